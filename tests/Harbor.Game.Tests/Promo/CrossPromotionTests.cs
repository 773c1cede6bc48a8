/*
 * Tests the cross-promotion dialog from request to close, along with the store link and the
 * conditions for showing promotions. CrossPromoManager.ShowCrossPromo takes the card at the static
 * seq_CrossPromo, moves the sequence on and keeps the open dialog in CPObbject, which the Shown
 * helper reads. Closing the dialog clears CPObbject and raises the AdController event that fits
 * the attempt, or the reward. Tests that listen to those events or set controller fields first
 * call DormantController, which provides an instance whose start-up does not run. Orientation and
 * banner position are set before the dialog is shown.
 */
using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tests.Promo;

public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// Root of the paths given to Click. It must match the name of the instantiated prefab,
    /// "(Clone)" included.
    /// </summary>
    private const string Dialog = "VelmoraCrossPromotions(Clone)";
    private readonly PromoTestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Only for use while a dialog is up: with CPObbject null this throws and fails the test.
    /// </summary>
    private static CrossPromotionDialog Shown(CrossPromoManager manager) => manager.CPObbject!.GetComponent<CrossPromotionDialog>()!;

    [Fact]
    public void Three_cards_over_four_promotions_are_taken_in_turn_and_wrap()
    {
        t.DormantController();
        var manager = t.Manager();
        t.Host.Frame();
        var titles = new List<string>();

        for (int i = 0; i < 4; i++)
        {
            manager.ShowCrossPromo(false);
            titles.Add(Shown(manager).txt_Title!.Value);
            Shown(manager).CloseAd();
            // Lets the closed dialog go before the next request, because a request made while one
            // is up is ignored.
            t.Host.Frame();
        }

        Assert.Equal(["Kart Rush Harbor", "Tiny Farm Tales", "Star Puzzle Quest", "Kart Rush Harbor"], titles);
        Assert.Empty(EngineObject.FindObjectsOfType<CrossPromotionDialog>());
    }

    [Fact]
    public void A_request_while_a_dialog_is_up_shows_nothing_and_keeps_the_turn()
    {
        var manager = t.Manager();
        manager.ShowCrossPromo(false);
        var first = manager.CPObbject;

        manager.ShowCrossPromo(true);
        t.Host.Frame();

        Assert.Same(first, manager.CPObbject);
        Assert.Single(EngineObject.FindObjectsOfType<CrossPromotionDialog>());
        // The first request moved the turn from 0 to 1; the refused one must not move it again.
        Assert.Equal(1, CrossPromoManager.seq_CrossPromo);
        // The refused request was a rewarded one, and it must not turn the open dialog into a
        // rewarded dialog.
        Assert.False(Shown(manager).isRewarded);
    }

    [Fact]
    public void An_empty_card_slot_shows_nothing_but_the_turn_moves_on()
    {
        var manager = t.Manager();
        // The slot is emptied after the cards are fetched, so the list keeps its length of three
        // and the turn still passes through 1.
        manager.crossPromos[1] = null!;
        CrossPromoManager.seq_CrossPromo = 1;

        manager.ShowCrossPromo(false);

        Assert.Null(manager.CPObbject);
        Assert.Equal(2, CrossPromoManager.seq_CrossPromo);
        // The turn now stands at 2, so this request shows the third card and proves that the empty
        // slot did not block the rotation.
        manager.ShowCrossPromo(false);
        Assert.Equal("Star Puzzle Quest", Shown(manager).txt_Title!.Value);
    }

    [Fact]
    public void The_dialog_shows_the_card_and_marks_that_an_ad_was_showing()
    {
        var manager = t.Manager();
        CrossPromoManager.seq_CrossPromo = 2; // the card without a background of its own

        manager.ShowCrossPromo(false);
        var d = Shown(manager);
        var card = manager.crossPromos[2];

        Assert.True(d.crossPromoObj!.GameObject.ActiveInHierarchy);
        Assert.True(AdConstants.IsAdWasShowing);
        // With no background on the card, the promotion art fills both the background and the
        // front image.
        Assert.Same(card.sprite_Promo, d.crossPromoBG!.Sprite);
        Assert.Same(card.sprite_Promo, d.img_BG!.Sprite);
        Assert.Same(card.sprite_Icon, d.img_Icon!.Sprite);
        Assert.Equal(card.game_Discription, d.txt_Discription!.Value);
        Assert.Equal(card.bundle_Id, d.bundleId);
        Assert.Equal(card.ios_GameID, d.appID);
        // A promotion without a reward has no countdown, so the close button works at once.
        Assert.False(d.rewardedTimer!.GameObject.ActiveSelf);
        Assert.False(d.giftIcon!.ActiveSelf);
        Assert.True(d.closeText!.GameObject.ActiveSelf);
        Assert.True(d.btn_Cross!.Interactable);
    }

    [Fact]
    public void A_card_with_its_own_background_shows_it_behind_the_art()
    {
        var manager = t.Manager();
        manager.ShowCrossPromo(false);
        var card = manager.crossPromos[0];

        // Guards the test itself: without a background on card 0, the check below would not tell
        // it from the fallback to the promotion art.
        Assert.NotNull(card.sprite_BG);
        Assert.Same(card.sprite_BG, Shown(manager).crossPromoBG!.Sprite);
        Assert.Same(card.sprite_Promo, Shown(manager).img_BG!.Sprite);
    }

    [Fact]
    public void A_rewarded_promotion_holds_the_close_button_for_the_countdown_then_closing_grants_the_reward_once()
    {
        t.DormantController();
        int rewards = 0;
        AdController.gaveRewardMethod += () => rewards++;
        var manager = t.Manager();
        manager.ShowCrossPromo(true);
        var d = Shown(manager);
        var texts = new List<string>();

        // Six labels, from 5 down to 0, each stay up for one second, so the button is held for six
        // seconds. The last step is 0.9 s, which ends the loop at 5.9 s, just before the release.
        for (int second = 0; second < 6; second++)
        {
            texts.Add(d.rewardedTimer!.Value);
            Assert.False(d.btn_Cross!.Interactable);
            Assert.False(d.btn_cross_Menu!.Interactable);
            Assert.True(d.giftIcon!.ActiveSelf);
            Assert.Equal(0.5f, d.crossImage!.Color.A);
            t.Host.RunSeconds(second == 5 ? 0.9 : 1.0);
        }
        Assert.Equal(["REWARD IN 5s", "REWARD IN 4s", "REWARD IN 3s", "REWARD IN 2s", "REWARD IN 1s", "REWARD IN 0s"], texts);

        // 5.9 s in: "REWARD IN 0s" has not been up for a whole second yet
        Assert.True(t.Host.Click(Dialog + "/Panel/Close"));
        Assert.Equal(0, rewards);
        Assert.NotNull(manager.CPObbject);

        // 6.1 s in, past the end of the sixth label.
        t.Host.RunSeconds(0.2);
        Assert.True(d.btn_Cross!.Interactable);
        Assert.True(d.btn_cross_Menu!.Interactable);
        Assert.False(d.rewardedTimer!.GameObject.ActiveSelf);
        Assert.False(d.giftIcon!.ActiveSelf);
        Assert.Equal(1f, d.crossImage!.Color.A);

        Assert.True(t.Host.Click(Dialog + "/Panel/Close"));
        // A second close straight after the click must not grant the reward again.
        d.CloseAd();
        t.Host.Frame();
        Assert.Equal(1, rewards);
        Assert.Null(manager.CPObbject);
        Assert.Empty(EngineObject.FindObjectsOfType<CrossPromotionDialog>());
    }

    [Fact]
    public void The_countdown_runs_on_real_time_while_the_game_clock_is_stopped()
    {
        var manager = t.Manager();
        // Stops game time only; RunSeconds still advances the real time on which the countdown
        // depends. At 6.1 s the six one-second labels have passed.
        Time.TimeScale = 0f;
        manager.ShowCrossPromo(true);

        t.Host.RunSeconds(6.1);

        Assert.True(Shown(manager).btn_Cross!.Interactable);
    }

    /// <summary>
    /// cur_AdType decides which event the close raises: STATIC the static one, INTERSTITIAL the
    /// video one, and REWARDED neither. The promotion is shown without a reward, so the reward
    /// count stays 0 in each row, including the REWARDED one.
    /// </summary>
    [Theory]
    [InlineData(AdController.AdType.STATIC, 1, 0)]
    [InlineData(AdController.AdType.INTERSTITIAL, 0, 1)]
    [InlineData(AdController.AdType.REWARDED, 0, 0)]
    public void Closing_a_promotion_that_stood_in_for_an_ad_reports_that_ad_as_closed(AdController.AdType attempt, int staticClosed, int videoClosed)
    {
        var controller = t.DormantController();
        controller.cur_AdType = attempt;
        int s = 0, v = 0, rewards = 0;
        AdController.staticAdClosedMethod += () => s++;
        AdController.videoAdClosedMethod += () => v++;
        AdController.gaveRewardMethod += () => rewards++;
        var manager = t.Manager();
        manager.ShowCrossPromo(false);
        t.Host.Frame();

        Assert.True(t.Host.Click(Dialog + "/Panel/NoThanks"));

        Assert.Equal((staticClosed, videoClosed, 0), (s, v, rewards));
        Assert.Null(manager.CPObbject);
    }

    [Fact]
    public void Without_a_manager_a_closed_dialog_removes_itself()
    {
        // The dialog is created straight from the prefab, so no manager holds it in CPObbject and
        // closing has to destroy it without one.
        var prefab = Harbor.Engine.Resources.Load<GameObject>(CrossPromoManager.DialogResource)!;
        var dialog = EngineObject.Instantiate(prefab).GetComponent<CrossPromotionDialog>()!;
        dialog.SetCrossPromotion(CrossPromoCards.Create(CrossPromoCards.TinyFarm));

        dialog.CloseAd();
        t.Host.Frame();

        Assert.True(dialog == null);
    }

    [Fact]
    public void Get_opens_the_store_page_of_the_promoted_game()
    {
        var manager = t.Manager();
        manager.ShowCrossPromo(false);
        t.Host.Frame();

        Assert.True(t.Host.Click(Dialog + "/Panel/Get"));

        Assert.Equal(["market://details?id=games.plinthera.kartrush"], t.OpenedUrls);
    }

    /// <summary>
    /// Parts between dots must not be empty or start with a digit, and characters such as "&amp;",
    /// "/" and a space are refused. The id goes into the link as it stands, so an "&amp;" would add
    /// a second parameter to the query.
    /// </summary>
    [Theory]
    [InlineData("games.plinthera.kartrush", true)]
    [InlineData("com.example.game_2", true)]
    [InlineData("", false)]
    [InlineData("games..harbor", false)]
    [InlineData(".games.harbor", false)]
    [InlineData("games.harbor.", false)]
    [InlineData("games.2harbor", false)]
    [InlineData("games.harbor&referrer=evil", false)]
    [InlineData("games.harbor/../x", false)]
    [InlineData("games harbor", false)]
    public void Only_plain_package_ids_reach_the_store_link(string id, bool opened)
    {
        Assert.Equal(opened, StoreLink.Open(id));
        // The opened list must agree with the return value: false also means that no link reached
        // the opener.
        Assert.Equal(opened ? ["market://details?id=" + id] : [], t.OpenedUrls);
    }

    /// <summary>
    /// A banner at bottom right sends the panel to the left edge (anchor 0, x = 60), and one at
    /// bottom left sends it to the right edge (anchor 1, x = -60). The other rows keep it centred:
    /// the banner is not in a corner, or the screen is not landscape left.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, AdPosition.BottomRight, 0f, 60f)]
    [InlineData(ScreenOrientation.LandscapeLeft, AdPosition.BottomLeft, 1f, -60f)]
    [InlineData(ScreenOrientation.LandscapeLeft, AdPosition.Bottom, 0.5f, 0f)]
    [InlineData(ScreenOrientation.LandscapeRight, AdPosition.BottomRight, 0.5f, 0f)]
    [InlineData(ScreenOrientation.Portrait, AdPosition.BottomLeft, 0.5f, 0f)]
    public void The_panel_moves_aside_only_for_a_native_banner_in_a_lower_corner_of_a_landscape_left_screen(
        ScreenOrientation orientation, AdPosition native, float anchorX, float x)
    {
        var controller = t.DormantController();
        controller.nativebannerPosition = native;
        Screen.Orientation = orientation;
        var manager = t.Manager();

        manager.ShowCrossPromo(false);
        var rt = Shown(manager).crossPromoObj!;

        var anchor = new Vector2(anchorX, 0.5f);
        // Both anchors and the pivot share one point, so x is the gap between the panel's edge and
        // the same edge of its parent.
        Assert.Equal((anchor, anchor, anchor, new Vector2(x, 0)), (rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition));
    }

    [Fact]
    public void Landscape_left_with_the_native_banner_bottom_right_puts_the_panel_60_pixels_in_from_the_left_edge()
    {
        var controller = t.DormantController();
        controller.nativebannerPosition = AdPosition.BottomRight;
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        var manager = t.Manager();

        manager.ShowCrossPromo(false);

        var rect = Shown(manager).crossPromoObj!.GetScreenRect();
        // The host's default screen is 1280 by 720, so the vertical centre lies at 720 / 2 = 360.
        // Half a pixel of rounding is allowed.
        Assert.Equal(60f, rect.X, 0.5f);
        Assert.Equal(360f, rect.Y + rect.Height / 2, 0.5f);
    }

    /// <summary>
    /// Each row takes away one condition while the internet flag is on, so the missing condition
    /// alone explains the refusal.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Promotions_need_the_switch_and_a_manager(bool showCrossPromotions, bool withManager)
    {
        var controller = t.DormantController();
        controller.showCrossPromotions = showCrossPromotions;
        controller.crossPromoManager = withManager ? t.Manager() : null;
        AdConstants.isInternetAvaialble = true;

        Assert.False(controller.CanShowCrossPromotions());
    }

    [Fact]
    public void With_the_switch_and_a_manager_promotions_follow_the_internet_status()
    {
        var controller = t.DormantController();
        controller.showCrossPromotions = true;
        controller.crossPromoManager = t.Manager();

        AdConstants.isInternetAvaialble = false;
        Assert.False(controller.CanShowCrossPromotions());
        AdConstants.isInternetAvaialble = true;
        // Compared with the reported status rather than with true, so the test does not assume
        // what GetInternetStatus returns.
        Assert.Equal(AdConstants.GetInternetStatus(), controller.CanShowCrossPromotions());
    }
}
