/*
 * Casts rays into small scenes built by PhysicsFixture and checks which collider is returned and
 * where it is hit. No test advances the host: colliders must be visible to a ray as soon as they
 * are created, moved or resized. The expected distances follow from the box sizes, as the centre
 * distance less half the depth along the ray.
 */
using System.Numerics;
using Cricket.Platform.Physics;

namespace Cricket.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The far box is created first, so the answer cannot come from creation order. The direction
    /// has length 3 but the distance is still 10 - 1 = 9, so distances are in world units and not
    /// in multiples of the direction.
    /// </summary>
    [Fact]
    public void ReportsTheNearestHitWithItsTagDistancePointAndNormal()
    {
        var f = new PhysicsFixture();
        f.Box("Far", new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f), "Stumps");
        var near = f.Box("Near", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), "Bat");

        Assert.True(f.World.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), 50f, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal("Bat", hit.Tag);
        Assert.Same(near.GameObject, hit.GameObject);
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(9f, hit.Point.Z, 4);
        Assert.Equal(-1f, hit.Normal.Z, 4);
        // The near face is at 9, so a ray limited to 8.5 must miss.
        Assert.False(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 8.5f, out _));
    }

    /// <summary>
    /// The sensor stands in front of the wall, at 4.9 against 9. The same ray therefore gives a
    /// different answer depending on includeSensors alone.
    /// </summary>
    [Fact]
    public void SensorsAreSkippedUnlessAskedFor()
    {
        var f = new PhysicsFixture();
        var sensor = f.Box("Crease", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f), "Crease");
        sensor.IsSensor = true;
        f.Box("Wall", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), "Ads");

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var solid));
        Assert.Equal("Ads", solid.Tag);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var any, includeSensors: true));
        Assert.Equal("Crease", any.Tag);
    }

    /// <summary>
    /// The ray starts at the centre of the first box. Neither its start nor its way out through the
    /// far face counts as a hit, so the box ahead is the first result.
    /// </summary>
    [Fact]
    public void RayFromInsideAColliderDoesNotReportIt()
    {
        var f = new PhysicsFixture();
        f.Box("Around", Vector3.Zero, new Vector3(2f, 2f, 2f), "Around");
        f.Box("Ahead", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f), "Ahead");

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var hit));
        Assert.Equal("Ahead", hit.Tag);
    }

    /// <summary>The bat sensor casts from the ball body's position while the ball's sphere is drawn higher up the
    /// arc: an upward ray meets that sphere from outside unless the ball's own body is ignored.</summary>
    [Fact]
    public void IgnoringTheOwnBodySkipsItsOffsetSphere()
    {
        var f = new PhysicsFixture(Vector3.Zero);
        var ball = f.Ball(Vector3.Zero);
        // Moves the sphere but not the body: its lowest point is now at 2 - 0.25 = 1.75, above the
        // ray's start. The rule about starting inside a collider therefore does not help here.
        ball.GetComponent<SphereCollider>()!.Center = new Vector3(0f, 2f, 0f);
        f.Box("Bat", new Vector3(0f, 5f, 0f), new Vector3(1f, 0.5f, 1f), "Bat");

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitY, 7f, out var own));
        Assert.Equal("Ball", own.Tag);
        Assert.Equal(1.75f, own.Distance, 3);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitY, 7f, out var hit, ignoreBody: ball));
        Assert.Equal("Bat", hit.Tag);
        // Naming the one collider instead of the body has the same effect here, since the sphere
        // is the only collider on the ball.
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitY, 7f, out var byCollider, ignoreCollider: ball.GetComponent<SphereCollider>()));
        Assert.Equal("Bat", byCollider.Tag);
    }

    /// <summary>
    /// Three casts with no step between them. Depth 1 puts the near face at 9.5, depth 2.36 moves
    /// it to 8.82, and shifting the centre by -2 brings it to 6.82. A cached shape that was not
    /// refreshed would repeat an earlier distance.
    /// </summary>
    [Fact]
    public void ResizedAndRecentredCollidersAreSeenAtOnce()
    {
        var f = new PhysicsFixture();
        var box = f.Box("Bat", new Vector3(0f, 0f, 10f), new Vector3(0.71f, 0.7f, 1f), "Bat");

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var before));
        box.Size = new Vector3(1.5f, 1f, 2.36f);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var after));
        box.Center = new Vector3(0f, 0f, -2f);
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var moved));

        Assert.Equal(9.5f, before.Distance, 3);
        Assert.Equal(10f - 1.18f, after.Distance, 3);
        Assert.Equal(8f - 1.18f, moved.Distance, 3);
    }

    [Fact]
    public void RotatedBoxIsHitOnItsTurnedFace()
    {
        var f = new PhysicsFixture();
        var box = f.Box("Board", new Vector3(0f, 0f, 10f), new Vector3(8f, 2f, 0.5f), "Ads");
        box.Transform.EulerAngles = new Vector3(0f, 90f, 0f);   // the long side now runs along z

        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, out var hit));
        // Half the long side, 4, now lies along the ray: 10 - 4 = 6. Without the rotation, the
        // thin side would be hit at 9.75.
        Assert.Equal(6f, hit.Distance, 3);
    }
}
