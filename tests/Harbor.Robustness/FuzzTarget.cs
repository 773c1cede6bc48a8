using CsCheck;

namespace Harbor.Robustness;

/// <summary>
/// One reader of outside input under the fuzzer: the inputs to try, and one case run against the reader's promises
/// (no exception escapes; a bad input changes no active value; every failure is one clear log line). A broken
/// promise throws <see cref="FuzzFailure"/>; any other exception is the reader's own.
/// </summary>
public abstract class FuzzTarget : IDisposable
{
    /// <summary>Name on the command line ("fuzz NAME").</summary>
    public abstract string Name { get; }

    public abstract Gen<string> Inputs { get; }

    public abstract void Check(string input);

    public virtual void Dispose() { }
}
