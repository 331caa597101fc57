using Cricket.Platform.Scenes;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Camera;

/// <summary>The follow camera. For now only the chosen viewpoint, its speed and the switch on and off; the
/// viewpoints themselves come later.</summary>
public sealed class CameraSmoothFollow : Component
{
    /// <summary>The chosen viewpoint.</summary>
    public static int currentCameraPathIndex;

    /// <summary>Interpolation rate per second towards the viewpoint.</summary>
    public static float cameraPathSpeed = 2f;

    public static bool skipSmoothCamera;

    /// <summary>The camera is off.</summary>
    public bool shouldSkipOnFixedUpdate;

    public static CameraSmoothFollow? instance => SingleInstance<CameraSmoothFollow>.Current;

    protected override void Awake() => SingleInstance<CameraSmoothFollow>.Register(this);

    protected override void OnDestroy() => SingleInstance<CameraSmoothFollow>.Unregister(this);

    public void TurnOnCamera()
    {
        shouldSkipOnFixedUpdate = false;
        var view = GetComponent<ViewCamera>();
        if (view != null) view.Enabled = true;
    }

    public void TurnOffCamera()
    {
        shouldSkipOnFixedUpdate = true;
        var view = GetComponent<ViewCamera>();
        if (view != null) view.Enabled = false;
    }
}
