/*
 * Every public entry point funnels into ActivateState, which zeroes the animator's parameters and
 * starts the hub's UpdateInternalState routine on this component. The Show methods do this at
 * once, then again through ResetScreen one second later.
 */
using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;
using Cricket.UI;

/// <summary>The full-screen transition overlay between deliveries; starting it starts the hub's reset.</summary>
public sealed class SpalshUICOntroller : Component
{
    public Animator? animator;

    public static SpalshUICOntroller? instance => SingleInstance<SpalshUICOntroller>.Current;

    protected override void Awake()
    {
        SingleInstance<SpalshUICOntroller>.Register(this);
        animator = GetComponent<Animator>();
    }

    protected override void OnDestroy() => SingleInstance<SpalshUICOntroller>.Unregister(this);

    public void CleanAllState()
    {
        // The animator is null before Awake or when the object has none; clearing is then skipped.
        if (animator == null) return;
        foreach (string parameter in animator.Parameters) animator.SetFloat(parameter, 0f);
    }

    /// <summary>The state itself is not shown: the overlay stays cleared while the hub resets.</summary>
    public void ActivateState(string state)
    {
        CleanAllState();
        var hub = GlobalInfoHolder.instance;
        // Without a hub, only the clearing above happens.
        if (hub) StartRoutine(hub!.UpdateInternalState(0.2f));
    }

    public void ResetScreen()
    {
        Time.TimeScale = 1f;
        ActivateState("");
        // Clears the parameters a second time, 0.1 after ActivateState did.
        Invoke(nameof(CleanAllState), 0.1f);
    }

    public void ResetScreenWrapper() => ResetScreen();

    public void ShowSixInfo() => ShowInfo("Six");

    public void ShowFourInfo() => ShowInfo("Four");

    public void ShowRunInfo() => ShowInfo("Run");

    private void ShowInfo(string state)
    {
        Time.TimeScale = 1f;
        ActivateState(state);
        // One call therefore starts the hub routine twice, at 0 and about 1 second.
        Invoke(nameof(ResetScreenWrapper), 1f);
    }
}
