/*
 * Starts a full match scene and checks which camera the renderer reports as active. One test sets
 * the Enabled flags of three cameras directly, the other bowls a ball and lets the match do the
 * switching. Both reach two of the cameras through static instance fields, so the class has to run
 * in the shared match collection.
 */
using Cricket.Camera;
using Cricket.Game.Tests.Match;
using Cricket.Game.Tests.Scoring;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Game.Tests.Cameras;

/// <summary>Which of the match scene's cameras is drawn, and the swap back to the follow camera at the reset.</summary>
[Collection(SharedMatchState.Name)]
public sealed class CameraPriorityTests
{
    [Theory]
    [InlineData(true, true, true, "ExtraCamera")]
    [InlineData(true, false, true, "ExtraCamera")]
    [InlineData(true, true, false, "ExtraCamera")]
    [InlineData(false, true, true, "ShotViewCamera")]
    [InlineData(false, true, false, "ShotViewCamera")]
    [InlineData(false, false, true, "MainCamera")]
    [InlineData(true, false, false, "ExtraCamera")]
    [InlineData(false, false, false, null)]
    public void The_extra_camera_shows_over_the_shot_camera_and_the_shot_camera_over_the_follow_camera(bool extra, bool shot, bool follow, string? drawn)
    {
        var m = MatchScene.Start(userBats: true);
        m.Umpire.extraCamera!.Enabled = extra;
        ShotViewCamera.instance!.View.Enabled = shot;
        CameraSmoothFollow.instance!.View.Enabled = follow;
        Assert.Equal(drawn, m.Scene.Rendering.ActiveCamera?.GameObject.Name);
    }

    [Fact]
    public void After_the_umpire_has_shown_a_decision_the_next_delivery_is_seen_from_the_follow_camera()
    {
        var m = MatchScene.Start(userBats: true);
        ViewCamera extra = m.Umpire.extraCamera!;
        Assert.Same(CameraSmoothFollow.instance!.View, m.Scene.Rendering.ActiveCamera);

        // Puts the cameras in their mid-shot state by hand, with the follow camera off and
        // skipping its steps, so the last three checks depend on the match undoing it.
        ShotViewCamera.instance!.TurnOnCamera();
        CameraSmoothFollow.instance!.TurnOffCamera();
        m.Bowl("4");
        // The umpire's camera has to be seen first; otherwise the final check could pass without
        // any swap.
        Assert.True(m.Host.RunUntil(() => m.Scene.Rendering.ActiveCamera == extra, 10), "the umpire's camera never showed");
        m.RunToNextDelivery();

        Assert.Same(CameraSmoothFollow.instance!.View, m.Scene.Rendering.ActiveCamera);
        Assert.False(ShotViewCamera.instance!.View.Enabled);
        Assert.False(CameraSmoothFollow.instance!.shouldSkipOnFixedUpdate);
    }
}
