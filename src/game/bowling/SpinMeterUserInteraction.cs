using System.Numerics;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Bowling;

/// <summary>The player's spin meter: a needle swings across the dial from no turn to the delivery's full
/// turn until the player stops it; the needle's share of the swing is the share of the turn bowled.</summary>
public sealed class SpinMeterUserInteraction : Component
{
    public const float NeedleMax = 75f;

    /// <summary>Dial turns about its vertical axis: as drawn for a leftward turn, mirrored for a rightward
    /// one, and edge-on (out of sight) when the meter is idle.</summary>
    public const float DialLeft = 0f, DialRight = 180f, DialEdgeOn = 90f;

    public static float minSpin;
    public static float maxSpin;
    public static bool startSpinAnimation;

    public float tempSpin;
    public float spinIncreaser = 5f;
    public bool spinDirectionIsLeft;
    public int dir = 1;

    public GameObject? spinMeterBack;
    public GameObject? indicator;
    public Text? bowlingTypeTitle;

    /// <summary>The panel the dial sits on.</summary>
    public GameObject? spinMeterPanel;

    public static SpinMeterUserInteraction? instance => SingleInstance<SpinMeterUserInteraction>.Current;

    protected override void Awake()
    {
        SingleInstance<SpinMeterUserInteraction>.Register(this);
        // The flag is class-wide: a bar left running by an earlier match scene must not run in this one.
        startSpinAnimation = false;
    }

    protected override void OnDestroy() => SingleInstance<SpinMeterUserInteraction>.Unregister(this);

    protected override void FixedUpdate()
    {
        if (!startSpinAnimation) return;
        tempSpin += dir * spinIncreaser;
        if (tempSpin <= 0f) dir = 1;
        if (tempSpin >= NeedleMax) dir = -1;
        SetNeedle(indicator, tempSpin);
    }

    public void StartSpinRangeAnimation(float minSpinValue, float maxSpinValue)
    {
        spinDirectionIsLeft = maxSpinValue < 0f;
        minSpin = minSpinValue;
        maxSpin = MathF.Abs(maxSpinValue);
        tempSpin = 0f;
        dir = 1;
        spinIncreaser = 3f;
        startSpinAnimation = true;
        ShowDial(spinMeterBack, bowlingTypeTitle, spinDirectionIsLeft);
        SetNeedle(indicator, 0f);
    }

    public void StopSpinRangeAnimation()
    {
        startSpinAnimation = false;
        if (spinMeterPanel) spinMeterPanel!.SetActive(false);
        ResetUI();
    }

    public float GetBowlingSpinAngle()
    {
        float angle = minSpin + (maxSpin - minSpin) * tempSpin / NeedleMax;
        return spinDirectionIsLeft ? -angle : angle;
    }

    public void ResetUI()
    {
        if (bowlingTypeTitle != null) bowlingTypeTitle.Value = "";
        TurnDial(spinMeterBack, DialEdgeOn);
    }

    /// <summary>The title names the current bowler's delivery; the dial faces the way the ball turns.</summary>
    internal static void ShowDial(GameObject? dial, Text? title, bool turnsLeft)
    {
        var hub = GlobalInfoHolder.instance;
        if (title != null && hub != null)
            title.Value = BowlingInfo.NaturalNameBowling[hub.MatchInfo.GetCurrentBowlerLiveOption().BowlingType];
        TurnDial(dial, turnsLeft ? DialLeft : DialRight);
    }

    internal static void TurnDial(GameObject? dial, float yaw)
    {
        if (dial) dial!.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    internal static void SetNeedle(GameObject? needle, float degrees)
    {
        if (needle) needle!.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }
}
