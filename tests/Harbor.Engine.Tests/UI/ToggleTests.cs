/*
 * Clicks two toggles by path, first on their own and then joined in a ToggleGroup, and checks
 * their state together with the ordered list of change notices both write to. The order matters,
 * as it shows the group switching the old toggle off before the new one reports on.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class ToggleTests : UiScene
{
    [Fact]
    public void Clicks_flip_the_toggle_and_a_group_keeps_one_on()
    {
        var music = UiObject.CreateToggle("Music", canvas.Transform, "Music");
        var sound = UiObject.CreateToggle("Sound", canvas.Transform, "Sound");
        // Moves Sound 100 units below the centre, so that a click meant for one toggle does not
        // land on the other.
        UiObject.Place(sound.GameObject, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -100), new(160, 20));
        var changes = new List<string>();
        music.OnValueChanged.AddListener(on => changes.Add("music " + on));
        sound.OnValueChanged.AddListener(on => changes.Add("sound " + on));

        host.Click("Canvas/Music");
        Assert.True(music.IsOn);
        Assert.False(music.Graphic!.hiddenByOwner);
        host.Click("Canvas/Music");
        Assert.False(music.IsOn);
        Assert.Equal(["music True", "music False"], changes);

        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        // Both toggles are off when they join, so the group begins with none on and the first
        // click switches nothing else off.
        music.Group = group;
        sound.Group = group;
        changes.Clear();
        host.Click("Canvas/Music");
        host.Click("Canvas/Sound");
        Assert.Equal(["music True", "music False", "sound True"], changes); // the others switch off first
        host.Click("Canvas/Sound"); // the only one on stays on
        Assert.True(sound.IsOn);
        Assert.Same(sound, group.ActiveToggle);
        // Clicking cannot leave the group empty, but this call can.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }
}
