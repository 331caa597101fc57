/*
 * Checks rotation conventions, parenting and vector helpers. Transforms are tested on objects in a
 * TestScene, GameMath mostly by direct calls. Results are compared by distance with a tolerance,
 * except where a helper must return an exact value.
 */
using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]     // yaw 90 turns +z towards +x
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]    // positive pitch looks down
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    public void EulerDegreesFollowTheGameConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new TestScene();
        var o = t.Create("O");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    [Theory]
    [InlineData(5f, 160f, 0f)]
    [InlineData(5f, -160f, 0f)]
    [InlineData(140f, 230f, 0f)]
    [InlineData(30f, 45f, 20f)]
    [InlineData(-10f, 370f, -5f)]
    public void EulerReadBackIsNormalisedAndRoundTrips(float x, float y, float z)
    {
        var q = GameMath.Euler(x, y, z);
        var e = GameMath.ToEuler(q);
        Assert.All(new[] { e.X, e.Y, e.Z }, v => Assert.InRange(v, 0f, 359.9999f));
        var back = GameMath.Euler(e);
        // Compares rotations rather than angles, since one rotation has several angle triples: 370
        // degrees reads back as 10. The absolute value is needed because q and -q are the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e} does not give back ({x}, {y}, {z})");
    }

    [Fact]
    public void ParentingKeepsWorldPoseAndChildrenFollow()
    {
        var t = new TestScene();
        var hand = t.Create("Hand");
        hand.Transform.Position = new Vector3(10, 20, 30);
        hand.Transform.EulerAngles = new Vector3(0, 90, 0);
        var ball = t.Create("Ball");
        ball.Transform.Position = new Vector3(10, 20, 31);
        ball.Transform.SetParent(hand.Transform);
        Near(new Vector3(10, 20, 31), ball.Transform.Position);
        // The ball is 1 unit along world +z from the hand. The hand's yaw of 90 turns its own +x
        // to world -z, so the same offset is -1 on local x.
        Near(new Vector3(-1, 0, 0), ball.Transform.LocalPosition);
        hand.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 0, 1), ball.Transform.Position);
        ball.Transform.SetParent(null);
        Near(new Vector3(0, 0, 1), ball.Transform.Position);
    }

    [Fact]
    public void VectorHelpersAreZeroSafeAndLandExactly()
    {
        Assert.Equal(Vector3.Zero, GameMath.SafeNormalize(Vector3.Zero));
        Assert.Equal(0f, GameMath.Angle(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(0f, GameMath.Angle(Vector2.Zero, Vector2.UnitY));
        var target = new Vector3(3.3f, 0, 7.7f);
        var p = Vector3.Zero;
        // The distance is about 8.38, so eleven steps of 0.7 leave about 0.68 and the twelfth must
        // land exactly on the target. The limit of 100 ends the loop if it never does.
        for (int i = 0; i < 100 && p != target; i++) p = GameMath.MoveTowards(p, target, 0.7f);
        Assert.Equal(target, p);
        // The factor 2 is clamped to 1, so the result stops at the end value.
        Assert.Equal(10f, GameMath.Lerp(0f, 10f, 2f));
        var t = new TestScene();
        var o = t.Create("O");
        o.Transform.EulerAngles = new Vector3(0, 45, 0);
        // Looking at its own position gives no direction, so the rotation has to stay as it was.
        o.Transform.LookAt(o.Transform.Position);
        Near(new Vector3(0, 45, 0), o.Transform.EulerAngles, 1e-2f);
        // The height of 50 is ignored: only the direction along +x counts, which gives yaw 90 and
        // pitch 0.
        o.Transform.LookAtYawOnly(new Vector3(10, 50, 0));
        Near(new Vector3(0, 90, 0), o.Transform.EulerAngles, 1e-2f);
    }
}
