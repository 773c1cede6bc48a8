/*
 * Turns a JSON ad-network profile into an immutable object that AdsSdk consults for adapter
 * start-up, load outcomes, callback delivery and paid values. LoadOrDefault checks the file and
 * hands its text to Parse, which builds a JsonDocument and lets the nested Reader walk it member
 * by member. Reader stops at the first problem by throwing AdProfileException with the path of the
 * offending member; LoadOrDefault logs that and falls back to Default, while direct callers of
 * Parse receive it. Default sends the embedded resource through the same Parse, so both sources
 * obey the same rules.
 */
using System.Text.Json;
using Harbor.Engine;

namespace Harbor.Platform.Ads;

/// <summary>
/// How the simulated ad networks behave: per format the fill rate, load latency, error texts, eCPM, serving
/// networks and creative length; the adapters and their initialization; and where callbacks are delivered.
/// Read from JSON (see <c>default_ads_profile.json</c> for every member); a built-in default ships.
/// </summary>
public sealed class AdNetworkProfile
{
    /// <summary>
    /// Must match the embedded resource's manifest name exactly, case included; otherwise
    /// ReadDefault throws.
    /// </summary>
    private const string DefaultResource = "Harbor.Platform.Ads.default_ads_profile.json";

    // Bounds beyond which a value is a mistake, not a network: an hour for any wait (real seconds; milliseconds for
    // adapter start-up), a million for a reward or a serving weight. eCPM: AdFormatProfile.MaxEcpm.
    private const double MaxSeconds = 3600, MaxMilliseconds = MaxSeconds * 1000, MaxRewardAmount = 1_000_000, MaxWeight = 1_000_000;
    /// <summary>
    /// Filled on the first use of Default and reused afterwards, so the embedded JSON is not parsed
    /// again for later fallbacks.
    /// </summary>
    private static AdNetworkProfile? defaultProfile;

    /// <summary>
    /// ReadProfile puts in an entry for every AdFormat value, which lets For index without a check.
    /// WithCallbacks passes the same dictionary on to the new profile, so it must not change after
    /// construction.
    /// </summary>
    private readonly Dictionary<AdFormat, AdFormatProfile> formats;

    /// <summary>
    /// Checks nothing itself: Parse has validated the values by this point, and WithCallbacks
    /// copies them from an existing profile.
    /// </summary>
    private AdNetworkProfile(string source, CallbackThread callbacks, double initSeconds, string currency, AdPrecision precision,
        IReadOnlyList<AdNetwork> networks, Dictionary<AdFormat, AdFormatProfile> formats)
    {
        Source = source;
        Callbacks = callbacks;
        InitializationSeconds = initSeconds;
        CurrencyCode = currency;
        Precision = precision;
        Networks = networks;
        this.formats = formats;
    }

    /// <summary>The file the profile came from, or "(built-in)".</summary>
    public string Source { get; }

    /// <summary>
    /// AdsSdk copies this into its dispatcher when it is constructed and whenever its Profile is
    /// set, so delivery moves by assigning a new profile, for instance one from WithCallbacks.
    /// </summary>
    public CallbackThread Callbacks { get; }

    /// <summary>Real seconds from Initialize to its completion.</summary>
    public double InitializationSeconds { get; }

    /// <summary>
    /// Stamped on paid values by AdsSdk.ValueOf. The reader accepts any JSON string here and does
    /// not check it against a list of currencies.
    /// </summary>
    public string CurrencyCode { get; }

    public AdPrecision Precision { get; }

    /// <summary>
    /// In file order, at least one entry, names unique ignoring case. AdsSdk.PickNetwork relies on
    /// the list not being empty when it draws a random index.
    /// </summary>
    public IReadOnlyList<AdNetwork> Networks { get; }

    /// <summary>
    /// Throws KeyNotFoundException for a number cast to AdFormat that is not a defined value.
    /// </summary>
    public AdFormatProfile For(AdFormat format) => formats[format];

    public static AdNetworkProfile Default => defaultProfile ??= Parse(ReadDefault(), "(built-in)");

    /// <summary>The same profile with callbacks delivered elsewhere.</summary>
    public AdNetworkProfile WithCallbacks(CallbackThread callbacks)
        => new(Source, callbacks, InitializationSeconds, CurrencyCode, Precision, Networks, formats);

    /// <summary>
    /// Ignores case and returns null when nothing matches; AdsSdk.Decide then makes up a network
    /// from the scripted name.
    /// </summary>
    public AdNetwork? FindNetwork(string name)
    {
        foreach (var n in Networks)
            if (string.Equals(n.Name, name, StringComparison.OrdinalIgnoreCase)) return n;
        return null;
    }

    /// <summary>Reads a profile file; on any problem logs an error naming the file and the place, and returns the default.</summary>
    public static AdNetworkProfile LoadOrDefault(string? path, Logger log)
    {
        // No path means no custom profile was asked for, so the default is returned without
        // logging an error.
        if (string.IsNullOrEmpty(path)) return Default;
        try
        {
            if (!RegularFile.Is(path)) throw new AdProfileException($"Ads profile '{path}' is not a readable file");
            var info = new FileInfo(path);
            // Measured before ReadAllText so that an oversized file is never pulled into memory;
            // exactly 1,048,576 bytes still passes.
            if (info.Length > 1024 * 1024) throw new AdProfileException($"Ads profile '{path}' is larger than 1 MiB");
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is AdProfileException or IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, LogText.OneLine(e.Message) + "; using the built-in ads profile");
            // The default is parsed outside the try block, so if the embedded profile itself were
            // broken, that exception would reach the caller.
            return Default;
        }
    }

    /// <summary>Parses a profile; throws <see cref="AdProfileException"/> naming <paramref name="source"/> and the line and column or member.</summary>
    public static AdNetworkProfile Parse(string json, string source)
    {
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are tolerated because profiles are edited by hand;
            // other syntax errors become an AdProfileException below.
            doc = JsonText.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1, column = (e.BytePositionInLine ?? 0) + 1;
            throw new AdProfileException($"Ads profile '{source}' does not parse at line {line}, column {column}: {FirstSentence(e.Message)}", e);
        }
        // Elements are readable only while the document is alive, so ReadProfile must finish
        // copying strings and numbers out before this block ends.
        using (doc)
        {
            var r = new Reader(source);
            return r.ReadProfile(doc.RootElement);
        }
    }

    /// <summary>
    /// Cuts the position that System.Text.Json appends to its message, since Parse states its own
    /// one-based position; a message without that suffix is kept whole.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int i = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (i > 0 ? message[..i] : message).Trim();
    }

    private static string ReadDefault()
    {
        using var s = typeof(AdNetworkProfile).Assembly.GetManifestResourceStream(DefaultResource)
            ?? throw new InvalidOperationException("the built-in ads profile is missing from the assembly");
        using var reader = new StreamReader(s);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Each Read method takes an element and its path, such as "formats.banner.ecpm", and extends
    /// the path on the way down so errors can name the exact place. Unknown members are rejected at
    /// every level, which turns a misspelt name into an error instead of a silently ignored
    /// setting.
    /// </summary>
    private sealed class Reader(string source)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)"
        /// inside switch expressions and after ??.
        /// </summary>
        private AdProfileException Fail(string path, string what) => new($"Ads profile '{source}': {path}: {what}");

        public AdNetworkProfile ReadProfile(JsonElement root)
        {
            Expect(root, JsonValueKind.Object, "(root)");
            // These initial values are what a profile gets for members it leaves out.
            var callbacks = CallbackThread.Main;
            double init = 0.5;
            string currency = "USD";
            var precision = AdPrecision.Estimated;
            var networks = new List<AdNetwork>();
            // Held back until the loop ends: serving lists refer to networks by name, and
            // "networks" may come after "formats" in the file.
            JsonElement? formatsElement = null;
            foreach (var m in root.EnumerateObject())
            {
                switch (m.Name)
                {
                    case "callbacks":
                        string c = String(m.Value, "callbacks");
                        callbacks = c switch
                        {
                            "main" => CallbackThread.Main,
                            "worker" => CallbackThread.Worker,
                            _ => throw Fail("callbacks", $"'{c}' is neither \"main\" nor \"worker\""),
                        };
                        break;
                    case "initializationSeconds": init = AtMost(m.Value, "initializationSeconds", MaxSeconds); break;
                    case "currency": currency = String(m.Value, "currency"); break;
                    case "precision":
                        string p = String(m.Value, "precision");
                        if (!Enum.TryParse(p, ignoreCase: true, out precision)) throw Fail("precision", $"unknown precision '{p}'");
                        break;
                    case "networks": networks = ReadNetworks(m.Value); break;
                    case "formats": formatsElement = m.Value; break;
                    default: throw Fail(m.Name, "unknown member");
                }
            }
            // Catches both a missing "networks" member and an empty array, as the list starts out
            // empty.
            if (networks.Count == 0) throw Fail("networks", "at least one network is needed");
            var formats = new Dictionary<AdFormat, AdFormatProfile>();
            // Defaults go in first, so formats the file does not mention still have an entry.
            foreach (var f in Enum.GetValues<AdFormat>()) formats[f] = DefaultFor(f);
            if (formatsElement is JsonElement fe)
            {
                Expect(fe, JsonValueKind.Object, "formats");
                foreach (var m in fe.EnumerateObject())
                {
                    var format = m.Name switch
                    {
                        "banner" => AdFormat.Banner,
                        "interstitial" => AdFormat.Interstitial,
                        "rewarded" => AdFormat.Rewarded,
                        "rewardedInterstitial" => AdFormat.RewardedInterstitial,
                        "appOpen" => AdFormat.AppOpen,
                        _ => throw Fail("formats." + m.Name, "unknown format (banner, interstitial, rewarded, rewardedInterstitial, appOpen)"),
                    };
                    formats[format] = ReadFormat(m.Value, "formats." + m.Name, formats[format], networks);
                }
            }
            return new AdNetworkProfile(source, callbacks, init, currency, precision, networks, formats);
        }

        /// <summary>
        /// Rewarded formats show for 10 seconds unless the file says otherwise; the others keep
        /// AdFormatProfile's own initial values.
        /// </summary>
        private static AdFormatProfile DefaultFor(AdFormat f) => f switch
        {
            AdFormat.Rewarded or AdFormat.RewardedInterstitial => new AdFormatProfile { ShowSeconds = 10 },
            _ => new AdFormatProfile(),
        };

        private List<AdNetwork> ReadNetworks(JsonElement e)
        {
            Expect(e, JsonValueKind.Array, "networks");
            var list = new List<AdNetwork>();
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                // The index is zero-based: the first entry reports as networks[0].
                string path = $"networks[{i++}]";
                Expect(item, JsonValueKind.Object, path);
                string? name = null, adapter = null, description = "";
                bool ready = true;
                int latency = 0;
                foreach (var m in item.EnumerateObject())
                {
                    switch (m.Name)
                    {
                        case "name": name = String(m.Value, path + ".name"); break;
                        case "adapter": adapter = String(m.Value, path + ".adapter"); break;
                        case "ready": ready = Bool(m.Value, path + ".ready"); break;
                        case "description": description = String(m.Value, path + ".description"); break;
                        // The cast drops any fraction (250.9 becomes 250) and cannot overflow,
                        // because AtMost has already limited the value to 3,600,000.
                        case "latencyMs": latency = (int)AtMost(m.Value, path + ".latencyMs", MaxMilliseconds); break;
                        default: throw Fail(path + "." + m.Name, "unknown member");
                    }
                }
                // Checked after the member loop because "name" may stand anywhere in the object; a
                // blank name counts as missing.
                if (string.IsNullOrWhiteSpace(name)) throw Fail(path + ".name", "missing");
                // Compares as FindNetwork and ReadServing do; of two names differing only in case,
                // those lookups would reach just the first.
                foreach (var n in list)
                    if (string.Equals(n.Name, name, StringComparison.OrdinalIgnoreCase)) throw Fail(path + ".name", $"'{name}' is listed twice");
                // Without "adapter", a network named Demo gets
                // harbor.ads.mediation.demo.DemoAdapter.
                list.Add(new AdNetwork(name, adapter ?? AdNetwork.AdapterClassFor(name), ready, description, latency));
            }
            return list;
        }

        /// <summary>
        /// Each "with" makes a changed copy, so start stays untouched and members the file omits
        /// keep its values.
        /// </summary>
        private AdFormatProfile ReadFormat(JsonElement e, string path, AdFormatProfile start, List<AdNetwork> networks)
        {
            Expect(e, JsonValueKind.Object, path);
            var f = start;
            foreach (var m in e.EnumerateObject())
            {
                string p = path + "." + m.Name;
                switch (m.Name)
                {
                    case "fillRate":
                        double fill = Number(m.Value, p);
                        // Both ends are allowed. Decide fails a load when a draw from 0 up to but
                        // excluding 1 is at or above this rate, so 0 never fills and 1 is never
                        // refused by the draw.
                        if (fill < 0 || fill > 1) throw Fail(p, "must be between 0 and 1");
                        f = f with { FillRate = fill };
                        break;
                    case "latencySeconds":
                        if (m.Value.ValueKind == JsonValueKind.Array)
                        {
                            // Checked before indexing, since reading element 1 of a shorter array
                            // would throw something other than AdProfileException.
                            if (m.Value.GetArrayLength() != 2) throw Fail(p, "give one number or [min, max]");
                            double lo = AtMost(m.Value[0], p + "[0]", MaxSeconds), hi = AtMost(m.Value[1], p + "[1]", MaxSeconds);
                            if (hi < lo) throw Fail(p, "max is below min");
                            f = f with { MinLatencySeconds = lo, MaxLatencySeconds = hi };
                        }
                        else
                        {
                            double l = AtMost(m.Value, p, MaxSeconds);
                            // A single number makes both ends equal, so Decide's draw between them
                            // gives that latency exactly; [0.5, 2] would spread loads over that
                            // range.
                            f = f with { MinLatencySeconds = l, MaxLatencySeconds = l };
                        }
                        break;
                    case "ecpm": f = f with { Ecpm = AtMost(m.Value, p, AdFormatProfile.MaxEcpm) }; break;
                    case "showSeconds":
                        double show = Number(m.Value, p);
                        // Zero is refused here, unlike for the waits read through AtMost; 600
                        // itself is accepted.
                        if (show <= 0 || show > 600) throw Fail(p, "must be above 0 and at most 600");
                        f = f with { ShowSeconds = show };
                        break;
                    case "errors": f = f with { Errors = ReadErrors(m.Value, p) }; break;
                    case "networks": f = f with { Networks = ReadServing(m.Value, p, networks) }; break;
                    case "reward": f = f with { Reward = ReadReward(m.Value, p) }; break;
                    default: throw Fail(p, "unknown member");
                }
            }
            return f;
        }

        /// <summary>
        /// Entries may be plain strings or objects with "message" and an optional "code"; the text
        /// "No fill." alone equals an object with that message and code 3.
        /// </summary>
        private List<AdErrorTemplate> ReadErrors(JsonElement e, string path)
        {
            Expect(e, JsonValueKind.Array, path);
            var list = new List<AdErrorTemplate>();
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                string p = $"{path}[{i++}]";
                if (item.ValueKind == JsonValueKind.String)
                {
                    list.Add(new AdErrorTemplate(3, item.GetString()!));
                    continue;
                }
                Expect(item, JsonValueKind.Object, p);
                int code = 3;
                string? message = null;
                foreach (var m in item.EnumerateObject())
                {
                    switch (m.Name)
                    {
                        case "code": code = WholeNumber(m.Value, p + ".code"); break;
                        case "message": message = String(m.Value, p + ".message"); break;
                        default: throw Fail(p + "." + m.Name, "unknown member");
                    }
                }
                list.Add(new AdErrorTemplate(code, message ?? throw Fail(p + ".message", "missing")));
            }
            // Decide picks a random element when a load does not fill, so an empty list would
            // leave it nothing to index.
            if (list.Count == 0) throw Fail(path, "at least one error text is needed");
            return list;
        }

        /// <summary>
        /// An empty array is accepted: PickNetwork then chooses evenly among all the profile's
        /// networks.
        /// </summary>
        private List<ServingNetwork> ReadServing(JsonElement e, string path, List<AdNetwork> networks)
        {
            Expect(e, JsonValueKind.Array, path);
            var list = new List<ServingNetwork>();
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                string p = $"{path}[{i++}]";
                string? name;
                double weight = 1;
                // Stays null when not given, which makes Decide use the format's own eCPM.
                double? ecpm = null;
                if (item.ValueKind == JsonValueKind.String) name = item.GetString();
                else
                {
                    Expect(item, JsonValueKind.Object, p);
                    name = null;
                    foreach (var m in item.EnumerateObject())
                    {
                        switch (m.Name)
                        {
                            case "name": name = String(m.Value, p + ".name"); break;
                            case "weight":
                                weight = Number(m.Value, p + ".weight");
                                // Weights are relative and need not add up to 1: with 3 and 1, the
                                // first network is picked for about 75% of fills.
                                if (weight <= 0 || weight > MaxWeight) throw Fail(p + ".weight", "must be above 0 and at most " + Text(MaxWeight));
                                break;
                            case "ecpm": ecpm = AtMost(m.Value, p + ".ecpm", AdFormatProfile.MaxEcpm); break;
                            default: throw Fail(p + "." + m.Name, "unknown member");
                        }
                    }
                }
                // An object without "name" also ends here, because null matches no listed network.
                var network = networks.Find(n => string.Equals(n.Name, name, StringComparison.OrdinalIgnoreCase))
                    ?? throw Fail(p, $"network '{name}' is not in the profile's networks");
                list.Add(new ServingNetwork(network, weight, ecpm));
            }
            return list;
        }

        /// <summary>
        /// Omitted members take the values set here, not those of the format's earlier reward, so
        /// an empty object means 1 coins. An amount of 0 is allowed.
        /// </summary>
        private Reward ReadReward(JsonElement e, string path)
        {
            Expect(e, JsonValueKind.Object, path);
            string type = "coins";
            double amount = 1;
            foreach (var m in e.EnumerateObject())
            {
                switch (m.Name)
                {
                    case "type": type = String(m.Value, path + ".type"); break;
                    case "amount": amount = AtMost(m.Value, path + ".amount", MaxRewardAmount); break;
                    default: throw Fail(path + "." + m.Name, "unknown member");
                }
            }
            return new Reward(type, amount);
        }

        private void Expect(JsonElement e, JsonValueKind kind, string path)
        {
            if (e.ValueKind != kind) throw Fail(path, $"expected {kind.ToString().ToLowerInvariant()}, found {e.ValueKind.ToString().ToLowerInvariant()}");
        }

        private string String(JsonElement e, string path)
        {
            Expect(e, JsonValueKind.String, path);
            return e.GetString()!;
        }

        /// <summary>
        /// JSON true and false are two separate value kinds, so the single-kind check in Expect
        /// cannot serve here.
        /// </summary>
        private bool Bool(JsonElement e, string path)
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) return e.GetBoolean();
            throw Fail(path, "expected true or false");
        }

        private double Number(JsonElement e, string path)
        {
            Expect(e, JsonValueKind.Number, path);
            // a number too large for a double (1e400) reads as infinity
            double d = e.GetDouble();
            if (!double.IsFinite(d)) throw Fail(path, "must be a finite number");
            return d;
        }

        private double NonNegative(JsonElement e, string path)
        {
            double d = Number(e, path);
            if (d < 0) throw Fail(path, "must not be negative");
            return d;
        }

        /// <summary>
        /// The limit is inclusive. Kind, finiteness and sign are checked first through NonNegative
        /// and Number, so the message names the most basic problem.
        /// </summary>
        private double AtMost(JsonElement e, string path, double max)
        {
            double d = NonNegative(e, path);
            if (d > max) throw Fail(path, "must be at most " + Text(max));
            return d;
        }

        /// <summary>
        /// Accepts 3.0 as 3 and negative values, but refuses 3.5; the range test comes before the
        /// cast so the conversion cannot overflow.
        /// </summary>
        private int WholeNumber(JsonElement e, string path)
        {
            double d = Number(e, path);
            if (d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue) throw Fail(path, "must be a whole number");
            return (int)d;
        }

        /// <summary>
        /// Invariant culture keeps limits in error messages the same on every machine.
        /// </summary>
        private static string Text(double d) => d.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
