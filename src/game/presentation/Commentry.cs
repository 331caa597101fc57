using Cricket.Platform.Scenes;

namespace Cricket.Sound;

/// <summary>Spoken commentary of match events. No recordings are supplied yet; the lines asked for are kept,
/// in order, so the match flow can be followed.</summary>
public sealed class Commentry : Component
{
    private readonly List<string> played = new();

    public static Commentry? instance => SingleInstance<Commentry>.Current;

    /// <summary>Every line asked for in this scene, oldest first.</summary>
    public IReadOnlyList<string> Played => played;

    protected override void Awake() => SingleInstance<Commentry>.Register(this);

    protected override void OnDestroy() => SingleInstance<Commentry>.Unregister(this);

    public void PlayNoBall() => played.Add(nameof(PlayNoBall));
    public void PlayWideBall() => played.Add(nameof(PlayWideBall));
    public void PlayWideBallBoundary() => played.Add(nameof(PlayWideBallBoundary));
    public void PlayOutLbw() => played.Add(nameof(PlayOutLbw));
    public void PlayRunOut() => played.Add(nameof(PlayRunOut));
    public void PlayVorlanWicket() => played.Add(nameof(PlayVorlanWicket));
    public void PlayFreHit() => played.Add(nameof(PlayFreHit));
    public void PlayHatTrickt() => played.Add(nameof(PlayHatTrickt));
    public void PlayInnigsBreak() => played.Add(nameof(PlayInnigsBreak));
    public void PlayMatchEnd() => played.Add(nameof(PlayMatchEnd));
    public void PlayVorlanBat() => played.Add(nameof(PlayVorlanBat));
    public void PlayVorlanBowl() => played.Add(nameof(PlayVorlanBowl));
}
