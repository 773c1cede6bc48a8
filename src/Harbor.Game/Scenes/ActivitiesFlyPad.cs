using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The launch pad: open sky to try the flying switch. FLY (or F) takes off: the jets show, the fly-down button
/// replaces the fly, punch and jump buttons and the school bag goes; LAND puts it all back.
/// </summary>
public static class ActivitiesFlyPad
{
    public static void Build(ActivitiesSite site, Vector3 centre)
    {
        var kit = site.Kit;
        var pad = kit.Mat("Launch Pad", new Color(0.3f, 0.32f, 0.38f));
        var ring = kit.Mat("Launch Ring", new Color(1f, 0.8f, 0.2f));
        ActivitiesKit.Put(PrimitiveType.Cylinder, "Pad", null, pad, centre + new Vector3(0, 0.01f, 0), new Vector3(5f, 0.01f, 5f), collider: false);
        ActivitiesKit.Put(PrimitiveType.Cylinder, "Ring", null, ring, centre + new Vector3(0, 0.012f, 0), new Vector3(3.2f, 0.01f, 3.2f), collider: false);
        ActivitiesKit.Put(PrimitiveType.Cylinder, "Centre", null, pad, centre + new Vector3(0, 0.014f, 0), new Vector3(2.8f, 0.01f, 2.8f), collider: false);
        site.Station("Flying", "FLY (or F) to take off: the jets show and the controls switch; LAND to come down.",
            centre, 0f, 20f, 10f, 6.5f);
    }
}
