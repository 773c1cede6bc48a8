using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The mission's panels, the screens' dialogs: a dimmer over the whole screen with a card in the middle, its buttons
/// along the card's foot in a row called Buttons under the panel itself (so a script clicks
/// "RewardPanel/Buttons/NoThanks"), the default (Enter) ringed at the right, the way out (Esc) beside it.
/// <code>
/// PanelsCanvas                    order 20
///   RewardPanel                   "Task complete!" +20: NoThanks (Esc), Watch (×2 video, Enter)
///   LevelCompletePanel            "Mission complete!" +50: Home (Esc), Restart, Next (Enter)
///     LevelCompleteFirst          over the buttons: Skip (Esc), Double (×2 video, Enter), its own Buttons row
///   FailPanel                     "Mission failed": Home (Esc), Restart (Enter)
///   TimesUpPanel                  "Time's up!": Skip (+10 s, Esc), Watch (more time, Enter)
///   PausePanel                    "Paused": Resume (Enter, Esc), Restart, Home
/// LoadingCanvas                   order 40
///   LoadingPanel                  the screens' loading panel (its target set by the button that leaves)
/// </code>
/// </summary>
public static class GamePlayPanels
{
    public const string CanvasName = "PanelsCanvas";
    public const string LoadingCanvasName = "LoadingCanvas";
    public const int CanvasOrder = 20;
    public const int LoadingOrder = 40;

    private const float W = 600, ButtonH = 64;

    /// <summary>The panels, and the keyboard's view of them (lowest first) for the scene's <see cref="ScreenKeys"/>.</summary>
    public static KeyPanel[] Build(GameManger gm)
    {
        var root = GameStyle.ScreenCanvas(CanvasName, CanvasOrder).Transform;
        var keys = new List<KeyPanel>();
        gm.RewardPanel = Reward(root, gm, keys);
        gm.LevelCompletePanel = Complete(root, gm, keys, out var first);
        gm.LevelCompleteFirst = first;
        gm.FailPanel = Fail(root, gm, keys);
        gm.TimesUpPanel = TimesUp(root, gm, keys);
        gm.PausePanel = PausePanel(root, gm, keys);
        gm.LoadingPanel = LoadingScreen.Build(GameStyle.ScreenCanvas(LoadingCanvasName, LoadingOrder).Transform, GameManger.GamePlayName, out _);
        // while the scene is being left no key does anything
        keys.Add(new KeyPanel(gm.LoadingPanel, null, null));
        return [.. keys];
    }

    private static GameObject Reward(Transform root, GameManger gm, List<KeyPanel> keys)
    {
        const float h = 330;
        var panel = GameStyle.Modal("RewardPanel", root, W, h, "Task complete!", out var card, GameIcon.Star);
        CoinRow(card, GameManger.StepCoins, 92);
        Line(card, "Offer", "Watch a short video to double your coins.", 176);
        keys.Add(Choices(panel, h, ("NoThanks", "No, thanks", gm.NotTake2XReward), ("Watch", "Watch video ×2", gm.WatchRewardedAd)));
        return panel;
    }

    private static GameObject Complete(Transform root, GameManger gm, List<KeyPanel> keys, out GameObject first)
    {
        const float h = 380;
        var panel = GameStyle.Modal("LevelCompletePanel", root, W, h, "Mission complete!", out var card, GameIcon.Star);
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 60 : 48;
            GameStyle.Icon("Star" + (i + 1), card, GameIcon.Star, W * 0.5f + (i - 1) * 66 - size * 0.5f, 92 - (i == 1 ? 10 : 0), size, GameStyle.Sun);
        }
        CoinRow(card, GameManger.CompletionCoins, 160);
        var buttons = GameStyle.ModalButtonRow(panel, W, h, ButtonH).Transform;
        var home = GameStyle.Button("Home", buttons, "Home", 0, 0, 150, ButtonH, ButtonKind.Neutral);
        home.OnClick.Persistent.Call(gm.Home);
        GameStyle.Button("Restart", buttons, "Restart", 0, 0, 170, ButtonH, ButtonKind.Secondary).OnClick.Persistent.Call(gm.Restart);
        var next = GameStyle.Button("Next", buttons, "Next", 0, 0, 170, ButtonH, ButtonKind.Primary, GameIcon.Next, focusRing: true);
        next.OnClick.Persistent.Call(gm.Next);
        keys.Add(new KeyPanel(panel, next, home));

        // the first page covers the way out until the coins are taken
        first = GameStyle.FullGroup("LevelCompleteFirst", panel.Transform);
        // the card's own width and corners along its foot, so its edges vanish into the card's
        const float coverH = 150;
        var cover = GameStyle.Plate("Cover", first.Transform, GameStyle.Paper, 0, 0, W, coverH);
        UiKit.Center(cover.GameObject, 0, (h - coverH) * 0.5f, W, coverH);
        cover.RaycastTarget = true;
        GameStyle.Label("Offer", cover.Transform, "Double your coins with a video?", GameStyle.BodySize, 32, 4, W - 64, 36, TextAnchor.MiddleCenter, GameStyle.InkSoft);
        keys.Add(Choices(first, h, ("Skip", "Skip", gm.SkiptoIncreseCoinsatComplete), ("Double", "Watch video ×2", gm.WatchVideoFor2XatComplete)));
        return panel;
    }

    private static GameObject Fail(Transform root, GameManger gm, List<KeyPanel> keys)
    {
        const float h = 290;
        var panel = GameStyle.Modal("FailPanel", root, W, h, "Mission failed", out var card, GameIcon.Close);
        Line(card, "Message", "Don't give up — try it once more!", 100);
        keys.Add(Choices(panel, h, ("Home", "Home", gm.Home), ("Restart", "Try again", gm.Restart), ButtonKind.Primary));
        return panel;
    }

    private static GameObject TimesUp(Transform root, GameManger gm, List<KeyPanel> keys)
    {
        const float h = 310;
        var panel = GameStyle.Modal("TimesUpPanel", root, W, h, "Time's up!", out var card, GameIcon.Clock);
        Line(card, "Offer", "Watch a short video for " + Timer.Format(GameManger.RewardedSeconds) + " more,", 92);
        Line(card, "Or", "or carry on with " + GameManger.SkippedSeconds + " seconds.", 128);
        keys.Add(Choices(panel, h, ("Skip", "Carry on", gm.SkipTimesUpAdd), ("Watch", "Watch video", gm.watchVideoForTime)));
        return panel;
    }

    private static GameObject PausePanel(Transform root, GameManger gm, List<KeyPanel> keys)
    {
        const float w = 420, h = 380, bw = w - 64;
        var panel = GameStyle.Modal("PausePanel", root, w, h, "Paused", out _, GameIcon.Clock);
        var column = UiObject.CreateColumn("Buttons", panel.Transform, 14).Aligned(TextAnchor.UpperCenter);
        UiKit.Center(column.GameObject, 0, 36, bw, 3 * ButtonH + 2 * 14);
        var t = column.Transform;
        var resume = GameStyle.Button("Resume", t, "Resume", 0, 0, bw, ButtonH, ButtonKind.Primary, GameIcon.Play, focusRing: true);
        resume.OnClick.Persistent.Call(gm.Resume);
        GameStyle.Button("Restart", t, "Restart", 0, 0, bw, ButtonH, ButtonKind.Secondary).OnClick.Persistent.Call(gm.Restart);
        GameStyle.Button("Home", t, "Home", 0, 0, bw, ButtonH, ButtonKind.Neutral).OnClick.Persistent.Call(gm.Home);
        keys.Add(new KeyPanel(panel, resume, resume));
        return panel;
    }

    /// <summary>
    /// The two choices along the foot of a panel's card h tall, under <paramref name="panel"/>'s own Buttons row: the
    /// way out at the left (Esc), the ringed default at the right (Enter; a video unless <paramref name="kind"/> says
    /// otherwise), as the keyboard sees them.
    /// </summary>
    private static KeyPanel Choices(GameObject panel, float h, (string Name, string Label, Action Press) back,
        (string Name, string Label, Action Press) confirm, ButtonKind kind = ButtonKind.Reward)
    {
        var buttons = GameStyle.ModalButtonRow(panel, W, h, ButtonH).Transform;
        var no = GameStyle.Button(back.Name, buttons, back.Label, 0, 0, 200, ButtonH, ButtonKind.Neutral);
        no.OnClick.Persistent.Call(back.Press);
        var yes = GameStyle.Button(confirm.Name, buttons, confirm.Label, 0, 0, 300, ButtonH, kind,
            kind == ButtonKind.Reward ? GameIcon.Video : null, focusRing: true);
        yes.OnClick.Persistent.Call(confirm.Press);
        return new KeyPanel(panel, yes, no);
    }

    private static void Line(Transform card, string name, string text, float y)
        => GameStyle.Label(name, card, text, GameStyle.BodySize, 32, y, W - 64, 34, TextAnchor.MiddleCenter, GameStyle.InkSoft);

    // the coins a panel pays: the coin and the amount, centred on the card at y
    private static void CoinRow(Transform card, int coins, float y)
    {
        const float size = 56;
        GameStyle.Icon("Coin", card, GameIcon.Coin, W * 0.5f - 70, y, size);
        GameStyle.Label("Amount", card, "+" + coins, GameStyle.TitleSize + 4, W * 0.5f - 6, y, 160, size, TextAnchor.MiddleLeft, GameStyle.Ink, bold: true);
    }
}
