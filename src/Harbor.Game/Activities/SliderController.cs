using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>A progress slider that fills over <see cref="timeToReachMax"/> seconds and starts again, for ever.</summary>
public sealed class SliderController : Behaviour
{
    public const string MissingSliderWarning = "Slider not assigned. Please assign the Slider component in the Inspector.";

    public Slider? timeSlider;
    /// <summary>Seconds of one fill.</summary>
    public float timeToReachMax = 5f;
    /// <summary>Seconds into the current fill.</summary>
    public float currentTime;

    // the progress lines, made once: the value is logged as it moves, never built per frame
    private static readonly string[] ProgressLines = MakeProgressLines();
    private int loggedStep = -1;
    private bool warned;

    protected override void Update()
    {
        if (timeSlider == null)
        {
            // once per spell without a slider, not once a frame
            if (!warned) Log.Warning(MissingSliderWarning);
            warned = true;
            return;
        }
        warned = false;
        currentTime += Time.DeltaTime;
        // a fill time of 0 or less is a full bar at once, not a division by zero
        float value = timeToReachMax > 0f ? Mathf.Clamp01(currentTime / timeToReachMax) : 1f;
        timeSlider.Value = value;
        int step = (int)MathF.Round(value * 100f);
        if (step != loggedStep)
        {
            loggedStep = step;
            Log.Info(ProgressLines[step]);
        }
        if (value >= 1f) currentTime = 0f;
    }

    private static string[] MakeProgressLines()
    {
        var lines = new string[101];
        for (int i = 0; i <= 100; i++) lines[i] = "Normalized Time: " + (i / 100f).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        return lines;
    }
}
