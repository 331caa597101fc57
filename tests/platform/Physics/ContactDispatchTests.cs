/*
 * Drops or shoots balls at boxes built by PhysicsFixture and checks which contacts the physics
 * world reports, how often and in what order. Each test builds its own host and scene, attaches a
 * ContactLog to the objects it listens on, then advances the host. During a fixed step the world
 * calls the log, which stores the contact and the step count before it runs the test's OnContact
 * handler. The logs must be attached and the handlers set before the host runs, because contacts
 * are only recorded as they happen.
 */
using System.Numerics;
using Cricket.Platform.Physics;

namespace Cricket.Platform.Tests.Physics;

public class ContactDispatchTests
{
    [Fact]
    public void ContactReportsTheGroundToTheBallAndTheBallToTheGround()
    {
        // The ball's centre starts at 1 and touches at 0.25, so it falls 0.75 m and lands at about
        // sqrt(2 * 9.81 * 0.75) = 3.8 m/s, which clears the limit of 3 below.
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var ball = f.Ball(new Vector3(0f, 1f, 0f));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        Assert.True(f.Host.RunUntil(() => ballLog.Count > 0, 3));

        var c = ballLog.Contacts[0];
        Assert.Equal("Ground", c.OtherTag);
        Assert.Same(ground, c.OtherCollider);
        Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}");
        Assert.InRange(c.Point.Y, -0.05f, 0.05f);
        Assert.True(c.RelativeVelocity.Y < -3f, $"relative velocity {c.RelativeVelocity}");

        // The ground hears the mirror image of the ball's contact: its normal points down, and its
        // relative velocity is the exact negation, not merely close to it.
        var g = Assert.Single(groundLog.Contacts);
        Assert.Equal("Ball", g.OtherTag);
        Assert.True(g.Normal.Y < -0.99f);
        Assert.Equal(-c.RelativeVelocity, g.RelativeVelocity);
    }

    /// <summary>
    /// A handler may replace the velocity in the middle of a step, and its value must win over the
    /// bounce and friction of that same contact. The bat relies on nothing less than this order:
    /// contact first, handler last.
    /// </summary>
    [Fact]
    public void VelocitySetInTheHandlerIsNotUndoneByTheSolver()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball(new Vector3(0f, 1f, 0f));
        var log = ball.GameObject.AddComponent<ContactLog>();
        log.OnContact = _ => ball.Velocity = new Vector3(3f, 20f, 0f);

        Assert.True(f.Host.RunUntil(() => log.Count > 0, 3));
        // Waiting for the step count to pass the contact's step leaves exactly one more step of
        // gravity to account for: 20 - 9.81 * 0.02 = 19.804.
        long contactStep = log.Steps[0];
        f.Host.RunUntil(() => f.Host.Time.FixedStepCount > contactStep, 1);

        // One step of gravity later, and the ball still touches the ground: no bounce correction or friction.
        Assert.Equal(3f, ball.Velocity.X, 3);
        Assert.Equal(20f - 9.81f * 0.02f, ball.Velocity.Y, 3);
        f.Host.RunFor(0.5);
        Assert.True(ball.Transform.Position.Y > 5f);
    }

    /// <summary>
    /// Touching the ground in step after step is one contact, not one per step. The ball must also
    /// settle near its radius of 0.25, so the range catches both sinking and hovering.
    /// </summary>
    [Fact]
    public void RestingBallReportsOnce()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball(new Vector3(0f, 0.4f, 0f));
        var log = ball.GameObject.AddComponent<ContactLog>();

        f.Host.RunFor(3);

        Assert.Equal(1, log.Count);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.26f);
    }

    [Fact]
    public void EachBounceIsANewContact()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball(new Vector3(0f, 3f, 0f), restitution: 0.8f);
        var log = ball.GameObject.AddComponent<ContactLog>();
        float highestSinceContact = 0f;
        var heights = new List<float>();
        // The handler runs inside RunRenderedFrame, before the loop below takes the new height. So
        // each entry holds the highest position seen between two contacts, and the reset starts
        // the next flight. A ball lying on the ground would give about 0.25, under the 0.3
        // demanded below.
        log.OnContact = _ => { heights.Add(highestSinceContact); highestSinceContact = 0f; };

        for (int i = 0; i < 240; i++)
        {
            f.Host.RunRenderedFrame();
            highestSinceContact = MathF.Max(highestSinceContact, ball.Transform.Position.Y);
        }

        Assert.True(log.Count >= 4, $"{log.Count} bounces");
        // Every report after the first followed a flight clear of the ground.
        Assert.All(heights.Skip(1), h => Assert.True(h > 0.3f, $"apex {h}"));
        Assert.All(log.Contacts, c => Assert.Equal("Ground", c.OtherTag));
    }

    /// <summary>
    /// A sensor reports to both sides like a solid box, but must leave the motion alone. In one
    /// second the ball falls about 4.9 m from y = 2, right through the box and out below it.
    /// </summary>
    [Fact]
    public void SensorReportsButPushesNothing()
    {
        var f = new PhysicsFixture();
        var sensor = f.Box("Crease", new Vector3(0f, 0f, 0f), new Vector3(4f, 0.5f, 4f), "Sensor");
        sensor.IsSensor = true;
        var sensorLog = sensor.GameObject.AddComponent<ContactLog>();
        var ball = f.Ball(new Vector3(0f, 2f, 0f));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        f.Host.RunFor(1);

        Assert.Equal("Sensor", Assert.Single(ballLog.Contacts).OtherTag);
        Assert.Equal("Ball", Assert.Single(sensorLog.Contacts).OtherTag);
        // Free fall all the way through.
        float t = (float)f.Host.Time.FixedNow;
        Assert.Equal(-9.81f * t, ball.Velocity.Y, 2);
    }

    /// <summary>
    /// At 300 the ball moves 6 m per step, from z = -2.37 to 3.63, and is never found overlapping
    /// the sensor at the end of a step, so only a test along the path can see it. At 10 it moves
    /// 0.2 m and overlaps for several steps, yet must still report once.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(300f)]
    public void BallCrossingAThinSensorReportsAtAnySpeed(float speed)
    {
        var f = new PhysicsFixture(Vector3.Zero);
        var crease = f.Box("Crease", new Vector3(0f, 0f, 0f), new Vector3(10f, 10f, 0.1f), "Crease");
        crease.IsSensor = true;
        var log = crease.GameObject.AddComponent<ContactLog>();
        var ball = f.Ball(new Vector3(0f, 0f, -20.37f));
        ball.Velocity = new Vector3(0f, 0f, speed);

        // Long enough to travel 40 m and a little more at either speed, so the ball has left the
        // sensor well behind from its start 20.37 m away.
        f.Host.RunFor(40.0 / speed + 0.1);

        Assert.Single(log.Contacts);
        Assert.Equal(speed, ball.Velocity.Z, 3);
    }

    [Fact]
    public void ContactsOfOneStepArriveInTheOrderTheyHappened()
    {
        var f = new PhysicsFixture(Vector3.Zero);
        var near = f.Box("Pad", new Vector3(0f, 0f, 2f), new Vector3(10f, 10f, 0.1f), "lb");
        near.IsSensor = true;
        f.Box("Bat", new Vector3(0f, 0f, 4f), new Vector3(10f, 10f, 0.5f), "Bat");
        var ball = f.Ball(new Vector3(0f, 0f, 0.5f));
        var log = ball.GameObject.AddComponent<ContactLog>();
        // One step covers 4 m, from z = 0.5 towards 4.5. The ball touches the sensor with its
        // centre at 1.7 and the bat at 3.5, so both contacts fall in one step and must be sorted
        // by time of impact.
        ball.Velocity = new Vector3(0f, 0f, 200f);   // both in the first step

        f.Host.RunFor(0.1);

        Assert.Equal(new[] { "lb", "Bat" }, log.Contacts.Select(c => c.OtherTag));
        Assert.Equal(log.Steps[0], log.Steps[1]);
    }

    /// <summary>
    /// The throwing handler belongs to the ball. The ground's log must still get its contact, and
    /// the exception must be counted once by the host's log instead of ending the run.
    /// </summary>
    [Fact]
    public void ExceptionInAHandlerIsLoggedAndOthersStillHear()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var ball = f.Ball(new Vector3(0f, 1f, 0f));
        ball.GameObject.AddComponent<ContactLog>().OnContact = _ => throw new InvalidOperationException("boom");

        f.Host.RunFor(1);

        Assert.Single(groundLog.Contacts);
        Assert.Equal(1, f.Host.Log.ExceptionCount);
    }
}
