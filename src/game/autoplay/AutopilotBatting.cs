using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Match;
using Cricket.Platform.UI;
using Cricket.Scenes.Characters.Clips;
using Cricket.UI;

namespace Cricket.Autoplay;

/// <summary>The autopilot's batting: guard, now and then the lofted button, a shuffle across towards the
/// pitching marker, and one swipe per delivery aimed at the region whose stroke meets the ball where it
/// comes (its line and height at the bat), lifted near the shot's perfect moment with a human spread of
/// error; balls out of reach are often left alone.</summary>
internal sealed class AutopilotBatting
{
    /// <summary>Spread of the timing error of a swipe, in seconds of game time.</summary>
    private const float TimingSpread = 0.05f;

    /// <summary>A practised player swipes a touch early: the bat still meets a ball played up to about a tenth of
    /// a second early, but misses one played more than a twentieth late.</summary>
    private const float TimingBias = -0.035f;

    /// <summary>How long the finger is on the screen for a swipe, in unscaled seconds.</summary>
    private const float SwipeSeconds = 0.12f;

    /// <summary>Swipe angles (from straight up) in the middle of each band of the swipe table.</summary>
    private const float DefenceAngle = 10f, SweepAngle = 35f, SquareAngle = 70f, CoverAngle = 112f, DriveAngle = 160f;

    /// <summary>Where a right-hander likes the ball to pass him: a little outside his body on the off side.</summary>
    private const float PreferredLine = -3.5f;

    /// <summary>A stroke that misses the ball's path by more than this (line plus part of the height) is out of reach.</summary>
    private const float Reach = 6f;

    /// <summary>Each region with the swipe that aims at it: angle from straight up and whether it goes to the off side.</summary>
    private static readonly (BattingArea Area, float Angle, bool OffSide)[] Regions =
    {
        (BattingArea.OFF_DRIVE_DEFENCE_AREA, DefenceAngle, true), (BattingArea.ON_DRIVE_DEFENCE_AREA, DefenceAngle, false),
        (BattingArea.REVERSE_SWEEP_AREA, SweepAngle, true), (BattingArea.SWEEP_AREA, SweepAngle, false),
        (BattingArea.SQAURE_CUT_AREA, SquareAngle, true), (BattingArea.HOOK_AREA, SquareAngle, false),
        (BattingArea.COVER_DRIVE_AREA, CoverAngle, true), (BattingArea.MID_WICET_AREA, CoverAngle, false),
        (BattingArea.OFF_DRIVE_AREA, DriveAngle, true), (BattingArea.ON_DRIVE_AREA, DriveAngle, false),
    };

    private readonly Autopilot pilot;
    private int plannedDelivery = -1;
    private int shuffles;
    private bool shuffled;
    private bool wantLofted;
    private bool leave;
    private bool swiped;
    private BattingArea chosenArea;
    private float swipeAngle;
    private bool offSide;
    private float releaseAt = -1f;

    public AutopilotBatting(Autopilot pilot) => this.pilot = pilot;

    public bool Act(GlobalInfoHolder hub)
    {
        var user = BatsmanUserInteraction.instance;
        if (user == null || !user.Enabled || !user.GameObject.ActiveInHierarchy) return false;
        if (plannedDelivery != hub.PreparedDeliveries) Plan(hub);
        if (hub.TouchToStartUI != null && hub.TouchToStartUI.ActiveInHierarchy)
        {
            var start = hub.TouchToStartUI.GetComponent<UIRect>();
            if (start == null) return false;
            pilot.Hand.Tap(start, pilot.Reaction(0.5f, 1.4f));
            return true;
        }
        // The shot-type buttons show once guard is taken.
        if (user._isReadyToControl && Bowler.instance is { BallReleased: false } && (ChooseShotType(hub, user) || Shuffle(hub))) return true;
        if (!user.CanTakeShot || user.ShotTaken || swiped || leave) return false;
        return Swipe(hub, user);
    }

    private void Plan(GlobalInfoHolder hub)
    {
        plannedDelivery = hub.PreparedDeliveries;
        swiped = false;
        releaseAt = -1f;
        leave = false;
        shuffled = false;
        shuffles = 0;
        wantLofted = pilot.Chance.Value < LoftChance(hub.MatchInfo);
    }

    /// <summary>How often the person's side goes over the top: freely in a short match, carefully in a long one
    /// until the death or with the tail in; as the chase demands it, less once the target is near.</summary>
    private static float LoftChance(MatchInfo match)
    {
        float innings = match.TotalOvers * 6f;
        float ballsLeft = innings - (match.TeamOneOverFaced * 6 + match.TeamOneBallCount);
        float chance = match.TotalOvers <= 5f ? 0.4f : 0.2f;
        if (ballsLeft <= MathF.Max(6f, innings * 0.2f)) chance += 0.25f;
        else if (match.TeamOneWicket >= 7) chance *= 0.5f;
        if (match.BattingDoneByTeamTwo && ballsLeft > 0f)
        {
            float perBall = (match.TeamTwoScore + 1f - match.TeamOneScore) / ballsLeft;
            if (perBall > 1.5f) return 0.8f;
            if (perBall > 1f) chance += 0.2f;
            else if (perBall < 0.8f) chance = MathF.Min(chance, 0.25f);
        }
        return chance;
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

    private bool Swipe(GlobalInfoHolder hub, BatsmanUserInteraction user)
    {
        var bowling = Bowler.instance?.CurrentBowling;
        var striker = hub.currentBatsman;
        if (bowling == null || striker == null) return false;
        bool rightHanded = hub.MatchInfo.GetCurrentBatsmanProfile().IsRightHanded();
        if (releaseAt < 0f)
        {
            if (!ChooseRegion(bowling, rightHanded, user, striker.Transform.Position)) return false;
            var shot = ShotTheSwipePlays(user, rightHanded, chosenArea);
            float perfect = BattingDecisionUtils.GetPerfectTimingForTheShot(shot, bowling, striker.Transform);
            releaseAt = user.BallReleasedTime + perfect + TimingBias + Gaussian() * TimingSpread;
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

    /// <summary>Once the marker shows where the ball will pitch, steps across (a key per step) so that its
    /// line passes just outside the body on the off side, as far as a step or two allows.</summary>
    private bool Shuffle(GlobalInfoHolder hub)
    {
        if (shuffled || !hub.marker || !hub.currentBatsman || Bowler.instance == null) return false;
        var pitch = hub.marker!.Transform.Position;
        var striker = hub.currentBatsman!.Transform.Position;
        if (shuffles == 0)
        {
            // The ball keeps the slant it has from the bowler's hand to the marker.
            float fromHand = pitch.Z - Bowler.instance.Transform.Position.Z;
            if (fromHand <= 1f) return false;
            float line = pitch.X + (pitch.X - Bowler.instance.Transform.Position.X) * (striker.Z - pitch.Z) / fromHand;
            bool rightHanded = hub.MatchInfo.GetCurrentBatsmanProfile().IsRightHanded();
            float wanted = line - (rightHanded ? PreferredLine : -PreferredLine);
            shuffles = Math.Clamp((int)MathF.Round((wanted - striker.X) / BatsmanUserInteraction.ShuffleDistance), -2, 2);
            if (shuffles == 0)
            {
                shuffled = true;
                return false;
            }
        }
        pilot.Hand.Key(shuffles < 0 ? BatsmanUserInteraction.ShuffleLeftKey : BatsmanUserInteraction.ShuffleRightKey, pilot.Reaction(0.15f, 0.35f));
        shuffles -= Math.Sign(shuffles);
        shuffled = shuffles == 0;
        return true;
    }

    /// <summary>Where to hit this ball: the region whose stroke meets it nearest to where it comes, now and
    /// then the next best; false to leave it.</summary>
    private bool ChooseRegion(Bowling.Bowling bowling, bool rightHanded, BatsmanUserInteraction user, Vector3 striker)
    {
        var dice = pilot.Chance;
        int best = -1, second = -1;
        float bestMiss = float.MaxValue, secondMiss = float.MaxValue;
        for (int i = 0; i < Regions.Length; i++)
        {
            var area = Regions[i].Area;
            var shot = ShotTheSwipePlays(user, rightHanded, area);
            var contact = BattingClips.ContactPoint(shot, !rightHanded);
            if (contact == null) continue;
            var at = striker + BatsmanController.ModelLocalPosition + contact.Value;
            var ball = BallAt(bowling, at.Z);
            float miss = MathF.Abs(ball.X - at.X) + 0.6f * MathF.Abs(ball.Y - at.Y) + Reluctance(shot, area, bowling.bowlingType);
            if (miss < bestMiss)
            {
                second = best;
                secondMiss = bestMiss;
                best = i;
                bestMiss = miss;
            }
            else if (miss < secondMiss)
            {
                second = i;
                secondMiss = miss;
            }
        }
        if (best < 0 || (bestMiss > Reach && dice.Value < 0.6f))
        {
            leave = true;
            return false;
        }
        int pick = second >= 0 && secondMiss < bestMiss + 1.5f && dice.Value < 0.3f ? second : best;
        (chosenArea, swipeAngle, offSide) = Regions[pick];
        swipeAngle += dice.Range(-6f, 6f);
        return true;
    }

    /// <summary>What a practised player has learnt to avoid, as extra distance from the ball: defensive pushes
    /// score little, and a sweep against pace goes fine at catching height for the keeper and slips.</summary>
    private static float Reluctance(BattingShot shot, BattingArea area, BowlingType kind)
    {
        if (shot is BattingShot.DefenceForward or BattingShot.DefenceLeft) return 1.5f;
        if (area is BattingArea.REVERSE_SWEEP_AREA or BattingArea.SWEEP_AREA) return BowlingInfo.IsSpinBall(kind) ? 1f : 2.5f;
        return 0f;
    }

    /// <summary>Where the ball will be when it reaches <paramref name="z"/>: on its straight line from the hand
    /// before it pitches, then rising off the pitch under gravity.</summary>
    private Vector3 BallAt(Bowling.Bowling bowling, float z)
    {
        var t0 = bowling.targetPoint;
        if (z <= t0.Z)
        {
            var r = bowling.releasePoint;
            float u = (z - r.Z) / MathF.Max(1f, t0.Z - r.Z);
            return Vector3.Lerp(r, t0, u);
        }
        var v = bowling.afterDroppingBallForce;
        float t = (z - t0.Z) / MathF.Max(1f, v.Z);
        float g = pilot.Scene.Physics.Gravity.Y;
        return new Vector3(t0.X + v.X * t, MathF.Max(0.45f, t0.Y + v.Y * t + 0.5f * g * t * t), z);
    }

    /// <summary>The shot the swipe will play: the swipe table's list for the region, walked by the counter.</summary>
    private BattingShot ShotTheSwipePlays(BatsmanUserInteraction user, bool rightHanded, BattingArea area)
    {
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
