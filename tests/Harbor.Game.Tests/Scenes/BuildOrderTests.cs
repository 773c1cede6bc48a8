/*
 * Checks that scene registration gives fixed build indices, that a host can fill the Showcase slot
 * with its own builder, and that a builder for an undeclared name is refused. Registered reads the
 * names back by index for comparison with Order. The constructor and Dispose reset static promo
 * state around each test.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Promo;
using Harbor.Platform;

namespace Harbor.Game.Tests.Scenes;

public sealed class BuildOrderTests : IDisposable
{
    /// <summary>
    /// The names must match the registered ones letter for letter, CustomizatonScene included; the
    /// position is the build index, so AdTest is 9.
    /// </summary>
    private static readonly string[] Order =
        ["Splash", "MainMenu", "CustomizatonScene", "AreaSelection", "GamePlay", "BannerGallery", "Activities", "PrefabGallery", "Showcase", "AdTest"];

    private readonly HeadlessHost host = new();

    public BuildOrderTests() => PromoStatics.Reset();

    public void Dispose()
    {
        PlatformServices.Current?.Dispose();
        host.Dispose();
        PromoStatics.Reset();
    }

    private string[] Registered()
    {
        var names = new string[host.World.Scenes.SceneCount];
        for (int i = 0; i < names.Length; i++) names[i] = host.World.Scenes.GetSceneByBuildIndex(i).Name;
        return names;
    }

    [Fact]
    public void The_game_registers_its_scenes_in_the_declared_order_with_the_hosts_scene_in_its_slot()
    {
        bool built = false;
        GameSetup.Register(host.World, new GameLaunch(Internet: InternetMode.Off),
            new Dictionary<string, Action<World>> { ["Showcase"] = _ => built = true });

        Assert.Equal(Order, Registered());
        host.World.Scenes.LoadImmediately("Showcase");
        Assert.True(built);
    }

    [Fact]
    public void Without_a_host_the_slot_reads_its_name_and_every_index_stays()
    {
        GameSetup.Register(host.World, new GameLaunch(Internet: InternetMode.Off));

        Assert.Equal(Order, Registered());
        host.World.Scenes.LoadImmediately("Showcase");
        // With no builder supplied, the slot still loads and shows a text reading its own name, so
        // later indices do not shift: AdTest stays at 9.
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.Value == "Showcase");
    }

    [Fact]
    public void A_host_scene_without_a_slot_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => BuildOrder.Register(host.World, new GameLaunch(),
            new Dictionary<string, Action<World>> { ["Sandbox"] = _ => { } }));
        Assert.Contains("'Sandbox'", e.Message);
    }

    /// <summary>
    /// AdTest is last in Order, so no scene follows it; the move must leave it active and log
    /// nothing at Error or above.
    /// </summary>
    [Fact]
    public void The_ad_tests_move_to_the_next_scene_leaves_it_on_screen()
    {
        GameSetup.Install(host.World, new GameLaunch(Internet: InternetMode.Off, FirstScene: AdTestScene.Name));
        host.Frame();
        var controller = EngineObject.FindObjectOfType<AdController>(includeInactive: true)!;

        controller.LoadNextSceneMethod();
        host.RunFrames(3);

        Assert.Equal(AdTestScene.Name, SceneManager.GetActiveScene().Name);
        Assert.DoesNotContain(host.World.Logger.Entries, e => e.Level >= LogLevel.Error);
    }
}
