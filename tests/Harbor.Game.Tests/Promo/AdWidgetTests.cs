/*
 * Tests the promotion widgets that rotate through other games: AdWidget with pictures,
 * VideoAdWidget with clips. The ImageWidget and VideoWidget helpers build a widget with its parts
 * hidden, and the tests then either step frames, letting the widget start itself, or create it
 * inactive and call its Create method directly with a chosen "is installed" answer. The turn is
 * kept in static sequences, which the PromoTestHost made for each test resets first, so turns
 * begin at 0 unless a test sets them. A widget moves its sequence on before it shows an entry,
 * which is why the second entry appears first.
 */
using Harbor.Engine;
using Harbor.Platform.Video;

namespace Harbor.Game.Tests.Promo;

public sealed class AdWidgetTests : IDisposable
{
    // Whole frames of 0.05 s keep the real-time waits exact.
    private readonly PromoTestHost t = new(frameSeconds: 0.05f);

    public void Dispose() => t.Dispose();

    private static CustomAdWidget[] Entries(params string[] ids)
    {
        // Each entry gets a sprite of its own, so an Assert.Same on the sprite tells which entry
        // is shown.
        var entries = new CustomAdWidget[ids.Length];
        for (int i = 0; i < ids.Length; i++)
            entries[i] = new CustomAdWidget { bundleId = ids[i], adRender = Sprite.Create(new Texture2D(4, 4) { Name = "render" + i }) };
        return entries;
    }

    // A widget with its picture, logo, download image and clickable button on a canvas, as a scene has it.
    private static AdWidget ImageWidget(bool custom, CustomAdWidget[]? entries = null, bool active = true)
    {
        var canvas = UiObject.CreateCanvas("WidgetCanvas");
        var go = UiObject.Create("Widget", canvas.Transform);
        // Switched off before the component is added, so the widget's own start-up does not run
        // and a test's direct call is the only thing that moves the sequence.
        if (!active) go.SetActive(false);
        UiObject.Place(go, new(0.5f, 0.5f), new(0.5f, 0.5f), default, new(268, 150));
        var w = go.AddComponent<AdWidget>();
        w.isCustomWidget = custom;
        w.customAds = entries ?? [];
        w.renderImage = UiObject.CreateImage("Render", go.Transform, Color.White);
        w.adLogo = UiObject.CreateImage("Logo", go.Transform, Color.Yellow);
        w.downloadButton = UiObject.CreateImage("Download", go.Transform, Color.Green);
        w.clickableButton = UiObject.CreateButton("Clickable", go.Transform, "");
        ((RectTransform)w.clickableButton.Transform).StretchToParent();
        // The parts start hidden, so a part found active later was turned on by the widget.
        foreach (var part in new Component[] { w.renderImage, w.adLogo, w.downloadButton, w.clickableButton }) part.GameObject.SetActive(false);
        return w;
    }

    [Fact]
    public void Three_entries_none_installed_are_shown_from_the_second_on_a_minute_each()
    {
        var entries = Entries("games.plinthera.a", "games.plinthera.b", "games.plinthera.c");
        var w = ImageWidget(custom: true, entries);
        var shown = new List<string>();

        // The widget picks its first entry during this frame; the times below count from its end.
        t.Host.Frame();
        // One cycle is 0.2 + 1.0 + 59.95 + 0.05 = 61.2 s, or 1224 frames. The button is up by 0.2
        // s and the picture by 1.2 s, and the picture is still there one frame before the change.
        // The last 0.05 s brings the next entry with its picture hidden again, as the top of the
        // loop checks.
        for (int cycle = 0; cycle < 4; cycle++)
        {
            shown.Add(w.appId);
            Assert.Same(entries[IndexOf(entries, w.appId)].adRender, w.renderImage!.Sprite);
            Assert.False(w.renderImage.GameObject.ActiveSelf);
            t.Host.RunSeconds(0.2);
            Assert.True(w.clickableButton!.GameObject.ActiveSelf);
            Assert.False(w.renderImage.GameObject.ActiveSelf);
            t.Host.RunSeconds(1.0);
            Assert.True(w.renderImage.GameObject.ActiveSelf && w.adLogo!.GameObject.ActiveSelf && w.downloadButton!.GameObject.ActiveSelf);
            t.Host.RunSeconds(59.95);
            Assert.True(w.renderImage.GameObject.ActiveSelf);
            t.Host.RunSeconds(0.05);
        }

        Assert.Equal(["games.plinthera.b", "games.plinthera.c", "games.plinthera.a", "games.plinthera.b"], shown);
    }

    /// <summary>
    /// Gives -1 for an id that is not in the list, so a wrong appId fails the test at the array
    /// access.
    /// </summary>
    private static int IndexOf(CustomAdWidget[] entries, string id) => Array.FindIndex(entries, e => e.bundleId == id);

    /// <summary>
    /// The sequence first steps to (before + 1) % 3. If that game is installed, the search starts
    /// from the head of the list, not from the turn: with "b" installed and before = 0, the turn is
    /// 1, "b" is refused, and "a" at 0 is taken and becomes the new sequence. When no game is left
    /// the sequence stays where it stepped to, hence 1 in the last row.
    /// </summary>
    [Theory]
    // installed ids, sequence before, expected shown index (-1: the widget goes), sequence after
    [InlineData(new string[0], 0, 1, 1)]
    [InlineData(new[] { "b" }, 0, 0, 0)]
    [InlineData(new[] { "a", "b" }, 0, 2, 2)]
    [InlineData(new[] { "c" }, 1, 0, 0)]
    [InlineData(new[] { "a" }, 2, 1, 1)]
    [InlineData(new[] { "a", "b", "c" }, 0, -1, 1)]
    public void The_entry_in_turn_gives_way_to_the_first_game_not_installed(string[] installed, int before, int expected, int after)
    {
        var entries = Entries("a", "b", "c");
        var w = ImageWidget(custom: true, entries, active: false);
        AdWidget.customWidetSequence = before;

        w.CreateNewAdWidget(id => installed.Contains(id));
        t.Host.Frame();

        Assert.Equal(after, AdWidget.customWidetSequence);
        if (expected < 0)
        {
            // The local still holds a reference, so this relies on the engine's own equality,
            // which treats a destroyed object as null.
            Assert.True(w == null);
            return;
        }
        Assert.Equal(entries[expected].bundleId, w.appId);
        Assert.Same(entries[expected].adRender, w.renderImage!.Sprite);
    }

    [Fact]
    public void An_entry_without_a_package_id_is_shown_in_its_turn_but_never_chosen_in_place_of_an_installed_one()
    {
        var entries = Entries("a", "", "c");
        var w = ImageWidget(custom: true, entries, active: false);

        // The turn steps from 0 to 1 and the entry without an id is shown, although the delegate
        // calls every id installed.
        w.CreateNewAdWidget(_ => true);
        Assert.Equal(("", 1), (w.appId, AdWidget.customWidetSequence));

        // The turn steps to "c", which is installed. The search for a replacement passes over the
        // empty id as well as "a", so the widget goes.
        w.CreateNewAdWidget(_ => true);
        t.Host.Frame();
        Assert.True(w == null);
    }

    [Fact]
    public void A_widget_with_nothing_to_promote_removes_itself()
    {
        var w = ImageWidget(custom: true, []);

        t.Host.RunFrames(2);

        Assert.True(w == null);
    }

    [Fact]
    public void With_the_promotion_cards_the_widget_and_the_dialog_share_one_turn()
    {
        var manager = t.Manager();
        var w = ImageWidget(custom: false, active: false);
        // Handed over by hand because the widget is inactive; an active one takes the manager's
        // list on its first frame.
        w.crossPromos = manager.GetCrossPromotions();

        w.CreateNewAdWidget(_ => false);
        Assert.Equal("games.plinthera.tinyfarm", w.appId);
        Assert.Same(manager.crossPromos[1].sprite_Promo, w.renderImage!.Sprite);

        // the widget's sequence is the card it shows; the dialog takes the card at the sequence, then moves it on
        manager.ShowCrossPromo(false);
        Assert.Equal("Tiny Farm Tales", manager.CPObbject!.GetComponent<CrossPromotionDialog>()!.txt_Title!.Value);
        Assert.Equal(2, CrossPromoManager.seq_CrossPromo);
        // The dialog left the sequence at 2, so the widget steps past the last of the three cards
        // and wraps to card 0.
        w.CreateNewAdWidget(_ => false);
        Assert.Equal("games.plinthera.kartrush", w.appId);
    }

    [Fact]
    public void On_its_first_frame_the_card_widget_takes_the_managers_list()
    {
        var manager = t.Manager();
        var w = ImageWidget(custom: false);

        t.Host.Frame();

        // The widget holds the manager's own array rather than a copy.
        Assert.Same(manager.crossPromos, w.crossPromos);
        Assert.Equal("games.plinthera.tinyfarm", w.appId);
    }

    [Fact]
    public void Tapping_the_widget_opens_the_store_page_of_the_game_shown()
    {
        var w = ImageWidget(custom: true, Entries("games.plinthera.a", "games.plinthera.b"));
        // Long enough for the button, up within 0.2 s of the first frame, and the picture, up
        // within 1.2 s.
        t.Host.RunSeconds(1.3);

        Assert.True(t.Host.Click("WidgetCanvas/Widget/Clickable"));

        Assert.Equal(["market://details?id=games.plinthera.b"], t.OpenedUrls);
        Assert.Equal("games.plinthera.b", w.appId);
    }

    // ---------------------------------------------------------------- video

    private static VideoAdWidget VideoWidget(bool active = true, params (string Id, double Seconds)[] clips)
    {
        var canvas = UiObject.CreateCanvas("VideoCanvas");
        var go = UiObject.Create("Video", canvas.Transform);
        if (!active) go.SetActive(false);
        var player = go.AddComponent<VideoPlayer>();
        // Playback must come from the widget, so IsPlaying in a test proves that the widget
        // started it.
        player.PlayOnAwake = false;
        var w = go.AddComponent<VideoAdWidget>();
        w.videoplayer = player;
        w.adAread = UiObject.Create("AdArea", go.Transform);
        w.videoArea = UiObject.Create("VideoArea", go.Transform);
        w.clickableButton = UiObject.CreateButton("Clickable", go.Transform, "");
        w.adAread.SetActive(false);
        w.videoArea.SetActive(false);
        w.clickableButton.GameObject.SetActive(false);
        // Clips can only be passed after an explicit value for active, since they are the params
        // argument.
        w.customAds = Array.ConvertAll(clips, c => new CustomVideoWidget { bundleId = c.Id, videoClip = new VideoClip(c.Id + " trailer", c.Seconds) });
        return w;
    }

    [Fact]
    public void The_video_widget_plays_each_clip_to_its_end_in_turn()
    {
        var w = VideoWidget(true, ("games.plinthera.a", 2), ("games.plinthera.b", 3), ("games.plinthera.c", 2));
        var player = w.videoplayer!;

        t.Host.Frame();
        Assert.Equal("games.plinthera.b", w.appId);
        Assert.True(player.IsPlaying);
        Assert.False(w.videoArea!.ActiveSelf);
        // Past the first second, when the areas and the button appear, and well inside the 3 s
        // clip.
        t.Host.RunSeconds(1.05);
        Assert.True(w.videoArea.ActiveSelf && w.adAread!.ActiveSelf && w.clickableButton!.GameObject.ActiveSelf);
        // 3.05 s since the first frame: clip "b" has ended, "c" plays, and the areas are hidden
        // again.
        t.Host.RunSeconds(2.0);
        Assert.Equal(("games.plinthera.c", "games.plinthera.c trailer"), (w.appId, player.Clip!.Name));
        Assert.False(w.videoArea.ActiveSelf);
        // "c" lasts 2 s and "a" another 2 s, so 3.1 s later "a" is still playing.
        t.Host.RunSeconds(3.1);
        Assert.Equal("games.plinthera.a", w.appId);
    }

    [Fact]
    public void A_video_widget_whose_games_are_all_installed_removes_itself()
    {
        var w = VideoWidget(false, ("a", 2), ("b", 2));

        w.CreateNewVideo(_ => true);
        t.Host.Frame();

        Assert.True(w == null);
    }

    [Fact]
    public void The_video_sequence_is_its_own()
    {
        // With a shared counter the call below would wrap from 2 to 0 and show "a".
        AdWidget.customWidetSequence = 2;
        var w = VideoWidget(false, ("a", 2), ("b", 2), ("c", 2));

        w.CreateNewVideo(_ => false);

        Assert.Equal((1, 2), (VideoAdWidget.customWidetSequence, AdWidget.customWidetSequence));
        Assert.Equal("b", w.appId);
    }
}
