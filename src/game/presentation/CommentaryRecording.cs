using Cricket.Platform.Audio;

namespace Cricket.Sound;

/// <summary>A loaded commentary clip with the words shown on screen while it plays.</summary>
public sealed record CommentaryRecording(AudioClip Clip, string Text);
