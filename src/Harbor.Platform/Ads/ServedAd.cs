namespace Harbor.Platform.Ads;

/// <summary>What a filled load delivered: who served it, what it pays, and whether showing it will fail.</summary>
internal sealed record ServedAd(AdNetwork Network, double Ecpm, ResponseInfo Response, string? ShowError, bool IsTestAd);
