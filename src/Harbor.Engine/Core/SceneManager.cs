/*
 * Passes scene requests and queries to the loader of the world World.Require returns, looked up
 * anew on each call. LoadScene only records a request, so the active scene stays unchanged until
 * the loader switches.
 */
namespace Harbor.Engine;

/// <summary>Scene loading for behaviours, on the current world.</summary>
public static class SceneManager
{
    private static SceneLoader Loader => World.Require().Scenes;

    public static Scene GetActiveScene() => Loader.ActiveScene;

    public static void LoadScene(string name) => Loader.LoadScene(name);

    public static void LoadScene(int buildIndex) => Loader.LoadScene(buildIndex);

    public static AsyncOperation? LoadSceneAsync(string name) => Loader.LoadSceneAsync(name);

    public static AsyncOperation? LoadSceneAsync(int buildIndex) => Loader.LoadSceneAsync(buildIndex);

    public static int SceneCountInBuildSettings => Loader.SceneCount;
}
