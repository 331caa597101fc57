/*
 * Places a moving body after its trail component was added, runs rendered frames and then reads
 * back the stored trail points, so a point left over from the creation position would show up.
 */
using System.Numerics;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Tests.Core;

namespace Cricket.Platform.Tests.Rendering;

public class TrailPlacementTests
{
    [Fact]
    public void ABodyPlacedRightAfterCreationStartsAndTrailsFromThere()
    {
        var t = new TestScene();
        var ball = t.Create("Ball");
        ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().Radius = 1f;
        var trail = ball.AddComponent<TrailRenderer>();
        // The velocity points along +z, so a Z below 100 can only come from the position before
        // this line.
        ball.Transform.Position = new Vector3(0, 50, 100);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 10);
        for (int i = 0; i < 5; i++)
        {
            t.Host.RunRenderedFrame();
            Assert.True(ball.Transform.Position.Z >= 100f, $"frame {i}: {ball.Transform.Position}");
        }
        for (int i = 0; i < trail.PointCount; i++) Assert.True(trail.GetPoint(i).Z >= 100f, $"trail point {i}: {trail.GetPoint(i)}");
    }
}
