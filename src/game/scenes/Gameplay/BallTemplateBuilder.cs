using Cricket.Bowling;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes.Gameplay;

/// <summary>The ball made for each delivery: a body with a sphere collider, its visible skin, and its controller
/// switched off until the release.</summary>
public static class BallTemplateBuilder
{
    public static Template Build(Scene scene)
    {
        var leather = new Material("Ball", new Color(196, 24, 30));
        return new Template("Ball", (s, parent) =>
        {
            var ball = s.CreateObject("Ball", Bowler.BallTag, parent);
            var body = ball.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            var skin = ball.CreateChild("BallSkin");
            skin.Transform.LocalScale = new System.Numerics.Vector3(0.7f);
            MeshRenderer.Add(skin, MeshFactory.UnitSphere, leather);
            ball.AddComponent<BallController>().Enabled = false;
            return ball;
        });
    }
}
