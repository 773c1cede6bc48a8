/*
 * Checks where layout groups place and size their children, how fitters and text measuring feed
 * those sizes, and how often layout is recomputed. A test builds a small tree, then compares rects
 * relative to the parent with positions worked out by hand. Many asserts follow a change with no
 * frame in between, so reading a rect has to bring pending layout up to date. Other tests run
 * frames through the host and compare rebuild, measuring or allocation counts with a baseline,
 * which must be taken once the tree has settled.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.UI;

public sealed class LayoutGroupTests : UiScene
{
    /// <summary>
    /// Tolerance for compared positions and sizes; it lets 250 / 3 be written as 83.33.
    /// </summary>
    private const float P = 0.01f;

    /// <summary>A 400 × 300 panel at the canvas's top-left corner: screen and panel coordinates agree.</summary>
    private RectTransform Frame(float width = 400, float height = 300, string name = "Frame")
        => (RectTransform)Panel(name, canvas.Transform, new(0, 1), new(0, 1), Vector2.Zero, new(width, height)).Transform;

    private static Image Box(string name, Transform parent, float w, float h) => UiObject.CreateImage(name, parent, Color.White).Sized(w, h);

    /// <summary>The rect of <paramref name="c"/> from its parent's top-left corner, y downwards.</summary>
    private static Rect InParent(Component c)
    {
        // Subtracting the parent's screen corner keeps expectations the same wherever the group
        // itself sits.
        var r = ((RectTransform)c.Transform).GetScreenRect();
        var p = ((RectTransform)c.Transform.Parent!).GetScreenRect();
        return new Rect(r.X - p.X, r.Y - p.Y, r.Width, r.Height);
    }

    private static void AssertAt(Component c, float x, float y, float? w = null, float? h = null)
    {
        var r = InParent(c);
        Assert.True(MathF.Abs(r.X - x) < P && MathF.Abs(r.Y - y) < P, $"{c.Name} at ({r.X}, {r.Y}), expected ({x}, {y})");
        if (w is { } ew) Assert.Equal(ew, r.Width, P);
        if (h is { } eh) Assert.Equal(eh, r.Height, P);
    }

    // Children 100 × 40, 60 × 20, 80 × 30 in a 400 × 300 group; padding left 10, right 20, top 30, bottom 40; spacing 5.
    [Theory]
    [InlineData("column", TextAnchor.UpperLeft, false, 10, 30, 10, 75, 10, 100)]
    [InlineData("column", TextAnchor.MiddleCenter, false, 145, 95, 165, 140, 155, 165)]
    [InlineData("column", TextAnchor.LowerRight, false, 280, 160, 320, 205, 300, 230)]
    [InlineData("column", TextAnchor.UpperLeft, true, 10, 90, 10, 65, 10, 30)]
    [InlineData("row", TextAnchor.UpperLeft, false, 10, 30, 115, 30, 180, 30)]
    [InlineData("row", TextAnchor.MiddleCenter, false, 70, 125, 175, 135, 240, 130)]
    [InlineData("row", TextAnchor.LowerRight, false, 130, 220, 235, 240, 300, 230)]
    public void Children_keep_their_size_and_line_up_inside_the_padding_spacing_apart_where_the_alignment_puts_them(
        string kind, TextAnchor alignment, bool reverse, float ax, float ay, float bx, float by, float cx, float cy)
    {
        // The inner area is 400 - 10 - 20 = 370 by 300 - 30 - 40 = 230. A column's content is 40 +
        // 20 + 30 + 2 × 5 = 100 high, so centring starts A at 30 + (230 - 100) / 2 = 95. Across
        // the column a child is aligned by its own width: A at 10 + (370 - 100) / 2 = 145, B at
        // 165.
        var frame = Frame();
        HorizontalOrVerticalLayoutGroup group = kind == "column" ? frame.GameObject.AddComponent<VerticalLayoutGroup>() : frame.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padded(new RectOffset(10, 20, 30, 40)).Aligned(alignment).Spacing = 5;
        // Reversal changes the order and not the alignment: C comes first at 30, B at 30 + 30 + 5
        // = 65, A at 65 + 20 + 5 = 90.
        group.ReverseArrangement = reverse;
        var a = Box("A", frame, 100, 40);
        var b = Box("B", frame, 60, 20);
        var c = Box("C", frame, 80, 30);

        AssertAt(a, ax, ay, 100, 40);
        AssertAt(b, bx, by, 60, 20);
        AssertAt(c, cx, cy, 80, 30);
    }

    // A row 300 wide (spacing 10) of A (min 20, preferred 50), B (min 40, preferred 100), C (preferred 30); their own widths are the preferred ones.
    [Theory]
    [InlineData("controlled: preferred widths, packed left", true, false, 300, 0, 0, TextAnchor.UpperLeft, 0, 50, 60, 100, 170, 30)]
    [InlineData("controlled and expanded: the surplus shared", true, true, 300, 0, 0, TextAnchor.UpperLeft, 0, 83.33f, 93.33f, 133.33f, 236.67f, 63.33f)]
    [InlineData("expanded cells, own widths, left in the cell", false, true, 300, 0, 0, TextAnchor.UpperLeft, 0, 50, 93.33f, 100, 236.67f, 30)]
    [InlineData("expanded cells, own widths, centred in the cell", false, true, 300, 0, 0, TextAnchor.MiddleCenter, 16.67f, 50, 110, 100, 253.33f, 30)]
    [InlineData("too narrow: halfway from minimum to preferred", true, false, 140, 0, 0, TextAnchor.UpperLeft, 0, 35, 45, 70, 125, 15)]
    [InlineData("flexible 1 and 2 share the surplus 1 : 2", true, false, 300, 1, 2, TextAnchor.UpperLeft, 0, 83.33f, 93.33f, 166.67f, 270, 30)]
    public void Controlled_children_are_sized_from_their_layout_sizes_and_expansion_shares_the_room(string what,
        bool control, bool expand, float width, float flexA, float flexB, TextAnchor alignment,
        float ax, float aw, float bx, float bw, float cx, float cw)
    {
        // Spacing leaves 280 of the 300 for preferred widths of 50 + 100 + 30 = 180. The surplus
        // of 100 is split in three when expanded, or 33.33 to 66.67 by the flexible weights 1 and
        // 2. At width 140 the 120 left lies halfway between the minimum total 60 and the preferred
        // 180, so A gets 35, B 70 and C, with no minimum, 15.
        var frame = Frame(width, 50, what);
        // Expansion without control widens the cells and not the children: B's cell starts at
        // 83.33 + 10 = 93.33, and centring its 100 in a cell of 133.33 moves it to 110.
        frame.GameObject.AddComponent<HorizontalLayoutGroup>().ControlChildSize(control, false).ExpandChildren(expand, false).Aligned(alignment).Spacing = 10;
        var a = Box("A", frame, 50, 20).WithLayout(minWidth: 20, preferredWidth: 50, flexibleWidth: flexA);
        var b = Box("B", frame, 100, 20).WithLayout(minWidth: 40, preferredWidth: 100, flexibleWidth: flexB);
        var c = Box("C", frame, 30, 20).WithLayout(preferredWidth: 30);

        Assert.Equal(ax, InParent(a).X, P);
        Assert.Equal(aw, InParent(a).Width, P);
        Assert.Equal(bx, InParent(b).X, P);
        Assert.Equal(bw, InParent(b).Width, P);
        Assert.Equal(cx, InParent(c).X, P);
        Assert.Equal(cw, InParent(c).Width, P);
        Assert.All(new[] { a, b, c }, i => Assert.Equal(20, InParent(i).Height, P));
    }

    /// <summary>
    /// Across the column there are no siblings to share with, so one child shows the rule. The
    /// steps change a property and read at once, with no frame between.
    /// </summary>
    [Fact]
    public void Across_a_column_a_controlled_child_takes_the_inner_width_when_expanded_and_its_preferred_width_otherwise()
    {
        var frame = Frame();
        var column = frame.GameObject.AddComponent<VerticalLayoutGroup>().Padded(new RectOffset(10, 20, 0, 0)).ControlChildSize(true, false);
        var label = Box("Label", frame, 10, 20).WithLayout(minWidth: 40, preferredWidth: 120);

        AssertAt(label, 10, 0, 120, 20);

        column.ChildForceExpandWidth = true;
        AssertAt(label, 10, 0, 370, 20);

        // A minimum of 500 wins over the inner width of 370, so the label overflows the group
        // instead of being squeezed.
        label.WithLayout(minWidth: 500);
        AssertAt(label, 10, 0, 500, 20);
    }

    // Five 50 × 20 cells, spacing 4 across and 6 down, in a 230 × 200 grid.
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, GridCorner.UpperLeft, RectAxis.Horizontal, TextAnchor.UpperLeft, 0, 0, 0, 52, 104, 72)]
    [InlineData(GridConstraint.FixedRowCount, GridCorner.UpperLeft, RectAxis.Horizontal, TextAnchor.UpperLeft, 0, 0, 54, 26, 158, 46)]
    [InlineData(GridConstraint.Flexible, GridCorner.UpperLeft, RectAxis.Horizontal, TextAnchor.UpperLeft, 0, 0, 0, 26, 158, 46)]
    [InlineData(GridConstraint.FixedColumnCount, GridCorner.LowerRight, RectAxis.Horizontal, TextAnchor.UpperLeft, 54, 52, 54, 0, 104, 72)]
    [InlineData(GridConstraint.FixedColumnCount, GridCorner.UpperLeft, RectAxis.Vertical, TextAnchor.UpperLeft, 0, 0, 54, 26, 104, 72)]
    [InlineData(GridConstraint.FixedColumnCount, GridCorner.UpperLeft, RectAxis.Horizontal, TextAnchor.MiddleCenter, 63, 64, 63, 116, 104, 72)]
    public void A_grid_fills_cells_by_its_constraint_from_its_start_corner_and_asks_for_the_room_of_its_cells(
        GridConstraint constraint, GridCorner corner, RectAxis startAxis, TextAnchor alignment,
        float firstX, float firstY, float lastX, float lastY, float preferredWidth, float preferredHeight)
    {
        // Two fixed columns put five cells in three rows: 2 × 50 + 4 = 104 by 3 × 20 + 2 × 6 = 72,
        // with the last cell at y = 2 × 26 = 52. Two fixed rows need three columns, so the last is
        // at (54, 26). Flexible ignores the count and fits four across, 212 within 230, so the
        // fifth wraps to (0, 26); its preferred width is still that of three columns, 158.
        var frame = Frame(230, 200);
        var grid = frame.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 20);
        grid.Spacing = new Vector2(4, 6);
        grid.Constraint = constraint;
        grid.ConstraintCount = 2;
        // The corner places the first cell inside the block of cells, while the alignment places
        // the block inside the grid. From the lower right, cell 0 is at (54, 52) and cell 4, two
        // rows up, at (54, 0).
        grid.StartCorner = corner;
        // A vertical axis fills downwards first: with three rows to a column, cell 4 is second in
        // the second column, at (54, 26).
        grid.StartAxis = startAxis;
        grid.ChildAlignment = alignment;
        var cells = new Image[5];
        for (int i = 0; i < cells.Length; i++) cells[i] = Box("Cell" + i, frame, 10, 10);

        AssertAt(cells[0], firstX, firstY, 50, 20);
        AssertAt(cells[4], lastX, lastY, 50, 20);
        Assert.Equal(preferredWidth, LayoutUtility.GetPreferredSize(frame, RectAxis.Horizontal), P);
        Assert.Equal(preferredHeight, LayoutUtility.GetPreferredSize(frame, RectAxis.Vertical), P);
    }

    /// <summary>
    /// The fitter takes the height from what the column reports, padding and spacing included: 64
    /// from preferred heights, 44 from minimum ones. The horizontal mode is not passed, so the
    /// width must stay 400.
    /// </summary>
    [Theory]
    [InlineData(FitMode.PreferredSize, 5 + 30 + 4 + 20 + 5)]
    [InlineData(FitMode.MinSize, 5 + 10 + 4 + 20 + 5)]
    [InlineData(FitMode.Unconstrained, 300)]
    public void A_fitter_sizes_a_column_to_its_content(FitMode fit, float height)
    {
        var frame = Frame();
        var column = frame.GameObject.AddComponent<VerticalLayoutGroup>().Padded(5).ControlChildSize(true, true).FitContent(vertical: fit);
        column.Spacing = 4;
        Box("A", frame, 10, 10).WithLayout(minHeight: 10, preferredHeight: 30);
        Box("B", frame, 10, 10).WithLayout(minHeight: 20, preferredHeight: 20);

        Assert.Equal(height, frame.Rect.Height, P);
        Assert.Equal(400, frame.Rect.Width, P);
    }

    /// <summary>Ten units a character, twenty a line; wraps after as many characters as fit.</summary>
    private sealed class MonoMeasurer : ITextMeasurer
    {
        public int Calls;

        public Vector2 Measure(Text text, float maxWidth, float pixelsPerUnit)
        {
            Calls++;
            float width = text.PlainText.Length * 10f;
            // An infinite width means one line. Otherwise the whole characters that fit are
            // counted first: 15 characters in 90 give 150 / 9 / 10 = 1.67, rounded up to 2 lines.
            int lines = float.IsFinite(maxWidth) && width > maxWidth ? (int)MathF.Ceiling(width / MathF.Floor(maxWidth / 10f) / 10f) : 1;
            return new Vector2(MathF.Min(width, float.IsFinite(maxWidth) ? maxWidth : width), lines * 20f);
        }
    }

    /// <summary>
    /// A wrapped text's height depends on the width it is granted, here 100 - 2 × 5 = 90, so widths
    /// have to be settled before heights. The badge is outside the group and fits itself on one
    /// line.
    /// </summary>
    [Fact]
    public void Texts_are_measured_by_the_installed_measurer_wrapped_at_the_width_they_are_given()
    {
        var measurer = new MonoMeasurer();
        World.Ui.TextMeasurer = measurer;
        var frame = Frame(100, 300);
        frame.GameObject.AddComponent<VerticalLayoutGroup>().Padded(5).ControlChildSize(true, true).ExpandChildren(true, false)
            .FitContent(vertical: FitMode.PreferredSize).Spacing = 4;
        var longText = UiObject.CreateText("Long", frame, "abcdefghijklmno");
        var shortText = UiObject.CreateText("Short", frame, "abc");
        var badge = UiObject.CreateText("Badge", canvas.Transform, "sale").FitContent(FitMode.PreferredSize, FitMode.PreferredSize);

        // 15 characters in 90 units: two lines
        AssertAt(longText, 5, 5, 90, 40);
        AssertAt(shortText, 5, 49, 90, 20);
        Assert.Equal(5 + 40 + 4 + 20 + 5, frame.Rect.Height, P);
        Assert.Equal(new Vector2(40, 20), ((RectTransform)badge.Transform).Rect.Size);

        badge.Value = "big sale";
        // Twenty characters at nine a line need three lines, so this text grows from 20 to 60.
        shortText.Value = "abcdefghijklmnopqrst";
        Assert.Equal(new Vector2(80, 20), ((RectTransform)badge.Transform).Rect.Size);
        Assert.Equal(5 + 40 + 4 + 60 + 5, frame.Rect.Height, P);

        // The reads above have settled the layout, so unchanged texts must not be measured again.
        int calls = measurer.Calls;
        host.RunFrames(5);
        Assert.Equal(calls, measurer.Calls);

        // without a measurer (headless) the estimate sizes the same words in the same proportions
        World.Ui.TextMeasurer = null;
        // No text changed here, so removing the measurer must itself cause new sizes. The width
        // need only fall between 76.8 and 153.6.
        var estimated = ((RectTransform)badge.Transform).Rect.Size;
        Assert.InRange(estimated.X, 8 * 24 * 0.4f, 8 * 24 * 0.8f);
        Assert.Equal(24 * TextSizeEstimate.LineHeightPerEm, estimated.Y, P);
    }

    /// <summary>
    /// Sizes travel up from the boxes through the rows to the fitted column. A change at the bottom
    /// must reach the top and still count as one rebuild, not one for each group.
    /// </summary>
    [Fact]
    public void Groups_nest_and_a_change_deep_inside_lays_out_the_outermost_group_once()
    {
        var frame = Frame();
        var column = UiObject.CreateColumn("Column", frame, spacing: 6).Padded(4).ControlChildSize(true, true)
            .FitContent(FitMode.PreferredSize, FitMode.PreferredSize);
        // The last argument, the top-left pivot, keeps that corner in place while the fitter grows
        // the column from zero size.
        UiObject.Place(column.GameObject, new(0, 1), new(0, 1), Vector2.Zero, Vector2.Zero, new(0, 1));
        var top = UiObject.CreateRow("Top", column.Transform, spacing: 2);
        Box("A", top.Transform, 40, 20);
        Box("B", top.Transform, 30, 20);
        var bottom = UiObject.CreateRow("Bottom", column.Transform);
        var c = Box("C", bottom.Transform, 50, 30);

        var rt = (RectTransform)column.Transform;
        // The wider row decides the width, 40 + 2 + 30 = 72, while the rows' heights add up.
        Assert.Equal(new Vector2(4 + 72 + 4, 4 + 20 + 6 + 30 + 4), rt.Rect.Size);
        AssertAt(top, 4, 4, 72, 20);
        AssertAt(bottom, 4, 30, 50, 30);
        AssertAt(c, 0, 0, 50, 30);

        host.Frame();
        int before = World.Ui.LayoutRebuildCount;
        c.Sized(90, 30);
        host.Frame();

        Assert.Equal(before + 1, World.Ui.LayoutRebuildCount);
        Assert.Equal(new Vector2(4 + 90 + 4, 64), rt.Rect.Size);
        AssertAt(bottom, 4, 30, 90, 30);
    }

    /// <summary>
    /// Copies must not share children or results: hiding a button in the second moves only its own
    /// No up, from 40 + 12 = 52 to 0.
    /// </summary>
    [Fact]
    public void A_template_with_a_column_lays_out_each_copy_on_its_own()
    {
        var template = UiObject.CreatePrefab("Dialog");
        var column = UiObject.CreateColumn("Buttons", template.Transform, spacing: 12);
        UiObject.CreateButton("Yes", column.Transform, "Yes");
        UiObject.CreateButton("No", column.Transform, "No");

        var first = EngineObject.Instantiate(template, canvas.Transform);
        var second = EngineObject.Instantiate(template, canvas.Transform);
        second.Transform.Find("Buttons/Yes")!.GameObject.SetActive(false);

        AssertAt(first.Transform.Find("Buttons/No")!, 0, 52, 160, 40);
        AssertAt(second.Transform.Find("Buttons/No")!, 0, 0, 160, 40);
        Assert.Empty(template.GetComponentInChildren<VerticalLayoutGroup>()!.RectChildren);
    }

    /// <summary>
    /// Takes the middle box out in three ways and, where that can be undone, puts it back. C moves
    /// from 60 to 30; a leftover spacing for the missing box would put it at 40.
    /// </summary>
    [Theory]
    [InlineData("switched off")]
    [InlineData("ignoring layout")]
    [InlineData("destroyed")]
    public void Children_switched_off_ignored_or_destroyed_leave_no_gap(string how)
    {
        var frame = Frame();
        UiObject.CreateImage("Backdrop", frame, Color.Black).IgnoreLayout();
        frame.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 10;
        var a = Box("A", frame, 100, 20);
        var b = Box("B", frame, 100, 20);
        var c = Box("C", frame, 100, 20);
        AssertAt(c, 0, 60);

        switch (how)
        {
            case "switched off": b.GameObject.SetActive(false); break;
            case "ignoring layout": b.IgnoreLayout(); break;
            default: EngineObject.Destroy(b.GameObject); break;
        }
        host.Frame();

        AssertAt(a, 0, 0);
        AssertAt(c, 0, 30);
        // An ignored child stays where it last was, so B now overlaps C.
        if (how == "ignoring layout") AssertAt(b, 0, 30);

        if (how == "destroyed") return;
        if (how == "switched off") b.GameObject.SetActive(true);
        else b.GetComponent<LayoutElement>()!.IgnoreLayout = false;
        AssertAt(c, 0, 60);
    }

    /// <summary>
    /// Exactly one more rebuild is expected: none would mean the change went unnoticed, and a
    /// second that the layout had marked itself stale again.
    /// </summary>
    [Theory]
    [InlineData("spacing")]
    [InlineData("padding")]
    [InlineData("a child's size")]
    [InlineData("a child added")]
    [InlineData("a child moved to the front")]
    [InlineData("a child's text")]
    [InlineData("the parent resized")]
    [InlineData("the screen resized")]
    public void Layout_runs_once_after_a_change_and_never_in_a_steady_frame(string change)
    {
        var frame = Frame();
        var column = UiObject.CreateColumn("Column", frame, spacing: 4).ControlChildSize(false, true);
        var rt = (RectTransform)column.Transform;
        rt.StretchToParent();
        var first = Box("First", column.Transform, 80, 20);
        var label = UiObject.CreateText("Label", column.Transform, "Coins");
        ButtonAt("Button", column.Transform, Vector2.Zero, new(100, 30));

        host.Frame();
        int rebuilds = World.Ui.LayoutRebuildCount;
        host.RunFrames(10);
        rt.AnchoredPosition = new Vector2(5, -5); // moving the group changes no size
        host.RunFrames(10);
        Assert.Equal(rebuilds, World.Ui.LayoutRebuildCount);

        switch (change)
        {
            case "spacing": column.Spacing = 8; break;
            case "padding": column.Padding = RectOffset.All(3); break;
            case "a child's size": first.Sized(90, 20); break;
            case "a child added": Box("Late", column.Transform, 10, 10); break;
            case "a child moved to the front": label.Transform.SetAsFirstSibling(); break;
            case "a child's text": label.Value = "Coins: 12"; break;
            case "the parent resized": frame.SizeDelta = new Vector2(500, 300); break;
            // The frame has a fixed size and hangs on one corner, yet a new screen size is still
            // expected to cost one rebuild.
            default: World.Screen.Resize(1920, 1080); break;
        }
        host.RunFrames(10);

        Assert.Equal(rebuilds + 1, World.Ui.LayoutRebuildCount);
    }

    /// <summary>
    /// Measures idle frames first, then frames that lay out. Both need a warm-up, because first
    /// runs may grow buffers, which would count as allocation.
    /// </summary>
    [Fact]
    public void Steady_frames_and_layout_passes_allocate_nothing()
    {
        var frame = Frame();
        var column = UiObject.CreateColumn("Column", frame, spacing: 4).ControlChildSize(true, true).FitContent(vertical: FitMode.PreferredSize);
        var grid = UiObject.CreateGrid("Grid", column.Transform, new Vector2(40, 20), new Vector2(2, 2), columns: 3);
        for (int i = 0; i < 7; i++) Box("Cell" + i, grid.Transform, 1, 1);
        var row = UiObject.CreateRow("Row", column.Transform, spacing: 2).ControlChildSize(true, true);
        UiObject.CreateText("Label", row.Transform, "Level 3");
        ButtonAt("Button", row.Transform, Vector2.Zero, new(100, 30)).WithLayout(preferredWidth: 100, preferredHeight: 30);
        host.RunFrames(20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // This warm-up ends with i = 19 and spacing 1. The measured loop starts at 0, so its first
        // assignment is a change too, and alternating 0 and 6 gives 200 real changes.
        for (int i = 0; i < 20; i++) { column.Spacing = i % 2; host.Frame(); }
        int rebuilds = World.Ui.LayoutRebuildCount;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) { column.Spacing = i % 2 * 6; host.Frame(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the loop really did lay out; without that, zero bytes would prove little.
        Assert.Equal(rebuilds + 200, World.Ui.LayoutRebuildCount);
    }
}
