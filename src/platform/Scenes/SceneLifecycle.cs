namespace Cricket.Platform.Scenes;

/// <summary>Calls the lifecycle hooks of components as objects and components are switched, catching and
/// logging any exception so one faulty component never stops the loop.</summary>
internal sealed class SceneLifecycle
{
    private readonly Scene scene;

    public SceneLifecycle(Scene scene) => this.scene = scene;

    /// <summary>The component's object became active (or the component was added to an active object).</summary>
    public void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake(), "Awake");
        }
        if (c.Enabled && c.IsActiveAndEnabled) EnableComponent(c);
    }

    /// <summary>The component's object became inactive: its routines stop with it.</summary>
    public void DeactivateComponent(Component c)
    {
        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
        c.StopAllRoutines();
    }

    public void EnableComponent(Component c)
    {
        if (c.EnabledNotified) return;
        c.EnabledNotified = true;
        Call(c, static x => x.OnEnable(), "OnEnable");
        if (!c.Started) scene.QueueStart(c);
    }

    public void DisableComponent(Component c)
    {
        if (!c.EnabledNotified) return;
        c.EnabledNotified = false;
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    public void Call(Component c, Action<Component> hook, string hookName)
    {
        try
        {
            hook(c);
        }
        catch (Exception ex)
        {
            scene.Host.Log.Exception($"{c} {hookName}", ex);
        }
    }
}
