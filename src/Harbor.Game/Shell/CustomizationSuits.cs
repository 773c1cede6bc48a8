using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The in-mission school-suit changer: the school suits again, with the same unlock state as the character
/// screen. Pressing any suit sets the mission controller's <see cref="GameManger.RewardNum"/> to 3, so a rewarded
/// payout in the mission comes here (<see cref="SchoolSuitpurchased"/>) until another rewarded request sets it again.
/// When it first becomes active it puts its materials back to suit 0.
/// </summary>
public sealed class CustomizationSuits : Behaviour
{
    public static CustomizationSuits? instance;

    public Material? SuitMaterial1;
    public Texture2D?[] SuitTextures1 = [];
    public GameObject? OkBtn;
    public GameObject? AdPanel;
    public bool isSecondMaterialExsist;
    public Material? SuitMaterial2;
    public Texture2D?[] SuitTextures2 = [];
    public GameObject?[] AllButtons = new GameObject?[GameKeys.SuitCount];
    public ActionList OnOkEvents = new();
    public int SCSNum;
    public GameObject? NotEnoughCoinsPanel;

    /// <summary>The mission controller's payout number that routes a rewarded video here.</summary>
    public const int SuitRewardNum = 3;

    protected override void Start()
    {
        instance = this;
        Apply(0);
        for (int n = 0; n < GameKeys.SuitCount; n++)
            if (GameKeys.IsSet(GameKeys.SchoolSuitKey(n))) CharacterSelection.HideLock(AllButtons, n);
    }

    public void SchoolSuitButtons(int SCSN)
    {
        var manager = GameManger.instance;
        if (manager != null) manager.RewardNum = SuitRewardNum;
        SCSNum = SCSN;
        if (GameKeys.IsSet(GameKeys.SchoolSuitKey(SCSNum)))
        {
            Apply(SCSNum);
            OkBtn?.SetActive(true);
        }
        else
        {
            OkBtn?.SetActive(false);
            AdPanel?.SetActive(true);
        }
    }

    public void SchoolSuitpurchased()
    {
        Settings.SetInt(GameKeys.SchoolSuitKey(SCSNum), 1);
        CharacterSelection.HideLock(AllButtons, SCSNum);
        SchoolSuitButtons(SCSNum);
        AdPanel?.SetActive(false);
        OkBtn?.SetActive(true);
    }

    public void videoRewardClick()
    {
        ShellAds.RewardedVideo(nameof(CustomizationSuits) + "." + nameof(videoRewardClick));
        AdPanel?.SetActive(false);
    }

    /// <summary>Below 500 coins nothing is unlocked and the panel stays up.</summary>
    public void UnlockwithDollerBtn()
    {
        if (GameKeys.Coins < GameKeys.SuitPrice) return;
        SchoolSuitpurchased();
        GameKeys.AddCoins(-GameKeys.SuitPrice);
    }

    public void NotEnoughCoins()
    {
        NotEnoughCoinsPanel?.SetActive(true);
        Invoke(nameof(NotEnoughCoinsPanelFalse), CharacterSelection.NoticeSeconds);
    }

    public void NotEnoughCoinsPanelFalse() => NotEnoughCoinsPanel?.SetActive(false);

    public void ok() => OnOkEvents.Invoke();

    public void cross() => AdPanel?.SetActive(false);

    private void Apply(int index)
    {
        if (SuitMaterial1 != null && index >= 0 && index < SuitTextures1.Length) SuitMaterial1.MainTexture = SuitTextures1[index];
        if (isSecondMaterialExsist && SuitMaterial2 != null && index >= 0 && index < SuitTextures2.Length) SuitMaterial2.MainTexture = SuitTextures2[index];
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
