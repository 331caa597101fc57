using Cricket.Character;
using Cricket.Match;
using Cricket.Platform.Rendering;

namespace Cricket.Scenes.Characters;

/// <summary>The twelve teams' playing colours: the clothing (shirt and trousers) and the kit colour of caps,
/// helmets and trims. Each team's materials are made once and shared by every player.</summary>
public static class Kits
{
    /// <summary>One team's colours.</summary>
    public readonly record struct TeamKit(Color Clothing, Color Kit);

    private static readonly Dictionary<TEAM, TeamKit> Colours = new()
    {
        [TEAM.IND] = new(new Color(28, 104, 214), new Color(255, 136, 28)),
        [TEAM.AUS] = new(new Color(250, 204, 26), new Color(0, 104, 58)),
        [TEAM.PAK] = new(new Color(0, 96, 48), new Color(140, 206, 64)),
        [TEAM.SA] = new(new Color(0, 122, 74), new Color(252, 184, 20)),
        [TEAM.NZ] = new(new Color(26, 26, 30), new Color(150, 154, 160)),
        [TEAM.ENG] = new(new Color(20, 34, 92), new Color(206, 28, 46)),
        [TEAM.SRI] = new(new Color(18, 48, 150), new Color(255, 198, 0)),
        [TEAM.WI] = new(new Color(114, 18, 40), new Color(246, 182, 36)),
        [TEAM.BAN] = new(new Color(0, 106, 72), new Color(218, 32, 50)),
        [TEAM.AFG] = new(new Color(20, 70, 176), new Color(206, 26, 36)),
        [TEAM.ZIM] = new(new Color(198, 28, 34), new Color(16, 128, 60)),
        [TEAM.IRE] = new(new Color(52, 170, 84), new Color(18, 40, 92)),
    };

    private static readonly Dictionary<TEAM, List<Material>> Materials = Colours.ToDictionary(
        p => p.Key,
        p => new List<Material> { new($"{p.Key}Clothing", p.Value.Clothing), new($"{p.Key}Kit", p.Value.Kit) });

    /// <summary>Every playing team.</summary>
    public static IReadOnlyCollection<TEAM> Teams => Colours.Keys;

    public static TeamKit Of(TEAM team) => Colours[team];

    /// <summary>The team's shared materials: entry 0 clothing, entry 1 kit.</summary>
    public static IReadOnlyList<Material> MaterialsOf(TEAM team) => Materials[team];

    /// <summary>Gives a jersey manager every team's material list.</summary>
    public static void Fill(JerseyManager jersey)
    {
        jersey.AusJerseyMaterial = Materials[TEAM.AUS];
        jersey.BanJerseyMaterial = Materials[TEAM.BAN];
        jersey.AfgJerseyMaterial = Materials[TEAM.AFG];
        jersey.SriJerseyMaterial = Materials[TEAM.SRI];
        jersey.IndJerseyMaterial = Materials[TEAM.IND];
        jersey.SaJerseyMaterial = Materials[TEAM.SA];
        jersey.WiJerseyMaterial = Materials[TEAM.WI];
        jersey.NzJerseyMaterial = Materials[TEAM.NZ];
        jersey.ZimJerseyMaterial = Materials[TEAM.ZIM];
        jersey.IreJerseyMaterial = Materials[TEAM.IRE];
        jersey.EngJerseyMaterial = Materials[TEAM.ENG];
        jersey.PakJerseyMaterial = Materials[TEAM.PAK];
    }
}
