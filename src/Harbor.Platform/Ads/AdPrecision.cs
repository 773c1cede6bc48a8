namespace Harbor.Platform.Ads;

/// <summary>How exact a paid value is.</summary>
public enum AdPrecision
{
    Unknown = 0,
    Estimated = 1,
    PublisherProvided = 2,
    Precise = 3,
}
