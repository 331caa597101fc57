using System.Numerics;
using Cricket.Platform.Animation;
using Cricket.Platform.Rendering;

namespace Cricket.Scenes.Characters;

/// <summary>A batsman's bat and helmet on the humanoid rig.</summary>
public static class Equipment
{
    private const float S = HumanoidRig.UnitsPerMetre;
    private static readonly Material Willow = new("Willow", new Color(226, 200, 150));
    private static readonly Material Grip = new("Grip", new Color(40, 40, 44));
    private static readonly Material Grille = new("Grille", new Color(120, 124, 130));

    /// <summary>Puts a bat in the bottom hand and a helmet on the head; returns the parts that take the team's
    /// kit colour (the helmet's shell).</summary>
    public static IReadOnlyList<MeshRenderer> DressBatsman(HumanoidRig rig)
    {
        var bat = rig.BatPoint;
        Part(bat, "BatHandle", MeshFactory.UnitBox, Grip, new Vector3(0f, -0.14f, 0f), new Vector3(0.035f, 0.28f, 0.035f));
        Part(bat, "BatBody", MeshFactory.UnitBox, Willow, new Vector3(0f, -0.56f, 0f), new Vector3(0.105f, 0.56f, 0.05f));

        var head = rig.Head;
        var shell = Part(head, "HelmetShell", MeshFactory.UnitSphere, new Material("Helmet", new Color(20, 34, 92)),
            new Vector3(0f, 0.15f, -0.005f), new Vector3(0.235f, 0.2f, 0.26f));
        var peak = Part(head, "HelmetPeak", MeshFactory.UnitBox, shell.Material!, new Vector3(0f, 0.2f, 0.13f), new Vector3(0.2f, 0.02f, 0.08f));
        Part(head, "HelmetGrille", MeshFactory.UnitBox, Grille, new Vector3(0f, 0.08f, 0.135f), new Vector3(0.18f, 0.13f, 0.02f));
        return new[] { shell, peak };
    }

    private static MeshRenderer Part(Platform.Scenes.Transform bone, string name, Mesh mesh, Material material, Vector3 centre, Vector3 size)
    {
        var o = bone.GameObject.CreateChild(name, centre * S);
        o.Transform.LocalScale = size * S;
        return MeshRenderer.Add(o, mesh, material);
    }
}
