using Cricket.Platform.Scenes;

namespace Cricket.Scenes.StadiumDemo;

/// <summary>Turns a stand-in a little each frame, as an animated character moves its bones.</summary>
public sealed class StandInSway : Component
{
    protected override void Update()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var p = child.LocalPosition;
            child.LocalPosition = p with { Z = 0.05f * MathF.Sin(Time.Now * 3f + i) };
        }
    }
}
