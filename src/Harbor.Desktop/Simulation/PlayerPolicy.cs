using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// The knobs of the simulated player: how often it takes each ad offer, how it plays and how it waits. Chances are
/// probabilities from 0 to 1, times are simulated seconds. A policy file (<c>--policy FILE</c>) is a JSON object
/// naming any of these members (in camel case, e.g. <c>{ "dailyDouble": 1, "closeEarly": 0 }</c>); members it
/// leaves out keep their defaults.
/// </summary>
public sealed record PlayerPolicy
{
    /// <summary>Watch the video that doubles the daily reward just claimed.</summary>
    public double DailyDouble { get; init; } = 0.35;

    /// <summary>Watch the area screen's video for more mission time.</summary>
    public double MoreTime { get; init; } = 0.25;

    /// <summary>On the character screen (and the in-mission changer), press a locked suit.</summary>
    public double TryLockedSuit { get; init; } = 0.35;

    /// <summary>On the unlock panel, watch the video.</summary>
    public double UnlockByVideo { get; init; } = 0.45;

    /// <summary>On the unlock panel, when not watching, pay 500 coins (when the balance allows).</summary>
    public double UnlockByCoins { get; init; } = 0.5;

    /// <summary>Watch the task reward panel's video that doubles a step's coins.</summary>
    public double TaskVideo { get; init; } = 0.3;

    /// <summary>Watch the completion panel's video that doubles the mission's coins.</summary>
    public double DoubleCoins { get; init; } = 0.4;

    /// <summary>Watch the time-up panel's video for more time.</summary>
    public double TimeUpVideo { get; init; } = 0.5;

    /// <summary>Close a rewarded video before it has earned its reward.</summary>
    public double CloseEarly { get; init; } = 0.12;

    /// <summary>Open the settings from the main menu (once per visit at most).</summary>
    public double OpenSettings { get; init; } = 0.1;

    /// <summary>Pick one of the two bonus places on the area screen's map instead of an area card.</summary>
    public double BonusMap { get; init; } = 0.25;

    /// <summary>After a completed mission: Next (the area screen); else Restart (<see cref="RestartAfterComplete"/>) or Home.</summary>
    public double NextAfterComplete { get; init; } = 0.6;

    public double RestartAfterComplete { get; init; } = 0.15;

    /// <summary>After a failed mission: Restart; else Home.</summary>
    public double RestartAfterFail { get; init; } = 0.5;

    /// <summary>Pauses a minute of mission play, on average.</summary>
    public double PausesPerMinute { get; init; } = 0.25;

    /// <summary>How long a pause lasts: from, to (seconds).</summary>
    public double PauseMinSeconds { get; init; } = 3;

    public double PauseMaxSeconds { get; init; } = 25;

    /// <summary>A pause ends at Home instead of Resume.</summary>
    public double QuitFromPause { get; init; } = 0.08;

    /// <summary>Time to react to a screen before pressing something: from, to (seconds).</summary>
    public double ReactMinSeconds { get; init; } = 0.4;

    public double ReactMaxSeconds { get; init; } = 1.6;

    /// <summary>Leave a mission (pause, Home) that has shown no progress for this long.</summary>
    public double GiveUpSeconds { get; init; } = 150;

    /// <summary>Walk (run) to the marked zone; when false, or when the walk takes too long, she is moved there.</summary>
    public bool Walk { get; init; } = true;

    /// <summary>Accept the consent form.</summary>
    public double AcceptConsent { get; init; } = 0.85;

    /// <summary>Press the promoted game's download button before closing a cross-promotion.</summary>
    public double PromotionDownload { get; init; } = 0.03;

    /// <summary>Coins in the balance before the first frame (a player who has played before).</summary>
    public int StartCoins { get; init; }

    /// <summary>The defaults.</summary>
    public static PlayerPolicy Default { get; } = new();

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
    };

    /// <summary>Reads a policy file; throws <see cref="FormatException"/> with one line naming the file and the member at fault.</summary>
    public static PlayerPolicy Load(string path)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new FormatException($"the policy file {Quote(path)} does not exist");
            if (info.Length > 64 * 1024) throw new FormatException($"the policy file {Quote(path)} is larger than 64 KiB");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"cannot read the policy file {Quote(path)}: {LogText(e.Message)}");
        }
        return Parse(text, path);
    }

    public static PlayerPolicy Parse(string json, string source)
    {
        PlayerPolicy? policy;
        try
        {
            policy = JsonSerializer.Deserialize<PlayerPolicy>(json, Json);
        }
        catch (JsonException e)
        {
            string where = e.Path is { Length: > 1 } p ? " at " + p : "";
            throw new FormatException($"the policy file {Quote(source)} does not read{where}: {LogText(FirstSentence(e.Message))}");
        }
        if (policy is null) throw new FormatException($"the policy file {Quote(source)} holds no object");
        policy.Check(source);
        return policy;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>Every chance within 0..1, every time within 0..86,400 s and ordered, the coins within ±1,000,000.</summary>
    private void Check(string source)
    {
        foreach (var p in typeof(PlayerPolicy).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.PropertyType != typeof(double)) continue;
            double v = (double)p.GetValue(this)!;
            bool seconds = p.Name.EndsWith("Seconds", StringComparison.Ordinal);
            bool rate = p.Name == nameof(PausesPerMinute);
            double max = seconds ? 86_400 : rate ? 60 : 1;
            if (!double.IsFinite(v) || v < 0 || v > max)
                throw new FormatException($"the policy file {Quote(source)}: {JsonNamingPolicy.CamelCase.ConvertName(p.Name)} must be from 0 to {max.ToString(CultureInfo.InvariantCulture)}, not {v.ToString(CultureInfo.InvariantCulture)}");
        }
        if (PauseMinSeconds > PauseMaxSeconds) throw new FormatException($"the policy file {Quote(source)}: pauseMinSeconds is above pauseMaxSeconds");
        if (ReactMinSeconds > ReactMaxSeconds) throw new FormatException($"the policy file {Quote(source)}: reactMinSeconds is above reactMaxSeconds");
        if (StartCoins is < -1_000_000 or > 1_000_000) throw new FormatException($"the policy file {Quote(source)}: startCoins must be within ±1000000");
    }

    private static string FirstSentence(string message)
    {
        int i = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (i > 0 ? message[..i] : message).Trim();
    }

    private static string Quote(string s) => Harbor.Engine.LogText.Quote(s);

    private static string LogText(string s) => Harbor.Engine.LogText.OneLine(s);
}
