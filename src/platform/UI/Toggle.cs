using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>An on/off switch drawn as a box with a check mark at the left of its rectangle; a label may sit
/// on a child. A click flips it.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public Toggle() => NormalColor = UITheme.Default.FieldColor;

    public UIEvent<bool> ValueChanged { get; } = new();
    public Color CheckColor { get; set; } = UITheme.Default.AccentColor;
    public Color BorderColor { get; set; } = UITheme.Default.FieldBorderColor;

    /// <summary>Setting a different value calls <see cref="ValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    /// <summary>The check box in local units: a square at the left, the rectangle's height.</summary>
    public Rect BoxRect
    {
        get
        {
            Rect r = Rect.LocalRect;
            float side = MathF.Min(r.Height, r.Width);
            return new Rect(r.X, r.Y + (r.Height - side) * 0.5f, side, side);
        }
    }

    internal override void Clicked() => IsOn = !IsOn;
}
