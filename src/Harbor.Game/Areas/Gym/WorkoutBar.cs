using Harbor.Engine;

namespace Harbor.Game.Areas.Gym;

/// <summary>
/// The workout bar at the bottom of the screen (canvas units of the 1280 × 720 reference), over the heads-up
/// display, in the screens' style: a glass plate with the word WORKOUT and a slider that fills while she works out (its
/// <see cref="SliderController"/>). Off until a workout shows it.
/// <code>
/// WorkoutCanvas   order 11, under the gym's root (so it goes with the gym)
///   Workout       440, 596, 400 × 74: Label, Bar (Slider, not interactable)
/// </code>
/// </summary>
public static class WorkoutBar
{
    public const string Label = "WORKOUT";

    public static SliderController Build(Transform gym)
    {
        var canvas = UiKit.Canvas("WorkoutCanvas", GamePlayHud.CanvasOrder + 1, gym);
        var panel = GameStyle.Plate("Workout", canvas.Transform, GameStyle.Glass, 440, 596, 400, 74, 22);
        GameStyle.Label("Label", panel.Transform, Label, 18, 0, 4, 400, 26, TextAnchor.MiddleCenter, GameStyle.Sun, bold: true);
        var slider = GameStyle.Slider("Bar", panel.Transform, 24, 34, 352);
        slider.Interactable = false;
        slider.FillRect!.GameObject.GetComponent<Image>()!.Color = GameStyle.Teal;
        slider.HandleRect!.GameObject.SetActive(false);
        var bar = panel.GameObject.AddComponent<SliderController>();
        bar.timeSlider = slider;
        panel.GameObject.SetActive(false);
        return bar;
    }
}
