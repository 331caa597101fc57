namespace Cricket.Platform.Audio;

/// <summary>The game's sound effects, made in code: decaying wooden modes for bat and stumps, filtered noise
/// for crowds, bell partials for chimes. Every clip is mono at <see cref="SampleRate"/>, peaks below 1, and is
/// the same on every run (fixed noise seeds).</summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Bat on ball: a sharp contact click over the short ring of the willow. Strength 0 to 1 makes it
    /// louder and brighter (a defensive push is about 0.3, a lofted drive 1).</summary>
    public static AudioClip BatTock(float strength = 1f, string name = "BatTock")
    {
        strength = Math.Clamp(strength, 0f, 1f);
        var s = new float[Samples(0.28f)];
        var noise = new SynthNoise(0xB47);
        var hp = new OnePole(2500f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float crack = 0f;
            if (t < 0.004f)
            {
                float n = noise.Next();
                crack = (n - hp.LowPass(n)) * (1f - t / 0.004f) * (0.5f + 0.9f * strength);
            }
            float body = Mode(t, 1180f, 38f, 1f) + Mode(t, 1730f, 52f, 0.6f) + Mode(t, 2610f, 70f, 0.35f * (0.4f + strength))
                       + Mode(t, 3940f, 110f, 0.25f * strength) + Mode(t, 240f, 45f, 0.5f);
            s[i] = crack + body * Attack(t, 0.0006f);
        }
        return Finish(name, s, 0.45f + 0.45f * strength);
    }

    /// <summary>A short, soft button click; a higher pitch gives the small-button variant.</summary>
    public static AudioClip Click(float pitch = 1f, string name = "ButtonClick")
    {
        var s = new float[Samples(0.05f)];
        var noise = new SynthNoise(0xC11C);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float tick = t < 0.0015f ? noise.Next() * (1f - t / 0.0015f) * 0.4f : 0f;
            s[i] = tick + Mode(t, 1850f * pitch, 320f, 1f) + Mode(t, 4200f * pitch, 900f, 0.4f);
        }
        return Finish(name, s, 0.5f);
    }

    /// <summary>Ball hitting the stumps: the knock of the struck stump, then bails and stumps rattling.</summary>
    public static AudioClip StumpClatter(string name = "StumpBreak")
    {
        var s = new float[Samples(0.7f)];
        var rng = new SynthNoise(0x57B);
        var noise = new SynthNoise(0x57C);
        var lp = new OnePole(3000f);
        AddKnock(s, 0f, 1f, 820f, 1390f, 2150f, 26f, ref noise, lp);
        for (int k = 0; k < 6; k++)
        {
            float at = 0.03f + 0.045f * k + 0.025f * rng.Unit();
            float gain = 0.55f * MathF.Pow(0.78f, k) * (0.7f + 0.3f * rng.Unit());
            bool bail = k % 2 == 0;
            float f = bail ? 2600f + 1500f * rng.Unit() : 520f + 300f * rng.Unit();
            AddKnock(s, at, gain, f, f * 1.63f, f * 2.41f, bail ? 90f : 40f, ref noise, lp);
        }
        return Finish(name, s, 0.9f);
    }

    /// <summary>Ball into the keeper's gloves or a fielder's hands: a low leather thump.</summary>
    public static AudioClip GloveThud(string name = "BallReceive")
    {
        var s = new float[Samples(0.22f)];
        var noise = new SynthNoise(0x6107E);
        var lp = new OnePole(1400f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 95f + 90f * MathF.Exp(-40f * t);
            float thump = MathF.Sin(MathF.Tau * f * t) * MathF.Exp(-22f * t);
            float slap = lp.LowPass(noise.Next()) * MathF.Exp(-70f * t) * 1.6f;
            s[i] = (thump + slap) * Attack(t, 0.001f);
        }
        return Finish(name, s, 0.8f);
    }

    /// <summary>A coin or gem pick-up: two quick bell notes, the second a fourth higher.</summary>
    public static AudioClip Chime(float baseFrequency = 988f, string name = "CoinCollect")
    {
        var s = new float[Samples(0.55f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = Bell(t, baseFrequency) + (t >= 0.08f ? Bell(t - 0.08f, baseFrequency * 1.335f) : 0f);
        }
        return Finish(name, s, 0.6f);
    }

    /// <summary>The umpire's pea whistle: a trilled tone over breath noise.</summary>
    public static AudioClip Whistle(float seconds = 0.6f, string name = "Whistle")
    {
        var s = new float[Samples(seconds)];
        var noise = new SynthNoise(0x3415);
        var band = Biquad.BandPass(3100f, 2f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float trill = MathF.Sin(MathF.Tau * 27f * t);
            phase += MathF.Tau * (2900f + 140f * trill) / SampleRate;
            float tone = MathF.Sin(phase) * (0.75f + 0.25f * trill);
            float breath = band.Run(noise.Next()) * 0.35f;
            s[i] = (tone + breath) * Edges(t, seconds, 0.02f, 0.06f);
        }
        return Finish(name, s, 0.55f);
    }

    /// <summary>A plain electronic beep with soft edges.</summary>
    public static AudioClip Beep(float frequency = 880f, float seconds = 0.15f, string name = "Beep")
    {
        var s = new float[Samples(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float w = MathF.Tau * frequency * t;
            s[i] = (MathF.Sin(w) + 0.15f * MathF.Sin(2f * w)) * Edges(t, seconds, 0.005f, 0.03f);
        }
        return Finish(name, s, 0.5f);
    }

    /// <summary>The murmur of a full ground, made to loop without a seam.</summary>
    public static AudioClip CrowdLoop(float seconds = 6f, string name = "CrowdLoop")
    {
        int length = Samples(seconds);
        int fade = Samples(0.5f);
        var raw = Crowd(length + fade, seed: 0xC20, brightness: 0f, lively: 0.6f);
        var s = new float[length];
        Array.Copy(raw, s, length);
        // Cross-fade the overrun into the start: the last sample flows into the first.
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            s[i] = raw[i] * MathF.Sqrt(w) + raw[length + i] * MathF.Sqrt(1f - w);
        }
        return Finish(name, s, 0.5f);
    }

    /// <summary>The crowd rising to a roar with applause, then settling (a boundary, a wicket).</summary>
    public static AudioClip CheerSwell(float seconds = 3.5f, string name = "CrowdCelebration")
    {
        int length = Samples(seconds);
        var s = Crowd(length, seed: 0xC4EE2, brightness: 1f, lively: 1f);
        var claps = new SynthNoise(0xC1A9);
        var clapNoise = new SynthNoise(0xC1AA);
        var clapBand = Biquad.BandPass(1800f, 1.2f);
        int clapLeft = 0;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float env = Swell(t, seconds);
            // Claps get denser as the cheer builds.
            if (clapLeft == 0 && claps.Unit() < 0.0035f * env) clapLeft = Samples(0.006f);
            float clap = 0f;
            if (clapLeft > 0)
            {
                clap = clapNoise.Next() * (clapLeft / (float)Samples(0.006f));
                clapLeft--;
            }
            s[i] = (s[i] + clapBand.Run(clap) * 3f) * env;
        }
        return Finish(name, s, 0.85f);
    }

    /// <summary>A disappointed crowd: low "ooh" voices swelling and fading.</summary>
    public static AudioClip CrowdBoo(float seconds = 2.5f, string name = "CrowdBoo")
    {
        var s = new float[Samples(seconds)];
        var noise = new SynthNoise(0xB00);
        var rumble = Biquad.LowPass(500f, 0.7f);
        var vowel = Biquad.LowPass(650f, 1.5f);
        Span<float> pitch = stackalloc float[8];
        Span<float> phase = stackalloc float[8];
        for (int v = 0; v < pitch.Length; v++) pitch[v] = 120f + 90f * noise.Unit();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float voices = 0f;
            for (int v = 0; v < pitch.Length; v++)
            {
                float f = pitch[v] * (1f - 0.08f * t / seconds) * (1f + 0.01f * MathF.Sin(MathF.Tau * (4.5f + v * 0.3f) * t));
                phase[v] += f / SampleRate;
                if (phase[v] >= 1f) phase[v] -= 1f;
                voices += 2f * phase[v] - 1f;
            }
            s[i] = (vowel.Run(voices * 0.25f) + rumble.Run(noise.Next()) * 0.6f) * Swell(t, seconds);
        }
        return Finish(name, s, 0.7f);
    }

    /// <summary>Babble: noise in speech bands, each band rising and falling at syllable rate.</summary>
    private static float[] Crowd(int length, uint seed, float brightness, float lively)
    {
        var s = new float[length];
        var source = new SynthNoise(seed);
        var low = Biquad.LowPass(350f, 0.7f);
        // A crowd heard across the ground is dark: the air and the distance take the hiss off.
        var distance = Biquad.LowPass(4200f + 2500f * brightness, 0.7f);
        const int bands = 10;
        var filters = new Biquad[bands];
        var envelopes = new OnePole[bands];
        var envNoise = new SynthNoise[bands];
        var gain = new float[bands];
        var swingScale = new float[bands];
        for (int b = 0; b < bands; b++)
        {
            float centre = (450f + 250f * brightness) * MathF.Pow(1.28f, b);
            filters[b] = Biquad.BandPass(centre, 2.5f);
            envelopes[b] = new OnePole(2.5f + 0.6f * b);
            envNoise[b] = new SynthNoise(seed * 31 + (uint)b + 1);
            gain[b] = 1f / (1f + 0.18f * b);
            swingScale[b] = 0.5f / envelopes[b].NoiseSpread;
        }
        for (int i = 0; i < length; i++)
        {
            float n = source.Next();
            float sum = low.Run(n) * 0.8f;
            for (int b = 0; b < bands; b++)
            {
                float swing = envelopes[b].LowPass(envNoise[b].Next()) * swingScale[b];
                float env = Math.Clamp(1f - lively * 0.6f + lively * swing, 0.1f, 1.6f);
                sum += filters[b].Run(n) * env * gain[b];
            }
            s[i] = distance.Run(sum);
        }
        return s;
    }

    private static void AddKnock(float[] s, float at, float gain, float f1, float f2, float f3, float decay, ref SynthNoise noise, OnePole lp)
    {
        int start = Samples(at);
        int length = Math.Min(s.Length - start, Samples(6f / decay));
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float hit = t < 0.002f ? lp.LowPass(noise.Next()) * (1f - t / 0.002f) : 0f;
            s[start + i] += gain * (hit + Mode(t, f1, decay, 1f) + Mode(t, f2, decay * 1.4f, 0.5f) + Mode(t, f3, decay * 1.9f, 0.3f));
        }
    }

    private static float Bell(float t, float f)
        => (Mode(t, f, 9f, 1f) + Mode(t, f * 2.76f, 16f, 0.35f) + Mode(t, f * 5.4f, 30f, 0.15f)) * Attack(t, 0.002f);

    private static float Mode(float t, float frequency, float decay, float amplitude)
        => amplitude * MathF.Sin(MathF.Tau * frequency * t) * MathF.Exp(-decay * t);

    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    private static float Edges(float t, float length, float attack, float release)
        => Math.Min(Attack(t, attack), Math.Clamp((length - t) / release, 0f, 1f));

    /// <summary>Rises over the first fifth with an eased curve, holds, then dies away.</summary>
    private static float Swell(float t, float length)
    {
        float rise = length * 0.2f;
        if (t < rise)
        {
            float x = t / rise;
            return x * x * (3f - 2f * x);
        }
        float x2 = (t - rise) / (length - rise);
        return MathF.Pow(1f - x2, 1.6f);
    }

    private static int Samples(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    /// <summary>Scales the samples so their peak is the given level and makes the clip.</summary>
    public static AudioClip Finish(string name, float[] s, float peak, int sampleRate = SampleRate)
    {
        float max = 0f;
        foreach (float v in s) max = Math.Max(max, MathF.Abs(v));
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < s.Length; i++) s[i] *= k;
        }
        return AudioClip.FromSamples(name, s, sampleRate);
    }

    private sealed class OnePole
    {
        private readonly float a;
        private float y;

        public OnePole(float cutoff) => a = 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);

        public float LowPass(float x) => y += a * (x - y);

        /// <summary>The spread (standard deviation) of this filter's output for white noise in [-1, 1].</summary>
        public float NoiseSpread => MathF.Sqrt(a / (2f - a) / 3f);
    }

    /// <summary>Second-order filter (RBJ cookbook).</summary>
    private sealed class Biquad
    {
        private readonly float b0, b1, b2, a1, a2;
        private float x1, x2, y1, y2;

        private Biquad(float b0, float b1, float b2, float a0, float a1, float a2)
        {
            this.b0 = b0 / a0;
            this.b1 = b1 / a0;
            this.b2 = b2 / a0;
            this.a1 = a1 / a0;
            this.a2 = a2 / a0;
        }

        public static Biquad BandPass(float centre, float q)
        {
            float w = MathF.Tau * centre / SampleRate, alpha = MathF.Sin(w) / (2f * q);
            return new Biquad(alpha, 0f, -alpha, 1f + alpha, -2f * MathF.Cos(w), 1f - alpha);
        }

        public static Biquad LowPass(float cutoff, float q)
        {
            float w = MathF.Tau * cutoff / SampleRate, alpha = MathF.Sin(w) / (2f * q), c = MathF.Cos(w);
            return new Biquad((1f - c) / 2f, 1f - c, (1f - c) / 2f, 1f + alpha, -2f * c, 1f - alpha);
        }

        public float Run(float x)
        {
            float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
