/*
 * Tests the immediate-mode GUI, in which components issue draw calls from OnGUI and the calls are
 * recorded as commands in the world's draw list. Banner is the component under test: it draws a
 * texture, a label and a button on each pass and counts its clicks. The tests run frames or
 * simulate the pointer through the headless host, then read the recorded commands, the click count
 * or the log.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class ImmediateGuiTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public sealed class Banner : Behaviour
    {
        public Texture2D Background = new(320, 50);
        public GUIStyle Label = new() { FontSize = 12, FontStyle = FontStyle.Bold, TextColor = Color.Yellow };
        public int Clicks;
        /// <summary>
        /// Makes Update issue a label call, which falls outside the GUI pass and must not be
        /// recorded.
        /// </summary>
        public bool DrawInUpdate;

        protected override void Update()
        {
            if (DrawInUpdate) GUI.Label(new Rect(0, 0, 10, 10), "too early");
        }

        protected override void OnGUI()
        {
            GUI.DrawTexture(new Rect(480, 670, 320, 50), Background);
            GUI.Label(new Rect(780, 673, 20, 20), "AD", Label);
            // Button both draws and reports: it returns true on the pass in which a click
            // completes, so counting has to happen here.
            if (GUI.Button(new Rect(10, 10, 100, 30), "Close")) Clicks++;
        }
    }

    /// <summary>
    /// Copies the commands out, so a test can keep one frame's result after the next frame has
    /// rebuilt the list.
    /// </summary>
    private List<ScreenDrawList.Command> Commands()
    {
        var list = host.World.Gui.DrawList;
        var r = new List<ScreenDrawList.Command>();
        for (int i = 0; i < list.Count; i++) r.Add(list[i]);
        return r;
    }

    [Fact]
    public void The_pass_records_images_and_labels_at_screen_rects_and_starts_afresh_each_frame()
    {
        var banner = new GameObject("Banner").AddComponent<Banner>();
        host.Frame();
        var first = Commands();
        host.Frame();
        var cmds = Commands();
        // Equal counts after a second frame show that the list was emptied first; otherwise it
        // would have doubled.
        Assert.Equal(first.Count, cmds.Count);

        var tex = cmds.Single(c => c.Kind == ScreenDrawList.Kind.Texture && c.Texture == banner.Background);
        Assert.Equal(new Vector4(480, 670, 320, 50), tex.Rect);
        var label = cmds.Single(c => c.Kind == ScreenDrawList.Kind.Text && c.Text!.Contains("AD"));
        // The bold style is turned into markup in the text itself, which is why the command is
        // searched for by content and not by equality.
        Assert.Equal("<b>AD</b>", label.Text);
        Assert.Equal(12f, label.FontSize);
        Assert.Equal(Color.Yellow, label.Color);
        Assert.Equal(new Vector4(780, 673, 20, 20), label.Rect);
    }

    /// <summary>
    /// Update makes the bad call on three frames, yet a single warning appears, so a mistake
    /// repeated per frame cannot flood the log.
    /// </summary>
    [Fact]
    public void Calls_outside_OnGUI_are_ignored_with_one_warning()
    {
        var banner = new GameObject("Banner").AddComponent<Banner>();
        banner.DrawInUpdate = true;
        host.RunFrames(3);
        Assert.DoesNotContain(Commands(), c => c.Text == "too early");
        Assert.Single(host.LogLines, l => l.Contains("GUI.Label called outside OnGUI"));

        // A different GUI function still gets its own warning: the limit applies per function and
        // not to the whole GUI.
        GUI.DrawTexture(new Rect(0, 0, 1, 1), banner.Background);
        Assert.Contains(host.LogLines, l => l.Contains("GUI.DrawTexture called outside OnGUI"));
    }

    [Fact]
    public void A_GUI_button_reports_a_click_that_starts_and_ends_on_it_unless_an_overlay_is_modal()
    {
        var banner = new GameObject("Banner").AddComponent<Banner>();
        host.ClickAt(new Vector2(50, 20));
        Assert.Equal(1, banner.Clicks);

        // The drag is released on the button but was pressed elsewhere, so it must not count as a
        // click.
        host.Drag(new Vector2(300, 300), new Vector2(50, 20), frames: 3);
        Assert.Equal(1, banner.Clicks);

        host.World.Overlays.Add(new ModalOverlay());
        host.ClickAt(new Vector2(50, 20));
        Assert.Equal(1, banner.Clicks);
    }

    /// <summary>
    /// HandlePointer returns false, so the overlay never claims the pointer itself; IsModal alone
    /// has to keep the click from the button.
    /// </summary>
    private sealed class ModalOverlay : IOverlay
    {
        public int Order => 0;
        public bool IsModal => true;
        public void Tick(float realDeltaSeconds) { }
        public void Draw(ScreenDrawList list) { }
        public bool HandlePointer(Vector2 position, bool pressed) => false;
    }
}
