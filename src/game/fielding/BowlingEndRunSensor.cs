/*
 * Registers the bowling end's crease sensor on Awake and withdraws it on OnDestroy, so callers
 * reach its inherited touch flag through instance.
 */
using Cricket.Platform.Scenes;

namespace Cricket.RunSensor;

/// <summary>The crease sensor at the bowling end.</summary>
public sealed class BowlingEndRunSensor : BaseRunSensor
{
    public static BowlingEndRunSensor? instance => SingleInstance<BowlingEndRunSensor>.Current;

    protected override void Awake() => SingleInstance<BowlingEndRunSensor>.Register(this);

    protected override void OnDestroy() => SingleInstance<BowlingEndRunSensor>.Unregister(this);
}
