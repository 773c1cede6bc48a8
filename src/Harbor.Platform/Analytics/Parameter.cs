/*
 * Carries one value in whichever of three nullable properties its constructor fills, leaving the
 * others null. The log uses that to pick the JSON type, so a long stays an integer.
 */
namespace Harbor.Platform.Analytics;

/// <summary>One named parameter of an analytics-service event: text, integer or floating-point.</summary>
public sealed class Parameter
{
    public Parameter(string name, string value)
    {
        Name = name;
        Text = value;
    }

    public Parameter(string name, double value)
    {
        Name = name;
        Number = value;
    }

    public Parameter(string name, long value)
    {
        Name = name;
        Integer = value;
    }

    public string Name { get; }

    public string? Text { get; }

    public double? Number { get; }

    public long? Integer { get; }
}
