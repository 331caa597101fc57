using Cricket.Platform.Rendering;

namespace Cricket.Platform.Animation;

/// <summary>How a cricketer is dressed: colours of skin, shirt, trousers and shoes, and whether he wears
/// batting pads and gloves (batsmen and the keeper) or a keeper's gloves.</summary>
public sealed record HumanoidLook
{
    public Color Skin { get; init; } = new(198, 146, 108);
    public Color Shirt { get; init; } = new(240, 240, 235);
    public Color Trousers { get; init; } = new(236, 236, 230);
    public Color Shoes { get; init; } = new(245, 245, 245);
    public Color Pads { get; init; } = new(250, 250, 248);
    public Color Gloves { get; init; } = new(250, 250, 248);
    public bool WearsPads { get; init; }
    public bool WearsGloves { get; init; }
    /// <summary>Bat and ball sit in the left hand instead of the right.</summary>
    public bool LeftHanded { get; init; }

    public static readonly HumanoidLook Default = new();
}
