namespace Cricket.Platform.Animation;

/// <summary>A moment of a clip (seconds from its start) that calls a component operation by name, once per
/// pass of the clip.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
