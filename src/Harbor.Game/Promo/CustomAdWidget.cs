using Harbor.Engine;

namespace Harbor.Game.Promo;

/// <summary>An entry of an image promotion widget.</summary>
[Serializable]
public sealed class CustomAdWidget
{
    public Sprite? adRender;

    // Store package id of the promoted game; an empty id is shown in turn but never chosen to skip an installed one.
    public string bundleId = "";
    public string appId = "";
}
