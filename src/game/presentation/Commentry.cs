using System.Collections;
using Cricket.Platform.Audio;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;
using Cricket.UI;

namespace Cricket.Sound;

/// <summary>Spoken commentary of match events: each event draws one recording from its list, plays it on the
/// voice source, shows its words as a caption and, in the match scene, ducks the effects and the crowd so
/// the voice stands out. One lasts the whole run.</summary>
public sealed class Commentry : Component
{
    /// <summary>The scene where the voice ducks the other sounds.</summary>
    public const string GameplaySceneName = "Gameplay";

    public const float DuckedVolume = 0.34f;
    public const float DuckedFloor = 0.2f;
    public const float DuckedHoldSeconds = 1f;

    private readonly List<string> played = new();
    private readonly Dictionary<string, List<CommentaryRecording>> listsByName;
    private AudioSource? voice;

    public Commentry()
    {
        listsByName = new Dictionary<string, List<CommentaryRecording>>(StringComparer.Ordinal)
        {
            [nameof(AppelaLBW)] = AppelaLBW,
            [nameof(RunOutAppeal)] = RunOutAppeal,
            [nameof(BeforeFirstBall)] = BeforeFirstBall,
            [nameof(BeginningOfMatch)] = BeginningOfMatch,
            [nameof(Boundary)] = Boundary,
            [nameof(FreHit)] = FreHit,
            [nameof(HatTrick)] = HatTrick,
            [nameof(InnigsBreak)] = InnigsBreak,
            [nameof(MatchEnd)] = MatchEnd,
            [nameof(NoBall)] = NoBall,
            [nameof(OutBowled)] = OutBowled,
            [nameof(OutCatch)] = OutCatch,
            [nameof(OutLbw)] = OutLbw,
            [nameof(RunOut)] = RunOut,
            [nameof(OverBoundary)] = OverBoundary,
            [nameof(VorlanBat)] = VorlanBat,
            [nameof(VorlanBowl)] = VorlanBowl,
            [nameof(VorlanWicket)] = VorlanWicket,
            [nameof(WideBall)] = WideBall,
            [nameof(WideBallBoundary)] = WideBallBoundary,
        };
    }

    public static Commentry? instance => SingleInstance<Commentry>.Current;

    /// <summary>The object with the voice source; made at creation when not given.</summary>
    public GameObject? DynamicSoundObject;

    public readonly List<CommentaryRecording> AppelaLBW = new();
    public readonly List<CommentaryRecording> RunOutAppeal = new();
    public readonly List<CommentaryRecording> BeforeFirstBall = new();
    public readonly List<CommentaryRecording> BeginningOfMatch = new();
    public readonly List<CommentaryRecording> Boundary = new();
    public readonly List<CommentaryRecording> FreHit = new();
    public readonly List<CommentaryRecording> HatTrick = new();
    public readonly List<CommentaryRecording> InnigsBreak = new();
    public readonly List<CommentaryRecording> MatchEnd = new();
    public readonly List<CommentaryRecording> NoBall = new();
    public readonly List<CommentaryRecording> OutBowled = new();
    public readonly List<CommentaryRecording> OutCatch = new();
    public readonly List<CommentaryRecording> OutLbw = new();
    public readonly List<CommentaryRecording> RunOut = new();
    public readonly List<CommentaryRecording> OverBoundary = new();
    public readonly List<CommentaryRecording> VorlanBat = new();
    public readonly List<CommentaryRecording> VorlanBowl = new();
    public readonly List<CommentaryRecording> VorlanWicket = new();
    public readonly List<CommentaryRecording> WideBall = new();
    public readonly List<CommentaryRecording> WideBallBoundary = new();

    /// <summary>The twenty event lists by name.</summary>
    public IReadOnlyDictionary<string, List<CommentaryRecording>> Lists => listsByName;

    /// <summary>The voice source (null before creation).</summary>
    public AudioSource? VoiceSource => voice;

    /// <summary>Every commentary operation called, oldest first.</summary>
    public IReadOnlyList<string> Played => played;

    /// <summary>The recording spoken last, null before any.</summary>
    public CommentaryRecording? LastLine { get; private set; }

    protected override void Awake()
    {
        SingleInstance<Commentry>.Register(this);
        if (DynamicSoundObject == null) DynamicSoundObject = GameObject.CreateChild("DynamicSoundObject");
        DynamicSoundObject.SetActive(true);
        voice = DynamicSoundObject.GetComponent<AudioSource>() ?? DynamicSoundObject.AddComponent<AudioSource>();
        if (listsByName.Values.All(l => l.Count == 0)) Load(CommentaryLines.Shipped, CommentaryLines.FolderPath);
    }

    protected override void OnDestroy() => SingleInstance<Commentry>.Unregister(this);

    /// <summary>Loads the table's clips from the folder into their lists. A line for an unknown list is
    /// logged and skipped; a clip that cannot be read is kept silent, so its caption still shows.</summary>
    public void Load(IReadOnlyList<CommentaryLine> table, string folder)
    {
        foreach (var line in table)
        {
            if (!listsByName.TryGetValue(line.List, out var list))
            {
                Host.Log.Line($"Commentary line '{line.File}' names an unknown list '{line.List}'.");
                continue;
            }
            list.Add(new CommentaryRecording(Host.Audio.LoadClip(Path.Combine(folder, line.File)), line.Text));
        }
        foreach (var (name, list) in listsByName)
            if (list.Count == 0) Host.Log.Line($"Commentary list '{name}' has no recordings; its events stay silent.");
    }

    public void PlayAppelaLBW() => Speak(AppelaLBW, nameof(PlayAppelaLBW));
    public void PlayRunOutAppeal() => Speak(RunOutAppeal, nameof(PlayRunOutAppeal));
    public void PlayBeforeFirstBall() => Speak(BeforeFirstBall, nameof(PlayBeforeFirstBall));

    /// <summary>The toss scene's welcome; the index is not used.</summary>
    public void PlayBeginningOfMatch(int index) => Speak(BeginningOfMatch, nameof(PlayBeginningOfMatch));

    public void PlayOverBoundary() => Speak(OverBoundary, nameof(PlayOverBoundary));
    public void PlayBoundary() => Speak(Boundary, nameof(PlayBoundary));
    public void PlayWideBallBoundary() => Speak(WideBallBoundary, nameof(PlayWideBallBoundary));
    public void PlayFreHit() => Speak(FreHit, nameof(PlayFreHit));
    public void PlayHatTrickt() => Speak(HatTrick, nameof(PlayHatTrickt));
    public void PlayNoBall() => Speak(NoBall, nameof(PlayNoBall));
    public void PlayWideBall() => Speak(WideBall, nameof(PlayWideBall));
    public void PlayOutLbw() => Speak(OutLbw, nameof(PlayOutLbw));
    public void PlayRunOut() => Speak(RunOut, nameof(PlayRunOut));
    public void PlayVorlanWicket() => Speak(VorlanWicket, nameof(PlayVorlanWicket));
    public void PlayOutBowled() => Speak(OutBowled, nameof(PlayOutBowled));
    public void PlayOutCatch() => Speak(OutCatch, nameof(PlayOutCatch));
    public void PlayInnigsBreak() => Speak(InnigsBreak, nameof(PlayInnigsBreak));
    public void PlayMatchEnd() => Speak(MatchEnd, nameof(PlayMatchEnd));
    public void PlayVorlanBat() => Speak(VorlanBat, nameof(PlayVorlanBat));
    public void PlayVorlanBowl() => Speak(VorlanBowl, nameof(PlayVorlanBowl));

    private void Speak(List<CommentaryRecording> list, string operation)
    {
        played.Add(operation);
        StartRoutine(PlayControlledSound());
        if (list.Count == 0 || voice == null) return;
        var line = list[Random.Range(0, list.Count)];
        LastLine = line;
        // A new line cuts the one before: the commentator does not talk over himself.
        voice.Clip = line.Clip;
        voice.Play();
        var caption = CommentaryCaption.instance;
        if (caption != null && caption.Host == Host) caption.Show(line.Text);
    }

    /// <summary>Voice ducking, in the match scene only: the crowd drops to 0.34 and stays; the effects drop
    /// to 0.34, slide to 0.2 at one unit a second, hold for a second, and rise back past 0.34.</summary>
    public IEnumerator PlayControlledSound()
    {
        if (Host.Scenes.ActiveSceneName != GameplaySceneName) yield break;
        var crowd = CrowdSound.instance;
        if (crowd != null && crowd.Host == Host && crowd.audioSource != null) crowd.audioSource.Volume = DuckedVolume;
        var manager = SoundManager.instance;
        var effects = manager != null && manager.Host == Host ? manager.EffectsSource : null;
        float v = DuckedVolume;
        if (effects != null) effects.Volume = v;
        while (v > DuckedFloor)
        {
            v -= Time.DeltaTime;
            if (effects) effects!.Volume = v;
            yield return null;
        }
        yield return new WaitForSeconds(DuckedHoldSeconds);
        while (v <= DuckedVolume)
        {
            v += Time.DeltaTime;
            if (effects) effects!.Volume = v;
            yield return null;
        }
    }
}
