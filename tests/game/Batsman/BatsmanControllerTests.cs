/*
 * Runs the batsmen in a live match scene and checks the animation, colliders, position and run
 * offer they show at chosen moments. BattingScene.Start builds the match, a test then sets what
 * the controller will read, such as the shot in the batsman's live option or the bowler's side,
 * and calls the controller. Host.RunFor moves game time on, so the expected values belong to the
 * moment reached and depend on the order and length of those runs. Playback speed is the
 * exception, a static calculation checked without a scene.
 */
using Cricket.Batting;
using Cricket.Game.Tests.Hub;
using Cricket.Game.Tests.Match;
using Cricket.Match;

namespace Cricket.Game.Tests.Batsman;

/// <summary>
/// Shares the collection with other match tests because the scene works on shared match state, and
/// playedSHot is a static flag.
/// </summary>
[Collection(SharedMatchState.Name)]
public class BatsmanControllerTests
{
    /// <summary>
    /// Being late adds 0.04 per unit of timing error to the table speed: 0.3 gives 1.012 and 0.1
    /// gives 1.004. An error of 0.05 is still too small to count, and an early shot, with a
    /// negative error, is not slowed down.
    /// </summary>
    [Theory]
    [InlineData(BattingShot.CoverDrive, false, 0.05f, 1f)]
    [InlineData(BattingShot.CoverDrive, false, 0.3f, 1.012f)]
    [InlineData(BattingShot.CoverDrive, false, 0.1f, 1.004f)]
    [InlineData(BattingShot.CoverDrive, false, -0.4f, 1f)]
    [InlineData(BattingShot.ReverseSweep, true, 0.5f, 2.52f)]
    [InlineData(BattingShot.UpperCut, false, 0f, 0.7f)]
    public void AShotPlaysAtItsTableSpeedAndALateOneSlightlyFaster(BattingShot shot, bool left, float timingError, float speed)
        => Assert.Equal(speed, BatsmanController.ShotPlaybackSpeed(shot, left, timingError), 4);

    [Theory]
    [InlineData(BattingShot.Leave, false)]
    [InlineData(BattingShot.PullShot, true)]
    public void OnlyARealShotSwitchesTheBatOnAndOnlyForItsWindow(BattingShot shot, bool batOn)
    {
        var m = BattingScene.Start();
        var striker = m.Striker;
        var bodies = striker.GetBatsmanCharacter()!.GetComponent<BatsmanProperties>()!.BatsmanColliders;
        // The activation call takes no shot, so the choice has to be in the live option first.
        m.Match.GetCurrentBatsmanLiveOption().SetBattingShotSelectionInfo(shot, 0f);
        striker.ActivateShotStateWithIntelligentAnimationSpeed();
        // At 0.1 seconds the stroke's window is open. The second run goes to 0.7 seconds in total,
        // by when it has closed.
        m.Host.RunFor(0.1);

        Assert.True(BatsmanController.playedSHot);
        Assert.Equal(shot.ToString(), striker.currentAnimationState);
        Assert.Equal(batOn, bodies.Single(b => b.Tag == "Bat").Enabled);
        m.Host.RunFor(0.6);
        // A leave keeps the pads and body live for a leg-before; a stroke's window ends with every body off.
        Assert.All(bodies, b => Assert.Equal(!batOn && b.Tag != "Bat", b.Enabled));
    }

    /// <summary>
    /// The blade's size depends on who bats, so the whole sequence is repeated for the player and
    /// for the computer.
    /// </summary>
    [Fact]
    public void AResetSwitchesOffOnlyTheBatAndSizesTheBladeForWhoeverBats()
    {
        foreach (bool userBats in new[] { true, false })
        {
            var m = BattingScene.Start(userBats);
            var striker = m.Striker;
            var bodies = striker.GetBatsmanCharacter()!.GetComponent<BatsmanProperties>()!.BatsmanColliders;
            // Switches the colliders on first, so that the second call, the reset, has a live bat
            // to turn off.
            striker.ToggleBatsmanColliders(true, false);
            striker.ToggleBatsmanColliders(false, true);

            // The order matters as well as the tags, because the blade is taken from index 0
            // below.
            Assert.Equal(new[] { "Bat", "lb", "lb", "BatsmanBody" }, bodies.Select(b => b.Tag));
            Assert.All(bodies, b => Assert.Equal(b.Tag != "Bat", b.Enabled));
            var blade = (Platform.Physics.BoxCollider)bodies[0];
            Assert.StartsWith("BatBody", blade.Name);
            Assert.Equal(userBats ? BatsmanController.PlayerBatBox : BatsmanController.ComputerBatBox, blade.Size);
        }
    }

    /// <summary>
    /// The cases fit limits of -15 and 11 for a right-hander, and 15 on the right for a
    /// left-hander. A step that would pass the limit is replaced by one as long as the overshoot:
    /// from 8, a move of 5 would reach 13, which is 2 past 11, so he moves 2 and stops at 10, not
    /// on the limit itself.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, true, 5f, -5f)]
    [InlineData(false, -12f, true, 5f, -14f)]
    [InlineData(false, 8f, false, 5f, 10f)]
    [InlineData(false, 0f, false, 7f, 7f)]
    [InlineData(true, -4f, true, 7f, -11f)]
    [InlineData(true, 12f, false, 5f, 14f)]
    public void SidestepsStopAtTheLimitsByGoingFurtherOutByTheOvershoot(bool left, float from, bool moveLeft, float distance, float to)
    {
        var m = BattingScene.Start(leftHanded: left);
        var striker = m.Striker;
        var p = striker.Transform.Position;
        striker.Transform.Position = p with { X = from };
        if (moveLeft) striker.MoveLeft(distance);
        else striker.MoveRight(distance);
        // Long enough for the move to finish, including one made in two steps.
        m.Host.RunFor(2.0);
        Assert.Equal(to, striker.Transform.Position.X, 3);
    }

    /// <summary>
    /// The animator values tell the directions apart: PositionAdjustFront is 1 while he moves
    /// right, PositionAdjustBack while he moves left, and both return to 0 when he stops.
    /// </summary>
    [Fact]
    public void MovingRightSevenTakesTwoStepsAndLeftSevenOne()
    {
        var m = BattingScene.Start();
        var striker = m.Striker;
        var animator = striker.GetBatsmanCharacter()!.GetComponent<Platform.Animation.Animator>()!;
        striker.MoveRight(7f);
        // The first step ends exactly half way.
        Assert.True(m.Host.RunUntil(() => striker.Transform.Position.X >= 3.5f, 1));
        // Exact equality holds only if the first step ends on its target and not merely near it.
        // The front value is still 1 here because the second step follows.
        Assert.Equal(3.5f, striker.Transform.Position.X);
        Assert.Equal(1f, animator.GetFloat("PositionAdjustFront"));
        m.Host.RunFor(1.2);
        Assert.Equal(7f, striker.Transform.Position.X, 3);
        Assert.Equal(0f, animator.GetFloat("PositionAdjustFront"));

        striker.MoveLeft(7f);
        m.Host.RunFor(0.1);
        Assert.Equal(1f, animator.GetFloat("PositionAdjustBack"));
        m.Host.RunFor(1.2);
        Assert.Equal(0f, striker.Transform.Position.X, 3);
        Assert.Equal(0f, animator.GetFloat("PositionAdjustBack"));
    }

    /// <summary>
    /// The star's own model needs both his name and the left hand. With the right hand he gets the
    /// ordinary right-handed model.
    /// </summary>
    [Theory]
    [InlineData("LEFT_HANDED", false, "LeftHandedBatsmanCharacter")]
    [InlineData("RIGHT_HANDED", false, "RightHandedBatsmanCharacter")]
    [InlineData("LEFT_HANDED", true, "VorlanBatsmanCharacter")]
    [InlineData("RIGHT_HANDED", true, "RightHandedBatsmanCharacter")]
    public void EachPlayerBatsWithOneModelShown(string hand, bool star, string model)
    {
        // The callback gives the whole team the same hand and only the first player the star's
        // name. That is enough, as the first player is the striker when the match starts.
        var eleven = MatchFixtures.Eleven("U", (i, p) =>
        {
            p.BatsmanProfile.BatsmanHand = hand;
            if (i == 0 && star) p.PlayerName = PlayerProfile.VorlanName;
        });
        var m = BattingScene.Start(teamOne: eleven);
        var striker = m.Striker;
        Assert.Equal(model, striker.GetBatsmanCharacter()!.Name);
        // Collects the models that are active, so a second one left showing fails the test along
        // with a wrong one.
        var shown = new[] { striker.RightHandedBatsmanCharacter, striker.LeftHandedBatsmanCharacter, striker.VorlanBatsmanCharacter }
            .Where(o => o!.ActiveSelf).Select(o => o!.Name);
        Assert.Equal(new[] { model }, shown);
        // A left-hander stands shifted sideways from the crease position, while a right-hander
        // stands exactly on it.
        float shift = hand == "LEFT_HANDED" ? BatsmanController.LeftHandedGuardShift : 0f;
        Assert.Equal(m.Hub.battingEndCreasePosition.X + shift, striker.Transform.Position.X);
    }

    [Theory]
    [InlineData(true, 16f, "2ndBatsmanLeftIdle")]
    [InlineData(false, -16f, "2ndBatsmanRightIdle")]
    public void TheNonStrikerWaitsOnTheSideAwayFromTheBowler(bool bowlerFromLeft, float x, string state)
    {
        var m = BattingScene.Start();
        // Set before the reset, which reads the side once to choose both the position and the idle
        // animation.
        m.Match.GetCurrentBowlerLiveOption().BallFromLeftSide = bowlerFromLeft;
        m.NonStriker.Reset2ndBatsman();
        Assert.Equal(x, m.NonStriker.Transform.Position.X);
        Assert.Equal(state, m.NonStriker.currentAnimationState);
        // He faces the same way on either side, so only his x and his animation change.
        Assert.True(HubScene.SameRotation(new System.Numerics.Vector3(0f, 180f, 0f), m.NonStriker.Transform.Rotation));
        Assert.Equal(m.Match.GetNonStrikerEndBatsmanIndex(), m.NonStriker.BatsmanProfileIndex);
    }

    /// <summary>
    /// The player's offer appears between 0.45 and 0.55 seconds after the shot begins, and the two
    /// checks bracket that delay. For the computer the panel must stay hidden, and its run
    /// controller is told to look for a run instead.
    /// </summary>
    [Fact]
    public void AfterTheShotTheRunIsOfferedToThePlayerOrLeftToTheComputer()
    {
        var user = BattingScene.Start();
        user.Match.GetCurrentBatsmanLiveOption().SetBattingShotSelectionInfo(BattingShot.CoverDrive, 0f);
        user.Striker.ActivateShotStateWithIntelligentAnimationSpeed();
        user.Host.RunFor(0.45);
        Assert.False(user.Hub.RunTakingUI!.ActiveSelf);
        user.Host.RunFor(0.1);
        Assert.True(user.Hub.RunTakingUI.ActiveSelf);

        var computer = BattingScene.Start(userBats: false);
        computer.Match.GetCurrentBatsmanLiveOption().SetBattingShotSelectionInfo(BattingShot.CoverDrive, 0f);
        computer.Striker.ActivateShotStateWithIntelligentAnimationSpeed();
        computer.Host.RunFor(0.6);
        Assert.True(computer.Striker.runTakingControllerAI!.checkForRun);
        Assert.False(computer.Hub.RunTakingUI!.ActiveSelf);
    }
}
