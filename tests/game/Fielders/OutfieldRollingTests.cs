/*
 * Checks how the outfield slows a rolling ball, first as the bare formula in
 * BallRollingResistance.Slowed and then as a ball rolling in the scene. The formula takes
 * velocity, resistance, drag and step time, and changes only the part along the ground. The scene
 * tests watch the physics body: a pushed ball must stop inside the boundary, and one in the air
 * must keep its forward speed.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.Fielders;

/// <summary>The outfield's slowing of a rolling ball.</summary>
[Collection(SharedMatchState.Name)]
public sealed class OutfieldRollingTests
{
    [Theory]
    // speed along the ground before and after one 0.02 s step with a resistance of 7 and a drag of 0.035
    [InlineData(100f, 100f - (7f + 3.5f) * 0.02f)]
    [InlineData(10f, 10f - (7f + 0.35f) * 0.02f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0f, 0f)]
    public void A_rolling_ball_loses_the_resistance_and_the_drag_and_never_rolls_back(float before, float after)
    {
        var way = Vector3.Normalize(new Vector3(3f, 0f, -4f));
        var slowed = BallRollingResistance.Slowed(way * before + new Vector3(0f, 1.5f, 0f), 7f, 0.035f, 0.02f);
        Assert.Equal(1.5f, slowed.Y);
        var ground = slowed with { Y = 0f };
        Assert.Equal(after, ground.Length(), 4);
        if (after > 0f) Assert.True(Vector3.Dot(ground, way) > 0f);
    }

    [Theory]
    // speed along the grass off the bat, the nearest and the farthest it may come to rest
    [InlineData(50f, 100f, 180f)]
    [InlineData(80f, 250f, 420f)]
    public void A_pushed_ball_comes_to_rest_in_the_outfield(float speed, float nearest, float farthest)
    {
        var f = FieldingScene.Start().WithBall(FieldingScene.BatPosition with { Y = FieldingScene.BallRadius + 0.05f });
        // Nobody fields it.
        foreach (var fielder in f.M.Hub.Fielders) fielder.SetActive(false);
        f.M.Hub.currentKeeper!.SetActive(false);
        f.M.Hub.currentBowler!.SetActive(false);
        var origin = f.Ball.Transform.Position;
        var way = Vector3.Normalize(new Vector3(-1f, 0f, -2f));
        f.Hit(way * speed);
        // With the resistance and drag of the step test, a start at 50 would roll about 153 and
        // one at 80 about 363, stopping in under 10 seconds, well inside this limit.
        Assert.True(f.M.Host.RunUntil(() => f.Body.Velocity.Length() < 0.01f, 20), $"still rolling at {f.Body.Velocity.Length()}");
        var start = origin with { Y = 0f };
        float rolled = Vector3.Distance(start, f.Ball.Transform.Position with { Y = 0f });
        Assert.InRange(rolled, nearest, farthest);
        Assert.False(f.M.Hub.IsBallCrossedBoundary());
    }

    [Fact]
    public void A_ball_in_the_air_is_not_slowed_by_the_grass()
    {
        var f = FieldingScene.Start().WithBall(FieldingScene.BatPosition with { Y = 40f });
        // WithBall turns gravity off, so it is turned on here to make this a real fall; starting
        // at height 40, the ball is still well clear of the grass after 0.2 seconds.
        f.Body.UseGravity = true;
        f.Body.Velocity = new Vector3(0f, 0f, -80f);
        f.M.Host.RunFor(0.2);
        Assert.Equal(-80f, f.Body.Velocity.Z, 3);
    }
}
