using Cricket.Platform.Scenes;
using Cricket.UI;

namespace Cricket.Sound;

/// <summary>Applies the player's master volume (the stored "volume", default 1) at start and whenever a
/// scene is loaded. It also makes the lasting sound objects when a scene needs them and they are missing.</summary>
public sealed class SoundController : Component
{
    public const string VolumeKey = "volume";

    /// <summary>The sound objects one scene works with.</summary>
    public sealed record AudioParts(SoundManager Manager, Commentry Commentary, SoundController Controller, CrowdSound? Crowd, CommentaryCaption Caption);

    protected override void Start()
    {
        ApplyMasterVolume();
        Host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>Sets the whole game's output to the stored volume (the settings panel calls it after a change).</summary>
    public void ApplyMasterVolume() => Host.Audio.MasterVolume = Host.Store.GetFloat(VolumeKey, 1f);

    private void OnSceneLoaded(Scene scene) => ApplyMasterVolume();

    /// <summary>Makes what is missing of the lasting sound objects (the effects, the commentary, the volume),
    /// kept across scene changes, and gives the scene its commentary caption and, when asked, its crowd loop.
    /// A scene after the first finds the lasting objects already there.</summary>
    public static AudioParts EnsureAudio(Scene scene, bool withCrowd = true)
    {
        var host = scene.Host;
        var lasting = host.PersistentScene;
        var manager = lasting.FindComponent<SoundManager>() ?? Lasting<SoundManager>(scene, "SoundManager");
        var commentary = lasting.FindComponent<Commentry>() ?? Lasting<Commentry>(scene, "Commentry");
        var controller = lasting.FindComponent<SoundController>() ?? Lasting<SoundController>(scene, "SoundController");
        var crowd = withCrowd ? scene.FindComponent<CrowdSound>() ?? CrowdSound.Build(scene) : null;
        var caption = scene.FindComponent<CommentaryCaption>() ?? CommentaryCaption.Build(scene);
        return new AudioParts(manager, commentary, controller, crowd, caption);
    }

    private static T Lasting<T>(Scene scene, string name) where T : Component, new()
    {
        var obj = scene.CreateObject(name);
        var component = obj.AddComponent<T>();
        scene.Host.Scenes.DontDestroyOnLoad(obj);
        return component;
    }
}
