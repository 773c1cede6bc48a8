namespace Harbor.Platform.Ads;

/// <summary>The SDK's entry points. Everything works before initialization too; initialize once at start-up.</summary>
public static class MobileAds
{
    private static AdsSdk Sdk => PlatformServices.Require().Ads;

    /// <summary>Initializes the SDK and its mediation adapters; the callback lists every adapter with its state.</summary>
    public static void Initialize(Action<InitializationStatus> initCompleteAction) => Sdk.Initialize(initCompleteAction);

    public static void SetRequestConfiguration(RequestConfiguration requestConfiguration) => Sdk.SetRequestConfiguration(requestConfiguration);

    public static RequestConfiguration GetRequestConfiguration() => Sdk.RequestConfiguration;
}
