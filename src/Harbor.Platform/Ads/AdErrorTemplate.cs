namespace Harbor.Platform.Ads;

/// <summary>A load error a profile may give: code (see <see cref="AdError"/>) and text.</summary>
public sealed record AdErrorTemplate(int Code, string Message);
