using System.Numerics;
using Cricket.Bowling;
using Cricket.Platform.Rendering;
using Cricket.Platform.UI;

namespace Cricket.Scenes.Gameplay;

/// <summary>The delivery icons, painted in code: a badge (purple for spin, orange for pace) with the ball's
/// path seen from above, from the hand at the bottom to the batsman at the top, and a dot where it pitches.
/// Breaking spin kinks after the pitch, swing curves through the air, a bouncer pitches short and rears up,
/// a slower ball is dashed, a fast one has speed lines.</summary>
public static class BowlingTypeIcons
{
    public const int Size = 96;

    public static readonly Color SpinColor = new(118, 64, 210);
    public static readonly Color PaceColor = new(232, 96, 32);
    private static readonly Color RingColor = new(255, 255, 255, 90);
    private static readonly Color PathColor = new(255, 255, 255);
    private static readonly Color PitchColor = new(255, 214, 64);

    private enum Path { Straight, Break, Drift, Swing, Reverse, Bouncer, Slower, Fast, TopSpin, Carrom }

    private sealed record Look(Path Path, float Amount, float PitchAt);

    // Amount: sideways pixels at the top of the icon, negative to the left.
    private static readonly Dictionary<BowlingType, Look> Looks = new()
    {
        [BowlingType.LEG_BREAK] = new(Path.Break, -26f, 0.6f),
        [BowlingType.GOOGLY] = new(Path.Break, 26f, 0.6f),
        [BowlingType.SLIDER] = new(Path.Drift, -12f, 0.6f),
        [BowlingType.FLIPPER] = new(Path.Drift, -8f, 0.45f),
        [BowlingType.ARM_BALL] = new(Path.Drift, 14f, 0.6f),
        [BowlingType.DOOSRA] = new(Path.Break, -30f, 0.6f),
        [BowlingType.TOP_SPIN_OFF_SPINNER] = new(Path.TopSpin, 0f, 0.55f),
        [BowlingType.TOP_SPIN_LEG_SPINNER] = new(Path.TopSpin, 0f, 0.55f),
        [BowlingType.OFF_BREAK] = new(Path.Break, 30f, 0.6f),
        [BowlingType.CARROM_BALL] = new(Path.Carrom, 10f, 0.6f),
        [BowlingType.MEDIUM_FAST] = new(Path.Straight, 0f, 0.6f),
        [BowlingType.LEG_CUTTER] = new(Path.Break, -16f, 0.6f),
        [BowlingType.OFF_CUTTER] = new(Path.Break, 16f, 0.6f),
        [BowlingType.OUT_SWING] = new(Path.Swing, -24f, 0.7f),
        [BowlingType.FAST] = new(Path.Fast, 0f, 0.72f),
        [BowlingType.IN_SWING] = new(Path.Swing, 24f, 0.7f),
        [BowlingType.REVERSE_SWING] = new(Path.Reverse, -20f, 0.8f),
        [BowlingType.BOUNCER] = new(Path.Bouncer, 0f, 0.32f),
        [BowlingType.SLOWER] = new(Path.Slower, 0f, 0.6f),
    };

    private static readonly Lazy<IReadOnlyDictionary<BowlingType, Texture>> all = new(PaintAll);

    /// <summary>One icon per kind, painted once.</summary>
    public static IReadOnlyDictionary<BowlingType, Texture> All => all.Value;

    public static Texture For(BowlingType type) => All[type];

    /// <summary>Gives the computer's bowling its icon fields.</summary>
    public static void Assign(BowlerAIInteractionController ai)
    {
        ai.LegBreak = For(BowlingType.LEG_BREAK);
        ai.Googly = For(BowlingType.GOOGLY);
        ai.Slider = For(BowlingType.SLIDER);
        ai.Flipper = For(BowlingType.FLIPPER);
        ai.ArmBall = For(BowlingType.ARM_BALL);
        ai.Doosra = For(BowlingType.DOOSRA);
        ai.TopSpin = For(BowlingType.TOP_SPIN_OFF_SPINNER);
        ai.OffBreak = For(BowlingType.OFF_BREAK);
        ai.CarromBall = For(BowlingType.CARROM_BALL);
        ai.MediumFast = For(BowlingType.MEDIUM_FAST);
        ai.LegCutter = For(BowlingType.LEG_CUTTER);
        ai.OffCutter = For(BowlingType.OFF_CUTTER);
        ai.OutSwing = For(BowlingType.OUT_SWING);
        ai.Fast = For(BowlingType.FAST);
        ai.InSwing = For(BowlingType.IN_SWING);
        ai.ReverseSwing = For(BowlingType.REVERSE_SWING);
        ai.Bouncer = For(BowlingType.BOUNCER);
        ai.Slower = For(BowlingType.SLOWER);
    }

    private static IReadOnlyDictionary<BowlingType, Texture> PaintAll()
    {
        var icons = new Dictionary<BowlingType, Texture>();
        foreach (var type in Enum.GetValues<BowlingType>()) icons[type] = Paint(type, Looks[type]);
        return icons;
    }

    private static Texture Paint(BowlingType type, Look look)
    {
        var tex = new Texture($"Icon-{type}", Size, Size);
        var c = new Vector2(Size / 2f, Size / 2f);
        Disc(tex, c, Size / 2f - 1f, BowlingInfo.IsSpinBall(type) ? SpinColor : PaceColor);
        Ring(tex, c, Size / 2f - 4f, 2.5f, RingColor);

        var points = PathPoints(look);
        bool dashed = look.Path == Path.Slower;
        for (int i = 1; i < points.Count; i++)
            if (!dashed || i % 4 < 2) Segment(tex, points[i - 1], points[i], 3.2f, PathColor);
        Arrowhead(tex, points[^2], points[^1]);
        Disc(tex, PointAt(look, look.PitchAt), 6.5f, PitchColor);
        if (look.Path == Path.TopSpin) Ring(tex, PointAt(look, look.PitchAt), 10.5f, 2f, PitchColor);
        if (look.Path == Path.Fast)
        {
            Segment(tex, new Vector2(30f, 60f), new Vector2(30f, 38f), 2f, PathColor);
            Segment(tex, new Vector2(66f, 60f), new Vector2(66f, 38f), 2f, PathColor);
        }
        if (look.Path == Path.Bouncer)
        {
            Segment(tex, new Vector2(36f, 40f), new Vector2(48f, 28f), 2.6f, PitchColor);
            Segment(tex, new Vector2(48f, 28f), new Vector2(60f, 40f), 2.6f, PitchColor);
        }
        tex.MarkChanged();
        return tex;
    }

    private static List<Vector2> PathPoints(Look look)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 24; i++) points.Add(PointAt(look, i / 24f));
        return points;
    }

    // t runs from the hand (0, bottom of the icon) to the batsman (1, top); row 0 of a texture is its top.
    private static Vector2 PointAt(Look look, float t)
    {
        const float bottom = 80f, top = 16f;
        float after = MathF.Max(0f, t - look.PitchAt) / (1f - look.PitchAt);
        float x = look.Path switch
        {
            Path.Break => look.Amount * after,
            Path.Drift => look.Amount * after * after,
            Path.Swing => look.Amount * t * t,
            Path.Reverse => -look.Amount * 0.6f * t + look.Amount * 1.6f * t * t * t,
            Path.Carrom => t < look.PitchAt ? 0f : look.Amount * MathF.Sin(after * MathF.PI),
            _ => 0f,
        };
        return new Vector2(Size / 2f + x, bottom + (top - bottom) * t);
    }

    private static void Arrowhead(Texture tex, Vector2 from, Vector2 tip)
    {
        Vector2 d = Vector2.Normalize(tip - from);
        Vector2 n = new(-d.Y, d.X);
        Vector2 back = tip - d * 9f;
        Segment(tex, tip, back + n * 7f, 3f, PathColor);
        Segment(tex, tip, back - n * 7f, 3f, PathColor);
    }

    private static void Disc(Texture tex, Vector2 centre, float radius, Color color)
        => Shade(tex, centre, radius + 1.5f, p => radius - Vector2.Distance(p, centre), color);

    private static void Ring(Texture tex, Vector2 centre, float radius, float width, Color color)
        => Shade(tex, centre, radius + width, p => width / 2f - MathF.Abs(Vector2.Distance(p, centre) - radius), color);

    private static void Segment(Texture tex, Vector2 a, Vector2 b, float width, Color color)
    {
        Vector2 mid = (a + b) / 2f;
        float reach = Vector2.Distance(a, b) / 2f + width + 1.5f;
        Shade(tex, mid, reach, p => width / 2f - DistanceToSegment(p, a, b), color);
    }

    /// <summary>Blends the colour over every pixel near the centre by coverage: inside (positive) is full,
    /// the last pixel at the edge is partly covered, which keeps the shapes smooth.</summary>
    private static void Shade(Texture tex, Vector2 centre, float reach, Func<Vector2, float> inside, Color color)
    {
        int x0 = Math.Max(0, (int)(centre.X - reach)), x1 = Math.Min(tex.Width - 1, (int)(centre.X + reach) + 1);
        int y0 = Math.Max(0, (int)(centre.Y - reach)), y1 = Math.Min(tex.Height - 1, (int)(centre.Y + reach) + 1);
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float coverage = Math.Clamp(inside(new Vector2(x + 0.5f, y + 0.5f)) + 0.5f, 0f, 1f);
            if (coverage <= 0f) continue;
            tex.SetPixel(x, y, Over(tex.GetPixel(x, y), color, coverage * color.A / 255f));
        }
    }

    private static Color Over(Color under, Color over, float alpha)
    {
        float a = alpha + under.A / 255f * (1f - alpha);
        if (a <= 0f) return Color.Clear;
        byte Mix(byte o, byte u) => (byte)Math.Clamp((o * alpha + u * (under.A / 255f) * (1f - alpha)) / a, 0f, 255f);
        return new Color(Mix(over.R, under.R), Mix(over.G, under.G), Mix(over.B, under.B), (byte)Math.Clamp(a * 255f, 0f, 255f));
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float len = ab.LengthSquared();
        float t = len == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>The spin meter's dial: a fan from straight up to 75 degrees to the left, green for a little
    /// turn to red for the most, with a tick every 15 degrees. The pivot is the middle of the bottom edge; the
    /// meter mirrors the dial for a rightward turn.</summary>
    public static Texture PaintDial(int radius)
    {
        var tex = new Texture("SpinDial", radius * 2, radius);
        var pivot = new Vector2(radius, radius);
        float inner = radius * 0.42f, outer = radius - 2f;
        for (int y = 0; y < radius; y++)
        for (int x = 0; x < radius * 2; x++)
        {
            Vector2 d = new Vector2(x + 0.5f, y + 0.5f) - pivot;
            float r = d.Length();
            // Degrees from straight up, growing to the left.
            float angle = MathF.Atan2(-d.X, -d.Y) * 180f / MathF.PI;
            float edge = MathF.Min(MathF.Min(r - inner, outer - r), MathF.Min(angle, SpinMeterUserInteraction.NeedleMax - angle) * r * MathF.PI / 180f);
            float coverage = Math.Clamp(edge + 0.5f, 0f, 1f);
            if (coverage <= 0f) continue;
            float share = Math.Clamp(angle / SpinMeterUserInteraction.NeedleMax, 0f, 1f);
            Color color = share < 0.5f
                ? Color.Lerp(new Color(40, 200, 110), new Color(255, 206, 40), share * 2f)
                : Color.Lerp(new Color(255, 206, 40), new Color(235, 60, 60), share * 2f - 1f);
            bool tick = MathF.Abs(angle - MathF.Round(angle / 15f) * 15f) * r * MathF.PI / 180f < 1.2f && r > outer - radius * 0.16f;
            if (tick) color = new Color(255, 255, 255);
            tex.SetPixel(x, y, color.WithAlpha(coverage));
        }
        tex.MarkChanged();
        return tex;
    }
}
