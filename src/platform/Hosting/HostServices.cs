using Cricket.Platform.Audio;
using Cricket.Platform.Input;
using Cricket.Platform.UI;

namespace Cricket.Platform.Hosting;

/// <summary>What a host plugs into the engine: the desktop host gives the window's input, audio device,
/// clipboard and browser; the headless host and tests give scripted or silent stand-ins.</summary>
public sealed class HostServices
{
    public IInputSource Input { get; init; } = new NullInputSource();
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();
    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();
    public ITextMeasurer TextMeasurer { get; init; } = new ApproximateTextMeasurer();
    /// <summary>Folder of the key-value store's file; null keeps the store in memory.</summary>
    public string? DataDirectory { get; init; }
    public int Seed { get; init; }
    public Action<string>? LogSink { get; init; }
}
