/*
 * Bowls real deliveries in a physics scene and follows the ball frame by frame. A static table of
 * bowlers, read from the team files, supplies both the kinds that become test cases and the
 * bowlers to try for each. One theory lets the computer's own routine choose the spot, the other
 * walks a grid over the area the player can mark. Both work out release point, speed and turn,
 * then pass them to AssertPlayable, which bowls, measures and removes the ball so that the same
 * scene can serve the next one.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Match;
using Cricket.Match;

namespace Cricket.Game.Tests.Ball;

/// <summary>Every delivery the computer picks for the teams' bowlers, and every spot the player can mark, pitches
/// where it was aimed and reaches the batsman's stand after one bounce, no higher than his helmet.</summary>
[Collection(SharedMatchState.Name)]
public class PlayableDeliveryTests
{
    /// <summary>
    /// The z at which the ball's height is measured. Spots aimed at or beyond it are reached by the
    /// batsman before the ball pitches.
    /// </summary>
    private const float BatsmanZ = 144f;

    // One bowler of each kind, arm and the star player, for each kind of delivery the team files give them.
    private static readonly Dictionary<BowlingType, List<PlayerProfile>> Bowlers = LoadBowlers();

    /// <summary>
    /// Runs when the class is first used, which includes test discovery, because KindsBowled reads
    /// its result. A team file that can't be loaded therefore stops both theories.
    /// </summary>
    private static Dictionary<BowlingType, List<PlayerProfile>> LoadBowlers()
    {
        var bowlers = new Dictionary<BowlingType, List<PlayerProfile>>();
        var players = Enum.GetValues<TEAM>().Where(t => t != TEAM.NONE)
            .SelectMany(t => TeamPlayersFile.Load(t).PlayerProfiles)
            .Where(p => p.BowlerProfile.Rating > 0);
        foreach (var player in players)
            foreach (var kind in player.BowlerProfile.BowlingSkillSetEnum)
            {
                if (!bowlers.TryGetValue(kind, out var list)) bowlers[kind] = list = new List<PlayerProfile>();
                // Keeps the first player met for a release row and drops later ones, since the row
                // fixes where the ball leaves the hand. This bounds the number of simulated
                // deliveries per kind.
                if (!list.Any(p => BowlingData.ReleaseRow(p) == BowlingData.ReleaseRow(player))) list.Add(player);
            }
        return bowlers;
    }

    /// <summary>
    /// Sorted, so the cases keep one order whatever order the files are read in. A kind that no
    /// rated bowler has gets no case.
    /// </summary>
    public static TheoryData<BowlingType> KindsBowled => new(Bowlers.Keys.OrderBy(k => k));

    [Theory]
    [MemberData(nameof(KindsBowled))]
    public void Every_delivery_the_computer_picks_pitches_there_and_reaches_the_batsman_playable(BowlingType type)
    {
        var scene = BallScene.Start(userBats: true);
        var computer = scene.Scene.CreateObject("ComputerBowling").AddComponent<BowlerAIInteractionController>();
        foreach (var bowler in Bowlers[type])
            foreach (bool leftHandedBatsman in new[] { false, true })
                for (int i = 0; i < 3; i++)
                {
                    var profile = bowler.BowlerProfile;
                    // True when both flags agree. Over the wicket to a right-hander (false, false)
                    // and round the wicket to a left-hander (true, true) are from the left; the
                    // two mixed pairs are from the right.
                    bool fromLeft = leftHandedBatsman == profile.BowlFromRoundTheWicket;
                    // The choice is made inside a running frame of the scene. The speed is random,
                    // so three picks are tried per bowler and batting hand.
                    var (point, speed, turn) = scene.InFrame(() =>
                    {
                        var p = computer.GetAIBallPitchingPosition(fromLeft, profile, type,
                            leftHandedBatsman ? BatsmanHanded.LEFT_HANDED : BatsmanHanded.RIGHT_HANDED, profile.Rating);
                        float v = Platform.Hosting.Engine.Current.Random.Range(
                            BowlingInfo.GetBallMinSpeedFromProfile(profile, type), BowlingInfo.GetBallMaxSpeedFromProfile(profile, type));
                        // The turn depends on where the ball pitches, so it can be worked out only
                        // once the point is known.
                        return (p, v, BowlingInfo.GetSpinAngle(type, p, profile.IsRightHanded()));
                    });
                    AssertPlayable(scene, type, BowlingData.GetPredictedReleasePoint(bowler, fromLeft), point, speed, turn, fromLeft,
                        profile.IsRightHanded(), $"{bowler.PlayerName}");
                }
    }

    [Theory]
    [MemberData(nameof(KindsBowled))]
    public void Every_spot_the_player_can_mark_reaches_the_batsman_playable(BowlingType type)
    {
        var scene = BallScene.Start();
        // Reverse swing has a near limit of its own and is tested before the split into spin and
        // pace.
        float nearest = type == BowlingType.REVERSE_SWING ? BallPitchingUserInputController.ReverseSwingMinZ
            : BowlingInfo.IsSpinBall(type) ? BallPitchingUserInputController.SpinMinZ : BallPitchingUserInputController.PaceMinZ;
        foreach (var bowler in Bowlers[type])
        {
            var profile = bowler.BowlerProfile;
            // Nearest, middle and farthest z, three values of x and both ends of the speed range
            // make 18 deliveries per bowler.
            foreach (float z in new[] { nearest, (nearest + BallPitchingUserInputController.MaxZ) / 2f, BallPitchingUserInputController.MaxZ })
                foreach (float x in new[] { BallPitchingUserInputController.MinX, -3f, BallPitchingUserInputController.MaxX })
                    foreach (float speed in new[] { BowlingInfo.GetBallMinSpeedFromProfile(profile, type), BowlingInfo.GetBallMaxSpeedFromProfile(profile, type) })
                    {
                        var point = new Vector3(x, 0f, z);
                        // The comparison is strict, so the middle column at exactly -3 is bowled
                        // from the right.
                        bool fromLeft = x > -3f;
                        AssertPlayable(scene, type, BowlingData.GetPredictedReleasePoint(bowler, fromLeft), point, speed,
                            BowlingInfo.GetSpinAngle(type, point, profile.IsRightHanded()), fromLeft, profile.IsRightHanded(), bowler.PlayerName);
                    }
        }
    }

    // Bowls the delivery on the bare ground and follows the ball to the batsman's stand.
    private static void AssertPlayable(BallScene scene, BowlingType type, Vector3 release, Vector3 point, float speed, float turn,
        bool fromLeft, bool rightArm, string who)
    {
        string what = $"{type} by {who} at {speed:0} from {release} to {point}";
        var ball = scene.Bowl(type, release, point, speed, turn, fromLeft, rightArm);
        var body = BallScene.Body(ball);
        float pitchedAt = float.NaN;
        int bounces = 0;
        float lastVy = 0f;
        Vector3 last = ball.BallSkin!.Transform.Position;
        float height = float.NaN;
        // Goes on until the height is known. A ball that reaches the batsman before pitching is
        // followed further, until it bounces or passes its target by 5, so that its pitching point
        // can still be recorded. The cap of 400 frames ends a delivery that stops short.
        for (int frame = 0; frame < 400 && (float.IsNaN(height) || (bounces == 0 && body.Position.Z < point.Z + 5f)); frame++)
        {
            scene.Host.RunRenderedFrame();
            float vy = body.Velocity.Y;
            // The first bounce comes from the ball's own flag. Later ones are seen as the vertical
            // speed turning from down to up, and the else keeps the first from being counted
            // twice.
            if (ball.hitGroundFirst && bounces == 0)
            {
                pitchedAt = body.Position.Z;
                bounces = 1;
            }
            else if (bounces > 0 && lastVy < 0f && vy > 0f) bounces++;
            lastVy = vy;
            var now = ball.BallSkin.Transform.Position;
            // Interpolates between the two frames on either side of the batsman, as the ball moves
            // a long way in one. From z 142 at height 6 to z 146 at height 7, the height at 144 is
            // 6 + 1 * 2 / 4 = 6.5.
            if (now.Z >= BatsmanZ && last.Z < BatsmanZ) height = last.Y + (now.Y - last.Y) * (BatsmanZ - last.Z) / (now.Z - last.Z);
            last = now;
        }
        // NaN means the ball never crossed the batsman's z. This check comes first so that the
        // range check on the height has a real number.
        Assert.False(float.IsNaN(height), $"{what}: never reached the batsman");
        // The ball touches down a ball's radius above the aimed height (the computer aims a unit up), at most a
        // physics step late at the fastest pace.
        if (point.Z < BatsmanZ) Assert.InRange(pitchedAt, point.Z - 2f, point.Z + 5.5f);
        Assert.True(bounces <= 1, $"{what}: bounced {bounces} times before the batsman");
        Assert.InRange(height, 0f, Bowling.Bowling.HighestAtBatsman + 0.5f);
        // The caller bowls again in this scene, so the ball is removed and a frame is run before
        // the next one.
        scene.Scene.Destroy(ball.GameObject);
        scene.Host.RunRenderedFrame();
    }
}
