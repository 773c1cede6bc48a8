/*
 * Tests ActionList, a list of method calls stored as target, method name and argument, and its use
 * inside UIEvent. Entries are invoked on Receiver components, which write each call to the shared
 * static Journal, so a test can compare order and arguments in one assertion. Failures are read
 * from the host's log instead, since a bad entry must not stop the list. The cloning tests check
 * that entries aimed inside a template are redirected to the copy.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class ActionListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Static so that receivers made by Instantiate record here without being handed a reference.
    /// xUnit runs the tests of one class one after another, so they do not mix.
    /// </summary>
    private static readonly List<string> Journal = new();

    /// <summary>
    /// Empties what the previous test left, because the static list outlives each instance of the
    /// class.
    /// </summary>
    public ActionListTests() => Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each method notes its label and argument, which shows both which instance was called and
    /// which value reached it.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public string Label = "r";
        private void Note(string what) => Journal.Add(Label + "." + what);
        public void Open() => Note("Open");
        public void ModeSelect(int num) => Note($"ModeSelect({num})");
        public void SetVolume(float v) => Note($"SetVolume({v})");
        public void Say(string text) => Note($"Say({text})");
        public void Show(bool on) => Note($"Show({on})");
        public void Hang(GameObject go) => Note($"Hang({go.Name})");
        public void Fail() => throw new InvalidOperationException("door jammed");
        /// <summary>
        /// Private, so nameof cannot reach it from the test class; the list has to find it by its
        /// text name.
        /// </summary>
        private void Hidden() => Note("Hidden");
    }

    /// <summary>A scene component with an editor-wired list, as missions have them.</summary>
    public sealed class Zone : Behaviour
    {
        public ActionList OnEnterEvents = new();
    }

    /// <summary>
    /// The argument type picks the method's parameter type, and a property name such as Enabled
    /// works as a setter. The private method and the methods of GameObject itself resolve in the
    /// same way.
    /// </summary>
    [Fact]
    public void Entries_fire_in_order_with_their_arguments_including_game_object_methods_and_setters()
    {
        var r = new GameObject("Door").AddComponent<Receiver>();
        var lamp = new GameObject("Lamp");
        var list = new ActionList()
            .Add(r, nameof(Receiver.Open))
            .Add(r, nameof(Receiver.ModeSelect), 3)
            .Add(r, nameof(Receiver.SetVolume), 0.5f)
            .Add(r, nameof(Receiver.Say), "hi")
            .Add(r, nameof(Receiver.Show), true)
            .AddObject(r, nameof(Receiver.Hang), lamp)
            .Add(r, "Hidden")
            .Add(lamp, nameof(GameObject.SetActive), false)
            .Add(r, nameof(Behaviour.Enabled), false);

        list.Invoke();
        Assert.Equal(["r.Open", "r.ModeSelect(3)", "r.SetVolume(0.5)", "r.Say(hi)", "r.Show(True)", "r.Hang(Lamp)", "r.Hidden"], Journal);
        Assert.False(lamp.ActiveSelf);
        Assert.False(r.Enabled);
    }

    /// <summary>
    /// Of six entries, three cannot be resolved: a misspelt name, a string for an int parameter and
    /// a null target. Each is reported once although the list runs twice, while the method that
    /// throws is reported on both runs.
    /// </summary>
    [Fact]
    public void An_unresolvable_entry_is_logged_once_by_name_and_the_rest_still_fire()
    {
        var r = new GameObject("Door").AddComponent<Receiver>();
        var list = new ActionList()
            .Add(r, nameof(Receiver.Open))
            .Add(r, "Opn")
            .Add(r, nameof(Receiver.ModeSelect), "three")
            .Add(null, nameof(Receiver.Open))
            .Add(r, nameof(Receiver.Fail))
            .Add(r, nameof(Receiver.Say), "after");

        list.Invoke();
        list.Invoke();
        Assert.Equal(["r.Open", "r.Say(after)", "r.Open", "r.Say(after)"], Journal);
        var errors = host.LogLines.Where(l => l.Contains("Action list entry")).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, l => l.Contains("Door (Receiver).Opn()") && l.Contains("no method Opn()"));
        Assert.Contains(errors, l => l.Contains("ModeSelect(\"three\")") && l.Contains("no method ModeSelect(string)"));
        Assert.Contains(errors, l => l.Contains("no target"));
        // An exception belongs to one call and not to the entry, so two runs log it twice.
        Assert.Equal(2, host.LogLines.Count(l => l.Contains("door jammed")));
    }

    /// <summary>
    /// Targets inside the template are swapped for their counterparts in the copy, while a target
    /// outside it stays shared. The copy's list must be a separate object, or changing one would
    /// change the other.
    /// </summary>
    [Fact]
    public void Instantiate_copies_the_list_and_points_it_at_the_copied_targets()
    {
        var outside = new GameObject("Outside").AddComponent<Receiver>();
        outside.Label = "outside";
        var prefab = GameObject.CreatePrefab("Room");
        var zone = prefab.AddComponent<Zone>();
        var door = new GameObject("Door", prefab.Transform).AddComponent<Receiver>();
        door.Label = "door";
        zone.OnEnterEvents.Add(door, nameof(Receiver.Open)).Add(door.GameObject, nameof(GameObject.SetActive), false).Add(outside, nameof(Receiver.Open));
        zone.OnEnterEvents.Invoke(); // resolved once on the template: the copy must not reuse that resolution
        // The Invoke above switched the template's door off. It is switched on again so that the
        // last assertions can tell the copy's door from the template's.
        door.GameObject.SetActive(true);
        Journal.Clear();

        var copy = EngineObject.Instantiate(prefab);
        var copyZone = copy.GetComponent<Zone>()!;
        var copyDoor = copy.Transform.Find("Door")!.GameObject;
        // The cloned receiver is relabelled so that the journal separates a call on the copy from
        // a call on the template's door.
        copyDoor.GetComponent<Receiver>()!.Label = "copy";
        Assert.NotSame(zone.OnEnterEvents, copyZone.OnEnterEvents);
        Assert.Same(copyDoor.GetComponent<Receiver>(), copyZone.OnEnterEvents[0].Target);

        copyZone.OnEnterEvents.Invoke();
        Assert.Equal(["copy.Open", "outside.Open"], Journal);
        Assert.False(copyDoor.ActiveSelf);
        Assert.True(door.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Persistent entries are data and are cloned with their targets redirected. Listeners added
    /// from code are delegates that belong to the original button, so the copy starts without them.
    /// </summary>
    [Fact]
    public void Copied_buttons_keep_persistent_bindings_into_the_copy_but_not_run_time_listeners()
    {
        var prefab = UiObject.CreatePrefab("Dialog");
        prefab.AddComponent<Canvas>();
        var ok = UiObject.CreateButton("Ok", prefab.Transform, "OK");
        var r = prefab.AddComponent<Receiver>();
        r.Label = "template";
        ok.OnClick.Persistent.Add(r, nameof(Receiver.Open));
        int runtime = 0;
        ok.OnClick.AddListener(() => runtime++);

        var copy = EngineObject.Instantiate(prefab);
        copy.GetComponent<Receiver>()!.Label = "dialog";
        Assert.True(host.Click("Dialog(Clone)/Ok"));
        Assert.Equal(["dialog.Open"], Journal);
        Assert.Equal(0, runtime);
        // The original keeps its run-time listener, and the persistent entry is not part of
        // ListenerCount.
        Assert.Equal(1, ok.OnClick.ListenerCount);
    }

    /// <summary>
    /// A dynamic entry passes on the value given to UIEvent.Invoke, while an ordinary entry in the
    /// same list is called with its own stored arguments.
    /// </summary>
    [Fact]
    public void Dynamic_entries_receive_the_event_value()
    {
        var r = new GameObject("Menu").AddComponent<Receiver>();
        var lamp = new GameObject("Lamp");
        var volume = new UIEvent<float>();
        volume.Persistent.AddDynamic(r, nameof(Receiver.SetVolume)).Add(r, nameof(Receiver.Open));
        var power = new UIEvent<bool>();
        power.Persistent.AddDynamic(lamp, nameof(GameObject.SetActive));

        volume.Invoke(0.25f);
        power.Invoke(false);
        Assert.Equal(["r.SetVolume(0.25)", "r.Open"], Journal);
        Assert.False(lamp.ActiveSelf);

        // Invoked directly, the list has no event value to pass, so the entry is logged and
        // SetVolume is not called.
        new ActionList().AddDynamic(r, nameof(Receiver.SetVolume)).Invoke();
        Assert.Contains(host.LogLines, l => l.Contains("needs the value of an event"));
    }

    /// <summary>
    /// Unlike an entry that never had a target, one whose target has been destroyed is skipped
    /// without a log line, even though it resolved and ran before.
    /// </summary>
    [Fact]
    public void Entries_of_destroyed_targets_are_skipped()
    {
        var r = new GameObject("Door").AddComponent<Receiver>();
        var list = new ActionList().Add(r, nameof(Receiver.Open)).Add(r, nameof(Receiver.Show), false);
        list.Invoke();
        EngineObject.DestroyImmediate(r.GameObject);
        list.Invoke();
        Assert.Equal(["r.Open", "r.Show(False)"], Journal);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("Action list entry"));
    }
}
