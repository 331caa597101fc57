using System.Numerics;
using Cricket.Platform.Input;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;

namespace Cricket.Autoplay;

/// <summary>The autopilot's one hand: it taps, swipes and presses keys through the scripted input source, one
/// gesture at a time, exactly as a person's mouse and keyboard reach the game. Presses are held for a few
/// frames, as a real click is.</summary>
public sealed class AutopilotHand
{
    public const double HoldSeconds = 0.1;

    private readonly ScriptedInputSource input;
    private readonly GameTime time;
    private double busyUntil;

    public AutopilotHand(ScriptedInputSource input, GameTime time)
    {
        this.input = input;
        this.time = time;
    }

    /// <summary>A gesture is still being played out.</summary>
    public bool Busy => time.UnscaledNow < busyUntil;

    /// <summary>The unscaled clock the gestures are timed on.</summary>
    public double Now => time.UnscaledNow;

    public void Tap(Vector2 screen, double delay, double hold = HoldSeconds)
    {
        double at = Start(delay);
        input.MoveTo(at, screen).Press(at, screen).Release(at + hold, screen);
        busyUntil = at + hold + 1.0 / 60.0;
    }

    /// <summary>Clicks the middle of a widget as it is laid out on the screen now.</summary>
    public void Tap(UIRect widget, double delay) => Tap(widget.ScreenRect.Center, delay);

    /// <summary>Press, drag in a straight line, release.</summary>
    public void Swipe(Vector2 from, Vector2 to, double delay, double duration)
    {
        double at = Start(delay);
        input.MoveTo(at, from).Swipe(at, from, at + duration, to);
        busyUntil = at + duration + 1.0 / 60.0;
    }

    /// <summary>Press and hold at a point, then drag to another and keep holding (the caller releases).</summary>
    public void Drag(Vector2 from, Vector2 to, double delay, double duration)
    {
        double at = Start(delay);
        input.MoveTo(at, from).Press(at, from);
        int steps = Math.Max(1, (int)Math.Round(duration * 60.0));
        for (int i = 1; i <= steps; i++) input.MoveTo(at + duration * i / steps, Vector2.Lerp(from, to, (float)i / steps));
        input.Release(at + duration + HoldSeconds, to);
        busyUntil = at + duration + HoldSeconds + 1.0 / 60.0;
    }

    public void Key(KeyCode key, double delay, double hold = HoldSeconds)
    {
        double at = Start(delay);
        input.KeyDown(at, key).KeyUp(at + hold, key);
        busyUntil = at + hold + 1.0 / 60.0;
    }

    private double Start(double delay) => Math.Max(time.UnscaledNow, busyUntil) + Math.Max(0.0, delay);
}
