using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// A location picker: a button stores its index under <see cref="playerPrefKey"/>, shows the loading panel and
/// marks its location, and 3 s later the scene at build position 2 loads (the character screen, so a location
/// picked here goes on to the choice of girl and suit).
/// </summary>
public sealed class LocationManager : Behaviour
{
    public string playerPrefKey = GameKeys.ButtonIndex;
    /// <summary>One location object per button index; the pressed one is activated, the others deactivated.</summary>
    public GameObject?[] gameObjects = [];
    public GameObject? loadingPanel;

    /// <summary>Build position of the scene every location button leads to.</summary>
    public const int TargetBuildIndex = 2;

    /// <summary>Seconds on the game clock between the press and the load.</summary>
    public const float LoadDelaySeconds = 3f;

    public void ButtonClicked(int index)
    {
        Settings.SetInt(playerPrefKey, index);
        loadingPanel?.SetActive(true);
        StartCoroutine(LoadSceneAfterDelay(index, LoadDelaySeconds));
        for (int i = 0; i < gameObjects.Length; i++)
        {
            var go = gameObjects[i];
            if (go != null) go.SetActive(i == index);
        }
        ShellAds.InterstitialIf(RemoteConfigKeys.Goto_Location_Ad_Active);
    }

    /// <summary>Waits <paramref name="delay"/> s, then loads build position 2; <paramref name="sceneIndex"/> is not used.</summary>
    public IEnumerator LoadSceneAfterDelay(int sceneIndex, float delay)
    {
        yield return new WaitForSeconds(delay);
        SceneManager.LoadScene(TargetBuildIndex);
    }
}
