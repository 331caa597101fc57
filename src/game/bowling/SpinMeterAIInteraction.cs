using System.Collections;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Bowling;

/// <summary>The computer's spin meter, on the same dial as the player's: the needle swings for at least a
/// second until it shows the chosen turn (or for four seconds); then the prediction line is drawn and the
/// bowler runs in. The delivery turns by the chosen angle whatever the needle shows.</summary>
public sealed class SpinMeterAIInteraction : Component
{
    public const float NeedleMax = 75f;
    public const float Tolerance = 0.1f, MinSeconds = 1f, MaxSeconds = 4f;

    public static float minSpin;
    public static float maxSpin;
    public float targetSpinAngle;
    public float timeElapsed;
    public float tempSpin;
    public float spinIncreaser = 2f;
    public bool spinDirectionIsLeft;
    public int dir = 1;
    public GameObject? spinMeterBack;
    public GameObject? indicator;
    public Text? bowlingTypeTitle;
    public static bool startSpinAnimation;

    public GameObject? spinMeterPanel;

    public static SpinMeterAIInteraction? instance => SingleInstance<SpinMeterAIInteraction>.Current;

    protected override void Awake()
    {
        SingleInstance<SpinMeterAIInteraction>.Register(this);
        // The flag is class-wide: a bar left running by an earlier match scene must not run in this one.
        startSpinAnimation = false;
    }

    protected override void OnDestroy() => SingleInstance<SpinMeterAIInteraction>.Unregister(this);

    protected override void FixedUpdate()
    {
        if (!startSpinAnimation) return;
        timeElapsed += Time.DeltaTime;
        tempSpin += dir * spinIncreaser;
        if (tempSpin <= 0f) dir = 1;
        if (tempSpin >= NeedleMax) dir = -1;
        SpinMeterUserInteraction.SetNeedle(indicator, tempSpin);
        if (MathF.Abs(GetBowlingSpinAngle() - targetSpinAngle) <= Tolerance && timeElapsed > MinSeconds || timeElapsed > MaxSeconds)
            StartRoutine(StopAndBowl());
    }

    public void StartSpinRangeAnimation(float minSpinValue, float maxSpinValue, float targetAngle)
    {
        spinDirectionIsLeft = maxSpinValue < 0f;
        minSpin = MathF.Abs(minSpinValue);
        maxSpin = MathF.Abs(maxSpinValue);
        targetSpinAngle = targetAngle;
        tempSpin = 0f;
        dir = 1;
        spinIncreaser = 3f;
        timeElapsed = 0f;
        startSpinAnimation = true;
        SpinMeterUserInteraction.ShowDial(spinMeterBack, bowlingTypeTitle, spinDirectionIsLeft);
        SpinMeterUserInteraction.SetNeedle(indicator, 0f);
    }

    public float GetBowlingSpinAngle()
    {
        float angle = minSpin + (maxSpin - minSpin) * tempSpin / NeedleMax;
        return spinDirectionIsLeft ? -angle : angle;
    }

    public void ResetUI()
    {
        if (bowlingTypeTitle != null) bowlingTypeTitle.Value = "";
        SpinMeterUserInteraction.TurnDial(spinMeterBack, SpinMeterUserInteraction.DialEdgeOn);
    }

    private IEnumerator StopAndBowl()
    {
        startSpinAnimation = false;
        var ai = BowlerAIInteractionController.instance;
        if (ai != null)
        {
            yield return ai.ShowPredictionLine();
            ai.TriggerAIBowlingAfterSpeedConfirmed();
        }
        ResetUI();
        if (spinMeterPanel) spinMeterPanel!.SetActive(false);
    }
}
