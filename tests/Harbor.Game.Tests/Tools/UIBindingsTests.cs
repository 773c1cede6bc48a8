/*
 * Checks that the sample panel saves and restores a name, a level and a volume, either as one JSON
 * text or as three separate values. The tests load the ad test scene, find the UIBindings in it,
 * choose the mode and then work through button clicks or direct calls. Stored values are read back
 * through ICloudPrefs and the outcome of a load through the fields of the panel and the log.
 * Several tests deal with missing or unusable data, where the current values have to survive
 * wholly or in part.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Promo;

namespace Harbor.Game.Tests.Tools;

public sealed class UIBindingsTests : IDisposable
{
    private readonly PromoTestHost t = new();

    public void Dispose() => t.Dispose();

    // The sample panel of the test scene.
    private UIBindings Panel(bool json)
    {
        GameSetupScene();
        var b = EngineObject.FindObjectOfType<UIBindings>()!;
        b.saveViaJson = json;
        return b;
    }

    /// <summary>
    /// The scene has to be registered before it can be loaded by name, and one frame runs before a
    /// test looks for the panel or clicks in it.
    /// </summary>
    private void GameSetupScene()
    {
        t.World.Scenes.Register(AdTestScene.Name, AdTestScene.Build);
        t.Host.LoadScene(AdTestScene.Name);
        t.Host.Frame();
    }

    private const string P = "AdTestCanvas/SamplePanel/";

    /// <summary>
    /// Between saving and loading, the three values are overwritten with different ones, so "Mia",
    /// 3 and 0.8 can come only from the store.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Saving_then_loading_restores_name_level_and_volume(bool json)
    {
        var b = Panel(json);
        b.nameField!.Text = "Mia";
        Assert.True(t.Host.Click(P + "Level3"));
        b.volumeSlider!.Value = 0.8f;
        Assert.True(t.Host.Click(P + "Save"));

        b.nameField.Text = "";
        b.level1Pressed();
        b.volumeSlider.Value = 0.1f;
        Assert.True(t.Host.Click(P + "Load"));

        Assert.Equal(("Mia", 3, 0.8f), (b.nameField.Text, b.levelPressed, b.volumeSlider.Value));
        // The button of the current level is the one that cannot be pressed: with level 3
        // restored, the first two are active and the third is not.
        Assert.Equal((true, true, false), (b.lvl1Button!.Interactable, b.lvl2Button!.Interactable, b.lvl3Button!.Interactable));
        if (json)
        {
            Assert.Equal("{\"name\":\"Mia\",\"LevelPlayed\":3,\"volume\":0.8}", ICloudPrefs.GetString("myAppKey"));
            Assert.Contains("Data Loaded", t.Host.LogLines);
        }
        else
        {
            Assert.Equal(("Mia", 3, 0.8f), (ICloudPrefs.GetString("USER_NAME"), ICloudPrefs.GetInt("LEVEL_PLAYED"), ICloudPrefs.GetFloat("VOLUME")));
            // The two modes use different keys; saving separate values must leave the key of the
            // JSON text unset.
            Assert.False(Settings.HasKey("myAppKey"));
        }
    }

    [Fact]
    public void The_switch_on_the_panel_selects_the_JSON_mode()
    {
        var b = Panel(json: false);

        Assert.True(t.Host.Click(P + "SaveAsJson"));

        Assert.True(b.saveViaJson);
    }

    [Fact]
    public void Loading_in_JSON_mode_before_anything_was_saved_changes_nothing()
    {
        var b = Panel(json: true);
        b.nameField!.Text = "Ana";
        b.level2Pressed();

        b.iCloudLoad();

        Assert.Contains("Nothing Saved with this Key", t.Host.LogLines);
        Assert.Equal(("Ana", 2), (b.nameField.Text, b.levelPressed));
    }

    /// <summary>
    /// Nothing is saved beforehand, so there is no stored level from 1 to 3 to take over and the 2
    /// pressed earlier stays. The name has no such guard and ends up empty.
    /// </summary>
    [Fact]
    public void A_saved_level_of_zero_keeps_the_current_level()
    {
        var b = Panel(json: false);
        b.level2Pressed();

        b.iCloudLoad();

        Assert.Equal(2, b.levelPressed);
        Assert.Equal("", b.nameField!.Text);
    }

    /// <summary>
    /// The second text is valid JSON with a usable name, but its level is a string. The name must
    /// still be "Ana" afterwards, so the text has to be read completely before the first field is
    /// changed. Level 1 is the panel's starting level.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"name\":\"Zoe\",\"LevelPlayed\":\"three\"}")]
    public void Unreadable_saved_text_is_reported_and_changes_nothing(string text)
    {
        var b = Panel(json: true);
        b.nameField!.Text = "Ana";

        b.LoadJsonData(text);

        Assert.Contains("Data Failed to Load", t.Host.LogLines);
        Assert.Equal(("Ana", 1), (b.nameField.Text, b.levelPressed));
    }

    /// <summary>
    /// The range is checked for the level alone: 9 is dropped and 2 stays, while "Zoe" and 0.3 from
    /// the same text are applied.
    /// </summary>
    [Fact]
    public void A_saved_level_outside_one_to_three_keeps_the_current_level_but_restores_the_rest()
    {
        var b = Panel(json: true);
        b.level2Pressed();

        b.LoadJsonData("{\"name\":\"Zoe\",\"LevelPlayed\":9,\"volume\":0.3}");

        Assert.Equal(("Zoe", 2, 0.3f), (b.nameField!.Text, b.levelPressed, b.volumeSlider!.Value));
    }
}
