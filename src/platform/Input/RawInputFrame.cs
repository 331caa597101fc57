using System.Numerics;

namespace Cricket.Platform.Input;

/// <summary>What an input source saw during one rendered frame: held state plus the edges since the last
/// sample. Pointer positions are in pixels, origin bottom-left, y up.</summary>
public sealed class RawInputFrame
{
    public Vector2 PointerPosition;
    public bool PointerDown;
    /// <summary>The pointer went down during the frame (even if it also came up again).</summary>
    public bool PointerPressed;
    /// <summary>The pointer came up during the frame.</summary>
    public bool PointerReleased;
    public float Wheel;
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;
    public readonly List<KeyCode> KeysDown = new();
    public readonly List<KeyCode> KeysPressed = new();
    public string TypedText = "";
    public bool CloseRequested;

    public void Clear()
    {
        PointerPressed = PointerReleased = false;
        Wheel = 0f;
        KeysDown.Clear();
        KeysPressed.Clear();
        TypedText = "";
        CloseRequested = false;
    }
}
