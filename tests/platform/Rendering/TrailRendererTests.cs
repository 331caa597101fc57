/*
 * Drives a trail renderer with an object moving at constant speed along +z, so the expected trail
 * length is simply speed times age. MovingTrail builds the scene, the host is run for a set time,
 * and the tests then compare point count, ages and end positions with the window.
 */
using System.Numerics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Rendering;

public class TrailRendererTests
{
    /// <summary>Moves its object along +z at a constant speed each frame.</summary>
    private sealed class Mover : Component
    {
        public float Speed;
        protected internal override void Update() => Transform.Position += new Vector3(0, 0, Speed * Time.DeltaTime);
    }

    private static (RenderingFixture, TrailRenderer) MovingTrail(float speed, float window, int maxPoints = 64)
    {
        var f = new RenderingFixture();
        var ball = f.Scene.CreateObject("BallSkin");
        ball.AddComponent<Mover>().Speed = speed;
        var trail = ball.AddComponent<TrailRenderer>();
        trail.TimeWindow = window;
        trail.MaxPoints = maxPoints;
        // At these speeds a frame covers more than one unit, while an object at rest never covers
        // it.
        trail.MinVertexDistance = 1f;
        return (f, trail);
    }

    [Theory]
    [InlineData(100f, 0.5f, 64)]
    [InlineData(100f, 0.2f, 64)]
    [InlineData(300f, 1.0f, 16)]
    public void TheTrailCoversOnlyTheRecentPast(float speed, float window, int maxPoints)
    {
        var (f, trail) = MovingTrail(speed, window, maxPoints);

        f.Host.RunFor(2.0);

        Assert.InRange(trail.PointCount, 2, maxPoints);
        float oldestAge = trail.LatestTime - trail.GetPointTime(0);
        Assert.True(oldestAge <= window + 1e-4f, $"oldest point is {oldestAge} s old");
        float length = trail.GetPoint(trail.PointCount - 1).Z - trail.GetPoint(0).Z;
        float expected = MathF.Min(window * speed, oldestAge * speed);
        // For speed 100 and window 0.5 the trail may be at most 50 units long; the lower bound
        // allows one thirtieth of a second of travel, about 3.3 units.
        Assert.InRange(length, expected - speed / 30f, window * speed + 1e-3f);
        Assert.Equal(trail.Transform.Position, trail.GetPoint(trail.PointCount - 1));
    }

    [Fact]
    public void EnablingStartsAFreshTrailAndAStillObjectLeavesNone()
    {
        var (f, trail) = MovingTrail(100f, 0.5f);
        f.Host.RunFor(1.0);
        trail.Enabled = false;
        // Stopping the mover while the trail is off means any length seen after enabling would
        // have to be left from the earlier run.
        trail.GetComponent<Mover>()!.Speed = 0f;
        f.Host.RunFor(0.5);

        trail.Enabled = true;
        Assert.Equal(0, trail.PointCount);

        f.Host.RunFor(1.0);
        Assert.InRange(trail.PointCount, 1, 2);
    }
}
