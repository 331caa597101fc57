using Cricket.Match;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;

namespace Cricket.Character;

/// <summary>Dresses one character model in a team's colours: the clothing parts take entry 0 of the team's
/// material list, the kit parts (cap, helmet, trims) entry 1.</summary>
public sealed class JerseyManager : Component
{
    public List<Material> AusJerseyMaterial = new();
    public List<Material> BanJerseyMaterial = new();
    public List<Material> AfgJerseyMaterial = new();
    public List<Material> SriJerseyMaterial = new();
    public List<Material> IndJerseyMaterial = new();
    public List<Material> SaJerseyMaterial = new();
    public List<Material> WiJerseyMaterial = new();
    public List<Material> NzJerseyMaterial = new();
    public List<Material> ZimJerseyMaterial = new();
    public List<Material> IreJerseyMaterial = new();
    public List<Material> EngJerseyMaterial = new();
    public List<Material> PakJerseyMaterial = new();

    /// <summary>The clothing meshes of the model.</summary>
    public List<MeshRenderer> dresses = new();

    /// <summary>The kit meshes of the model.</summary>
    public List<MeshRenderer> kits = new();

    /// <summary>The team whose kit the model wears (NONE until dressed).</summary>
    public TEAM WornTeam { get; private set; }

    public void UpdatePlayerJersey(TEAM team)
    {
        if (GetTeamMaterials(team) != null) WornTeam = team;
        foreach (var part in kits) SetJersey(part, 1, team);
        foreach (var part in dresses) SetJersey(part, 0, team);
    }

    /// <summary>Replaces the part's first material by entry <paramref name="materialIndex"/> of the team's list;
    /// <see cref="TEAM.NONE"/> leaves it as it is.</summary>
    public void SetJersey(MeshRenderer part, int materialIndex, TEAM team)
    {
        var materials = part.Materials;
        var teamMaterials = GetTeamMaterials(team);
        if (teamMaterials == null) return;
        if (materials.Count == 0) materials.Add(teamMaterials[materialIndex]);
        else materials[0] = teamMaterials[materialIndex];
    }

    /// <summary>The team's material list (null for <see cref="TEAM.NONE"/>).</summary>
    public List<Material>? GetTeamMaterials(TEAM team) => team switch
    {
        TEAM.BAN => BanJerseyMaterial,
        TEAM.IND => IndJerseyMaterial,
        TEAM.PAK => PakJerseyMaterial,
        TEAM.ENG => EngJerseyMaterial,
        TEAM.SRI => SriJerseyMaterial,
        TEAM.AUS => AusJerseyMaterial,
        TEAM.NZ => NzJerseyMaterial,
        TEAM.SA => SaJerseyMaterial,
        TEAM.WI => WiJerseyMaterial,
        TEAM.ZIM => ZimJerseyMaterial,
        TEAM.AFG => AfgJerseyMaterial,
        TEAM.IRE => IreJerseyMaterial,
        _ => null,
    };
}
