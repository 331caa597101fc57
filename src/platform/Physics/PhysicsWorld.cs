using System.Numerics;
using Cricket.Platform.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JMotion = Jitter2.Dynamics.MotionType;

namespace Cricket.Platform.Physics;

/// <summary>The scene's physics world, a facade over the rigid-body library. The host steps it at the fixed step
/// and then dispatches the contacts the step found, so a handler that sets a velocity is not undone by the solver.
/// Steps are single-threaded and deterministic: the same inputs give bit-identical results.</summary>
public sealed class PhysicsWorld : IDisposable
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // A body moving further than this fraction of its sphere's radius in one step is swept, since the library's
    // discrete test can step over thin colliders (its own continuous mode kills the bounce).
    private const float SweepFraction = 0.5f;
    // The swept ball stops this far short of the impact point, so the next step starts clear of the surface.
    private const float Skin = 1e-3f;
    // Below this approach speed there is no bounce; the library's solver uses the same threshold.
    private const float BounceThreshold = 1f;
    // A kinematic collider moving faster than this between steps was teleported: it gets no push velocity.
    private const float TeleportSpeed = 1000f;
    private const int MaxSensorsPerSweep = 8;

    private readonly Scene scene;
    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly ContactTracker contacts = new();
    private readonly List<Collider> crossedSensors = new();
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre solidSweepPre;
    private readonly DynamicTree.SweepCastFilterPost solidSweepPost;
    private readonly DynamicTree.SweepCastFilterPre sensorSweepPre;
    private bool structureDirty;
    private bool disposed;
    private int nextColliderId;

    // Parameters of the query in flight (queries run on the main thread, one at a time).
    private bool queryIncludeSensors;
    private Rigidbody? queryIgnoreBody;
    private Collider? queryIgnoreCollider;
    private JBody? sweepBody;
    private Vector3 sweepMotion;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            // Sleeping pairs are skipped by the narrow phase, which would read as a separation.
            AllowDeactivation = false,
            Gravity = DefaultGravity,
        };
        world.NarrowPhaseFilter = new ContactFilter(this, world.NarrowPhaseFilter);
        rayPre = RayPre;
        rayPost = static r => r.Normal != JVector.Zero;
        solidSweepPre = SolidSweepPre;
        solidSweepPost = SolidSweepPost;
        sensorSweepPre = SensorSweepPre;
    }

    internal Scene Scene => scene;

    /// <summary>Gravity applied to every dynamic body that uses it.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Colliders taking part (switched on, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Nearest non-sensor collider along a ray. A ray starting inside a collider does not report it. The
    /// colliders of <paramref name="ignoreBody"/> and <paramref name="ignoreCollider"/> are never reported, wherever
    /// the ray starts (a ball casting from its body position never finds its own, offset sphere).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        bool includeSensors = false, Rigidbody? ignoreBody = null, Collider? ignoreCollider = null)
    {
        hit = default;
        if (disposed || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f)) return false;
        EnsureStructure();
        Vector3 dir = direction / length;
        queryIncludeSensors = includeSensors;
        queryIgnoreBody = ignoreBody;
        queryIgnoreCollider = ignoreCollider;
        bool found = world.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPost,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        queryIgnoreBody = null;
        queryIgnoreCollider = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Owner, lambda, origin + dir * lambda, normal);
        return true;
    }

    /// <summary>Removes every body; the world is unusable afterwards (scene unload).</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var c in colliders) ForgetBody(c);
        foreach (var rb in rigidbodies)
        {
            rb.Body = null;
            rb.Colliders.Clear();
            rb.World = null;
        }
        colliders.Clear();
        rigidbodies.Clear();
        contacts.Clear();
        world.Dispose();
    }

    // ---- Stepping -------------------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (disposed || !(dt > 0f)) return;
        EnsureStructure();
        for (int i = 0; i < rigidbodies.Count; i++) BeforeStep(rigidbodies[i], dt);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OwnsBody) SyncOwnBody(c, dt, c.Attachment != null && c.Attachment.Teleported);
        }
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].Teleported = false;

        contacts.BeginStep();
        world.Step(dt, false);

        // Kinematic colliders stay where their transforms put them; their velocity was only there to push.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OwnsBody && c.Body!.MotionType == JMotion.Kinematic && (c.Body.Velocity != JVector.Zero || c.Body.AngularVelocity != JVector.Zero))
            {
                c.Body.Position = c.SyncedPosition;
                c.Body.Orientation = c.SyncedRotation;
            }
        }
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            if (rb.Body == null) continue;
            SweepFastBody(rb);
            WriteBack(rb);
        }
        contacts.EndStep();
    }

    internal void DispatchContacts()
    {
        if (disposed) return;
        contacts.Dispatch(scene.Host.Log);
    }

    private void BeforeStep(Rigidbody rb, float dt)
    {
        var t = rb.Transform;
        var body = rb.Body;
        if (body == null)
        {
            // Kinematic and static bodies report the motion of their transform as their velocity.
            Vector3 p = t.Position;
            rb.StoredVelocity = rb.HasLastPose && !rb.Teleported && rb.MotionType == MotionType.Kinematic ? (p - rb.LastPosition) / dt : Vector3.Zero;
            rb.LastPosition = p;
            rb.HasLastPose = true;
            return;
        }
        Vector3 position = t.Position;
        Quaternion rotation = t.Rotation;
        if (position != rb.WrittenPosition || rotation != rb.WrittenRotation)
        {
            body.Position = position;
            body.Orientation = rotation;
            rb.WrittenPosition = position;
            rb.WrittenRotation = rotation;
        }
        // Colliders on child objects may be animated relative to the body.
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            if (c.GameObject != rb.GameObject) ConfigureShape(c, false);
        }
        // The library works out the gravity of a step at the end of the one before; do it now instead, so a body
        // created or switched this step falls (or stops falling) at once.
        body.Data.DeltaVelocity = rb.UseGravity ? world.Gravity * dt : JVector.Zero;
        body.Data.DeltaAngularVelocity = JVector.Zero;
        rb.StepStartPosition = body.Position;
        rb.StepStartRotation = body.Orientation;
    }

    private void WriteBack(Rigidbody rb)
    {
        var t = rb.Transform;
        t.Position = rb.Body!.Position;
        t.Rotation = rb.Body.Orientation;
        rb.WrittenPosition = t.Position;
        rb.WrittenRotation = t.Rotation;
    }

    private void SyncOwnBody(Collider c, float dt, bool teleport)
    {
        var t = c.Transform;
        var body = c.Body!;
        Vector3 p = t.Position;
        Quaternion q = t.Rotation;
        Vector3 s = t.LossyScale;
        if (s != c.ShapeScale) ConfigureShape(c, false);
        bool moved = !c.HasSyncedPose || p != c.SyncedPosition || q != c.SyncedRotation || s != c.SyncedScale;
        if (body.MotionType == JMotion.Kinematic)
        {
            Vector3 v = Vector3.Zero, w = Vector3.Zero;
            if (c.HasSyncedPose && !teleport && dt > 0f)
            {
                v = (p - c.SyncedPosition) / dt;
                if (v.LengthSquared() > TeleportSpeed * TeleportSpeed) v = Vector3.Zero;
                else w = AngularVelocity(c.SyncedRotation, q, dt);
            }
            body.Velocity = v;
            body.AngularVelocity = w;
        }
        if (moved)
        {
            body.Position = p;
            body.Orientation = q;
        }
        c.SyncedPosition = p;
        c.SyncedRotation = q;
        c.SyncedScale = s;
        c.HasSyncedPose = true;
    }

    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        Quaternion d = to * Quaternion.Inverse(from);
        if (d.W < 0f) d = Quaternion.Negate(d);
        var axis = new Vector3(d.X, d.Y, d.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-6f) return axis * (2f / dt);
        float angle = 2f * MathF.Atan2(sinHalf, d.W);
        return axis * (angle / (sinHalf * dt));
    }

    // ---- Swept fast bodies ----------------------------------------------------------------------------------

    /// <summary>Looks along the motion the step gave a fast sphere; on an impact the ball goes back to the impact
    /// point and bounces there (restitution and friction the larger of the pair, as the solver combines them), and
    /// the contact is reported as of that moment. Sensors passed on the way report too.</summary>
    private void SweepFastBody(Rigidbody rb)
    {
        var body = rb.Body!;
        SphereCollider? sphere = null;
        for (int i = 0; i < rb.Colliders.Count; i++)
            if (rb.Colliders[i] is SphereCollider s && !s.IsSensor) { sphere = s; break; }
        if (sphere == null) return;

        Vector3 start = rb.StepStartPosition;
        Vector3 motion = (Vector3)body.Position - start;
        float radius = sphere.SweepRadius(sphere.ShapeScale);
        float length = motion.Length();
        if (length <= radius * SweepFraction) return;

        Vector3 offset = Vector3.Transform(sphere.Shape!.Translation, rb.StepStartRotation);
        Vector3 from = start + offset;
        sweepBody = body;
        sweepMotion = motion;
        bool hit = world.DynamicTree.SweepCastSphere(radius, from, motion, 1f, solidSweepPre, solidSweepPost,
            out IDynamicTreeProxy? proxy, out _, out JVector pointOnOther, out JVector normalInto, out float lambda);
        Vector3 velocity = body.Velocity;
        CrossSensors(sphere, radius, from, motion, hit ? lambda : 1f, velocity);
        sweepBody = null;
        if (!hit || proxy is not ColliderShape shape) return;

        var other = shape.Owner;
        Vector3 n = -Vector3.Normalize(normalInto);
        Vector3 otherVelocity = VelocityOf(other);
        Vector3 relative = velocity - otherVelocity;
        float e = MathF.Max(body.Restitution, other.Body!.Restitution);
        float mu = MathF.Max(body.Friction, other.Body.Friction);
        float back = MathF.Min(lambda, Skin / length);
        body.Position = start + motion * (lambda - back);
        body.Velocity = Bounce(relative, n, e, mu) + otherVelocity;
        contacts.Touch(sphere, other, pointOnOther, n, relative, 1f + lambda, 0f);
    }

    private void CrossSensors(SphereCollider sphere, float radius, Vector3 from, Vector3 motion, float reach, Vector3 velocity)
    {
        for (int i = 0; i < MaxSensorsPerSweep; i++)
        {
            if (!world.DynamicTree.SweepCastSphere(radius, from, motion, reach, sensorSweepPre, null,
                    out IDynamicTreeProxy? proxy, out _, out _, out JVector normalInto, out float lambda)
                || proxy is not ColliderShape shape) break;
            var sensor = shape.Owner;
            crossedSensors.Add(sensor);
            Vector3 n = normalInto == JVector.Zero ? -Vector3.Normalize(motion) : -Vector3.Normalize(normalInto);
            Vector3 centre = from + motion * lambda;
            contacts.Touch(sphere, sensor, centre - n * radius, n, velocity - VelocityOf(sensor), 1f + lambda, 0f);
        }
        crossedSensors.Clear();
    }

    private static Vector3 Bounce(Vector3 relative, Vector3 n, float restitution, float friction)
    {
        float vn = Vector3.Dot(relative, n);
        if (vn >= 0f) return relative;
        float e = -vn > BounceThreshold ? restitution : 0f;
        Vector3 tangent = relative - vn * n;
        float normalChange = -(1f + e) * vn;
        float tangentSpeed = tangent.Length();
        if (tangentSpeed > 0f) tangent *= MathF.Max(0f, tangentSpeed - friction * normalChange) / tangentSpeed;
        return tangent - e * vn * n;
    }

    private static Vector3 VelocityOf(Collider c)
    {
        var body = c.Body;
        return body == null || body.MotionType == JMotion.Static ? Vector3.Zero : body.Velocity;
    }

    private bool SolidSweepPre(IDynamicTreeProxy proxy)
        => proxy is ColliderShape s && !s.Owner.IsSensor && s.RigidBody != sweepBody;

    // Only approaching impacts: a ball already resting on or sliding along a surface is the solver's business,
    // and must not hide a thin collider further along.
    private bool SolidSweepPost(DynamicTree.SweepCastResult r)
        => r.Lambda > 0f && Vector3.Dot(r.Normal, sweepMotion) > 0f;

    private bool SensorSweepPre(IDynamicTreeProxy proxy)
        => proxy is ColliderShape s && s.Owner.IsSensor && s.RigidBody != sweepBody && !crossedSensors.Contains(s.Owner);

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape s) return false;
        var c = s.Owner;
        if (c.IsSensor && !queryIncludeSensors) return false;
        if (c == queryIgnoreCollider) return false;
        return queryIgnoreBody == null || c.Attachment != queryIgnoreBody;
    }

    // ---- Narrow phase hook ----------------------------------------------------------------------------------

    private void OnTouch(ColliderShape a, ColliderShape b, JVector pointA, JVector pointB, JVector normal, float penetration)
    {
        if (penetration < 0f) return;
        // The library's normal points from the first shape to the second.
        Vector3 n = -(Vector3)normal;
        Vector3 point = ((Vector3)pointA + pointB) * 0.5f;
        contacts.Touch(a.Owner, b.Owner, point, n, VelocityOf(a.Owner) - VelocityOf(b.Owner), 0f, penetration);
    }

    /// <summary>Sees every touching pair before the solver: records it, and keeps sensor pairs from the solver.</summary>
    private sealed class ContactFilter : INarrowPhaseFilter
    {
        private readonly PhysicsWorld owner;
        private readonly INarrowPhaseFilter? inner;

        public ContactFilter(PhysicsWorld owner, INarrowPhaseFilter? inner)
        {
            this.owner = owner;
            this.inner = inner;
        }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is ColliderShape a && shapeB is ColliderShape b)
            {
                owner.OnTouch(a, b, pointA, pointB, normal, penetration);
                if (a.Owner.IsSensor || b.Owner.IsSensor) return false;
            }
            return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        }
    }

    // ---- Membership -----------------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (disposed || c.World == this) return;
        c.World = this;
        c.Id = ++nextColliderId;
        c.HasSyncedPose = false;
        colliders.Add(c);
        structureDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        if (!disposed) Detach(c);
        colliders.Remove(c);
        c.World = null;
    }

    internal void Register(Rigidbody rb)
    {
        if (disposed || rb.World == this) return;
        rb.World = this;
        rb.HasLastPose = false;
        rigidbodies.Add(rb);
        structureDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this) return;
        if (!disposed && rb.Body != null) DestroyDynamicBody(rb);
        rigidbodies.Remove(rb);
        rb.World = null;
        structureDirty = true;
    }

    internal void MarkStructureDirty() => structureDirty = true;

    internal void OnMaterialChanged(Rigidbody rb)
    {
        if (disposed) return;
        if (rb.Body != null)
        {
            rb.Body.Restitution = rb.Restitution;
            rb.Body.Friction = rb.Friction;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OwnsBody && c.Attachment == rb) ApplyMaterial(c.Body!, rb);
        }
    }

    internal void OnShapeChanged(Collider c)
    {
        if (disposed || c.Shape == null) return;
        ConfigureShape(c, true);
    }

    internal void SyncBodyFromTransform(Rigidbody rb)
    {
        if (disposed) return;
        if (rb.Body != null)
        {
            var t = rb.Transform;
            rb.Body.Position = t.Position;
            rb.Body.Orientation = t.Rotation;
            rb.WrittenPosition = t.Position;
            rb.WrittenRotation = t.Rotation;
            return;
        }
        rb.HasLastPose = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OwnsBody && c.Attachment == rb) SyncOwnBody(c, 0f, true);
        }
    }

    /// <summary>Gives every collider the body it belongs on after colliders or rigid bodies were switched, or a
    /// body changed its motion type: one shared body per dynamic rigid body, and one body per other collider.</summary>
    private void EnsureStructure()
    {
        if (!structureDirty) return;
        structureDirty = false;
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            bool dynamic = rb.MotionType == MotionType.Dynamic;
            if (dynamic && rb.Body == null) CreateDynamicBody(rb);
            else if (!dynamic && rb.Body != null) DestroyDynamicBody(rb);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var owner = FindOwner(c);
            if (owner?.Body != null)
            {
                if (c.Body == owner.Body) continue;
                Detach(c);
                AttachShared(c, owner);
            }
            else
            {
                var type = owner != null && owner.MotionType == MotionType.Kinematic ? JMotion.Kinematic : JMotion.Static;
                if (c.OwnsBody && c.Attachment == owner && c.Body!.MotionType == type) continue;
                Detach(c);
                AttachOwn(c, owner, type);
            }
        }
    }

    private Rigidbody? FindOwner(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.World == this) return rb;
        }
        return null;
    }

    private void CreateDynamicBody(Rigidbody rb)
    {
        var t = rb.Transform;
        var body = world.CreateRigidBody();
        body.Tag = rb;
        body.MotionType = JMotion.Dynamic;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.Damping = (rb.LinearDamping, rb.AngularDamping);
        body.AffectedByGravity = rb.UseGravity;
        body.Restitution = rb.Restitution;
        body.Friction = rb.Friction;
        body.SetMassInertia(rb.Mass);
        body.Velocity = rb.StoredVelocity;
        body.AngularVelocity = rb.StoredAngularVelocity;
        rb.Body = body;
        rb.WrittenPosition = t.Position;
        rb.WrittenRotation = t.Rotation;
    }

    private void DestroyDynamicBody(Rigidbody rb)
    {
        var body = rb.Body!;
        rb.StoredVelocity = body.Velocity;
        rb.StoredAngularVelocity = body.AngularVelocity;
        foreach (var c in rb.Colliders)
        {
            ForgetBody(c);
            structureDirty = true;
        }
        rb.Colliders.Clear();
        world.Remove(body);
        rb.Body = null;
        rb.HasLastPose = false;
    }

    private void AttachShared(Collider c, Rigidbody rb)
    {
        c.Attachment = rb;
        c.OwnsBody = false;
        c.Body = rb.Body;
        c.Shape = new ColliderShape(c, c.CreateInnerShape(c.Transform.LossyScale));
        ConfigureShape(c, false);
        rb.Body!.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        rb.Body.SetMassInertia(rb.Mass);
        rb.Colliders.Add(c);
    }

    private void AttachOwn(Collider c, Rigidbody? owner, JMotion type)
    {
        var t = c.Transform;
        var body = world.CreateRigidBody();
        body.Tag = c;
        c.Attachment = owner;
        c.OwnsBody = true;
        c.Body = body;
        c.Shape = new ColliderShape(c, c.CreateInnerShape(t.LossyScale));
        ConfigureShape(c, false);
        body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = type;
        body.AffectedByGravity = false;
        body.Damping = (0f, 0f);
        ApplyMaterial(body, owner);
        c.HasSyncedPose = false;
        SyncOwnBody(c, 0f, true);
    }

    private static void ApplyMaterial(JBody body, Rigidbody? owner)
    {
        body.Restitution = owner?.Restitution ?? 0f;
        body.Friction = owner?.Friction ?? 0f;
    }

    private void Detach(Collider c)
    {
        var body = c.Body;
        if (body == null) return;
        if (c.OwnsBody)
        {
            world.Remove(body);
        }
        else if (c.Attachment?.Body == body)
        {
            body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            c.Attachment.Colliders.Remove(c);
            body.SetMassInertia(c.Attachment.Mass);
        }
        ForgetBody(c);
    }

    private static void ForgetBody(Collider c)
    {
        c.Body = null;
        c.Shape = null;
        c.Attachment = null;
        c.OwnsBody = false;
        c.HasSyncedPose = false;
    }

    /// <summary>Sizes the collider's shape and places it in its body's frame: at its centre for a body of its own,
    /// or at its pose relative to the rigid body it shares. The tree is refreshed only when something changed.</summary>
    private void ConfigureShape(Collider c, bool resize)
    {
        var shape = c.Shape!;
        var t = c.Transform;
        Vector3 scale = t.LossyScale;
        bool changed = false;
        if (resize || scale != c.ShapeScale)
        {
            c.ResizeInnerShape(shape.OriginalShape, scale);
            c.ShapeScale = scale;
            changed = true;
        }
        Vector3 local;
        Quaternion relative = Quaternion.Identity;
        if (c.OwnsBody || c.Attachment == null)
        {
            local = c.Center * scale;
        }
        else
        {
            var rbt = c.Attachment.Transform;
            Quaternion inverse = Quaternion.Inverse(rbt.Rotation);
            local = Vector3.Transform(t.TransformPoint(c.Center) - rbt.Position, inverse);
            if (c.GameObject != rbt.GameObject) relative = Quaternion.Normalize(inverse * t.Rotation);
        }
        if (local != (Vector3)shape.Translation)
        {
            shape.Translation = local;
            changed = true;
        }
        var m = JMatrix.CreateFromQuaternion(relative);
        if (m != shape.Transformation)
        {
            shape.Transformation = m;
            changed = true;
        }
        if (changed)
        {
            shape.UpdateWorldBoundingBox();
            if (shape.RigidBody != null) world.DynamicTree.Update(shape);
        }
    }
}
