using Cricket.Batting;
using Cricket.Game.Tests.Match;
using Cricket.Match;
using Cricket.Platform.Hosting;
using Cricket.Platform.Scenes;
using Cricket.Scenes.Gameplay;
using Cricket.UI;

namespace Cricket.Game.Tests.Hub;

/// <summary>A headless match scene as the game builds it, from the small test elevens.</summary>
internal sealed class HubScene
{
    private HubScene(GameHost host, GameplayScene.Parts parts)
    {
        Host = host;
        Parts = parts;
    }

    public GameHost Host { get; }
    public GameplayScene.Parts Parts { get; }
    public GlobalInfoHolder Hub => Parts.Core.Hub;
    public MatchInfo Match => Hub.MatchInfo;
    public Scene Scene => Host.Scenes.ActiveScene!;

    public static HubScene Start(bool userBats, List<PlayerProfile>? teamOne = null, List<PlayerProfile>? teamTwo = null)
    {
        var selection = MatchFixtures.Selection(teamOne, teamTwo);
        selection.BattingTeam = userBats ? selection.TeamOne : selection.TeamTwo;
        selection.TossWinningTeam = selection.TeamOne;
        var host = new GameHost(new HostServices { Seed = 1 });
        GameplayScene.Parts? parts = null;
        host.Scenes.Register("Gameplay", scene => parts = GameplayScene.Build(scene));
        host.Scenes.LoadNow("Gameplay");
        host.RunRenderedFrame();
        return new HubScene(host, parts!);
    }

    /// <summary>Hands one delivery result straight to the scorer: "0" a dot ball, "1" a single.</summary>
    public void Score(int runs)
    {
        Parts.Core.Scorer.ProcessPostBowlingCalculation(false, false, runs == 6, runs == 4, runs == 1, runs == 2, runs == 3,
            false, false, false, false, -1, false, false, "", false);
    }

    /// <summary>Runs until the hub has made the next delivery ready.</summary>
    public void RunToNextDelivery()
    {
        int prepared = Hub.PreparedDeliveries;
        Assert.True(Host.RunUntil(() => Hub.PreparedDeliveries > prepared, 30), "the next delivery was never prepared");
        Host.RunRenderedFrame();
    }

    /// <summary>Whether a rotation is the one given by Euler angles in degrees.</summary>
    public static bool SameRotation(System.Numerics.Vector3 euler, System.Numerics.Quaternion rotation)
    {
        const float d = MathF.PI / 180f;
        var expected = System.Numerics.Quaternion.CreateFromYawPitchRoll(euler.Y * d, euler.X * d, euler.Z * d);
        return MathF.Abs(System.Numerics.Quaternion.Dot(expected, rotation)) > 0.9999f;
    }

    /// <summary>An eleven of the test fixture with the star player at one position.</summary>
    public static List<PlayerProfile> ElevenWithStar(string prefix, int position)
        => MatchFixtures.Eleven(prefix, (i, p) => { if (i == position) p.PlayerName = PlayerProfile.VorlanName; });
}
