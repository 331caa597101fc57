/*
 * Draw turns a scene into raylib calls in a fixed order: uniforms, 3D matrices, sky, opaque
 * batches, blob shadows, see-through batches, then lines, trails and particles. CollectRenderers
 * culls the renderers and sorts the visible ones into batches by mesh and look, which DrawBatches
 * passes to DrawGroup. System.Numerics builds world and view matrices for row vectors, so they are
 * transposed before they reach raylib. Uploaded meshes, batches and the shadow array outlive the
 * frame and have their counts reset, which keeps a steady scene from allocating them again. GPU
 * resources exist between Load and Unload, and Draw throws outside that span.
 */
using System.Numerics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using Raylib_cs;
using GameCamera = Cricket.Platform.Rendering.Camera;
using GameColor = Cricket.Platform.Rendering.Color;
using GameMesh = Cricket.Platform.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Cricket.Desktop.Rendering;

/// <summary>Draws a scene's 3D content with raylib: sky, lit and fogged meshes (repeated mesh and colour pairs
/// in one instanced call), blob shadows, lines, trails and particles. The game's world is left-handed, so the
/// view matrix mirrors it into raylib's right-handed frame and face culling is flipped to match; game code
/// never sees it. Meshes are uploaded on first use and kept by id. Call <see cref="Load"/> after the window
/// opens, <see cref="Draw"/> between BeginDrawing and EndDrawing (the UI goes on top afterwards).</summary>
public sealed unsafe class SceneRenderer
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    /// <summary>
    /// Lifts the blobs off the ground height, since two surfaces at the same depth would flicker
    /// against one another.
    /// </summary>
    private const float ShadowLift = 0.15f;

    private readonly Dictionary<int, RlMesh> uploaded = new();
    /// <summary>
    /// Finds a batch by its look, while the list below holds the same objects in order of first
    /// use, which is also the drawing order. Batches stay until Unload, so those unused in a frame
    /// are recognised by a zero count.
    /// </summary>
    private readonly Dictionary<BatchKey, Batch> batchByKey = new();
    private readonly List<Batch> batches = new();
    /// <summary>
    /// The first shadowCount entries belong to the current frame; the rest are leftovers. The array
    /// doubles when full.
    /// </summary>
    private Matrix4x4[] shadowTransforms = new Matrix4x4[64];
    private int shadowCount;

    private Shader litShader, instancedShader, skyShader;
    private RlMaterial litMaterial, instancedMaterial, skyMaterial;
    private ShaderState litState = null!, instancedState = null!; // set by Load
    private int skyTopLoc, skyHorizonLoc;
    private RlMesh skyMesh, shadowMesh;
    private bool loaded;
    private RenderStats stats;

    /// <summary>Counts from the last <see cref="Draw"/>.</summary>
    public RenderStats Stats => stats;

    public bool IsLoaded => loaded;

    /// <summary>Game meshes kept on the GPU. It should stop growing once every mesh has been seen; meshes
    /// built per frame would pile up here, so build them once.</summary>
    public int UploadedMeshCount => uploaded.Count;

    /// <summary>Compiles the shaders and builds the renderer's own meshes. Needs an open window.</summary>
    public void Load()
    {
        if (loaded) return;
        litShader = LoadShader(ShaderSource.LitVertex, ShaderSource.LitFragment, "lit");
        instancedShader = LoadShader(ShaderSource.LitInstancedVertex, ShaderSource.LitFragment, "instanced");
        // raylib's instanced draw binds the per-instance matrices to the location in this slot, so
        // it has to hold the vertex attribute and not a matModel uniform, which the instanced
        // shader lacks.
        instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instancedShader, "instanceTransform");
        skyShader = LoadShader(ShaderSource.SkyVertex, ShaderSource.SkyFragment, "sky");
        skyTopLoc = Raylib.GetShaderLocation(skyShader, "skyTop");
        skyHorizonLoc = Raylib.GetShaderLocation(skyShader, "skyHorizon");
        // New states have no remembered switches, so after a reload the first draw sends them to
        // the new shaders.
        litState = new ShaderState(litShader);
        instancedState = new ShaderState(instancedShader);

        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = litShader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader;
        skyMaterial = Raylib.LoadMaterialDefault();
        skyMaterial.Shader = skyShader;

        // These two bypass the uploaded dictionary, so UploadedMeshCount covers game meshes alone
        // and Unload has to free them separately.
        skyMesh = Upload(MeshFactory.Sphere(1f, 10, 16, "Sky"));
        shadowMesh = Upload(MeshFactory.BlobShadow());
        loaded = true;
    }

    /// <summary>Frees every GPU resource. The renderer can be loaded again afterwards.</summary>
    public void Unload()
    {
        if (!loaded) return;
        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        uploaded.Clear();
        // Batches hold copies of the mesh handles just freed, so they are dropped as well.
        batchByKey.Clear();
        batches.Clear();
        Raylib.UnloadMesh(skyMesh);
        Raylib.UnloadMesh(shadowMesh);
        // Unloading a material also unloads its shader.
        Raylib.UnloadMaterial(litMaterial);
        Raylib.UnloadMaterial(instancedMaterial);
        Raylib.UnloadMaterial(skyMaterial);
        loaded = false;
    }

    /// <summary>Clears to the sky and draws the scene through its active camera on a target of that size.</summary>
    public void Draw(Scene scene, int width, int height)
    {
        if (!loaded) throw new InvalidOperationException("SceneRenderer.Load must be called after the window opens.");
        // Reset ahead of the early return below, so a frame without a camera reports zeros and not
        // the previous frame's counts.
        stats = default;
        RenderWorld world = scene.Rendering;
        RenderSettings settings = world.Settings;
        Raylib.ClearBackground(ToRl(settings.SkyHorizon));
        GameCamera? camera = world.ActiveCamera;
        if (camera == null || width <= 0 || height <= 0) return;

        var view = new ViewInfo(camera, width, height);
        SetFrameUniforms(world, settings, view.Position);
        Begin3D(view);

        DrawSky(view, camera.Far);
        CollectRenderers(world, settings, in view);
        // Opaque meshes go first so that their depth hides the shadows, see-through meshes and
        // effects behind them. Those later passes blend over the colours already drawn and write
        // no depth themselves.
        DrawBatches(opaque: true);
        DrawShadows(settings);
        DrawBatches(opaque: false);
        DrawEffects(world, in view);

        Raylib.EndMode3D();
        // EndMode3D leaves face culling as it is, so raylib's default is put back for whatever is
        // drawn next, such as the UI.
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Does by hand what BeginMode3D does, because the matrices come from ViewInfo and not from a
    /// raylib camera.
    /// </summary>
    private void Begin3D(in ViewInfo view)
    {
        // Flushes queued 2D geometry while the old matrices are still in force.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // EndMode3D in Draw pops this matrix, so the two must stay paired.
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(view.View);
        Rlgl.EnableDepthTest();
        // The mirrored view turns outward faces clockwise on screen.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>
    /// Both lit shaders get the same values, because a batch goes through one or the other
    /// depending on how many instances it has this frame.
    /// </summary>
    private void SetFrameUniforms(RenderWorld world, RenderSettings settings, Vector3 viewPos)
    {
        SunLight? sun = world.Sun;
        // The direction is the way the light travels; the shader negates it. With no sun the light
        // colour is black, so the default direction adds no light.
        Vector3 lightDir = sun != null ? GameMath.SafeNormalize(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        // A sun without a usable direction shines straight down.
        if (lightDir == Vector3.Zero) lightDir = -Vector3.UnitY;
        Vector3 lightColor = sun != null ? sun.Color.ToVector3() * sun.Intensity : Vector3.Zero;
        foreach (var s in (ReadOnlySpan<ShaderState>)[litState, instancedState])
        {
            SetVec3(s.Shader, s.LightDir, lightDir);
            SetVec3(s.Shader, s.LightColor, lightColor);
            SetVec3(s.Shader, s.Ambient, settings.Ambient.ToVector3());
            SetVec3(s.Shader, s.ViewPos, viewPos);
            SetVec3(s.Shader, s.FogColor, settings.FogColor.ToVector3());
            // A negative density becomes no fog. The shader squares the product of distance and
            // density, so it would otherwise act like a positive one.
            Raylib.SetShaderValue(s.Shader, s.FogDensity, MathF.Max(0f, settings.FogDensity), ShaderUniformDataType.Float);
        }
        SetVec3(skyShader, skyTopLoc, settings.SkyTop.ToVector3());
        SetVec3(skyShader, skyHorizonLoc, settings.SkyHorizon.ToVector3());
    }

    private void DrawSky(in ViewInfo view, float far)
    {
        // A dome around the eye, inside the far plane, behind everything because it writes no depth.
        float radius = far * 0.5f;
        // With row vectors the left matrix applies first: scale the unit dome, then centre it on
        // the eye. A far distance of 1000 gives a radius of 500.
        Matrix4x4 model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(view.Position);
        // The eye sees the dome from inside, so culling would remove it. DrawMesh reaches the GPU
        // at once and is not queued, so these states can be switched back right after it.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(skyMesh, skyMaterial, Matrix4x4.Transpose(model));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        stats.DrawCalls++;
    }

    private void CollectRenderers(RenderWorld world, RenderSettings settings, in ViewInfo view)
    {
        // Zeroing the count keeps the batch and its array for reuse.
        foreach (var b in batches) b.Count = 0;
        shadowCount = 0;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            GameMesh? mesh = r.Mesh;
            Platform.Rendering.Material? material = r.Material;
            // Renderers skipped here count neither as drawn nor as culled.
            if (mesh == null || material == null || mesh.TriangleCount == 0 || !r.IsActiveAndEnabled) continue;
            Matrix4x4 m = r.Transform.LocalToWorldMatrix;
            // Comes before the view test because a blob on the ground can be in view while the
            // object high above it is not.
            if (r.CastsBlobShadow) AddShadow(r, mesh, m, settings);
            if (!view.SeesBounds(mesh, m))
            {
                stats.Culled++;
                continue;
            }
            // Holds the material's colour and switches, not the material itself, so different
            // materials that look alike can share a batch.
            var key = new BatchKey(mesh.Id, material.Color, material.Unlit, material.Fogged);
            if (!batchByKey.TryGetValue(key, out Batch? batch))
            {
                batch = new Batch(key);
                batchByKey.Add(key, batch);
                batches.Add(batch);
            }
            // Runs for the first visible renderer of the batch in this frame, so a mesh is
            // uploaded when it first passes culling and not when it enters the scene.
            if (batch.Count == 0) batch.Mesh = MeshFor(mesh);
            batch.Add(Matrix4x4.Transpose(m));
            stats.Drawn++;
        }
    }

    /// <summary>
    /// Queues a blob under the object that shrinks as it rises and is gone at ShadowFadeHeight. At
    /// height 2 with a fade height of 8, fade is 0.75 and the radius is multiplied by 0.4 + 0.45 =
    /// 0.85. A fade height of zero or less turns the shrinking off. Objects up to 1 below the
    /// ground keep a full blob, deeper ones get none.
    /// </summary>
    private void AddShadow(MeshRenderer r, GameMesh mesh, in Matrix4x4 m, RenderSettings settings)
    {
        Vector3 p = m.Translation;
        float height = p.Y - settings.GroundHeight;
        float fade = settings.ShadowFadeHeight > 0f ? 1f - Math.Clamp(height / settings.ShadowFadeHeight, 0f, 1f) : 1f;
        if (fade <= 0f || height < -1f) return;
        float radius = r.BlobShadowRadius;
        if (radius <= 0f)
        {
            // With no radius set, it comes from the mesh's own width and depth, ignoring rotation:
            // a 2 by 1 footprint gives 0.6 * 2 = 1.2. Abs keeps a mirrored, negative scale from
            // giving a negative size.
            Vector3 size = (mesh.BoundsMax - mesh.BoundsMin) * Vector3.Abs(r.Transform.LossyScale);
            radius = 0.6f * MathF.Max(size.X, size.Z);
        }
        radius *= 0.4f + 0.6f * fade;
        if (radius <= 0f) return;
        if (shadowCount == shadowTransforms.Length) Array.Resize(ref shadowTransforms, shadowCount * 2);
        Matrix4x4 t = Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(p.X, settings.GroundHeight + ShadowLift, p.Z);
        shadowTransforms[shadowCount++] = Matrix4x4.Transpose(t);
    }

    /// <summary>
    /// Draw calls this twice, and the material colour's alpha decides the pass: 255 is opaque,
    /// anything lower see-through. See-through batches write no depth, so one cannot hide another
    /// drawn after it.
    /// </summary>
    private void DrawBatches(bool opaque)
    {
        if (!opaque) Rlgl.DisableDepthMask();
        foreach (var b in batches)
        {
            if (b.Count == 0 || (b.Key.Color.A == 255) != opaque) continue;
            DrawGroup(b.Mesh, b.Transforms, b.Count, b.Key.Color, !b.Key.Unlit, b.Key.Fogged);
        }
        if (!opaque) Rlgl.EnableDepthMask();
    }

    private void DrawShadows(RenderSettings settings)
    {
        stats.BlobShadows = shadowCount;
        if (shadowCount == 0) return;
        Rlgl.DisableDepthMask();
        // All blobs share one opacity, which lets them go out as a single group; 0.4 becomes alpha
        // 102. Height changes a blob's size, not its darkness.
        var c = new GameColor(0, 0, 0, (byte)Math.Clamp(settings.ShadowOpacity * 255f, 0f, 255f));
        DrawGroup(shadowMesh, shadowTransforms, shadowCount, c, lit: false, fogged: false);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws the first count transforms, which must already be in raylib's layout; the array may be
    /// longer.
    /// </summary>
    private void DrawGroup(RlMesh mesh, Matrix4x4[] transforms, int count, GameColor color, bool lit, bool fogged)
    {
        // An instanced call makes raylib create and free a buffer for the transforms, so a single
        // mesh takes the plain path.
        if (count == 1)
        {
            litState.Set(lit, fogged);
            // raylib passes the albedo map's colour to the shader as colDiffuse.
            litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
            Raylib.DrawMesh(mesh, litMaterial, transforms[0]);
            stats.DrawCalls++;
            return;
        }
        instancedState.Set(lit, fogged);
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        // Pins the array so the garbage collector cannot move it while native code reads it.
        fixed (Matrix4x4* p = transforms) Raylib.DrawMeshInstanced(mesh, instancedMaterial, p, count);
        stats.InstancedCalls++;
    }

    private void DrawEffects(RenderWorld world, in ViewInfo view)
    {
        // Effects are see-through bands and quads: both sides visible, no depth written.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Indexed loops: foreach over the read-only list interfaces would allocate an enumerator per frame.
        var lines = world.Lines;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].IsActiveAndEnabled) DrawLine(lines[i], view.Position);
        var trails = world.Trails;
        for (int i = 0; i < trails.Count; i++)
            if (trails[i].IsActiveAndEnabled) DrawTrail(trails[i], view.Position);
        var effects = world.ParticleEffects;
        for (int i = 0; i < effects.Count; i++)
            if (effects[i].IsActiveAndEnabled) DrawParticles(effects[i], view.Right, view.Up);
        // Quads are queued until a flush, so they must be drawn here, before depth writes and
        // culling come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Draws the points as a ribbon turned to the eye, one quad per segment. Neighbouring quads
    /// share the edge at their common point, so bends leave no gap.
    /// </summary>
    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        GameColor c = line.Color;
        float halfWidth = line.Width * 0.5f;
        Rlgl.Begin(DrawMode.Quads);
        Vector3 prev = line.GetWorldPosition(0), cur = line.GetWorldPosition(1);
        Vector3 prevSide = Side(prev, cur - prev, eye) * halfWidth;
        for (int i = 1; i < n; i++)
        {
            // An inner point takes its direction from the point before it to the one after. At the
            // last point next equals cur, which leaves the direction of the final segment.
            Vector3 next = i + 1 < n ? line.GetWorldPosition(i + 1) : cur;
            Vector3 side = Side(cur, next - prev, eye) * halfWidth;
            Quad(prev - prevSide, prev + prevSide, cur + side, cur - side, c, c);
            prev = cur;
            prevSide = side;
            cur = next;
        }
        Rlgl.End();
    }

    /// <summary>
    /// Builds the same kind of ribbon as DrawLine, but width and colour change with each point's
    /// age.
    /// </summary>
    private static void DrawTrail(TrailRenderer trail, Vector3 eye)
    {
        int n = trail.PointCount;
        if (n < 2) return;
        // The floor avoids dividing by zero when the time window is zero.
        float window = MathF.Max(trail.TimeWindow, 1e-4f);
        float now = trail.LatestTime;
        Rlgl.Begin(DrawMode.Quads);
        Vector3 prev = trail.GetPoint(0), cur = trail.GetPoint(1);
        float prevT = Math.Clamp((now - trail.GetPointTime(0)) / window, 0f, 1f);
        Vector3 prevSide = Side(prev, cur - prev, eye) * Width(prevT);
        GameColor prevColor = GameColor.Lerp(trail.StartColor, trail.EndColor, prevT);
        for (int i = 1; i < n; i++)
        {
            Vector3 next = i + 1 < n ? trail.GetPoint(i + 1) : cur;
            // Age runs from 0 at LatestTime to 1 at the end of the window or beyond. With a window
            // of 0.5 and a latest time of 3, a point from 2.75 gets 0.5, halfway between the start
            // and end looks.
            float t = Math.Clamp((now - trail.GetPointTime(i)) / window, 0f, 1f);
            Vector3 side = Side(cur, next - prev, eye) * Width(t);
            GameColor color = GameColor.Lerp(trail.StartColor, trail.EndColor, t);
            Quad(prev - prevSide, prev + prevSide, cur + side, cur - side, prevColor, color);
            prev = cur;
            prevSide = side;
            prevColor = color;
            cur = next;
        }
        Rlgl.End();

        // Returns half the width, as Side's vector is applied both ways from the centre line.
        // Widths 0.2 to 0 at age 0.5 give 0.05.
        float Width(float age) => 0.5f * (trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age);
    }

    private void DrawParticles(ParticleEffect effect, Vector3 right, Vector3 up)
    {
        ReadOnlySpan<Particle> particles = effect.Particles;
        if (particles.Length == 0) return;
        stats.Particles += particles.Length;
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly Particle p in particles)
        {
            // Size is the full edge length. Using the camera's right and up axes keeps the square
            // parallel to the screen.
            Vector3 r = right * (p.Size * 0.5f), u = up * (p.Size * 0.5f);
            Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, p.Color, p.Color);
        }
        Rlgl.End();
    }

    /// <summary>Unit vector across a band at a point, facing the eye.</summary>
    private static Vector3 Side(Vector3 at, Vector3 along, Vector3 eye)
    {
        // The cross product is at right angles to both the band and the line of sight, so the band
        // shows its full width. It vanishes when the band points at the eye or two points
        // coincide; up then stands in so that the quad keeps a width.
        Vector3 s = GameMath.SafeNormalize(Vector3.Cross(along, eye - at));
        return s == Vector3.Zero ? Vector3.UnitY : s;
    }

    // Corners a, b at the start colour, c, d at the end colour.
    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, GameColor start, GameColor end)
    {
        Rlgl.Color4ub(start.R, start.G, start.B, start.A);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(end.R, end.G, end.B, end.A);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>
    /// The id alone decides, so a mesh whose data changes under the same id keeps its first upload.
    /// </summary>
    private RlMesh MeshFor(GameMesh mesh)
    {
        if (uploaded.TryGetValue(mesh.Id, out RlMesh m)) return m;
        m = Upload(mesh);
        uploaded.Add(mesh.Id, m);
        stats.MeshUploads++;
        return m;
    }

    /// <summary>
    /// Buffers are sized for one normal and one colour per vertex and three indices per triangle,
    /// and longer source arrays throw. Indices are 16-bit, which limits a mesh to 65,536
    /// addressable vertices.
    /// </summary>
    private static RlMesh Upload(GameMesh source)
    {
        var mesh = new RlMesh(source.Vertices.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Indices.CopyTo(mesh.IndicesAs<ushort>());
        // Without colours raylib feeds white to vertexColor, so the material colour shows
        // unchanged.
        if (source.Colors != null)
        {
            mesh.AllocColors();
            Span<byte> c = mesh.ColorsAs<byte>();
            for (int i = 0; i < source.Colors.Length; i++)
            {
                GameColor k = source.Colors[i];
                c[i * 4] = k.R;
                c[i * 4 + 1] = k.G;
                c[i * 4 + 2] = k.B;
                c[i * 4 + 3] = k.A;
            }
        }
        // False asks for static GPU buffers, since the data is not updated afterwards.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Shader LoadShader(string vs, string fs, string name)
    {
        Shader s = Raylib.LoadShaderFromMemory(vs, fs);
        if (!Raylib.IsShaderValid(s)) throw new InvalidOperationException($"The {name} shader did not compile; raylib's log has the GLSL error.");
        return s;
    }

    private static void SetVec3(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);

    private static RlColor ToRl(GameColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Everything that must match for one draw call: the mesh and the values set once for the whole
    /// group.
    /// </summary>
    private readonly record struct BatchKey(int MeshId, GameColor Color, bool Unlit, bool Fogged);

    /// <summary>Renderers sharing a mesh and a look, with their transforms for this frame (raylib layout).</summary>
    private sealed class Batch(BatchKey key)
    {
        public readonly BatchKey Key = key;
        public RlMesh Mesh;
        /// <summary>
        /// Keeps its grown size between frames; entries from Count onwards are stale.
        /// </summary>
        public Matrix4x4[] Transforms = new Matrix4x4[4];
        public int Count;

        public void Add(in Matrix4x4 m)
        {
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = m;
        }
    }

    /// <summary>Uniform locations of a lit shader and its current switches, so they are only set on change.</summary>
    private sealed class ShaderState
    {
        public readonly Shader Shader;
        public readonly int LightDir, LightColor, Ambient, ViewPos, FogColor, FogDensity, Lighting, Fogged;
        /// <summary>
        /// Neither 0 nor 1, so the first Set sends both switches.
        /// </summary>
        private int lastLighting = -1, lastFogged = -1;

        public ShaderState(Shader shader)
        {
            Shader = shader;
            // These names must match the uniforms in ShaderSource. A missing name gives location
            // -1, and setting that has no effect.
            LightDir = Raylib.GetShaderLocation(shader, "lightDir");
            LightColor = Raylib.GetShaderLocation(shader, "lightColor");
            Ambient = Raylib.GetShaderLocation(shader, "ambient");
            ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
            FogColor = Raylib.GetShaderLocation(shader, "fogColor");
            FogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
            Lighting = Raylib.GetShaderLocation(shader, "lighting");
            Fogged = Raylib.GetShaderLocation(shader, "fogged");
        }

        public void Set(bool lit, bool fogged)
        {
            int l = lit ? 1 : 0, f = fogged ? 1 : 0;
            if (l != lastLighting) Raylib.SetShaderValue(Shader, Lighting, (float)l, ShaderUniformDataType.Float);
            if (f != lastFogged) Raylib.SetShaderValue(Shader, Fogged, (float)f, ShaderUniformDataType.Float);
            lastLighting = l;
            lastFogged = f;
        }
    }

    /// <summary>The camera's matrices for raylib and what culling needs.</summary>
    private readonly struct ViewInfo
    {
        public readonly Vector3 Position, Right, Up;
        public readonly Matrix4x4 View, Projection;
        private readonly Matrix4x4 worldToCamera;
        private readonly float tanX, tanY, secX, secY, near, far;

        public ViewInfo(GameCamera camera, int width, int height)
        {
            Position = camera.Transform.Position;
            Right = camera.Transform.Right;
            Up = camera.Transform.Up;
            // Near stays above zero and far at least 1 beyond it, so the projection below has no
            // zero divisor in its depth terms.
            near = MathF.Max(camera.Near, 1e-3f);
            far = MathF.Max(camera.Far, near + 1f);
            worldToCamera = camera.WorldToCameraMatrix;
            // Camera space looks down +z; OpenGL's eye space looks down -z. Flipping z here is the one mirror
            // between the game's left-handed world and raylib's right-handed one.
            View = Matrix4x4.Transpose(worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f));
            // The field of view is vertical and in degrees, and the clamp keeps the tangent
            // positive and finite. At 60 degrees on 1600 by 900, tanY is 0.577 and tanX 1.026.
            tanY = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * GameMath.Deg2Rad);
            tanX = tanY * width / height;
            // Turns a sideways offset from a slanted frustum plane into a true distance in
            // SeesBounds.
            secX = MathF.Sqrt(1f + tanX * tanX);
            secY = MathF.Sqrt(1f + tanY * tanY);
            // Already written in raylib's layout, so unlike View it is not transposed. It maps the
            // near plane to depth -1 and the far plane to 1.
            Projection = new Matrix4x4(
                1f / tanX, 0f, 0f, 0f,
                0f, 1f / tanY, 0f, 0f,
                0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
                0f, 0f, -1f, 0f);
        }

        /// <summary>Whether a mesh's bounding sphere, placed by the world matrix, touches the view frustum.</summary>
        public bool SeesBounds(GameMesh mesh, in Matrix4x4 world)
        {
            Vector3 centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
            // The rows' lengths are the scales along the mesh's axes. Taking the largest keeps the
            // sphere around the mesh under uneven scaling.
            float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
            float r = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
            Vector3 c = Vector3.Transform(centre, worldToCamera);
            if (c.Z + r < near || c.Z - r > far) return false;
            // Abs tests the left and right planes together. With tanX 1 and radius 1, a centre at
            // x 12, z 10 lies 2 outside, more than 1.414, and is culled; x 11 is kept. A sphere
            // near a corner may pass while just outside, which costs a draw but loses nothing
            // visible.
            if ((MathF.Abs(c.X) - tanX * c.Z) > r * secX) return false;
            return (MathF.Abs(c.Y) - tanY * c.Z) <= r * secY;
        }
    }
}
