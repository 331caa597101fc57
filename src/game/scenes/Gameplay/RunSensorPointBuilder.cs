using System.Numerics;
using Cricket.Batting;
using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes.Gameplay;

/// <summary>Gives each batsman the point that decides he has made his ground, with a small touch body the crease
/// sensors feel as he runs through them.</summary>
public static class RunSensorPointBuilder
{
    public const string Name = "RunSensorObject";
    public const string Tag = "BatsmanRunSensor";

    /// <summary>Low at the batsman's feet, clear of the ground and of a ball in flight.</summary>
    public static readonly Vector3 LocalPosition = new(0f, 1.2f, 0f);
    public const float Radius = 0.5f;

    public static void Build(Scene scene, BatsmanController batsman)
    {
        if (batsman.RunSensorObject) return;
        var point = scene.CreateObject(Name, Tag, batsman.Transform);
        point.Transform.LocalPosition = LocalPosition;
        // The crease sensors are fixed bodies and the engine reports a fixed body's touches only with moving
        // (dynamic) ones; a weightless one that follows the batsman and pushes nothing serves.
        var body = point.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var sphere = point.AddComponent<SphereCollider>();
        sphere.Radius = Radius;
        sphere.IsSensor = true;
        batsman.RunSensorObject = point;
    }
}
