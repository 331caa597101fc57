/*
 * Checks how a batting shot becomes a struck-ball velocity: which arc a region covers, which shots
 * each hand may play, how strong the ball is and where it goes. The first tests read the static
 * tables of BattingDecisionUtils directly. The velocity tests start a BattingScene, set the shot
 * type and then the shot with its timing error on the live option, and ask for the velocity inside
 * InFrame. The hand, the rating and who bats come from the scene started last, so a scene has to
 * be started before anything that depends on them is read.
 */
using System.Numerics;
using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Match;

namespace Cricket.Game.Tests.BattingTables;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters here because starting a
/// scene changes match state that the static batting tables read, as the arc test shows.
/// </summary>
[Collection(SharedMatchState.Name)]
public class ShotVelocityTests
{
    /// <summary>
    /// The aim test looks at the lowest and highest yaw of this many draws. Fewer draws would make
    /// it likelier that the extremes miss the ends of the range and the spread check fails by
    /// chance.
    /// </summary>
    private const int Draws = 300;

    // Region, arc for a right-hander, arc for a left-hander.
    public static TheoryData<BattingArea, float, float, float, float> Arcs => new()
    {
        { BattingArea.NONE, 0f, 0f, 360f, 360f },
        { BattingArea.OFF_DRIVE_AREA, 180f, 225f, 135f, 180f },
        { BattingArea.COVER_DRIVE_AREA, 225f, 270f, 90f, 135f },
        { BattingArea.SQAURE_CUT_AREA, 270f, 315f, 45f, 90f },
        { BattingArea.REVERSE_SWEEP_AREA, 315f, 360f, 0f, 45f },
        { BattingArea.SWEEP_AREA, 0f, 45f, 315f, 360f },
        { BattingArea.HOOK_AREA, 45f, 90f, 270f, 315f },
        { BattingArea.MID_WICET_AREA, 90f, 135f, 225f, 270f },
        { BattingArea.ON_DRIVE_AREA, 135f, 180f, 180f, 225f },
        { BattingArea.OFF_DRIVE_DEFENCE_AREA, 190f, 200f, 160f, 170f },
        { BattingArea.ON_DRIVE_DEFENCE_AREA, 160f, 170f, 190f, 200f },
    };

    /// <summary>
    /// A left-hander's arc is the right-hander's reflected about the pitch line: min becomes 360 -
    /// max and max becomes 360 - min. The cover region 225 to 270 turns into 90 to 135, and the
    /// empty NONE arc 0 to 0 turns into 360 to 360.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arcs))]
    public void EachRegionCoversItsArcMirroredForALeftHander(BattingArea area, float rightMin, float rightMax, float leftMin, float leftMax)
    {
        // The same info object is kept across both scene starts, so its arc has to be worked out
        // on reading from the current striker's hand. An arc stored when the table was built would
        // fail the second half.
        var info = BattingDecisionUtils.battingShotEffectiveInfo[area];
        BattingScene.Start(leftHanded: false);
        Assert.Equal((rightMin, rightMax), (info.AngleCoverageMin, info.AngleCoverageMax));
        BattingScene.Start(leftHanded: true);
        Assert.Equal((leftMin, leftMax), (info.AngleCoverageMin, info.AngleCoverageMax));
    }

    [Fact]
    public void EveryShotButBeingHitHasARegionAndEveryRegionButNoneHasShots()
    {
        // Comparing two booleans checks both directions: GetHit must be missing from the map, and
        // a shot added to the enum without a region fails here.
        foreach (var shot in Enum.GetValues<BattingShot>())
            Assert.Equal(shot != BattingShot.GetHit, BattingDecisionUtils.battingShotToBattingArea.ContainsKey(shot));
        var swipeTables = new[]
        {
            BattingDecisionUtils.groundShotTableForRightHanded, BattingDecisionUtils.groundShotTableForLeftHanded,
            BattingDecisionUtils.loftedShotTableForRightHanded, BattingDecisionUtils.loftedShotTableForLeftHanded,
        };
        foreach (var area in Enum.GetValues<BattingArea>())
        {
            // NONE must be absent from all four swipe tables, and any other region must be present
            // in each of them.
            foreach (var table in swipeTables) Assert.Equal(area != BattingArea.NONE, table.ContainsKey(area));
        }
    }

    [Fact]
    public void RightHandersNeverGetALeftHandedOnlyShot()
    {
        var rightHanded = new[]
        {
            BattingDecisionUtils.groundShotTableForRightHanded, BattingDecisionUtils.loftedShotTableForRightHanded,
        };
        foreach (var table in rightHanded)
        {
            // A shot counts as playable by a right-hander when the right-handed timing table has a
            // lead for it. A shot without one, such as Scoop, would make the lead lookup throw
            // during play.
            foreach (var list in table.Values)
                Assert.All(list, shot => Assert.True(BattingDecisionUtils.shotTimingTableForRightHanded.ContainsKey(shot), $"{shot}"));
        }
        foreach (var length in Enum.GetValues<PitchLength>())
        foreach (var type in Enum.GetValues<BattingShotType>())
        foreach (var line in Enum.GetValues<Cricket.Bowling.BowlingLine>())
        {
            // Walks each combination of length, type and line, since an empty list for just one of
            // them would leave the computer with no shot to choose.
            var list = BattingDecisionUtils.GetComputerShotList(length, type, true, line);
            Assert.NotEmpty(list);
            // The computer's shots are checked against the table of batting offsets instead of the
            // timing table, because the batsman also needs a place to stand for the shot.
            Assert.All(list, shot => Assert.True(BattingDecisionUtils.battingOffsetToPlayTheShotForRightHanded.ContainsKey(shot), $"{shot}"));
        }
    }

    [Theory]
    [InlineData(300f, 200f)]
    [InlineData(200f, 200f)]
    [InlineData(120f, 120f)]
    [InlineData(50f, 50f)]
    [InlineData(20f, 50f)]
    public void AStruckBallIsBetween50And200LongInTheSameDirection(float length, float expected)
    {
        // Normalized first, so that multiplying by the length gives a vector of exactly that
        // length. The direction has three unequal parts, so a clamp applied to each axis
        // separately would bend it and be noticed.
        var direction = Vector3.Normalize(new Vector3(0.3f, 0.2f, -0.9f));
        var clamped = BattingShotInfo.ClampLength(direction * length);
        Assert.Equal(expected, clamped.Length(), 3);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.9999
        // allows a turn of about 0.8 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(clamped), direction) > 0.9999f);
    }

    // Shot, timing error (negative early), rating, who bats, expected length: the power of timing and skill.
    public static TheoryData<BattingShot, float, float, bool, float> GroundedPowers => new()
    {
        { BattingShot.CoverDrive, 0f, 50f, false, 150f * 1.06f },
        { BattingShot.CoverDrive, 0.29f, 50f, false, 150f * 1.06f },
        { BattingShot.CoverDrive, 0.29f, 50f, true, 150f * 0.5f * 1.06f },
        { BattingShot.CoverDrive, -0.4f, 50f, false, 110f * 0.5f * 1.06f },
        { BattingShot.CoverDrive, -0.8f, 50f, false, 110f * 0.8f * 1.06f },
        { BattingShot.CoverDrive, 0.6f, 50f, false, 150f * 0.6f * 1.06f },
        { BattingShot.CoverDrive, 0.6f, 100f, false, 170f * 0.6f * 1.06f },
        { BattingShot.SquareCut, 0f, 50f, false, 150f * 1.2f * 1.06f },
        { BattingShot.CoverDrive, 0f, 100f, false, 200f },
        { BattingShot.DefenceForward, 0f, 0f, false, 50f },
    };

    /// <summary>
    /// A cover drive at rating 50 with no error gives 150 x 1.06 = 159. An error of 0.29 still
    /// gives the player 159 but halves the computer's shot to 79.5, so the tolerance depends on who
    /// bats. The last two rows end on 200 and 50, the bounds that ClampLength keeps.
    /// </summary>
    [Theory]
    [MemberData(nameof(GroundedPowers))]
    public void AGroundedShotIsAsStrongAsItsTimingSkillAndPowerMake(BattingShot shot, float error, float rating, bool aiBatting, float expected)
    {
        var m = BattingScene.Start(userBats: !aiBatting, rating: rating);
        var option = m.LiveOption;
        option.ShotType = BattingShotType.GROUNDED;
        option.SetBattingShotSelectionInfo(shot, error);
        var velocity = m.InFrame(() => BattingDecisionUtils.GetShotVelocityBasedOnBatsmanRating(option));
        Assert.Equal(expected, velocity.Length(), 2);
    }

    [Fact]
    public void AComputerLoftedShotOfAMiddlingBatsmanKeepsTheLeastLift()
    {
        var m = BattingScene.Start(userBats: false, rating: 50f);
        var option = m.LiveOption;
        option.ShotType = BattingShotType.LOFTED;
        option.SetBattingShotSelectionInfo(BattingShot.CoverDrive, 0.1f);
        var velocity = m.InFrame(() => BattingDecisionUtils.GetShotVelocityBasedOnBatsmanRating(option));
        // 150 x 0.7 = 105. The lift only tilts the velocity, so the length is checked apart from
        // the angle, which comes from the arcsine of the vertical share.
        Assert.Equal(150f * 0.7f, velocity.Length(), 2);
        // Well timed and lofted: 25 + 0.15 x 50 degrees up.
        Assert.Equal(32.5f, MathF.Asin(velocity.Y / velocity.Length()) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void ThePlayersLoftedShotsInARowComeOffWeakerAndAGroundedShotEasesTheRun()
    {
        var m = BattingScene.Start(userBats: true, rating: 80f);
        var option = m.LiveOption;
        var figures = m.Striker.BatsmanCurrentMatchProfile;
        // Plays one shot through the same live option and striker, so the count of lofted shots
        // carries from one call to the next. The order of the calls below is therefore part of the
        // test.
        Vector3 Shot(BattingShotType type)
        {
            option.ShotType = type;
            option.SetBattingShotSelectionInfo(BattingShot.CoverDrive, 0f);
            return m.InFrame(() => BattingDecisionUtils.GetShotVelocityBasedOnBatsmanRating(option));
        }

        float first = Shot(BattingShotType.LOFTED).Length();
        Assert.Equal(1, figures.BackToBackSix);
        Assert.InRange(first, 192f * 0.8f * (1.22f - 0.18f), 192f * 0.8f * (1.22f - 0.05f) + 0.01f);
        float second = Shot(BattingShotType.LOFTED).Length();
        Assert.Equal(2, figures.BackToBackSix);
        // The first shot may be 159.7 to 179.7 long and the second 134.4 to 172.0. These ranges
        // overlap, so each length is held to its own range and the two are not compared with each
        // other.
        Assert.InRange(second, 192f * 0.7f - 0.01f, 192f * 0.8f * (1.22f - 0.1f) + 0.01f);
        Shot(BattingShotType.GROUNDED);
        Assert.Equal(1, figures.BackToBackSix);
        // Two more grounded shots after the count is 1 show that it stops at 0 and does not go
        // negative.
        Shot(BattingShotType.GROUNDED);
        Shot(BattingShotType.GROUNDED);
        Assert.Equal(0, figures.BackToBackSix);
    }

    // Hand, shot, timing error, the yaws it may take.
    public static TheoryData<bool, BattingShot, float, float, float> Aims => new()
    {
        // Timing does not steer the cover region: the whole arc and 20 either side.
        { false, BattingShot.CoverDrive, 0f, 205f, 290f },
        { false, BattingShot.OffDrive, 0f, 195f, 210f },
        { false, BattingShot.OffDrive, 0.5f, 180f, 195f },
        { false, BattingShot.OffDrive, -0.5f, 210f, 225f },
        { true, BattingShot.Sweep, 0f, 330f, 345f },
        { true, BattingShot.Sweep, 0.5f, 315f, 330f },
        { true, BattingShot.OffDrive, -0.5f, 165f, 180f },
    };

    /// <summary>
    /// Steered regions are cut into thirds. For a right-hander's off drive, 180 to 225, a late shot
    /// takes 180 to 195, one on time 195 to 210 and an early one 210 to 225.
    /// </summary>
    [Theory]
    [MemberData(nameof(Aims))]
    public void TimingAimsTheStraightAndFineRegionsWithinTheirArcs(bool leftHanded, BattingShot shot, float error, float minYaw, float maxYaw)
    {
        var m = BattingScene.Start(leftHanded: leftHanded, rating: 70f);
        var option = m.LiveOption;
        option.ShotType = BattingShotType.GROUNDED;
        option.SetBattingShotSelectionInfo(shot, error);
        var yaws = m.InFrame(() =>
        {
            var list = new List<float>();
            for (int i = 0; i < Draws; i++)
            {
                var v = BattingDecisionUtils.GetShotVelocityBasedOnBatsmanRating(option);
                float yaw = MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;
                // Atan2 returns -180 to 180 with 0 along +Z, while the arcs run from 0 to 360, so
                // -155 becomes 205. The small margin keeps a rounding error just below zero from
                // jumping to almost 360.
                list.Add(yaw < -0.01f ? yaw + 360f : yaw);
                // A grounded shot rises at most 2 x rating / 100 degrees.
                Assert.InRange(MathF.Asin(v.Y / v.Length()) * 180f / MathF.PI, 0f, 1.4f + 0.001f);
            }
            return list;
        });
        // The lowest draw above the lower end and the highest below the upper end put all draws
        // inside the range. The 0.01 covers rounding in the conversion to degrees.
        Assert.InRange(yaws.Min(), minYaw - 0.01f, maxYaw);
        Assert.InRange(yaws.Max(), minYaw, maxYaw + 0.01f);
        // The draws spread over the range, not one corner of it.
        Assert.True(yaws.Max() - yaws.Min() > (maxYaw - minYaw) * 0.8f);
    }
}
