using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;

namespace Cricket.Batting;

/// <summary>On a batsman model: its collision bodies, switched on and off together.</summary>
public sealed class BatsmanProperties : Component
{
    public List<Collider> BatsmanColliders = new();
}
