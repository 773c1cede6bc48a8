using Harbor.Engine;

namespace Harbor.Game.Tests.Ads;

/// <summary>Marks a dialog template, so its shown copies can be counted.</summary>
internal sealed class DialogMarker : Behaviour
{
    public string Kind = "";
}
