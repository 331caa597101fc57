using Cricket.Platform.Audio;
using Cricket.Platform.Input;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Scenes.EngineDemo;

// The game has a Cricket.Camera namespace of its own; this is the renderer's camera.
using Camera = Cricket.Platform.Rendering.Camera;

/// <summary>The demo's controls: slow motion (toggle or S key), the camera view, the volume, the title.</summary>
public sealed class DemoControls : Component
{
    public const float SlowMotionScale = 0.4f;

    public Toggle? SlowMotion { get; set; }
    public Camera[] Views { get; set; } = Array.Empty<Camera>();
    public Text? Status { get; set; }
    public Dropdown? ViewChooser { get; set; }

    protected override void Start()
    {
        if (SlowMotion != null) SlowMotion.ValueChanged.AddListener(SetSlowMotion);
        SelectView(0);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.S) && SlowMotion != null) SlowMotion.IsOn = !SlowMotion.IsOn;
        if (Input.GetKeyDown(KeyCode.C) && Views.Length > 0) SelectView((ActiveView + 1) % Views.Length);
        if (Status != null)
            Status.Value = Time.TimeScale < 1f ? $"Slow motion ×{Time.TimeScale:0.0}" : "Normal speed";
    }

    public int ActiveView { get; private set; }

    public void SelectView(int index)
    {
        ActiveView = index;
        ViewChooser?.SetValueWithoutNotify(index);
        for (int i = 0; i < Views.Length; i++) Views[i].Enabled = i == index;
    }

    public void SetSlowMotion(bool on) => Time.TimeScale = on ? SlowMotionScale : 1f;
}
