/*
 * Checks when the camera opens a delivery with a close-up of the star player, and when it returns
 * to the ordinary path. The star is put at a chosen position in the user's eleven, and the tests
 * then advance the host clock and score deliveries to reach the next opening. Camera state is read
 * from static fields of CameraSmoothFollow, so these tests share a collection, which keeps xUnit
 * from running them side by side.
 */
using Cricket.Camera;
using Cricket.Game.Tests.Match;
using Cricket.UI;

namespace Cricket.Game.Tests.Hub;

[Collection(SharedMatchState.Name)]
public class CloseViewTests
{
    private const int BowlingPath = GlobalInfoHolder.BowlingCameraPath, BattingPath = GlobalInfoHolder.BattingCameraPath;
    private const int StarBowlingPath = GlobalInfoHolder.VorlanBowlingCameraPath, StarBattingPath = GlobalInfoHolder.VorlanBattingCameraPath;

    [Fact]
    public void StarBowlerGetsTheCloseUpOnTheFirstBallOfHisOverOnly()
    {
        // The user's opening bowler is the first bowler of his eleven, position 8.
        var m = HubScene.Start(userBats: false, teamOne: HubScene.ElevenWithStar("U", 8));
        // Guards the set-up: the star must really be the bowler, or the close-up checks below
        // would mean nothing.
        Assert.Equal(8, m.Match.CurrentBowlerProfileIndex);
        var hub = m.Hub;
        Assert.Equal(StarBowlingPath, CameraSmoothFollow.currentCameraPathIndex);
        Assert.True(CameraSmoothFollow.skipSmoothCamera);
        Assert.True(m.Match.IsShownVorlanViewForCurrentOver);
        Assert.False(hub.changeSideUI!.ActiveSelf);
        Assert.True(hub.customFormationChooserUI!.ActiveSelf);
        Assert.True(HubScene.SameRotation(hub.dirLightRotationForVorlanBowlView, hub.directionalLight!.Transform.Rotation));

        // The two runs stand either side of five seconds: the close-up is still on at 4.9 and over
        // by 5.1, when the side button and normal light are back.
        m.Host.RunFor(4.9);
        Assert.Equal(StarBowlingPath, CameraSmoothFollow.currentCameraPathIndex);
        m.Host.RunFor(0.2);
        Assert.Equal(BowlingPath, CameraSmoothFollow.currentCameraPathIndex);
        Assert.True(hub.changeSideUI.ActiveSelf);
        Assert.True(HubScene.SameRotation(hub.dirLightRotationNormal, hub.directionalLight.Transform.Rotation));

        // The dot ball puts an entry in the over's history, so the next delivery is no longer the
        // first of the over.
        m.Score(0);
        m.RunToNextDelivery();
        Assert.Equal(BowlingPath, CameraSmoothFollow.currentCameraPathIndex);
        Assert.True(hub.changeSideUI.ActiveSelf);

        // A new over starts with an empty over list: the close-up comes again.
        m.Match.CurrentOverRunHistoryTeamTwo.Clear();
        hub.UpdatePlayerStatesAndComponents();
        Assert.Equal(StarBowlingPath, CameraSmoothFollow.currentCameraPathIndex);
    }

    [Fact]
    public void OrdinaryBowlerGetsNoCloseUp()
    {
        var m = HubScene.Start(userBats: false);
        Assert.Equal(BowlingPath, CameraSmoothFollow.currentCameraPathIndex);
        Assert.False(m.Match.IsShownVorlanViewForCurrentOver);
    }

    [Fact]
    public void StarBatsmanGetsTheCloseUpWhenHeComesToStrike()
    {
        var m = HubScene.Start(userBats: true, teamOne: HubScene.ElevenWithStar("U", 0));
        var hub = m.Hub;
        // Before his first ball.
        Assert.Equal(StarBattingPath, CameraSmoothFollow.currentCameraPathIndex);
        Assert.False(hub.TouchToStartUI!.ActiveSelf);
        // The batting close-up lasts four seconds, one less than the bowling one, and the
        // touch-to-start prompt stays hidden until it ends.
        m.Host.RunFor(3.9);
        Assert.False(hub.TouchToStartUI.ActiveSelf);
        m.Host.RunFor(0.2);
        Assert.True(hub.TouchToStartUI.ActiveSelf);
        Assert.Equal(BattingPath, CameraSmoothFollow.currentCameraPathIndex);

        // (runs off the delivery, whether the next one opens with the close-up)
        var deliveries = new (int Runs, bool CloseUp)[]
        {
            (0, false), // he stays on strike
            (1, false), // his partner is on strike
            (1, true), // he is back on strike after a ball he did not face
            (0, false),
        };
        // The expected view is that of the delivery after the scored one. Two singles take the
        // star off strike and back on, which is why the third row alone expects a close-up.
        foreach (var (runs, closeUp) in deliveries)
        {
            // Longer than the four-second close-up, so one that opened this delivery is over
            // before the ball is scored.
            m.Host.RunFor(4.5);
            m.Score(runs);
            m.RunToNextDelivery();
            Assert.Equal(closeUp ? StarBattingPath : BattingPath, CameraSmoothFollow.currentCameraPathIndex);
        }
    }
}
