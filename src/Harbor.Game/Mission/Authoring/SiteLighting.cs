using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// The light of a mission location, while it is the one played: the ambient light and the sun's brightness (an
/// indoor location dims the sun and lets its lamps do the work). What the scene had is put back when the location
/// is switched off.
/// </summary>
public sealed class SiteLighting : Behaviour
{
    public Color Ambient = new(0.5f, 0.52f, 0.58f);
    /// <summary>Brightness of the scene's sun while the location plays; 1 is a plain sunlit scene.</summary>
    public float SunIntensity = 1f;

    private Color ambientBefore;
    private float sunBefore;
    private Light? sun;

    protected override void OnEnable()
    {
        var scene = World.Current?.Rendering;
        if (scene is null) return;
        ambientBefore = scene.AmbientColor;
        scene.AmbientColor = Ambient;
        sun = scene.Sun;
        if (sun == null) return;
        sunBefore = sun.Intensity;
        sun.Intensity = SunIntensity;
    }

    protected override void OnDisable()
    {
        var scene = World.Current?.Rendering;
        if (scene is null) return;
        scene.AmbientColor = ambientBefore;
        if (sun != null && !sun.IsDestroyed) sun.Intensity = sunBefore;
        sun = null;
    }
}
