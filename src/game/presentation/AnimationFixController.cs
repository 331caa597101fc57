using Cricket.Platform.Scenes;

/// <summary>After a move that carries the body away from its root, brings the root to where the body stands.</summary>
public sealed class AnimationFixController : Component
{
    public Transform? parentTransform;
    public Transform? bodyTransform;

    /// <summary>Root to (body x, root y, body z); fired by an animation event at the end of a move.</summary>
    public void FixAnimation()
    {
        if (parentTransform == null || bodyTransform == null) return;
        var body = bodyTransform.Position;
        parentTransform.Position = new System.Numerics.Vector3(body.X, parentTransform.Position.Y, body.Z);
    }
}
