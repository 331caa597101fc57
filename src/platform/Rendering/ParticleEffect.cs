using System.Numerics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Rendering;

/// <summary>A world-space particle burst or stream, simulated each frame in game time. Showing the object
/// plays it from the start at its next frame (so set-up code can configure it first); without <see cref="Loop"/> it stops emitting after <see cref="Duration"/> and is
/// finished once the last particle dies. Each play is identical: the effect's own generator is reseeded from
/// <see cref="Seed"/>. Particles live in a fixed pool of <see cref="MaxParticles"/>.</summary>
public sealed class ParticleEffect : Component
{
    private Particle[] pool = new Particle[64];
    private int count;
    private uint rng;
    private float elapsed;
    private float emitDebt;
    private bool emitting;
    private bool playPending;

    /// <summary>Pool size; emission beyond it is dropped. Setting it clears the effect.</summary>
    public int MaxParticles
    {
        get => pool.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A particle effect needs room for at least one particle.");
            if (value == pool.Length) return;
            pool = new Particle[value];
            count = 0;
        }
    }

    /// <summary>Seconds of emission per play (per cycle when looping).</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>When finished by itself, hide the object, so showing it again replays it.</summary>
    public bool DeactivateWhenFinished { get; set; }

    /// <summary>Particles emitted at once at the start of each play (and each loop cycle).</summary>
    public int BurstCount { get; set; } = 30;

    /// <summary>Particles emitted per game second while emitting.</summary>
    public float Rate { get; set; }

    public float MinLifetime { get; set; } = 0.8f;
    public float MaxLifetime { get; set; } = 1.2f;
    public float MinSpeed { get; set; } = 20f;
    public float MaxSpeed { get; set; } = 40f;

    /// <summary>Emission direction in the object's local frame.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the emission cone in degrees; 180 emits all around.</summary>
    public float SpreadAngle { get; set; } = 35f;

    /// <summary>Particles start within this distance of the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -40f, 0f);

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    public float StartSize { get; set; } = 1.5f;
    public float EndSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = new(255, 220, 90);
    public Color EndColor { get; set; } = new(255, 120, 40, 0);

    public int Seed { get; set; } = 1;

    /// <summary>Still emitting new particles.</summary>
    public bool IsEmitting => emitting || playPending;

    /// <summary>Emitting (or about to start) or with particles still alive.</summary>
    public bool IsAlive => emitting || playPending || count > 0;

    public int AliveCount => count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    /// <summary>Restarts the effect: clears it, reseeds its generator and emits the first burst.</summary>
    public void Play()
    {
        playPending = false;
        count = 0;
        elapsed = 0f;
        emitDebt = 0f;
        rng = Mix((uint)Seed);
        emitting = true;
        EmitBurst();
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => emitting = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear()
    {
        playPending = false;
        emitting = false;
        count = 0;
    }

    protected internal override void Awake() => Scene.Rendering.Add(this);
    protected internal override void OnDestroy() => Scene.Rendering.Remove(this);

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) playPending = true;
    }

    protected internal override void OnDisable() => Clear();

    protected internal override void Update()
    {
        if (playPending) Play();
        float dt = Time.DeltaTime;
        if (dt <= 0f || !IsAlive) return;
        Advance(dt);
        Emit(dt);
        if (!IsAlive && DeactivateWhenFinished) GameObject.SetActive(false);
    }

    private void Advance(float dt)
    {
        float keep = MathF.Max(0f, 1f - Drag * dt);
        Vector3 dv = Gravity * dt;
        int i = 0;
        while (i < count)
        {
            ref Particle p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            p.Velocity = (p.Velocity + dv) * keep;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            i++;
        }
    }

    private void Emit(float dt)
    {
        if (!emitting) return;
        float span = Duration > 0f ? Duration : 0f;
        float before = elapsed;
        elapsed += dt;
        float emitTime = Loop || elapsed <= span ? dt : MathF.Max(0f, span - before);
        emitDebt += Rate * emitTime;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            EmitOne();
        }
        if (elapsed < span) return;
        if (Loop && span > 0f)
        {
            elapsed -= span;
            EmitBurst();
        }
        else
        {
            emitting = false;
        }
    }

    private void EmitBurst()
    {
        for (int i = 0; i < BurstCount; i++) EmitOne();
    }

    private void EmitOne()
    {
        if (count >= pool.Length) return;
        Vector3 axis = GameMath.SafeNormalize(Vector3.Transform(Direction, Transform.Rotation));
        if (axis == Vector3.Zero) axis = Vector3.UnitY;
        ref Particle p = ref pool[count++];
        p.Position = Transform.Position + (EmitRadius > 0f ? InsideSphere() * EmitRadius : Vector3.Zero);
        p.Velocity = InCone(axis, SpreadAngle) * Between(MinSpeed, MaxSpeed);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, Between(MinLifetime, MaxLifetime));
        p.Size = StartSize;
        p.Color = StartColor;
    }

    private Vector3 InCone(Vector3 axis, float halfAngleDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * GameMath.Deg2Rad);
        float cos = Between(cosMax, 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Between(0f, MathF.Tau);
        Vector3 helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(helper, axis));
        Vector3 v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    private Vector3 InsideSphere()
    {
        Vector3 dir = InCone(Vector3.UnitY, 180f);
        return dir * MathF.Cbrt(Between(0f, 1f));
    }

    private float Between(float min, float max) => min + (max - min) * NextUnit();

    // xorshift32: tiny, fast and the same on every machine.
    private float NextUnit()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / (1 << 24));
    }

    private static uint Mix(uint seed)
    {
        uint h = seed * 2654435761u ^ 0x9E3779B9u;
        h ^= h >> 16;
        return h == 0 ? 0x6D2B79F5u : h;
    }
}
