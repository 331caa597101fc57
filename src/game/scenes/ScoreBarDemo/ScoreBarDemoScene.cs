/*
 * Prepares the shared match selection, builds the match and adds a strip of flags. Build sets the
 * squads, toss winner and batting side first, because MatchCoreBuilder receives only the scene and
 * the choices can reach it only through shared state. The deliveries component comes after the
 * core it scores into.
 */
using System.Numerics;
using Cricket.Match;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Scenes.ScoreBarDemo;

/// <summary>The score bar's visual test scene: a default match with a few deliveries scored, and every
/// team's flag along the top.</summary>
public static class ScoreBarDemoScene
{
    public static void Build(Scene scene)
    {
        var selection = UserMatchSelection.GetSingleTonUserMatchSelection();
        // Take caps the squad at ElevenSize; a shorter player list passes through as it is,
        // without an error.
        selection.TeamOnePlayerProfilesMainSquad = TeamPlayersFile.Load(selection.TeamOne).PlayerProfiles.Take(MatchInfo.ElevenSize).ToList();
        selection.TeamTwoPlayerProfilesMainSquad = TeamPlayersFile.Load(selection.TeamTwo).PlayerProfiles.Take(MatchInfo.ElevenSize).ToList();
        selection.TossWinningTeam = selection.TeamTwo;
        selection.BattingTeam = selection.TeamTwo;

        MatchCoreBuilder.Build(scene);
        scene.CreateObject("DemoDeliveries").AddComponent<ScoreBarDemoDeliveries>();
        BuildFlagGallery(scene);
    }

    private static void BuildFlagGallery(Scene scene)
    {
        var flags = TeamFlagPainter.PaintFlags();
        var gallery = UIFactory.Panel(scene, "FlagGallery", null, UIFactory.Top, new Vector2(0f, -24f), new Vector2(1800f, 150f));
        // Flag and caption are paired by index alone, so FlagTeams must follow the order of the
        // painted flags and have at least as many entries.
        for (int i = 0; i < flags.Count; i++)
        {
            // A step of 146 leaves 26 between flags 120 wide. The twelfth ends at 1756, inside the
            // 1800 panel; a thirteenth would end at 1902.
            float x = 30f + i * 146f;
            var image = UIFactory.Image(scene, "Flag", gallery.GameObject, UIFactory.TopLeft, new Vector2(x, -16f), new Vector2(120f, 80f), flags[i]);
            image.PreserveAspect = true;
            UIFactory.Text(scene, "Code", gallery.GameObject, UIFactory.TopLeft, new Vector2(x, -100f), new Vector2(120f, 36f),
                ScoreBoardController.FlagTeams[i].ToString(), UITheme.Default.SmallFontSize, bold: true);
        }
    }
}
