using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;
using Cricket.UI;

/// <summary>The full-screen transition overlay between deliveries. Starting the hub's reset is its real job:
/// the reset routine runs on the overlay, so the overlay's object must stay active.</summary>
public sealed class SpalshUICOntroller : Component
{
    /// <summary>Seconds the hub waits before its reset.</summary>
    public const float ResetDelay = 0.2f;

    /// <summary>The overlay's own animation, taken at creation.</summary>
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
        if (animator == null) return;
        var names = animator.GetParameterNames();
        for (int i = 0; i < names.Count; i++) animator.SetFloat(names[i], 0f);
    }

    /// <summary>Clears the animation and starts the hub's reset on this overlay; the state name is not used.</summary>
    public void ActivateState(string state)
    {
        CleanAllState();
        var hub = GlobalInfoHolder.instance;
        if (hub != null) StartRoutine(hub.UpdateInternalState(ResetDelay));
    }

    /// <summary>Starts the next delivery's set-up; the hub calls it at the end of every delivery.</summary>
    public void ResetScreen()
    {
        Time.TimeScale = 1f;
        ActivateState("");
        Invoke(nameof(CleanAllState), 0.1f);
    }

    public void ResetScreenWrapper() => ResetScreen();

    public void ShowSixInfo() => ShowInfo();

    public void ShowFourInfo() => ShowInfo();

    public void ShowRunInfo() => ShowInfo();

    /// <summary>Resets at once and again a second later.</summary>
    private void ShowInfo()
    {
        Time.TimeScale = 1f;
        ActivateState("");
        Invoke(nameof(ResetScreenWrapper), 1f);
    }
}
