using Cricket.Match;
using Cricket.Platform.Scenes;

namespace Cricket.Fielding;

/// <summary>Places the fielders by formation. For now it only remembers the formation last applied.</summary>
public sealed class CustomFormationEditor : Component
{
    public static CustomFormationEditor? instance => SingleInstance<CustomFormationEditor>.Current;

    /// <summary>The fielding side's formation choice applied before the current delivery.</summary>
    public FormationInfo? AppliedFormation { get; private set; }

    protected override void Awake() => SingleInstance<CustomFormationEditor>.Register(this);

    protected override void OnDestroy() => SingleInstance<CustomFormationEditor>.Unregister(this);

    public void SetFormation(MatchInfo matchInfo, FormationInfo formationInfo) => AppliedFormation = formationInfo;
}
