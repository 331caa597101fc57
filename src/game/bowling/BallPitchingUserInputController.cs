using System.Numerics;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>The pitching-spot marker. The player drags it over the pitch with one finger (or moves it with
/// the arrow keys); lifting the finger (or Space / Enter) fixes the spot. Its position is the pitching point,
/// its size only shows the bowler's accuracy.</summary>
public sealed class BallPitchingUserInputController : Component
{
    public static readonly Vector3 StartPosition = new(-3f, 0f, 129f);

    /// <summary>A drag across half the screen moves the marker this far.</summary>
    public const float DragReach = 150f;

    public const float MinX = -15f, MaxX = 13f, MaxZ = 138f;
    public const float SpinMinZ = 107f, PaceMinZ = 80f, ReverseSwingMinZ = 115f;

    /// <summary>Arrow keys move the marker at these speeds (units per second, across and along the pitch).</summary>
    public const float KeyAcrossSpeed = 12f, KeyAlongSpeed = 30f;

    public GameObject? marker;
    public GameObject? gameCam;
    public bool touchedToPitch;
    private bool shouldStartMarkerSensor;
    public Vector2 pivotPoint;
    public Vector3 markerComparingPoint;
    public float screenWidth;
    public float screenHeight;

    public static BallPitchingUserInputController? instance => SingleInstance<BallPitchingUserInputController>.Current;

    /// <summary>Dragging is allowed.</summary>
    public bool ShouldStartMarkerSensor { get => shouldStartMarkerSensor; set => shouldStartMarkerSensor = value; }

    protected override void Awake() => SingleInstance<BallPitchingUserInputController>.Register(this);

    protected override void Start()
    {
        screenWidth = Input.ScreenWidth;
        screenHeight = Input.ScreenHeight;
    }

    protected override void OnDestroy() => SingleInstance<BallPitchingUserInputController>.Unregister(this);

    protected override void Update()
    {
        if (!shouldStartMarkerSensor) return;
        if (Input.TouchCount == 1 && (touchedToPitch || !StartsOverInterface(Input.GetTouch(0))))
        {
            var touch = Input.GetTouch(0);
            if (!touchedToPitch)
            {
                touchedToPitch = true;
                pivotPoint = touch.Position;
                markerComparingPoint = Transform.Position;
                return;
            }
            Vector2 delta = touch.Position - pivotPoint;
            Place(markerComparingPoint + new Vector3(delta.X / (screenWidth / 2f) * DragReach, 0f, delta.Y / (screenHeight / 2f) * DragReach));
            return;
        }
        if (touchedToPitch)
        {
            FixSpot();
            return;
        }
        MoveWithKeys();
    }

    public void Reset(float bowlerRating)
    {
        shouldStartMarkerSensor = false;
        touchedToPitch = false;
        pivotPoint = Vector2.Zero;
        float scale = 0.5f + (100f - bowlerRating) * 0.5f / 100f;
        Transform.LocalScale = new Vector3(scale);
        Transform.Position = StartPosition;
    }

    /// <summary>The pitching point: where the marker is (the rating is not used).</summary>
    public Vector3 getTargetPoint(float bowlerRating) => Transform.Position;

    /// <summary>The nearest z the current delivery may pitch at.</summary>
    public static float MinZFor(BowlingType type)
        => type == BowlingType.REVERSE_SWING ? ReverseSwingMinZ : BowlingInfo.IsSpinBall(type) ? SpinMinZ : PaceMinZ;

    /// <summary>Keeps the marker on the part of the pitch the delivery allows.</summary>
    public void Place(Vector3 position)
    {
        var hub = GlobalInfoHolder.instance;
        var type = hub == null ? BowlingType.FAST : hub.MatchInfo.GetCurrentBowlerLiveOption().BowlingType;
        position.X = Math.Clamp(position.X, MinX, MaxX);
        position.Z = Math.Clamp(position.Z, MinZFor(type), MaxZ);
        Transform.Position = position;
    }

    private void MoveWithKeys()
    {
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Enter))
        {
            FixSpot();
            return;
        }
        float across = (Input.GetKey(KeyCode.Right) ? 1f : 0f) - (Input.GetKey(KeyCode.Left) ? 1f : 0f);
        float along = (Input.GetKey(KeyCode.Up) ? 1f : 0f) - (Input.GetKey(KeyCode.Down) ? 1f : 0f);
        if (across == 0f && along == 0f) return;
        float dt = Time.UnscaledDeltaTime;
        Place(Transform.Position + new Vector3(across * KeyAcrossSpeed * dt, 0f, along * KeyAlongSpeed * dt));
    }

    private void FixSpot()
    {
        pivotPoint = Vector2.Zero;
        touchedToPitch = false;
        shouldStartMarkerSensor = false;
        BowlerUserInteractionController.instance?.StartPitchConfirmation();
    }

    // A press on a button shown beside the pitch (the field chooser) is not a drag of the marker.
    private bool StartsOverInterface(Touch touch) => touch.Phase == TouchPhase.Began && Scene.UI.IsPointerOverUI(touch.Position);
}
