using Cricket.Platform.Scenes;

namespace Cricket.Scenes.Stadium;

/// <summary>The objects of the ground that the match logic holds on to.</summary>
public sealed record StadiumParts(GameObject StumpsBattingEnd, GameObject StumpsBowlingEnd,
    GameObject YorkerBallPointer, GameObject ShortBallPointer, GameObject BattingEndStampAside, GameObject BowlingEndStampAside,
    GameObject BattingEndRunSensor, GameObject BowlingEndRunSensor, IReadOnlyList<GameObject> PitchLengthTargets);
