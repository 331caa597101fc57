using System.Numerics;
using System.Text;
using Cricket.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Cricket.Desktop.Hosting;

/// <summary>Mouse and keyboard of the window. The mouse is the one finger; y is flipped so the origin is the
/// bottom-left. Key presses come from the queue so a press and release inside one frame is not lost.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly KeyCode[] Watched = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
    private readonly StringBuilder typed = new();

    public void Sample(RawInputFrame frame, double gameTime)
    {
        frame.Clear();
        int h = GetScreenHeight();
        Vector2 m = GetMousePosition();
        frame.ScreenWidth = GetScreenWidth();
        frame.ScreenHeight = h;
        frame.PointerPosition = new Vector2(m.X, h - m.Y);
        frame.PointerDown = IsMouseButtonDown(MouseButton.Left);
        frame.PointerPressed = IsMouseButtonPressed(MouseButton.Left);
        frame.PointerReleased = IsMouseButtonReleased(MouseButton.Left);
        frame.Wheel = GetMouseWheelMove();
        int k;
        while ((k = GetKeyPressed()) != 0)
            if (Enum.IsDefined(typeof(KeyCode), k)) frame.KeysPressed.Add((KeyCode)k);
        foreach (var key in Watched)
            if (IsKeyDown((KeyboardKey)(int)key)) frame.KeysDown.Add(key);
        foreach (var key in new[] { KeyCode.Backspace, KeyCode.Delete, KeyCode.Left, KeyCode.Right })
            if (IsKeyPressedRepeat((KeyboardKey)(int)key)) frame.KeysPressed.Add(key);
        typed.Clear();
        int ch;
        while ((ch = GetCharPressed()) != 0) typed.Append(char.ConvertFromUtf32(ch));
        frame.TypedText = typed.ToString();
    }
}

/// <summary>The system clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => GetClipboardText_() ?? "";
    public void SetText(string text) => SetClipboardText(text ?? "");
}
