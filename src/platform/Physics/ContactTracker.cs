using System.Numerics;
using Cricket.Platform.Hosting;

namespace Cricket.Platform.Physics;

/// <summary>Keeps which collider pairs touch, step by step, and queues the first contact of each new pair for
/// dispatch after the step. A pair reports again only after a step in which it did not touch.</summary>
internal sealed class ContactTracker
{
    private struct Pending
    {
        public Collider A;
        public Collider B;
        public Vector3 Point;
        public Vector3 NormalTowardsA;
        public Vector3 RelativeVelocityOfA;
        public float Order;
        public float Depth;
    }

    private static readonly Comparison<Pending> ByDetection = CompareDetection;

    private HashSet<long> touching = new();
    private HashSet<long> touchingNow = new();
    private readonly List<Pending> pending = new();
    private readonly List<Pending> dispatching = new();

    public int PendingCount => pending.Count;

    public void BeginStep() => touchingNow.Clear();

    public void EndStep() => (touching, touchingNow) = (touchingNow, touching);

    /// <summary>Records that two colliders touch in this step. Order sorts contacts by when they happened
    /// within the step (0 at its start, 1 + fraction for swept impacts); deeper touches count as earlier.</summary>
    public void Touch(Collider a, Collider b, Vector3 point, Vector3 normalTowardsA, Vector3 relativeVelocityOfA, float order, float depth)
    {
        long key = Key(a, b);
        if (!touchingNow.Add(key) || touching.Contains(key)) return;
        // The moving side hears of it first, so its handler runs before the one of what it hit.
        bool swap = !IsOnDynamicBody(a) && IsOnDynamicBody(b);
        pending.Add(new Pending
        {
            A = swap ? b : a,
            B = swap ? a : b,
            Point = point,
            NormalTowardsA = swap ? -normalTowardsA : normalTowardsA,
            RelativeVelocityOfA = swap ? -relativeVelocityOfA : relativeVelocityOfA,
            Order = order,
            Depth = depth,
        });
    }

    public bool TouchingThisStep(Collider a, Collider b) => touchingNow.Contains(Key(a, b));

    public void Clear()
    {
        touching.Clear();
        touchingNow.Clear();
        pending.Clear();
    }

    /// <summary>Calls OnContactBegin on every component of both sides' objects (and of the rigid body's object when
    /// the collider sits below it), contact by contact in detection order. A contact whose collider has left the
    /// world since is dropped.</summary>
    public void Dispatch(GameLog log)
    {
        if (pending.Count == 0) return;
        dispatching.Clear();
        dispatching.AddRange(pending);
        pending.Clear();
        dispatching.Sort(ByDetection);
        for (int i = 0; i < dispatching.Count; i++)
        {
            var p = dispatching[i];
            if (p.A.World == null || p.B.World == null) continue;
            var forA = new Contact(p.A, p.B, p.Point, p.NormalTowardsA, p.RelativeVelocityOfA);
            Deliver(p.A, forA, log);
            if (p.B.IsDestroyed || p.B.GameObject.IsDestroyed) continue;
            var forB = new Contact(p.B, p.A, p.Point, -p.NormalTowardsA, -p.RelativeVelocityOfA);
            Deliver(p.B, forB, log);
        }
        dispatching.Clear();
    }

    private static void Deliver(Collider c, in Contact contact, GameLog log)
    {
        var obj = c.GameObject;
        CallAll(obj, contact, log);
        var rb = c.Attachment;
        if (rb != null && rb.GameObject != obj) CallAll(rb.GameObject, contact, log);
    }

    private static void CallAll(Scenes.GameObject obj, in Contact contact, GameLog log)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var comp = components[i];
            if (comp.IsDestroyed) continue;
            try
            {
                comp.OnContactBegin(in contact);
            }
            catch (Exception ex)
            {
                log.Exception($"{comp} OnContactBegin", ex);
            }
        }
    }

    private static bool IsOnDynamicBody(Collider c) => c.Attachment != null && c.Attachment.Body != null && !c.OwnsBody;

    private static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private static int CompareDetection(Pending x, Pending y)
    {
        int c = x.Order.CompareTo(y.Order);
        if (c != 0) return c;
        c = y.Depth.CompareTo(x.Depth);
        if (c != 0) return c;
        c = Math.Min(x.A.Id, x.B.Id).CompareTo(Math.Min(y.A.Id, y.B.Id));
        return c != 0 ? c : Math.Max(x.A.Id, x.B.Id).CompareTo(Math.Max(y.A.Id, y.B.Id));
    }
}
