using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>The loading panel every forward move goes through: loads <see cref="sceneName"/> in the background behind a bar.</summary>
public sealed class Loading : Behaviour
{
    public string sceneName = "";
    public Image? progressBar;
    public AsyncOperation? asyncOperation;
    public bool isLoading;
}
