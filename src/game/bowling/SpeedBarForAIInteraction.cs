using System.Collections;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>The computer's speed bar, on the same panel as the player's: it runs for at least a second and
/// stops once it passes the chosen speed (or after four seconds), then hands over to the spin meter or,
/// for the straight pace kinds, starts the bowler.</summary>
public sealed class SpeedBarForAIInteraction : Component
{
    public const float BarMax = SpeedBarForUserInteraction.BarMax;
    public const float Tolerance = 3f, MinSeconds = 1f, MaxSeconds = 4f;
    public const float PaceStartDelay = 1f, SpinMeterDelay = 0.5f;

    /// <summary>The computer's turn goes this much beyond the drawn share, in the turn's direction.</summary>
    public const float ExtraTurn = 1.5f;

    public float minSpeed;
    public float maxSpeed;
    public float targetSliderSpeed;
    public float tempSpeed;
    public float speedIncreaser = 5f;
    public float timeElapsed;
    public int dir = 1;
    public static bool startSpeedAnimation;

    public Slider? speedSlider;
    public GameObject? speedBarPanel;
    public Text? speedText;
    public Text? minSpeedText;
    public Text? maxSpeedText;

    public static SpeedBarForAIInteraction? instance => SingleInstance<SpeedBarForAIInteraction>.Current;

    protected override void Awake()
    {
        SingleInstance<SpeedBarForAIInteraction>.Register(this);
        // The flag is class-wide: a bar left running by an earlier match scene must not run in this one.
        startSpeedAnimation = false;
    }

    protected override void OnDestroy() => SingleInstance<SpeedBarForAIInteraction>.Unregister(this);

    protected override void Update()
    {
        if (!startSpeedAnimation) return;
        tempSpeed += dir * speedIncreaser;
        timeElapsed += Time.DeltaTime;
        if (speedSlider != null) speedSlider.Value = (int)tempSpeed;
        if (speedText != null) speedText.Value = KmhLabels.For(minSpeed + (maxSpeed - minSpeed) * Math.Clamp(tempSpeed, 0f, BarMax) / BarMax);
        if (MathF.Abs(tempSpeed - targetSliderSpeed) <= Tolerance && timeElapsed > MinSeconds || timeElapsed > MaxSeconds)
            StartRoutine(ConfirmSpeed());
        if (tempSpeed > BarMax || tempSpeed < 0f) dir = -dir;
    }

    public void StartSpeedRangeAnimation(float minSpeedValue, float maxSpeedValue, float actualBallSpeed)
    {
        minSpeed = minSpeedValue;
        maxSpeed = maxSpeedValue;
        SpeedBarForUserInteraction.ShowRange(speedSlider, minSpeedText, maxSpeedText, minSpeedValue, maxSpeedValue);
        tempSpeed = 0f;
        timeElapsed = 0f;
        dir = 1;
        startSpeedAnimation = true;
        SetTargetSliderValue(actualBallSpeed);
    }

    /// <summary>The bar value that matches a speed; a bowler with one speed only is matched at the bottom.</summary>
    public void SetTargetSliderValue(float actualBallSpeed)
        => targetSliderSpeed = maxSpeed > minSpeed ? (actualBallSpeed - minSpeed) * BarMax / (maxSpeed - minSpeed) : 0f;

    private IEnumerator ConfirmSpeed()
    {
        startSpeedAnimation = false;
        timeElapsed = 0f;
        var hub = GlobalInfoHolder.instance;
        var ai = BowlerAIInteractionController.instance;
        if (hub == null || ai == null) yield break;
        var live = hub.MatchInfo.GetCurrentBowlerLiveOption();
        if (BowlerPlacement.SkipsSpinMeter(live.BowlingType))
        {
            live.BallAngle = 0f;
            yield return new WaitForSeconds(PaceStartDelay);
            ai.TriggerAIBowlingAfterSpeedConfirmed();
            ai.StartRoutine(ai.ShowPredictionLine());
            HideBar();
            yield break;
        }
        hub.ToogleUIForBowler(false, false, false, true, true, false, false, true);
        yield return new WaitForSeconds(SpinMeterDelay);
        float full = BowlingInfo.GetSpinAngle(live.BowlingType, live.BallDropPoint, live.IsRightHanded);
        float share = Random.Range(MathF.Min(0f, full), MathF.Max(0f, full));
        live.BallAngle = share + MathF.Sign(full) * ExtraTurn;
        SpinMeterAIInteraction.instance?.StartSpinRangeAnimation(0f, full, live.BallAngle);
        HideBar();
    }

    private void HideBar()
    {
        if (speedBarPanel) speedBarPanel!.SetActive(false);
    }
}
