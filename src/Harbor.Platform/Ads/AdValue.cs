namespace Harbor.Platform.Ads;

/// <summary>What one impression earned: <see cref="Value"/> in micros (1,000,000 = one unit of <see cref="CurrencyCode"/>).</summary>
public sealed record AdValue(long Value, string CurrencyCode, AdPrecision Precision);
