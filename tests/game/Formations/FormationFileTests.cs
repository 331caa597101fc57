/*
 * The shipped formation lists are loaded with FormationResource.LoadList and parsed by
 * CustomFormationEditor.ReadPositions, then measured against geometric limits. Each list is tested
 * for its text format, for spacing and reach with both batting hands, and for the fielding
 * restrictions of its phase. The first nine places are the fielders under those restrictions; the
 * two after them count only in the checks on all eleven places. A changed or added formation has
 * to pass all of this.
 */
using System.Numerics;
using Cricket.Fielding;

namespace Cricket.Game.Tests.Formations;

/// <summary>The shipped formations: their format, and fields that keep the game's and cricket's rules.</summary>
public class FormationFileTests
{
    private const int Fielders = 9;
    private static readonly Vector3 GroundCentre = new(-3f, 0f, 90f);
    private const float BoundaryRadius = 557f;

    /// <summary>Each list and the most fielders it may put outside the 30-yard ring.</summary>
    public static TheoryData<string, int> Lists => new()
    {
        { "fieldingForPowerPlay1_ODI", 2 },
        { "fieldingForPowerPlay2_ODI", 4 },
        { "fieldingForPowerPlay3_ODI", 5 },
        { "fieldingForPowerPlay1_T20", 2 },
        { "fieldingForPowerPlay2_T20", 5 },
        { "fieldingForPowerPlay1_TEST", Fielders },
    };

    /// <summary>
    /// Rows from Lists carry two values, so a theory using them must accept maxOutside even where
    /// it only needs the list name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryListHoldsFourFormationsOfElevenPlainLines(string list, int maxOutside)
    {
        _ = maxOutside;
        var formations = FormationResource.LoadList(list);
        Assert.Equal(CustomFormationEditor.FieldingAssetSize, formations.Count);
        // Names begin with their number, and the order is checked because formations are picked by
        // index: the one named 1 must be at index 0.
        Assert.Equal(Enumerable.Range(1, 4), formations.Select(f => int.Parse(f.Name.Split('-')[0])));
        foreach (var formation in formations)
        {
            // Splitting on the line feed alone makes the format strict. A carriage return would
            // stay on the line and fail the pattern, and a line feed at the end of the text would
            // give a twelfth, empty line.
            string[] lines = formation.Text.Split('\n');
            Assert.Equal(11, lines.Length);
            Assert.All(lines, line => Assert.Matches(@"^-?\d+(\.\d+)?, -?\d+(\.\d+)?, -?\d+(\.\d+)?$", line));
            Assert.Equal(11, CustomFormationEditor.ReadPositions(formation, 1f).Length);
            Assert.False(string.IsNullOrWhiteSpace(formation.Caption));
        }
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryFieldKeepsTheRulesTheFieldersRelyOnForEitherHand(string list, int maxOutside)
    {
        _ = maxOutside;
        foreach (var formation in FormationResource.LoadList(list))
        {
            // A side of -1 mirrors x for a left-hander, so limits that are not symmetric about x =
            // 0 must be tested again. The centre lies at x = -3, for example, which changes a
            // mirrored place's distance from it.
            foreach (float side in new[] { 1f, -1f })
            {
                var places = CustomFormationEditor.ReadPositions(formation, side);
                var fielders = places.Take(Fielders).ToArray();
                string what = $"{list}/{formation.Name} ({(side > 0 ? "right" : "left")}-hander)";
                Assert.All(places, p => Assert.True(FromCentre(p) < 547f, $"{what}: {p} is not inside 547"));
                Assert.Contains(fielders, p => p.X < 30f);
                Assert.Contains(fielders, p => p.X > -30f);
                // Deep means more than 557 - 150 = 407 from the centre of the ground.
                Assert.True(fielders.Any(p => FromCentre(p) > BoundaryRadius - 150f), $"{what}: nobody deep");
                Assert.All(places, p => Assert.Equal(0f, p.Y));
                // Each pair is compared once, over all eleven places and not just the nine
                // fielders.
                for (int i = 0; i < places.Length; i++)
                    for (int j = i + 1; j < places.Length; j++)
                        Assert.True(Vector3.Distance(places[i], places[j]) >= 12f, $"{what}: places {i + 1} and {j + 1} overlap");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryFieldIsLegalInItsPhase(string list, int maxOutside)
    {
        foreach (var formation in FormationResource.LoadList(list))
        {
            var fielders = CustomFormationEditor.ReadPositions(formation, 1f).Take(Fielders).ToArray();
            string what = $"{list}/{formation.Name}";
            // The limit comes from the list's row in Lists. The Test list allows all nine, so this
            // check cannot fail there.
            Assert.True(fielders.Count(p => !InsideRing(p)) <= maxOutside, $"{what}: too many outside the ring");
            // Only the right-hander's field is read here, so the leg side is x above -2.5, the
            // line through the middle stumps.
            Assert.True(fielders.Count(p => p.X > -2.5f) <= 5, $"{what}: more than five on the leg side");
            Assert.True(fielders.Count(p => p.X > -2.5f && p.Z > 144f) <= 2, $"{what}: more than two behind square on the leg side");
            // This keeps fielders off the pitch: x strictly between -13.2 and 8.2, and z between
            // the two sets of stumps.
            Assert.DoesNotContain(fielders, p => MathF.Abs(p.X + 2.5f) < 10.7f && p.Z > 27.14f && p.Z < 152.86f);
        }
    }

    [Theory]
    [InlineData(1)] // the T20 powerplay against pace when the player bats
    [InlineData(3)] // the middle overs against pace when the player bats
    public void TheFieldsUsedAgainstPaceArePaceFieldsLegalInAPowerplay(int index)
    {
        // The index starts at zero, so 1 and 3 are the second and fourth formations of the list.
        // Reordering the list would change which fields are tested.
        var places = CustomFormationEditor.ReadPositions(FormationResource.LoadList("fieldingForPowerPlay1_ODI")[index], 1f);
        Assert.True(places[9].Z >= 200f, "the keeper stands back");
        // A place on the off side and well behind the batting end is required, as a slip would be.
        Assert.Contains(places.Take(Fielders), p => p.X < -2.5f && p.Z > 200f);
        Assert.True(places.Take(Fielders).Count(p => !InsideRing(p)) <= 2);
    }

    private static float FromCentre(Vector3 p) => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(GroundCentre.X, GroundCentre.Z));

    // Two 30-yard half circles on the middle stumps, joined.
    private static bool InsideRing(Vector3 p)
    {
        // Clamping z gives the nearest point on the line between the stumps. A place at (100, 300)
        // is measured from z = 152.86, about 179 away and inside; one level with the pitch is
        // measured by its x alone.
        float z = Math.Clamp(p.Z, 27.14f, 152.86f);
        return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(-2.5f, z)) <= 192f;
    }
}
