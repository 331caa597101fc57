/*
 * Runs particle effects in a RenderingFixture scene and checks that they are repeatable, end by
 * themselves and stay within their pool. Effect builds each one on an inactive object; a test
 * adjusts it and then activates the object, which starts the play. Deactivating stops and clears
 * it, and activating again starts over from the same seed. The checks read the live particles
 * after the host has run for a set time.
 */
using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Platform.Tests.Rendering;

public class ParticleEffectTests
{
    private static ParticleEffect Effect(RenderingFixture f, int seed = 3)
    {
        var o = f.Scene.CreateObject("Fx");
        // Hidden before the component is added, so nothing is emitted until all the settings,
        // including those a test changes later, are in place.
        o.SetActive(false);
        o.Transform.Position = new Vector3(5, 2, 40);
        var fx = o.AddComponent<ParticleEffect>();
        fx.Seed = seed;
        fx.BurstCount = 20;
        fx.Rate = 30f;
        fx.Duration = 0.5f;
        fx.MinLifetime = 0.3f;
        fx.MaxLifetime = 0.6f;
        fx.SpreadAngle = 60f;
        fx.MaxParticles = 128;
        return fx;
    }

    /// <summary>
    /// Copies the positions, so a snapshot taken earlier can be compared after the effect has moved
    /// on.
    /// </summary>
    private static Vector3[] Snapshot(ParticleEffect fx) => fx.Particles.ToArray().Select(p => p.Position).ToArray();

    [Fact]
    public void SameSeedGivesTheSameParticlesWhateverTheHostSeed()
    {
        var a = new RenderingFixture(seed: 1);
        var b = new RenderingFixture(seed: 99);
        var fa = Effect(a);
        var fb = Effect(b);
        fa.GameObject.SetActive(true);
        fb.GameObject.SetActive(true);

        a.Host.RunFor(0.3);
        b.Host.RunFor(0.3);

        // The burst gives 20 and the rate adds up to 30 * 0.3 = 9 more, so a count above 20 shows
        // that both sources are working before the paths are compared.
        Assert.True(fa.AliveCount > 20);
        Assert.Equal(Snapshot(fa), Snapshot(fb));
    }

    [Fact]
    public void EachPlayRepeatsTheSameEffectAndAnotherSeedDiffers()
    {
        var f = new RenderingFixture();
        var fx = Effect(f);
        var other = Effect(f, seed: 4);
        fx.GameObject.SetActive(true);
        other.GameObject.SetActive(true);
        f.Host.RunFor(0.2);
        var first = Snapshot(fx);

        // Off and on again must restart both the clock and the random sequence; 0.2 s later the
        // particles must be exactly where they were 0.2 s into the first play.
        fx.GameObject.SetActive(false);
        fx.GameObject.SetActive(true);
        f.Host.RunFor(0.2);

        Assert.Equal(first, Snapshot(fx));
        Assert.NotEqual(first, Snapshot(other));
    }

    // (loop, deactivate when finished) -> still alive after 3 s, object still active
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, true)]
    public void AOneShotEffectEndsByItself(bool loop, bool deactivate, bool aliveAfter, bool activeAfter)
    {
        var f = new RenderingFixture();
        var fx = Effect(f);
        fx.Loop = loop;
        fx.DeactivateWhenFinished = deactivate;
        fx.GameObject.SetActive(true);

        f.Host.RunFor(0.25);
        Assert.True(fx.IsAlive && fx.AliveCount > 0);

        // Emission stops at 0.5 s and the last particle lives at most 0.6 s, so a one-shot effect
        // is over by about 1.1 s. A looping one never finishes, so DeactivateWhenFinished has no
        // effect on it.
        f.Host.RunFor(3.0);
        Assert.Equal(aliveAfter, fx.IsAlive);
        Assert.Equal(aliveAfter, fx.AliveCount > 0);
        Assert.Equal(activeAfter, fx.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The effect has switched its own object off here, which must leave it as ready for another
    /// play as when a caller hides it.
    /// </summary>
    [Fact]
    public void ShowingAFinishedEffectAgainReplaysIt()
    {
        var f = new RenderingFixture();
        var fx = Effect(f);
        fx.DeactivateWhenFinished = true;
        fx.GameObject.SetActive(true);
        f.Host.RunFor(2.0);
        Assert.False(fx.GameObject.ActiveSelf);

        fx.GameObject.SetActive(true);
        f.Host.RunFor(0.1);

        Assert.True(fx.AliveCount > 0);
    }

    [Fact]
    public void HidingClearsAndThePoolIsNeverExceeded()
    {
        var f = new RenderingFixture();
        var fx = Effect(f);
        fx.MaxParticles = 16;
        fx.BurstCount = 100;
        fx.Rate = 1000f;
        fx.GameObject.SetActive(true);

        f.Host.RunFor(0.3);
        // The settings ask for 100 at once and 300 more in this time. The surplus is dropped, and
        // the pool stays full because free places are soon refilled.
        Assert.Equal(16, fx.AliveCount);

        fx.GameObject.SetActive(false);
        // No frame runs in between, so clearing happens within SetActive.
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void GravityPullsParticlesDownAndTheyFadeTowardsTheEndColour()
    {
        var f = new RenderingFixture();
        var fx = Effect(f);
        fx.BurstCount = 10;
        fx.Rate = 0f;
        // Equal limits remove the random spread. All ten particles are exactly halfway through
        // their life at the check, so none has died.
        fx.MinLifetime = fx.MaxLifetime = 1f;
        fx.MinSpeed = fx.MaxSpeed = 0f;
        fx.Gravity = new Vector3(0, -50, 0);
        fx.StartColor = new Color(255, 255, 255, 255);
        fx.EndColor = new Color(255, 255, 255, 0);
        fx.GameObject.SetActive(true);

        f.Host.RunFor(0.5);

        foreach (var p in fx.Particles)
        {
            // From rest they fall about 0.5 * 50 * 0.5² = 6.25 m, and 5 leaves room for the size
            // of the steps. The alpha is then near 127, half of 255.
            Assert.True(p.Position.Y < 2f - 5f, $"particle at {p.Position}");
            Assert.InRange(p.Color.A, 100, 160);
        }
    }
}
