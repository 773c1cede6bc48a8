using Harbor.Engine;

namespace Harbor.Desktop.Showcase;

/// <summary>Logs the presses and releases a control receives, so a watcher of the log sees the input arrive.</summary>
internal sealed class ShowcaseProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Slider? Slider { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Log.Info($"Showcase: pointer down on {GameObject.Name}");
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Log.Info(Slider is null
            ? $"Showcase: pointer up on {GameObject.Name}"
            : $"Showcase: pointer up on {GameObject.Name} value {Slider.Value.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}");
    }
}
