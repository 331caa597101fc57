using System.Numerics;

namespace Cricket.Platform.Input;

/// <summary>The input of one game frame as the game reads it. Edges (touch began and ended, key pressed,
/// typed text, wheel) appear in the first game frame of a rendered frame only; held state in all of them.
/// The mouse is emulated as finger 0.</summary>
public sealed class InputState
{
    private readonly bool[] down = new bool[512];
    private readonly bool[] pressed = new bool[512];
    private readonly bool[] released = new bool[512];
    private readonly List<Touch> touches = new(1);
    private bool pointerHeld;
    private bool pendingRelease;
    private Vector2 lastPointer;

    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => pointerHeld;
    public float Wheel { get; private set; }
    public string TypedText { get; private set; } = "";
    public bool CloseRequested { get; private set; }

    public int TouchCount => touches.Count;
    public IReadOnlyList<Touch> Touches => touches;
    public Touch GetTouch(int index) => touches[index];

    public bool GetKey(KeyCode key) => Index(key) is int i && down[i];
    public bool GetKeyDown(KeyCode key) => Index(key) is int i && pressed[i];
    public bool GetKeyUp(KeyCode key) => Index(key) is int i && released[i];

    private static int? Index(KeyCode key) => (int)key is >= 0 and < 512 ? (int)key : null;

    /// <summary>Derives this game frame's state from the rendered frame's sample; edges only when it is the
    /// first game frame of that rendered frame.</summary>
    internal void Apply(RawInputFrame raw, bool firstOfRenderedFrame)
    {
        ScreenWidth = Math.Max(1, raw.ScreenWidth);
        ScreenHeight = Math.Max(1, raw.ScreenHeight);
        Array.Clear(pressed);
        Array.Clear(released);
        bool[] wasDown = (bool[])down.Clone();
        Array.Clear(down);
        foreach (var k in raw.KeysDown)
            if (Index(k) is int i) down[i] = true;
        if (firstOfRenderedFrame)
            foreach (var k in raw.KeysPressed)
                if (Index(k) is int i) { pressed[i] = true; down[i] = true; }
        for (int i = 0; i < down.Length; i++)
            if (wasDown[i] && !down[i]) released[i] = true;

        Wheel = firstOfRenderedFrame ? raw.Wheel : 0f;
        TypedText = firstOfRenderedFrame ? raw.TypedText : "";
        CloseRequested = raw.CloseRequested;
        SynthesizeTouch(raw, firstOfRenderedFrame);
    }

    private void SynthesizeTouch(RawInputFrame raw, bool first)
    {
        touches.Clear();
        Vector2 pos = raw.PointerPosition;
        PointerPosition = pos;
        if (pendingRelease)
        {
            // A press and release inside one rendered frame: the lift is reported one game frame later.
            pendingRelease = false;
            pointerHeld = false;
            touches.Add(new Touch(0, lastPointer, TouchPhase.Ended, Vector2.Zero));
            return;
        }
        if (!pointerHeld)
        {
            if (first && raw.PointerPressed || raw.PointerDown)
            {
                pointerHeld = true;
                touches.Add(new Touch(0, pos, TouchPhase.Began, Vector2.Zero));
                if (!raw.PointerDown && first) pendingRelease = true;
                lastPointer = pos;
            }
            return;
        }
        if (!raw.PointerDown)
        {
            pointerHeld = false;
            touches.Add(new Touch(0, pos, TouchPhase.Ended, pos - lastPointer));
            lastPointer = pos;
            return;
        }
        var delta = pos - lastPointer;
        touches.Add(new Touch(0, pos, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, delta));
        lastPointer = pos;
    }
}
