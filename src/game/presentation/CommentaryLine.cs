namespace Cricket.Sound;

/// <summary>One spoken line of the commentary table: the event list it belongs to, its clip's file name in
/// the commentary folder, and its words (spoken, and shown as the caption).</summary>
public sealed record CommentaryLine(string List, string File, string Text);
