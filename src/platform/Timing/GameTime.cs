namespace Cricket.Platform.Timing;

/// <summary>The one scaled clock. Frames are a fixed 1/60 s of unscaled time; the time scale stretches
/// frame time, the game clock, physics stepping, routine waits and delayed calls together.</summary>
public sealed class GameTime
{
    /// <summary>Unscaled length of one game frame, in both hosts.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    /// <summary>Global time scale; 0 freezes physics and timed waits while frames go on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be a finite value of 0 or more.");
    }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Scaled duration of the current frame (the step length inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? fixedDeltaTime : (float)ScaledFrameDelta;
    public float UnscaledDeltaTime => (float)FrameSeconds;
    public double ScaledFrameDelta { get; private set; }

    /// <summary>Scaled game clock in seconds ("now").</summary>
    public float Now => (float)NowPrecise;
    public double NowPrecise { get; private set; }

    /// <summary>Scaled clock of physics steps.</summary>
    public double FixedNow { get; private set; }

    /// <summary>Unscaled game clock (real seconds of game frames).</summary>
    public double UnscaledNow { get; private set; }

    public int FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal double Accumulator;

    internal void BeginFrame()
    {
        FrameCount++;
        ScaledFrameDelta = FrameSeconds * timeScale;
        NowPrecise += ScaledFrameDelta;
        UnscaledNow += FrameSeconds;
        Accumulator += ScaledFrameDelta;
    }

    internal void BeginFixedStep()
    {
        FixedStepCount++;
        FixedNow += fixedDeltaTime;
        InFixedStep = true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
