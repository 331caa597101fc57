using System.Collections;
using Cricket.Camera;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;

namespace Cricket.Bowling;

/// <summary>The bowling character. For now only what the match hub resets and names: the bowler's name and
/// status, the ball made for a delivery, and the out celebration.</summary>
public sealed class Bowler : Component
{
    /// <summary>The tag of every ball object made for a delivery.</summary>
    public const string BallTag = "Ball";

    /// <summary>The run-up is in progress (the follow camera tracks it).</summary>
    public bool isStartBalling;

    /// <summary>The ball has left the hand in this delivery.</summary>
    public bool BallReleased;

    /// <summary>The current run-up speed; its starting value is set before the run-up.</summary>
    public float runningSpeedIncreaser;

    private float defaultTargetReleasePointZ = 36f;

    /// <summary>True until the scene's first delivery starts.</summary>
    public bool isFirstDelivery = true;

    /// <summary>The pitch-length targets.</summary>
    public List<GameObject> PitchLengths = new();

    public string playerName = "";
    public string bowlerStatus = "Idle";

    public static Bowler? instance => SingleInstance<Bowler>.Current;

    public string PlayerName { get => playerName; set => playerName = value; }
    public string BowlerStatus { get => bowlerStatus; set => bowlerStatus = value; }

    /// <summary>The z at which the run-up stops.</summary>
    public float DefaultTargetReleasePointZ { get => defaultTargetReleasePointZ; set => defaultTargetReleasePointZ = value; }

    protected override void Awake() => SingleInstance<Bowler>.Register(this);

    protected override void OnDestroy() => SingleInstance<Bowler>.Unregister(this);

    /// <summary>Prepares the next delivery: the last delivery's balls are gone and the bowler stands idle.</summary>
    public void ResetEverything()
    {
        StopAllRoutines();
        ClearAllBallObjects();
        bowlerStatus = "Idle";
        GetComponent<BowlerAsFielder>()?.Reset();
        BallReleased = false;
        isStartBalling = false;
        runningUp = false;
        var hub = Cricket.UI.GlobalInfoHolder.instance;
        defaultTargetReleasePointZ = hub == null || hub.MatchInfo.IsAIBatting ? 36f : 30f;
    }

    /// <summary>Runs in towards <see cref="DefaultTargetReleasePointZ"/>; the ball goes when the run-up ends.</summary>
    public IEnumerator StartRunningToBall(BowlingLiveOption bowlingLiveOption)
    {
        CameraSmoothFollow.currentCameraPathIndex = 4;
        CameraSmoothFollow.cameraPathSpeed = 1f;
        bowlerStatus = "Idle";
        yield return new WaitForSeconds(0.5f);
        runningLimit = bowlingLiveOption.RunningSpeed;
        runningUp = true;
        isStartBalling = true;
        bowlerStatus = "RunningToDoBall";
    }

    private float runningLimit = 30f;
    private bool runningUp;

    protected override void Update()
    {
        if (!isStartBalling || !runningUp) return;
        if (runningSpeedIncreaser < runningLimit) runningSpeedIncreaser += 70f * Time.DeltaTime;
        float speed = runningSpeedIncreaser < 0f ? 5f : runningSpeedIncreaser;
        var p = Transform.Position;
        float z = MathF.Min(defaultTargetReleasePointZ, p.Z + speed * Time.DeltaTime);
        Transform.Position = new System.Numerics.Vector3(p.X, p.Y, z);
        if (z < defaultTargetReleasePointZ) return;
        isStartBalling = false;
        runningUp = false;
        BallReleased = true;
        bowlerStatus = "ReleasedBall";
    }

    /// <summary>A short random pause, then the celebration.</summary>
    public IEnumerator CelebrateOut()
    {
        yield return new WaitForSeconds(Random.Range(0f, 1.5f));
        bowlerStatus = "CelebrateOut";
    }

    public void ClearAllBallObjects()
    {
        foreach (var ball in Scene.FindAllWithTag(BallTag)) Scene.Destroy(ball);
    }
}
