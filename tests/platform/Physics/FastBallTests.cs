/*
 * Fires balls that cover several metres per fixed step at thin boxes and checks that they hit,
 * bounce and report as if time were continuous. Most scenes come from PhysicsFixture, with
 * ContactLog recording the contacts, and zero gravity keeps the expected numbers exact where only
 * the impact matters. The last test builds its scene by hand through BallPath, because it needs a
 * seeded host, and compares two complete runs.
 */
using System.Numerics;
using Cricket.Platform.Hosting;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Physics;

public class FastBallTests
{
    /// <summary>
    /// Gives 24 cases: two speeds, each with twelve start offsets of 0/12 to 11/12 of a step. At
    /// 300 a step is 6 m, so the offsets are 0.5 m apart, as wide as the wall is thick.
    /// </summary>
    public static TheoryData<float, float> Phases()
    {
        var data = new TheoryData<float, float>();
        foreach (float speed in new[] { 160f, 300f })
            for (int i = 0; i < 12; i++) data.Add(speed, i / 12f);
        return data;
    }

    /// <summary>The start phase slides the ball's position over one step's travel, so every way of meeting the
    /// wall between two steps is tried.</summary>
    [Theory]
    [MemberData(nameof(Phases))]
    public void BallNeverPassesThroughAThinBoxAndBouncesWithItsRestitution(float speed, float phase)
    {
        const float e = 0.5f;
        var f = new PhysicsFixture(Vector3.Zero);
        var wall = f.Box("Stumps", new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 0.5f), "Stumps");
        var wallLog = wall.GameObject.AddComponent<ContactLog>();
        float step = speed * 0.02f;
        var ball = f.Ball(new Vector3(0f, 0f, -10f - phase * step), radius: 0.25f, restitution: e);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();
        ball.Velocity = new Vector3(0f, 0f, speed);

        // Even the farthest start, about 16 m away at 300, reaches the wall within 0.06 s, so the
        // bounce is over long before the checks.
        f.Host.RunFor(0.3);

        // The wall's near face is at z = -0.25 and the radius is 0.25, so the ball touches with
        // its centre at -0.5. Anything below that has bounced back; a positive value would mean it
        // went through.
        Assert.True(ball.Transform.Position.Z < -0.5f, $"ball at {ball.Transform.Position}");
        Assert.Equal(-e * speed, ball.Velocity.Z, 2);
        var c = Assert.Single(ballLog.Contacts);
        Assert.Equal("Stumps", c.OtherTag);
        Assert.True(c.Normal.Z < -0.99f);
        // The contact carries the approach speed from before the bounce, although ball.Velocity
        // has already been reversed by the time of this check.
        Assert.Equal(speed, c.RelativeVelocity.Z, 2);
        Assert.InRange(c.Point.Z, -0.26f, -0.24f);
        Assert.Single(wallLog.Contacts);
    }

    /// <summary>
    /// The ball goes from -7.77 to -1.77 in the first step and would reach 4.23 in the second. The
    /// handler must see it where it touches, at -0.35 - 0.25 = -0.6, not at either end of the step.
    /// The velocity it sets leads away from the bat, so no second contact may follow.
    /// </summary>
    [Fact]
    public void BallIsAtTheImpactPointWhenTheHandlerRuns()
    {
        var f = new PhysicsFixture(Vector3.Zero);
        f.Box("Bat", Vector3.Zero, new Vector3(2f, 2f, 0.7f), "Bat");
        var ball = f.Ball(new Vector3(0f, 0f, -7.77f), radius: 0.25f);
        var log = ball.GameObject.AddComponent<ContactLog>();
        Vector3 atContact = default;
        log.OnContact = _ => { atContact = ball.Transform.Position; ball.Velocity = new Vector3(0f, 50f, -100f); };
        ball.Velocity = new Vector3(0f, 0f, 300f);

        f.Host.RunFor(0.2);

        Assert.Equal(-0.6f, atContact.Z, 2);
        Assert.Single(log.Contacts);
        Assert.Equal(new Vector3(0f, 50f, -100f), ball.Velocity);
    }

    /// <summary>
    /// The ball starts touching the ground and is pressed onto it by strong gravity while it covers
    /// about 5 m per step. Handling the ground contact must not cost it the hit on stumps only 0.3
    /// m thick.
    /// </summary>
    [Fact]
    public void BallRollingFastAlongTheGroundStillHitsThinStumps()
    {
        var f = new PhysicsFixture(new Vector3(0f, -68.7f, 0f));
        f.Ground();
        var stumps = f.Box("Stumps", new Vector3(0f, 2f, 0f), new Vector3(3f, 4f, 0.3f), "Stumps");
        var log = stumps.GameObject.AddComponent<ContactLog>();
        var ball = f.Ball(new Vector3(0f, 0.25f, -30f), radius: 0.25f, restitution: 0.3f);
        ball.Velocity = new Vector3(0f, 0f, 250f);

        f.Host.RunFor(0.5);

        Assert.Single(log.Contacts);
        Assert.True(ball.Transform.Position.Z < 0f);
    }

    [Fact]
    public void SameInputsGiveTheSameBallPathBitForBit()
    {
        var first = BallPath();
        var second = BallPath();
        Assert.Equal(first.Count, second.Count);
        // Exact equality on purpose: a tolerance would hide small differences that grow with every
        // later bounce.
        for (int i = 0; i < first.Count; i++) Assert.Equal(first[i], second[i]);
    }

    /// <summary>
    /// Builds a new host with a fixed seed on each call, so two calls share no state and can differ
    /// only if the simulation or the random numbers do.
    /// </summary>
    private static List<Vector3> BallPath()
    {
        var host = new GameHost(new HostServices { Seed = 7 });
        var scene = host.Scenes.Adopt(new Scene(host, "Path"));
        scene.Physics.Gravity = new Vector3(0f, -68.7f, 0f);
        var ground = scene.CreateObject("Ground", "Ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 2f, 400f);
        var wall = scene.CreateObject("Board", "Ads");
        wall.Transform.Position = new Vector3(0f, 5f, 60f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 10f, 0.5f);
        var ball = scene.CreateObject("Ball", "Ball");
        ball.Transform.Position = new Vector3(0f, 20f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var rb = ball.AddComponent<Rigidbody>();
        rb.Restitution = 0.6f;
        rb.Friction = 0.3f;
        // Drawn from the host's generator, so the seed decides the sideways speed and the
        // comparison covers the random numbers as well as the physics.
        float spin = host.Random.Range(-3f, 3f);
        rb.Velocity = new Vector3(spin, 10f, 140f);
        var path = new List<Vector3>();
        for (int i = 0; i < 180; i++)
        {
            host.RunRenderedFrame();
            path.Add(ball.Transform.Position);
        }
        return path;
    }
}
