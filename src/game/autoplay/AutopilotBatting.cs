using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Match;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Autoplay;

/// <summary>The autopilot's batting: guard, now and then the lofted button, and one swipe per delivery aimed
/// at a region that suits the ball, lifted near the shot's perfect moment with a human spread of error;
/// balls well wide of off are often left alone.</summary>
internal sealed class AutopilotBatting
{
    /// <summary>Spread of the timing error of a swipe, in seconds of game time.</summary>
    private const float TimingSpread = 0.07f;

    /// <summary>How long the finger is on the screen for a swipe, in unscaled seconds.</summary>
    private const float SwipeSeconds = 0.12f;

    /// <summary>Swipe angles (from straight up) in the middle of each band of the swipe table.</summary>
    private const float DefenceAngle = 10f, SweepAngle = 35f, SquareAngle = 70f, CoverAngle = 112f, DriveAngle = 160f;

    private readonly Autopilot pilot;
    private int plannedDelivery = -1;
    private bool wantLofted;
    private bool leave;
    private bool swiped;
    private float swipeAngle;
    private bool offSide;
    private float releaseAt = -1f;
    private bool planned;
    private int shuffles;

    public AutopilotBatting(Autopilot pilot) => this.pilot = pilot;

    public bool Act(GlobalInfoHolder hub)
    {
        var user = BatsmanUserInteraction.instance;
        if (user == null || !user.Enabled || !user.GameObject.ActiveInHierarchy) return false;
        if (plannedDelivery != hub.PreparedDeliveries) Plan(hub);
        if (hub.TouchToStartUI != null && hub.TouchToStartUI.ActiveInHierarchy)
        {
            if (ChooseShotType(hub, user)) return true;
            var start = hub.TouchToStartUI.GetComponent<UIRect>();
            if (start == null) return false;
            pilot.Hand.Tap(start, pilot.Reaction(0.5f, 1.4f));
            return true;
        }
        if (user._isReadyToControl && !user.ShotTaken && Bowler.instance?.BallReleased == false) return Shuffle(hub);
        if (!user.CanTakeShot || user.ShotTaken || swiped || leave) return false;
        return Swipe(hub, user);
    }

    private void Plan(GlobalInfoHolder hub)
    {
        plannedDelivery = hub.PreparedDeliveries;
        swiped = false;
        releaseAt = -1f;
        leave = false;
        planned = false;
        shuffles = 0;
        var match = hub.MatchInfo;
        // Loft more at the death and when the chase demands it.
        float oversLeft = match.TotalOvers - (match.IsAIBatting ? match.TeamTwoOverFaced : match.TeamOneOverFaced);
        float loftChance = oversLeft <= 1f ? 0.5f : 0.2f;
        wantLofted = pilot.Chance.Value < loftChance;
    }

    private bool ChooseShotType(GlobalInfoHolder hub, BatsmanUserInteraction user)
    {
        var live = hub.MatchInfo.GetCurrentBatsmanLiveOption();
        bool lofted = live.ShotType == BattingShotType.LOFTED;
        if (lofted == wantLofted) return false;
        var button = (wantLofted ? user.LoftedButtonUI : user.GroundedButtonUI)?.GetComponent<UIRect>();
        if (button == null || !button.GameObject.ActiveInHierarchy) return false;
        pilot.Hand.Tap(button, pilot.Reaction(0.3f, 0.8f));
        return true;
    }

    /// <summary>Once the marker shows where the computer will pitch it, read the ball's line, pick the shot and
    /// tap the screen halves to step across into line for it, as a person watching the marker would.</summary>
    private bool Shuffle(GlobalInfoHolder hub)
    {
        if (!planned)
        {
            if (hub.marker == null || !hub.marker.ActiveInHierarchy || hub.currentBatsman == null) return false;
            planned = true;
            var match = hub.MatchInfo;
            var option = match.GetCurrentBowlerLiveOption();
            var predicted = new Bowling.Bowling(BowlingData.GetPredictedReleasePoint(), option.BallDropPoint, option.BowlingType,
                option.BallSpeed, option.BallFromLeftSide, option.IsRightHanded);
            bool rightHanded = match.GetCurrentBatsmanProfile().IsRightHanded();
            if (!ChooseRegion(predicted, rightHanded)) return false;
            var user = BatsmanUserInteraction.instance!;
            var shot = ShotTheSwipePlays(user, rightHanded);
            var stance = BattingDecisionUtils.GetApproximateBatmanIntersectPoint(predicted, shot, rightHanded, 0f);
            if (stance.Y > 99f)
            {
                leave = true;
                return false;
            }
            float steps = (stance.X - hub.currentBatsman.Transform.Position.X) / BatsmanUserInteraction.ShuffleDistance;
            shuffles = (int)MathF.Round(steps);
            // A person misjudges the marker now and then by one step.
            if (pilot.Chance.Value < 0.1f) shuffles += pilot.Chance.Value < 0.5f ? -1 : 1;
        }
        if (shuffles == 0) return false;
        var ui = pilot.Scene.UI;
        bool left = shuffles < 0;
        var point = new System.Numerics.Vector2(ui.ScreenWidth * (left ? 0.22f : 0.78f), ui.ScreenHeight * 0.6f);
        if (ui.IsPointerOverUI(point)) point.Y = ui.ScreenHeight * 0.72f;
        shuffles += left ? 1 : -1;
        pilot.Hand.Tap(point, pilot.Reaction(0.15f, 0.35f));
        return true;
    }

    private bool Swipe(GlobalInfoHolder hub, BatsmanUserInteraction user)
    {
        var bowling = Bowler.instance?.CurrentBowling;
        var striker = hub.currentBatsman;
        if (bowling == null || striker == null) return false;
        bool rightHanded = hub.MatchInfo.GetCurrentBatsmanProfile().IsRightHanded();
        if (releaseAt < 0f)
        {
            if (!planned && !ChooseRegion(bowling, rightHanded)) return false;
            var shot = ShotTheSwipePlays(user, rightHanded);
            float perfect = BattingDecisionUtils.GetPerfectTimingForTheShot(shot, bowling, striker.Transform);
            releaseAt = user.BallReleasedTime + perfect + Gaussian() * TimingSpread;
        }
        // The finger lifts at the planned moment of game time; the swipe itself takes unscaled time.
        float lead = SwipeSeconds * pilot.Time.TimeScale;
        if (pilot.Time.Now + lead < releaseAt) return false;
        swiped = true;
        bool goesRight = offSide != rightHanded;
        float a = swipeAngle * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(a) * (goesRight ? 1f : -1f), MathF.Cos(a));
        var from = pilot.FreePoint();
        pilot.Hand.Swipe(from, from + direction * 220f, 0, SwipeSeconds);
        return true;
    }

    /// <summary>Where to hit this ball; false to leave it.</summary>
    private bool ChooseRegion(Bowling.Bowling bowling, bool rightHanded)
    {
        var line = bowling.GetBowlingLine();
        var dice = pilot.Chance;
        if (line == BowlingLine.WIDE_OF_OFF_STAMP && dice.Value < 0.5f)
        {
            leave = true;
            return false;
        }
        var length = BattingDecisionUtils.GetPitchLength(bowling);
        bool shortBall = length is PitchLength.Short or PitchLength.BackOf;
        offSide = line switch
        {
            BowlingLine.WIDE_OF_OFF_STAMP or BowlingLine.OFF_STAMP => dice.Value < 0.8f,
            BowlingLine.MIDDLE_STAMP => dice.Value < 0.5f,
            _ => dice.Value < 0.2f,
        };
        float r = dice.Value;
        swipeAngle = shortBall
            ? (r < 0.6f ? SquareAngle : r < 0.8f ? CoverAngle : DefenceAngle)
            : (r < 0.15f ? DefenceAngle : r < 0.3f ? SweepAngle : r < 0.45f ? SquareAngle : r < 0.75f ? CoverAngle : DriveAngle);
        swipeAngle += dice.Range(-6f, 6f);
        return true;
    }

    /// <summary>The shot the swipe will play: the swipe table's list for the region, walked by the counter.</summary>
    private BattingShot ShotTheSwipePlays(BatsmanUserInteraction user, bool rightHanded)
    {
        bool goesRight = offSide != rightHanded;
        var area = BatsmanUserInteraction.SwipeArea(goesRight, swipeAngle, rightHanded);
        var table = wantLofted
            ? rightHanded ? BattingDecisionUtils.loftedShotTableForRightHanded : BattingDecisionUtils.loftedShotTableForLeftHanded
            : rightHanded ? BattingDecisionUtils.groundShotTableForRightHanded : BattingDecisionUtils.groundShotTableForLeftHanded;
        var list = table[area];
        return list[user.shotRandomizingVariable % list.Count];
    }

    /// <summary>A standard normal draw (Box–Muller) from the autopilot's own generator.</summary>
    private float Gaussian()
    {
        float u = Math.Max(1e-6f, pilot.Chance.Value), v = pilot.Chance.Value;
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
