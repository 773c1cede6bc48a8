/*
 * Drives the star rating dialog, the delayed review request, the controller's rate prompt and the
 * wait panel, largely by clicks in a simulated host. The pause is observed through the static
 * Time.TimeScale, and the player's answer through the RATE_KEY setting, where 1 means still to be
 * asked and 0 means rated. xUnit creates a new instance for each test case, so each one starts
 * with its own host and disposes it afterwards.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Promo;

namespace Harbor.Game.Tests.Prompts;

public sealed class RatePromptTests : IDisposable
{
    /// <summary>
    /// An instantiated prefab gets "(Clone)" after its name, and the click paths start from that
    /// name.
    /// </summary>
    private const string Dialog = "NativeAndroidRateDialogMenu(Clone)";
    private readonly PromoTestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Gives the controller a review manager before the dialog is created, then runs one frame so
    /// that the dialog has started and paused the game when the caller gets it.
    /// </summary>
    private NativeAndroidRateDialogListener OpenDialog()
    {
        var controller = t.DormantController();
        controller.iapInstance = new GameObject("Review").AddComponent<InappReviewManager>();
        var listener = EngineObject.Instantiate(Harbor.Engine.Resources.Load<GameObject>(RateDialogPrefab.Landscape)!).GetComponent<NativeAndroidRateDialogListener>()!;
        t.Host.Frame();
        return listener;
    }

    [Fact]
    public void The_dialog_pauses_the_game_greets_by_product_name_and_holds_Rate_until_a_star_is_chosen()
    {
        var d = OpenDialog();

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Enjoying Harbor", d.title!.Value);
        Assert.False(d.rateButton!.Interactable);
        // The click finds the button and returns true even though it is not interactable; what
        // matters is that the dialog survives it.
        Assert.True(t.Host.Click(Dialog + "/Panel/Rate"));
        Assert.True(d != null);

        Assert.True(t.Host.Click(Dialog + "/Panel/Stars/1"));
        Assert.True(d.rateButton.Interactable);
        Assert.Equal(1, d.index);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Rating_above_two_stars_asks_for_a_review_and_remembers_it(int star, bool rated)
    {
        var d = OpenDialog();

        Assert.True(t.Host.Click(Dialog + "/Panel/Stars/" + star));
        // Stars count from 0: for star 3 the sprites 0 to 3 are active and later ones passive.
        // Star 2 is therefore the third star, and it is still too low for a review.
        for (int i = 0; i < d.stars.Length; i++) Assert.Same(i <= star ? d.activeStar : d.passiveStar, d.stars[i].Sprite);
        Assert.Equal(rated, d.finalPanel!.ActiveSelf);
        Assert.True(t.Host.Click(Dialog + "/Panel/Rate"));
        t.Host.RunSeconds(1);

        // Nothing reassigns d, so this holds because the engine's equality treats a destroyed
        // object as null. Assert.Null would test the bare reference and fail.
        Assert.True(d == null);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(rated ? 0 : 1, Settings.GetInt("RATE_KEY", 1));
        Assert.Equal(rated ? 1 : 0, t.Platform.Review.LaunchCount);
        Assert.Equal(rated, AdConstants.shouldDisplayRateMenu() == false);
    }

    [Fact]
    public void The_review_request_waits_a_tenth_of_a_second_of_real_time()
    {
        var review = new GameObject("Review").AddComponent<InappReviewManager>();
        // With scaled time stopped, a delay counted in game time would never end, so the launch
        // below proves that real time is used.
        Time.TimeScale = 0f;

        review.showRateMenu();
        t.Host.RunSeconds(0.08);
        var before = t.Platform.Review.LaunchCount;
        t.Host.RunSeconds(0.5);

        Assert.Equal((0, 1), (before, t.Platform.Review.LaunchCount));
    }

    [Fact]
    public void Later_closes_the_dialog_and_resumes_the_game_without_rating()
    {
        var d = OpenDialog();
        // The highest rating used here is chosen first, to show that a chosen star does not count
        // until Rate is pressed.
        t.Host.Click(Dialog + "/Panel/Stars/4");

        Assert.True(t.Host.Click(Dialog + "/Panel/Later"));

        Assert.True(d == null);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(AdConstants.shouldDisplayRateMenu());
    }

    [Fact]
    public void A_dialog_removed_by_other_means_does_not_leave_the_game_paused()
    {
        var d = OpenDialog();

        // Bypasses both buttons, so the time scale has to be restored by the dialog's removal
        // itself.
        EngineObject.Destroy(d.GameObject);
        t.Host.Frame();

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_index_is_read_from_the_star_objects_name()
    {
        var d = OpenDialog();
        d.stars[2].GameObject.Name = "3";
        d.stars[1].GameObject.Name = "one";

        d.starsClicked(2);
        Assert.Equal(3, d.index);
        // The name "one" is not a number, and 7 is no usable star either; both calls must leave
        // the index at 3.
        d.starsClicked(1);
        d.starsClicked(7);
        Assert.Equal(3, d.index);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_controller_announces_a_prompt_only_until_the_player_has_rated(int rateKey, int announced)
    {
        var controller = t.DormantController();
        Settings.SetInt("RATE_KEY", rateKey);
        int raised = 0;
        AdController.reviewDialogMethod += () => raised++;

        controller.PromptRateMenu(null);

        Assert.Equal(announced, raised);
    }

    [Fact]
    public void The_wait_panel_holds_the_game_then_offers_OK_after_about_five_sixths_of_a_second()
    {
        var go = new GameObject("Wait");
        var panel = go.AddComponent<IOSRateMenuSupportManager>();
        panel.txt_Loading = new GameObject("Loading").AddComponent<Text>();
        panel.txt_Ok = new GameObject("Ok").AddComponent<Text>();
        t.Host.Frame();
        Assert.Equal(0f, Time.TimeScale);
        // Lifts the pause on purpose. Finding 0 again further down shows that the panel keeps
        // imposing it instead of setting it once.
        Time.TimeScale = 1f;

        // Five sixths of a second is about 0.833 s, so the checks at 0.78 s and 0.88 s lie on
        // either side of the switch.
        t.Host.RunSeconds(0.78);
        Assert.Equal((true, false), (panel.txt_Loading.GameObject.ActiveSelf, panel.txt_Ok.GameObject.ActiveSelf));
        Assert.Equal(0f, Time.TimeScale);
        t.Host.RunSeconds(0.1);
        Assert.Equal((false, true), (panel.txt_Loading.GameObject.ActiveSelf, panel.txt_Ok.GameObject.ActiveSelf));

        panel.okButtonCLicked();
        t.Host.Frame();
        Assert.True(panel == null);
        Assert.Equal(1f, Time.TimeScale);
    }
}
