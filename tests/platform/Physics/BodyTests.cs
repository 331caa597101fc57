/*
 * Checks how rigid bodies and colliders follow the scene: tags, enabling, gravity, mass,
 * transforms, parenting and unloading. Each test builds a small world with PhysicsFixture, runs
 * the host and compares positions, velocities or logged contacts. Many expected values are worked
 * out from the 0.02 s physics step, for which 0.1 s is 5 steps and 1 s is 50. RunUntil with a
 * FixedStepCount one higher than before lets a single step through, so the effect of a change can
 * be checked exactly.
 */
using System.Numerics;
using Cricket.Platform.Physics;

namespace Cricket.Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void ColliderTagsStaySeparateFromTheRootTag()
    {
        var f = new PhysicsFixture(Vector3.Zero);
        var batsman = f.Scene.CreateObject("Batsman", "Batsman");
        batsman.Transform.Position = new Vector3(0f, 0f, 10f);
        batsman.AddComponent<Rigidbody>().IsKinematic = true;
        var rootLog = batsman.AddComponent<ContactLog>();
        var bat = f.Box("BatBody", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 0.71f), "Bat", batsman);
        var batLog = bat.GameObject.AddComponent<ContactLog>();
        // Stands 5 units to the side, out of the path of ball and ray, so that a mix-up between
        // the batsman's two colliders would show in the tags.
        f.Box("Pad", new Vector3(5f, 0f, 10f), new Vector3(1f, 2f, 1f), "lb", batsman);
        var ball = f.Ball(Vector3.Zero);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(0f, 0f, 100f);

        // Cast before any physics step has run, so new colliders must be visible to queries at
        // once. The hit reports the tag of the collider but the body of the root.
        Assert.True(f.World.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, out var hit, ignoreBody: ball));
        f.Host.RunFor(0.3);

        Assert.Equal("Bat", hit.Tag);
        Assert.Same(batsman.GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.Equal("Bat", Assert.Single(ballLog.Contacts).OtherTag);
        Assert.Equal("Ball", Assert.Single(batLog.Contacts).OtherTag);
        // The root hears of its collider's contact too.
        Assert.Same(bat, Assert.Single(rootLog.Contacts).ThisCollider);
    }

    /// <summary>
    /// Public because the public test method takes it as a parameter.
    /// </summary>
    public enum SwitchOff { ColliderDisabled, ObjectInactive, ObjectDestroyed }

    [Theory]
    [InlineData(SwitchOff.ColliderDisabled)]
    [InlineData(SwitchOff.ObjectInactive)]
    [InlineData(SwitchOff.ObjectDestroyed)]
    public void SwitchedOffColliderTakesNoPart(SwitchOff how)
    {
        var f = new PhysicsFixture();
        var board = f.Box("Board", new Vector3(0f, 0f, 0f), new Vector3(4f, 0.5f, 4f), "Ads");
        switch (how)
        {
            case SwitchOff.ColliderDisabled: board.Enabled = false; break;
            case SwitchOff.ObjectInactive: board.GameObject.SetActive(false); break;
            case SwitchOff.ObjectDestroyed: f.Scene.Destroy(board.GameObject); break;
        }
        var ball = f.Ball(new Vector3(0f, 2f, 0f));
        var log = ball.GameObject.AddComponent<ContactLog>();

        f.Host.RunFor(1);

        Assert.Empty(log.Contacts);
        // In 1 s the ball falls about 4.9 units from y 2, well past the board at y 0, which shows
        // that nothing held it up.
        Assert.True(ball.Transform.Position.Y < -1f);
        Assert.False(f.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out _, ignoreBody: ball));
    }

    [Fact]
    public void SwitchedBackOnColliderTakesPartAgain()
    {
        var f = new PhysicsFixture();
        var stumps = f.Box("Stumps", Vector3.Zero, new Vector3(4f, 0.5f, 4f), "Stumps");
        stumps.Enabled = false;
        f.Host.RunFor(0.1);
        stumps.Enabled = true;
        // Off and on again without a step in between. The collider must end up in the world once,
        // giving exactly one contact below.
        stumps.GameObject.SetActive(false);
        stumps.GameObject.SetActive(true);
        var ball = f.Ball(new Vector3(0f, 2f, 0f));
        var log = ball.GameObject.AddComponent<ContactLog>();

        f.Host.RunFor(1);

        Assert.Equal("Stumps", Assert.Single(log.Contacts).OtherTag);
        // The top of the box is at y 0.25 and the ball's centre rests one radius above that.
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.55f);
    }

    [Fact]
    public void GravityIsPerBodyAndTakesEffectAtOnce()
    {
        var f = new PhysicsFixture(new Vector3(0f, -68.7f, 0f));
        var held = f.Ball(new Vector3(0f, 50f, 0f));
        held.UseGravity = false;
        var falling = f.Ball(new Vector3(5f, 50f, 0f));

        f.Host.RunFor(1);
        // Compared exactly: without gravity the body must not drift at all.
        Assert.Equal(50f, held.Transform.Position.Y);
        Assert.Equal(-68.7f, falling.Velocity.Y, 2);

        held.UseGravity = true;
        falling.UseGravity = false;
        var v = falling.Velocity;
        // The first second took 50 steps, so this runs just one more. One step of gravity adds
        // -68.7 * 0.02 = -1.374 to the held ball, while the other keeps its velocity unchanged.
        f.Host.RunUntil(() => f.Host.Time.FixedStepCount >= 51, 1);
        Assert.Equal(-68.7f * 0.02f, held.Velocity.Y, 4);
        Assert.Equal(v, falling.Velocity);
    }

    [Theory]
    [InlineData(0.16f)]
    [InlineData(1f)]
    [InlineData(50f)]
    public void VelocityChangeIgnoresMass(float mass)
    {
        var f = new PhysicsFixture(Vector3.Zero);
        var ball = f.Ball(Vector3.Zero);
        ball.Mass = mass;
        ball.Velocity = new Vector3(4f, 4f, 4f);
        f.Host.RunFor(0.1);

        ball.Velocity = Vector3.Zero;
        // The vector is added to the velocity as it is. Were it divided by mass like an impulse, a
        // mass of 0.16 would turn 10 into 62.5.
        ball.AddVelocityChange(new Vector3(10f, 20f, 30f));
        f.Host.RunFor(0.1);

        Assert.Equal(new Vector3(10f, 20f, 30f), ball.Velocity);
    }

    [Fact]
    public void DynamicBodyWritesItsPoseBackAndFollowsATeleport()
    {
        var f = new PhysicsFixture();
        var ball = f.Ball(new Vector3(0f, 10f, 0f));
        f.Host.RunFor(0.5);
        Assert.Equal(ball.Position, ball.Transform.Position);
        Assert.True(ball.Transform.Position.Y < 9f);

        // Writing the transform of a dynamic body moves the body itself. Its velocity is a
        // separate matter and has to be cleared by hand, or the ball would keep its falling speed.
        ball.Transform.Position = new Vector3(3f, 30f, 3f);
        ball.Velocity = Vector3.Zero;
        f.Host.RunUntil(() => f.Host.Time.FixedStepCount >= 26, 1);

        Assert.Equal(3f, ball.Transform.Position.X);
        // Step 26 alone: gravity changes the velocity first and the new velocity then moves the
        // body, so the drop is 9.81 * 0.02 * 0.02 = 0.0039 and not half of that.
        Assert.Equal(30f - 9.81f * 0.02f * 0.02f, ball.Transform.Position.Y, 4);
    }

    [Fact]
    public void KinematicBodyFollowingItsTransformPushes()
    {
        var f = new PhysicsFixture(Vector3.Zero);
        var pusher = f.Scene.CreateObject("Pusher");
        pusher.Transform.Position = new Vector3(-2f, 0f, 0f);
        pusher.AddComponent<BoxCollider>();
        var kinematic = pusher.AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        var box = f.Scene.CreateObject("Crate");
        box.Transform.Position = new Vector3(0f, 0f, 0f);
        box.AddComponent<BoxCollider>();
        var crate = box.AddComponent<Rigidbody>();
        crate.Friction = 0f;

        pusher.AddComponent<Mover>().Velocity = new Vector3(5f, 0f, 0f);
        f.Host.RunFor(0.5);

        // Nothing sets this velocity. It is derived from how far the transform moved in a step,
        // 0.1 units in 0.02 s, and it is what pushes the crate.
        Assert.Equal(5f, kinematic.Velocity.X, 1);
        Assert.True(crate.Velocity.X > 4.5f, $"crate {crate.Velocity}");
        Assert.Equal(pusher.Transform.Position, pusher.GetComponent<BoxCollider>()!.Transform.Position);
    }

    [Fact]
    public void KinematicBallInTheHandIsReleasedWithItsVelocity()
    {
        var f = new PhysicsFixture(new Vector3(0f, -68.7f, 0f));
        var hand = f.Scene.CreateObject("Hand");
        hand.Transform.Position = new Vector3(0f, 20f, 30f);
        var ball = f.Ball(Vector3.Zero);
        ball.IsKinematic = true;
        // With false the ball keeps its local position, here zero, and so jumps to the hand
        // instead of staying at the world origin.
        ball.Transform.SetParent(hand.Transform, false);
        f.Host.RunFor(0.5);
        hand.Transform.Position = new Vector3(1f, 21f, 31f);
        f.Host.RunFor(0.1);
        Assert.Equal(new Vector3(1f, 21f, 31f), ball.Transform.Position);

        ball.Transform.SetParent(null, true);
        // The body turns dynamic before it is given its velocity, and detaching with true has
        // already kept its place in the world, so the flight starts from the hand.
        ball.IsKinematic = false;
        ball.Velocity = new Vector3(0f, 0f, 140f);
        // 0.6 s of holding took 30 steps, so this is the first free one: z goes from 31 to 33.8.
        f.Host.RunUntil(() => f.Host.Time.FixedStepCount >= 31, 1);

        Assert.Equal(140f, ball.Velocity.Z, 3);
        Assert.Equal(31f + 140f * 0.02f, ball.Transform.Position.Z, 3);
        // Just one step's worth of gravity: none may build up while the ball is held.
        Assert.Equal(-68.7f * 0.02f, ball.Velocity.Y, 3);
    }

    [Fact]
    public void CompoundBodyCarriesItsChildColliders()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var root = f.Scene.CreateObject("Crate");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        // Box takes a world position, so y 4 under a root at y 5 puts the child 1 unit below it.
        // The root has no collider of its own and rests on this one.
        var child = f.Box("Leg", new Vector3(0f, 4f, 0f), new Vector3(1f, 1f, 1f), "Leg", root);

        f.Host.RunFor(2);

        // The child box rests on the ground with the root one unit above it.
        Assert.InRange(root.Transform.Position.Y, 1.4f, 1.55f);
        Assert.InRange(child.Transform.Position.Y, 0.4f, 0.55f);
        Assert.Same(rb, child.AttachedRigidbody);
    }

    [Fact]
    public void UnloadingTheSceneEmptiesAndDisposesItsWorld()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball(new Vector3(0f, 1f, 0f));
        f.Host.RunFor(0.5);
        Assert.Equal(2, f.World.ColliderCount);

        // Adopting another scene replaces the current one, and the old world is emptied by the
        // time the next frames have run.
        f.Host.Scenes.Adopt(new Cricket.Platform.Scenes.Scene(f.Host, "Next"));
        f.Host.RunFor(0.1);

        Assert.Equal(0, f.World.ColliderCount);
        // A query on the disposed world must report no hit instead of throwing.
        Assert.False(f.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, out _));
        Assert.Equal(0, f.Host.Log.ExceptionCount);
        Assert.False(ball);
    }

    private sealed class Mover : Cricket.Platform.Scenes.Component
    {
        public Vector3 Velocity;
        /// <summary>
        /// Runs once per physics step, and DeltaTime must read 0.02 here. With the frame time of
        /// 1/60 s the pusher would reach only about 4.2 units a second.
        /// </summary>
        protected internal override void FixedUpdate() => Transform.Position += Velocity * Time.DeltaTime;
    }
}
