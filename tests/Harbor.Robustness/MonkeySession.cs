using System.Numerics;
using Harbor.Engine;
using Harbor.Game;
using Harbor.Platform;
using Harbor.Platform.Ads;
using Harbor.Platform.Devices;

namespace Harbor.Robustness;

/// <summary>
/// The whole game headless under a monkey: from its first scene, a seeded random player clicks visible buttons,
/// clicks anywhere, holds keys and walks, with the default profile's ad outcomes, under one internet mode and one
/// device profile (both chosen by the seed). Invariants are checked every frame; the first broken one ends the
/// session and names the command that replays it.
/// <para>
/// Invariants: no error or exception line (but those of <see cref="EnvironmentErrors"/>); the coin balance changes only by amounts of <see cref="CoinAmounts"/>;
/// the time scale is back to 1 within <see cref="GraceSeconds"/> whenever no pause-like panel (<see cref="PausePanels"/>)
/// and no modal overlay (a full-screen ad, a dialog) is up; no modal overlay stays up longer than
/// <see cref="LongestModalSeconds"/>, and no panel of <see cref="PausePanels"/> stays up without a button that can be
/// clicked; the game never spends <see cref="LongestDeafSeconds"/> with nothing that takes a click.
/// </para>
/// <para>
/// It plays the chain from the splash; the mission's pause / reward / time-up / fail panels are its
/// <see cref="PausePanels"/>, the coin table's amounts its <see cref="CoinAmounts"/>, and scene-specific moves (walk
/// the player to a mission spot) would go into <see cref="Step"/>.
/// </para>
/// </summary>
public sealed class MonkeySession : IDisposable
{
    public const double GraceSeconds = 2;
    public const double LongestModalSeconds = 120;
    public const double LongestDeafSeconds = 60;
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Every amount the coin balance may change by in one frame (the coin table, the daily reward's days).</summary>
    public static readonly HashSet<int> CoinAmounts = [50, 20, -500, .. Harbor.Game.Scenes.MainMenuScene.DailyRewards];

    /// <summary>Objects that stop the game clock while shown (the mission's panels); each must offer a button to leave it.</summary>
    public static readonly string[] PausePanels = ["PausePanel", "RewardPanel", "TimesUpPanel", "LevelCompletePanel", "FailPanel"];

    /// <summary>Finders of components whose objects stop the game clock while shown (the rate dialogs); each must offer a button to leave.</summary>
    public static readonly List<Func<Component[]>> PauseComponents = [() => EngineObject.FindObjectsOfType<Harbor.Game.Prompts.NativeAndroidRateDialogListener>()];

    /// <summary>
    /// Error lines the game writes on purpose for the machine's state or the ad networks' answers, not for anything a
    /// player did (no internet fails the consent update; an ad without fill writes the load-failure pair of lines);
    /// matched as substrings.
    /// </summary>
    public static readonly string[] EnvironmentErrors =
    [
        "the network is unreachable", "failed to load an ad with error", "load event fired with null ad and null error",
        "load event fired with  null ad and null error",
        // every main-menu start offers the app-open ad; one already shown, or expired, cannot show again
        "App open ad is not ready yet.",
    ];

    private static readonly InternetMode[] Modes = [InternetMode.On, InternetMode.Lan, InternetMode.Off];

    private static readonly KeyCode[] Keys =
    [
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Space, KeyCode.E, KeyCode.F, KeyCode.Escape, KeyCode.F3,
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Return,
    ];

    private readonly TempFolder folder = new("monkey");
    private readonly HeadlessHost host;
    private readonly Random random;
    private readonly int seed;
    private string? failure;
    private int coins;
    private double slowSince = -1, modalSince = -1, deafSince = -1;
    private IOverlay? lastModal;
    private int overlaysSeen;
    private readonly Dictionary<GameObject, double> panelsWithoutWayOut = new();

    public MonkeySession(int seed)
    {
        this.seed = seed;
        random = new Random(seed);
        Internet = Modes[Math.Abs(seed) % Modes.Length];
        Device = DeviceProfiles.Names[Math.Abs(seed) / Modes.Length % DeviceProfiles.Names.Count];
        host = new HeadlessHost(folder.Path, FrameSeconds, seed);
        host.World.Logger.MessageLogged += OnLine;
        GameSetup.Install(host.World, new GameLaunch(Internet: Internet, DeviceProfile: Device));
        host.Frame();
        coins = host.World.Settings.GetInt("TotalCoins");
    }

    public InternetMode Internet { get; }

    public string Device { get; }

    private World World => host.World;

    private double Now => World.Time.RealtimeSinceStartup;

    /// <summary>The command that plays this seed again.</summary>
    public static string ReplayCommand(int seed, double seconds)
        => $"dotnet run -c Release --project tests/Harbor.Robustness -- monkey {seed} {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    /// <summary>Plays <paramref name="seconds"/> of simulated time, or until an invariant breaks or the game quits.</summary>
    public MonkeyReport Run(double seconds)
    {
        var report = new MonkeyReport { Seed = seed, Internet = Internet, Device = Device };
        double end = Now + seconds;
        while (Now < end && failure is null && !World.QuitRequested)
        {
            report.Actions++;
            Step(end);
        }
        report.Seconds = Math.Min(seconds, Now);
        report.Frames = World.Time.FrameCount;
        report.Scene = World.Scenes.ActiveScene.Name;
        report.Overlays = overlaysSeen;
        report.Failure = failure;
        report.Replay = failure is null ? null : ReplayCommand(seed, seconds);
        return report;
    }

    // One move of the monkey, then frames until it is done.
    private void Step(double end)
    {
        int roll = random.Next(100);
        if (roll < 55 && Targets() is { Count: > 0 } targets)
        {
            Click(targets[random.Next(targets.Count)]);
        }
        else if (roll < 70)
        {
            Click(new Vector2(random.NextSingle() * World.Screen.Width, random.NextSingle() * World.Screen.Height));
        }
        else if (roll < 85)
        {
            Hold([Keys[random.Next(Keys.Length)]], 0.05 + random.NextDouble() * 1.5, end);
        }
        else if (roll < 95)
        {
            KeyCode[] walk = random.Next(2) == 0 ? [KeyCode.W] : [KeyCode.W, random.Next(2) == 0 ? KeyCode.A : KeyCode.D];
            Hold(walk, 0.5 + random.NextDouble() * 2.5, end);
        }
        else
        {
            Frames((int)((0.5 + random.NextDouble() * 4) / FrameSeconds), end);
        }
    }

    private void Click(Vector2 at)
    {
        host.ClickAt(at); // press for a frame, release the next
        CheckInvariants();
    }

    private void Hold(KeyCode[] keys, double seconds, double end)
    {
        foreach (var k in keys) World.Input.PressKey(k);
        Frames((int)(seconds / FrameSeconds), end);
        foreach (var k in keys) World.Input.ReleaseKey(k);
        Frame();
    }

    private void Frames(int count, double end)
    {
        for (int i = 0; i < count && Now < end && failure is null && !World.QuitRequested; i++) Frame();
    }

    private void Frame()
    {
        host.Frame();
        CheckInvariants();
    }

    /// <summary>
    /// Where a player sees something to press: the buttons of the top modal overlay when one is up (it takes every
    /// click), else the buttons a click at their centre would reach.
    /// </summary>
    private List<Vector2> Targets()
    {
        switch (TopModal())
        {
            case FullScreenAdOverlay ad: return [ad.CloseButtonCenter];
            case DialogOverlay dialog:
                var buttons = new List<Vector2>();
                for (int i = 0; i < dialog.ButtonLabels.Count; i++) buttons.Add(dialog.ButtonCenter(i));
                return buttons;
            case not null: return []; // an overlay the monkey does not know yet: only its random clicks reach it
        }
        var result = new List<Vector2>();
        foreach (var (_, at) in Reachable()) result.Add(at);
        return result;
    }

    /// <summary>Buttons a click at their centre would reach: shown, interactable, on screen and not covered.</summary>
    private List<(GameObject Button, Vector2 At)> Reachable()
    {
        var result = new List<(GameObject, Vector2)>();
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            var go = b.GameObject;
            if (!go.ActiveInHierarchy || !b.IsInteractable() || !World.Ui.TryGetScreenCenter(go, out var c)) continue;
            if (c.X < 0 || c.Y < 0 || c.X >= World.Screen.Width || c.Y >= World.Screen.Height) continue;
            for (var t = World.Ui.RaycastAt(c)?.Transform; t is not null; t = t.Parent)
                if (t.GameObject == go) { result.Add((go, c)); break; }
        }
        return result;
    }

    private static List<GameObject> PanelsUp()
    {
        var up = new List<GameObject>();
        foreach (var name in PausePanels)
            if (GameObject.Find(name) is { ActiveInHierarchy: true } panel) up.Add(panel);
        foreach (var find in PauseComponents)
            foreach (var c in find())
                if (c.GameObject.ActiveInHierarchy) up.Add(c.GameObject);
        return up;
    }

    private IOverlay? TopModal()
    {
        IOverlay? top = null;
        foreach (var o in World.Overlays)
            if (o.IsModal && (top is null || o.Order >= top.Order)) top = o;
        return top;
    }

    private void CheckInvariants()
    {
        if (failure is not null) return;
        double now = Now;

        int balance = World.Settings.GetInt("TotalCoins");
        if (balance != coins && !CoinAmounts.Contains(balance - coins)) Fail($"the coin balance went from {coins} to {balance}");
        coins = balance;

        var topModal = TopModal();
        bool modal = topModal is not null || World.Held;
        bool paused = modal;
        foreach (var panel in PanelsUp())
        {
            string name = panel.Name;
            paused = true;
            bool wayOut = false;
            foreach (var b in panel.GetComponentsInChildren<Button>())
                wayOut |= b.GameObject.ActiveInHierarchy && b.IsInteractable();
            if (wayOut) panelsWithoutWayOut.Remove(panel);
            else if (!panelsWithoutWayOut.TryGetValue(panel, out double since)) panelsWithoutWayOut[panel] = now;
            else if (now - since > GraceSeconds * 5) Fail($"the panel {name} is up with no button to leave it");
        }

        if (World.Time.TimeScale != 1f && !paused)
        {
            if (slowSince < 0) slowSince = now;
            else if (now - slowSince > GraceSeconds) Fail($"the time scale is {World.Time.TimeScale} with no pause panel or ad up");
        }
        else slowSince = -1;

        // the same overlay for too long (one ad after another is not one overlay)
        if (topModal is not null && ReferenceEquals(topModal, lastModal))
        {
            if (now - modalSince > LongestModalSeconds) Fail($"the overlay {topModal.GetType().Name} has been up for {LongestModalSeconds} s");
        }
        else
        {
            if (topModal is not null) overlaysSeen++;
            lastModal = topModal;
            modalSince = now;
        }

        // once a second: is there anything a click reaches?
        if (World.Time.FrameCount % 60 == 0)
        {
            bool deaf = Targets().Count == 0 && (topModal is null || topModal is FullScreenAdOverlay or DialogOverlay);
            if (!deaf) deafSince = -1;
            else if (deafSince < 0) deafSince = now;
            else if (now - deafSince > LongestDeafSeconds) Fail($"nothing in the scene {World.Scenes.ActiveScene.Name} has taken a click for {LongestDeafSeconds} s");
        }
    }

    private void OnLine(string message, string stackTrace, LogLevel level)
    {
        if (level < LogLevel.Error) return;
        foreach (var known in EnvironmentErrors)
            if (message.Contains(known, StringComparison.Ordinal)) return;
        Fail($"{level} line: {LogText.OneLine(message)}");
    }

    private void Fail(string what)
    {
        failure ??= $"at {Now:F1} s (frame {World.Time.FrameCount}, scene {World.Scenes.ActiveScene.Name}): {what}";
    }

    public void Dispose()
    {
        host.World.Logger.MessageLogged -= OnLine;
        host.Dispose();
        folder.Dispose();
    }
}
