/*
 * Holds a three-state tag whose zero value is False, not Unspecified.
 */
namespace Harbor.Platform.Ads;

public enum TagForChildDirectedTreatment
{
    Unspecified = -1,
    False = 0,
    True = 1,
}
