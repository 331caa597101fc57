using System.Collections;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.UI;

namespace Cricket.Character;

/// <summary>In a batting celebration: shows the star player's own model when he is at either end of the
/// pitch, the ordinary model otherwise; the partner's model is always shown.</summary>
public sealed class VorlanCharacterSwitcherForCelebration : Component
{
    public GameObject? vrolanCharacter;
    public GameObject? genericCharacter;
    public GameObject? otherBatsmanCharacter;

    protected override void Update()
    {
        var match = GlobalInfoHolder.instance?.MatchInfo;
        if (match == null) return;
        bool star = match.GetCurrentBatsmanPlayerProfile().IsVorlan()
            || (match.GetNonStrikerEndBatsmanIndex() != -1 && match.GetNonStrikerBatsmanPlayerProfile().IsVorlan());
        if (vrolanCharacter) vrolanCharacter!.SetActive(star);
        if (genericCharacter) genericCharacter!.SetActive(!star);
        if (otherBatsmanCharacter) otherBatsmanCharacter!.SetActive(true);
    }

    /// <summary>A short pulse of one state: every float to 0 and the state to 1, released after 0.2 s.</summary>
    public void ActivateState(Animator animation, string stateName) => StartRoutine(Pulse(animation, stateName));

    private static IEnumerator Pulse(Animator animation, string stateName)
    {
        animation.ActivateState(stateName);
        yield return new WaitForSeconds(0.2f);
        animation.SetFloat(stateName, 0f);
    }
}
