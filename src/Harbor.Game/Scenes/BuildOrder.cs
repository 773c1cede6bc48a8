using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The scenes in build order, each with its builder; a scene's build index is its position here and nowhere else.
/// <list type="number">
/// <item>0–4, the game's chain: "Splash" first (it holds the ad controller), then "MainMenu", "CustomizatonScene"
/// at 2 (the location picker loads build position 2), "AreaSelection", "GamePlay".</item>
/// <item>The tool scenes, then the host's own scenes (the desktop launcher's "Showcase"), each in its slot.</item>
/// <item>"AdTest" last: its event listener loads the scene after the active one once the ads SDK has started,
/// and from the last scene there is none to go to, so the ad test stays on screen.</item>
/// </list>
/// </summary>
public static class BuildOrder
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string CustomizatonScene = "CustomizatonScene";
    public const string AreaSelection = "AreaSelection";
    public const string GamePlay = "GamePlay";
    public const string Activities = ActivitiesScene.Name;

    /// <summary>The desktop launcher's scene of every renderer and UI feature; the launcher supplies its builder.</summary>
    public const string Showcase = "Showcase";

    /// <summary>Every scene with its builder, in build order; a host scene's slot holds null.</summary>
    public static IReadOnlyList<(string Name, Action<World>? Build)> Entries(GameLaunch launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        return
        [
            (Splash, SplashScene.Build),
            (MainMenu, MainMenuScene.Build),
            (CustomizatonScene, CharacterScene.Build),
            (AreaSelection, AreaSelectionScene.Build),
            (GamePlay, GamePlayScene.Builder(launch.Mission)),
            (BannerGalleryScene.Name, BannerGalleryScene.Build),
            (Activities, ActivitiesScene.Build),
            (PrefabGalleryScene.Name, PrefabGalleryScene.Build),
            (Showcase, null),
            (AdTestScene.Name, AdTestScene.Build),
        ];
    }

    /// <summary>
    /// Registers the scenes in build order. <paramref name="hostScenes"/> fill the host slots by name; a slot no host
    /// fills shows its name (a world without the launcher), so build indices are the same either way. A host scene
    /// without a slot is refused.
    /// </summary>
    public static void Register(World world, GameLaunch launch, IReadOnlyDictionary<string, Action<World>>? hostScenes = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var entries = Entries(launch);
        if (hostScenes is not null)
        {
            foreach (var name in hostScenes.Keys)
            {
                if (!HasHostSlot(entries, name)) throw new ArgumentException($"The build order has no slot for the host scene '{name}'", nameof(hostScenes));
            }
        }
        foreach (var (name, build) in entries)
        {
            var builder = build ?? (hostScenes is not null && hostScenes.TryGetValue(name, out var b) ? b : PlaceholderScene.For(name));
            world.Scenes.Register(name, builder);
        }
    }

    private static bool HasHostSlot(IReadOnlyList<(string Name, Action<World>? Build)> entries, string name)
    {
        foreach (var (n, build) in entries)
            if (build is null && n == name) return true;
        return false;
    }
}
