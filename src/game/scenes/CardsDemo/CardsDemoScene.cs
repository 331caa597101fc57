using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Gameplay;

namespace Cricket.Scenes.CardsDemo;

/// <summary>The match scene with scripted results that open a between-deliveries screen:
/// --card batsman (a wicket), --card overview (an over while the player bats), --card bowler (with --bowl),
/// --card match (a whole match through the innings break to the result view).</summary>
public static class CardsDemoScene
{
    public const string CardOption = "card";

    public static void Build(Scene scene, HostOptions options)
    {
        string card = options.SceneOptions.TryGetValue(CardOption, out var c) ? c : "batsman";
        if (card is not ("batsman" or "overview" or "bowler" or "match"))
            throw new FormatException($"--card must be batsman, overview, bowler or match, not '{card}'");
        GameplayScene.Build(scene);
        scene.CreateObject("CardsDemoDirector").AddComponent<CardsDemoDirector>().Card = card;
    }
}
