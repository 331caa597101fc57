/*
 * Shows the built cast on a plain ground, together with a row of players in each team's kit. Build
 * prepares the match selection, creates the match core, lets CastBuilder place the characters, and
 * adds the kit row. It then makes a set of disabled cameras and gives them to CastDemoViews, which
 * enables one at a time.
 */
using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Characters;
using Cricket.UI;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Scenes.CastDemo;

/// <summary>The characters' visual test scene: the whole cast on a plain green ground, and one player of every
/// team in a row for the kits. C cycles the views.</summary>
public static class CastDemoScene
{
    private static readonly Material Grass = new("Grass", new Color(70, 140, 60));
    private static readonly Material Pitch = new("Pitch", new Color(196, 178, 124));

    public static void Build(Scene scene)
    {
        // Both squads and the batting side are set before the core is built; CastBuilder later
        // takes its players and teams from the core's match info. Team one bats, having been made
        // the toss winner.
        var selection = UserMatchSelection.GetSingleTonUserMatchSelection();
        selection.TeamOnePlayerProfilesMainSquad = TeamPlayersFile.Load(selection.TeamOne).PlayerProfiles.Take(MatchInfo.ElevenSize).ToList();
        selection.TeamTwoPlayerProfilesMainSquad = TeamPlayersFile.Load(selection.TeamTwo).PlayerProfiles.Take(MatchInfo.ElevenSize).ToList();
        selection.TossWinningTeam = selection.TeamOne;
        selection.BattingTeam = selection.TeamOne;

        var core = MatchCoreBuilder.Build(scene);
        var ground = scene.CreateObject("Ground");
        // The ground sits 0.05 below the pitch so that the two flat surfaces do not flicker where
        // they overlap.
        ground.Transform.Position = new Vector3(-3f, -0.05f, 90f);
        MeshRenderer.Add(ground, MeshFactory.Disc(620f, 64), Grass);
        var pitch = scene.CreateObject("Pitch");
        pitch.Transform.Position = new Vector3(-2.5f, 0f, 90f);
        MeshRenderer.Add(pitch, MeshFactory.Plane(21f, 150f), Pitch);

        // This has to follow the core, whose MatchInfo tells it who bats, who bowls and which
        // model to show.
        CastBuilder.Build(scene, core.Hub.MatchInfo);
        BuildKitGallery(scene);

        // The order here is the order in which C steps through the views, and the first one is
        // shown at the start. Each entry gives the camera's position, the point it looks at and
        // its field of view.
        var views = new[]
        {
            View(scene, "HighView", new Vector3(-3f, 420f, -330f), new Vector3(-3f, 0f, 110f), 55f),
            View(scene, "GalleryView", new Vector3(-3f, 22f, -235f), new Vector3(-3f, 10f, -130f), 45f),
            View(scene, "StarView", new Vector3(-60f, 16f, -160f), new Vector3(-69f, 11f, -130f), 40f),
            View(scene, "StrikerView", new Vector3(-2.5f, 22f, 95f), new Vector3(-2.5f, 10f, 150f), 45f),
            View(scene, "BowlerView", new Vector3(40f, 18f, -25f), new Vector3(8f, 9f, -59f), 40f),
            View(scene, "DugoutView", new Vector3(-480f, 30f, 40f), new Vector3(-583f, 10f, 90f), 45f),
        };
        scene.CreateObject("CastDemoViews").AddComponent<CastDemoViews>().Views = views;
    }

    /// <summary>One fielder of each team, side by side, facing the gallery camera.</summary>
    private static void BuildKitGallery(Scene scene)
    {
        var gallery = scene.CreateObject("KitGallery");
        int i = 0;
        // The first team's player is dressed as the star, with his hair in place of a cap; the
        // others use the ordinary build.
        foreach (var team in Kits.Teams)
        {
            var look = HumanoidLook.Default with { Skin = CharacterModel.SkinTone(i) };
            var model = CharacterModel.Build(gallery, $"Kit{team}", look, i == 0 ? Headwear.StarHair : Headwear.Cap, team, star: i == 0);
            // Players stand 12 apart, and 5.5 is the middle of indices 0 to 11, so twelve teams
            // centre on x = -3. The first stands at -3 - 66 = -69, which is where StarView aims;
            // change the spacing and that view must move too.
            model.Transform.Position = new Vector3(-3f + (i - 5.5f) * 12f, 0f, -130f);
            // Turned round to face the gallery camera, which stands at lower z.
            model.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
            CharacterModel.Animate(model, Characters.Clips.FielderClips.ByName);
            i++;
        }
    }

    private static ViewCamera View(Scene scene, string name, Vector3 position, Vector3 target, float fieldOfView)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LookAt(target);
        var camera = o.AddComponent<ViewCamera>();
        camera.FieldOfView = fieldOfView;
        camera.Priority = 5;
        // Each camera starts disabled, so nothing made here is shown until CastDemoViews enables
        // its first view.
        camera.Enabled = false;
        return camera;
    }
}
