using System.Collections;
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Game.Promo;

/// <summary>
/// The promotion dialog: artwork, title, description, a button to the promoted game's store page and a close
/// button that, for a rewarded showing, is held back for a countdown and grants the reward.
/// </summary>
public sealed class CrossPromotionDialog : Behaviour
{
    // Whole seconds the close button is held back for a rewarded showing: the texts for 5 down to 0.
    public const int RewardCountdownSeconds = 5;

    // Pixels from the screen edge when the panel moves aside for a native banner in a lower corner.
    public const float SideInset = 60f;

    private static readonly string[] TimerTexts = BuildTimerTexts();

    public Image? crossPromoBG;
    public Image? img_BG;
    public Image? img_Icon;
    public Text? txt_Title;
    public Text? txt_Discription;
    public Button? btn_Get;
    public Button? btn_Cross;
    public Button? btn_cross_Menu;

    // The close button's image.
    public Image? crossImage;
    public Text? closeText;
    public GameObject? giftIcon;
    public Text? rewardedTimer;
    public bool isRewarded;
    public RectTransform? crossPromoObj;
    public string bundleId = "";
    public string appID = "";

    // A dialog pays its reward (or reports its close) once, however often its close is pressed before it is gone.
    private bool closed;

    protected override void OnDisable() => AdController.nativeBannerShowMethod -= HideNativeBanner;

    public void SetCrossPromotion(CrossPromoCreater crossPromo)
    {
        ArgumentNullException.ThrowIfNull(crossPromo);
        Place();

        if (crossPromoObj != null) crossPromoObj.GameObject.SetActive(true);
        AdConstants.IsAdWasShowing = true;

        if (crossPromoBG != null) crossPromoBG.Sprite = crossPromo.sprite_BG != null ? crossPromo.sprite_BG : crossPromo.sprite_Promo;
        if (img_Icon != null) img_Icon.Sprite = crossPromo.sprite_Icon;
        if (img_BG != null) img_BG.Sprite = crossPromo.sprite_Promo;
        if (txt_Title != null) txt_Title.Value = crossPromo.game_Title;
        if (txt_Discription != null) txt_Discription.Value = crossPromo.game_Discription;
        bundleId = crossPromo.bundle_Id;
        appID = crossPromo.ios_GameID;
        isRewarded = crossPromo.isRewarded;

        if (btn_Get != null)
        {
            btn_Get.OnClick.Clear();
            btn_Get.OnClick.AddListener(GetGame);
        }
        if (btn_Cross != null)
        {
            btn_Cross.OnClick.Clear();
            btn_Cross.OnClick.AddListener(CloseAd);
        }

        if (isRewarded)
        {
            StartCoroutine(StartRewarded());
            return;
        }
        SetActive(rewardedTimer, false);
        if (btn_cross_Menu != null) btn_cross_Menu.Interactable = true;
        if (giftIcon != null) giftIcon.SetActive(false);
        if (btn_Cross != null)
        {
            btn_Cross.Interactable = true;
            btn_Cross.GameObject.SetActive(true);
        }
        SetActive(closeText, true);
    }

    // Beside a native banner in a lower corner of a landscape-left screen the panel moves to the other side and
    // the banner stays; everywhere else the panel is centred and the native banner is kept hidden while it is up.
    private void Place()
    {
        var controller = AdController.instance;
        bool landscapeLeft = Screen.Orientation == ScreenOrientation.LandscapeLeft;
        if (controller != null && landscapeLeft && controller.nativebannerPosition == AdPosition.BottomLeft)
        {
            Anchor(new Vector2(1f, 0.5f), new Vector2(-SideInset, 0f));
            return;
        }
        if (controller != null && landscapeLeft && controller.nativebannerPosition == AdPosition.BottomRight)
        {
            Anchor(new Vector2(0f, 0.5f), new Vector2(SideInset, 0f));
            return;
        }
        HideNativeBanner();
        AdController.nativeBannerShowMethod -= HideNativeBanner;
        AdController.nativeBannerShowMethod += HideNativeBanner;
        Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero);
    }

    private void Anchor(Vector2 anchorAndPivot, Vector2 position)
    {
        if (crossPromoObj == null) return;
        crossPromoObj.SetAnchors(anchorAndPivot, anchorAndPivot);
        crossPromoObj.Pivot = anchorAndPivot;
        crossPromoObj.AnchoredPosition = position;
    }

    public IEnumerator StartRewarded()
    {
        SetActive(rewardedTimer, true);
        SetActive(closeText, false);
        if (giftIcon != null) giftIcon.SetActive(true);
        if (btn_cross_Menu != null) btn_cross_Menu.Interactable = false;
        if (btn_Cross != null) btn_Cross.Interactable = false;
        SetAlpha(crossImage, 0.5f);

        for (int i = RewardCountdownSeconds; i >= 0; i--)
        {
            if (rewardedTimer != null) rewardedTimer.Value = TimerTexts[i];
            yield return new WaitForSecondsRealtime(1f);
        }

        SetActive(rewardedTimer, false);
        SetActive(closeText, true);
        if (btn_Cross != null) btn_Cross.GameObject.SetActive(true);
        if (giftIcon != null) giftIcon.SetActive(false);
        if (btn_Cross != null) btn_Cross.Interactable = true;
        SetAlpha(crossImage, 1f);
        if (btn_cross_Menu != null) btn_cross_Menu.Interactable = true;
    }

    public void GetGame() => StoreLink.Open(bundleId);

    public void CloseAd()
    {
        if (closed) return;
        closed = true;

        // The manager destroys the dialog it shows; one shown some other way removes itself.
        var manager = CrossPromoManager.instance;
        if (manager != null && manager.CPObbject == GameObject) manager.DestroyCrossPromotion();
        else Destroy(GameObject);

        var controller = AdController.instance;
        if (controller == null) return;
        if (isRewarded)
        {
            // the same line as a watched video's payout, so that payouts can be counted from the log
            if (controller.showLogs) Log.Info("Reward decision: granted");
            controller.GaveReward();
        }
        else if (controller.cur_AdType == AdController.AdType.STATIC) controller.StaticAdClosed();
        else if (controller.cur_AdType == AdController.AdType.INTERSTITIAL) controller.VideoAdClosed();
    }

    public void HideNativeBanner()
    {
        var controller = AdController.instance;
        if (controller != null && controller.nativeBannerView != null) controller.HideBannerAd(AdController.BannerAdTypes.NATIVE);
    }

    private static void SetActive(Component? c, bool active)
    {
        if (c != null) c.GameObject.SetActive(active);
    }

    private static void SetAlpha(Graphic? g, float alpha)
    {
        if (g != null) g.Color = g.Color.WithAlpha(alpha);
    }

    private static string[] BuildTimerTexts()
    {
        var texts = new string[RewardCountdownSeconds + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = "REWARD IN " + i + "s";
        return texts;
    }
}
