using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// "GamePlay", the mission scene: the frame every mission location plugs into.
/// <code>
/// AdController        only when this is the first scene (--mission N, --scene GamePlay)
/// Sun                 directional light
/// GameManger          GameManger (picks the mission on creation), MissionInput, ScreenKeys
/// Player, PlayerCam, RccCam                       GamePlayPlayer
/// HudCanvas, PanelsCanvas, LoadingCanvas          GamePlayHud, GamePlayPanels
/// Missions            one entry per mode index 0..6 (AllMissionLocations), all off until the controller picks
/// </code>
/// Each mode index gets the location its area builds (<see cref="MissionLocations.ByMode"/>); an index no area
/// claims yet plays the built-in test location, so every index a scene can pass starts a real mission. Only the
/// location the controller is about to play is built (<see cref="GameManger.ModeToPlay"/>: the test start's, else
/// the stored mode), together with every index that shares its builder; the other indices hold an empty inactive
/// stand-in (and the chosen suit as their outfit), as a location costs thousands of objects and the scene is built
/// again for each mission (a restart, an area picked after Home). The keys are the screens': Esc is the top panel's
/// way out (on the heads-up display: pause), Enter its ringed default (on the display: the action).
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";
    public const string MissionsName = "Missions";

    /// <summary>
    /// Registers the scene with the areas' locations. <paramref name="testLevelNum"/> (1..7, from --mission) makes
    /// the first build a test start of that mission ("istest"); later builds (a restart, a mission picked on the area
    /// screen) play the stored mission as usual.
    /// </summary>
    public static void Register(World world, int? testLevelNum = null) => Register(world, MissionLocations.ByMode(), testLevelNum);

    public static void Register(World world, IReadOnlyList<MissionLocationBuilder?> locations, int? testLevelNum = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, Builder(locations, testLevelNum));
    }

    /// <summary>The scene's builder; a test start applies to its first build only (a restart replays the stored mission).</summary>
    public static Action<World> Builder(int? testLevelNum = null) => Builder(MissionLocations.ByMode(), testLevelNum);

    public static Action<World> Builder(IReadOnlyList<MissionLocationBuilder?> locations, int? testLevelNum)
    {
        ArgumentNullException.ThrowIfNull(locations);
        int? pending = testLevelNum;
        return w =>
        {
            Build(w, locations, pending);
            pending = null;
        };
    }

    public static GameManger Build(World world, IReadOnlyList<MissionLocationBuilder?> locations, int? testLevelNum = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(locations);
        using var batch = world.Batch();
        if (EngineObject.FindObjectOfType<AdController>(includeInactive: true) == null) AdControllerObject.Build(world);

        world.Rendering.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rot.Euler(52, 30, 0);
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Shadows = true;

        var gm = new GameObject("GameManger").AddComponent<GameManger>();
        if (testLevelNum is { } n)
        {
            gm.istest = true;
            gm.TestLevelNum = n;
        }
        var player = GamePlayPlayer.Build(gm);
        var (_, _, follow) = GamePlayPlayer.Cameras(gm, player);
        GamePlayHud.Build(gm, player.GetComponent<PlayerMotor>()!, follow, out var pause);
        var panels = GamePlayPanels.Build(gm);
        var keys = gm.GameObject.AddComponent<ScreenKeys>();
        keys.panels = [new KeyPanel(gm.ControllPanel, gm.ActionButton!.GetComponent<Button>(), pause), .. panels];
        Locations(world, gm, player, locations, GameManger.ModeToPlay(world.Settings, testLevelNum));
        return gm;
    }

    private static void Locations(World world, GameManger gm, GameObject player, IReadOnlyList<MissionLocationBuilder?> builders, int mode)
    {
        var missions = new GameObject(MissionsName);
        var frame = new MissionFrame(world, gm, player, missions.Transform);
        var played = BuilderAt(builders, mode);
        var site = played(frame);
        site.Seal();
        GameObject? ownSuit = null;
        for (int m = 0; m < GameManger.ModeCount; m++)
        {
            if (BuilderAt(builders, m) == played)
            {
                gm.AllMissionLocations[m] = site.Root;
                // a mission without an outfit of its own keeps the suit she chose
                gm.AllSuits[m] = site.Outfit ?? (ownSuit ??= OwnSuit(frame));
            }
            else
            {
                gm.AllMissionLocations[m] = NotBuilt(missions.Transform, m);
                gm.AllSuits[m] = ownSuit ??= OwnSuit(frame);
            }
        }
    }

    private static MissionLocationBuilder BuilderAt(IReadOnlyList<MissionLocationBuilder?> builders, int mode)
        => (mode < builders.Count ? builders[mode] : null) ?? MissionLocations.Test;

    /// <summary>The entry of a mode this build does not play: inactive, with an empty level script.</summary>
    private static GameObject NotBuilt(Transform missions, int mode)
    {
        var go = new GameObject(NotBuiltName(mode), missions);
        go.SetActive(false);
        go.AddComponent<LevelHandler>();
        return go;
    }

    /// <summary>The name of the stand-in entry of a mode index whose location this build left out.</summary>
    public static string NotBuiltName(int mode) => $"Mode {mode} (not built)";

    private static GameObject OwnSuit(MissionFrame frame)
    {
        var go = new GameObject("Chosen suit", frame.Outfits);
        go.SetActive(false);
        go.AddComponent<PlayerOutfit>();
        go.Transform.LocalPosition = Vector3.Zero;
        return go;
    }
}
