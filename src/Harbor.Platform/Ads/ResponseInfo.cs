namespace Harbor.Platform.Ads;

/// <summary>What the mediation answered for one load: which adapter served it.</summary>
public sealed class ResponseInfo
{
    private readonly string text;

    internal ResponseInfo(string responseId, string? adapterClassName, string? networkName, string adUnitId)
    {
        ResponseId = responseId;
        MediationAdapterClassName = adapterClassName;
        NetworkName = networkName;
        text = "{ \"Response ID\": \"" + responseId + "\", \"Mediation Adapter Class Name\": \"" + (adapterClassName ?? "") +
               "\", \"Network\": \"" + (networkName ?? "") + "\", \"Ad Unit ID\": \"" + adUnitId + "\" }";
    }

    public string ResponseId { get; }

    /// <summary>Fully qualified class name of the adapter that served the ad; null when none did.</summary>
    public string? MediationAdapterClassName { get; }

    /// <summary>Short name of the serving network; null when none did.</summary>
    public string? NetworkName { get; }

    public string? GetMediationAdapterClassName() => MediationAdapterClassName;

    public string GetResponseId() => ResponseId;

    public override string ToString() => text;
}
