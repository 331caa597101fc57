namespace Cricket.Desktop.Rendering;

/// <summary>Counts from the last drawn frame, for benchmarks and render tests.</summary>
public struct RenderStats
{
    /// <summary>Mesh renderers that were drawn.</summary>
    public int Drawn;
    /// <summary>Mesh renderers skipped because they were outside the view.</summary>
    public int Culled;
    /// <summary>Single-mesh draw calls.</summary>
    public int DrawCalls;
    /// <summary>Instanced draw calls (each draws a whole group).</summary>
    public int InstancedCalls;
    /// <summary>Meshes sent to the GPU this frame; 0 once every mesh has been seen.</summary>
    public int MeshUploads;
    public int Particles;
    public int BlobShadows;
}
