using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// "GamePlay" until the mission scene lands: a plain screen naming the chosen mode, with the way home, so the
/// chain of scenes can be walked end to end.
/// </summary>
public static class GamePlayPlaceholder
{
    public const string Name = "GamePlay";

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        HarborBackdrop.Build(world);
        var canvas = GameStyle.ScreenCanvas("GamePlayCanvas");
        var card = GameStyle.Card("Card", canvas.Transform, 340, 230, 600, 260);
        GameStyle.Label("Heading", card.Transform, "Mission " + Settings.GetInt(GameKeys.CurrentMission), GameStyle.TitleSize, 32, 28, 536, 56, bold: true);
        GameStyle.Label("Line", card.Transform, "The missions open here.", GameStyle.BodySize, 32, 90, 536, 40, color: GameStyle.InkSoft);
        var home = GameStyle.Button("Home", card.Transform, "Main menu", 32, 168, 240, 64, ButtonKind.Secondary);
        home.OnClick.AddListener(static () => SceneManager.LoadScene("MainMenu"));
    }
}
