using Cricket.Platform.Audio;

namespace Cricket.Sound;

/// <summary>The game's effect clips, made in code once per run and shared: bat on ball for each kind of shot,
/// stumps, gloves, the fielders' "Owzat", rewards, clicks and the crowd. The platform synthesiser makes most;
/// the appeal shout and the applause are made here.</summary>
public static class SoundEffects
{
    public const int SampleRate = SoundSynth.SampleRate;

    private static readonly Lazy<AudioClip> loftedShot = new(() => SoundSynth.BatTock(1f, "LoftedShot"));
    private static readonly Lazy<AudioClip> groundedShot = new(() => SoundSynth.BatTock(0.65f, "GroundedShot"));
    private static readonly Lazy<AudioClip> defenceShot = new(() => SoundSynth.BatTock(0.3f, "DefenceShot"));
    private static readonly Lazy<AudioClip> owzat = new(() => Owzat());
    private static readonly Lazy<AudioClip> stumpBreak = new(() => SoundSynth.StumpClatter());
    private static readonly Lazy<AudioClip> ballReceive = new(() => SoundSynth.GloveThud());
    private static readonly Lazy<AudioClip> coinCollect = new(() => SoundSynth.Chime(988f, "CoinCollect"));
    private static readonly Lazy<AudioClip> diamondCollect = new(() => SoundSynth.Chime(1568f, "DiamondCollect"));
    private static readonly Lazy<AudioClip> buttonClick = new(() => SoundSynth.Click(1f, "ButtonClick"));
    private static readonly Lazy<AudioClip> miniButtonClick = new(() => SoundSynth.Click(1.45f, "MiniButtonClick"));
    private static readonly Lazy<AudioClip> crowdCelebration = new(() => Mix("CrowdCelebration", SoundSynth.CheerSwell(3.5f), Applause(3.5f), 0.6f));
    private static readonly Lazy<AudioClip> crowdBoo = new(() => SoundSynth.CrowdBoo());
    private static readonly Lazy<AudioClip> crowdLoop = new(() => SoundSynth.CrowdLoop(8f));

    public static AudioClip LoftedShot => loftedShot.Value;
    public static AudioClip GroundedShot => groundedShot.Value;
    public static AudioClip DefenceShot => defenceShot.Value;
    public static AudioClip OwzatShout => owzat.Value;
    public static AudioClip StumpBreak => stumpBreak.Value;
    public static AudioClip BallReceive => ballReceive.Value;
    public static AudioClip CoinCollect => coinCollect.Value;
    public static AudioClip DiamondCollect => diamondCollect.Value;
    public static AudioClip ButtonClick => buttonClick.Value;
    public static AudioClip MiniButtonClick => miniButtonClick.Value;

    /// <summary>A roar with applause under it (boundaries, wickets, decisions).</summary>
    public static AudioClip CrowdCelebration => crowdCelebration.Value;

    public static AudioClip CrowdBoo => crowdBoo.Value;

    /// <summary>The murmur of the ground, seamless when looped.</summary>
    public static AudioClip CrowdLoop => crowdLoop.Value;

    /// <summary>Three fielders shouting "Owzat!" together, a little apart in pitch and timing: a formant voice
    /// gliding "ow" to "oo", a buzzed "z", a long shouted "a", and the "t" cut off with a click of breath.</summary>
    public static AudioClip Owzat(string name = "Owzat")
    {
        const float length = 0.95f;
        var s = new float[(int)(length * SampleRate)];
        var noise = new SynthNoise(0x0D2A7);
        AddShout(s, 0f, 1f, 1f, ref noise);
        AddShout(s, 0.035f, 0.7f, 1.19f, ref noise);
        AddShout(s, 0.06f, 0.55f, 0.86f, ref noise);
        return SoundSynth.Finish(name, s, 0.85f);
    }

    /// <summary>A crowd clapping: a couple of hundred hands, each at its own pace, swelling then dying away.</summary>
    public static AudioClip Applause(float seconds = 3f, string name = "Applause")
    {
        var s = new float[(int)(seconds * SampleRate)];
        var rng = new SynthNoise(0xA991);
        var burst = new SynthNoise(0xA992);
        const int buses = 4;
        var bus = new float[buses][];
        for (int b = 0; b < buses; b++) bus[b] = new float[s.Length];
        int clapLength = (int)(0.012f * SampleRate);
        for (int hand = 0; hand < 220; hand++)
        {
            float rate = 3.2f + 2.4f * rng.Unit();
            float t = rng.Unit() / rate;
            var target = bus[hand % buses];
            float gain = 0.4f + 0.6f * rng.Unit();
            while (t < seconds)
            {
                float env = Swell(t, seconds);
                // Fewer hands keep going as the applause fades.
                if (rng.Unit() < env)
                {
                    int start = (int)(t * SampleRate);
                    int end = Math.Min(s.Length, start + clapLength);
                    for (int i = start; i < end; i++)
                        target[i] += burst.Next() * gain * MathF.Exp(-(i - start) / (0.0022f * SampleRate));
                }
                t += (1f + 0.25f * (rng.Unit() - 0.5f)) / rate;
            }
        }
        for (int b = 0; b < buses; b++)
        {
            var filter = new Resonator();
            float centre = 900f + 450f * b;
            filter.Tune(centre, centre * 0.9f);
            for (int i = 0; i < s.Length; i++) s[i] += filter.Run(bus[b][i]);
        }
        return SoundSynth.Finish(name, s, 0.6f);
    }

    /// <summary>Adds two clips sample by sample (the second scaled), at the length of the longer.</summary>
    public static AudioClip Mix(string name, AudioClip a, AudioClip b, float bGain)
    {
        if (a.SampleRate != b.SampleRate || a.Channels != 1 || b.Channels != 1)
            throw new ArgumentException("Only mono clips of one sample rate are mixed.");
        var s = new float[Math.Max(a.Samples.Length, b.Samples.Length)];
        for (int i = 0; i < a.Samples.Length; i++) s[i] = a.Samples[i];
        for (int i = 0; i < b.Samples.Length; i++) s[i] += b.Samples[i] * bGain;
        return SoundSynth.Finish(name, s, 0.85f, a.SampleRate);
    }

    // One voice: formant targets (F1, F2, F3) and pitch over the word, in seconds from its start.
    private static void AddShout(float[] s, float at, float gain, float pitchScale, ref SynthNoise noise)
    {
        var f1 = new Resonator();
        var f2 = new Resonator();
        var f3 = new Resonator();
        var hiss = new Resonator();
        hiss.Tune(5200f, 2400f);
        float phase = 0f, lastFlow = 0f;
        int start = (int)(at * SampleRate);
        int count = Math.Min(s.Length - start, (int)(0.86f * SampleRate));
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            Shape(t, out float a1, out float a2, out float a3, out float voicing, out float breath, out float buzz, out float f0);
            f1.Tune(a1, 90f);
            f2.Tune(a2, 120f);
            f3.Tune(a3, 170f);

            // A glottal pulse: a smooth opening, a sharp closing; its slope drives the vocal tract.
            phase += f0 * pitchScale / SampleRate;
            if (phase >= 1f) phase -= 1f;
            float flow = phase < 0.6f ? 0.5f - 0.5f * MathF.Cos(MathF.PI * phase / 0.6f) : phase < 0.8f ? MathF.Cos(MathF.PI * (phase - 0.6f) / 0.4f) : 0f;
            float pulse = (flow - lastFlow) * 40f;
            lastFlow = flow;

            float n = noise.Next();
            float source = pulse * voicing + n * breath;
            float voice = f1.Run(source) + 0.7f * f2.Run(source) + 0.35f * f3.Run(source);
            s[start + i] += gain * (voice + hiss.Run(n) * buzz);
        }
    }

    // "h-ow-z-a-t" as a shout: each sound's formants, how voiced or breathy it is, and the pitch.
    private static void Shape(float t, out float f1, out float f2, out float f3, out float voicing, out float breath, out float buzz, out float f0)
    {
        buzz = 0f;
        f3 = 2600f;
        if (t < 0.05f)
        {
            f1 = 750f; f2 = 1250f; voicing = t / 0.05f * 0.6f; breath = 0.5f; f0 = 190f;
        }
        else if (t < 0.3f)
        {
            float k = (t - 0.05f) / 0.25f;
            f1 = Lerp(780f, 380f, k); f2 = Lerp(1250f, 850f, k); voicing = 1f; breath = 0.05f; f0 = Lerp(200f, 230f, k);
        }
        else if (t < 0.39f)
        {
            f1 = 280f; f2 = 1700f; f3 = 2500f; voicing = 0.35f; breath = 0f; buzz = 0.9f; f0 = 225f;
        }
        else if (t < 0.72f)
        {
            float k = (t - 0.39f) / 0.33f;
            f1 = Lerp(600f, 820f, Math.Min(1f, k * 4f)); f2 = 1750f; voicing = 1.15f; breath = 0.06f;
            f0 = 250f + 50f * MathF.Sin(MathF.PI * Math.Min(1f, k * 1.3f)) - 60f * k;
        }
        else if (t < 0.78f)
        {
            f1 = 700f; f2 = 1750f; voicing = 0f; breath = 0f; f0 = 200f;
        }
        else
        {
            f1 = 500f; f2 = 1800f; voicing = 0f; breath = 0f; f0 = 200f;
            buzz = t < 0.8f ? 1.8f : 1.8f * MathF.Exp(-(t - 0.8f) * 90f);
        }
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;

    private static float Swell(float t, float length)
    {
        float rise = length * 0.15f;
        if (t < rise) return t / rise;
        return MathF.Pow(1f - (t - rise) / (length - rise), 1.3f);
    }

    /// <summary>A two-pole resonance at a frequency with a bandwidth, retunable per sample (gain 1 at zero frequency).</summary>
    private sealed class Resonator
    {
        private float a, b, c, y1, y2;

        public void Tune(float frequency, float bandwidth)
        {
            float r = MathF.Exp(-MathF.PI * bandwidth / SampleRate);
            c = -r * r;
            b = 2f * r * MathF.Cos(MathF.Tau * frequency / SampleRate);
            a = 1f - b - c;
        }

        public float Run(float x)
        {
            float y = a * x + b * y1 + c * y2;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
