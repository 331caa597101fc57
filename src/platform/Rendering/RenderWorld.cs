using Cricket.Platform.Scenes;

namespace Cricket.Platform.Rendering;

/// <summary>What the scene draws, as data for the renderer: renderers, cameras, suns and effects in creation
/// order, plus the scene's look.</summary>
public sealed class RenderWorld
{
    private readonly Scene scene;
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<SunLight> suns = new();
    private readonly List<ParticleEffect> particles = new();
    private readonly List<TrailRenderer> trails = new();
    private readonly List<LineRenderer> lines = new();

    internal RenderWorld(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    /// <summary>Sky, ambient light, fog and shadow settings.</summary>
    public RenderSettings Settings { get; set; } = RenderSettings.Day();

    /// <summary>Every renderer of the scene; the renderer skips inactive or disabled ones.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<ParticleEffect> ParticleEffects => particles;
    public IReadOnlyList<TrailRenderer> Trails => trails;
    public IReadOnlyList<LineRenderer> Lines => lines;

    /// <summary>The camera the scene is seen through: the enabled one on an active object with the highest
    /// priority, the first created on a tie; null when none is on.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                Camera c = cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (best == null || c.Priority > best.Priority
                    || (c.Priority == best.Priority && c.GameObject.Id < best.GameObject.Id))
                    best = c;
            }
            return best;
        }
    }

    /// <summary>The first enabled sun on an active object, or null.</summary>
    public SunLight? Sun
    {
        get
        {
            for (int i = 0; i < suns.Count; i++)
                if (suns[i].IsActiveAndEnabled) return suns[i];
            return null;
        }
    }

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(Camera c) => InsertByCreation(cameras, c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(SunLight s) => InsertByCreation(suns, s);
    internal void Remove(SunLight s) => suns.Remove(s);
    internal void Add(ParticleEffect p) => particles.Add(p);
    internal void Remove(ParticleEffect p) => particles.Remove(p);
    internal void Add(TrailRenderer t) => trails.Add(t);
    internal void Remove(TrailRenderer t) => trails.Remove(t);
    internal void Add(LineRenderer l) => lines.Add(l);
    internal void Remove(LineRenderer l) => lines.Remove(l);

    // Components register when first woken, which for an object built hidden is later than its creation.
    private static void InsertByCreation<T>(List<T> list, T item) where T : Component
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].GameObject.Id > item.GameObject.Id) i--;
        list.Insert(i, item);
    }
}
