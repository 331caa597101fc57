using System.Numerics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.UI;

/// <summary>The words of the commentary line being spoken, in a box at the bottom centre above the score
/// bar, so a player without sound still follows the match. A line holds, then fades; a new line replaces it.</summary>
public sealed class CommentaryCaption : Component
{
    /// <summary>Seconds a caption stays fully visible, then seconds of fading out (on the unscaled clock, so
    /// slow motion does not hold it longer).</summary>
    public const float HoldSeconds = 2.4f;
    public const float FadeSeconds = 0.6f;

    /// <summary>Bottom of the box on the reference canvas: above the score bar and its strips.</summary>
    public const float BottomY = 190f;

    private const float FontSize = 30f;
    private const float Height = 56f;
    private const float Padding = 36f;
    private const float MaxWidth = 1500f;

    private static readonly Color BoxColor = new(6, 12, 28, 215);
    private static readonly Color WordsColor = Color.White;

    private float age;

    public static CommentaryCaption? instance => SingleInstance<CommentaryCaption>.Current;

    /// <summary>The box, shown while a caption is up.</summary>
    public Panel? Box;

    /// <summary>The words inside the box.</summary>
    public Text? Words;

    /// <summary>A caption is on screen (fading counts).</summary>
    public bool IsShowing => Box != null && Box.GameObject.ActiveSelf;

    /// <summary>The caption on screen, empty when none.</summary>
    public string CurrentText => IsShowing ? Words!.Value : "";

    /// <summary>0 to 1: how opaque the caption is now.</summary>
    public float Opacity { get; private set; }

    /// <summary>Makes the caption (a UI root named "CommentaryCaption") in the scene, hidden.</summary>
    public static CommentaryCaption Build(Scene scene)
    {
        var root = UIFactory.Group(scene, "CommentaryCaption");
        root.GetComponent<UIRect>()!.SortLayer = 5;
        var caption = root.AddComponent<CommentaryCaption>();
        var box = UIFactory.Panel(scene, "Box", root, UIFactory.Bottom, new Vector2(0f, BottomY), new Vector2(600f, Height), BoxColor);
        box.CornerRadius = 10f;
        caption.Box = box;
        caption.Words = UIFactory.FillText(scene, "Words", box.GameObject, "", FontSize, bold: true, margin: Padding / 2f);
        caption.Words.Color = WordsColor;
        box.GameObject.SetActive(false);
        return caption;
    }

    protected override void Awake() => SingleInstance<CommentaryCaption>.Register(this);

    protected override void OnDestroy() => SingleInstance<CommentaryCaption>.Unregister(this);

    /// <summary>Shows the line at once, fully opaque, sized to its words.</summary>
    public void Show(string line)
    {
        if (Box == null || Words == null) return;
        Words.Value = line;
        float width = Host.Services.TextMeasurer.Measure(line, FontSize, bold: true).X + Padding;
        Box.Rect.SizeDelta = new Vector2(Math.Min(MaxWidth, width), Height);
        Box.GameObject.SetActive(true);
        age = 0f;
        SetOpacity(1f);
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        age += Time.UnscaledDeltaTime;
        if (age >= HoldSeconds + FadeSeconds)
        {
            Box!.GameObject.SetActive(false);
            Opacity = 0f;
            return;
        }
        if (age > HoldSeconds) SetOpacity(1f - (age - HoldSeconds) / FadeSeconds);
    }

    private void SetOpacity(float opacity)
    {
        Opacity = opacity;
        Box!.Color = BoxColor.WithAlpha(BoxColor.A / 255f * opacity);
        Words!.Color = WordsColor.WithAlpha(opacity);
    }
}
