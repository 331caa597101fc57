namespace Cricket.Platform.Scenes;

/// <summary>Registration of "the scene's one X". The current instance reads as absent once its object is
/// destroyed, so a stale registration from an earlier scene is never used.</summary>
public static class SingleInstance<T> where T : Component
{
    private static T? current;

    public static T? Current => current ? current : null;

    public static void Register(T instance) => current = instance;

    public static void Unregister(T instance)
    {
        if (ReferenceEquals(current, instance)) current = null;
    }
}
