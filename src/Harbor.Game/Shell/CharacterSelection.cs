using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The character screen: browse the girls, pick a simple and a school suit, unlock a locked suit for 500 coins or
/// a rewarded video, and leave for the mission. The choice takes effect on the shared suit materials (every model
/// wearing them shows it); only the unlocks are stored. The screen's canvas is in camera mode while browsing, so
/// the 3D girl stands in front of it, and in overlay mode while the unlock panel is up and when leaving.
/// </summary>
public sealed class CharacterSelection : Behaviour, IRewardReceiver
{
    public static CharacterSelection? instance;

    public GameObject?[] AllGirls = [];
    /// <summary>One panel per girl, same length and order as <see cref="AllGirls"/>.</summary>
    public GameObject?[] CustomizationPanel = [];
    /// <summary>The five simple-suit buttons; each one's first child is its lock icon.</summary>
    public GameObject?[] AllSimpleBtn = new GameObject?[GameKeys.SuitCount];
    /// <summary>The five school-suit buttons; first child = lock icon.</summary>
    public GameObject?[] AllSchoolBtn = new GameObject?[GameKeys.SuitCount];
    public GameObject? Canvas;
    public GameObject? SelectBtn;
    public GameObject? AdPanel;
    public GameObject? LoadingPanel;
    public int count;
    public int SISNum;
    public int SCSNum;
    public Material? SimpleSuitMaterial;
    public Material? SchoolSuitMaterial1;
    public Material? SchoolSuitMaterial2;
    public Texture2D?[] SimpleSuitTexture = [];
    public Texture2D?[] SchoolSuitTexture1 = [];
    public Texture2D?[] SchoolSuitTexture2 = [];
    public bool isSchoolVideo;
    public Text? Coins;
    public GameObject? NotEnoughCoinsPanel;

    public const string BackScene = "AreaSelection";

    /// <summary>Seconds on the game clock the not-enough-coins notice stays up.</summary>
    public const float NoticeSeconds = 4f;

    private ShownCoins shownCoins;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        instance = this;
        Apply(SimpleSuitMaterial, SimpleSuitTexture, 0);
        Settings.SetInt(GameKeys.SimpleSuitKey(SISNum), 1);
        Apply(SchoolSuitMaterial1, SchoolSuitTexture1, 0);
        Apply(SchoolSuitMaterial2, SchoolSuitTexture2, 0);
        Settings.SetInt(GameKeys.SchoolSuitKey(SCSNum), 1);
        ShowGirl();
        for (int n = 0; n < GameKeys.SuitCount; n++)
        {
            if (GameKeys.IsSet(GameKeys.SimpleSuitKey(n))) HideLock(AllSimpleBtn, n);
            if (GameKeys.IsSet(GameKeys.SchoolSuitKey(n))) HideLock(AllSchoolBtn, n);
        }
        ShellAds.ScreenBanners();
        ScreenSpaceCameraMode();
        SelectBtn?.SetActive(true);
    }

    protected override void Update() => ShowCoins(GameKeys.Coins);

    private void ShowCoins(int balance) => shownCoins.Show(Coins, balance);

    public void Click() => AudioManger.Click();

    public void NextArrow()
    {
        count = count + 1 >= AllGirls.Length ? 0 : count + 1;
        ShowGirl();
        Click();
    }

    public void PreviousArrow()
    {
        count = count - 1 < 0 ? Math.Max(0, AllGirls.Length - 1) : count - 1;
        ShowGirl();
        Click();
    }

    public void SimpleSuitButtons(int SISN)
    {
        SISNum = SISN;
        bool unlocked = GameKeys.IsSet(GameKeys.SimpleSuitKey(SISNum));
        if (unlocked) Apply(SimpleSuitMaterial, SimpleSuitTexture, SISNum);
        Choose(unlocked, school: false);
    }

    public void SchoolSuitButtons(int SCSN)
    {
        SCSNum = SCSN;
        bool unlocked = GameKeys.IsSet(GameKeys.SchoolSuitKey(SCSNum));
        if (unlocked) ApplySchool();
        Choose(unlocked, school: true);
    }

    // After a suit button: an unlocked suit (already applied) can be taken; a locked one is offered for unlocking.
    private void Choose(bool unlocked, bool school)
    {
        if (unlocked)
        {
            SelectBtn?.SetActive(true);
        }
        else
        {
            SelectBtn?.SetActive(false);
            AdPanel?.SetActive(true);
            ScreenSpaceOverlayMode();
            isSchoolVideo = school;
        }
        Click();
    }

    public void videoRewardClick()
    {
        ShellAds.RewardedVideo(nameof(CharacterSelection) + "." + nameof(videoRewardClick));
        AdPanel?.SetActive(false);
        ScreenSpaceCameraMode();
    }

    public void UnlockwithDollerBtn()
    {
        if (GameKeys.Coins >= GameKeys.SuitPrice)
        {
            if (isSchoolVideo) SchoolSuitpurchased();
            else SimpleSuitpurchased();
            ShowCoins(GameKeys.AddCoins(-GameKeys.SuitPrice));
        }
        else
        {
            ScreenSpaceCameraMode();
        }
        AdPanel?.SetActive(false);
    }

    public void SimpleSuitpurchased()
    {
        Settings.SetInt(GameKeys.SimpleSuitKey(SISNum), 1);
        HideLock(AllSimpleBtn, SISNum);
        SimpleSuitButtons(SISNum);
        AdPanel?.SetActive(false);
        ScreenSpaceCameraMode();
        SelectBtn?.SetActive(true);
        Apply(SimpleSuitMaterial, SimpleSuitTexture, SISNum);
        ShellAds.Event("Home_Suit_Purchased");
    }

    public void SchoolSuitpurchased()
    {
        Settings.SetInt(GameKeys.SchoolSuitKey(SCSNum), 1);
        HideLock(AllSchoolBtn, SCSNum);
        SchoolSuitButtons(SCSNum);
        AdPanel?.SetActive(false);
        ScreenSpaceCameraMode();
        SelectBtn?.SetActive(true);
        ApplySchool();
        ShellAds.Event("School_Suit_Purchased");
    }

    /// <summary>The rewarded video paid out: the family of the last locked suit pressed is unlocked.</summary>
    void IRewardReceiver.DeliverReward()
    {
        if (isSchoolVideo) SchoolSuitpurchased();
        else SimpleSuitpurchased();
    }

    public void NotEnoughCoins()
    {
        NotEnoughCoinsPanel?.SetActive(true);
        Invoke(nameof(NotEnoughCoinsPanelFalse), NoticeSeconds);
    }

    public void NotEnoughCoinsPanelFalse()
    {
        NotEnoughCoinsPanel?.SetActive(false);
        ScreenSpaceCameraMode();
    }

    public void cross() => AdPanel?.SetActive(false);

    public void ScreenSpaceOverlayMode() => SetMode(RenderMode.ScreenSpaceOverlay);

    public void ScreenSpaceCameraMode() => SetMode(RenderMode.ScreenSpaceCamera);

    public void Select()
    {
        ScreenSpaceOverlayMode();
        LoadingPanel?.SetActive(true);
        ShellAds.Event("CharacterSelection_Next_Clicked");
    }

    public void Back() => SceneManager.LoadScene(BackScene);

    private void SetMode(RenderMode mode)
    {
        if (Canvas != null && Canvas.GetComponent<Harbor.Engine.Canvas>() is { } canvas) canvas.RenderMode = mode;
    }

    private void ShowGirl()
    {
        for (int i = 0; i < AllGirls.Length; i++) AllGirls[i]?.SetActive(false);
        for (int i = 0; i < CustomizationPanel.Length; i++) CustomizationPanel[i]?.SetActive(false);
        if (count >= 0 && count < AllGirls.Length) AllGirls[count]?.SetActive(true);
        if (count >= 0 && count < CustomizationPanel.Length) CustomizationPanel[count]?.SetActive(true);
    }

    private void ApplySchool()
    {
        Apply(SchoolSuitMaterial1, SchoolSuitTexture1, SCSNum);
        Apply(SchoolSuitMaterial2, SchoolSuitTexture2, SCSNum);
    }

    private static void Apply(Material? material, Texture2D?[] textures, int index)
    {
        if (material != null && index >= 0 && index < textures.Length) material.MainTexture = textures[index];
    }

    /// <summary>Hides the lock icon, the first child of suit button <paramref name="index"/>.</summary>
    internal static void HideLock(GameObject?[] buttons, int index)
    {
        if (index < 0 || index >= buttons.Length || buttons[index] is not { } button) return;
        if (button.Transform.ChildCount > 0) button.Transform.GetChild(0).GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
