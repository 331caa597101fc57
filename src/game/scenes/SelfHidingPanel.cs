using Cricket.Platform.Scenes;

namespace Cricket.Scenes;

/// <summary>An overlay that hides itself a moment after it is shown (the loading overlay between deliveries).</summary>
public sealed class SelfHidingPanel : Component
{
    public float showSeconds = 0.3f;

    protected override void OnEnable() => Invoke(nameof(Hide), showSeconds);

    public void Hide() => GameObject.SetActive(false);
}
