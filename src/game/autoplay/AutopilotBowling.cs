/*
 * Plays the bowling side's part in a delivery as small steps, with each call to Act doing at most
 * one of them. Act reads the step the game is waiting for, redraws the plan when the
 * prepared-delivery count changes, and hands over to the matching private method. Those methods
 * look up the live control, return false while it is not ready so that a later call can try again,
 * and return true once a gesture has gone to the pilot's hand. The plan fields carry the bar
 * targets and the run-up state from one step to the next.
 */
using System.Numerics;
using Cricket.Bowling;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Autoplay;

/// <summary>The autopilot's bowling: a side, a kind from the bowler's skills, a spot dragged on the pitch, the
/// speed bar and spin needle stopped near where a bowler would want them, and the run-up tap on the green
/// signal, now and then a little late.</summary>
internal sealed class AutopilotBowling
{
    /// <summary>How often the run-up tap comes too late: a no-ball.</summary>
    private const float LateTapChance = 0.03f;

    private readonly Autopilot pilot;
    /// <summary>
    /// Starts at -1 so that a count of zero or more triggers a plan on the first call.
    /// </summary>
    private int plannedDelivery = -1;
    private float speedShare, spinShare;
    private bool tapLate;
    private bool tapped;
    /// <summary>
    /// Clock time from which the run-up tap may go out, not the moment the signal appeared;
    /// negative while no such time is set.
    /// </summary>
    private double greenSince = -1;

    public AutopilotBowling(Autopilot pilot) => this.pilot = pilot;

    public bool Act(GlobalInfoHolder hub)
    {
        var user = BowlerUserInteractionController.instance;
        if (user == null || !user.Enabled || !user.GameObject.ActiveInHierarchy) return false;
        // Has to come before the switch, because the speed, spin and run-up steps read what Plan
        // drew. Comparing the count keeps one plan for the whole delivery.
        if (plannedDelivery != hub.PreparedDeliveries) Plan(hub);
        switch (user.NextStatus)
        {
            case BowlerUserInteractionController.SelectSide: return ChooseSide(hub);
            case BowlerUserInteractionController.SelectBowlingType: return ChooseKind(user);
            case BowlerUserInteractionController.SelectPitch: return DragMarker(hub);
            case BowlerUserInteractionController.SelectSpeed: return StopSpeedBar();
            case BowlerUserInteractionController.SelectAngle: return StopSpinMeter();
            // Both steps lead to the same tap, and the tapped flag keeps it to one per plan.
            case BowlerUserInteractionController.StartRunningToBall:
            case BowlerUserInteractionController.ConfirmBall: return RunUpTap(user);
        }
        return false;
    }

    private void Plan(GlobalInfoHolder hub)
    {
        plannedDelivery = hub.PreparedDeliveries;
        var dice = pilot.Chance;
        // Most balls near the top of the bar; now and then a change of pace.
        speedShare = dice.Value < 0.8f ? dice.Range(60f, 98f) : dice.Range(15f, 60f);
        spinShare = dice.Range(35f, 75f);
        tapLate = dice.Value < LateTapChance;
        tapped = false;
        greenSince = -1;
    }

    private bool ChooseSide(GlobalInfoHolder hub)
    {
        var panel = hub.changeSideUI;
        if (panel == null || !panel.ActiveInHierarchy) return false;
        bool left = pilot.Chance.Value < 0.2f;
        var button = panel.Transform.Find(left ? "LeftSide" : "RightSide")?.GameObject.GetComponent<UIRect>();
        if (button == null) return false;
        pilot.Hand.Tap(button, pilot.Reaction(0.4f, 1.2f));
        return true;
    }

    /// <summary>
    /// The second draw can land on the first kind too, so with three kinds shown it comes up about
    /// 70% of the time: 0.55 outright plus a third of the remaining 0.45.
    /// </summary>
    private bool ChooseKind(BowlerUserInteractionController user)
    {
        var kinds = user.ShownBowlingTypes;
        if (kinds.Count == 0) return false;
        // The stock ball most of the time, a variation otherwise.
        var kind = pilot.Chance.Value < 0.55f ? kinds[0] : kinds[pilot.Chance.Range(0, kinds.Count)];
        // The buttons are indexed by the kind's enum value, not by its place among the kinds
        // shown.
        var button = user.AvailableBowlingTypes[(int)kind]?.GetComponent<UIRect>();
        if (button == null || !button.GameObject.ActiveInHierarchy) return false;
        pilot.Hand.Tap(button, pilot.Reaction(0.4f, 1.0f));
        return true;
    }

    private bool DragMarker(GlobalInfoHolder hub)
    {
        var marker = BallPitchingUserInputController.instance;
        if (marker == null || !marker.ShouldStartMarkerSensor) return false;
        var target = TargetSpot(hub);
        var from = marker.Transform.Position;
        var ui = pilot.Scene.UI;
        // Only the length and direction of the drag matter, so it starts at a free point and not
        // on the marker. On a screen 1920 wide, a target 15 units to the side gives 15 * 960 / 150
        // = 96 pixels.
        var start = pilot.FreePoint();
        // The marker follows the finger: 150 units of pitch for half the screen.
        var delta = new Vector2((target.X - from.X) * (ui.ScreenWidth / 2f) / 150f, (target.Z - from.Z) * (ui.ScreenHeight / 2f) / 150f);
        pilot.Hand.Drag(start, start + delta, pilot.Reaction(0.3f, 0.8f), pilot.Chance.Range(0.3f, 0.6f));
        return true;
    }

    /// <summary>A length the kind allows (mostly good or full), on a line the batsman has to play.</summary>
    private Vector3 TargetSpot(GlobalInfoHolder hub)
    {
        var match = hub.MatchInfo;
        var option = match.GetCurrentBowlerLiveOption();
        var names = BowlingInfo.GetValidPitchLengthNames(option.BowlingType);
        string length = PickLength(names);
        // Kept as the length when there is no bowler or no live target carries the chosen name.
        float z = 120f;
        foreach (var target in Bowler.instance?.PitchLengths ?? new List<Platform.Scenes.GameObject>())
            if (target && target.Name == length) z = target.Transform.Position.Z;
        z += pilot.Chance.Range(-3f, 3f);
        var corridor = BowlingInfo.BallPitchingType(!match.GetCurrentBatsmanProfile().IsRightHanded(), option.BallFromLeftSide, option.BowlingType);
        float x = pilot.Chance.Range((float)corridor.MinX, (float)corridor.MaxX);
        return new Vector3(x, 0f, z);
    }

    /// <summary>
    /// Wants a good length half the time, full 30%, yorker 10% and short 10%. A length the kind
    /// does not allow is replaced by an even draw from the allowed names, so the list must not be
    /// empty.
    /// </summary>
    private string PickLength(List<string> names)
    {
        float r = pilot.Chance.Value;
        string wanted = r < 0.5f ? "GoodLength" : r < 0.8f ? "FullLength" : r < 0.9f ? "YorkerLength" : "ShortLength";
        return names.Contains(wanted) ? wanted : names[pilot.Chance.Range(0, names.Count)];
    }

    /// <summary>
    /// Taps only while the bar is within 6 of the planned value: a plan of 80 is met from 74 to 86.
    /// Outside that window nothing is queued and the next call looks again.
    /// </summary>
    private bool StopSpeedBar()
    {
        var bar = SpeedBarForUserInteraction.instance;
        if (bar == null || !SpeedBarForUserInteraction.startSpeedAnimation) return false;
        if (MathF.Abs(bar.tempSpeed - speedShare) > 6f) return false;
        pilot.Hand.Tap(pilot.FreePoint(), 0);
        return true;
    }

    private bool StopSpinMeter()
    {
        var meter = SpinMeterUserInteraction.instance;
        if (meter == null || !SpinMeterUserInteraction.startSpinAnimation) return false;
        if (MathF.Abs(meter.tempSpin - spinShare) > 4f) return false;
        pilot.Hand.Tap(pilot.FreePoint(), 0);
        return true;
    }

    private bool RunUpTap(BowlerUserInteractionController user)
    {
        if (tapped || user.BallReleasePhase.Length != 0 || tapLate) return false;
        bool green = user.ValidBallPhase != null && user.ValidBallPhase.ActiveInHierarchy;
        if (!green) return false;
        // Set once, on the first call that sees the signal: seen at 12.0 with a reaction of 0.3,
        // the tap waits for 12.3. The reaction is spent here, which is why the tap below has no
        // delay.
        if (greenSince < 0) greenSince = pilot.Hand.Now + pilot.Reaction(0.15f, 0.45f);
        if (pilot.Hand.Now < greenSince) return false;
        tapped = true;
        pilot.Hand.Tap(pilot.FreePoint(), 0);
        return true;
    }
}
