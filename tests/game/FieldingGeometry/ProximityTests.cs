using System.Numerics;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.FieldingGeometry;

[Collection(SharedMatchState.Name)]
public class ProximityTests
{
    [Theory]
    [InlineData(10f, 15f)]   // slow: still well inside after 15 s
    [InlineData(100f, 5f)]   // 5 s takes it 500 out, inside boundary - 50; 5.5 s would not be
    [InlineData(2000f, 0f)]  // leaves the field within half a second: where the ball is now
    public void TheFarthestPointInPlayIsSearchedBackFrom15Seconds(float speed, float seconds)
    {
        var f = FieldingScene.Start(new Vector3(-3f, 6f, 90f));
        var point = f.Helper.GetProbableBallPositionAfterSeconds(new Vector3(0f, 30f, speed));
        Assert.Equal(new Vector3(-3f, 0f, 90f + speed * seconds), point);
        Assert.True(Vector3.Distance(point, f.Hub.worldOrigin) <= f.Hub.boundaryRadius - 50f);
    }

    [Theory]
    [InlineData(10f, 0f, 40f, 3f, 140f, 3f)]  // z is not below x: level along x
    [InlineData(0f, 0f, 50f, 5f, 150f, 0f)]   // no x speed on the chosen axis: level along z instead
    [InlineData(50f, 0f, 0f, 20f, 100f, 20f)] // no z speed on the chosen axis: level along x instead
    public void TheFielderContactIsWhereTheBallDrawsLevelWithHim(float vx, float vy, float vz, float px, float pz, float expectedX)
    {
        var f = FieldingScene.Start(new Vector3(0f, 5f, 100f));
        f.Body.Velocity = new Vector3(vx, vy, vz);
        var contact = f.Helper.GetProbableFielderContactPointWithBall(new Vector3(px, 0f, pz));
        Assert.Equal(expectedX, contact.X, 3);
        Assert.True(contact.Y >= 0f);
        if (vz != 0f) Assert.Equal(vx == 0f ? pz : 100f + vz * (px / vx), contact.Z, 3);
    }

    [Fact]
    public void ABallAtRestIsMetWhereItLies()
    {
        var f = FieldingScene.Start(new Vector3(30f, 2f, 200f));
        Assert.Equal(new Vector3(30f, 2f, 200f), f.Helper.GetProbableFielderContactPointWithBall(new Vector3(0f, 0f, 0f)));
    }

    [Theory]
    [InlineData(true, 29f, 24f, true)]
    [InlineData(true, 30f, 24f, false)]  // not slow enough
    [InlineData(true, 10f, 25f, false)]  // not near enough
    [InlineData(false, 10f, 10f, false)] // never touched by the batsman
    public void ABallNearTheStumpsIsASlowOneTheBatsmanTouched(bool touched, float speed, float distance, bool near)
    {
        var f = FieldingScene.Start(new Vector3(0f, 0f, 0f));
        f.Ball.Transform.Position = f.Hub.middleStampPosition + new Vector3(0f, 0f, -distance);
        f.Body.Velocity = new Vector3(speed, 0f, 0f);
        f.Controller.ballIsHittenOrTouchedByBatsman = touched;
        Assert.Equal(near, f.Helper.IsBallNearStump(f.Ball));
    }

    [Theory]
    [InlineData(true, 50f, true)]  // 50 is still near
    [InlineData(true, 50.5f, false)]
    [InlineData(false, 10f, false)] // no throw in flight
    public void ABallNearAReceiverIsAThrowWithin50OfAMarker(bool thrown, float distance, bool near)
    {
        var f = FieldingScene.Start(new Vector3(0f, 0f, 0f));
        f.Ball.Transform.Position = f.BowlerMarker + new Vector3(distance, 0f, 0f);
        f.Controller.fielderThrownBallToReceiver = thrown;
        Assert.Equal(near, f.Helper.IsBallNearReceiver());
    }

    [Fact]
    public void TheNearestWicketIsTheBowlingEndOnATie()
    {
        var f = FieldingScene.Start(new Vector3(0f, 0f, 0f));
        Assert.Equal(f.KeeperMarker, f.Helper.GetNearestWicketPosition(f.KeeperMarker + new Vector3(30f, 0f, 10f)));
        Assert.Equal(f.BowlerMarker, f.Helper.GetNearestWicketPosition(new Vector3(300f, 0f, (f.KeeperMarker.Z + f.BowlerMarker.Z) / 2f)));
    }

    [Fact]
    public void TheBallsDistanceIsToTheNearerOfItsBodyAndItsDrawnSkin()
    {
        var f = FieldingScene.Start(new Vector3(0f, 0f, 100f));
        var target = f.Match.Scene.CreateObject("Hand");
        target.Transform.Position = new Vector3(0f, 20f, 100f);
        Assert.Equal(20f, f.Helper.GetBallToTargetDIstance(target), 3);
        f.Ball.Transform.Find("BallSkin")!.LocalPosition = new Vector3(0f, 15f, 0f);
        Assert.Equal(5f, f.Helper.GetBallToTargetDIstance(target), 3);
    }
}
