using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Platform.UI;

/// <summary>A bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/>. Interactive sliders
/// follow the pointer from the press on; display-only ones (not interactable, usually without a handle) show a
/// value set by code. Setting a different value calls <see cref="ValueChanged"/>.</summary>
public sealed class Slider : Selectable
{
    private float minValue, maxValue = 1f, value;

    public Slider() => NormalColor = UITheme.Default.HandleColor;

    public UIEvent<float> ValueChanged { get; } = new();
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers { get; set; }
    public Color TrackColor { get; set; } = UITheme.Default.TrackColor;
    public Color FillColor { get; set; } = UITheme.Default.FillColor;
    public bool ShowHandle { get; set; } = true;
    /// <summary>Handle diameter as a multiple of the bar's thickness.</summary>
    public float HandleScale { get; set; } = 1.6f;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }

    public float Value
    {
        get => value;
        set
        {
            float v = Clamp(value);
            if (v == this.value) return;
            this.value = v;
            ValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float v) => value = Clamp(v);

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    internal override bool HandlesDrag => true;

    internal override void PointerDown(Vector2 screen) => Dragged(screen);

    internal override void Dragged(Vector2 screen)
    {
        if (!IsInteractable || !Rect.ScreenToLocal(screen, out var local)) return;
        Rect r = Rect.LocalRect;
        float t = IsVertical ? (local.Y - r.Y) / MathF.Max(r.Height, 1e-3f) : (local.X - r.X) / MathF.Max(r.Width, 1e-3f);
        t = Math.Clamp(t, 0f, 1f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }
}
