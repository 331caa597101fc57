/*
 * Makes the batting end's crease sensor reachable through a static instance, registered on Awake
 * and withdrawn on OnDestroy; BaseRunSensor records the touches.
 */
using Cricket.Platform.Scenes;

namespace Cricket.RunSensor;

/// <summary>The crease sensor at the batting end.</summary>
public sealed class BattingEndRunSensor : BaseRunSensor
{
    public static BattingEndRunSensor? instance => SingleInstance<BattingEndRunSensor>.Current;

    protected override void Awake() => SingleInstance<BattingEndRunSensor>.Register(this);

    protected override void OnDestroy() => SingleInstance<BattingEndRunSensor>.Unregister(this);
}
