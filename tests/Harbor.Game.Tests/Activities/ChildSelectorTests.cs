/*
 * Checks which child a ChildSelector activates on start, on stepping and on a direct choice, and
 * what it writes to the world's settings. Selector builds the object with numbered children and
 * Active reads back the one that is on. The restart test opens two hosts in turn on the same data
 * directory, so the second can know the choice only from the store; Dispose then deletes that
 * directory.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Activities;

public sealed class ChildSelectorTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps a stored index from reaching another theory row or
    /// a parallel run.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "harbor-selector-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that use a host without this directory may never create it, and Directory.Delete
        // throws on a missing path.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private static ChildSelector Selector(World world, int count, string key = ChildSelector.DefaultKey)
    {
        // The selector starts when the batch ends on return, with key and children already set, so
        // callers can check the choice without running a frame.
        using var batch = world.Batch();
        var go = new GameObject("Television");
        var selector = go.AddComponent<ChildSelector>();
        selector.activeChildIndexKey = key;
        selector.children = new GameObject?[count];
        for (int i = 0; i < count; i++) selector.children[i] = new GameObject("Channel" + i, go.Transform);
        return selector;
    }

    /// <summary>
    /// Returns -1 when no child is on, and fails inside the loop as soon as a second active one
    /// turns up.
    /// </summary>
    private static int Active(ChildSelector s)
    {
        int active = -1;
        for (int i = 0; i < s.children.Length; i++)
        {
            if (!s.children[i]!.ActiveSelf) continue;
            Assert.Equal(-1, active);
            active = i;
        }
        return active;
    }

    /// <summary>
    /// With three children, a step back from 0 gives 2 and a step forward from 2 gives 0; the rows
    /// starting at 1 step without wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, false, 2)]
    [InlineData(2, true, 0)]
    [InlineData(1, true, 2)]
    [InlineData(1, false, 0)]
    public void Stepping_wraps_both_ways_and_the_choice_is_stored_at_once_and_restored_on_the_next_start(int start, bool forward, int expected)
    {
        using (var first = new ActivityHost(dataDir))
        {
            first.World.Settings.SetInt(ChildSelector.DefaultKey, start);
            var selector = Selector(first.World, 3);
            Assert.Equal(start, Active(selector));
            selector.ChangeActiveChild(forward);
            Assert.Equal(expected, selector.activeIndex);
            Assert.Equal(expected, Active(selector));
        }
        // the process ends here without another save: the store already has it
        using var next = new ActivityHost(dataDir);
        var again = Selector(next.World, 3);
        Assert.Equal(expected, again.activeIndex);
        Assert.Equal(expected, Active(again));
    }

    [Fact]
    public void Choosing_by_index_or_name_leaves_the_stepping_index_and_bad_choices_change_nothing()
    {
        using var t = new ActivityHost();
        var selector = Selector(t.World, 3, key: "Channel");
        selector.SetActiveChildByName("Channel2");
        Assert.Equal(2, Active(selector));
        Assert.Equal(0, selector.activeIndex);
        selector.SetActiveChildByIndex(1);
        Assert.Equal(1, Active(selector));
        Assert.Equal(1, t.World.Settings.GetInt("Channel", -1));

        // Index 3 is the first one past three children. Both bad choices must leave child 1 on and
        // log one line each.
        selector.SetActiveChildByIndex(3);
        selector.SetActiveChildByName("Channel9");
        Assert.Equal(1, Active(selector));
        Assert.Equal(1, t.CountLog("Invalid index!"));
        Assert.Equal(1, t.CountLog("Child with name Channel9 not found!"));

        // stepping goes on from the index it last stepped to
        selector.ChangeActiveChild(true);
        // The stepping index was still 0, so the step gives 0 + 1 = 1; counting from the chosen
        // child would have given 2.
        Assert.Equal(1, Active(selector));
    }

    [Fact]
    public void An_empty_set_or_an_out_of_range_stored_index_activates_nothing_and_says_so()
    {
        using var t = new ActivityHost();
        Selector(t.World, 0);
        Assert.Equal(1, t.CountLog("No children assigned to the array!"));

        t.World.Settings.SetInt(ChildSelector.DefaultKey, 7);
        var selector = Selector(t.World, 3);
        Assert.Equal(1, t.CountLog("Invalid index!"));
        // The bad index stays in the store; it is neither clamped nor replaced by 0.
        Assert.Equal(7, t.World.Settings.GetInt(ChildSelector.DefaultKey, 0));
        // the children keep the state the scene gave them: all active here
        Assert.All(selector.children, c => Assert.True(c!.ActiveSelf));
    }
}
