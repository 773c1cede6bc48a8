using System.Numerics;
using Harbor.Engine;
using Harbor.Game;

namespace Harbor.Robustness.Monkey;

/// <summary>The game on the <see cref="HeadlessHost"/>: a simulated clock at 60 frames a second, input through the engine's queue.</summary>
public sealed class HeadlessMonkeyHost : IMonkeyHost, IMonkeyInput
{
    public const float FrameSeconds = 1f / 60f;

    private readonly HeadlessHost host;

    /// <param name="localStart">The local date-time at the run's start (a later start of the game continues the calendar).</param>
    public HeadlessMonkeyHost(string dataDirectory, int seed, GameLaunch launch, DateTime localStart)
    {
        host = new HeadlessHost(dataDirectory, FrameSeconds, seed);
        host.World.Services.LocalTime.Start = localStart;
        GameSetup.Install(host.World, launch);
    }

    public World World => host.World;

    public IMonkeyInput Input => this;

    public ScriptRunner? Script
    {
        get => host.Script;
        set => host.Script = value;
    }

    public bool Ended => host.World.QuitRequested;

    public void Frame() => host.Frame();

    public void KeyDown(KeyCode key) => host.World.Input.PressKey(key);

    public void KeyUp(KeyCode key) => host.World.Input.ReleaseKey(key);

    public void PointerTo(Vector2 screen) => host.World.Input.SetPointer(screen);

    public void ButtonDown(int button) => host.World.Input.PressButton(button);

    public void ButtonUp(int button) => host.World.Input.ReleaseButton(button);

    public void Scroll(float notches) => host.World.Input.Scroll(notches);

    public void Dispose() => host.Dispose();
}
