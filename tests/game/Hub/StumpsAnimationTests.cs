/*
 * Activates the bowled state on the batting-end stumps of a started scene and follows one bail's
 * local position, to check that it flies off and that the idle state brings it back.
 */
using Cricket.Game.Tests.Match;
using Cricket.Platform.Animation;

namespace Cricket.Game.Tests.Hub;

[Collection(SharedMatchState.Name)]
public class StumpsAnimationTests
{
    [Fact]
    public void BowledStumpsSendTheBailsFlyingAndTheResetStandsThemUp()
    {
        var m = HubScene.Start(userBats: true);
        var stumps = m.Parts.Stadium.StumpsBattingEnd;
        var animator = stumps.GetComponent<Animator>()!;
        var bail = stumps.Transform.Find("Bail0")!;
        // The resting place is read before a state is activated, because both later distances are
        // measured from it.
        var rest = bail.LocalPosition;
        Assert.True(animator.HasState("BoldFast"));
        animator.ActivateState("BoldFast");
        m.Host.RunFor(0.3);
        Assert.True(System.Numerics.Vector3.Distance(rest, bail.LocalPosition) > 1f, $"bail at {bail.LocalPosition}, rest {rest}");
        animator.ActivateState("Idle");
        m.Host.RunFor(1.0);
        Assert.True(System.Numerics.Vector3.Distance(rest, bail.LocalPosition) < 0.05f);
    }
}
