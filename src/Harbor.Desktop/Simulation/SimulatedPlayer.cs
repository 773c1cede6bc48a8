using System.Globalization;
using System.Numerics;
using Harbor.Engine;
using Harbor.Game;
using Harbor.Game.Ads;
using Harbor.Game.Mission;
using Harbor.Game.Mission.Authoring;
using Harbor.Game.Mission.Controls;
using Harbor.Game.Promo;
using Harbor.Game.Scenes;
using Harbor.Game.Shell;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// A seeded player of the whole game, headless: it looks at what the screen shows (the active scene, its panels,
/// an ad or dialog over them) and presses what a player would, through the same pointer clicks a player makes. It
/// claims the daily reward, picks areas and suits, plays missions by walking to the marked zone (or by the area's
/// play-through script), presses the action and talk buttons when they show, answers every ad offer by the chances
/// of its <see cref="PlayerPolicy"/>, closes some rewarded videos early and pauses now and then.
/// <para>
/// Everything it decides is written to the session's log as a line starting "Sim: " (its offers taken or declined,
/// its purchases, each simulated minute, the balance at the end), so that a session can be followed and counted
/// from its log alone.
/// </para>
/// </summary>
public sealed class SimulatedPlayer
{
    public const string LinePrefix = "Sim: ";

    private const string CoinsKey = "TotalCoins";
    private const float Tick = 0.1f;

    // Seconds the player waits after an ad, its countdown or a promotion went, before pressing on: the reward
    // decision comes a quarter second after the close, the no-ad handling a quarter second after the countdown.
    private const double SettleSeconds = 1.0;

    // Seconds she stays in a marked zone that does nothing before trying the next marked one.
    private const double ZoneWaitSeconds = 12;

    // Metres from a zone within which she is at it (someone there to talk to belongs to it).
    private const float NearZone = 3f;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private readonly HeadlessHost host;
    private readonly World world;
    private readonly Random random;
    private readonly PlayerPolicy policy;
    private readonly PlaythroughLibrary playthroughs;
    private readonly double stallSeconds;

    private string scene = "";
    private double sceneSince;
    private int nextMinute = 1;
    private double sessionStart;
    private int balance;
    private FullScreenAdOverlay? watching;
    private double closeAt;
    private bool settingsVisited;
    private bool suitTried;
    private string? pending;           // the offer whose video was asked for, until it is decided
    private double settleUntil;        // an ad flow was under way until just now: its decision and payout come a little later
    private double pauseUntil = -1;
    private double nextPauseCheck;
    private double progressSince;
    private (int Num, float Progress, int Dummy, GameObject? Zone) progress;
    private Transform? walkTarget;
    private double walkDeadline;
    private double arrivedAt = -1;      // when she reached the zone she walks to; -1: not there
    private readonly HashSet<Transform> triedZones = new();   // marked zones reached that did nothing (since the last progress)
    private bool leaving;               // the player means to leave the mission (Home from the pause panel)
    private bool running;
    private bool promotionDownloadAsked;
    private PlaythroughRun? script;
    private int scriptMode = -1;

    public SimulatedPlayer(HeadlessHost host, int seed, PlayerPolicy policy, PlaythroughLibrary playthroughs, double stallSeconds)
    {
        this.host = host;
        world = host.World;
        random = new Random(unchecked(seed * 31 + 7));
        this.policy = policy;
        this.playthroughs = playthroughs;
        this.stallSeconds = stallSeconds;
        // every activation counts, also a scene loaded again (a restarted mission)
        world.Scenes.SceneLoaded += _ => loads++;
    }

    private int loads, loadsSeen;

    /// <summary>Coins the balance went up by while playing.</summary>
    public long Earned { get; private set; }

    /// <summary>Coins the balance went down by while playing (suits bought).</summary>
    public long Spent { get; private set; }

    /// <summary>Why the session ended early ("stall: …"), or null.</summary>
    public string? Stalled { get; private set; }

    public int Balance => balance;

    private double Now => world.Time.RealtimeSinceStartup;

    /// <summary>Plays until <paramref name="seconds"/> of simulated real time have passed, the game quits or the session stalls.</summary>
    public void Play(double seconds)
    {
        sessionStart = Now;
        double end = sessionStart + seconds;
        balance = world.Settings.GetInt(CoinsKey);
        sceneSince = Now;
        progressSince = Now;
        while (Now < end && !world.QuitRequested && Stalled is null)
            Act(end);
    }

    // ---------------------------------------------------------------- frames and bookkeeping

    private void Frame()
    {
        host.Frame();
        double now = Now;
        if (loads != loadsSeen)
        {
            loadsSeen = loads;
            scene = world.Scenes.ActiveScene.Name;
            sceneSince = now;
            // The scene just left is garbage now: a worker that plays session after session keeps its resident size
            // near what it holds (the data assets drawn once, the scene up) instead of letting the old scenes pile up
            // to the game's own collection mark; with mostly pixel arrays to mark, a full collection takes a few ms.
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            OnSceneChanged();
        }
        else if (stallSeconds > 0 && now - sceneSince > stallSeconds && Stalled is null)
        {
            Stalled = $"stall: no scene change for {stallSeconds.ToString("0.#", CultureInfo.InvariantCulture)} s in {scene}";
            Say(Stalled);
        }
        if (now - sessionStart >= nextMinute * 60.0)
        {
            Say("minute " + nextMinute.ToString(CultureInfo.InvariantCulture));
            nextMinute++;
        }
        int coins = world.Settings.GetInt(CoinsKey);
        if (coins != balance)
        {
            if (coins > balance) Earned += coins - balance;
            else Spent += balance - coins;
            balance = coins;
        }
    }

    private void Frames(double seconds, double end)
    {
        int n = Math.Max(1, (int)Math.Round(seconds * 60));
        for (int i = 0; i < n && Now < end && Stalled is null && !world.QuitRequested; i++) Frame();
    }

    private void React(double end) => Frames(Between(policy.ReactMinSeconds, policy.ReactMaxSeconds), end);

    private void Say(string what) => world.Logger.Write(LogLevel.Info, LinePrefix + what);

    private bool Chance(double p) => p > 0 && (p >= 1 || random.NextDouble() < p);

    private double Between(double a, double b) => a + random.NextDouble() * (b - a);

    private void OnSceneChanged()
    {
        pending = null;
        settingsVisited = false;
        suitTried = false;
        walkTarget = null;
        arrivedAt = -1;
        triedZones.Clear();
        leaving = false;
        script = null;
        scriptMode = -1;
        progressSince = Now;
        pauseUntil = -1;
        nextPauseCheck = Now + 10;
        Release();
    }

    /// <summary>
    /// Clicks a UI object at its centre (or, under a banner, at a part the banner leaves free), as a pointer press
    /// and release on two frames; false when it is not on screen or a banner took the click (it opens the ad's page:
    /// the player then presses the button's key, <see cref="KeyFor"/>). The log says which buttons banners covered.
    /// </summary>
    private bool Click(GameObject? go)
    {
        if (go == null || !go.ActiveInHierarchy || !world.Ui.TryGetScreenCenter(go, out var at)) return false;
        if (go.GetComponent<Button>() is { } b && !b.IsInteractable()) return false;
        if (TopModal() is null && Covered(at))
        {
            // a player taps the part of the button the banner leaves free
            if (ClearPoint(go, at) is { } free)
            {
                Say($"a banner partly covers {go.Name} in {scene}: taps beside it");
                at = free;
            }
        }
        if (ClickAt(at) && TopModal() is null)
        {
            // a button with a key of its own (the quiz's answers) is pressed by it
            var key = go.GetComponent<Harbor.Game.Areas.School.KeyButton>() is { } own ? own.Key : KeyFor(go.Name);
            Say($"a banner covers {go.Name} in {scene}: presses {key}");
            world.Input.PressKey(key);
            Frame();
            world.Input.ReleaseKey(key);
            Frame();
            return false;
        }
        return true;
    }

    // Points of a button a player may tap instead of its centre, in pixels from it.
    private static readonly Vector2[] Beside =
    [
        new(-40, 0), new(40, 0), new(-80, 0), new(80, 0), new(0, -16), new(0, 16), new(-40, -16), new(40, -16),
        new(-40, 16), new(40, 16), new(-120, 0), new(120, 0), new(-80, -16), new(80, -16), new(-80, 16), new(80, 16),
    ];

    /// <summary>True when a banner (an overlay that is not modal) lies over the point.</summary>
    private bool Covered(Vector2 at)
    {
        foreach (var o in world.Overlays)
            if (!o.IsModal && o.HandlePointer(at, pressed: false)) return true;
        return false;
    }

    /// <summary>True when a click can reach <paramref name="go"/>: it shows, and no banner covers all of it.</summary>
    private bool Reachable(GameObject? go)
    {
        if (go == null || !go.ActiveInHierarchy || !world.Ui.TryGetScreenCenter(go, out var at)) return false;
        return TopModal() is not null || !Covered(at) || ClearPoint(go, at) is not null;
    }

    /// <summary>A point of <paramref name="go"/> that no banner covers and a click reaches, or null.</summary>
    private Vector2? ClearPoint(GameObject go, Vector2 center)
    {
        foreach (var d in Beside)
        {
            var p = center + d;
            if (Covered(p)) continue;
            for (var t = world.Ui.RaycastAt(p)?.Transform; t is not null; t = t.Parent)
                if (t.GameObject == go) return p;
        }
        return null;
    }

    /// <summary>
    /// The key that does what a button does: the mission's controls their own, a panel's way out (no thanks, skip,
    /// home, later, close) Esc, and Enter its ringed default (watch, next, resume, let's go).
    /// </summary>
    private static KeyCode KeyFor(string button) => button switch
    {
        "ActionButton" or "VehicleEnter" or "VehicleExit" => KeyCode.E,
        "Talk" => KeyCode.Q,
        "Dance" => KeyCode.Alpha2,
        "Kiss" => KeyCode.Alpha3,
        "NoThanks" or "Skip" or "Home" or "Later" or "NotTaken" or "Close" or "No" or "Back" or "Pause" => KeyCode.Escape,
        _ => KeyCode.Return,
    };

    /// <summary>A press and release at a screen position; true when an overlay (not the UI) took the press.</summary>
    private bool ClickAt(Vector2 at)
    {
        world.Input.SetPointer(at);
        world.Input.PressButton(0);
        Frame();
        bool taken = world.Ui.PointerTakenByOverlay;
        world.Input.ReleaseButton(0);
        Frame();
        return taken;
    }

    private static GameObject? Child(GameObject? root, string name)
    {
        if (root == null) return null;
        return Find(root.Transform, name)?.GameObject;
    }

    private static Transform? Find(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
            if (Find(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    private static bool Up(GameObject? go) => go != null && go.ActiveInHierarchy;

    // ---------------------------------------------------------------- one decision

    private void Act(double end)
    {
        switch (TopModal())
        {
            case FullScreenAdOverlay ad:
                settleUntil = Now + SettleSeconds;
                Watch(ad, end);
                return;
            case DialogOverlay dialog:
                Answer(dialog, end);
                return;
        }
        watching = null;
        if (Promotion() is { } promo)
        {
            settleUntil = Now + SettleSeconds;
            ClosePromotion(promo, end);
            return;
        }
        var ads = AdController.instance;
        if (ads != null && (Up(ads.AdsCounterPanel) || Up(ads.RewardAdsCounter)))
        {
            settleUntil = Now + SettleSeconds;
            Frames(Tick, end);
            return;
        }
        if (Now < settleUntil)
        {
            Frames(Tick, end);
            return;
        }
        switch (scene)
        {
            case MainMenuScene.Name: MainMenu(end); break;
            case AreaSelectionScene.Name: AreaScreen(end); break;
            case CharacterScene.Name: CharacterScreen(end); break;
            case GamePlayScene.Name: Mission(end); break;
            default: Frames(Tick * 3, end); break;
        }
    }

    private IOverlay? TopModal()
    {
        IOverlay? top = null;
        foreach (var o in world.Overlays)
            if (o.IsModal && (top is null || o.Order >= top.Order)) top = o;
        return top;
    }

    // A full-screen ad: watched to its end and closed, or (a rewarded one, by chance) closed before its reward.
    private void Watch(FullScreenAdOverlay ad, double end)
    {
        if (!ReferenceEquals(ad, watching))
        {
            watching = ad;
            Release();
            if (ad.IsRewarded && Chance(policy.CloseEarly))
            {
                closeAt = Now + Between(0.5, Math.Max(0.6, ad.DurationSeconds * 0.8));
                Say($"closes the {Format(ad.Format)} early");
            }
            else closeAt = Now + ad.DurationSeconds + Between(0.3, 1.2);
        }
        if (Now >= closeAt)
        {
            ClickAt(ad.CloseButtonCenter);
            return;
        }
        Frames(Math.Min(Tick * 3, Math.Max(1 / 60.0, closeAt - Now)), end);
    }

    private static string Format(AdFormat f) => f switch
    {
        AdFormat.Rewarded => "rewarded ad",
        AdFormat.RewardedInterstitial => "rewarded interstitial",
        AdFormat.AppOpen => "app-open ad",
        _ => "interstitial",
    };

    // The consent form, a rate or review prompt: the consent is accepted by chance, any other dialog gets its last button.
    private void Answer(DialogOverlay dialog, double end)
    {
        React(end);
        if (dialog.IsClosed) return;
        int n = dialog.ButtonLabels.Count;
        if (n == 0)
        {
            Frames(Tick, end);
            return;
        }
        int pick = n - 1;
        for (int i = 0; i < n; i++)
        {
            string label = dialog.ButtonLabels[i];
            bool yes = label.Contains("Consent", StringComparison.OrdinalIgnoreCase) || label.Contains("Accept", StringComparison.OrdinalIgnoreCase)
                || label.Contains("Agree", StringComparison.OrdinalIgnoreCase);
            if (yes) { pick = Chance(policy.AcceptConsent) ? i : (i + 1) % n; break; }
        }
        ClickAt(dialog.ButtonCenter(pick));
    }

    private static CrossPromotionDialog? Promotion()
    {
        var manager = CrossPromoManager.instance;
        if (manager == null || manager.CPObbject == null || !manager.CPObbject.ActiveInHierarchy) return null;
        return manager.CPObbject.GetComponent<CrossPromotionDialog>();
    }

    // A promotion in place of an ad: now and then its download button, then its close button once it can be pressed.
    private void ClosePromotion(CrossPromotionDialog promo, double end)
    {
        Release();
        if (!promotionDownloadAsked)
        {
            promotionDownloadAsked = true;
            if (Chance(policy.PromotionDownload) && Click(promo.btn_Get?.GameObject)) Say("presses the promotion's download button");
        }
        if (promo.btn_Cross is { } close && close.IsInteractable() && close.GameObject.ActiveInHierarchy)
        {
            React(end);
            if (Promotion() == promo && Click(close.GameObject)) promotionDownloadAsked = false;
            return;
        }
        Frames(Tick * 3, end);
    }

    // ---------------------------------------------------------------- menus

    private void MainMenu(double end)
    {
        var menu = MainMenuController.instance;
        var reward = DailReward.Instance;
        if (menu == null) { Frames(Tick, end); return; }
        if (Up(menu.loadingPanel)) { Frames(Tick * 3, end); return; }
        if (reward != null && Up(reward.IncreseRewardPanel))
        {
            React(end);
            Offer(Placements.DailyDouble, policy.DailyDouble, Child(reward.IncreseRewardPanel, "Watch2x"), Child(reward.IncreseRewardPanel, "NotTaken"));
            return;
        }
        if (reward != null && Up(reward.rewardPanel))
        {
            React(end);
            foreach (var day in reward.dayButtons)
                if (day != null && day.IsInteractable() && Click(day.GameObject))
                {
                    Say("claims the daily reward");
                    return;
                }
            Frames(Tick, end);
            return;
        }
        if (Up(menu.ExitPanel)) { React(end); Click(Child(menu.ExitPanel, "No")); return; }
        if (Up(menu.SettingPanel)) { Frames(Between(1, 4), end); Click(Child(menu.SettingPanel, "Done")); return; }
        if (Up(menu.mainPanel))
        {
            React(end);
            if (!settingsVisited)
            {
                settingsVisited = true;
                if (Chance(policy.OpenSettings) && Click(Child(menu.mainPanel, "Settings"))) return;
            }
            Click(Child(menu.mainPanel, "Play"));
            return;
        }
        Frames(Tick, end);
    }

    private static readonly string[] AreaCards = ["Home", "School", "Police", "Gym", "Pool"];

    private void AreaScreen(double end)
    {
        var screen = AreaSelection.instance;
        if (screen == null || Up(screen.loadingPanel)) { Frames(Tick * 3, end); return; }
        if (Up(screen.IncreaseTimePanel))
        {
            React(end);
            // an unpaid video leaves the offer up: then the player goes on without it
            if (pending == "AreaSelection.watchNow")
            {
                pending = null;
                Say("plays without more time");
                Click(Child(screen.IncreaseTimePanel, "Later"));
                return;
            }
            Offer("AreaSelection.watchNow", policy.MoreTime, Child(screen.IncreaseTimePanel, "WatchNow"), Child(screen.IncreaseTimePanel, "Later"));
            return;
        }
        if (Up(screen.AreaSelectionPanel))
        {
            React(end);
            if (Chance(policy.BonusMap))
            {
                int mode = random.Next(2) == 0 ? 4 : 5;
                var pin = Child(screen.AreaSelectionPanel, "Pin" + mode.ToString(CultureInfo.InvariantCulture));
                if (Click(pin)) { Say($"picks the bonus place {mode}"); return; }
            }
            string area = AreaCards[random.Next(AreaCards.Length)];
            if (Click(Child(screen.AreaSelectionPanel, area))) Say("picks the area " + area);
            return;
        }
        Frames(Tick, end);
    }

    private void CharacterScreen(double end)
    {
        var screen = CharacterSelection.instance;
        if (screen == null || Up(screen.LoadingPanel)) { Frames(Tick * 3, end); return; }
        if (Up(screen.AdPanel))
        {
            React(end);
            UnlockPanel(screen.AdPanel!, "CharacterSelection.videoRewardClick");
            return;
        }
        React(end);
        if (!suitTried)
        {
            suitTried = true;
            if (Chance(policy.TryLockedSuit))
            {
                var locked = LockedSuit(random.Next(2) == 0 ? screen.AllSimpleBtn : screen.AllSchoolBtn);
                if (locked != null && Click(locked)) return;
            }
            if (random.Next(3) == 0) Click(Child(screen.Canvas, "Next"));
            return;
        }
        // a locked suit pressed and not unlocked hides "Let's go!" until an unlocked one is worn
        if (!Up(screen.SelectBtn))
        {
            Click(UnlockedSuit(random.Next(2) == 0 ? screen.AllSimpleBtn : screen.AllSchoolBtn));
            return;
        }
        if (Click(screen.SelectBtn)) Say("starts the mission");
        else Frames(Tick, end);
    }

    /// <summary>A suit button whose lock icon (first child) still shows, or null.</summary>
    private GameObject? LockedSuit(GameObject?[] buttons) => Suit(buttons, locked: true);

    /// <summary>A suit button whose lock icon is hidden (suit 0 always is), or null.</summary>
    private GameObject? UnlockedSuit(GameObject?[] buttons) => Suit(buttons, locked: false);

    // A button of the row, from a random one on, whose lock icon shows (or not).
    private GameObject? Suit(GameObject?[] buttons, bool locked)
    {
        int start = random.Next(buttons.Length);
        for (int k = 0; k < buttons.Length; k++)
        {
            var b = buttons[(start + k) % buttons.Length];
            if (b != null && b.Transform.ChildCount > 0 && b.Transform.GetChild(0).GameObject.ActiveSelf == locked) return b;
        }
        return null;
    }

    // The unlock panel of a suit: the video, 500 coins (when they are there) or close.
    private void UnlockPanel(GameObject panel, string operation)
    {
        if (Chance(policy.UnlockByVideo))
        {
            Offer(operation, 1, Child(panel, "WatchVideo"), null);
            return;
        }
        Say($"offer {operation}: declined");
        if (balance >= GameKeys.SuitPrice && Chance(policy.UnlockByCoins) && Click(Child(panel, "Unlock500")))
        {
            Say($"unlocks a suit with {GameKeys.SuitPrice} coins");
            return;
        }
        if (!Click(Child(panel, "Close"))) world.Input.PressKey(KeyCode.Escape);
    }

    /// <summary>A rewarded offer: the video by <paramref name="chance"/>, else the other button; logged either way.</summary>
    private void Offer(string operation, double chance, GameObject? watch, GameObject? decline)
    {
        if (Chance(chance) && Up(watch))
        {
            // a click a banner took asks for nothing: the offer is answered again next time
            if (!Click(watch)) return;
            Say($"offer {operation}: watch");
            pending = operation;
            settleUntil = Now + SettleSeconds;
            return;
        }
        if (decline != null && Click(decline)) Say($"offer {operation}: declined");
    }

    // ---------------------------------------------------------------- the mission

    private void Mission(double end)
    {
        var gm = GameManger.instance;
        if (gm == null || Up(gm.LoadingPanel)) { Release(); Frames(Tick * 3, end); return; }

        if (Up(gm.RewardPanel))
        {
            Release();
            React(end);
            Offer("GameManger.WatchRewardedAd", policy.TaskVideo, Child(gm.RewardPanel, "Watch"), Child(gm.RewardPanel, "NoThanks"));
            return;
        }
        if (Up(gm.LevelCompletePanel))
        {
            Release();
            React(end);
            if (Up(gm.LevelCompleteFirst))
            {
                Offer("GameManger.WatchVideoFor2XatComplete", policy.DoubleCoins, Child(gm.LevelCompleteFirst, "Double"), Child(gm.LevelCompleteFirst, "Skip"));
                return;
            }
            string next = Chance(policy.NextAfterComplete) ? "Next" : Chance(policy.RestartAfterComplete / Math.Max(1e-9, 1 - policy.NextAfterComplete)) ? "Restart" : "Home";
            Say("leaves the completed mission: " + next);
            Click(Child(Child(gm.LevelCompletePanel, "Buttons"), next));
            return;
        }
        if (Up(gm.TimesUpPanel))
        {
            Release();
            React(end);
            Offer("GameManger.watchVideoForTime", policy.TimeUpVideo, Child(gm.TimesUpPanel, "Watch"), Child(gm.TimesUpPanel, "Skip"));
            return;
        }
        if (Up(gm.FailPanel))
        {
            Release();
            React(end);
            string next = Chance(policy.RestartAfterFail) ? "Restart" : "Home";
            Say("leaves the failed mission: " + next);
            Click(Child(gm.FailPanel, next));
            return;
        }
        if (Up(gm.PausePanel))
        {
            Release();
            if (pauseUntil < 0) pauseUntil = Now + 1;
            if (Now < pauseUntil) { Frames(Math.Min(1, pauseUntil - Now), end); return; }
            pauseUntil = -1;
            bool home = leaving || Chance(policy.QuitFromPause);
            var buttons = Child(gm.PausePanel, "Buttons");
            var homeButton = Child(buttons, "Home");
            if (home && !Reachable(homeButton))
            {
                // Home under a banner (and Esc resumes): a player who wants out starts the mission again instead
                Say("leaves the mission from the pause: Home is under a banner, restarts");
                leaving = false;
                Click(Child(buttons, "Restart"));
                return;
            }
            Say(home ? "leaves the mission from the pause" : "resumes");
            Click(home ? homeButton : Child(buttons, "Resume"));
            return;
        }
        if (CustomizationSuits.instance is { } changer && Up(changer.GameObject))
        {
            Release();
            React(end);
            SuitChanger(changer);
            return;
        }
        Playing(gm, end);
    }

    private void SuitChanger(CustomizationSuits changer)
    {
        if (Up(changer.AdPanel))
        {
            UnlockPanel(changer.AdPanel!, "CustomizationSuits.videoRewardClick");
            return;
        }
        if (!suitTried)
        {
            suitTried = true;
            if (Chance(policy.TryLockedSuit) && LockedSuit(changer.AllButtons) is { } locked && Click(locked)) return;
            Click(UnlockedSuit(changer.AllButtons));
            return;
        }
        if (!Up(changer.OkBtn)) Click(UnlockedSuit(changer.AllButtons));
        else Click(changer.OkBtn);
    }

    private void Playing(GameManger gm, double end)
    {
        var level = gm.CurrentAreaScript;
        var current = (level != null ? level.num : -1, gm.ProgressBar, gm.DummyLevelCount, ActiveZone(gm, null)?.GameObject);
        if (current != progress)
        {
            progress = current;
            progressSince = Now;
            triedZones.Clear();
        }
        // (the controls may be hidden, as they are at the quiz: the pause key still pauses while she plays)
        if (Now - progressSince > policy.GiveUpSeconds && (Up(gm.ControllPanel) || MissionInput.IsPlaying(gm)))
        {
            // pause, and from the pause panel (after any interstitial it brings) go home
            Release();
            Say("gives up the mission (no progress)");
            progressSince = Now;
            leaving = true;
            pauseUntil = Now;
            world.Input.PressKey(KeyCode.Escape);
            Frame();
            world.Input.ReleaseKey(KeyCode.Escape);
            Frame();
            return;
        }
        if (Now >= nextPauseCheck)
        {
            nextPauseCheck = Now + 10;
            if (Up(gm.ControllPanel) && Chance(policy.PausesPerMinute / 6))
            {
                Release();
                pauseUntil = Now + Between(policy.PauseMinSeconds, policy.PauseMaxSeconds);
                Say("pauses");
                if (!Click(Child(gm.ControllPanel?.Transform.Parent?.GameObject, "Pause"))) { world.Input.PressKey(KeyCode.Escape); Frame(); world.Input.ReleaseKey(KeyCode.Escape); Frame(); }
                return;
            }
        }
        int mode = gm.Mode;
        if (mode != scriptMode)
        {
            scriptMode = mode;
            script = playthroughs.Start(mode, world);
            if (script is not null) Say("plays the mission by its play-through " + script.Name);
        }
        if (script is not null && !script.Finished)
        {
            Release();
            script.Step(this, end);
            if (script.FailedLine is { } failed) Say($"leaves the play-through at {LogText.Quote(failed)}: follows the marked zones");
            return;
        }
        if (Up(gm.ActionButton)) { Release(); React(end); Click(gm.ActionButton); return; }
        if (Up(gm.VehicleEnterBtn)) { Release(); React(end); Click(gm.VehicleEnterBtn); return; }
        if (Up(gm.VehicleExitBtn)) { Release(); React(end); Click(gm.VehicleExitBtn); return; }
        // the marked zone first; someone to talk to only where the way leads (or when nothing is marked)
        var zone = ActiveZone(gm, triedZones);
        bool there = zone != null && gm.CurrentPlayer != null && Vector3.Distance(Flat(zone.Position), Flat(gm.CurrentPlayer.Transform.Position)) < NearZone;
        if (Up(gm.interActButton) && (zone == null || there))
        {
            Release();
            React(end);
            if (!Click(Child(gm.interActButton, "Talk"))) Click(gm.interActButton);
            return;
        }
        if (zone != null && Up(gm.ControllPanel))
        {
            GoTo(gm, zone, end);
            return;
        }
        Release();
        // an activity's own panel (a quiz, a choice): press one of its buttons
        if (Up(gm.ControllPanel) && Now - progressSince > 5 && ActivityButton(gm) is { } button)
        {
            React(end);
            Click(button);
            return;
        }
        Frames(Tick * 2, end);
    }

    /// <summary>The nearest zone of the mission whose marker shows (but those of <paramref name="skip"/>): where the instructions lead.</summary>
    private static Transform? ActiveZone(GameManger gm, HashSet<Transform>? skip)
    {
        if (gm.CurrenMission == null || gm.CurrentPlayer == null) return null;
        Transform? best = null;
        float bestDistance = float.MaxValue;
        var at = gm.CurrentPlayer.Transform.Position;
        foreach (var marker in gm.CurrenMission.GetComponentsInChildren<ZoneMarker>())
        {
            var zone = marker.Transform.Parent;
            if (zone == null || (skip != null && skip.Contains(zone))) continue;
            float d = Vector3.DistanceSquared(zone.Position, at);
            if (d < bestDistance) { bestDistance = d; best = zone; }
        }
        return best;
    }

    // Runs towards the zone as a player does (camera turned that way, forward and run held); a walk that takes much
    // longer than the way is long (a wall, a locked door, a car to drive) ends with her moved into the zone.
    private void GoTo(GameManger gm, Transform zone, double end)
    {
        var body = MovingBody(gm);
        if (body == null) { Frames(Tick, end); return; }
        var to = zone.Position - body.Position;
        to.Y = 0;
        float distance = to.Length();
        if (!ReferenceEquals(zone, walkTarget))
        {
            walkTarget = zone;
            arrivedAt = -1;
            Say("goes to " + zone.GameObject.Name);
            var motor = gm.CurrentPlayer != null ? gm.CurrentPlayer.GetComponent<PlayerMotor>() : null;
            float speed = motor != null ? motor.RunSpeed : 6f;
            walkDeadline = Now + distance / speed * 1.6 + 2;
            React(end);
            return;
        }
        bool driving = Up(gm.RccCanvas);
        if (distance < 0.5f || arrivedAt >= 0)
        {
            // there: a zone that does nothing for a while (another marked object, not this step's) is left for the next
            Release();
            if (arrivedAt < 0) arrivedAt = Now;
            else if (Now - arrivedAt > ZoneWaitSeconds)
            {
                triedZones.Add(zone);
                walkTarget = null;
            }
            Frames(Tick * 3, end);
            return;
        }
        if (!policy.Walk || Now > walkDeadline || driving)
        {
            Release();
            body.Position = zone.Position;
            walkDeadline = double.MaxValue;
            arrivedAt = Now;
            Say("is moved into " + zone.GameObject.Name);
            Frames(0.5, end);
            return;
        }
        var follow = gm.PlayerCam != null ? gm.PlayerCam.GetComponent<FollowCamera>() : null;
        if (follow != null) follow.Yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        if (!running)
        {
            world.Input.PressKey(KeyCode.W);
            world.Input.PressKey(KeyCode.LeftShift);
            running = true;
        }
        Frames(Tick * 2, end);
    }

    /// <summary>What moves towards a zone: the car while she drives, else the player.</summary>
    private static Transform? MovingBody(GameManger gm)
    {
        if (gm.RccCanvas != null && gm.RccCanvas.ActiveInHierarchy && gm.CurrentVehicle != null) return gm.CurrentVehicle.Transform;
        return gm.CurrentPlayer != null && gm.CurrentPlayer.ActiveInHierarchy ? gm.CurrentPlayer.Transform : null;
    }

    private void Release()
    {
        if (!running) return;
        world.Input.ReleaseKey(KeyCode.W);
        world.Input.ReleaseKey(KeyCode.LeftShift);
        running = false;
    }

    private static readonly HashSet<string> HudButtons = new(StringComparer.Ordinal)
    {
        "Pause", "Jump", "Punch", "FlyButton", "FlyDown", "Repeat", "SteerLeft", "SteerRight", "Gas", "Reverse",
        "ActionButton", "VehicleEnter", "VehicleExit", "Talk", "Dance", "Kiss", "Joystick",
    };

    /// <summary>A button a click reaches that is none of the heads-up controls: an activity's answer or choice.</summary>
    private GameObject? ActivityButton(GameManger gm)
    {
        var found = new List<GameObject>();
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            var go = b.GameObject;
            if (!go.ActiveInHierarchy || !b.IsInteractable() || HudButtons.Contains(go.Name)) continue;
            if (!world.Ui.TryGetScreenCenter(go, out var c)) continue;
            for (var t = world.Ui.RaycastAt(c)?.Transform; t is not null; t = t.Parent)
                if (t.GameObject == go) { found.Add(go); break; }
        }
        return found.Count == 0 ? null : found[random.Next(found.Count)];
    }

    // ---------------------------------------------------------------- what a play-through script needs from the player

    /// <summary>Runs frames for a play-through, answering ads, dialogs and promotions on the way.</summary>
    internal void ScriptFrames(double seconds, double end)
    {
        double until = Math.Min(end, Now + seconds);
        while (Now < until && Stalled is null && !world.QuitRequested)
        {
            if (TopModal() is not null || Promotion() is not null) { Act(end); continue; }
            Frame();
        }
    }

    /// <summary>Answers the panel a play-through was about to click (the reward, completion and time-up offers by the policy).</summary>
    internal void ScriptPanel(double end)
    {
        var gm = GameManger.instance;
        if (gm == null) return;
        if (Up(gm.RewardPanel) || Up(gm.LevelCompletePanel) || Up(gm.TimesUpPanel) || Up(gm.FailPanel) || Up(gm.PausePanel))
            Mission(end);
    }

    internal void ScriptFrame() => Frame();

    /// <summary>
    /// Waits out an ad flow (a full-screen ad, a dialog, a promotion, an ad's countdown, the moments after) as the
    /// player does, answering it; the seconds it took, which a play-through's waits do not count.
    /// </summary>
    internal double ScriptWaitForAds(double end)
    {
        double start = Now;
        while (Now < end && Stalled is null && !world.QuitRequested && AdFlowUnderWay()) Act(end);
        return Now - start;
    }

    private bool AdFlowUnderWay()
    {
        if (TopModal() is not null || Promotion() is not null || Now < settleUntil) return true;
        var ads = AdController.instance;
        return ads != null && (Up(ads.AdsCounterPanel) || Up(ads.RewardAdsCounter));
    }

    internal double ScriptNow => Now;

    /// <summary>Writes the balance and the coins that came and went; called once when the session ends.</summary>
    public void SayEnd() => Say($"session ends: balance {balance}, earned {Earned}, spent {Spent}");
}
