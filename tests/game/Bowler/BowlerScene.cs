using System.Numerics;
using Cricket.Batting;
using Cricket.Bowling;
using Cricket.Game.Tests.Hub;
using Cricket.Game.Tests.Match;
using Cricket.Game.Tests.Screens;
using Cricket.Match;
using Cricket.Platform.Animation;
using Cricket.UI;

namespace Cricket.Game.Tests.Bowlers;

/// <summary>The headless match scene with a bowling side made of one kind of bowler, and a delivery bowled
/// the way the bowling controls start it.</summary>
internal sealed class BowlerScene
{
    private BowlerScene(HubScene scene) => Scene = scene;

    public HubScene Scene { get; }
    public GlobalInfoHolder Hub => Scene.Hub;
    public MatchInfo Match => Scene.Match;
    public Cricket.Bowling.Bowler Bowler => Hub.GetBowlerScript()!;
    public BowlerAsFielder Fielder => Hub.GetBowlerAsFielderScript()!;
    public Platform.Hosting.GameHost Host => Scene.Host;

    /// <summary>The player bowls when <paramref name="userBowls"/>; every bowler of the bowling side is of the
    /// given kind and arm, or the star player when <paramref name="star"/>.</summary>
    public static BowlerScene Start(bool userBowls, BowlerType type, bool rightArm, bool star = false)
    {
        List<PlayerProfile> Side(string prefix) => MatchFixtures.Eleven(prefix, (i, p) =>
        {
            p.BowlerProfile.BowlerType = type.ToString();
            p.BowlerProfile.BowlerHand = rightArm ? "RIGHT_HANDED" : "LEFT_HANDED";
            if (star) p.PlayerName = PlayerProfile.VorlanName;
        });
        var scene = HubScene.Start(userBats: !userBowls, Side("U"), Side("C"));
        return new BowlerScene(scene);
    }

    /// <summary>The run-up mark of the current bowler, as the bowling controls place him.</summary>
    public Vector3 RunUpMark()
    {
        var player = Match.GetCurrentBowlerPlayerProfile();
        bool right = player.BowlerProfile.IsRightHanded();
        if (player.IsVorlan()) return Hub.VorlanSpinBowlerPosition;
        return player.BowlerProfile.BowlerTypeEnum switch
        {
            BowlerType.FAST => right ? Hub.RightHandFastBowlerPosition : Hub.LeftHandFastBowlerPosition,
            BowlerType.MEDIUM_FAST => right ? Hub.RightHandMediumFastBowlerPosition : Hub.LeftHandMediumFastBowlerPosition,
            BowlerType.LEG_SPINNER => right ? Hub.RightHandLegSpinBowlerPosition : Hub.LeftHandLegSpinBowlerPosition,
            _ => right ? Hub.RightHandOffSpinBowlerPosition : Hub.LeftHandOffSpinBowlerPosition,
        };
    }

    /// <summary>The starting run-up value the bowling controls give the current bowler.</summary>
    public float StartingRunUpValue()
    {
        var player = Match.GetCurrentBowlerPlayerProfile();
        if (player.IsVorlan()) return -100f;
        return player.BowlerProfile.BowlerTypeEnum switch
        {
            BowlerType.LEG_SPINNER => player.BowlerProfile.IsRightHanded() ? 10f : -70f,
            BowlerType.OFF_SPINNER => Match.IsAIBatting ? 20f : 10f,
            _ => 0f,
        };
    }

    /// <summary>Writes the delivery into the live option, places the bowler and starts his run-up.</summary>
    public BowlingLiveOption StartDelivery(BowlingType kind, Vector3 pitch, float speed, bool fromLeft = false)
    {
        var option = Match.GetCurrentBowlerLiveOption();
        option.Sync(Match.GetCurrentBowlerProfile());
        option.UpdateBowlingLiveOption(kind, pitch, speed, fromLeft, option.BowlerType);
        option.BallAngle = 0f;
        Bowler.Transform.Position = RunUpMark();
        Bowler.runningSpeedIncreaser = StartingRunUpValue();
        Bowler.StartRoutine(Bowler.StartRunningToBall(option));
        return option;
    }

    /// <summary>Ends the delivery as the keeper or a fielder would (unless the game already has) and runs until
    /// the next one is ready, going on from every card or overview that waits for the player. A delivery left to end by itself
    /// would end in the middle of the next run-up.</summary>
    public void EndDelivery()
    {
        int prepared = Hub.PreparedDeliveries;
        Hub.GetUmpireScript()!.EndBallWithUmpireDecision();
        if (Scene.Scene.FindComponent<ScreenClicker>() == null) Scene.Scene.CreateObject("ScreenClicker").AddComponent<ScreenClicker>();
        Assert.True(Host.RunUntil(() => Hub.PreparedDeliveries > prepared, 40), "the next delivery was never prepared");
        Host.RunRenderedFrame();
    }

    public Animator Animator => Bowler.Animator!;

    /// <summary>The front foot of the current bowler's bowling arm, whose z the no-ball rule reads.</summary>
    public Platform.Scenes.Transform FrontFoot()
    {
        var properties = Bowler.GetBowlerCharacter()!.GetComponent<BowlerProperties>()!;
        return Match.GetCurrentBowlerLiveOption().IsRightHanded ? properties.LeftLeg! : properties.RightLeg!;
    }

    public CharacterBallTriggerController Trigger => Bowler.GetBowlerCharacter()!.GetComponent<CharacterBallTriggerController>()!;
}
