/*
 * Checks FieldingHelper's predictions against the ballistic formula: where and when a catch is
 * taken, where the ball lands, whether the catch is standing or a dive, and where the ball crosses
 * the keeper's or batsman's plane. The predicting methods store their answers in static fields,
 * which the tests read afterwards, so the order of calls matters: a later prediction overwrites an
 * earlier one. Predict and the threshold test run inside MatchFixtures.InHost; the plane tests
 * call the helper directly.
 */
using System.Numerics;
using Cricket.Fielding;
using Cricket.Game.Tests.Match;

namespace Cricket.Game.Tests.FieldingGeometry;

/// <summary>The closed-form predictions of a struck ball; they write class-wide values, so they run one at a time.</summary>
[Collection(SharedMatchState.Name)]
public class PredictionTests
{
    private static readonly Vector3 Gravity = new(0f, -70f, 0f);

    /// <summary>
    /// The independent check on the helper: start height plus vertical speed times t plus half of
    /// gravity times t squared, with gravity negative.
    /// </summary>
    private static float HeightAt(Vector3 v, Vector3 p0, float t) => p0.Y + v.Y * t + Gravity.Y * t * t / 2f;

    /// <summary>
    /// The returned 0 only satisfies InHost, which wants a result; the real answer is left in
    /// FieldingHelper's static fields.
    /// </summary>
    private static void Predict(Vector3 v, Vector3 p0) => MatchFixtures.InHost(1, _ =>
    {
        FieldingHelper.SetCatchInfo(Gravity, v, p0);
        return 0;
    });

    [Theory]
    [InlineData(20f, 60f, 90f)]   // a lofted drive
    [InlineData(-40f, 110f, 30f)] // a skier
    [InlineData(0f, 40f, 150f)]   // a flat hit that just climbs above catching height
    public void TheCatchIsPredictedAtCatchingHeightOnTheWayDown(float vx, float vy, float vz)
    {
        var v = new Vector3(vx, vy, vz);
        var p0 = new Vector3(-2f, 3f, 144f);
        Predict(v, p0);
        float t = FieldingHelper.catchReceivingTime;
        Assert.True(t > 0f);
        Assert.Equal(FieldingHelper.CatchingHeight, HeightAt(v, p0, t), 2);
        // A lofted ball passes catching height twice. This rules out the earlier crossing, where
        // the vertical speed is still positive.
        Assert.True(v.Y + Gravity.Y * t < 0f, "the ball is caught falling, not rising");
        Assert.Equal(p0.X + vx * t, FieldingHelper.probableCatchPosition.X, 2);
        Assert.Equal(p0.Z + vz * t, FieldingHelper.probableCatchPosition.Z, 2);
        Assert.Equal(FieldingHelper.probableCatchPosition, FieldingHelper.GetProbableCatchPosition());
    }

    [Fact]
    public void AGroundShotIsTakenAtTheTopOfItsFlightAndTheLandingOverwritesTheReceivingTime()
    {
        var v = new Vector3(30f, 5f, 100f);
        var p0 = new Vector3(-2f, 1f, 144f);
        Predict(v, p0);
        // The ball rises for 5 / 70, about 0.071 seconds, and gains only about 0.18 in height. It
        // never gets up to catching height, so the prediction falls back to the highest point.
        float top = 5f / 70f;
        Assert.Equal(top, FieldingHelper.catchReceivingTime, 4);
        Assert.Equal(HeightAt(v, p0, top), FieldingHelper.probableCatchPosition.Y, 3);

        // Landing writes its time over the catch time, so the top had to be checked first. Here
        // the ball lands after about 0.255 seconds, at z near 169.5.
        FieldingHelper.SetBallLandInfo(Gravity, v, p0);
        float land = FieldingHelper.GetCatchReceivingTimee();
        Assert.True(land > top);
        Assert.Equal(0f, HeightAt(v, p0, land), 2);
        Assert.Equal(0f, FieldingHelper.ballLandPosition.Y, 2);
        Assert.Equal(p0.Z + v.Z * land, FieldingHelper.GetBallLandPosition().Z, 2);
    }

    [Theory]
    [InlineData(72f, 96f, false, true)]       // speed exactly 120, the lower threshold: always a dive
    [InlineData(90f, 120f, true, true)]       // 150, between: it depends on the draw
    [InlineData(120f, 160f, true, true)]      // exactly 200, the upper threshold: a dive half the time
    [InlineData(120.3f, 160.4f, true, false)] // 200.5, above both: always taken standing
    public void TheCatchIsStandingOnlyAboveTheDrawnThreshold(float vy, float vz, bool catchSeen, bool diveSeen)
    {
        var steps = MatchFixtures.InHost(7, _ =>
        {
            var seen = new HashSet<string>();
            var v = new Vector3(0f, vy, vz);
            // Each call draws a new threshold, so one try proves nothing. Sixty tries into a set
            // show which outcomes can occur; at an even chance, missing one of them is all but
            // impossible.
            for (int i = 0; i < 60; i++)
            {
                FieldingHelper.SetCatchInfo(Gravity, v, new Vector3(0f, 2f, 144f));
                seen.Add(FieldingHelper.NextStepOfFielder!);
            }
            return seen;
        });
        Assert.Equal(catchSeen, steps.Contains("Catch"));
        Assert.Equal(diveSeen, steps.Contains("Dive"));
    }

    [Fact]
    public void TheKeeperContactIsWhereTheBallReachesHisPlaneAndNoneForABallWithoutDepthSpeed()
    {
        var keeper = new Vector3(-7f, 0f, 210f);
        // The plane is 60 away in z at 60 a second, so contact comes after one second. The height
        // works out at 2 + 10 - 35 = -23: the prediction ignores the ground and does not stop at
        // it.
        FieldingHelper.SetKeeperContactPointWithBall(Gravity, new Vector3(1f, 10f, 60f), new Vector3(-3f, 2f, 150f), keeper);
        Assert.Equal(1f, FieldingHelper.GetKeeperBallCOntactPointTime(), 4);
        Assert.Equal(new Vector3(-2f, 2f + 10f - 35f, 210f), FieldingHelper.GetKeeperBallCOntactPosition());

        // With no speed in z the ball never reaches his plane, so the time is infinite and the
        // position zero. Callers must take that pair as no contact and not as a real place.
        FieldingHelper.SetKeeperContactPointWithBall(Gravity, new Vector3(20f, 5f, 0f), new Vector3(-3f, 2f, 150f), keeper);
        Assert.Equal(Vector3.Zero, FieldingHelper.keeperBallCOntactPosition);
        Assert.True(float.IsPositiveInfinity(FieldingHelper.keeperBallCOntactPointTime));
    }

    [Theory]
    [InlineData(2f, 50f, 2f)]   // one second to the plane: x moves by vx
    [InlineData(-4f, 25f, -8f)] // two seconds
    [InlineData(3f, 0f, 0f)]    // no depth speed: the ball keeps its x
    public void TheBatsmanCrossingPredictsOnlyX(float vx, float vz, float expectedX)
    {
        var target = new Vector3(5f, 3f, 150f);
        // The plane is 50 away in z, so 25 a second takes two seconds and x moves by -4 x 2 = -8.
        // Height and depth are copied from the target, whatever the ball's fall;
        // GetProjectionPoint gives the same x with the other two at zero.
        var crossing = FieldingHelper.GetBatsmanContactPointWithBall(Gravity, new Vector3(vx, -10f, vz), new Vector3(0f, 0f, 100f), target);
        Assert.Equal(new Vector3(expectedX, target.Y, target.Z), crossing);
        Assert.Equal(new Vector3(expectedX, 0f, 0f), FieldingHelper.GetProjectionPoint(Gravity, new Vector3(vx, -10f, vz), new Vector3(0f, 0f, 100f), target));
    }
}
