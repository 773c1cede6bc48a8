namespace Harbor.Engine;

/// <summary>A document member whose value does not fit the field it names; the whole read is refused.</summary>
internal sealed class JsonMismatchException(string path, string problem) : Exception($"{path}: {problem}")
{
    public string Path { get; } = path;
}
