using System.Numerics;
using Cricket.Bowling;
using Cricket.Platform.Scenes;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Camera;

/// <summary>The follow camera: it tracks the bowler's run-up and otherwise moves between the fixed viewpoints
/// of <see cref="cameraPath"/>, chosen by <see cref="currentCameraPathIndex"/>. It moves in the physics step.
/// Needs a camera on the same object (one is added when missing).</summary>
public sealed class CameraSmoothFollow : Component
{
    /// <summary>The viewpoints, indexed by <see cref="currentCameraPathIndex"/>.</summary>
    public List<Vector3> cameraPath = new(CameraViewpoints.Positions);

    /// <summary>The matching orientations (Euler degrees).</summary>
    public List<Vector3> cameraPathRotation = new(CameraViewpoints.Rotations);

    /// <summary>The chosen viewpoint; 0 at creation.</summary>
    public static int currentCameraPathIndex;

    /// <summary>Interpolation rate per second; 2 at start.</summary>
    public static float cameraPathSpeed = 2f;

    /// <summary>Set and cleared by the hub around the star player's close-ups; the camera itself ignores it.</summary>
    public static bool skipSmoothCamera;

    /// <summary>Offset from the bowler during the run-up (only its height and depth are used).</summary>
    public Vector3 ballFollowOffset = CameraViewpoints.RunUpFollowOffset;

    /// <summary>The camera is off.</summary>
    public bool shouldSkipOnFixedUpdate;

    private ViewCamera view = null!;

    public static CameraSmoothFollow? instance => SingleInstance<CameraSmoothFollow>.Current;

    /// <summary>The engine camera this component drives.</summary>
    public ViewCamera View => view;

    protected override void Awake()
    {
        SingleInstance<CameraSmoothFollow>.Register(this);
        currentCameraPathIndex = 0;
        cameraPathSpeed = 2f;
        view = GetComponent<ViewCamera>() ?? GameObject.AddComponent<ViewCamera>();
        view.Priority = CameraPriorities.FollowCamera;
        view.FieldOfView = CameraViewpoints.FollowFieldOfView;
        Transform.LocalPosition = cameraPath[0];
        Transform.LocalEulerAngles = cameraPathRotation[0];
    }

    protected override void OnDestroy() => SingleInstance<CameraSmoothFollow>.Unregister(this);

    /// <summary>Enables the camera and its per-step movement.</summary>
    public void TurnOnCamera()
    {
        shouldSkipOnFixedUpdate = false;
        view.Enabled = true;
    }

    /// <summary>Disables the camera and its per-step movement.</summary>
    public void TurnOffCamera()
    {
        shouldSkipOnFixedUpdate = true;
        view.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (shouldSkipOnFixedUpdate) return;
        float t = cameraPathSpeed * Time.DeltaTime;
        Vector3 position = Transform.Position;

        var bowler = Bowler.instance;
        if (bowler != null && bowler.isStartBalling)
        {
            Vector3 b = bowler.Transform.Position;
            Transform.Position = GameMath.Lerp(position, new Vector3(position.X, b.Y + ballFollowOffset.Y, b.Z + ballFollowOffset.Z), t);
            return;
        }

        int index = currentCameraPathIndex;
        Vector3 p = cameraPath[index];
        Vector3 r = cameraPathRotation[index];
        switch (index)
        {
            case CameraViewpoints.StarBowlerCloseUp:
            case CameraViewpoints.StarBatsmanCloseUp:
                Transform.LocalPosition = p;
                Transform.LocalEulerAngles = r;
                break;
            case CameraViewpoints.UserBowls:
            case CameraViewpoints.UserBats:
                Transform.Position = p;
                Transform.LocalEulerAngles = r;
                break;
            default:
                Transform.Position = GameMath.Lerp(position, new Vector3(position.X, p.Y, p.Z), t);
                Transform.LocalEulerAngles = LerpAngles(Transform.LocalEulerAngles, r, t);
                break;
        }
    }

    /// <summary>Euler angles read back in [0, 360) would swing the long way from 350 to 10; each angle
    /// instead moves the short way round.</summary>
    private static Vector3 LerpAngles(Vector3 from, Vector3 to, float t)
    {
        t = GameMath.Clamp01(t);
        return new Vector3(
            from.X + GameMath.DeltaAngle(from.X, to.X) * t,
            from.Y + GameMath.DeltaAngle(from.Y, to.Y) * t,
            from.Z + GameMath.DeltaAngle(from.Z, to.Z) * t);
    }
}
