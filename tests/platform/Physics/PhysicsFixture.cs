using System.Numerics;
using Cricket.Platform.Hosting;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Tests.Physics;

/// <summary>A headless host with one scene and helpers to build physics objects in it.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture(Vector3? gravity = null)
    {
        Host = new GameHost();
        Scene = Host.Scenes.Adopt(new Scene(Host, "Physics"));
        if (gravity != null) Scene.Physics.Gravity = gravity.Value;
    }

    public GameHost Host { get; }
    public Scene Scene { get; }
    public PhysicsWorld World => Scene.Physics;

    /// <summary>A static box whose top face is at y = 0.</summary>
    public BoxCollider Ground(string tag = "Ground")
        => Box("Ground", new Vector3(0f, -1f, 0f), new Vector3(400f, 2f, 400f), tag);

    public BoxCollider Box(string name, Vector3 position, Vector3 size, string tag = "Untagged", GameObject? parent = null)
    {
        var o = Scene.CreateObject(name, tag, parent?.Transform);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public Rigidbody Ball(Vector3 position, float radius = 0.25f, float restitution = 0f, string tag = "Ball")
    {
        var o = Scene.CreateObject("Ball", tag);
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        rb.Restitution = restitution;
        return rb;
    }
}

/// <summary>Records every contact its object hears of, with the physics step it came in.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<Contact> Contacts = new();
    public readonly List<long> Steps = new();
    public Action<Contact>? OnContact;

    public int Count => Contacts.Count;

    protected internal override void OnContactBegin(in Contact contact)
    {
        Contacts.Add(contact);
        Steps.Add(Time.FixedStepCount);
        OnContact?.Invoke(contact);
    }
}
