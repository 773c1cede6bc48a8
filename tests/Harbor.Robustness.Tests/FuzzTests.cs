using Harbor.Robustness;

namespace Harbor.Robustness.Tests;

/// <summary>
/// Every reader of outside input against a few hundred fresh inputs (random seeds: each run explores new ones; a
/// failure names the command that replays its smallest case). The long run is "fuzz all" of Harbor.Robustness.
/// </summary>
public sealed class FuzzTests
{
    private const int Cases = 400;

    public static TheoryData<string> Targets()
    {
        var data = new TheoryData<string>();
        foreach (var name in Fuzzer.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Every_promise_holds_for_fuzzed_input(string target)
    {
        var report = Fuzzer.Run(target, Cases);
        Assert.True(report.Failure is null, $"{report.Failure}\nreplay: {report.Replay}");
        Assert.Equal(Cases, report.Cases);
    }

    private sealed class RefusesLetterX : FuzzTarget
    {
        public override string Name => "refuses-x";

        public override CsCheck.Gen<string> Inputs { get; } = CsCheck.Gen.String[0, 30];

        public override void Check(string input)
        {
            if (input.Contains('x')) throw new FuzzFailure("an x");
        }
    }

    [Fact]
    public void A_broken_promise_is_reported_with_its_smallest_input_and_a_replay_command()
    {
        var report = Fuzzer.Run(new RefusesLetterX(), 100_000);
        Assert.NotNull(report.Failure);
        Assert.Contains("FuzzFailure: an x", report.Failure);
        Assert.Contains("\n\"x\"", report.Failure); // shrunk to the one character that breaks it
        Assert.StartsWith("dotnet run -c Release --project tests/Harbor.Robustness -- fuzz refuses-x 1 --seed ", report.Replay);
        var seed = report.Replay!.Split(' ')[^1];
        var replayed = Fuzzer.Run(new RefusesLetterX(), 1, seed);
        Assert.NotNull(replayed.Failure);
        Assert.Equal(1, replayed.Cases);
    }
}
