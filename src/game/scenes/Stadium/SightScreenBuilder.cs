/*
 * Builds one screen mesh standing on local y = 0 and places it at yaw 0 and 180 on the ring, each
 * copy with its own box collider.
 */
using System.Numerics;
using Cricket.Platform.Physics;
using Cricket.Platform.Rendering;
using Cricket.Platform.Scenes;
using static Cricket.Scenes.Stadium.StadiumLayout;

namespace Cricket.Scenes.Stadium;

/// <summary>The dark screens behind both ends, in the gaps of the board ring, against which the batsman
/// picks up the white ball. They stop the ball as the boards do.</summary>
internal static class SightScreenBuilder
{
    /// <summary>
    /// Lies between the boards at 578 and the stand front at 608.
    /// </summary>
    public const float Radius = 590f;
    public const float Width = 90f;
    public const float Height = 46f;
    private const float Lift = 3f;

    public static void Build(Scene scene, Transform root)
    {
        var m = new SceneryMesh();
        m.Box(new Vector3(0f, Lift + Height / 2f, 0f), new Vector3(Width, Height, 2f), 0f, new Color(22, 24, 30));
        m.Box(new Vector3(0f, Lift + Height + 0.6f, 0f), new Vector3(Width + 1f, 1.2f, 2.4f), 0f, new Color(200, 200, 204));
        // Legs at x = ±13.5 and ±40.5 reach from the ground to the panel's lower edge; local +z
        // points outward, so they stand behind it.
        foreach (float x in (ReadOnlySpan<float>)[-0.45f, -0.15f, 0.15f, 0.45f])
            m.Box(new Vector3(x * Width, Lift / 2f, 1.5f), new Vector3(1.2f, Lift, 1.2f), 0f, new Color(90, 90, 96));
        var mesh = m.Build("SightScreen");
        var material = new Material("SightScreen", Color.White);
        // Yaw 0 points to +z, the batting end.
        foreach (float yaw in (ReadOnlySpan<float>)[0f, 180f])
        {
            var obj = scene.CreateObject(yaw == 0f ? "SightScreenBattingEnd" : "SightScreenBowlingEnd", AdBoardBuilder.AdsTag, root);
            obj.Transform.Position = OnRing(yaw, Radius);
            obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            MeshRenderer.Add(obj, mesh, material);
            var body = obj.AddComponent<BoxCollider>();
            // Spans y 0 to 49, closing the gap under the panel so a ball cannot roll between the
            // legs.
            body.Size = new Vector3(Width, Height + Lift, 2f);
            body.Center = new Vector3(0f, (Height + Lift) / 2f, 0f);
        }
    }
}
