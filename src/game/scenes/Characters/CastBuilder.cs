using System.Numerics;
using Cricket.Character;
using Cricket.Match;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes.Characters;

/// <summary>Plain standing figures for every role of the match scene, tagged as the match hub finds them.</summary>
public static class CastBuilder
{
    private const float Radius = 1.5f, BodyHeight = 9.6f;

    public static Cast Build(Scene scene, MatchInfo match)
    {
        var fielding = new Material("Fielding side", new Color(30, 90, 200));
        var batting = new Material("Batting side", new Color(230, 200, 40));
        var umpireCoat = new Material("Umpire", new Color(245, 245, 245));
        var body = MeshFactory.Capsule(Radius, BodyHeight - 2f * Radius);

        var bowler = Figure(scene, "Bowler", "Bowler", new Vector3(8.38f, 0f, -59f), 0f, body, fielding);
        var striker = Figure(scene, "Batsman", "Batsman", new Vector3(-1f, 0f, 144f), 180f, body, batting);
        var nonStriker = Figure(scene, "2ndBatsman", "2ndBatsman", new Vector3(-16f, 0f, 33f), 0f, body, batting);
        var keeper = Figure(scene, "WicketKeeper", "WicketKeeper", new Vector3(-2.5f, 0f, 190f), 180f, body, fielding);
        var fielders = new List<GameObject>();
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 9f;
            var at = new Vector3(-3f + MathF.Sin(a) * 260f, 0f, 90f + MathF.Cos(a) * 260f);
            fielders.Add(Figure(scene, "Fielder-" + (i + 1), "Fielder", at, 0f, body, fielding));
        }
        var umpire = Figure(scene, "UmpireFigure", "", Vector3.Zero, 0f, body, umpireCoat);
        var extras = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            extras.Add(Figure(scene, "ExtraBatting" + i, "AdditionalBattingPlayer", new Vector3(-340f + i * 6f, 0f, -360f), 45f, body, batting));
            extras.Add(Figure(scene, "ExtraBowling" + i, "AdditionalBowlingPlayer", new Vector3(330f + i * 6f, 0f, -360f), -45f, body, fielding));
        }
        return new Cast(bowler, striker, nonStriker, keeper, fielders, umpire, extras);
    }

    private static GameObject Figure(Scene scene, string name, string tag, Vector3 position, float yaw, Mesh body, Material material)
    {
        var figure = scene.CreateObject(name, tag);
        figure.Transform.Position = position;
        figure.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var model = figure.CreateChild("Model", new Vector3(0f, BodyHeight / 2f, 0f));
        MeshRenderer.Add(model, body, material);
        model.AddComponent<JerseyManager>();
        return figure;
    }
}
