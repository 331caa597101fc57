/*
 * Who receives a throw, how it is made and how a pick-up leads to it are checked on a
 * FieldingScene. The early tests call the yes-or-no rules of the Helper with positions on both
 * sides of a limit. The later ones call ThrowBall or run PickBall as a coroutine, then step time
 * past the wind-up and read the ball's velocity, the controller's flags and the status strings. A
 * receiver must stand exactly on his marker before a throw goes to him, so tests that need one put
 * him there first.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;
using Cricket.Platform.Physics;
using Cricket.Stump;
using Cricket.WicketKeeping;

namespace Cricket.Game.Tests.FieldingGeometry;

/// <summary>
/// The tests read static fields such as StumpController.BallThrownBy and
/// Fielder.skipAssigningFielder, which outlive a scene. Sharing one xUnit collection keeps these
/// classes from running in parallel and overwriting each other's values.
/// </summary>
[Collection(SharedMatchState.Name)]
public class ThrowDecisionTests
{
    private static readonly Vector3 InField = new(-200f, 5f, 300f);

    /// <summary>
    /// There is no tolerance: an offset of 0.01 already fails. The keeper is moved along x and the
    /// bowler along z, so the two checks cover a different axis each.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)] // still walking onto the marker
    public void AReceiverIsInPlaceOnlyExactlyOnHisMarker(float offset, bool inPlace)
    {
        var f = FieldingScene.Start(InField);
        f.Keeper.Transform.Position = f.KeeperMarker + new Vector3(offset, 0f, 0f);
        f.Bowler.Transform.Position = f.BowlerMarker + new Vector3(0f, 0f, offset);
        Assert.Equal(inPlace, f.Helper.CanDeliverToKeeperAtLeast(Vector3.Zero));
        Assert.Equal(inPlace, f.Helper.CanDeliverToBowlerAtLeast(Vector3.Zero));
    }

    /// <summary>
    /// The keeper has to be on his marker first, otherwise the answer would be false at any
    /// distance and the limit would not be tested.
    /// </summary>
    [Theory]
    [InlineData(200f, false)]   // exactly 200 from the keeper: too close to throw to him
    [InlineData(200.5f, true)]
    public void TheKeeperIsThrownToFromBeyond200(float distance, bool throwToKeeper)
    {
        var f = FieldingScene.Start(InField);
        f.KeeperOnMarker();
        Vector3 pos = f.KeeperMarker + new Vector3(0f, 0f, distance);
        Assert.Equal(throwToKeeper, f.Helper.ShouldThrowBallToKeeper(pos));
    }

    [Fact]
    public void TheNearerReceiverIsThrownToAndAFielderWaitsWhileNeitherIsInPlace()
    {
        var f = FieldingScene.Start(InField);
        f.KeeperOnMarker();
        f.BowlerOnMarker();
        // The large negative z puts this point beyond the bowler's end, well away from the
        // keeper's marker, so the bowler is the nearer receiver.
        var nearBowler = new Vector3(-150f, 0f, -250f);
        Assert.False(f.Helper.ShouldThrowBallToKeeper(nearBowler));
        Assert.True(f.Helper.ShouldThrowBallToBowler(nearBowler));
        Assert.True(f.Helper.IsNotCloseToKeeper(nearBowler));

        // Equally far from both markers: nearer to neither end.
        var level = new Vector3(400f, 0f, (f.KeeperMarker.Z + f.BowlerMarker.Z) / 2f);
        // On a tie the three answers are all false, which shows that the comparisons are strict on
        // both sides.
        Assert.False(f.Helper.IsNotCloseToKeeper(level));
        Assert.False(f.Helper.ShouldThrowBallToKeeper(level));
        Assert.False(f.Helper.ShouldThrowBallToBowler(level));

        // One unit off the marker is enough to take both receivers out of place. The
        // nearest-receiver rule then has nobody to offer.
        f.Keeper.Transform.Position += new Vector3(1f, 0f, 0f);
        f.Bowler.Transform.Position += new Vector3(1f, 0f, 0f);
        var fielder = f.FielderAt(new Vector3(-300f, 0f, 350f));
        fielder.GetComponent<Fielder>()!.fielderStatus = "IsReadyToThrowBall";
        f.Helper.ThrowBall(fielder, fielder, 300f, f.AnimatorOf(fielder), "Fielder");
        // The 1.5 seconds outlast the one-second wind-up of a fast throw, so a throw begun by
        // mistake would already have moved the ball. The unchanged status leaves the fielder able
        // to try again.
        f.RunFor(1.5f);
        Assert.Equal("IsReadyToThrowBall", fielder.GetComponent<Fielder>()!.fielderStatus);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
    }

    /// <summary>
    /// Both conditions must hold, and the distance limit is inclusive: 200 passes, 200.5 does not.
    /// The striker is kept still so that the non-striker's flag alone decides.
    /// </summary>
    [Theory]
    [InlineData(200f, true, true)]     // exactly 200 from the stumps while the non-striker runs
    [InlineData(200.5f, true, false)]
    [InlineData(100f, false, false)]   // close, but nobody running
    public void ADirectThrowNeedsTheStumpsWithin200AndTheNonStrikerRunning(float distance, bool nonStrikerRuns, bool direct)
    {
        var f = FieldingScene.Start(InField);
        f.Running(striker: false, nonStriker: nonStrikerRuns);
        Vector3 pos = f.Hub.BattingEndStumpPosition + new Vector3(distance, 0f, 0f);
        Assert.Equal(direct, f.Helper.ShouldThrowBallDirect(pos));
    }

    /// <summary>
    /// From 100 the throw keeps its full speed, 300 * 1 = 300, after a one-second wind-up. At 99.9
    /// it leaves after 0.3 seconds at 300 * 0.7 = 210.
    /// </summary>
    [Theory]
    [InlineData(100f, "ThrowFast", 1f, 1f)]
    [InlineData(99.9f, "ThrowSlow", 0.3f, 0.7f)]
    public void AThrowToTheKeeperIsFastFrom100AndSlowerNearer(float distance, string animation, float windUp, float speedShare)
    {
        var f = FieldingScene.Start(InField);
        f.KeeperOnMarker();
        var keeper = f.Keeper.GetComponent<WicketKeeper>()!;
        var hand = f.Match.Scene.CreateObject("Gloves");
        hand.Transform.SetParent(f.Keeper.Transform);
        hand.Transform.Position = f.KeeperMarker;
        // The ball is aimed at this object and not at the keeper's own position, so it must be set
        // before ThrowBall is called.
        keeper.ballHandPositionObject = hand;
        // Down the pitch, nearer the bowler's end: a fielder throws to the keeper in place.
        var thrower = f.FielderAt(f.KeeperMarker - new Vector3(0f, 0f, distance));
        f.Ball.Transform.Position = thrower.Transform.Position + new Vector3(0f, 5f, 0f);
        var animator = f.AnimatorOf(thrower);

        f.Helper.ThrowBall(thrower, thrower, 300f, animator, "Fielder");
        Assert.Equal("ThrowBall", thrower.GetComponent<Fielder>()!.fielderStatus);
        Assert.Equal(animation, animator.ActiveState);
        // The release is bracketed. For the fast throw the ball is still at rest at 0.9 seconds
        // and moving at 1.05; for the slow one the times are 0.2 and 0.35.
        f.RunFor(windUp - 0.1f);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        f.RunFor(0.15f);

        Assert.Equal(300f * speedShare, f.Body.Velocity.Length(), 1);
        Assert.True(f.Controller.fielderThrownBallToReceiver);
        // After release the ball must no longer be tied to a hand, or its placement would compete
        // with the velocity just given to it.
        Assert.Null(f.Controller.ballPlacementDestination);
        Assert.False(f.Ball.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal("ReadyToPickAndRunOut", keeper.keepingStatus);
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.99 means within about eight degrees of the hand. The margin allows for the ball's
        // movement since release.
        Assert.True(Vector3.Dot(Vector3.Normalize(f.Body.Velocity), Vector3.Normalize(hand.Transform.Position - f.Ball.Transform.Position)) > 0.99f);
    }

    [Fact]
    public void ADirectHitGoesAtTheNearerStumpsAndCreditsTheThrower()
    {
        var f = FieldingScene.Start(new Vector3(60f, 5f, 120f));
        // The non-striker has to be running for a direct throw to be chosen. Otherwise the helper
        // would look for a receiver.
        f.Running(striker: true, nonStriker: true);
        var thrower = f.FielderAt(new Vector3(60f, 0f, 120f), "Sharpshooter");
        f.Helper.ThrowBall(thrower, thrower, 250f, f.AnimatorOf(thrower), "Fielder");
        // This ends just after the one-second wind-up, while the ball is still close to its
        // release point and its direction can be compared with the aim.
        f.RunFor(1.05f);

        // The aim is one unit above the stump position, not at its base.
        Vector3 aim = f.Hub.BattingEndStumpPosition + new Vector3(0f, 1f, 0f);
        Assert.Equal("Sharpshooter", StumpController.BallThrownBy);
        Assert.True(StumpController.isBallThrownToDirectHit);
        Assert.True(f.Controller.GoToStumpDirectHit);
        Assert.Equal(250f, f.Body.Velocity.Length(), 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(f.Body.Velocity), Vector3.Normalize(aim - f.Ball.Transform.Position)) > 0.99f);
    }

    [Fact]
    public void ABowlerWithTheBallAndNobodyRunningEndsTheDelivery()
    {
        var f = FieldingScene.Start(new Vector3(0f, 5f, 40f));
        f.Running(striker: false, nonStriker: false);
        f.Hub.TooggleRunControlUI(true, true, true);
        // No time is run after this call, so the ball in hand, the busy umpire and the hidden run
        // buttons must all be set by ThrowBall itself, without a wind-up.
        f.Helper.ThrowBall(f.Bowler, f.Bowler, 200f, f.AnimatorOf(f.Bowler), "Bowler");

        Assert.True(f.Controller.isBallInHand);
        Assert.True(f.Hub.GetUmpireScript()!.UmpireIsBusyMakingDecision);
        Assert.False(f.Hub.RunTakingUI!.ActiveSelf);
    }

    [Fact]
    public void ThePickUpStopsTheBallCarriesItInTheHandAndReadiesTheThrow()
    {
        var f = FieldingScene.Start(new Vector3(-150f, 2f, 300f));
        f.Body.Velocity = new Vector3(0f, 0f, 20f);
        var fielder = f.FielderAt(new Vector3(-150f, 0f, 310f));
        var status = fielder.GetComponent<Fielder>()!;
        var routine = f.Helper.PickBall(0.7f, fielder, fielder, 300f, f.AnimatorOf(fielder), false, "Fielder");
        // The routine runs up to its first wait inside StartRoutine. That is why the status, the
        // flags and the stopped ball can be checked before any RunFor.
        status.StartRoutine(routine);

        Assert.Equal("PickBall", status.fielderStatus);
        Assert.True(Fielder.skipAssigningFielder);
        Assert.True(f.Controller.ballIsDeliveredfromFielder);
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        // The placement point mixes two sources: the height 2 is the ball's and the z of 310 is
        // the fielder's, since the ball lay at z 300.
        Assert.Equal(new Vector3(-150f, 2f, 310f), f.Controller.ballPlacementDestinationPos);
        // Halfway through the 0.7 seconds given to PickBall the ball passes from the fixed point
        // to the fielder himself. The point is cleared to zero at that moment, so only one of the
        // two placements is in force.
        f.RunFor(0.35f);
        Assert.Same(fielder, f.Controller.ballPlacementDestination);
        Assert.Equal(Vector3.Zero, f.Controller.ballPlacementDestinationPos);
        Assert.Equal("PickBall", status.fielderStatus);
        // This brings the total to 0.75 seconds, just past the 0.7 of the pick-up, when the
        // fielder becomes ready to throw.
        f.RunFor(0.4f);
        Assert.Equal("IsReadyToThrowBall", status.fielderStatus);
    }
}
