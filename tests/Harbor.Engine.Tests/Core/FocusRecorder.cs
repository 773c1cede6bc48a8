using Harbor.Engine;

namespace Harbor.Engine.Tests.Core;

/// <summary>Writes the focus and pause callbacks it hears into <see cref="Heard"/>.</summary>
public sealed class FocusRecorder : Behaviour
{
    public List<string> Heard { get; } = new();

    protected override void OnApplicationFocus(bool hasFocus) => Heard.Add("focus:" + hasFocus);

    protected override void OnApplicationPause(bool paused) => Heard.Add("pause:" + paused);
}
