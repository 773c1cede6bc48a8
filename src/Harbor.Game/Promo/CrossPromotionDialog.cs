using System.Collections;
using Harbor.Engine;

namespace Harbor.Game;

/// <summary>
/// The promotion dialog: artwork, title, description, a button to the promoted game's store page and a close
/// button that, for a rewarded showing, is held back for a countdown and grants the reward.
/// </summary>
public sealed class CrossPromotionDialog : Behaviour
{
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

    protected override void OnDisable()
    {
    }

    public void SetCrossPromotion(CrossPromoCreater crossPromo)
    {
    }

    public IEnumerator StartRewarded()
    {
        yield break;
    }

    public void GetGame()
    {
    }

    public void CloseAd()
    {
    }

    public void HideNativeBanner()
    {
    }
}
