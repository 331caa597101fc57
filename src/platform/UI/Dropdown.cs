using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>A caption showing the selected option; a click opens the option list, drawn above everything,
/// and a press on an option selects it. A press anywhere else closes the list. Setting a different
/// <see cref="Value"/> calls <see cref="ValueChanged"/>.</summary>
public sealed class Dropdown : Selectable
{
    private readonly List<string> options = new();
    private int value;

    public Dropdown() => NormalColor = UITheme.Default.FieldColor;

    public UIEvent<int> ValueChanged { get; } = new();
    public IReadOnlyList<string> Options => options;
    public float FontSize { get; set; } = UITheme.Default.BodyFontSize;
    public Color TextColor { get; set; } = UITheme.Default.TextColor;
    public Color BorderColor { get; set; } = UITheme.Default.FieldBorderColor;
    public Color ListColor { get; set; } = UITheme.Default.ListColor;
    public Color SelectedItemColor { get; set; } = UITheme.Default.ButtonColor;
    public float CornerRadius { get; set; } = 10f;
    /// <summary>Rows shown at once when open; the wheel scrolls the rest.</summary>
    public int MaxVisibleItems { get; set; } = 6;

    /// <summary>The selected option's index (0 when there are no options).</summary>
    public int Value
    {
        get => value;
        set
        {
            int v = ClampIndex(value);
            if (v == this.value) return;
            this.value = v;
            ValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int index) => value = ClampIndex(index);

    /// <summary>The selected option's text, or "" with no options.</summary>
    public string SelectedText => value < options.Count ? options[value] : "";

    public bool IsExpanded => Scene.UI.ExpandedDropdown == this;

    /// <summary>Replaces the options; the selected index is kept when still valid, else clamped (no event).</summary>
    public void SetOptions(IEnumerable<string> newOptions)
    {
        options.Clear();
        options.AddRange(newOptions);
        value = ClampIndex(value);
    }

    public void AddOptions(IEnumerable<string> more)
    {
        options.AddRange(more);
        value = ClampIndex(value);
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
    }

    public void Show() => Scene.UI.Expand(this);
    public void Hide() => Scene.UI.Collapse(this);

    private int ClampIndex(int i) => options.Count == 0 ? 0 : Math.Clamp(i, 0, options.Count - 1);

    /// <summary>The open list in window pixels (bottom-left origin), as last laid out.</summary>
    public Rect ListRect { get; private set; }
    internal float ItemHeight { get; private set; }
    internal int FirstVisible { get; private set; }
    internal int VisibleCount { get; private set; }
    internal int HoverIndex { get; set; } = -1;

    internal void OnExpanded()
    {
        VisibleCount = Math.Min(options.Count, Math.Max(1, MaxVisibleItems));
        FirstVisible = Math.Clamp(value - VisibleCount / 2, 0, Math.Max(0, options.Count - VisibleCount));
        HoverIndex = -1;
    }

    internal override void OnLayout(UISystem ui)
    {
        if (!IsExpanded) return;
        VisibleCount = Math.Min(options.Count, Math.Max(1, MaxVisibleItems));
        FirstVisible = Math.Clamp(FirstVisible, 0, Math.Max(0, options.Count - VisibleCount));
        Rect own = Rect.ScreenRect;
        ItemHeight = own.Height;
        float height = VisibleCount * ItemHeight;
        float below = own.Y - height;
        // Open downwards unless that leaves the screen and there is more room above.
        bool fitsBelow = below >= 0f || own.Y >= ui.ScreenHeight - own.YMax;
        ListRect = new Rect(own.X, fitsBelow ? below : own.YMax, own.Width, height);
    }

    /// <summary>The option row under a window pixel, or -1.</summary>
    internal int ItemAt(Vector2 screen)
    {
        if (!ListRect.Contains(screen) || ItemHeight <= 0f) return -1;
        int row = (int)((ListRect.YMax - screen.Y) / ItemHeight);
        int index = FirstVisible + Math.Clamp(row, 0, VisibleCount - 1);
        return index < options.Count ? index : -1;
    }

    /// <summary>The screen rectangle of a visible row of the open list (0 is the top row shown).</summary>
    public Rect ItemRect(int row) => new(ListRect.X, ListRect.YMax - (row + 1) * ItemHeight, ListRect.Width, ItemHeight);

    internal void ScrollList(float notches)
    {
        int step = (int)MathF.Round(notches * 3f);
        FirstVisible = Math.Clamp(FirstVisible - step, 0, Math.Max(0, options.Count - VisibleCount));
    }

    internal void Choose(int index)
    {
        Value = index;
        Hide();
    }

    internal override void Clicked()
    {
        if (IsExpanded) Hide();
        else Show();
    }
}
