/*
 * Checks the rules that decide whether a ball has crossed the boundary and whether it counts as a
 * six. The tests place points at a known distance from Centre and pass them to a bare
 * GlobalInfoHolder. Where a rule needs the ball itself, a small scene is made to hold one. The
 * prediction methods write isSix and sixDistance on the hub, so every case begins with a new hub.
 */
using System.Numerics;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Game.Tests.Hub;

public class BoundaryTests
{
    private static readonly Vector3 Centre = new(-3f, 0f, 90f);

    // A hub outside any scene: the six and boundary rules read only its geometry and flags.
    private static GlobalInfoHolder Hub() => new();

    /// <summary>
    /// Yaw is measured from the Z axis: 550 at 30 degrees is an offset of about (275, 0, 476.3).
    /// Changing the yaw keeps the distance the same.
    /// </summary>
    private static Vector3 At(float distance, float yawDegrees = 30f)
    {
        float a = yawDegrees * MathF.PI / 180f;
        return Centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance;
    }

    /// <summary>
    /// A landing point counts from 547 upwards. Up to 770 the metres are the distance divided by 7,
    /// so 550 gives 78.571 and 770 gives 110; 1000 gives 124.286, less than that division would.
    /// </summary>
    [Theory]
    [InlineData(550f, true, 78.571f)]
    [InlineData(1000f, true, 124.286f)]
    [InlineData(547f, true, 78.143f)]
    [InlineData(546.9f, false, 0f)]
    [InlineData(540f, false, 0f)]
    [InlineData(770f, true, 110f)]
    public void LandingPointDecidesSixAndItsDistance(float distance, bool six, float metres)
    {
        var hub = Hub();
        Assert.Equal(six, hub.PredictSix(At(distance)));
        Assert.Equal(six, hub.isSix);
        Assert.Equal(metres, hub.sixDistance, 0.01f);
    }

    [Fact]
    public void MightBeSixGivesTheDistanceWithoutCallingTheSix()
    {
        var hub = Hub();
        Assert.True(hub.MightBeSix(At(550f, 200f)));
        Assert.False(hub.isSix);
        Assert.Equal(78.571f, hub.sixDistance, 0.01f);
    }

    [Fact]
    public void SixDistanceOfAFailedTestIsLeftAlone()
    {
        var hub = Hub();
        // The 12 is a marker: a failed test must not overwrite the distance already held.
        hub.sixDistance = 12f;
        Assert.False(hub.PredictSix(At(400f)));
        Assert.False(hub.MightBeSix(At(400f)));
        Assert.Equal(12f, hub.sixDistance);
    }

    /// <summary>
    /// Either flag is enough even when there is no ball. Without a flag the ball must be at least
    /// 557 away, ten more than the landing limit for a six.
    /// </summary>
    [Theory]
    [InlineData(false, false, null, false)]
    [InlineData(true, false, null, true)]
    [InlineData(false, true, null, true)]
    [InlineData(false, false, 556.9f, false)]
    [InlineData(false, false, 557f, true)]
    [InlineData(false, false, 700f, true)]
    public void BallCrossesTheBoundaryByFlagOrDistance(bool four, bool six, float? ballDistance, bool crossed)
    {
        var hub = Hub();
        hub.isFour = four;
        hub.isSix = six;
        if (ballDistance is float d)
        {
            var host = new GameHost(new HostServices());
            var scene = host.Scenes.Adopt(new Scene(host, "Ball"));
            hub.ballInstance = scene.CreateObject("Ball", "Ball");
            hub.ballInstance.Transform.Position = At(d, 300f);
        }
        Assert.Equal(crossed, hub.IsBallCrossedBoundary());
    }

    /// <summary>
    /// The landing point decides, not where the ball is now: with the ball at 600, landing at 550
    /// is a six and landing at 500 is not. A six already called stands even for a landing at 100.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 100f, true)]
    [InlineData(false, 550f, 600f, true)]
    [InlineData(false, 500f, 600f, false)]
    public void BallOverTheRopeIsASixOnlyWhenItLandsAsOne(bool alreadySix, float landing, float ballDistance, bool six)
    {
        var hub = Hub();
        hub.isSix = alreadySix;
        var host = new GameHost(new HostServices());
        var scene = host.Scenes.Adopt(new Scene(host, "Ball"));
        hub.ballInstance = scene.CreateObject("Ball", "Ball");
        hub.ballInstance.Transform.Position = At(ballDistance);
        Assert.Equal(six, hub.IsHittedSix(At(landing)));
    }
}
