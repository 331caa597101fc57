/*
 * Keeps one camera of a list enabled and steps through the list on a key press. Views must be
 * filled before Start, which shows the first.
 */
using Cricket.Platform.Input;
using Cricket.Platform.Scenes;
using ViewCamera = Cricket.Platform.Rendering.Camera;

namespace Cricket.Scenes.CastDemo;

/// <summary>Shows one of the demo's cameras; C moves to the next.</summary>
public sealed class CastDemoViews : Component
{
    public ViewCamera[] Views = Array.Empty<ViewCamera>();
    private int active;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        // The remainder wraps the last view to the first, and the length check keeps an empty list
        // from dividing by zero.
        if (Input.GetKeyDown(KeyCode.C) && Views.Length > 0) Show((active + 1) % Views.Length);
    }

    private void Show(int index)
    {
        active = index;
        for (int i = 0; i < Views.Length; i++) Views[i].Enabled = i == index;
    }
}
