using System.Numerics;
using Cricket.Batting;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;
using Cricket.UI;

namespace Cricket.Scenes.Gameplay;

/// <summary>The timing indicator shown after the player's shot, at the top of the screen: the label over a
/// bar whose red ends are very early and very late, an amber good zone and a green perfect zone in the
/// middle, and a white mark rising from the early end.</summary>
public static class TimingBarBuilder
{
    public const float PanelWidth = 760f;
    public const float PanelHeight = 156f;
    public const float BarWidth = 640f;
    public const float BarHeight = 24f;

    /// <summary>Full widths at scale 1 as parts of the bar. The perfect zone's half-width is the mark's
    /// distance at the perfect limit; the good zone approximates the perfect and good reaches together.</summary>
    public const float GoodAreaWidthShare = 0.7f;
    public const float PerfectAreaWidthShare = 0.25f;

    private const float BarBottom = 46f;

    private static readonly Color TrackColor = new(176, 44, 58);
    private static readonly Color GoodColor = new(236, 170, 36);
    private static readonly Color PerfectColor = new(40, 200, 110);

    /// <summary>Makes the hidden panel (a UI root named "BattingTimingUi"), gives the calculator its bar and
    /// zones, and the hub its panel.</summary>
    public static GameObject Build(Scene scene, GlobalInfoHolder hub, BattingTimingCalculator calculator)
    {
        var theme = UITheme.Default;
        var panel = UIFactory.Panel(scene, "BattingTimingUi", null, UIFactory.Top, new Vector2(0f, -118f), new Vector2(PanelWidth, PanelHeight), theme.PanelColor);
        panel.BorderWidth = theme.BorderWidth;
        panel.RaycastTarget = false;
        var root = panel.GameObject;

        var track = UIFactory.Panel(scene, "Track", root, UIFactory.Bottom, new Vector2(0f, BarBottom), new Vector2(BarWidth, BarHeight), TrackColor);
        track.CornerRadius = BarHeight / 2f;
        calculator.goodArea = Zone(scene, "GoodArea", track.GameObject, BarWidth * GoodAreaWidthShare, GoodColor);
        calculator.perfectArea = Zone(scene, "PerfectArea", track.GameObject, BarWidth * PerfectAreaWidthShare, PerfectColor);

        // A display-only slider drawn over the zones: only its mark shows.
        var slider = UIFactory.Slider(scene, "TimingSlider", root, UIFactory.Bottom, new Vector2(0f, BarBottom), new Vector2(BarWidth, BarHeight), 0f, 100f, 0f);
        slider.Interactable = false;
        slider.RaycastTarget = false;
        slider.TrackColor = Color.Clear;
        slider.FillColor = Color.Clear;
        slider.NormalColor = Color.White;
        slider.DisabledColor = Color.White;
        slider.HandleScale = 1.5f;
        calculator.slider = slider.GameObject;

        var status = UIFactory.Text(scene, BattingTimingCalculator.TimingStatusName, slider.GameObject, UIFactory.Top, new Vector2(0f, 72f),
            new Vector2(BarWidth, 58f), "", theme.LargeFontSize, bold: true);
        status.ShadowColor = theme.ShadowColor;
        slider.GameObject.AddComponent<TimingStatusTint>().text = status;

        EndLabel(scene, root, "EarlyLabel", "EARLY", UIFactory.BottomLeft, new Vector2((PanelWidth - BarWidth) / 2f, 10f), TextAlignment.Left);
        EndLabel(scene, root, "LateLabel", "LATE", UIFactory.BottomRight, new Vector2(-(PanelWidth - BarWidth) / 2f, 10f), TextAlignment.Right);

        root.SetActive(false);
        hub.battingTimingUi = root;
        return root;
    }

    private static GameObject Zone(Scene scene, string name, GameObject track, float width, Color color)
    {
        // Centred on the bar so that scaling widens it evenly about the slider's 50.
        var zone = UIFactory.Panel(scene, name, track, UIFactory.Center, Vector2.Zero, new Vector2(width, BarHeight), color);
        zone.CornerRadius = 4f;
        zone.RaycastTarget = false;
        return zone.GameObject;
    }

    private static void EndLabel(Scene scene, GameObject root, string name, string caption, Vector2 anchor, Vector2 position, TextAlignment alignment)
    {
        var label = UIFactory.Text(scene, name, root, anchor, position, new Vector2(200f, 30f), caption, UITheme.Default.SmallFontSize, alignment, bold: true);
        label.Color = UITheme.Default.MutedTextColor;
    }
}
