using System.Collections;
using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;

namespace Cricket.WicketKeeping;

/// <summary>The wicketkeeper. For now only the player it stands for, its status, its reset and the out
/// celebration.</summary>
public sealed class WicketKeeper : Component
{
    public string playerName = "";
    public string keepingStatus = "Idle";

    /// <summary>The point in the gloves where the ball sits; throws to the keeper go here.</summary>
    public GameObject? ballHandPositionObject;

    public static WicketKeeper? instance => SingleInstance<WicketKeeper>.Current;

    protected override void Awake() => SingleInstance<WicketKeeper>.Register(this);

    protected override void OnDestroy() => SingleInstance<WicketKeeper>.Unregister(this);

    public void ActivateState(string state) => GetComponentInChildren<Animator>()?.ActivateState(state);

    public void ResetKeeper() => keepingStatus = "Idle";

    /// <summary>A throw to the keeper has been released.</summary>
    public void ReadyToPickAndRunOut() => keepingStatus = "ReadyToPickAndRunOut";
    /// <summary>Crouches for the coming delivery.</summary>
    public void StartReadyForKeeping() => keepingStatus = "Ready";

    /// <summary>A short random pause, then the celebration.</summary>
    public IEnumerator CelebrateOut()
    {
        yield return new WaitForSeconds(Random.Range(0f, 1.5f));
        keepingStatus = "CelebrateOut";
    }
}
