/*
 * Checks that text marked ShrinkToFit is drawn smaller only when its line is wider than its
 * 300-unit box.
 */
using System.Numerics;
using Cricket.Platform.UI;

namespace Cricket.Platform.Tests.UI;

public class TextFitTests
{
    [Theory]
    [InlineData("Haldar", false)]
    [InlineData("Balasubramanian Venkataraghavan", true)]
    public void ALongLineShrinksToFitItsBoxAndAShortOneKeepsItsSize(string value, bool shrinks)
    {
        var f = new UiFixture();
        var text = UIFactory.Text(f.Scene, "Name", null, UIFactory.Center, Vector2.Zero, new Vector2(300f, 44f), value, 36f);
        text.ShrinkToFit = true;
        f.Layout();
        if (shrinks) Assert.True(text.DrawnFontSize < 36f);
        else Assert.Equal(36f, text.DrawnFontSize);
        // PreferredWidth is measured at size 36, so it is scaled by the drawn size before
        // comparing; the extra 0.01 absorbs float rounding.
        Assert.True(text.PreferredWidth * text.DrawnFontSize / 36f <= 300.01f);
    }
}
