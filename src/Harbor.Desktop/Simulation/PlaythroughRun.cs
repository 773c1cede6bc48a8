using System.Globalization;
using Harbor.Engine;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// One area's play-through script played by the simulated player, a line at a time. Its moves (walk, move the
/// player, press, hold, click a control of the mission) run as the script says, through the engine's script
/// runner; its answers to the mission's offers (a click on the reward, completion, time-up, fail or pause panel)
/// are the player's own, by its policy, so that the offers are taken as often as for any other mission. Its waits
/// answer the ads and dialogs that come up meanwhile; its quit, prints, logs and screenshots are left out.
/// </summary>
public sealed class PlaythroughRun
{
    /// <summary>The mission's panels whose buttons are offers and choices the player makes itself.</summary>
    private static readonly string[] DecisionPanels = ["RewardPanel", "LevelCompletePanel", "LevelCompleteFirst", "TimesUpPanel", "FailPanel", "PausePanel", Harbor.Game.Scenes.SuitChangerPanel.Name];

    private static readonly HashSet<string> LeftOut = new(StringComparer.OrdinalIgnoreCase) { "quit", "screenshot", "print", "print-key", "log" };

    /// <summary>Longest a single line may take, in seconds (its own waits and holds are shorter).</summary>
    private const double LongestLineSeconds = 120;

    private readonly World world;
    private readonly List<string> lines = new();
    private int next;

    internal PlaythroughRun(string name, string[] text, World world)
    {
        Name = name;
        this.world = world;
        foreach (var raw in text)
        {
            int hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length > 0) lines.Add(line);
        }
    }

    public string Name { get; }

    public bool Finished => next >= lines.Count;

    /// <summary>The line the script could not carry out (its target was not there), or null: the play-through is left there.</summary>
    public string? FailedLine { get; private set; }

    internal void Step(SimulatedPlayer player, double end)
    {
        if (Finished) return;
        // a line waits for the ad the last one brought up (a watched video, an interstitial) to go, as a player does
        player.ScriptWaitForAds(end);
        var line = lines[next++];
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0].ToLowerInvariant();
        if (LeftOut.Contains(verb)) return;
        switch (verb)
        {
            case "wait" when words.Length > 1 && double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s):
                player.ScriptFrames(Math.Clamp(s, 0, LongestLineSeconds), end);
                return;
            case "until-active" when words.Length > 1:
                UntilActive(player, words, end);
                return;
            case "click" when words.Length > 1 && IsDecision(words[1]):
                player.ScriptPanel(end);
                return;
        }
        var runner = ScriptRunner.Parse(line);
        double until = Math.Min(end, player.ScriptNow + LongestLineSeconds);
        // a line that cannot be carried out (the mission went another way than the script) ends the play-through
        void Failed(string message, string _, LogLevel level)
        {
            if (level >= LogLevel.Error && message.StartsWith("script line ", StringComparison.Ordinal)) FailedLine ??= line;
        }
        world.Logger.MessageLogged += Failed;
        try
        {
            while (!runner.Finished && player.ScriptNow < until && FailedLine is null)
            {
                runner.Update(world);
                player.ScriptFrame();
            }
        }
        finally
        {
            world.Logger.MessageLogged -= Failed;
        }
        if (FailedLine is not null) next = lines.Count;
    }

    // Waits for the object as the script does; a panel of the player's own choices that comes up meanwhile is answered.
    private void UntilActive(SimulatedPlayer player, string[] words, double end)
    {
        string path = words[1];
        double seconds = words.Length > 2 && double.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? Math.Clamp(s, 0, LongestLineSeconds) : 10;
        double until = Math.Min(end, player.ScriptNow + seconds);
        bool waitingForPanel = IsDecision(path);
        // looked up once (also while inactive) and watched; looked up again only while it is not there at all
        GameObject? go = null;
        double lookedAt = -1;
        while (player.ScriptNow < until)
        {
            if ((go == null || go.IsDestroyed) && player.ScriptNow - lookedAt >= 0.5)
            {
                lookedAt = player.ScriptNow;
                go = world.FindByPath(path, includeInactive: true) ?? GameObject.Find(path);
            }
            if (go != null && go.ActiveInHierarchy) return;
            if (!waitingForPanel) player.ScriptPanel(end);
            // time spent on an ad does not count against the script's wait
            until = Math.Min(end, until + player.ScriptWaitForAds(end));
            player.ScriptFrames(0.1, end);
        }
    }

    private static bool IsDecision(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        return Array.IndexOf(DecisionPanels, first) >= 0;
    }
}
