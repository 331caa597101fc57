namespace Cricket.Camera;

/// <summary>Which of the match scene's enabled cameras is drawn: the highest priority wins, so the umpire's
/// extra camera shows over the shot camera, and the shot camera over the follow camera.</summary>
public static class CameraPriorities
{
    /// <summary>The follow camera of the run-up and the batsman's end (tag "MainCamera").</summary>
    public const int FollowCamera = 0;

    /// <summary>The camera that follows a played ball.</summary>
    public const int ShotCamera = 1;

    /// <summary>The umpire's and the celebrations' camera (tag "ExtraCamera").</summary>
    public const int ExtraCamera = 2;
}
