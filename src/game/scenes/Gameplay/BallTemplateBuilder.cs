using System.Numerics;
using Cricket.Bowling;
using Cricket.Fielding;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes.Gameplay;

/// <summary>The ball of one delivery, made in the bowler's hand: a rigid body held kinematic until release, its
/// sphere collider, the visible "BallSkin" with a seam and a trail, the bat sensor, and the components that wake
/// later (its controller at release, the fielders' assignment, the boundary rest). A white ball, as limited-overs
/// cricket in coloured kits is played.</summary>
public static class BallTemplateBuilder
{
    /// <summary>Radius of the ball and its collider: a real ball on the characters' scale, a touch larger to read
    /// from the far cameras.</summary>
    public const float Radius = 0.45f;
    public const float Mass = 0.16f;
    public const float Restitution = 0.5f;
    public const float Friction = 0.4f;

    public static readonly Color LeatherColour = new(246, 244, 236);
    public static readonly Color SeamColour = new(196, 32, 36);

    private static readonly Lazy<Mesh> BallMesh = new(() => MeshFactory.Merge("Ball", new (Mesh, Matrix4x4, Color)[]
    {
        (MeshFactory.Sphere(Radius, 8, 12), Matrix4x4.Identity, LeatherColour),
        // The seam as a thin band round the ball's equator.
        (MeshFactory.Cylinder(Radius * 1.02f, Radius * 0.16f, 14), Matrix4x4.CreateTranslation(0f, -Radius * 0.08f, 0f)
            * Matrix4x4.CreateRotationX(MathF.PI / 2f), SeamColour),
    }));

    private static readonly Material Leather = new("Ball", Color.White);

    public static Template Build(Scene scene) => new("Ball", (s, parent) => Create(s, parent));

    private static GameObject Create(Scene scene, Transform? parent)
    {
        var ball = scene.CreateObject("Ball", Bowler.BallTag, parent);
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Restitution = Restitution;
        body.Friction = Friction;
        // Held in the hand until release, when the bowler makes it dynamic.
        body.IsKinematic = true;
        ball.AddComponent<SphereCollider>().Radius = Radius;

        var skin = ball.CreateChild(BallController.BallSkinName);
        MeshRenderer.Add(skin, BallMesh.Value, Leather).CastsBlobShadow = true;
        var trail = skin.AddComponent<TrailRenderer>();
        trail.TimeWindow = 0.22f;
        trail.MinVertexDistance = 0.8f;
        trail.StartWidth = Radius * 2f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(255, 255, 255, 170);
        trail.EndColor = new Color(255, 236, 200, 0);
        trail.Enabled = false;

        ball.AddComponent<BallRayCastSensor>();
        ball.AddComponent<BallRollingResistance>();
        ball.AddComponent<AIIntelligenceToHelpFielder>().Enabled = false;
        ball.AddComponent<BoundaryBallEffect>().Enabled = false;
        // Last, so it finds the body, collider and skin when it wakes.
        ball.AddComponent<BallController>().Enabled = false;
        return ball;
    }
}
