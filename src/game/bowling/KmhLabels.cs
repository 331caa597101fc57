using System.Globalization;

namespace Cricket.Bowling;

/// <summary>Speed captions made once, so the bars can show the live speed every frame without building strings.</summary>
public static class KmhLabels
{
    public const int MaxKmh = 250;

    private static readonly string[] labels = Enumerable.Range(0, MaxKmh + 1)
        .Select(k => k.ToString(CultureInfo.InvariantCulture) + " km/h").ToArray();

    private static readonly string[] numbers = Enumerable.Range(0, MaxKmh + 1)
        .Select(k => k.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>"132 km/h".</summary>
    public static string For(float speed) => labels[Math.Clamp((int)MathF.Round(speed), 0, MaxKmh)];

    /// <summary>"132".</summary>
    public static string Number(float speed) => numbers[Math.Clamp((int)MathF.Round(speed), 0, MaxKmh)];
}
