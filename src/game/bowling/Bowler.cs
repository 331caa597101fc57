using Cricket.Platform.Scenes;

namespace Cricket.Bowling;

/// <summary>The scene's bowler. For now only the run-up flag the follow camera tracks.</summary>
public sealed class Bowler : Component
{
    /// <summary>The run-up is in progress.</summary>
    public bool isStartBalling;

    public static Bowler? instance => SingleInstance<Bowler>.Current;

    protected override void Awake() => SingleInstance<Bowler>.Register(this);

    protected override void OnDestroy() => SingleInstance<Bowler>.Unregister(this);
}
