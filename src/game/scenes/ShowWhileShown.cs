using Cricket.Platform.Scenes;
using Cricket.Platform.UI;

namespace Cricket.Scenes;

/// <summary>Shows a backing panel only while the element it frames is shown (the scorer hides the last-ball
/// texts before the first ball of an over, and the empty strip should go with them).</summary>
public sealed class ShowWhileShown : Component
{
    public GameObject? watched;
    private Panel? panel;

    protected override void Start() => panel = GetComponent<Panel>();

    protected override void LateUpdate()
    {
        if (panel != null && watched != null) panel.Enabled = watched.ActiveSelf;
    }
}
