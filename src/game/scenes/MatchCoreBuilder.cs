/*
 * Build makes the match scene's shared objects in one pass and returns the four that other
 * builders need. Hub, scorer and umpire are wired by plain field assignment, so an object has to
 * exist before the line that hands it on: the sun and both camera views come before BuildUmpire,
 * the scorer and its bar before the selection cards. BuildUmpire attaches its own effects, packs
 * and panels through the Particles and Pack helpers. Those extras start inactive, ready to be
 * switched on during play.
 */
using System.Numerics;
using Cricket.Camera;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.Sound;
using Cricket.UI;
using Cricket.Umpiring;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Scenes;

/// <summary>The heart of the match scene: the hub with the match built from the set-up, the scorer with its
/// score bar, the umpire with its signals, cameras, particles and celebration packs, and the screens and
/// services a delivery passes through.</summary>
public static class MatchCoreBuilder
{
    /// <summary>The umpire's signal states.</summary>
    public static readonly string[] UmpireStates = { "Idle", "Wide", "NoBall", "Four", "Six", "Out", "FreeHit", "ThirdUmpire", "NotOut" };

    /// <summary>
    /// World position of the umpire's root object. The character and the particle objects are its
    /// children, so moving this moves them too.
    /// </summary>
    public static readonly Vector3 UmpirePosition = new(-2.5f, 0f, 20f);

    /// <summary>Which camera is drawn when several are on: the umpire's view over the shot camera over the
    /// follow camera.</summary>

    /// <summary>What the match scene's other parts need to reach.</summary>
    public sealed record Parts(GlobalInfoHolder Hub, ScoreBoardController Scorer, Umpire Umpire, GameObject ScoreBar);

    /// <summary>
    /// Meant to run once per scene: it creates its objects without looking for existing ones, so a
    /// second call would add a second hub, scorer and umpire.
    /// </summary>
    public static Parts Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<SunLight>();
        var mainCamera = scene.CreateObject("MainCamera", "MainCamera");
        // The follow component supplies its own view, which is kept here because the umpire needs
        // it beside the extra one.
        var mainView = mainCamera.AddComponent<CameraSmoothFollow>().View;
        var extraCamera = scene.CreateObject("ExtraCamera", "ExtraCamera");
        var extraView = extraCamera.AddComponent<ViewCamera>();
        // Only the camera component is turned off, not its object, so the view can be enabled
        // later without activating anything. The priority settles which picture wins once it is on
        // together with another camera.
        extraView.Priority = CameraPriorities.ExtraCamera;
        extraView.Enabled = false;

        var hubObject = scene.CreateObject("GlobalInfoHolder");
        var hub = hubObject.AddComponent<GlobalInfoHolder>();
        // The hub and the umpire receive the same sun object, so a change made to it through one
        // is seen by the other.
        hub.directionalLight = sun;
        // The two stump objects are bare position markers here, placed at the hub's own default
        // ends; no model or collider is added to them.
        hub.stumpBattingEnd = scene.CreateObject("StumpBattingEnd");
        hub.stumpBattingEnd.Transform.Position = GlobalInfoHolder.DefaultBattingEndStumpPosition;
        hub.stumpBowlingEnd = scene.CreateObject("StumpBowlingEnd");
        hub.stumpBowlingEnd.Transform.Position = GlobalInfoHolder.DefaultBowlingEndStumpPosition;

        // The scorer must exist before the bar is built, because the bar builder writes its texts
        // and images into the scorer's fields.
        var scorer = scene.CreateObject("ScoreBoardController").AddComponent<ScoreBoardController>();
        var bar = ScoreBarBuilder.Build(scene, scorer);
        // A null parent makes the panel a UI root of its own. It sits 30 units in from the top
        // right corner and is handed to the hub hidden.
        var loading = UIFactory.Panel(scene, "LoadingPanel", null, UIFactory.TopRight, new Vector2(-30f, -30f), new Vector2(200f, 50f));
        UIFactory.FillText(scene, "Text", loading.GameObject, "LOADING", UITheme.Default.SmallFontSize, bold: true);
        loading.GameObject.AddComponent<SelfHidingPanel>();
        loading.GameObject.SetActive(false);
        hub.LoadingPanel = loading.GameObject;

        var umpire = BuildUmpire(scene, sun, mainView, extraView);
        hub.Umpire = umpire.GameObject;

        // Neither the shot camera nor the splash overlay is stored in the hub or in the returned
        // Parts, so code that needs them has to reach them another way.
        scene.CreateObject("ShotViewCamera").AddComponent<ShotViewCamera>();
        var overlay = scene.CreateObject("SplashOverlay");
        overlay.AddComponent<Animator>();
        overlay.AddComponent<SpalshUICOntroller>();
        // The lasting sound objects are normally made by an earlier scene; a match opened directly makes them.
        SoundController.EnsureAudio(scene);
        SelectionCardsBuilder.Build(scene, scorer, bar);
        return new Parts(hub, scorer, umpire, bar);
    }

    /// <summary>
    /// Puts the Umpire component on the root object and the Animator on a child, then fills the
    /// component's references before returning it.
    /// </summary>
    private static Umpire BuildUmpire(Scene scene, GameObject sun, ViewCamera mainView, ViewCamera extraView)
    {
        var obj = scene.CreateObject("Umpire", "Umpire");
        obj.Transform.Position = UmpirePosition;
        var umpire = obj.AddComponent<Umpire>();
        var character = obj.CreateChild("UmpireCharacter");
        var animator = character.AddComponent<Animator>();
        // Each state name becomes an animator parameter of the same name, so a new signal has to
        // be added to UmpireStates to exist on this animator.
        foreach (string state in UmpireStates) animator.AddParameter(state);
        umpire.character = character;
        umpire.directionalLight = sun;
        umpire.mainCamera = mainView;
        umpire.extraCamera = extraView;

        // Each end colour has alpha 0, so a particle fades out while it shifts from its start
        // colour.
        umpire.fourPartcles = Particles(scene, obj, "FourParticles", new Color(0, 170, 255), new Color(120, 220, 255, 0));
        umpire.sixPartcles = Particles(scene, obj, "SixParticles", new Color(170, 90, 255), new Color(255, 200, 255, 0));
        umpire.outPartcles = Particles(scene, obj, "OutParticles", new Color(230, 40, 50), new Color(255, 160, 60, 0));
        umpire.hattrickParticles = Particles(scene, obj, "HattrickParticles", new Color(255, 210, 40), new Color(255, 120, 0, 0));
        umpire.notoutPartcles = Particles(scene, obj, "NotOutParticles", new Color(60, 220, 120), new Color(200, 255, 200, 0));
        umpire.freeHitPartcles = Particles(scene, obj, "FreeHitParticles", new Color(255, 140, 0), new Color(255, 230, 120, 0));
        umpire.MaidenOverPartcles = Particles(scene, obj, "MaidenOverParticles", new Color(240, 240, 255), new Color(160, 200, 255, 0));

        // The packs are created without a parent, so unlike the particles they do not move with
        // the umpire.
        umpire.batsmanBoundaryCelebrationPack = Pack(scene, "BatsmanBoundaryCelebrationPack");
        umpire.bowlerDisappointmentPack = Pack(scene, "BowlerDisappointmentPack");
        umpire.vorlan50AnimationPack = Pack(scene, "Vorlan50AnimationPack");
        umpire.vorlan100AnimationPack = Pack(scene, "Vorlan100AnimationPack");
        umpire.bowlerCelebratePack = Pack(scene, "BowlerCelebratePack");

        // The text starts empty and is stored in no field; the umpire gets only the panel, and the
        // text is its child.
        var six = UIFactory.Panel(scene, "SixCalculator", null, UIFactory.Top, new Vector2(0f, -120f), new Vector2(520f, 70f), UITheme.Default.PanelColor);
        UIFactory.FillText(scene, "Text", six.GameObject, "", UITheme.Default.BodyFontSize, bold: true);
        six.GameObject.SetActive(false);
        umpire.SixCalculator = six.GameObject;

        var revive = UIFactory.Panel(scene, "ReviveUiBox", null, UIFactory.Center, Vector2.Zero, new Vector2(700f, 360f));
        umpire.AvailableReviveCount = UIFactory.Text(scene, "AvailableReviveCount", revive.GameObject, UIFactory.Top, new Vector2(0f, -40f),
            new Vector2(600f, 60f), "", UITheme.Default.BodyFontSize);
        var accept = UIFactory.Button(scene, "Revive", revive.GameObject, UIFactory.Bottom, new Vector2(-150f, 40f), new Vector2(260f, 80f), "REVIVE");
        // Both buttons call straight into this umpire instance, which is why the component is made
        // before the box.
        accept.OnClick.AddListener(umpire.ProceedRevival);
        // With centres at -150 and 150 and a width of 260, the buttons span -280 to -20 and 20 to
        // 280, leaving a gap of 40 inside the 700 wide box.
        var decline = UIFactory.Button(scene, "NoThanks", revive.GameObject, UIFactory.Bottom, new Vector2(150f, 40f), new Vector2(260f, 80f), "NO THANKS");
        decline.OnClick.AddListener(umpire.CancekRevival);
        revive.GameObject.SetActive(false);
        umpire.ReviveUiBox = revive.GameObject;
        return umpire;
    }

    /// <summary>
    /// The seven effects share the offset of 30 units up, the burst of 60 and the spread, and
    /// differ only in name and colours. Change a number here to change them all.
    /// </summary>
    private static GameObject Particles(Scene scene, GameObject umpire, string name, Color start, Color end)
    {
        var obj = umpire.CreateChild(name, new Vector3(0f, 30f, 0f));
        var effect = obj.AddComponent<ParticleEffect>();
        effect.StartColor = start;
        effect.EndColor = end;
        effect.BurstCount = 60;
        effect.SpreadAngle = 60f;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Returns a named, inactive object with nothing under it, so the umpire's field is set and the
    /// object can be switched on and off.
    /// </summary>
    private static GameObject Pack(Scene scene, string name)
    {
        var pack = scene.CreateObject(name);
        pack.SetActive(false);
        return pack;
    }
}
