using Cricket.Platform.Scenes;

namespace Cricket.Batting;

/// <summary>The timing label of the player's last shot. For now only its label and reset.</summary>
public sealed class BattingTimingCalculator : Component
{
    public BattingTiming battingTiming = BattingTiming.NONE;

    public static BattingTimingCalculator? instance => SingleInstance<BattingTimingCalculator>.Current;

    protected override void Awake() => SingleInstance<BattingTimingCalculator>.Register(this);

    protected override void OnDestroy() => SingleInstance<BattingTimingCalculator>.Unregister(this);

    /// <summary>Shows the timing label of the player's shot.</summary>
    public void CalculateBattingTiming(float batsmanRating, float playingShotDelay, BattingShot shot, Bowling.Bowling bowling, Transform batsman) { }

    public void Reset() => battingTiming = BattingTiming.NONE;
}
