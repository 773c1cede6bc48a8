using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The splash: the consent panel for 6 s, then the app-open request and the ads start-up panel for 6 s, then
/// the main menu — 12 s whatever consent and the ads start-up do meanwhile; both go on in the ad controller,
/// which survives the scene change.
/// </summary>
public sealed class SplashLogoScenee : Behaviour
{
    public GameObject? GDPR_Panel;
    public GameObject? Ads_Init_Panel;

    /// <summary>Seconds on the game clock each of the two panels shows.</summary>
    public const float PanelSeconds = 6f;

    public const string NextScene = "MainMenu";

    protected override void Start()
    {
        ShellAds.CheckInternet();
        StartCoroutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        GDPR_Panel?.SetActive(true);
        Ads_Init_Panel?.SetActive(false);
        yield return new WaitForSeconds(PanelSeconds);
        ShellAds.RequestAppOpen();
        GDPR_Panel?.SetActive(false);
        Ads_Init_Panel?.SetActive(true);
        yield return new WaitForSeconds(PanelSeconds);
        SceneManager.LoadScene(NextScene);
    }
}
