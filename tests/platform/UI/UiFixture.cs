using System.Numerics;
using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Platform.Tests.UI;

/// <summary>A headless host with scripted input and one empty scene.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        Script = new ScriptedInputSource { ScreenWidth = width, ScreenHeight = height };
        Host = new GameHost(new HostServices { Input = Script });
        Scene = Host.Scenes.Adopt(new Scene(Host, "Test"));
        Width = width;
        Height = height;
    }

    public ScriptedInputSource Script { get; }
    public GameHost Host { get; }
    public Scene Scene { get; }
    public UISystem UI => Scene.UI;
    public int Width { get; }
    public int Height { get; }

    /// <summary>Lays the UI out now, so tests can aim at widgets before any frame ran.</summary>
    public void Layout() => UI.Layout(Width, Height);

    public Vector2 CenterOf(UIWidget w)
    {
        Layout();
        return w.Rect.ScreenRect.Center;
    }

    /// <summary>A window pixel at fractions of the widget's screen rectangle (0,0 bottom-left).</summary>
    public Vector2 PointIn(UIWidget w, float fx, float fy)
    {
        Layout();
        var r = w.Rect.ScreenRect;
        return new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy);
    }
}
