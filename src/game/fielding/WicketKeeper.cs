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

    public static WicketKeeper? instance => SingleInstance<WicketKeeper>.Current;

    protected override void Awake() => SingleInstance<WicketKeeper>.Register(this);

    protected override void OnDestroy() => SingleInstance<WicketKeeper>.Unregister(this);

    public void ActivateState(string state) => GetComponentInChildren<Animator>()?.ActivateState(state);

    public void ResetKeeper() => keepingStatus = "Idle";

    /// <summary>A short random pause, then the celebration.</summary>
    public IEnumerator CelebrateOut()
    {
        yield return new WaitForSeconds(Random.Range(0f, 1.5f));
        keepingStatus = "CelebrateOut";
    }
}
