namespace Harbor.Platform.Consent;

public enum DebugGeography
{
    Disabled = 0,

    /// <summary>Act as if the device were inside the consent area (the European Economic Area).</summary>
    EEA = 1,

    NotEEA = 2,
}
