using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The mission's panels, each a veil over the whole screen with a card in the middle and its buttons right under
/// laid out in a row or a column called Buttons under the panel (so a script clicks "RewardPanel/Buttons/NoThanks"):
/// <code>
/// PanelsCanvas                    order 20
///   RewardPanel                   TASK COMPLETE! +20: Watch (×2 video), NoThanks
///   LevelCompletePanel            MISSION COMPLETE! +50: Home, Restart, Next
///     LevelCompleteFirst          over the buttons: Double (×2 video), Skip (its own Buttons row)
///   FailPanel                     MISSION FAILED: Home, Restart
///   TimesUpPanel                  TIME'S UP!: Watch (more time), Skip (+10 s)
///   PausePanel                    PAUSED: Resume, Restart, Home
/// LoadingCanvas                   order 40
///   LoadingPanel                  Loading: title, bar (its progress bar), tip
/// </code>
/// </summary>
public static class GamePlayPanels
{
    public const string CanvasName = "PanelsCanvas";
    public const string LoadingCanvasName = "LoadingCanvas";
    public const int CanvasOrder = 20;
    public const int LoadingOrder = 40;

    private const float CardWidth = 560;

    public static void Build(GameManger gm)
    {
        var root = UiKit.Canvas(CanvasName, CanvasOrder).Transform;
        gm.RewardPanel = Reward(root, gm);
        gm.LevelCompletePanel = Complete(root, gm, out var first);
        gm.LevelCompleteFirst = first;
        gm.FailPanel = Fail(root, gm);
        gm.TimesUpPanel = TimesUp(root, gm);
        gm.PausePanel = PausePanel(root, gm);
        gm.LoadingPanel = LoadingPanel(UiKit.Canvas(LoadingCanvasName, LoadingOrder).Transform);
    }

    private static GameObject Reward(Transform root, GameManger gm)
    {
        var (panel, card) = Shell(root, "RewardPanel", 380, HudStyle.Mint, "TASK COMPLETE!");
        CoinRow(card, GameManger.StepCoins, 150);
        HudStyle.CenteredLabel("Offer", card, "Watch a short video to double your coins", 20, 0, 40, 480, 30, HudStyle.MutedInk, bold: false);
        var t = Row(panel.Transform, 120);
        HudStyle.Button("Watch", t, "WATCH VIDEO  ×2", 0, 0, 240, 62, HudStyle.Mint).OnClick.Persistent.Call(gm.WatchRewardedAd);
        HudStyle.Button("NoThanks", t, "NO THANKS", 0, 0, 240, 62, HudStyle.Slate).OnClick.Persistent.Call(gm.NotTake2XReward);
        return panel;
    }

    private static GameObject Complete(Transform root, GameManger gm, out GameObject first)
    {
        var (panel, card) = Shell(root, "LevelCompletePanel", 420, HudStyle.Gold, "MISSION COMPLETE!");
        for (int i = 0; i < 3; i++)
            HudStyle.IconImage("Star" + (i + 1), card, IconShape.Star, HudStyle.Gold, CardWidth * 0.5f + (i - 1) * 64, 118 - (i == 1 ? 10 : 0), i == 1 ? 64 : 52);
        CoinRow(card, GameManger.CompletionCoins, 184);
        var t = Row(panel.Transform, 120);
        HudStyle.Button("Home", t, "HOME", 0, 0, 160, 62, HudStyle.Slate).OnClick.Persistent.Call(gm.Home);
        HudStyle.Button("Restart", t, "RESTART", 0, 0, 160, 62, HudStyle.Sky).OnClick.Persistent.Call(gm.Restart);
        HudStyle.Button("Next", t, "NEXT", 0, 0, 160, 62, HudStyle.Mint).OnClick.Persistent.Call(gm.Next);

        // the first page covers the three buttons until the coins are taken
        first = UiObject.Create("LevelCompleteFirst", panel.Transform);
        UiKit.Stretch(first);
        var cover = HudStyle.CenteredPanel("Cover", first.Transform, Color.White, 0, 108, CardWidth - 24, 150, 18);
        HudStyle.CenteredLabel("Offer", cover.Transform, "Double your coins with a video?", 20, 0, -44, 480, 30, HudStyle.MutedInk, bold: false);
        var choice = Row(first.Transform, 130);
        HudStyle.Button("Double", choice, "WATCH VIDEO  ×2", 0, 0, 240, 62, HudStyle.Mint).OnClick.Persistent.Call(gm.WatchVideoFor2XatComplete);
        HudStyle.Button("Skip", choice, "SKIP", 0, 0, 240, 62, HudStyle.Slate).OnClick.Persistent.Call(gm.SkiptoIncreseCoinsatComplete);
        return panel;
    }

    private static GameObject Fail(Transform root, GameManger gm)
    {
        var (panel, card) = Shell(root, "FailPanel", 340, HudStyle.Coral, "MISSION FAILED");
        HudStyle.CenteredLabel("Message", card, "Don't give up — try it once more!", 22, 0, 0, 480, 36, HudStyle.MutedInk, bold: false);
        var t = Row(panel.Transform, 100);
        HudStyle.Button("Home", t, "HOME", 0, 0, 220, 62, HudStyle.Slate).OnClick.Persistent.Call(gm.Home);
        HudStyle.Button("Restart", t, "RESTART", 0, 0, 220, 62, HudStyle.Sky).OnClick.Persistent.Call(gm.Restart);
        return panel;
    }

    private static GameObject TimesUp(Transform root, GameManger gm)
    {
        var (panel, card) = Shell(root, "TimesUpPanel", 360, HudStyle.Tangerine, "TIME'S UP!");
        HudStyle.CenteredLabel("Offer", card, "Watch a video for " + Timer.Format(GameManger.RewardedSeconds) + " more", 22, 0, -10, 480, 36, HudStyle.Ink);
        HudStyle.CenteredLabel("Or", card, "or carry on with " + GameManger.SkippedSeconds + " seconds", 18, 0, 26, 480, 30, HudStyle.MutedInk, bold: false);
        var t = Row(panel.Transform, 110);
        HudStyle.Button("Watch", t, "WATCH VIDEO", 0, 0, 240, 62, HudStyle.Mint).OnClick.Persistent.Call(gm.watchVideoForTime);
        HudStyle.Button("Skip", t, "SKIP", 0, 0, 240, 62, HudStyle.Slate).OnClick.Persistent.Call(gm.SkipTimesUpAdd);
        return panel;
    }

    private static GameObject PausePanel(Transform root, GameManger gm)
    {
        var (panel, _) = Shell(root, "PausePanel", 400, HudStyle.Sky, "PAUSED");
        var column = UiObject.CreateColumn("Buttons", panel.Transform, 14).Aligned(TextAnchor.UpperCenter);
        UiKit.Center(column.GameObject, 0, 36, 300, 214);
        var t = column.Transform;
        HudStyle.Button("Resume", t, "RESUME", 0, 0, 300, 62, HudStyle.Mint).OnClick.Persistent.Call(gm.Resume);
        HudStyle.Button("Restart", t, "RESTART", 0, 0, 300, 62, HudStyle.Sky).OnClick.Persistent.Call(gm.Restart);
        HudStyle.Button("Home", t, "HOME", 0, 0, 300, 62, HudStyle.Slate).OnClick.Persistent.Call(gm.Home);
        return panel;
    }

    private static GameObject LoadingPanel(Transform root)
    {
        var panel = UiObject.CreateImage("LoadingPanel", root, HudStyle.NightSolid);
        UiKit.Stretch(panel.GameObject);
        var t = panel.Transform;
        HudStyle.CenteredLabel("Title", t, "LOADING", 44, 0, -40, 600, 60);
        var bar = HudStyle.Bar("Bar", t, 390, 380, 500, 18, HudStyle.Gold);
        HudStyle.CenteredLabel("Tip", t, "Follow the glowing rings: they lead to your next task.", 18, 0, 80, 700, 30, new Color(1, 1, 1, 0.7f), bold: false);
        var loading = panel.GameObject.AddComponent<Loading>();
        loading.progressBar = bar;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The row of a panel's buttons, centred (dy units below the middle, y down), 20 units apart.</summary>
    private static Transform Row(Transform panel, float dy)
    {
        var row = UiObject.CreateRow("Buttons", panel, 20).Aligned(TextAnchor.MiddleCenter);
        UiKit.Center(row.GameObject, 0, dy, CardWidth - 32, 62);
        return row.Transform;
    }

    /// <summary>A panel: the veil, a card of <paramref name="height"/> with a coloured header band and its title.</summary>
    private static (GameObject Panel, Transform Card) Shell(Transform root, string name, float height, Color accent, string title)
    {
        var veil = HudStyle.Veil(name, root);
        var card = HudStyle.CenteredPanel("Card", veil.Transform, Color.White, 0, 0, CardWidth, height, 26);
        // a square strip under the band's lower half keeps only its top corners round
        HudStyle.Panel("HeaderBase", card.Transform, accent, 0, 40, CardWidth, 36, 0).RaycastTarget = false;
        var header = HudStyle.Panel("Header", card.Transform, accent, 0, 0, CardWidth, 76, 26);
        header.RaycastTarget = false;
        HudStyle.Label("Title", header.Transform, title, 32, 0, 0, CardWidth, 76);
        veil.GameObject.SetActive(false);
        return (veil.GameObject, card.Transform);
    }

    private static void CoinRow(Transform card, int coins, float y)
    {
        HudStyle.IconImage("Coin", card, IconShape.Coin, HudStyle.Gold, CardWidth * 0.5f - 54, y, 48);
        HudStyle.Label("Amount", card, "+" + coins, 40, CardWidth * 0.5f - 24, y - 26, 160, 52, TextAnchor.MiddleLeft, HudStyle.Ink);
    }
}
