using Harbor.Engine;

namespace Harbor.Platform.Tests;

/// <summary>A behaviour that writes its focus, pause and update callbacks into a shared event list.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Events { get; set; } = new();

    public int Updates { get; private set; }

    protected override void Update() => Updates++;

    protected override void OnApplicationFocus(bool hasFocus) => Events.Add("focus:" + hasFocus);

    protected override void OnApplicationPause(bool paused) => Events.Add("pause:" + paused);
}
