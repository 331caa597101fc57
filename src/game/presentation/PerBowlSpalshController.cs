using Cricket.Platform.Scenes;

/// <summary>The short splash shown for one delivery; the end of its animation hides it.</summary>
public sealed class PerBowlSpalshController : Component
{
    public void StartSplash() { }

    public void StopSplash() => GameObject.SetActive(false);
}
