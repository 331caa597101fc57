using Cricket.Platform.Scenes;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Camera;

/// <summary>The camera that follows a played ball. For now it only keeps its running flag, which the umpire
/// switches off while it shows a decision and the reset switches back on.</summary>
public sealed class ShotViewCamera : Component
{
    /// <summary>The camera is running (following the ball each physics step).</summary>
    public bool shouldExecuteFixedUpdate;

    public static ShotViewCamera? instance => SingleInstance<ShotViewCamera>.Current;

    protected override void Awake() => SingleInstance<ShotViewCamera>.Register(this);

    protected override void OnDestroy() => SingleInstance<ShotViewCamera>.Unregister(this);

    public void TurnOnCamera()
    {
        shouldExecuteFixedUpdate = true;
        SetView(true);
    }

    public void TurnOffCamera()
    {
        shouldExecuteFixedUpdate = false;
        SetView(false);
    }

    private void SetView(bool on)
    {
        var view = GetComponent<ViewCamera>();
        if (view != null) view.Enabled = on;
    }

    /// <summary>Before each delivery: stopped.</summary>
    public void Reset() => shouldExecuteFixedUpdate = false;
}
