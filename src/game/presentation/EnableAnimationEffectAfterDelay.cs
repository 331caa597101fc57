using System.Collections;
using Cricket.Platform.Animation;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;

namespace Cricket.UI;

/// <summary>Starts its object's decorative animation after a random 1 to 6 s, so that objects carrying it
/// move out of step with one another.</summary>
public sealed class EnableAnimationEffectAfterDelay : Component
{
    protected override void Start() => StartRoutine(EnableAfterDelay());

    private IEnumerator EnableAfterDelay()
    {
        yield return new WaitForSeconds(Random.Range(1f, 6f));
        var animation = GetComponent<Animator>();
        if (animation != null) animation.Enabled = true;
    }
}
