using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The loading panel every forward move goes through: loads <see cref="sceneName"/> in the background behind a
/// bar. It starts each time its panel is switched on (the caller sets <see cref="sceneName"/> in the same step),
/// sets the time scale back to 1, and lets the loaded scene activate only once the bar has filled to 0.9 — the
/// bar runs from empty to full in <see cref="FillSeconds"/> s, so a panel starting empty shows for at least 4.5 s.
/// </summary>
public sealed class Loading : Behaviour
{
    public string sceneName = "";
    public Image? progressBar;
    public AsyncOperation? asyncOperation;
    public bool isLoading;

    /// <summary>Seconds on the game clock the bar takes from empty to full.</summary>
    public const float FillSeconds = 5f;

    /// <summary>Fill at which the loaded scene may activate.</summary>
    public const float ActivateAt = 0.9f;

    // Set on enable; the load begins in the first frame after, when the caller has named the scene.
    private bool begun;
    // The fill when there is no bar to hold it.
    private float fill;

    /// <summary>How full the bar is, 0..1.</summary>
    public float Progress => progressBar != null ? progressBar.FillAmount : fill;

    protected override void OnEnable()
    {
        begun = false;
        fill = progressBar != null ? progressBar.FillAmount : 0f;
    }

    protected override void Update()
    {
        if (!begun) Begin();
        float f = Progress + Time.DeltaTime / FillSeconds;
        if (f >= ActivateAt && isLoading)
        {
            f = 1f;
            if (asyncOperation is not null) asyncOperation.AllowSceneActivation = true;
            isLoading = false;
        }
        SetProgress(f);
    }

    private void Begin()
    {
        begun = true;
        Time.TimeScale = 1f;
        asyncOperation = SceneManager.LoadSceneAsync(sceneName);
        if (asyncOperation is not null) asyncOperation.AllowSceneActivation = false;
        else Log.Warning("Loading: there is no scene '" + sceneName + "' to load");
        isLoading = true;
        ShellAds.DialogBanners();
    }

    private void SetProgress(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (progressBar != null) progressBar.FillAmount = value;
        fill = value;
    }
}
