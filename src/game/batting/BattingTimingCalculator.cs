using System.Collections;
using System.Numerics;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;
using BowlingRecord = Cricket.Bowling.Bowling;

namespace Cricket.Batting;

/// <summary>The timing indicator of the player's shots: a bar whose mark rises towards a point set by how
/// strong the struck ball is and on which side of the perfect moment the shot was played, a label, and a good
/// and a perfect zone that widen with the batsman's skill.</summary>
public sealed class BattingTimingCalculator : Component
{
    /// <summary>The slider's value at the centre of both zones.</summary>
    public const float Centre = 50f;

    public const string TimingStatusName = "TimingStatus";

    /// <summary>Struck-ball speeds above this are perfect; below <see cref="VeryOffSpeed"/> very early or late.</summary>
    public const float PerfectSpeed = 160f;
    public const float VeryOffSpeed = 60f;
    public const float MaxCountedSpeed = 500f;

    /// <summary>How far the mark rises per physics step.</summary>
    public const float MarkStep = 2f;

    /// <summary>The bar's good zone; its horizontal scale is set per shot.</summary>
    public GameObject? goodArea;

    /// <summary>The bar's perfect zone, inside the good zone; its horizontal scale is set per shot.</summary>
    public GameObject? perfectArea;

    /// <summary>The bar (a slider from 0 to 100) with the label child "TimingStatus".</summary>
    public GameObject? slider;

    /// <summary>The label of the last shot shown; <see cref="BattingTiming.NONE"/> after a reset.</summary>
    public BattingTiming battingTiming = BattingTiming.NONE;

    private Routine? markRoutine;

    public static BattingTimingCalculator? instance => SingleInstance<BattingTimingCalculator>.Current;

    protected override void Awake() => SingleInstance<BattingTimingCalculator>.Register(this);

    protected override void OnDestroy() => SingleInstance<BattingTimingCalculator>.Unregister(this);

    /// <summary>Labels the player's shot and moves the mark: the zones widen with the rating (0 to 100).</summary>
    public void CalculateBattingTiming(float batsmanRating, float playingShotDelay, BattingShot shot, BowlingRecord bowling, Transform batsman)
    {
        float d = playingShotDelay - BattingDecisionUtils.GetPerfectTimingForTheShot(shot, bowling, batsman);
        bool late = d > 0f;

        float goodScale = GoodAreaScale(batsmanRating);
        float perfectScale = PerfectAreaScale(batsmanRating);
        SetHorizontalScale(goodArea, goodScale);
        SetHorizontalScale(perfectArea, perfectScale);

        var label = GetTimingLabel(bowling.ShotVelocity, late);
        float target = GetMarkTarget(bowling.ShotVelocity, late, batsmanRating);
        battingTiming = label;
        var status = TimingStatus();
        if (status != null) status.Value = GetBattingTimingName(label);
        markRoutine = StartRoutine(ShowSliderAnimation((int)target));
    }

    /// <summary>The good zone's horizontal scale: 0.4 for the weakest batsman, 1 for the best.</summary>
    public static float GoodAreaScale(float batsmanRating) => 0.4f + 0.006f * batsmanRating;

    /// <summary>The perfect zone's horizontal scale: 0.2 for the weakest batsman, 1 for the best.</summary>
    public static float PerfectAreaScale(float batsmanRating) => 0.2f + 0.008f * batsmanRating;

    /// <summary>The label from the struck ball's strength (its vertical part counted at two thirds) and the
    /// side of the perfect moment.</summary>
    public static BattingTiming GetTimingLabel(Vector3 shotVelocity, bool late)
    {
        float v = CountedSpeed(shotVelocity);
        if (v > PerfectSpeed) return BattingTiming.PERFECT;
        if (v >= VeryOffSpeed) return late ? BattingTiming.LATE : BattingTiming.EARLY;
        return late ? BattingTiming.VERY_LATE : BattingTiming.VERY_EARLY;
    }

    /// <summary>Where the mark stops, 0 to 100: the centre for the strongest shots, the ends for the weakest.</summary>
    public static float GetMarkTarget(Vector3 shotVelocity, bool late, float batsmanRating)
    {
        float g = Centre * GoodAreaScale(batsmanRating);
        float p = 25f * PerfectAreaScale(batsmanRating);
        float v = CountedSpeed(shotVelocity);
        float m;
        if (v > PerfectSpeed) m = p / 2f * (1f - (v - PerfectSpeed) / (MaxCountedSpeed - PerfectSpeed));
        else if (v >= VeryOffSpeed) m = p / 2f + g / 2f * (1f - (v - VeryOffSpeed) / (PerfectSpeed - VeryOffSpeed));
        else m = p / 2f + g / 2f + (Centre - (g + p) / 2f) * (1f - v / VeryOffSpeed);
        return late ? Centre + m : Centre - m;
    }

    public static string GetBattingTimingName(BattingTiming timing) => BattingTimingInfo.GetBattingTimingName(timing);

    /// <summary>Raises the mark by 2 each physics step until it reaches the target; it never falls.</summary>
    public IEnumerator ShowSliderAnimation(int timingIndicator)
    {
        var bar = Bar();
        if (bar == null) yield break;
        float value = bar.Value;
        while (value < timingIndicator)
        {
            value += MarkStep;
            bar.Value = value;
            yield return WaitForPhysicsStep.Instance;
        }
    }

    /// <summary>Before each delivery: the mark back at 0 and no label.</summary>
    public void Reset()
    {
        // A mark still rising from the last shot must not carry on into the next delivery.
        StopRoutine(markRoutine);
        markRoutine = null;
        var bar = Bar();
        if (bar != null) bar.Value = 0f;
        battingTiming = BattingTiming.NONE;
    }

    private static float CountedSpeed(Vector3 shotVelocity)
        => MathF.Min(new Vector3(shotVelocity.X, shotVelocity.Y / 1.5f, shotVelocity.Z).Length(), MaxCountedSpeed);

    private static void SetHorizontalScale(GameObject? area, float scale)
    {
        if (!area) return;
        var s = area!.Transform.LocalScale;
        area.Transform.LocalScale = new Vector3(scale, s.Y, s.Z);
    }

    private Slider? Bar() => slider ? slider!.GetComponent<Slider>() : null;

    private Text? TimingStatus() => slider ? slider!.Transform.Find(TimingStatusName)?.GameObject.GetComponent<Text>() : null;
}
