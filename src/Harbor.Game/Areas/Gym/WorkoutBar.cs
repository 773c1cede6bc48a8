using Harbor.Engine;

namespace Harbor.Game.Areas.Gym;

/// <summary>
/// The workout bar at the bottom of the screen (canvas units of the 1280 × 720 reference), over the heads-up
/// display: a dark pill with the word WORKOUT and a slider that fills while she works out (its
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
        var panel = HudStyle.Panel("Workout", canvas.Transform, HudStyle.Night, 440, 596, 400, 74, 22);
        panel.RaycastTarget = false;
        HudStyle.Label("Label", panel.Transform, Label, 18, 0, 6, 400, 26, TextAnchor.MiddleCenter, HudStyle.Gold);
        var slider = UiObject.CreateSlider("Bar", panel.Transform);
        UiKit.Place(slider.GameObject, 24, 38, 352, 20);
        slider.Interactable = false;
        var track = slider.Transform.Find("Background")!.GameObject.GetComponent<Image>()!;
        track.Color = HudStyle.Track;
        slider.FillRect!.GameObject.GetComponent<Image>()!.Color = HudStyle.Mint;
        slider.HandleRect!.GameObject.SetActive(false);
        var bar = panel.GameObject.AddComponent<SliderController>();
        bar.timeSlider = slider;
        panel.GameObject.SetActive(false);
        return bar;
    }
}
