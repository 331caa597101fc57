using System.Numerics;

namespace Cricket.Scenes.Formation;

/// <summary>The names of the standard fielding places for a right-handed batsman, found by where a fielder
/// stands.</summary>
public static class FieldPositionNames
{
    /// <summary>A fielder this close to a standard place stands in it.</summary>
    public const float MatchDistance = 25f;

    private static readonly (string Name, Vector2 Place)[] Places =
    {
        ("Slip 1", new(-24f, 213f)), ("Slip 2", new(-38f, 211f)), ("Slip 3", new(-53f, 206f)), ("Slip", new(-20f, 182f)),
        ("Gully", new(-84f, 201f)), ("Silly point", new(-30f, 140f)), ("Point", new(-152f, 144f)),
        ("Backward point", new(-142f, 200f)), ("Cover point", new(-159f, 93f)), ("Cover", new(-149f, 49f)),
        ("Extra cover", new(-113f, 2f)), ("Mid-off", new(-58f, -38f)), ("Mid-on", new(53f, -38f)),
        ("Mid-wicket", new(140f, 51f)), ("Square leg", new(147f, 139f)), ("Backward square leg", new(133f, 207f)),
        ("Short fine leg", new(67f, 265f)), ("Short third man", new(-92f, 251f)), ("Short leg", new(29f, 150f)),
        ("Leg slip", new(20f, 212f)), ("Third man", new(-269f, 525f)), ("Deep point", new(-488f, 247f)),
        ("Deep cover", new(-484f, -80f)), ("Deep extra cover", new(-370f, -264f)), ("Long-off", new(-167f, -393f)),
        ("Long-on", new(162f, -393f)), ("Cow corner", new(330f, -297f)), ("Deep mid-wicket", new(460f, -123f)),
        ("Deep square leg", new(506f, 126f)), ("Fine leg", new(192f, 561f)),
    };

    /// <summary>The name of the standard place nearest to a point on the ground, or "Fielder" when none is near.</summary>
    public static string NameOf(Vector3 position)
    {
        var p = new Vector2(position.X, position.Z);
        string best = "Fielder";
        float bestDistance = MatchDistance;
        foreach (var (name, place) in Places)
        {
            float d = Vector2.Distance(p, place);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = name;
        }
        return best;
    }
}
