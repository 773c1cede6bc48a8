using Harbor.Engine;

namespace Harbor.Game.Areas.Pool;

/// <summary>
/// The pool's count on screen (canvas units of the 1280 × 720 reference), under the pause button: the seconds she
/// still has to swim, which the pool's counter writes (its <c>TimeForPool</c>). Off until the swim begins.
/// <code>
/// PoolCountCanvas   order 11, under the pool's root
///   PoolCount       1090, 96, 170 × 112: Label "SWIM", Seconds
/// </code>
/// </summary>
public static class PoolCount
{
    public const string Label = "SWIM";

    public static Text Build(Transform pool)
    {
        var canvas = UiKit.Canvas("PoolCountCanvas", GamePlayHud.CanvasOrder + 1, pool);
        var panel = GameStyle.Plate("PoolCount", canvas.Transform, GameStyle.Glass, 1090, 96, 170, 112, 22);
        GameStyle.Label("Label", panel.Transform, Label, 18, 0, 8, 170, 24, TextAnchor.MiddleCenter, GameStyle.Sun, bold: true);
        var seconds = GameStyle.Label("Seconds", panel.Transform, "", 54, 0, 32, 170, 72, TextAnchor.MiddleCenter, Color.White, bold: true);
        panel.GameObject.SetActive(false);
        return seconds;
    }
}
