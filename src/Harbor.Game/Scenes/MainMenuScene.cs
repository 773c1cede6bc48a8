/*
 * Builds the main menu as a tree of objects. Build makes the controllers first, because the panel
 * methods bind button and slider events to methods on them by name. Each panel method then returns
 * its root object and passes out the buttons or sliders that are needed elsewhere, which Build
 * stores in controller fields and in the key table. The key table comes last, since it refers to
 * finished panels and buttons. Weekdays are indexes from 0 for Monday to 6 for Sunday throughout,
 * shared by the reward amounts, the day names and the cards.
 */
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// "MainMenu": the harbour behind a column of choices, the daily reward over it when due.
/// <code>
/// MainMenu                  MainMenuController, ScreenKeys
/// DailyReward               DailReward (50 … 500 coins, Monday … Sunday)
/// HarborBackdrop            the 3D harbour and the sky
/// MainMenuCanvas
///   CoinCounter/Coins       the balance
///   MainPanel               title; Play (Enter), Settings, Rate / More games / Privacy, Exit (Esc)
///   SettingPanel            music and sound sliders, full screen, "Privacy options", Done
///   ExitPanel               "Leave Harbor?": Quit (Enter), Stay (Esc)
///   RewardPanel             seven day cards; today's claims (Enter)
///   IncreseRewardPanel      watch a video for today's coins again, or no thanks (Esc)
///   LoadingPanel            loads "AreaSelection"
/// </code>
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string CanvasName = "MainMenuCanvas";
    /// <summary>
    /// Handed to LoadingScreen.Build, which also picks its tip from a hash of this text, so a new
    /// scene name can change the tip shown.
    /// </summary>
    public const string NextScene = "AreaSelection";

    /// <summary>Coins per weekday, Monday first: growing through the week, Sunday the largest.</summary>
    public static readonly int[] DailyRewards = [50, 75, 100, 150, 200, 250, 500];

    /// <summary>
    /// Read with the same index as DailyRewards while the cards are made. Both arrays need seven
    /// entries in the same order; a shorter one would throw during the build.
    /// </summary>
    public static readonly string[] DayNames = ["MON", "TUE", "WED", "THU", "FRI", "SAT", "SUN"];

    public const string PrivacyPolicy = "https://plinthera.games/harbor/privacy";
    public const string StorePage = "https://play.google.com/store/apps/details?id=games.plinthera.harbor";
    public const string DeveloperPage = "https://plinthera.games/games";

    /// <summary>
    /// Creates the whole scene, hidden panels included. A null world throws before any object
    /// exists.
    /// </summary>
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Stays open until the method returns or throws, so every object below is made and wired
        // inside the one batch.
        using var batch = world.Batch();
        var go = new GameObject(Name);
        var menu = go.AddComponent<MainMenuController>();
        var keys = go.AddComponent<ScreenKeys>();
        var reward = new GameObject("DailyReward").AddComponent<DailReward>();
        HarborBackdrop.Build(world);

        var canvas = GameStyle.ScreenCanvas(CanvasName);
        var root = canvas.Transform;
        menu.RateUslink = StorePage;
        menu.MoreUsLink = DeveloperPage;
        menu.PrivacyLink = PrivacyPolicy;

        var main = MainPanel(root, menu, out var play, out var exit);
        menu.mainPanel = main;
        menu.Coins = GameStyle.CoinCounter(root);
        menu.SettingPanel = SettingsPanel(root, menu, out var done);
        menu.ExitPanel = ExitPanel(root, menu, out var quit, out var stay);
        // The component gets its own copy, because readonly protects only the array reference.
        // Changing the component's amounts therefore leaves the static table, and the captions of
        // a later build, as they were.
        reward.dailyRewards = (int[])DailyRewards.Clone();
        // The call also writes into reward.dayButtons by index, so the component must already hold
        // an array of at least seven slots when it is added.
        reward.rewardPanel = RewardPanel(root, reward);
        reward.IncreseRewardPanel = DoublePanel(root, reward, out var watch, out var noThanks);
        reward.RewardONImg = RewardArt.Today();
        reward.SundayRewardOnImg = RewardArt.Sunday();
        // The Loading component is not kept, because it already holds the scene name and its bar.
        // The panel comes back inactive, and switching it on starts the load.
        menu.loadingPanel = LoadingScreen.Build(root, NextScene, out _);

        // Each row is a panel, its Enter button and its Esc button. Settings gives Done for both,
        // so either key leaves it. The reward row names no button, as which of the seven cards is
        // today's is not settled here.
        keys.panels =
        [
            new KeyPanel(main, play, exit),
            new KeyPanel(menu.SettingPanel, done, done),
            new KeyPanel(menu.ExitPanel, quit, stay),
            new KeyPanel(reward.rewardPanel, null, null),
            new KeyPanel(reward.IncreseRewardPanel, watch, noThanks),
        ];
    }

    private static GameObject MainPanel(Transform root, MainMenuController menu, out Button play, out Button exit)
    {
        const float w = 348;
        var panel = GameStyle.FullGroup("MainPanel", root);
        // The card is 348 + 72 = 420 wide, the 72 being the column's two side paddings of 36.
        // Inside 600 of height, the paddings leave 550; the seven rows take 416 and their six gaps
        // of 14 take 84, so 50 is spare. A further row fits only if it is at most 36 high.
        var card = GameStyle.Card("Column", panel.Transform, 56, 64, w + 72, 600, GameStyle.Glass, blocksPointer: false);
        // the column lays out its children from the top: each is made at (0, 0) with its size
        var c = GameStyle.Column("Content", card.Transform, 14, new RectOffset(36, 36, 26, 24)).Transform;
        GameStyle.Label("Title", c, "HARBOR", GameStyle.DisplaySize, 0, 0, w, 84, TextAnchor.MiddleLeft, Color.White, bold: true).Wrap = false;
        GameStyle.Label("Tagline", c, SplashScene.Tagline, GameStyle.SmallSize, 0, 0, w, 24, TextAnchor.MiddleLeft, GameStyle.Paper);
        play = GameStyle.Button("Play", c, "PLAY", 0, 0, w, 88, ButtonKind.Primary, GameIcon.Play, 34, focusRing: true);
        // The event stores a target and a method name. With nameof, a misspelt name fails to
        // compile, but a changed parameter list would not be caught here.
        play.OnClick.Persistent.Add(menu, nameof(MainMenuController.Play));
        var settings = GameStyle.Button("Settings", c, "Settings", 0, 0, w, 64, ButtonKind.Secondary, GameIcon.Gear);
        settings.OnClick.Persistent.Add(menu, nameof(MainMenuController.SettingClick));
        var links = UiObject.CreateRow("Links", c, 12).Sized(w, 72);
        (string Name, string Label, GameIcon Icon, string Op)[] tiles =
        [
            ("RateUs", "Rate us", GameIcon.Heart, nameof(MainMenuController.RateUs)),
            ("MoreUs", "More games", GameIcon.Bag, nameof(MainMenuController.MoreUs)),
            ("Privacy", "Privacy", GameIcon.Shield, nameof(MainMenuController.Privacy)),
        ];
        // The 24 is the two gaps of 12 between three tiles: (348 - 24) / 3 = 108 each. A fourth
        // tile needs 36 and a division by 4, or the row overflows.
        foreach (var (name, label, icon, op) in tiles)
            GameStyle.TileButton(name, links.Transform, label, icon, 0, 0, (w - 24) / 3, 72).OnClick.Persistent.Add(menu, op);
        exit = GameStyle.Button("Exit", c, "Exit", 0, 0, w, 60, ButtonKind.Neutral, GameIcon.Power);
        exit.OnClick.Persistent.Add(menu, nameof(MainMenuController.ExitClick));
        GameStyle.Label("Version", c, "Version " + Application.Version, GameStyle.SmallSize - 2, 0, 0, w, 24, TextAnchor.MiddleLeft, new Color(1, 1, 1, 0.6f));
        return panel;
    }

    private static GameObject SettingsPanel(Transform root, MainMenuController menu, out Button done)
    {
        const float w = 620, h = 520, inner = w - 64;
        var panel = GameStyle.Modal("SettingPanel", root, w, h, "Settings", out var card, GameIcon.Gear);
        var rows = GameStyle.Column("Rows", card, 16, new RectOffset(32, 32, 92, 0)).Transform;
        menu.MusicSlider = VolumeRow(rows, "Music", GameIcon.Music, inner, menu, nameof(MainMenuController.OnMusicVolumeChange));
        menu.VolumeSlider = VolumeRow(rows, "Sound", GameIcon.Speaker, inner, menu, nameof(MainMenuController.OnSoundVolumChange));

        // The link runs both ways: the switch calls the component, and the component keeps the
        // switch.
        var screenMode = card.GameObject.AddComponent<ScreenModeToggle>();
        var full = GameStyle.Switch("FullScreen", rows, "Full screen", 0, 0, inner);
        full.OnValueChanged.Persistent.AddDynamic(screenMode, nameof(ScreenModeToggle.SetFullScreen));
        screenMode.toggle = full;

        var privacy = card.GameObject.AddComponent<PrivacyOptions>();
        var options = GameStyle.Button("PrivacyOptions", rows, "Privacy options", 0, 0, 280, 56, ButtonKind.Neutral, GameIcon.Shield, GameStyle.BodySize);
        options.OnClick.Persistent.Add(privacy, nameof(PrivacyOptions.Reopen));
        var notice = GameStyle.Plate("PrivacyNotice", rows, new Color(0.12f, 0.68f, 0.64f, 0.14f), 0, 0, inner, 34, 10);
        privacy.noticeText = GameStyle.Label("Text", notice.Transform, "", GameStyle.SmallSize - 1, 12, 0, inner - 24, 34, TextAnchor.MiddleLeft, GameStyle.Ink);
        privacy.noticePanel = notice.GameObject;
        // The notice starts empty and switched off, so no blank strip shows in the panel.
        // PrivacyOptions holds both the text and the plate, which it needs to fill and reveal it.
        notice.GameObject.SetActive(false);

        var buttons = GameStyle.ButtonRow(card, w, h).Transform;
        done = GameStyle.Button("Done", buttons, "Done", 0, 0, 200, 60, ButtonKind.Primary, GameIcon.Check, focusRing: true);
        done.OnClick.Persistent.Add(menu, nameof(MainMenuController.SettingSave));
        return panel;
    }

    /// <summary>
    /// Makes one slider row and returns the slider for the controller to keep. The label doubles as
    /// the prefix of the object names, so "Music" gives MusicRow and MusicSlider.
    /// </summary>
    private static Slider VolumeRow(Transform rows, string label, GameIcon icon, float w, MainMenuController menu, string onChange)
    {
        var row = UiObject.CreateRow(label + "Row", rows, 16).Aligned(TextAnchor.MiddleLeft).Sized(w, 52);
        var badge = GameStyle.Plate("Badge", row.Transform, GameStyle.Coral, 0, 0, 48, 48, 24);
        GameStyle.Icon("Icon", badge.Transform, icon, 10, 10, 28);
        GameStyle.Label("Label", row.Transform, label, GameStyle.BodySize, 0, 0, 106, 52, bold: true);
        // The slider takes what is left after the badge (48), the label (106) and two gaps of 16.
        // For a row of 556 that is 370.
        var slider = GameStyle.Slider(label + "Slider", row.Transform, 0, 0, w - 48 - 106 - 32);
        slider.OnValueChanged.Persistent.Add(menu, onChange);
        return slider;
    }

    private static GameObject ExitPanel(Transform root, MainMenuController menu, out Button quit, out Button stay)
    {
        const float w = 520, h = 270;
        // right of centre: the medium-rectangle banner shows in the lower-left corner meanwhile
        var panel = GameStyle.Modal("ExitPanel", root, w, h, "Leave Harbor?", out var card, GameIcon.Power);
        ((RectTransform)card).AnchoredPosition = new System.Numerics.Vector2(150, 0);
        GameStyle.Label("Line", card, "Your coins and outfits are saved for next time.", GameStyle.BodySize, 32, 90, w - 64, 60, color: GameStyle.InkSoft);
        var buttons = GameStyle.ButtonRow(card, w, h, 62).Transform;
        // Stay is made before Quit because the row places its children in the order they are
        // created.
        stay = GameStyle.Button("No", buttons, "Stay", 0, 0, 212, 62, ButtonKind.Secondary);
        stay.OnClick.Persistent.Add(menu, nameof(MainMenuController.No));
        quit = GameStyle.Button("Yes", buttons, "Quit", 0, 0, 212, 62, ButtonKind.Danger, focusRing: true);
        quit.OnClick.Persistent.Add(menu, nameof(MainMenuController.Yes));
        return panel;
    }

    private static GameObject RewardPanel(Transform root, DailReward reward)
    {
        const float w = 940, h = 392;
        var panel = GameStyle.Modal("RewardPanel", root, w, h, "Daily reward", out var card, GameIcon.Gift);
        GameStyle.Label("Line", card, "Come back every day for coins. Sunday pays the most!", GameStyle.BodySize, 32, 76, 800, 32, color: GameStyle.InkSoft);
        // The row is 876 wide; six gaps of 12 leave 804, so a card can be at most about 114 wide.
        // With the hint at 336, a card can be at most 184 high before the row reaches it.
        var days = GameStyle.Row("Days", card, 32, 132, w - 64, RewardArt.Height + 20, 12, TextAnchor.MiddleCenter).Transform;
        // One controller serves all seven cards, so an edit to its clip changes each of them.
        var pulse = DayPulse();
        for (int d = 0; d < 7; d++)
        {
            var button = DayButton(days, d, pulse);
            // Every card calls the same method and no day is passed, so the card's index does not
            // reach ClaimReward through this event.
            button.OnClick.Persistent.Add(reward, nameof(DailReward.ClaimReward));
            reward.dayButtons[d] = button;
        }
        GameStyle.Label("Hint", card, "Tap today's card to claim it.", GameStyle.SmallSize, 32, 336, w - 64, 32, TextAnchor.MiddleCenter, GameStyle.InkSoft);
        panel.SetActive(false);
        return panel;
    }

    // A day card: image + animator (today's pulse), first child today's look, second the other days' look.
    private static Button DayButton(Transform row, int day, AnimatorController pulse)
    {
        const float w = RewardArt.Width, h = RewardArt.Height;
        var go = UiObject.Create("Day" + (day + 1), row);
        UiKit.Place(go, 0, 0, w, h);
        var image = go.AddComponent<Image>();
        image.Sprite = RewardArt.DayOff();
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        GameStyle.Dress(button, w, h, ButtonKind.Neutral, feel: false);
        // Sprite and colour are set again after Dress so that the card's own art, untinted, is
        // what remains.
        image.Sprite = RewardArt.DayOff();
        image.Color = Color.White;
        // the other days are not pressable but keep their own pale card: no greying
        button.Colors = GameStyle.Tints with { DisabledColor = Color.White };
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = pulse;
        // Off at first, so the card rests at its normal size until the animator is enabled.
        animator.Enabled = false;
        // The caption is fixed here from the static table; later changes to the component's
        // amounts do not update it.
        string amount = MainMenuScene.DailyRewards[day].ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The two looks are found by child position, so a child added before them would shift
        // both. The focus ring is therefore added after them.
        Look(go.Transform, "Today", DayNames[day], amount, Color.White, claim: true);
        Look(go.Transform, "Other", DayNames[day], amount, GameStyle.InkSoft, claim: false).SetActive(true);
        // Each card starts with the look of another day; showing a card as today's means swapping
        // which of the two is active.
        go.Transform.Find("Today")!.GameObject.SetActive(false);
        GameStyle.FocusRing(go.Transform, w, h);
        return button;
    }

    private static GameObject Look(Transform button, string name, string day, string amount, Color ink, bool claim)
    {
        var look = GameStyle.FullGroup(name, button);
        GameStyle.Label("Day", look.Transform, day, GameStyle.BodySize, 0, 10, RewardArt.Width, 30, TextAnchor.MiddleCenter, ink, bold: true);
        GameStyle.Icon("Coin", look.Transform, GameIcon.Coin, (RewardArt.Width - 52) * 0.5f, 46, 52);
        GameStyle.Label("Amount", look.Transform, amount, GameStyle.HeadingSize, 0, 102, RewardArt.Width, 34, TextAnchor.MiddleCenter, ink, bold: true);
        if (claim)
        {
            // The parts stack down the card: day 10 to 40, coin 46 to 98, amount 102 to 136, pill
            // 138 to 164. A card lower than 164 would let the pill stick out.
            var pill = GameStyle.Plate("Claim", look.Transform, Color.White, 14, 138, RewardArt.Width - 28, 26, 13);
            GameStyle.Label("Text", pill.Transform, "CLAIM", GameStyle.SmallSize - 2, 0, 0, RewardArt.Width - 28, 26, TextAnchor.MiddleCenter, GameStyle.Coral, bold: true);
        }
        return look;
    }

    // today's card breathes: 1 → 1.07 → 1 in 1.2 s, round and round
    private static AnimatorController DayPulse()
    {
        var c = new AnimatorController("Day pulse");
        var clip = new AnimationClip("Pulse", 1.2f, loop: true);
        // The first and last keys are equal, so the loop restarts without a jump. Depth stays at
        // 1, as only width and height swell.
        clip.AddTrack("", TrackProperty.LocalScale, TrackInterpolation.Smooth,
            new TransformKey(0f, System.Numerics.Vector3.One), new TransformKey(0.6f, new System.Numerics.Vector3(1.07f, 1.07f, 1f)), new TransformKey(1.2f, System.Numerics.Vector3.One));
        c.DefaultState = c.AddState("Pulse", clip);
        return c;
    }

    /// <summary>
    /// Hands out both buttons so the key table can give Enter to watching and Esc to declining.
    /// </summary>
    private static GameObject DoublePanel(Transform root, DailReward reward, out Button watch, out Button noThanks)
    {
        const float w = 560, h = 300;
        var panel = GameStyle.Modal("IncreseRewardPanel", root, w, h, "Double your reward?", out var card, GameIcon.Video);
        GameStyle.Label("Line", card, "Watch a short video and get today's coins once more.", GameStyle.BodySize, 32, 92, w - 64, 60, color: GameStyle.InkSoft);
        var buttons = GameStyle.ButtonRow(card, w, h).Transform;
        noThanks = GameStyle.Button("NotTaken", buttons, "No, thanks", 0, 0, 200, 64, ButtonKind.Neutral);
        noThanks.OnClick.Persistent.Add(reward, nameof(DailReward.NotTakenReward));
        watch = GameStyle.Button("Watch2x", buttons, "Watch video", 0, 0, 260, 64, ButtonKind.Reward, GameIcon.Video, focusRing: true);
        watch.OnClick.Persistent.Add(reward, nameof(DailReward.watch2x));
        return panel;
    }
}
