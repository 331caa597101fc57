/*
 * Each LateUpdate compares the bound text's string with the last one seen and, when it is a
 * different object, repaints the circle through ColourOf; until Bind has supplied both parts it
 * does nothing.
 */
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Scenes;

/// <summary>Colours an over-history circle by its ball token: wickets red, boundaries bright, extras amber.</summary>
public sealed class OverHistoryCircleColour : Component
{
    private static readonly Color Plain = new(28, 44, 80);
    private static readonly Color Wicket = new(214, 40, 57);
    private static readonly Color Four = new(0, 150, 230);
    private static readonly Color Six = new(120, 60, 220);
    private static readonly Color Extra = new(214, 140, 0);

    private Panel? circle;
    private Text? text;
    private string? shown;

    public void Bind(Panel circle, Text text)
    {
        this.circle = circle;
        this.text = text;
    }

    protected override void LateUpdate()
    {
        // Comparing references is enough: an equal string in a new object only costs a repaint in
        // the same colour.
        if (circle == null || text == null || ReferenceEquals(shown, text.Value)) return;
        shown = text.Value;
        circle.Color = ColourOf(shown);
    }

    /// <summary>The circle colour of a ball token.</summary>
    public static Color ColourOf(string token)
    {
        // Wickets are tested first, so "Wd\nW" is red although it also contains "Wd". Four and six
        // must match exactly; "1" or an empty token stays plain.
        if (token == "W" || token.EndsWith("\nW", StringComparison.Ordinal)) return Wicket;
        if (token.Contains("Wd", StringComparison.Ordinal) || token.Contains("Nb", StringComparison.Ordinal)) return Extra;
        if (token == "4") return Four;
        if (token == "6") return Six;
        return Plain;
    }
}
