using System.Globalization;

namespace Harbor.Platform.Remote;

/// <summary>One configuration value, kept as text and read as the type asked for (unreadable: false / 0).</summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    public static ConfigValue Static => new("", ValueSource.StaticValue);

    /// <summary>True for "1", "true", "t", "yes", "y", "on" (any letter case); false for anything else.</summary>
    public bool BooleanValue
    {
        get
        {
            var s = (StringValue ?? "").Trim();
            return s.Equals("1", StringComparison.Ordinal) || s.Equals("true", StringComparison.OrdinalIgnoreCase) ||
                   s.Equals("t", StringComparison.OrdinalIgnoreCase) || s.Equals("yes", StringComparison.OrdinalIgnoreCase) ||
                   s.Equals("y", StringComparison.OrdinalIgnoreCase) || s.Equals("on", StringComparison.OrdinalIgnoreCase);
        }
    }

    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;

    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0;

    public override string ToString() => StringValue;
}
