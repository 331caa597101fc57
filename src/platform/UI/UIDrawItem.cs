namespace Cricket.Platform.UI;

/// <summary>One entry of the UI's draw list: a widget, its layer, and the screen rectangle it is clipped to
/// (window pixels, bottom-left origin), if any. <see cref="Overlay"/> marks an open drop-down's option list,
/// drawn after everything else.</summary>
public readonly record struct UIDrawItem(UIWidget Widget, int Layer, int Sequence, Rect? Clip, bool Overlay);
