using Cricket.Platform.Hosting;
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Autoplay;

/// <summary>Plays the person's side of a match through the input layer: it looks at the screen as a person
/// does (which panel or card is up, where the ball is) and answers with taps, swipes and keys, with
/// human-like delays and timing errors drawn from its own seeded generator.</summary>
public sealed class Autopilot : Component
{
    /// <summary>Buttons of the screens between deliveries, in the order a person deals with them.</summary>
    private static readonly string[] ScreenButtons = { "NoThanks", "ContinueButton", "EndMatchButton" };

    private readonly List<Button> screenButtons = new();
    private AutopilotBowling? bowling;
    private AutopilotBatting? batting;
    private AutopilotRunning? running;

    public AutopilotHand Hand { get; private set; } = null!;
    public GameRandom Chance { get; private set; } = null!;

    /// <summary>Quit the game once the result's end button has been pressed (the window's --autoplay).</summary>
    public bool QuitAtResult { get; set; }

    /// <summary>The match is over and its end has been pressed.</summary>
    public bool MatchEnded => SecondHalfScoreViewController.instance?.matchEnded == true;

    /// <summary>Puts an autopilot in the match scene, playing through the given scripted input.</summary>
    public static Autopilot Attach(Scene scene, ScriptedInputSource input, int seed)
    {
        var pilot = scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        pilot.Hand = new AutopilotHand(input, scene.Host.Time);
        pilot.Chance = new GameRandom(seed);
        return pilot;
    }

    protected override void Start()
    {
        foreach (var obj in Scene.Objects)
        {
            var button = obj.GetComponent<Button>();
            if (button != null && Array.IndexOf(ScreenButtons, obj.Name) >= 0) screenButtons.Add(button);
        }
        bowling = new AutopilotBowling(this);
        batting = new AutopilotBatting(this);
        running = new AutopilotRunning(this);
    }

    protected override void Update()
    {
        if (Hand.Busy) return;
        if (MatchEnded)
        {
            if (QuitAtResult) Host.Scenes.Quit();
            return;
        }
        if (PressScreenButton()) return;
        var hub = GlobalInfoHolder.instance;
        if (hub == null) return;
        if (running!.Act(hub)) return;
        if (hub.MatchInfo.IsAIBatting) bowling!.Act(hub);
        else batting!.Act(hub);
    }

    /// <summary>A card, overview or offer waits for the person: read it for a moment, then press on.</summary>
    private bool PressScreenButton()
    {
        foreach (string name in ScreenButtons)
            foreach (var button in screenButtons)
            {
                if (button.GameObject.Name != name || !button.IsInteractable || !button.GameObject.ActiveInHierarchy) continue;
                var rect = button.GetComponent<UIRect>();
                if (rect == null || Scene.UI.SelectableAt(rect.ScreenRect.Center) != button) continue;
                Hand.Tap(rect, Chance.Range(0.6f, 1.6f));
                return true;
            }
        return false;
    }

    /// <summary>A human-like reaction delay.</summary>
    public double Reaction(float min = 0.25f, float max = 0.7f) => Chance.Range(min, max);
}
