/*
 * Measures that physics stepping, contact dispatch and raycasts allocate no managed memory once
 * warmed up. The test builds a busy scene, steps its world directly instead of through the host,
 * and reads the thread's allocation counter around the second of two equal runs. ContactCounter
 * shows that the ball really hit things.
 */
using System.Numerics;
using Cricket.Platform.Physics;

namespace Cricket.Platform.Tests.Physics;

public class AllocationTests
{
    /// <summary>A match-sized scene: ground, boards, stumps, a kinematic batsman with animated colliders, crease
    /// sensors and a ball bouncing about. Once warmed up, stepping and dispatching allocate nothing.</summary>
    [Fact]
    public void SteppingAMatchSizedSceneAllocatesNothing()
    {
        var f = new PhysicsFixture(new Vector3(0f, -68.7f, 0f));
        f.Ground();
        for (int i = 0; i < 30; i++)
        {
            float a = i * MathF.Tau / 30f;
            // Boards 14 wide stand about 12.5 apart on a circle of radius 60, so they overlap into
            // a closed ring that keeps the ball in play.
            f.Box($"Board{i}", new Vector3(MathF.Sin(a) * 60f, 20f, MathF.Cos(a) * 60f), new Vector3(14f, 40f, 0.5f), "Ads")
                .Transform.LookAt(Vector3.Zero);
        }
        f.Box("Stumps", new Vector3(0f, 2f, 30f), new Vector3(2f, 4f, 0.3f), "Stumps");
        var crease = f.Box("Crease", new Vector3(0f, 0.5f, 20f), new Vector3(20f, 1f, 0.2f), "Crease");
        crease.IsSensor = true;
        var batsman = f.Scene.CreateObject("Batsman", "Batsman");
        batsman.AddComponent<Rigidbody>().IsKinematic = true;
        var bones = new List<BoxCollider>();
        for (int i = 0; i < 10; i++) bones.Add(f.Box($"Bone{i}", new Vector3(i - 5f, 3f, 25f), new Vector3(0.5f, 1f, 0.5f), "BatsmanBody", batsman));
        var ball = f.Ball(new Vector3(0f, 10f, 0f), restitution: 0.7f);
        var counter = ball.GameObject.AddComponent<ContactCounter>();
        var sphere = ball.GetComponent<SphereCollider>()!;
        ball.Velocity = new Vector3(20f, 30f, 150f);

        // Kept outside Run so that the second run carries on the motion where the first stopped,
        // without a jump in bone positions.
        int step = 0;
        void Run(int steps)
        {
            for (int i = 0; i < steps; i++, step++)
            {
                float t = step * 0.02f;
                for (int b = 0; b < bones.Count; b++) bones[b].Transform.LocalPosition = new Vector3(b - 5f, 3f + MathF.Sin(t * 5f + b), 25f);
                // Moving the collider's centre every step brings shape changes into the
                // measurement, not just body movement.
                sphere.Center = new Vector3(0f, MathF.Sin(t), 0f);
                f.World.Step(0.02f);
                f.World.DispatchContacts();
                // The ray starts at the ball's own position, so the ball's body has to be left
                // out.
                f.World.Raycast(ball.Position, Vector3.UnitZ, 7f, out _, ignoreBody: ball);
            }
        }

        // Warm-up: first-time costs such as growing buffers fall here, outside the measured run.
        Run(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(300);
        // Taken before the assertions, because building their message text allocates too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(counter.Count > 3, $"{counter.Count} contacts");
        Assert.Equal(0, allocated);
    }

    private sealed class ContactCounter : Cricket.Platform.Scenes.Component
    {
        public int Count;
        /// <summary>
        /// Runs inside the measured span, so it only raises an int; a growing list would show up as
        /// an allocation.
        /// </summary>
        protected internal override void OnContactBegin(in Contact contact) => Count++;
    }
}
