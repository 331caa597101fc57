/*
 * Builds flag and cover textures from arithmetic alone, with no image files. PaintFlags and
 * PaintCovers walk the same team list, so one index means the same team in both results. Paint
 * picks a flag function by team and averages the colours it returns for sixteen points in each
 * pixel. The flag functions depend only on the point they are given and test shapes from front to
 * back: the first shape holding the point decides the colour, so reordering tests changes what
 * covers what. They rest on the shape helpers at the end, which share the flag's units and
 * downward y. Each call makes new textures and keeps none.
 */
using System.Numerics;
using Cricket.Platform.Rendering;
using Cricket.Platform.UI;

namespace Cricket.Match;

/// <summary>Paints the twelve teams' flags, and a backdrop for each, into textures. Each flag is a colour
/// function over a 3 x 2 flag (x right, y down), sampled 4 x 4 times per pixel so edges stay smooth.</summary>
public static class TeamFlagPainter
{
    /// <summary>
    /// Width and height keep the 3 to 2 ratio of W and H, so a pixel spans 0.025 flag units both
    /// ways. Changing one alone would stretch circles into ovals.
    /// </summary>
    public const int FlagWidth = 120;
    public const int FlagHeight = 80;
    /// <summary>
    /// The flag functions also hold literal positions measured in this space, such as the centre at
    /// (1.5, 1), so W and H cannot change on their own.
    /// </summary>
    private const float W = 3f;
    private const float H = 2f;
    /// <summary>
    /// Cost grows with the square of this: 4 gives 16 colour calls per pixel, or 153,600 for one
    /// flag.
    /// </summary>
    private const int Samples = 4;

    /// <summary>
    /// Shared by UnionJack and the two flags that carry it, so the canton's ground runs into the
    /// field without a seam.
    /// </summary>
    private static readonly Color Navy = new(1, 33, 105);
    private static readonly Color Red = new(200, 16, 46);
    private static readonly Color White = Color.White;

    /// <summary>The flags in the scorer's flag-index order (ZIM, WI, SRI, SA, PAK, NZ, IRE, IND, ENG, BAN, AUS, AFG).</summary>
    public static List<Texture> PaintFlags()
    {
        var flags = new List<Texture>();
        foreach (var team in ScoreBoardController.FlagTeams) flags.Add(Paint(team));
        return flags;
    }

    /// <summary>Team-coloured backdrops in the same order.</summary>
    public static List<Texture> PaintCovers()
    {
        var covers = new List<Texture>();
        foreach (var team in ScoreBoardController.FlagTeams) covers.Add(PaintCover(team));
        return covers;
    }

    /// <summary>One team's flag; a team without a flag is an error.</summary>
    public static Texture Paint(TEAM team)
    {
        // The function is chosen before the texture is made, so a team without a flag throws with
        // nothing allocated.
        Func<float, float, Color> flag = team switch
        {
            TEAM.ZIM => Zimbabwe,
            TEAM.WI => WestIndies,
            TEAM.SRI => SriLanka,
            TEAM.SA => SouthAfrica,
            TEAM.PAK => Pakistan,
            TEAM.NZ => NewZealand,
            TEAM.IRE => Ireland,
            TEAM.IND => India,
            TEAM.ENG => England,
            TEAM.BAN => Bangladesh,
            TEAM.AUS => Australia,
            TEAM.AFG => Afghanistan,
            _ => throw new InvalidOperationException(ScoreBoardController.NoFlagText),
        };
        var texture = new Texture("Flag" + team, FlagWidth, FlagHeight);
        for (int py = 0; py < FlagHeight; py++)
        {
            for (int px = 0; px < FlagWidth; px++)
            {
                int r = 0, g = 0, b = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // The half step puts each sample in the middle of its sub-cell: pixel 0 is
                        // sampled at 0.125, 0.375, 0.625 and 0.875 of its width, so no sample
                        // falls on a pixel's border or the flag's edge.
                        float x = (px + (sx + 0.5f) / Samples) * W / FlagWidth;
                        float y = (py + (sy + 0.5f) / Samples) * H / FlagHeight;
                        var c = flag(x, y);
                        r += c.R;
                        g += c.G;
                        b += c.B;
                    }
                }
                const int n = Samples * Samples;
                // Sixteen samples sum to at most 4080 per channel, so the quotient fits a byte;
                // the division drops any fraction.
                texture.SetPixel(px, py, new Color((byte)(r / n), (byte)(g / n), (byte)(b / n)));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static Texture PaintCover(TEAM team)
    {
        var (top, bottom) = team switch
        {
            TEAM.ZIM => (new Color(0, 140, 70), new Color(0, 70, 35)),
            TEAM.WI => (new Color(140, 20, 50), new Color(70, 8, 24)),
            TEAM.SRI => (new Color(20, 60, 150), new Color(8, 28, 80)),
            TEAM.SA => (new Color(0, 122, 77), new Color(0, 60, 38)),
            TEAM.PAK => (new Color(1, 120, 60), new Color(0, 58, 30)),
            TEAM.NZ => (new Color(40, 40, 44), new Color(10, 10, 12)),
            TEAM.IRE => (new Color(22, 155, 98), new Color(8, 80, 50)),
            TEAM.IND => (new Color(30, 90, 200), new Color(10, 40, 110)),
            TEAM.ENG => (new Color(20, 50, 120), new Color(8, 22, 60)),
            TEAM.BAN => (new Color(0, 110, 80), new Color(0, 55, 40)),
            TEAM.AUS => (new Color(230, 180, 20), new Color(150, 110, 0)),
            TEAM.AFG => (new Color(30, 80, 170), new Color(12, 36, 90)),
            _ => throw new InvalidOperationException(ScoreBoardController.NoFlagText),
        };
        const int size = 32;
        var texture = new Texture("FlagCover" + team, size, size);
        // Dividing by size - 1 makes the blend reach both ends: row 0 has factor 0 and row 31 has
        // factor 1.
        for (int y = 0; y < size; y++) texture.FillRect(0, y, size, 1, Color.Lerp(top, bottom, y / (size - 1f)));
        texture.MarkChanged();
        return texture;
    }

    // ---- The flags ----

    private static Color Zimbabwe(float x, float y)
    {
        var triangle = new[] { new Vector2(0, 0), new Vector2(1.15f, 1f), new Vector2(0, 2f) };
        // Lies wholly within the black triangle and is tested first, which leaves black showing
        // only as a rim along the slanted sides.
        var inner = new[] { new Vector2(0, 0.07f), new Vector2(1.05f, 1f), new Vector2(0, 1.93f) };
        if (InPolygon(x, y, inner))
        {
            if (InStar(x, y, 0.42f, 1f, 0.3f, 0.12f, 5, 0f)) return new Color(210, 16, 52);
            return White;
        }
        if (InPolygon(x, y, triangle)) return Color.Black;
        Color[] stripes =
        {
            new(0, 133, 63), new(255, 210, 0), new(210, 16, 52), Color.Black,
            new(210, 16, 52), new(255, 210, 0), new(0, 133, 63),
        };
        // Seven equal bands: y = 1 gives 3, the black middle one. The cap keeps y = H, which would
        // give 7, inside the array.
        return stripes[Math.Min(6, (int)(y / H * 7f))];
    }

    private static Color WestIndies(float x, float y)
    {
        var maroon = new Color(123, 17, 52);
        var gold = new Color(252, 196, 20);
        var green = new Color(0, 140, 60);
        // An island with a palm tree in front of the setting sun.
        if (InEllipse(x, y, 1.5f, 1.78f, 0.95f, 0.3f) && y > 1.5f) return gold;
        // The trunk leans right as it rises: its centre is x = 1.75 at y = 1.55 and about 1.95 at
        // y = 0.62, where the leaves start.
        float trunk = 1.75f + (1.55f - y) * 0.22f;
        if (y > 0.62f && y < 1.55f && MathF.Abs(x - trunk) < 0.06f) return new Color(110, 70, 30);
        for (int i = 0; i < 5; i++)
        {
            // Five leaves 40 degrees apart, from -150 to 10. Adding 0.55 to the sine pulls each
            // tip down by 0.275, so the leaves droop.
            float angle = (-150f + i * 40f) * MathF.PI / 180f;
            var tip = new Vector2(1.95f, 0.62f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle) + 0.55f) * 0.5f;
            if (DistanceToSegment(x, y, new Vector2(1.95f, 0.62f), tip) < 0.07f) return green;
        }
        // Tested after island, trunk and leaves so that they stand in front; the cut at y = 1.5
        // sets the sun on the waterline.
        if (InCircle(x, y, 1.3f, 1.2f, 0.55f) && y < 1.5f) return gold;
        if (y > 1.5f) return new Color(40, 90, 180);
        return maroon;
    }

    private static Color SriLanka(float x, float y)
    {
        var yellow = new Color(255, 190, 41);
        var maroon = new Color(141, 21, 59);
        const float border = 0.1f;
        if (x < border || x > W - border || y < border || y > H - border) return yellow;
        if (x < 0.45f) return new Color(0, 114, 80);
        if (x < 0.8f) return new Color(255, 112, 0);
        if (x < 0.9f) return yellow;
        // The lion: a body, a raised head and a sword, with a bo leaf in each corner.
        if (InEllipse(x, y, 1.95f, 1.15f, 0.55f, 0.38f)) return yellow;
        if (InCircle(x, y, 1.6f, 0.72f, 0.22f)) return yellow;
        if (DistanceToSegment(x, y, new Vector2(2.35f, 0.95f), new Vector2(2.6f, 0.45f)) < 0.05f) return yellow;
        // Two legs, each 0.35 from the body's centre. They start at y = 1.3, inside the body, so
        // no gap shows.
        if (y > 1.3f && y < 1.75f && (MathF.Abs(x - 1.6f) < 0.07f || MathF.Abs(x - 2.3f) < 0.07f)) return yellow;
        foreach (var (cx, cy) in new[] { (1.08f, 0.3f), (2.72f, 0.3f), (1.08f, 1.7f), (2.72f, 1.7f) })
            if (InCircle(x, y, cx, cy, 0.09f)) return yellow;
        return maroon;
    }

    private static Color SouthAfrica(float x, float y)
    {
        var green = new Color(0, 122, 77);
        var gold = new Color(255, 182, 18);
        float band = DistanceToY(x, y);
        // The black triangle must come before the larger gold one, and both before the green band,
        // or the larger shape would hide the smaller.
        if (InPolygon(x, y, new[] { new Vector2(0, 0.4f), new Vector2(0.9f, 1f), new Vector2(0, 1.6f) })) return Color.Black;
        if (InPolygon(x, y, new[] { new Vector2(0, 0.22f), new Vector2(1.16f, 1f), new Vector2(0, 1.78f) })) return gold;
        // The band is measured from the centre line of the Y: at x = 2, y = 0.7 is 0.3 away and
        // white, while y = 0.5 is 0.5 away and red.
        if (band < 0.22f) return green;
        if (band < 0.34f) return White;
        return y < 1f ? new Color(222, 56, 49) : new Color(0, 35, 149);
    }

    // The horizontal Y of the South African flag: distance to its two arms and its stem.
    private static float DistanceToY(float x, float y)
    {
        var fork = new Vector2(1.1f, 1f);
        // The arms start outside the flag, so their rounded ends stay out of sight and the bands
        // run off the hoist side.
        float arms = MathF.Min(DistanceToSegment(x, y, new Vector2(-0.3f, -0.2f), fork), DistanceToSegment(x, y, new Vector2(-0.3f, 2.2f), fork));
        // Right of the fork the stem has no end, so its distance is purely vertical. Left of it,
        // MaxValue leaves the minimum to the arms.
        float stem = x >= fork.X ? MathF.Abs(y - 1f) : float.MaxValue;
        return MathF.Min(arms, stem);
    }

    private static Color Pakistan(float x, float y)
    {
        var green = new Color(1, 65, 28);
        if (x < 0.75f) return White;
        if (InStar(x, y, 2.2f, 0.72f, 0.17f, 0.07f, 5, -35f)) return White;
        // A crescent is one disc minus a smaller one shifted up and right. It is 0.27 thick at
        // lower left and open at upper right, where the smaller disc reaches past the larger.
        if (InCircle(x, y, 1.85f, 1f, 0.6f) && !InCircle(x, y, 2.0f, 0.88f, 0.52f)) return White;
        return green;
    }

    private static Color NewZealand(float x, float y)
    {
        if (x < 1.5f && y < 1f) return UnionJack(x, y);
        foreach (var (cx, cy, size) in new[] { (2.25f, 0.45f, 0.15f), (1.9f, 0.95f, 0.15f), (2.6f, 0.85f, 0.13f), (2.25f, 1.6f, 0.17f) })
        {
            // The smaller red star is tested first, so the white one shows only as an outline.
            if (InStar(x, y, cx, cy, size * 0.78f, size * 0.32f, 5, 0f)) return Red;
            if (InStar(x, y, cx, cy, size, size * 0.45f, 5, 0f)) return White;
        }
        return Navy;
    }

    private static Color Ireland(float x, float y) => x < 1f ? new Color(22, 155, 98) : x < 2f ? White : new Color(255, 136, 62);

    private static Color India(float x, float y)
    {
        if (y < H / 3f) return new Color(255, 153, 51);
        if (y > 2f * H / 3f) return new Color(19, 136, 8);
        var blue = new Color(0, 0, 128);
        float dx = x - 1.5f, dy = y - 1f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        if (r < 0.3f && r > 0.25f) return blue;
        if (r < 0.07f) return blue;
        if (r < 0.27f)
        {
            float angle = MathF.Atan2(dy, dx);
            // The angle is counted in spokes of 15 degrees, then reduced to the distance from the
            // nearest: 16 degrees is 1.07 spokes, 0.07 off, so blue; 20 degrees is 0.33 off, so
            // white.
            float spoke = MathF.Abs(GameAngle(angle * 24f / (2f * MathF.PI)));
            if (spoke < 0.12f) return blue;
        }
        return White;
    }

    // Distance of a spoke count to the nearest whole spoke, in [-0.5, 0.5].
    private static float GameAngle(float spokes) => spokes - MathF.Round(spokes);

    private static Color England(float x, float y) => MathF.Abs(x - 1.5f) < 0.2f || MathF.Abs(y - 1f) < 0.2f ? Red : White;

    private static Color Bangladesh(float x, float y) => InCircle(x, y, 1.35f, 1f, 0.6f) ? new Color(244, 42, 65) : new Color(0, 106, 78);

    private static Color Australia(float x, float y)
    {
        if (x < 1.5f && y < 1f) return UnionJack(x, y);
        if (InStar(x, y, 0.75f, 1.5f, 0.3f, 0.14f, 7, 0f)) return White;
        // Each size is the star's outer radius; four stars have seven points and the smallest has
        // five.
        foreach (var (cx, cy, size, points) in new[] { (2.25f, 0.35f, 0.13f, 7), (1.85f, 0.9f, 0.13f, 7), (2.6f, 0.78f, 0.13f, 7), (2.25f, 1.6f, 0.14f, 7), (2.42f, 1.08f, 0.07f, 5) })
            if (InStar(x, y, cx, cy, size, size * 0.45f, points, 0f)) return White;
        return Navy;
    }

    private static Color Afghanistan(float x, float y)
    {
        // A ring from radius 0.42 to 0.5, which just fits the middle stripe between x = 1 and x =
        // 2.
        if (InCircle(x, y, 1.5f, 1f, 0.5f) && !InCircle(x, y, 1.5f, 1f, 0.42f)) return White;
        if (InCircle(x, y, 1.5f, 0.95f, 0.2f)) return White;
        if (y > 1.15f && y < 1.25f && MathF.Abs(x - 1.5f) < 0.28f) return White;
        return x < 1f ? Color.Black : x < 2f ? new Color(190, 0, 0) : new Color(0, 122, 54);
    }

    // The Union Jack in a 1.5 x 1 canton at the top-left: the crosses of the three saints on navy.
    private static Color UnionJack(float x, float y)
    {
        // Distance to the nearer bar of the upright cross. It is tested before the diagonals, so
        // it covers them where they meet.
        float cross = MathF.Min(MathF.Abs(x - 0.75f), MathF.Abs(y - 0.5f));
        if (cross < 0.1f) return Red;
        if (cross < 0.167f) return White;
        // Signed distance to the diagonal x = 1.5y; 1.803 is the square root of 1 + 1.5 squared.
        // The next line does the same for the mirrored diagonal.
        float d1 = (x - 1.5f * y) / 1.803f;
        float d2 = (x - 1.5f * (1f - y)) / 1.803f;
        // The red saltire sits off-centre in the white one, turning clockwise round the middle.
        bool right = x > 0.75f;
        // At (1.2, 0.76) d1 is 0.033 on the right half, so red; at (1.2, 0.84) it is -0.033, so
        // white. On the left half the signs swap.
        if (MathF.Abs(d1) < 0.1f) return (right ? d1 > 0f : d1 < 0f) && MathF.Abs(d1) < 0.055f ? Red : White;
        if (MathF.Abs(d2) < 0.1f) return (right ? d2 < 0f : d2 > 0f) && MathF.Abs(d2) < 0.055f ? Red : White;
        return Navy;
    }

    // ---- Shapes ----

    private static bool InCircle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static bool InEllipse(float x, float y, float cx, float cy, float rx, float ry)
        => (x - cx) * (x - cx) / (rx * rx) + (y - cy) * (y - cy) / (ry * ry) <= 1f;

    private static float DistanceToSegment(float x, float y, Vector2 a, Vector2 b)
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        // Clamping makes points beyond an end measure to that end, which rounds the strokes drawn
        // with it. The ends must differ, since equal ones divide zero by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool InStar(float x, float y, float cx, float cy, float outer, float inner, int points, float rotationDegrees)
    {
        float dx = x - cx, dy = y - cy;
        // The whole star fits in its outer circle, so most points are rejected before any vertex
        // is computed.
        if (dx * dx + dy * dy > outer * outer) return false;
        Span<Vector2> star = stackalloc Vector2[points * 2];
        // With y pointing down, -90 degrees aims the first point upward, and a positive rotation
        // turns the star clockwise.
        float start = (-90f + rotationDegrees) * MathF.PI / 180f;
        for (int i = 0; i < points * 2; i++)
        {
            float angle = start + i * MathF.PI / points;
            // Outer and inner corners alternate, 180 / points degrees apart: 36 for a five-pointed
            // star.
            float r = i % 2 == 0 ? outer : inner;
            star[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return InPolygon(x, y, star);
    }

    private static bool InPolygon(float x, float y, ReadOnlySpan<Vector2> polygon)
    {
        bool inside = false;
        // Starting j at the last vertex includes the edge that closes the outline.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Counts edges crossed by a ray to the right; an odd count means inside. For (0.5, 1)
            // in Zimbabwe's inner triangle, the left edge crosses at x = 0 and is ignored, one
            // slanted edge crosses at 1.05 and flips the result, so the point is inside. The
            // strict comparison counts a shared corner once and skips level edges, which would
            // divide by zero.
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
