using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Batting;

/// <summary>The player's run, dive and cancel buttons, with a key for each: a press reaches the run-taking
/// components of both batsmen, whichever is on strike. A key works only while its button is shown.</summary>
public sealed class RunTakingButtons : Component
{
    public const KeyCode RunKey = KeyCode.R;
    public const KeyCode DiveKey = KeyCode.D;
    public const KeyCode CancelKey = KeyCode.C;

    public Button? RunButton;
    public Button? DiveButton;
    public Button? CancelButton;

    protected override void Start()
    {
        RunButton?.OnClick.AddListener(Run);
        DiveButton?.OnClick.AddListener(Dive);
        CancelButton?.OnClick.AddListener(Cancel);
    }

    protected override void Update()
    {
        if (Pressed(RunKey, RunButton)) Run();
        else if (Pressed(DiveKey, DiveButton)) Dive();
        else if (Pressed(CancelKey, CancelButton)) Cancel();
    }

    public void Run()
    {
        foreach (var runner in Runners()) runner?.ConfirmTakingRun();
    }

    public void Dive()
    {
        foreach (var runner in Runners()) runner?.ConfirmDiving();
    }

    public void Cancel()
    {
        foreach (var runner in Runners()) runner?.CancelTakingRun();
    }

    private bool Pressed(KeyCode key, Button? button) => button != null && button.GameObject.ActiveInHierarchy && Input.GetKeyDown(key);

    // Looked up at the press: the strike may have changed since the last one.
    private static BatsmanRunTakingUserController?[] Runners()
    {
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return Array.Empty<BatsmanRunTakingUserController?>();
        return new[] { Runner(hub.currentBatsman), Runner(hub.SecondBatsman) };
    }

    private static BatsmanRunTakingUserController? Runner(GameObject? batsman)
    {
        var runner = batsman ? batsman!.GetComponent<BatsmanRunTakingUserController>() : null;
        return runner != null && runner.Enabled ? runner : null;
    }
}
