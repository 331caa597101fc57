using Cricket.Bowling;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Stadium;

namespace Cricket.Scenes.Gameplay;

/// <summary>Makes the cast's bowler object the match's bowler: its two models, the ball it bowls and the
/// pitch-length targets the bowling controls show, and its fielding at the bowling end.</summary>
public static class BowlerBuilder
{
    public const string GenericModelName = "GenericCharacter", StarModelName = "VorlanCharacter";

    public static Bowler Wire(Scene scene, GameObject bowlerObject, StadiumParts stadium)
    {
        var bowler = bowlerObject.AddComponent<Bowler>();
        bowlerObject.AddComponent<BowlerAsFielder>();
        bowler.GenericCharacter = bowlerObject.Transform.Find(GenericModelName)?.GameObject
            ?? throw new InvalidOperationException($"The bowler has no model named {GenericModelName}.");
        bowler.VorlanCharacter = bowlerObject.Transform.Find(StarModelName)?.GameObject
            ?? throw new InvalidOperationException($"The bowler has no model named {StarModelName}.");
        bowler.ballTemplate = BallTemplateBuilder.Build(scene);
        bowler.PitchLengths.AddRange(stadium.PitchLengthTargets);
        return bowler;
    }
}
