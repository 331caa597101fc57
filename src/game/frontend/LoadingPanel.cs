using System.Collections;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;

namespace Cricket;

/// <summary>Switches a screen to its loading view and loads the next scene after a short pause.</summary>
public sealed class LoadingPanel : Component
{
    /// <summary>The pause between showing the loading view and starting the load.</summary>
    public const float PauseSeconds = 1f;

    /// <summary>The screen's interface, hidden while loading.</summary>
    public List<GameObject> OtherUIs = new();

    public GameObject? LoadingUI;

    /// <summary>Hides the screen, shows the loading view and, a second later, loads the scene in the background.</summary>
    public void LoadNextSceneAsync(string nextSceneName) => StartRoutine(LoadAfterPause(nextSceneName));

    private IEnumerator LoadAfterPause(string nextSceneName)
    {
        foreach (var ui in OtherUIs)
        {
            if (ui) ui.SetActive(false);
        }
        if (LoadingUI) LoadingUI!.SetActive(true);
        yield return new WaitForSeconds(PauseSeconds);
        Host.Scenes.LoadSceneAsync(nextSceneName);
    }
}
