using Cricket.Platform.Physics;
using Cricket.Platform.Scenes;

namespace Cricket.Scenes.EngineDemo;

/// <summary>The demo's thrown ball: reports its contacts and clears itself away after a few seconds.</summary>
public sealed class DemoBall : Component
{
    public DemoContactLog? Log { get; set; }
    public float LifeSeconds { get; set; } = 4f;

    protected override void Start() => Invoke(nameof(Expire), LifeSeconds);

    protected override void OnContactBegin(in Contact contact)
        => Log?.Add($"Ball hit {contact.OtherTag} at {contact.RelativeVelocity.Length():0} u/s");

    private void Expire() => Scene.Destroy(GameObject);
}
