/*
 * Builds a still scene for judging the match cameras. Build fills the shared match selection,
 * creates the match core and the stadium, and places idle figures through Figure. It ends by
 * adding a CameraDemoDirector with the chosen view, and that component does all the moving once
 * the scene runs. The bowler figure gets the real Bowler component, because the director drives
 * him through it.
 */
using System.Globalization;
using System.Numerics;
using Cricket.Bowling;
using Cricket.Camera;
using Cricket.Fielding;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Hosting;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Stadium;
using Cricket.UI;

namespace Cricket.Scenes.CameraDemo;
/// <summary>A bare ground with a pitch, stumps and a few figures to frame the match cameras by eye.
/// <c>--view N</c> shows follow viewpoint N; "runup" a bowler running in and releasing; "drive", "six",
/// "appeal" and "throw" the shot camera.</summary>
public static class CameraDemoScene
{
    public const string ViewOption = "view";

    public static void Build(Scene scene, HostOptions options)
    {
        // The selection is shared by the whole program, so these values outlast this method. It is
        // filled before the match core is built, with the first ElevenSize profiles of each team;
        // a shorter list is taken as it is.
        var selection = UserMatchSelection.GetSingleTonUserMatchSelection();
        selection.TeamOnePlayerProfilesMainSquad = TeamPlayersFile.Load(selection.TeamOne).PlayerProfiles.Take(MatchInfo.ElevenSize).ToList();
        selection.TeamTwoPlayerProfilesMainSquad = TeamPlayersFile.Load(selection.TeamTwo).PlayerProfiles.Take(MatchInfo.ElevenSize).ToList();
        selection.TossWinningTeam = selection.TeamOne;
        selection.BattingTeam = selection.TeamOne;

        // CameraDemoDirector repeats this 68.7 when it works out where the six lands, so change
        // both together.
        scene.Physics.Gravity = new Vector3(0f, -68.7f, 0f);
        var parts = MatchCoreBuilder.Build(scene);
        StadiumBuilder.Build(scene, MatchTime.DAY);
        // This is the bowler's place for the still views; the "runup" mode moves him back to z =
        // -59 before he runs.
        var bowler = Figure(scene, "Bowler", new Vector3(8.38f, 0f, -28f), 0f, new Color(30, 80, 170), "Bowler");
        bowler.AddComponent<Bowler>();
        // The hub must be told who is bowling, since this figure is made here and not by the core
        // builder.
        parts.Hub.currentBowler = bowler;
        Figure(scene, "Batsman", new Vector3(0f, 0f, 144f), 180f, new Color(240, 240, 235), "Batsman");
        Figure(scene, "NonStriker", new Vector3(-16f, 0f, 33f), 180f, new Color(240, 240, 235), "2ndBatsman");
        Figure(scene, "Keeper", new Vector3(-2.5f, 0f, 200f), 180f, new Color(30, 80, 170), "Keeper");
        Figure(scene, "Slip", new Vector3(-22f, 0f, 205f), 200f, new Color(30, 80, 170), "Fielder");
        Figure(scene, "MidOff", new Vector3(-60f, 0f, 40f), 30f, new Color(30, 80, 170), "Fielder");
        Figure(scene, "MidOn", new Vector3(50f, 0f, 45f), -30f, new Color(30, 80, 170), "Fielder");
        Figure(scene, "Point", new Vector3(-110f, 0f, 140f), 90f, new Color(30, 80, 170), "Fielder");
        Figure(scene, "SquareLeg", new Vector3(110f, 0f, 150f), -90f, new Color(30, 80, 170), "Fielder");

        // The text is passed on unchecked: the director treats a number as a viewpoint and an
        // unknown word as a ball to play. Without the option, viewpoint 2 is shown.
        string view = options.SceneOptions.TryGetValue(ViewOption, out var v) ? v : "2";
        scene.CreateObject("CameraDemoDirector").AddComponent<CameraDemoDirector>().Mode = view;
    }

    /// <summary>
    /// Makes a tagged root that carries position and yaw in degrees, with the humanoid on a child,
    /// so that the root can be moved without touching the rig.
    /// </summary>
    private static GameObject Figure(Scene scene, string name, Vector3 position, float yaw, Color shirt, string tag)
    {
        var root = scene.CreateObject(name, tag);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var model = root.CreateChild("Model");
        // The tag also decides the clothing: both batsmen and the keeper get pads, and a figure
        // with another tag does not.
        HumanoidRig.Build(model, HumanoidLook.Default with { Shirt = shirt, WearsPads = tag is "Batsman" or "2ndBatsman" or "Keeper" });
        var animator = model.AddComponent<Animator>();
        animator.AddState("Idle", HumanoidClips.Idle);
        // Idle is the one state registered, so asking these figures for another clip needs an
        // AddState first.
        animator.ActivateState("Idle");
        return root;
    }
}
