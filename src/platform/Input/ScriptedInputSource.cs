/*
 * Plays a time-ordered list of input events into the frames that the game samples. The builder
 * methods, or Parse reading a text script, all queue through Add, and each Sample call consumes
 * the events that have come due and writes the result into the caller's frame. Pointer position,
 * pointer state and held keys are kept here between samples, while presses, typed text and wheel
 * are reported once. InputState then turns those frames into touches and key edges. Playback only
 * moves forward, so sampling needs a game time that does not go back.
 */
using System.Globalization;
using System.Numerics;

namespace Cricket.Platform.Input;

/// <summary>Input played from a script of timed events, for tests and the autopilot. Times are seconds of
/// the unscaled game clock; positions are pixels from the bottom-left. Events due by a sample are applied in
/// order, and a press and release in the same sample still reach the game as a began and an ended touch.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    /// <summary>
    /// Sorted by time; entries before next have been played and are not read again.
    /// </summary>
    private readonly List<ScriptEvent> events = new();
    private int next;
    private Vector2 pointer;
    private bool pointerDown;
    private readonly HashSet<KeyCode> keysHeld = new();

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    private enum Kind { Move, Down, Up, KeyDown, KeyUp, KeyTap, Type, Wheel }
    private readonly record struct ScriptEvent(double Time, Kind Kind, Vector2 Position, KeyCode Key, string Text, float Amount);

    /// <summary>
    /// Walks back from the end past later events, so equal times keep their call order. It stops at
    /// next, so an event added with a time already past is played by the following sample instead
    /// of being lost among the played ones.
    /// </summary>
    private ScriptedInputSource Add(ScriptEvent e)
    {
        int i = events.Count;
        while (i > next && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    public ScriptedInputSource MoveTo(double time, Vector2 position) => Add(new(time, Kind.Move, position, KeyCode.None, "", 0));
    public ScriptedInputSource Press(double time, Vector2 position) => Add(new(time, Kind.Down, position, KeyCode.None, "", 0));
    public ScriptedInputSource Release(double time, Vector2 position) => Add(new(time, Kind.Up, position, KeyCode.None, "", 0));
    /// <summary>
    /// Both events share one time and rely on Add keeping call order. If one sample takes both,
    /// PointerPressed is set with PointerDown false, which InputState reports as Began and, one
    /// game frame later, Ended.
    /// </summary>
    public ScriptedInputSource Tap(double time, Vector2 position) => Press(time, position).Release(time, position);

    /// <summary>Press at the start, move in a straight line in steps of one frame, release at the end.</summary>
    public ScriptedInputSource Swipe(double pressTime, Vector2 from, double releaseTime, Vector2 to)
    {
        Press(pressTime, from);
        // Assumes 60 frames a second: a swipe of 0.1 s gives 6 steps, so 5 moves between press and
        // release. Under one and a half frames there are no moves.
        int steps = Math.Max(1, (int)Math.Round((releaseTime - pressTime) * 60.0));
        for (int i = 1; i < steps; i++)
            MoveTo(pressTime + (releaseTime - pressTime) * i / steps, Vector2.Lerp(from, to, (float)i / steps));
        return Release(releaseTime, to);
    }

    public ScriptedInputSource KeyDown(double time, KeyCode key) => Add(new(time, Kind.KeyDown, default, key, "", 0));
    public ScriptedInputSource KeyUp(double time, KeyCode key) => Add(new(time, Kind.KeyUp, default, key, "", 0));
    public ScriptedInputSource KeyTap(double time, KeyCode key) => Add(new(time, Kind.KeyTap, default, key, "", 0));
    public ScriptedInputSource Type(double time, string text) => Add(new(time, Kind.Type, default, KeyCode.None, text, 0));
    public ScriptedInputSource Scroll(double time, float notches) => Add(new(time, Kind.Wheel, default, KeyCode.None, "", notches));

    /// <summary>
    /// Also true for an empty script, and false again once another event is added.
    /// </summary>
    public bool Finished => next >= events.Count;

    public void Sample(RawInputFrame frame, double gameTime)
    {
        frame.Clear();
        // The small tolerance keeps rounding in the summed clock from delaying an event by a
        // frame.
        while (next < events.Count && events[next].Time <= gameTime + 1e-9)
        {
            var e = events[next++];
            switch (e.Kind)
            {
                case Kind.Move: pointer = e.Position; break;
                case Kind.Down: pointer = e.Position; pointerDown = true; frame.PointerPressed = true; break;
                case Kind.Up: pointer = e.Position; pointerDown = false; frame.PointerReleased = true; break;
                case Kind.KeyDown: keysHeld.Add(e.Key); frame.KeysPressed.Add(e.Key); break;
                // No edge is written for the release; InputState finds it when the key is missing
                // from KeysDown.
                case Kind.KeyUp: keysHeld.Remove(e.Key); break;
                // Not added to keysHeld, so InputState shows the key down for one game frame and
                // released in the next.
                case Kind.KeyTap: frame.KeysPressed.Add(e.Key); break;
                case Kind.Type: frame.TypedText += e.Text; break;
                case Kind.Wheel: frame.Wheel += e.Amount; break;
            }
        }
        // Written after the loop, so of several moves due in one sample only the last position is
        // seen.
        frame.PointerPosition = pointer;
        frame.PointerDown = pointerDown;
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        frame.KeysDown.AddRange(keysHeld);
    }

    /// <summary>Reads a script file: one event per line, "time verb args", '#' starts a comment.
    /// Verbs: tap x y, press x y, move x y, release x y, key NAME, keydown NAME, keyup NAME, type TEXT, wheel N.</summary>
    public static ScriptedInputSource Parse(string text)
    {
        var s = new ScriptedInputSource();
        int lineNo = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNo++;
            string line = rawLine.Trim();
            int hash = line.IndexOf('#');
            // The cut applies to every verb, so typed text cannot contain '#'.
            if (hash >= 0) line = line[..hash].Trim();
            if (line.Length == 0) continue;
            // At most three parts, so "2 type good shot" keeps "good shot" whole as the argument.
            var parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
            try
            {
                double t = double.Parse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture);
                string verb = parts[1].ToLowerInvariant();
                string args = parts.Length > 2 ? parts[2] : "";
                switch (verb)
                {
                    case "tap": s.Tap(t, Point(args)); break;
                    case "press": s.Press(t, Point(args)); break;
                    case "move": s.MoveTo(t, Point(args)); break;
                    case "release": s.Release(t, Point(args)); break;
                    case "key": s.KeyTap(t, Key(args)); break;
                    case "keydown": s.KeyDown(t, Key(args)); break;
                    case "keyup": s.KeyUp(t, Key(args)); break;
                    case "type": s.Type(t, args); break;
                    case "wheel": s.Scroll(t, float.Parse(args, NumberStyles.Float, CultureInfo.InvariantCulture)); break;
                    default: throw new FormatException($"unknown verb '{verb}'");
                }
            }
            catch (Exception ex) when (ex is FormatException or IndexOutOfRangeException or OverflowException or ArgumentException)
            {
                // A line with only a time fails on parts[1] and ends up here too. The line number
                // starts at 1 and counts blank and comment lines.
                throw new FormatException($"input script line {lineNo}: {ex.Message}", ex);
            }
        }
        return s;
    }

    private static Vector2 Point(string args)
    {
        var p = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 2) throw new FormatException("expected two coordinates");
        return new Vector2(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Case is ignored. TryParse also accepts numbers and comma lists, so IsDefined rejects
    /// undefined values and the comma test rejects combinations.
    /// </summary>
    private static KeyCode Key(string name)
        => Enum.TryParse<KeyCode>(name.Trim(), true, out var k) && Enum.IsDefined(k) && !name.Contains(',')
            ? k : throw new FormatException($"unknown key '{name}'");
}

/// <summary>No input at all.</summary>
public sealed class NullInputSource : IInputSource
{
    /// <summary>
    /// Clear leaves pointer position, PointerDown and screen size as the caller's frame had them.
    /// </summary>
    public void Sample(RawInputFrame frame, double gameTime) => frame.Clear();
}
