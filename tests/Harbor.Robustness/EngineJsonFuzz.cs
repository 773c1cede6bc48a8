/*
 * Sends each input through four JSON readers in turn: FromJson, FromJsonOverwrite, Parse and
 * ParseObject. The log is checked straight after each call, so a missing or extra warning is
 * pinned to the reader named in the expectation. Inputs are mutations of a serialised Sample,
 * which keeps many of them close to what the typed readers expect.
 */
using CsCheck;
using Harbor.Engine;

namespace Harbor.Robustness;

/// <summary>
/// The engine's JSON for plain records, which promises never to throw for bad input: every reader gives a value or
/// "no document" with one warning, and an overwrite that fails changes nothing.
/// </summary>
public sealed class EngineJsonFuzz : FuzzTarget
{
    public enum Kind { None, First, Second }

    [Serializable]
    public sealed class Inner
    {
        public bool flag;
        public Kind kind = Kind.First;
        public double ratio = 0.5;
    }

    /// <summary>
    /// The fields mix number widths, text, an enum, a nullable, a nested record and collections, so
    /// that a mutation can hit many kinds of conversion. Renaming or removing one also changes the
    /// seed documents.
    /// </summary>
    [Serializable]
    public sealed class Sample
    {
        public string name = "sample";
        public int count = 3;
        /// <summary>
        /// 1,099,511,627,776, which does not fit in an int.
        /// </summary>
        public long big = 1L << 40;
        public float scale = 1.5f;
        public byte small = 7;
        public char letter = 'x';
        public int? maybe;
        public Kind kind = Kind.Second;
        public Inner inner = new();
        public Inner[] items = [new()];
        public List<string> tags = ["a", "b"];
    }

    private readonly HeadlessHost host = new();
    private readonly LogCapture capture;

    public EngineJsonFuzz() => capture = new LogCapture(host.World.Logger);

    public override string Name => "engine-json";

    public override Gen<string> Inputs { get; } = HostileText.Mutated(Json.ToJson(new Sample()), Json.ToJson(new Sample(), pretty: true));

    public override void Check(string input)
    {
        host.World.MakeCurrent();
        capture.Clear();
        capture.ExpectOneLineIf(Json.FromJson<Sample>(input) is null, "FromJson");
        // A fresh record per case, so an earlier overwrite cannot affect the comparison.
        var target = new Sample();
        string before = Json.ToJson(target);
        bool overwritten = Json.FromJsonOverwrite(input, target);
        // Catches a partial write, such as count going from 3 to 5 before a later member fails.
        if (!overwritten && Json.ToJson(target) != before) throw new FuzzFailure("an overwrite that failed changed the record");
        capture.ExpectOneLineIf(!overwritten, "FromJsonOverwrite");
        capture.ExpectOneLineIf(Json.Parse(input) is null, "Parse");
        var members = Json.ParseObject(input);
        capture.ExpectOneLineIf(members is null, "ParseObject");
        // The values are discarded; the conversions run because an exception from one of them,
        // whatever the member's type, fails the case.
        if (members is not null)
            foreach (var (key, value) in members) _ = (key.Length, value.AsString(), value.AsBool(), value.AsDouble(), value.AsLong(), value.AsInt());
    }

    public override void Dispose()
    {
        capture.Dispose();
        host.Dispose();
    }
}
