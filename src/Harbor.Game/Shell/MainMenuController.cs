using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The main menu: Play (through the loading panel to the area screen), Settings with the music and sound
/// sliders, Exit with its confirmation, the three links and the coin text. The sliders' values are the volumes
/// (0..1) and are stored the moment they change.
/// </summary>
public sealed class MainMenuController : Behaviour
{
    public GameObject? mainPanel;
    public GameObject? ExitPanel;
    public GameObject? loadingPanel;
    public GameObject? SettingPanel;
    public string RateUslink = "";
    public string MoreUsLink = "";
    public string PrivacyLink = "";
    public Slider? MusicSlider;
    public Slider? VolumeSlider;
    public static MainMenuController? instance;
    public Text? Coins;

    private ShownCoins shownCoins;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        instance = this;
        SetUpVolumes();
        ShellAds.CheckInternet();
        ShellAds.ScreenBanners();
        ShellAds.AppOpenAtFirstTime();
    }

    protected override void Update() => ShowCoins(GameKeys.Coins);

    /// <summary>Writes the balance into the coin text (only when it changed, so a steady frame allocates nothing).</summary>
    public void ShowCoins(int balance) => shownCoins.Show(Coins, balance);

    private void SetUpVolumes()
    {
        if (Settings.GetInt(GameKeys.FirstTime) == 0)
        {
            Settings.SetFloat(GameKeys.Music, 1f);
            Settings.SetFloat(GameKeys.Volume, 1f);
        }
        if (MusicSlider != null) MusicSlider.Value = StoredVolume(GameKeys.Music);
        if (VolumeSlider != null) VolumeSlider.Value = StoredVolume(GameKeys.Volume);
        ApplyVolumes();
    }

    // A stored volume out of 0..1 (edited by hand) is clamped and written back clamped.
    private static float StoredVolume(string key)
    {
        float stored = Settings.GetFloat(key);
        float v = AudioManger.Volume01(stored);
        if (!v.Equals(stored)) Settings.SetFloat(key, v);
        return v;
    }

    private void ApplyVolumes()
    {
        var audio = AudioManger.Instance;
        if (audio == null) return;
        if (audio.Music != null && MusicSlider != null) audio.Music.Volume = AudioManger.Volume01(MusicSlider.Value);
        if (audio.ButtonClick != null && VolumeSlider != null) audio.ButtonClick.Volume = AudioManger.Volume01(VolumeSlider.Value);
    }

    public void Click() => AudioManger.Click();

    public void Play()
    {
        mainPanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        ShellAds.InterstitialIf(RemoteConfigKeys.Play_Btn_Ad_Active);
        ShellAds.Event("Play_Button_Click");
        Click();
    }

    public void ExitClick()
    {
        mainPanel?.SetActive(false);
        ExitPanel?.SetActive(true);
        ShellAds.DialogBanners();
        ShellAds.Event("Exit_Button_Clicked");
        Click();
    }

    public void No()
    {
        mainPanel?.SetActive(true);
        ExitPanel?.SetActive(false);
        ShellAds.ScreenBanners();
        Click();
    }

    public void Yes()
    {
        Click();
        Application.Quit();
        // after the quit request: it reaches the analytics service only while the app still runs
        ShellAds.Event("Game_Quit");
    }

    public void SettingClick()
    {
        mainPanel?.SetActive(false);
        SettingPanel?.SetActive(true);
        Settings.SetInt(GameKeys.FirstTime, 1);
        if (MusicSlider != null) Settings.SetFloat(GameKeys.Music, AudioManger.Volume01(MusicSlider.Value));
        if (VolumeSlider != null) Settings.SetFloat(GameKeys.Volume, AudioManger.Volume01(VolumeSlider.Value));
        ShellAds.InterstitialIf(RemoteConfigKeys.Settings_Btn_Ad_Active);
        ShellAds.DialogBanners();
        ShellAds.Event("Settings_Button_Clicked");
        Click();
    }

    public void SettingSave()
    {
        mainPanel?.SetActive(true);
        SettingPanel?.SetActive(false);
        ShellAds.ScreenBanners();
        Click();
    }

    public void OnMusicVolumeChange() => Store(MusicSlider, AudioManger.Instance?.Music, GameKeys.Music);

    public void OnSoundVolumChange() => Store(VolumeSlider, AudioManger.Instance?.ButtonClick, GameKeys.Volume);

    // A slider's value as the source's volume and in the store, clamped to 0..1 first.
    private static void Store(Slider? slider, AudioSource? source, string key)
    {
        if (slider == null) return;
        float v = AudioManger.Volume01(slider.Value);
        if (source != null) source.Volume = v;
        Settings.SetFloat(key, v);
    }

    public void Privacy() => Open(PrivacyLink);

    public void RateUs() => Open(RateUslink);

    public void MoreUs() => Open(MoreUsLink);

    private void Open(string link)
    {
        Click();
        Application.OpenURL(link);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
