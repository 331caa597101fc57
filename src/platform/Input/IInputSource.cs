namespace Cricket.Platform.Input;

/// <summary>Where input comes from: the window (mouse and keyboard) or a script (tests, autopilot).</summary>
public interface IInputSource
{
    /// <summary>Fills the frame with what happened since the last call. Game time is the unscaled game clock
    /// of the first game frame this sample feeds.</summary>
    void Sample(RawInputFrame frame, double gameTime);
}

/// <summary>Text exchange with the system clipboard (paste into input fields).</summary>
public interface IClipboard
{
    string GetText();
    void SetText(string text);
}

/// <summary>A clipboard held in memory, for the headless host and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";
    public string GetText() => text;
    public void SetText(string value) => text = value ?? "";
}
