/*
 * Pins which fields the engine's Json class writes, how strictly it reads them back, and how it
 * reports text it cannot use. SettingsDoc and its nested types mix fields that take part with
 * members that must be left out, and Sample fills one with awkward values. The typed readers,
 * FromJson and FromJsonOverwrite, refuse a value of the wrong kind, while ParseObject gives loose
 * values that convert on request. Failure is a null or false result plus a warning in the host's
 * log, not an exception, so the tests check both.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Json;

public sealed class JsonTests : IDisposable
{
    public enum Os { Any, Android_8_1, Android_9_0 }

    [Flags]
    public enum Sides { None = 0, Left = 1, Right = 2 }

    [Serializable]
    public class LowSettings
    {
        public bool lowEndDevice;
        public bool limitAds;
    }

    [Serializable]
    public class Hardware
    {
        /// <summary>
        /// The non-zero defaults here matter: they show whether a member absent from the text kept
        /// its initial value or was reset to zero.
        /// </summary>
        public int threshold_SystemMemory = 2048;
        public LowSettings onLowMemorySettings = new();
        public float scale = 0.5f;
    }

    [Serializable]
    public class OsEntry
    {
        public Os os;
        public Hardware deviceHardware = new();
        public int threshold_BatteryLevel = 20;
    }

    /// <summary>Not marked [Serializable]: a field of this type is left out.</summary>
    public class Unmarked
    {
        public int value = 1;
    }

    /// <summary>
    /// The document itself carries no [Serializable] mark and is still written; the mark counts for
    /// the types of its fields. Public fields and the private one with [SerializeField] take part.
    /// The plain private field, the property, the [NonSerialized] and readonly fields, the
    /// dictionary and the field of an unmarked type do not.
    /// </summary>
    public class SettingsDoc
    {
        public Os platform = Os.Any;
        public OsEntry[] androidSettings = [];
        public List<string> tags = new();
        [SerializeField] private int secret = 3;
        private int hidden = 4;
        public string Property { get; set; } = "p";
        [NonSerialized] public int skipped = 9;
        public readonly int fixedValue = 5;
        public Dictionary<string, int> dict = new() { ["a"] = 1 };
        public Unmarked unmarked = new();
        public Sides sides = Sides.Left | Sides.Right;
        public double ratio = 1.0 / 3.0;
        public int? maybe;
        public string? note;

        /// <summary>
        /// These two properties let the tests reach the private fields; being properties, they do
        /// not appear in the JSON.
        /// </summary>
        public int Secret { get => secret; set => secret = value; }
        public int Hidden => hidden;
    }

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a new document on each call, so a test may change its copy. It includes a non-ASCII
    /// tag, quotes and angle brackets in a string, a NaN and a filled nullable, which are the
    /// values most easily lost in writing.
    /// </summary>
    private static SettingsDoc Sample()
    {
        var d = new SettingsDoc { platform = Os.Android_9_0, Secret = 11, maybe = 7, note = "<color=red>\"hi\"</color>" };
        d.tags.Add("a");
        d.tags.Add("é");
        d.androidSettings =
        [
            new OsEntry { os = Os.Android_8_1, threshold_BatteryLevel = 15 },
            new OsEntry { deviceHardware = new Hardware { threshold_SystemMemory = 3072, scale = float.NaN, onLowMemorySettings = new LowSettings { limitAds = true } } },
        ];
        return d;
    }

    [Fact]
    public void Records_are_written_field_by_field_in_declared_order_with_enums_by_name()
    {
        var json = Harbor.Engine.Json.ToJson(Sample());
        // The exact text fixes the details: NaN becomes a string, combined flags become "Left,
        // Right", é and angle brackets stay unescaped, and members left out of the record leave no
        // trace.
        Assert.Equal(
            "{\"platform\":\"Android_9_0\",\"androidSettings\":[" +
            "{\"os\":\"Android_8_1\",\"deviceHardware\":{\"threshold_SystemMemory\":2048,\"onLowMemorySettings\":{\"lowEndDevice\":false,\"limitAds\":false},\"scale\":0.5},\"threshold_BatteryLevel\":15}," +
            "{\"os\":\"Any\",\"deviceHardware\":{\"threshold_SystemMemory\":3072,\"onLowMemorySettings\":{\"lowEndDevice\":false,\"limitAds\":true},\"scale\":\"NaN\"},\"threshold_BatteryLevel\":20}]," +
            "\"tags\":[\"a\",\"é\"],\"secret\":11,\"sides\":\"Left, Right\",\"ratio\":0.3333333333333333,\"maybe\":7," +
            "\"note\":\"<color=red>\\\"hi\\\"</color>\"}",
            json);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_record_survives_a_round_trip(bool pretty)
    {
        var original = Sample();
        var json = Harbor.Engine.Json.ToJson(original, pretty);
        Assert.Equal(pretty, json.Contains('\n'));

        var back = Harbor.Engine.Json.FromJson<SettingsDoc>(json);

        Assert.NotNull(back);
        // Comparing the compact text of both covers the whole object graph, and NaN too, which
        // would not equal itself under the == operator.
        Assert.Equal(Harbor.Engine.Json.ToJson(original), Harbor.Engine.Json.ToJson(back));
        Assert.Equal(Os.Android_9_0, back.platform);
        Assert.Equal(["a", "é"], back.tags);
        Assert.Equal(11, back.Secret);
        Assert.True(float.IsNaN(back.androidSettings[1].deviceHardware.scale));
        Assert.True(back.androidSettings[1].deviceHardware.onLowMemorySettings.limitAds);
        Assert.Equal(Sides.Left | Sides.Right, back.sides);
        Assert.Equal(original.note, back.note);
    }

    [Fact]
    public void Missing_members_keep_defaults_unknown_members_are_ignored_and_enum_numbers_are_read()
    {
        // Inner objects are given only in part, at two levels, so defaults must survive inside
        // nested records as well. The names hidden, skipped and Property exist on the class but
        // are not serialized, so they count as unknown and must change nothing.
        var doc = Harbor.Engine.Json.FromJson<SettingsDoc>(
            "{\"androidSettings\":[{\"os\":1,\"deviceHardware\":{\"onLowMemorySettings\":{\"limitAds\":true}}}]," +
            "\"unknown\":{\"x\":[1,2,{\"y\":null}]},\"hidden\":40,\"skipped\":90,\"Property\":\"q\",\"maybe\":null,\"ratio\":2}");

        Assert.NotNull(doc);
        var entry = Assert.Single(doc.androidSettings);
        // The number 1 picks the enum member with that value, Android_8_1.
        Assert.Equal(Os.Android_8_1, entry.os);
        Assert.Equal(20, entry.threshold_BatteryLevel);
        Assert.Equal(2048, entry.deviceHardware.threshold_SystemMemory);
        Assert.Equal(0.5f, entry.deviceHardware.scale);
        Assert.True(entry.deviceHardware.onLowMemorySettings.limitAds);
        Assert.Equal(Os.Any, doc.platform);
        Assert.Equal(3, doc.Secret);
        Assert.Equal(4, doc.Hidden);
        Assert.Equal(9, doc.skipped);
        Assert.Equal("p", doc.Property);
        Assert.Null(doc.maybe);
        Assert.Equal(2.0, doc.ratio);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Besides broken text, the cases cover well-formed JSON that does not fit: an unknown enum
    /// name, an enum number with no member (7, where 0 to 2 exist), a quoted number, a fraction for
    /// an int, an object for an array and a mixed list.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"platform\":\"Windows\"}")]
    [InlineData("{\"platform\":7}")]
    [InlineData("{\"androidSettings\":[{\"threshold_BatteryLevel\":\"20\"}]}")]
    [InlineData("{\"androidSettings\":[{\"threshold_BatteryLevel\":20.5}]}")]
    [InlineData("{\"androidSettings\":{\"os\":\"Any\"}}")]
    [InlineData("{\"tags\":[\"a\", 1]}")]
    public void Text_that_cannot_be_read_gives_no_document_and_a_warning(string json)
    {
        Assert.Null(Harbor.Engine.Json.FromJson<SettingsDoc>(json));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Json: cannot read SettingsDoc"));
    }

    [Fact]
    public void Overwrite_changes_only_named_fields_and_nothing_when_a_member_does_not_fit()
    {
        var target = Sample();
        var hardware = target.androidSettings[1].deviceHardware;
        Assert.True(Harbor.Engine.Json.FromJsonOverwrite("{\"platform\":\"Any\",\"tags\":[\"z\"]}", target));
        Assert.Equal(Os.Any, target.platform);
        Assert.Equal(["z"], target.tags);
        Assert.Equal(11, target.Secret);
        // The array was not named in the text, so the very same nested object must still be there,
        // not an equal copy.
        Assert.Same(hardware, target.androidSettings[1].deviceHardware);

        var before = Harbor.Engine.Json.ToJson(target);
        // The first two members fit and come before the bad one, so this fails if values are
        // applied while reading instead of after everything has been checked.
        Assert.False(Harbor.Engine.Json.FromJsonOverwrite("{\"platform\":\"Android_8_1\",\"secret\":1,\"ratio\":\"many\"}", target));
        Assert.Equal(before, Harbor.Engine.Json.ToJson(target));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("$.ratio"));
    }

    [Fact]
    public void Key_value_documents_keep_member_order_and_read_values_leniently()
    {
        // The text starts with a byte order mark, which the reader must skip.
        var values = Harbor.Engine.Json.ParseObject(
            "\uFEFF{\"Play_Btn_Ad_Active\":true,\"Banner_Ad_Active\":\"false\",\"count\":\"12\",\"DeviceSettings\":{\"platform\":\"Android\"},\"ratio\":0.25,\"none\":null}");

        Assert.NotNull(values);
        Assert.Equal(["Play_Btn_Ad_Active", "Banner_Ad_Active", "count", "DeviceSettings", "ratio", "none"], values.Keys);
        Assert.True(values["Play_Btn_Ad_Active"].AsBool());
        // The fallback is true, so a false result proves that the quoted "false" was read and the
        // fallback not used.
        Assert.False(values["Banner_Ad_Active"].AsBool(true));
        Assert.Equal(12, values["count"].AsInt());
        Assert.Equal("{\"platform\":\"Android\"}", values["DeviceSettings"].AsString());
        Assert.Equal("Android", values["DeviceSettings"]["platform"]!.AsString());
        Assert.Equal(0.25, values["ratio"].AsDouble());
        // 0.25 is not a whole number, so the fallback of -1 is returned instead of a rounded 0.
        Assert.Equal(-1, values["ratio"].AsInt(-1));
        Assert.Equal("", values["none"].AsString());

        Assert.Null(Harbor.Engine.Json.ParseObject("[1]"));
        Assert.Null(Harbor.Engine.Json.ParseObject("{\"a\":"));
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// Covers a high half alone, a low half after a good element, one in a member name, one
    /// followed by an ordinary escaped letter, and one present as a raw character instead of an
    /// escape.
    /// </summary>
    public static TheoryData<string> LoneSurrogates => new()
    {
        "{\"note\":\"\\ud800\"}",
        "{\"tags\":[\"ok\", \"\\udfff tail\"]}",
        "{\"\\ud800\":1, \"note\":\"x\"}",
        "{\"note\":\"\\ud800\\u0041\"}",
        "{\"note\":\"\ud800\"}",
    };

    [Theory]
    [MemberData(nameof(LoneSurrogates), DisableDiscoveryEnumeration = true)] // a raw lone surrogate does not survive the runner's serialization
    public void A_lone_surrogate_anywhere_is_no_document_and_one_warning_from_every_reader(string json)
    {
        var target = Sample();
        var before = Harbor.Engine.Json.ToJson(target);
        Assert.Null(Harbor.Engine.Json.FromJson<SettingsDoc>(json));
        Assert.False(Harbor.Engine.Json.FromJsonOverwrite(json, target));
        Assert.Null(Harbor.Engine.Json.Parse(json));
        Assert.Null(Harbor.Engine.Json.ParseObject(json));
        Assert.Equal(before, Harbor.Engine.Json.ToJson(target));
        var warnings = host.Log.Entries.Where(e => e.Level >= LogLevel.Warning).ToList();
        // Four readers were called, so four entries mean one warning from each, with none silent
        // and none reporting twice.
        Assert.Equal(4, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("surrogate", w.Message));
    }

    [Fact]
    public void A_surrogate_pair_escaped_in_two_halves_is_one_character()
    {
        // The two escapes are valid only together, so the reader must join them before judging
        // either half.
        var doc = Harbor.Engine.Json.FromJson<SettingsDoc>("{\"note\":\"\\ud83d\\ude00\"}");
        Assert.Equal("\U0001F600", doc!.note);
    }
}
