using Cricket.Platform.Scenes;

namespace Cricket.Platform.Rendering;

/// <summary>Draws a mesh with the object's world transform. Materials are a list; the first entry is the one
/// a jersey swap replaces.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public List<Material> Materials { get; } = new();

    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value == null) { Materials.Clear(); return; }
            if (Materials.Count == 0) Materials.Add(value);
            else Materials[0] = value;
        }
    }

    /// <summary>Whether a soft blob shadow is drawn on the ground under this mesh.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>Radius of the blob shadow; 0 sizes it from the mesh's footprint and the object's scale.</summary>
    public float BlobShadowRadius { get; set; }

    public static MeshRenderer Add(GameObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    protected internal override void Awake() => Scene.Rendering.Add(this);
    protected internal override void OnDestroy() => Scene.Rendering.Remove(this);
}
