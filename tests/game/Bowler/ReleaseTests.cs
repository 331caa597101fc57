/*
 * Reads the deliveries of the teams' bowlers from the team files, groups them by kind of bowler,
 * arm and star player, and plays them in the match scene under three ways of bowling.
 * LoadSkillSets fills the static table, Bowlers crosses its keys with the RunUp values, and the
 * theory bowls one key's deliveries one after another in a single scene. State therefore carries
 * over between deliveries: EndDelivery has to close one before StartDelivery opens the next, and
 * releases are counted from the number taken beforehand.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Physics;
using Cricket.Scenes.Gameplay;

namespace Cricket.Game.Tests.Bowlers;

/// <summary>Every kind of delivery the teams' bowlers bowl, run up and released in the match scene: by the
/// computer, by the player who taps in time (shorter run, faster animation) and by the player who does not.</summary>
[Collection(SharedMatchState.Name)]
public sealed class ReleaseTests
{
    public enum RunUp { ComputerBowls, PlayerTapsInTime, PlayerTapsLate }

    private static readonly Vector3 PitchingPoint = new(-3f, 0f, 122f);

    /// <summary>Each kind of bowler with the deliveries the team files give bowlers of that kind and arm.</summary>
    private static readonly Dictionary<(BowlerType Type, bool RightArm, bool Star), List<BowlingType>> SkillSets = LoadSkillSets();

    /// <summary>
    /// Merges players who share a kind, an arm and the star flag into one list without repeats, so
    /// a delivery known to several of them is bowled once per run-up.
    /// </summary>
    private static Dictionary<(BowlerType, bool, bool), List<BowlingType>> LoadSkillSets()
    {
        var sets = new Dictionary<(BowlerType, bool, bool), List<BowlingType>>();
        foreach (var team in GameplaySetup.OfferedTeams.Append(TEAM.IRE))
            foreach (var player in TeamPlayersFile.Load(team).PlayerProfiles)
            {
                var b = player.BowlerProfile;
                var key = (b.BowlerTypeEnum, b.IsRightHanded(), player.IsVorlan());
                // On a miss, the chained assignment stores the new list in the table and in kinds,
                // so the loop below fills the stored list.
                if (!sets.TryGetValue(key, out var kinds)) sets[key] = kinds = new List<BowlingType>();
                foreach (var kind in b.BowlingSkillSetEnum) if (!kinds.Contains(kind)) kinds.Add(kind);
            }
        foreach (var kinds in sets.Values) kinds.Sort();
        return sets;
    }

    public static TheoryData<BowlerType, bool, bool, RunUp> Bowlers()
    {
        var data = new TheoryData<BowlerType, bool, bool, RunUp>();
        // A dictionary promises no order of its keys, so they are sorted to keep the test cases in
        // a stable order.
        foreach (var (type, right, star) in SkillSets.Keys.OrderBy(k => k.Item1).ThenBy(k => k.Item2).ThenBy(k => k.Item3))
            foreach (var runUp in Enum.GetValues<RunUp>())
                data.Add(type, right, star, runUp);
        return data;
    }

    [Fact]
    public void The_team_files_give_every_kind_of_bowler_and_arm_and_the_star_player_something_to_bowl()
    {
        // Nine is the four kinds of bowler times two arms, plus the star's own entry: 4 x 2 + 1.
        Assert.Equal(9, SkillSets.Count);
        Assert.Contains((BowlerType.LEG_SPINNER, false, true), SkillSets.Keys);
    }

    [Theory]
    [MemberData(nameof(Bowlers))]
    public void Every_delivery_is_released_exactly_once_from_the_bowling_hand_after_the_run_up(BowlerType type, bool rightArm, bool star, RunUp runUp)
    {
        var b = BowlerScene.Start(userBowls: runUp != RunUp.ComputerBowls, type, rightArm, star);
        foreach (var kind in SkillSets[(type, rightArm, star)])
        {
            var trigger = b.Trigger;
            // The count is taken per delivery because the scene outlives the loop's turn; only the
            // difference matters.
            int releasesBefore = trigger.ReleaseCount;
            var option = b.StartDelivery(kind, PitchingPoint, 110f);
            string expectedState = Cricket.Bowling.Bowler.GetDeliveryState(star, type, kind, rightArm)!;
            var frontFoot = b.FrontFoot();
            bool tapped = false;
            Vector3 handAtRelease = default;

            // The condition also acts: while it is polled it sends the tap and notes the hand,
            // then ends the wait on the release.
            Assert.True(b.Host.RunUntil(() =>
            {
                // The tapped flag keeps this to one tap, since the condition stays true on later
                // polls.
                if (runUp == RunUp.PlayerTapsInTime && !tapped && b.Bowler.isStartBalling && frontFoot.Position.Z >= 10f)
                {
                    // The player's in-time tap, as the bowling controls take it.
                    BowlerUserInteractionController.instance!.ToogleBallRunUpPhaseView(true, false, true);
                    Assert.Equal(1.1f, b.Animator.Speed);
                    tapped = true;
                }
                // Read in the same poll that first sees the release, because the arm swings on
                // afterwards and a later reading would miss the release point.
                if (b.Bowler.BallReleased) handAtRelease = b.Bowler.BallThrowPositionObject!.Transform.Position;
                return b.Bowler.BallReleased;
            }, 10), $"{kind}: the run-up never released the ball (z {b.Bowler.Transform.Position.Z} {b.Bowler.bowlerStatus} {b.Animator.ActiveState} t {b.Animator.StateTime} speed {b.Animator.Speed} scale {b.Host.Time.TimeScale} game {b.Host.Time.Now})");

            Assert.Equal(expectedState, b.Animator.ActiveState);
            Assert.False(b.Bowler.isStartBalling);
            Assert.Equal("ReleasedBall", b.Bowler.bowlerStatus);
            var delivery = b.Bowler.CurrentBowling!;
            Assert.Equal(handAtRelease, delivery.releasePoint);
            Assert.Equal((PitchingPoint, kind, 110f, rightArm), (delivery.targetPoint, delivery.bowlingType, delivery.speed, delivery.isRightArmBowler));
            Assert.InRange(delivery.releasePoint.Y, 15f, 25f);
            Assert.InRange(delivery.releasePoint.Z, 25f, 47f);
            float rootZ = b.Bowler.Transform.Position.Z;
            // The computer's bowler lets go exactly at his stopping point of 30. A tap in time
            // releases before or at 30, and without one the run goes on towards the player's
            // stopping point of 36.
            if (runUp == RunUp.ComputerBowls) Assert.Equal(30f, rootZ);
            else if (runUp == RunUp.PlayerTapsInTime) Assert.InRange(rootZ, 20f, 30f);
            else Assert.InRange(rootZ, 30f, 36f);

            var ball = b.Hub.ballInstance!;
            Assert.Null(ball.Transform.Parent);
            Assert.True(ball.GetComponent<BallController>()!.Enabled);
            var body = ball.GetComponent<Rigidbody>()!;
            Assert.False(body.IsKinematic);
            // Only the direction of flight is compared, with the speed divided out, so
            // delivery.direction has to be of unit length.
            Assert.True(Vector3.Distance(Vector3.Normalize(body.Velocity), delivery.direction) < 1e-4f);

            // The rest of the delivery animation passes without another release.
            b.Host.RunFor(2.5);
            Assert.Equal(releasesBefore + 1, trigger.ReleaseCount);
            Assert.Equal(option.BallDropPoint, PitchingPoint);
            b.EndDelivery();
        }
        // Exceptions that the host logged without stopping the scene would otherwise pass
        // unnoticed.
        Assert.Equal(0, b.Host.Log.ExceptionCount);
    }
}
