using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Mission;
using Harbor.Game.Prompts;
using Harbor.Game.Shell;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// The invariants a monkey session checks after every frame (the costlier ones twice a second):
/// <list type="bullet">
/// <item>no error or exception line but those of <see cref="EnvironmentErrors"/>;</item>
/// <item>the coin balance changes only by an amount of the <see cref="CoinTable"/>;</item>
/// <item>the time scale is back to 1 within <see cref="GraceSeconds"/> whenever nothing that stops the game clock is
/// up (the mission's pause, reward, time-up, fail and completion panels, the suit changer, a rate dialog, a
/// full-screen ad or platform dialog);</item>
/// <item>no full-screen ad or dialog stays up longer than <see cref="LongestModalSeconds"/>;</item>
/// <item>no panel that covers the screen stays up <see cref="PanelGraceSeconds"/> without a way out: a button in it
/// that a click reaches, or its screen's Esc / Enter key with a button to press (a loading panel leaves by itself);</item>
/// <item>the game never goes <see cref="LongestDeafSeconds"/> without anything that takes input;</item>
/// <item>in a mission the player is never out of the world (<see cref="LocationBounds"/>) for more than <see cref="OutsideSeconds"/>.</item>
/// </list>
/// </summary>
public sealed class MonkeyWatch
{
    public const double GraceSeconds = 2;
    public const double LongestModalSeconds = 120;
    public const double LongestDeafSeconds = 60;
    public const double PanelGraceSeconds = 15;
    public const double OutsideSeconds = 1.5;

    /// <summary>Frames between the costlier checks.</summary>
    public const int SlowCheckFrames = 30;

    private readonly EnvironmentErrors allowed;
    private readonly CoinTable coinTable;
    private World? world;
    private int coins;
    private double now;
    private double slowSince = -1, modalSince = -1, deafSince = -1, outsideSince = -1, panelSince = -1;
    private GameObject? trappedPanel;
    private IOverlay? lastModal;
    private FullScreenAdOverlay? showingAd;
    private GameManger? boundsFor;
    private LocationBounds? bounds;
    private int frames;

    public MonkeyWatch(EnvironmentErrors allowed, CoinTable coinTable)
    {
        this.allowed = allowed;
        this.coinTable = coinTable;
    }

    /// <summary>The first broken invariant, with its moment; null while every one holds.</summary>
    public string? Failure { get; private set; }

    /// <summary>True while a mission's script plays: its own failed lines stop it rather than fail the session.</summary>
    public bool ScriptPlaying { get; set; }

    /// <summary>A line the playing script wrote about a step it could not carry out; null when none.</summary>
    public string? ScriptTrouble { get; set; }

    public MonkeyFigures Figures { get; } = new();

    /// <summary>Where every log line of the game is copied to, with its moment (to follow a replayed seed); null: nowhere.</summary>
    public TextWriter? Echo { get; set; }

    public void Attach(World w)
    {
        world = w;
        w.Logger.MessageLogged += OnLine;
        coins = w.Settings.GetInt(GameKeys.TotalCoins);
        slowSince = modalSince = deafSince = outsideSince = panelSince = -1;
        lastModal = null;
        showingAd = null;
        boundsFor = null;
        trappedPanel = null;
    }

    public void Detach()
    {
        if (world is not null) world.Logger.MessageLogged -= OnLine;
        world = null;
    }

    /// <summary>Reads what a scene brings to the coin table (call when a scene becomes active).</summary>
    public void SceneStarted() => coinTable.ReadScene();

    /// <summary>Checks after a frame; <paramref name="sessionSeconds"/> is the session's simulated time.</summary>
    public void AfterFrame(double sessionSeconds)
    {
        var w = world;
        if (w is null || Failure is not null) return;
        now = sessionSeconds;
        frames++;

        int balance = w.Settings.GetInt(GameKeys.TotalCoins);
        if (balance != coins)
        {
            if (!coinTable.Allows(balance - coins)) Fail($"the coin balance went from {coins} to {balance} ({balance - coins:+#;-#}), no amount of the coin table");
            Figures.CoinChanges++;
            coins = balance;
        }

        var top = MonkeyScreen.TopModal(w);
        TrackOverlays(top);

        bool clockStopped = top is not null || w.Held || MonkeyScreen.ClockStopperUp(w);
        if (w.Time.TimeScale != 1f && !clockStopped)
        {
            if (slowSince < 0) slowSince = now;
            else if (now - slowSince > GraceSeconds) Fail($"the time scale is {w.Time.TimeScale} with no pause, reward or time-up panel, rate dialog or ad up");
        }
        else slowSince = -1;

        CheckPlayer(w);

        if (frames % SlowCheckFrames != 0) return;
        CheckPanels(w);
        CheckDeaf(w, top);
    }

    private void TrackOverlays(IOverlay? top)
    {
        if (showingAd is { IsClosed: true })
        {
            if (showingAd.IsRewarded)
            {
                if (showingAd.RewardEarned) Figures.RewardedWatched++;
                else Figures.RewardedClosedEarly++;
            }
            showingAd = null;
        }
        if (top is not null && ReferenceEquals(top, lastModal))
        {
            if (now - modalSince > LongestModalSeconds) Fail($"the overlay {Describe(top)} has been up for {LongestModalSeconds} s");
            return;
        }
        lastModal = top;
        modalSince = now;
        switch (top)
        {
            case FullScreenAdOverlay ad:
                Figures.AdsShown++;
                Figures.CountFormat(ad.Format);
                showingAd = ad;
                break;
            case DialogOverlay:
                Figures.Dialogs++;
                break;
        }
    }

    private void CheckPlayer(World w)
    {
        var gm = GameManger.instance;
        if (gm is null || gm.CurrenMission is null || !gm.CurrenMission.ActiveInHierarchy || gm.CurrentPlayer is null || w.Scenes.ActiveScene.Name != "GamePlay")
        {
            outsideSince = -1;
            return;
        }
        if (!ReferenceEquals(boundsFor, gm))
        {
            boundsFor = gm;
            bounds = LocationBounds.Of(gm.CurrenMission);
            Figures.Missions++;
            Figures.CountLocation(gm.CurrenMission.Name);
        }
        if (bounds is not { } b) return;
        var where = b.Outside(gm.CurrentPlayer.Transform.Position);
        if (where is null)
        {
            outsideSince = -1;
            return;
        }
        if (outsideSince < 0) outsideSince = now;
        else if (now - outsideSince > OutsideSeconds) Fail($"the player has been {where} for {OutsideSeconds} s in {gm.CurrenMission.Name}");
    }

    private void CheckPanels(World w)
    {
        var panel = MonkeyScreen.CoveringPanel(w);
        if (panel is null || MonkeyScreen.LeavesByItself(panel) || MonkeyScreen.HasWayOut(w, panel))
        {
            trappedPanel = null;
            panelSince = -1;
            return;
        }
        if (trappedPanel != panel)
        {
            trappedPanel = panel;
            panelSince = now;
        }
        else if (now - panelSince > PanelGraceSeconds) Fail($"the panel {MonkeyTargets.PathOf(panel)} has been up for {PanelGraceSeconds} s with no button or key to leave it");
    }

    private void CheckDeaf(World w, IOverlay? top)
    {
        bool takesInput = top is FullScreenAdOverlay or DialogOverlay || MonkeyScreen.KeyWayOut(w) is not null
            || (top is null && MonkeyTargets.Reachable(w).Count > 0);
        if (takesInput)
        {
            deafSince = -1;
            return;
        }
        if (deafSince < 0) deafSince = now;
        else if (now - deafSince > LongestDeafSeconds) Fail($"nothing in the scene {w.Scenes.ActiveScene.Name} has taken input for {LongestDeafSeconds} s");
    }

    private void OnLine(string message, string stackTrace, LogLevel level)
    {
        Figures.CountLine(message, level);
        Echo?.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{now:F1} s {level}: {LogText.OneLine(message)}"));
        if (level < LogLevel.Error) return;
        if (allowed.Contains(message)) return;
        if (ScriptPlaying && message.StartsWith("script line ", StringComparison.Ordinal))
        {
            ScriptTrouble ??= message;
            return;
        }
        Fail($"{level} line: {LogText.OneLine(message)}" + (stackTrace.Length > 0 ? " at " + LogText.OneLine(stackTrace) : ""));
    }

    private static string Describe(IOverlay overlay) => overlay switch
    {
        FullScreenAdOverlay ad => $"{ad.Format} ad of {ad.NetworkName}",
        DialogOverlay d => $"dialog \"{d.Title}\"",
        _ => overlay.GetType().Name,
    };

    /// <summary>What the screen showed when the first invariant broke (<see cref="MonkeyScreen.Describe"/>).</summary>
    public IReadOnlyList<string> Screen { get; private set; } = [];

    public void Fail(string what)
    {
        if (Failure is not null || world is null) return;
        Failure = $"at {now:F1} s (frame {world.Time.FrameCount}, scene {world.Scenes.ActiveScene.Name}): {what}";
        Screen = [.. MonkeyScreen.Describe(world)];
    }
}
