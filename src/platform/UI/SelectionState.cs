namespace Cricket.Platform.UI;

/// <summary>How an interactive element looks right now.</summary>
public enum SelectionState { Normal, Hover, Pressed, Disabled }
