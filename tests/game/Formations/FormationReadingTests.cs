/*
 * ReadPositions is tested on small texts built here, without the shipped lists, and
 * GetFieldingRestrictionName on the share of overs bowled. Reading is lenient about line endings
 * and missing lines, but throws InvalidDataException for a bad line or too many places.
 */
using System.Numerics;
using Cricket.Fielding;

namespace Cricket.Game.Tests.Formations;

public class FormationReadingTests
{
    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void LinesMayEndInAnyOfTheThreeWays(string lineEnd)
    {
        string text = string.Join(lineEnd, Enumerable.Range(0, 11).Select(i => $"{i}.5, 0, -{i * 10}"));
        var places = CustomFormationEditor.ReadPositions(new FormationResource("t", text), 1f);
        Assert.Equal(new Vector3(3.5f, 0f, -30f), places[3]);
        Assert.Equal(new Vector3(-10.5f, 0f, -100f), CustomFormationEditor.ReadPositions(new FormationResource("t", text), -1f)[10]);
    }

    /// <summary>
    /// The result has eleven entries whatever the number of lines, so callers can index it without
    /// checking its length.
    /// </summary>
    [Fact]
    public void AShortFormationLeavesTheRestAtTheOrigin()
    {
        var places = CustomFormationEditor.ReadPositions(new FormationResource("short", "1, 0, 2\n3, 0, 4"), 1f);
        Assert.Equal(11, places.Length);
        Assert.Equal(new Vector3(3f, 0f, 4f), places[1]);
        Assert.All(places.Skip(2), p => Assert.Equal(Vector3.Zero, p));
    }

    /// <summary>
    /// The third row has a valid first line, so it is the empty line after it that is refused.
    /// </summary>
    [Theory]
    [InlineData("1, 0")]            // a number missing
    [InlineData("1,0,2")]           // the wrong separator
    [InlineData("1, 0, 2\n")]       // an empty last line
    [InlineData("1, zero, 2")]
    public void AMalformedFormationIsReportedWithItsNameAndLine(string text)
    {
        var e = Assert.Throws<InvalidDataException>(() => CustomFormationEditor.ReadPositions(new FormationResource("bad-field", text), 1f));
        Assert.Contains("bad-field", e.Message);
        Assert.Contains("line", e.Message);
    }

    [Fact]
    public void MoreThanElevenPlacesAreRefused()
    {
        string text = string.Join("\n", Enumerable.Repeat("0, 0, 0", 12));
        Assert.Throws<InvalidDataException>(() => CustomFormationEditor.ReadPositions(new FormationResource("twelve", text), 1f));
    }

    /// <summary>
    /// The share is overs divided by total. For a T20, 6 / 20 = 0.3 already opens the second phase.
    /// For an ODI, 10 / 50 = 0.2 does so too, but 40 / 50 = 0.8 still belongs to the second phase
    /// and only 41 reaches the third.
    /// </summary>
    [Theory]
    [InlineData(2, 5f, 20f, "Powerplay-1")]
    [InlineData(2, 6f, 20f, "Powerplay-2")]  // exactly 0.3 of a T20
    [InlineData(2, 1f, 2f, "Powerplay-2")]
    [InlineData(2, 0f, 1f, "Powerplay-1")]
    [InlineData(1, 9f, 50f, "Powerplay-1")]
    [InlineData(1, 10f, 50f, "Powerplay-2")] // exactly 0.2 of an ODI
    [InlineData(1, 40f, 50f, "Powerplay-2")] // exactly 0.8: still the middle overs
    [InlineData(1, 41f, 50f, "Powerplay-3")]
    [InlineData(0, 80f, 90f, "Powerplay-1")] // a Test has one phase
    public void ThePhaseFollowsTheShareOfOversFaced(int matchType, float overs, float total, string phase)
        => Assert.Equal(phase, CustomFormationEditor.GetFieldingRestrictionName(matchType, overs, total));
}
