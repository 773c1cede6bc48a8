/*
 * Gives lifecycle, scene and timing tests a behaviour whose calls can be compared as a list of
 * strings.
 */
using System.Collections;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared journal, prefixed by its label.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Static, so entries from several recorders keep their relative order. It is not emptied here;
    /// tests clear it themselves.
    /// </summary>
    public static List<string> Journal { get; } = new();
    public string Label = "r";
    public int Updates;

    private void Note(string what) => Journal.Add(Label + "." + what);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// Counts every update but notes only the first, so journal comparisons do not depend on how
    /// many frames ran.
    /// </summary>
    protected override void Update() { Updates++; if (Updates == 1) Note("Update"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// Ping and Pong are targets for delayed calls, which find them by name.
    /// </summary>
    public void Ping() => Note("Ping");
    public void Pong() => Note("Pong");

    /// <summary>
    /// Never ends by itself: it adds 0 on its first step and the next number each time it is
    /// resumed.
    /// </summary>
    public IEnumerator Ticker(List<int> into)
    {
        for (int i = 0; ; i++)
        {
            into.Add(i);
            yield return null;
        }
    }
}
