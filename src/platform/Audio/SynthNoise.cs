namespace Cricket.Platform.Audio;

/// <summary>xorshift32 white noise that repeats for a seed, so synthesized clips are the same on every run.</summary>
public struct SynthNoise
{
    private uint state;

    public SynthNoise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>In [0, 1).</summary>
    public float Unit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 24);
    }

    /// <summary>In [-1, 1).</summary>
    public float Next() => Unit() * 2f - 1f;
}
