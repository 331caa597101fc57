/*
 * Checks whom AIIntelligenceToHelpFielder sends after a struck ball: the side of the field it
 * lists, the fallback to keeper or bowler, and the pairing of a chaser with a deep cover. The
 * tests place players and ball by hand, trigger the assignment, then read back the component's
 * lists and the players' status strings. The first calls LoadAssignableFielders directly; the
 * other two go through the ball controller or a stroke and run two frames before reading. The
 * shared collection stops these tests from running beside others that use the same match state.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.Fielders;

/// <summary>Who the ball's assignment sends after it.</summary>
[Collection(SharedMatchState.Name)]
public sealed class AssignmentTests
{
    /// <summary>
    /// Entry i goes to hub fielder i, so the order here is also the order of the expected lists.
    /// The values 29 and 30 sit on both edges of the side test: a ball going to negative x takes x
    /// below 30, otherwise x above -30, and 30 itself is left out.
    /// </summary>
    private static readonly float[] FielderXs = { -40f, -30f, -29f, 0f, 29f, 30f, 40f, -300f, 300f };

    [Theory]
    [InlineData(-1f, new[] { -40f, -30f, -29f, 0f, 29f, -300f })]
    [InlineData(0f, new[] { -29f, 0f, 29f, 30f, 40f, 300f })]
    [InlineData(1f, new[] { -29f, 0f, 29f, 30f, 40f, 300f })]
    public void The_shots_side_is_beyond_30_across_the_middle_and_only_it_is_switched_on(float velocityX, float[] sideXs)
    {
        var f = FieldingScene.Start().WithBall();
        var fielders = f.M.Hub.Fielders;
        // Fielder 7, at x -300, is alone at z 500, which makes him the one near the rope; the
        // other far one, at x 300, stays at z 100.
        for (int i = 0; i < fielders.Count; i++) fielders[i].Transform.Position = new Vector3(FielderXs[i], 0f, i == 7 ? 500f : 100f);
        var assignment = f.Ball.GetComponent<AIIntelligenceToHelpFielder>()!;
        assignment.ballShotVelocity = new Vector3(velocityX, 10f, -50f);
        assignment.LoadAssignableFielders();

        Assert.Equal(sideXs, assignment.fielders.Select(o => o.Transform.Position.X).ToArray());
        Assert.All(fielders, o => Assert.Equal(sideXs.Contains(o.Transform.Position.X), o.GetComponent<Fielder>()!.Enabled));
        // Only the one out at the rope, whichever side it is on.
        Assert.Equal(new[] { -300f }, assignment.nearBoudaryFielders.Select(o => o.Transform.Position.X).ToArray());
    }

    [Theory]
    // shot speed, towards the keeper (+z) or the bowler (-z), who is sent
    [InlineData(80f, 1f, "WicketKeeper")]
    [InlineData(80.01f, 1f, "Fielder")]
    [InlineData(60f, -1f, "Bowler")]
    [InlineData(81f, -1f, "Fielder")]
    public void A_slow_ball_far_from_every_fielder_is_chased_by_the_keeper_or_the_bowler(float speed, float direction, string sent)
    {
        var f = FieldingScene.Start();
        var hub = f.M.Hub;
        // The ball lies beside the keeper or the bowler, every fielder far off in the deep.
        var near = direction > 0f ? hub.currentKeeper!.Transform.Position : hub.currentBowler!.Transform.Position;
        // A fielder at the end the ball is not heading for has x 40 or more and is hundreds of
        // units away in z, so distance cannot make him the natural choice over the keeper or
        // bowler.
        for (int i = 0; i < hub.Fielders.Count; i++) hub.Fielders[i].Transform.Position = new Vector3(40f + 10f * i, 0f, direction > 0f ? -250f : 450f);
        f.WithBall(near + new Vector3(15f, 1f, 0f));
        // Set after WithBall, because WithBall builds a new ball and runs a frame. Towards the
        // keeper, 80 is still his and 80.01 goes to a fielder; towards the bowler, the cases show
        // only 60 and 81.
        f.Body.Velocity = new Vector3(0f, 0f, direction * speed);
        f.Controller.hitGroundFirst = true;
        f.Controller.EnableBallIntelligenceToHelpFielder();
        f.M.Host.RunRenderedFrame();
        f.M.Host.RunRenderedFrame();

        var assignment = f.Ball.GetComponent<AIIntelligenceToHelpFielder>()!;
        Assert.Equal(sent, assignment.previousFielders[0].Tag);
        if (sent == "WicketKeeper") Assert.Equal("RunBehindBall", f.Keeper.keepingStatus);
        if (sent == "Bowler") Assert.True(hub.GetBowlerAsFielderScript()!.alreadyAssignedForRunBehindBall);
        if (sent == "Fielder") Assert.Equal("RunningBehindBall", assignment.previousFielders[0].GetComponent<Fielder>()!.fielderStatus);
    }

    [Fact]
    public void The_nearest_fielder_chases_and_the_deep_one_runs_to_where_the_ball_will_stop()
    {
        var f = FieldingScene.Start().WithBall(FieldingScene.BatPosition with { Y = FieldingScene.BallRadius + 0.05f });
        f.Hit(new Vector3(-120f, 0f, -60f));
        f.M.Host.RunRenderedFrame();
        f.M.Host.RunRenderedFrame();
        var assignment = f.Ball.GetComponent<AIIntelligenceToHelpFielder>()!;
        var chaser = assignment.fielders[0].GetComponent<Fielder>()!;
        var cover = assignment.nearBoudaryFielders[0].GetComponent<Fielder>()!;
        Assert.Equal("RunningBehindBall", chaser.fielderStatus);
        // A zero contact point marks the chaser as running after the ball itself, while the cover
        // below carries a real point to run to.
        Assert.Equal(Vector3.Zero, chaser.ballContactPonitForFielder);
        Assert.Equal("RunningBehindBall", cover.fielderStatus);
        Assert.True(cover.Enabled);
        var stop = cover.ballContactPonitForFielder;
        Assert.NotEqual(Vector3.Zero, stop);
        // The stopping point must lie at least 50 inside the boundary radius, so the cover waits
        // within the field.
        Assert.InRange(Vector3.Distance(stop, f.M.Hub.worldOrigin), 0f, f.M.Hub.boundaryRadius - 50f);
        // Order matters here: the chaser comes first, then the cover.
        Assert.Equal(new[] { chaser.GameObject, cover.GameObject }, assignment.previousFielders);
    }
}
