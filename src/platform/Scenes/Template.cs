using System.Numerics;

namespace Cricket.Platform.Scenes;

/// <summary>A factory that builds an object tree (what an editor would call a prefab).</summary>
public sealed class Template
{
    private readonly Func<Scene, Transform?, GameObject> build;

    public Template(string name, Func<Scene, Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Scene scene, Transform? parent = null) => build(scene, parent);

    public GameObject Instantiate(Scene scene, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var o = build(scene, parent);
        o.Transform.SetPositionAndRotation(position, rotation);
        return o;
    }
}
