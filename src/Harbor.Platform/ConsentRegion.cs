namespace Harbor.Platform;

/// <summary>Whether the user is where the law asks for ad consent (decides the consent status).</summary>
public enum ConsentRegion
{
    OutsideConsentArea,
    InsideConsentArea,
}
