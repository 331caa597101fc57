using System.Collections;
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

    public string playerName = "";

    /// <summary>The bowler's right hand, where throws to him are aimed.</summary>
    public GameObject? RoghtHandPositionObject;
    public string bowlerStatus = "Idle";

    public static Bowler? instance => SingleInstance<Bowler>.Current;

    public string PlayerName { get => playerName; set => playerName = value; }
    public string BowlerStatus { get => bowlerStatus; set => bowlerStatus = value; }

    protected override void Awake() => SingleInstance<Bowler>.Register(this);

    protected override void OnDestroy() => SingleInstance<Bowler>.Unregister(this);

    /// <summary>Prepares the next delivery: the last delivery's balls are gone and the bowler stands idle.</summary>
    public void ResetEverything()
    {
        StopAllRoutines();
        ClearAllBallObjects();
        bowlerStatus = "Idle";
        GetComponent<BowlerAsFielder>()?.Reset();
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
