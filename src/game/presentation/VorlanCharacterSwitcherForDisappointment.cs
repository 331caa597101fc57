using Cricket.Platform.Scenes;
using Cricket.UI;

/// <summary>In a bowler's disappointment: shows the star player's own model when he is bowling, the
/// ordinary model otherwise.</summary>
public sealed class VorlanCharacterSwitcherForDisappointment : Component
{
    public GameObject? vrolanCharacter;
    public GameObject? genericCharacter;

    protected override void Update()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        if (match == null) return;
        bool star = match.GetCurrentBowlerPlayerProfile().IsVorlan();
        if (vrolanCharacter) vrolanCharacter!.SetActive(star);
        if (genericCharacter) genericCharacter!.SetActive(!star);
    }
}
