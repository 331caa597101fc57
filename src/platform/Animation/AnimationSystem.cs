using Cricket.Platform.Scenes;

namespace Cricket.Platform.Animation;

/// <summary>Advances the scene's animators once per frame, after Update, and then fires the events whose
/// clip moments fell within the frame, so an event sees every model in its new pose.</summary>
public sealed class AnimationSystem
{
    private readonly Scene scene;
    private readonly List<Animator> animators = new();
    private readonly List<(Animator Animator, Animator.BoundEvent Event)> fired = new();

    internal AnimationSystem(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    /// <summary>Animators of the scene in the order they were created.</summary>
    public IReadOnlyList<Animator> Animators => animators;

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);

    internal void Advance(float deltaTime)
    {
        int count = animators.Count;
        for (int i = 0; i < count && i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsDestroyed) continue;
            if (a.Scene != scene)
            {
                // The object was carried over to another scene; its animator goes with it.
                animators.RemoveAt(i--);
                count--;
                a.Scene.Animation.Register(a);
                a.MoveTo(a.Scene.Animation);
                continue;
            }
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance(deltaTime, fired);
            }
            catch (Exception ex)
            {
                scene.Host.Log.Exception($"{a} Animation", ex);
            }
        }
        for (int i = 0; i < fired.Count; i++)
        {
            var (animator, e) = fired[i];
            if (!e.Target) continue;
            try
            {
                e.Call(e.Target);
            }
            catch (Exception ex)
            {
                scene.Host.Log.Exception($"{e.Target} {e.Operation} (event of {animator.Name})", ex is System.Reflection.TargetInvocationException t && t.InnerException != null ? t.InnerException : ex);
            }
        }
        fired.Clear();
    }
}
