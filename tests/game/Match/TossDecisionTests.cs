/*
 * Checks, in a bare host and scene, that each toss choice writes its role to the host's store
 * under "PlayerRole".
 */
using Cricket.Platform.Hosting;

namespace Cricket.Game.Tests.Match;

public class TossDecisionTests
{
    [Fact]
    public void The_choice_is_stored_as_the_players_role()
    {
        var host = new GameHost(new HostServices());
        var scene = host.Scenes.Adopt(new Cricket.Platform.Scenes.Scene(host, "Toss"));
        var toss = scene.CreateObject("TossDecision").AddComponent<TossDecision>();

        // Creating the component must not write a role; later, the second choice replaces the
        // first.
        Assert.False(host.Store.HasKey("PlayerRole"));
        toss.ChooseToField();
        Assert.Equal("Fielding", host.Store.GetString("PlayerRole", ""));
        toss.ChooseToBat();
        Assert.Equal("Batting", host.Store.GetString("PlayerRole", ""));
    }
}
