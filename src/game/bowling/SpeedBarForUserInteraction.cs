using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Bowling;

/// <summary>The player's speed bar: the bar runs up and down between the bowler's slowest and fastest ball
/// until the player stops it; where it stops is the delivery's speed.</summary>
public sealed class SpeedBarForUserInteraction : Component
{
    public const float BarMax = 100f;

    public static float minSpeed;
    public static float maxSpeed;
    public static bool startSpeedAnimation;

    public float tempSpeed;
    public float speedIncreaser = 2f;
    public int dir = 1;

    /// <summary>The bar (0 to 100) and the panel it sits on.</summary>
    public Slider? speedSlider;
    public GameObject? speedBarPanel;

    /// <summary>The live speed and the range's two ends, when the panel has them.</summary>
    public Text? speedText;
    public Text? minSpeedText;
    public Text? maxSpeedText;

    public static SpeedBarForUserInteraction? instance => SingleInstance<SpeedBarForUserInteraction>.Current;

    protected override void Awake()
    {
        SingleInstance<SpeedBarForUserInteraction>.Register(this);
        // The flag is class-wide: a bar left running by an earlier match scene must not run in this one.
        startSpeedAnimation = false;
    }

    protected override void OnDestroy() => SingleInstance<SpeedBarForUserInteraction>.Unregister(this);

    protected override void Update()
    {
        if (!startSpeedAnimation) return;
        tempSpeed += dir * speedIncreaser;
        if (tempSpeed <= 0f) dir = 1;
        if (tempSpeed >= BarMax) dir = -1;
        if (speedSlider != null) speedSlider.Value = (int)tempSpeed;
        if (speedText != null) speedText.Value = KmhLabels.For(getBowlingSpeed());
    }

    public void StartSpeedRangeAnimation(float minSpeedValue, float maxSpeedValue)
    {
        minSpeed = minSpeedValue;
        maxSpeed = maxSpeedValue;
        ShowRange(speedSlider, minSpeedText, maxSpeedText, minSpeedValue, maxSpeedValue);
        if (speedText != null) speedText.Value = KmhLabels.For(minSpeedValue);
        tempSpeed = 0f;
        // Always set off upwards, so a bar stopped at once never reads below the slowest ball.
        dir = 1;
        speedIncreaser = 5f;
        startSpeedAnimation = true;
    }

    /// <summary>Empties a bar of 0 to 100 and labels its ends with the range's speeds (both bars look alike).</summary>
    internal static void ShowRange(Slider? slider, Text? minText, Text? maxText, float min, float max)
    {
        if (slider != null)
        {
            slider.MinValue = 0f;
            slider.MaxValue = BarMax;
            slider.Value = 0f;
        }
        if (minText != null) minText.Value = KmhLabels.Number(min);
        if (maxText != null) maxText.Value = KmhLabels.Number(max);
    }

    public void StopSpeedRangeAnimation()
    {
        startSpeedAnimation = false;
        if (speedBarPanel) speedBarPanel!.SetActive(false);
    }

    public float getBowlingSpeed() => minSpeed + (maxSpeed - minSpeed) * tempSpeed / BarMax;
}
