using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Creates UI objects — game objects whose transform is a <see cref="RectTransform"/> — and the usual controls
/// with their child objects, laid out as scene code expects them. Created under a prefab parent they become
/// part of that prefab.
/// </summary>
public static class UiObject
{
    public static GameObject Create(string name, Transform? parent = null) => new(name, parent, new RectTransform());

    public static T Create<T>(string name, Transform? parent = null) where T : Component, new()
    {
        using var batch = World.Current?.Batch();
        return Create(name, parent).AddComponent<T>();
    }

    /// <summary>An inert UI template (a dialog to instantiate later) with a rect transform at its root.</summary>
    public static GameObject CreatePrefab(string name) => GameObject.CreatePrefab(name, new RectTransform());

    public static Canvas CreateCanvas(string name, RenderMode mode = RenderMode.ScreenSpaceOverlay, int sortingOrder = 0, Transform? parent = null)
    {
        using var batch = World.Current?.Batch();
        var canvas = Create(name, parent).AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>Sets anchors, pivot, position and size in one go (canvas units, y up).</summary>
    public static RectTransform Place(GameObject go, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var rt = go.Transform as RectTransform ?? throw new ArgumentException($"'{go.Name}' has no rect transform", nameof(go));
        rt.SetAnchors(anchorMin, anchorMax);
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = sizeDelta;
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Color color, Sprite? sprite = null)
    {
        using var batch = World.Current?.Batch();
        var image = Create(name, parent).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text CreateText(string name, Transform parent, string text, int fontSize = 24, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        using var batch = World.Current?.Batch();
        var t = Create(name, parent).AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = new Color(0.1f, 0.1f, 0.1f);
        return t;
    }

    /// <summary>A 160 × 40 button: an image with a <see cref="Button"/>, and a child "Text" filling it.</summary>
    public static Button CreateButton(string name, Transform parent, string label)
    {
        using var batch = World.Current?.Batch();
        var go = Create(name, parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(160, 40);
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = CreateText("Text", go.Transform, label, 20);
        ((RectTransform)text.Transform).StretchToParent();
        return button;
    }

    /// <summary>
    /// A 160 × 20 horizontal slider: "Background" (image), "Fill Area"/"Fill" (image) and
    /// "Handle Slide Area"/"Handle" (20 units wide image), all stretched over the slider.
    /// </summary>
    public static Slider CreateSlider(string name, Transform parent)
    {
        using var batch = World.Current?.Batch();
        var go = Create(name, parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(160, 20);
        var bg = CreateImage("Background", go.Transform, new Color(0.8f, 0.8f, 0.8f));
        ((RectTransform)bg.Transform).StretchToParent();
        var fillArea = Create("Fill Area", go.Transform);
        ((RectTransform)fillArea.Transform).StretchToParent();
        var fill = CreateImage("Fill", fillArea.Transform, new Color(0.3f, 0.6f, 1f));
        ((RectTransform)fill.Transform).StretchToParent();
        var handleArea = Create("Handle Slide Area", go.Transform);
        ((RectTransform)handleArea.Transform).StretchToParent();
        var handle = CreateImage("Handle", handleArea.Transform, Color.White);
        var hrt = (RectTransform)handle.Transform;
        hrt.SizeDelta = new Vector2(20, 0);
        var slider = go.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = (RectTransform)fill.Transform;
        slider.HandleRect = hrt;
        return slider;
    }

    /// <summary>A 240 × 40 input field: an image with an <see cref="InputField"/>, children "Placeholder" and "Text".</summary>
    public static InputField CreateInputField(string name, Transform parent, string placeholder = "Enter text...")
    {
        using var batch = World.Current?.Batch();
        var go = Create(name, parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(240, 40);
        var image = go.AddComponent<Image>();
        var ph = CreateText("Placeholder", go.Transform, placeholder, 20, TextAnchor.MiddleLeft);
        ph.Color = new Color(0.5f, 0.5f, 0.5f, 0.75f);
        ph.FontStyle = FontStyle.Italic;
        Inset((RectTransform)ph.Transform, 10);
        var text = CreateText("Text", go.Transform, "", 20, TextAnchor.MiddleLeft);
        Inset((RectTransform)text.Transform, 10);
        var field = go.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.TextComponent = text;
        field.Placeholder = ph;
        return field;
    }

    /// <summary>A toggle: "Background" (20 × 20 image at the left) with its "Checkmark", and a "Label" beside it.</summary>
    public static Toggle CreateToggle(string name, Transform parent, string label)
    {
        using var batch = World.Current?.Batch();
        var go = Create(name, parent);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(160, 20);
        var bg = CreateImage("Background", go.Transform, Color.White);
        Place(bg.GameObject, new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), new Vector2(20, 20));
        var check = CreateImage("Checkmark", bg.Transform, new Color(0.2f, 0.2f, 0.2f));
        Place(check.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14, 14));
        var text = CreateText("Label", go.Transform, label, 18, TextAnchor.MiddleLeft);
        var trt = (RectTransform)text.Transform;
        trt.StretchToParent();
        trt.OffsetMin = new Vector2(28, 0);
        var toggle = go.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>
    /// A column under <paramref name="parent"/>: children from the top down, <paramref name="spacing"/> units apart,
    /// each keeping its own size (see <see cref="LayoutExtensions"/> for padding, alignment, child sizing, fitting).
    /// </summary>
    public static VerticalLayoutGroup CreateColumn(string name, Transform parent, float spacing = 0)
    {
        using var batch = World.Current?.Batch();
        var column = Create(name, parent).AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        return column;
    }

    /// <summary>A row under <paramref name="parent"/>: children from the left, <paramref name="spacing"/> units apart, each keeping its own size.</summary>
    public static HorizontalLayoutGroup CreateRow(string name, Transform parent, float spacing = 0)
    {
        using var batch = World.Current?.Batch();
        var row = Create(name, parent).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        return row;
    }

    /// <summary>
    /// A grid under <paramref name="parent"/>: cells of <paramref name="cellSize"/>, <paramref name="spacing"/>
    /// apart, filled row by row from the top left; <paramref name="columns"/> columns (0: as many as fit).
    /// </summary>
    public static GridLayoutGroup CreateGrid(string name, Transform parent, Vector2 cellSize, Vector2 spacing = default, int columns = 0)
    {
        using var batch = World.Current?.Batch();
        var grid = Create(name, parent).AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        if (columns > 0)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = columns;
        }
        return grid;
    }

    private static void Inset(RectTransform rt, float margin)
    {
        rt.StretchToParent();
        rt.OffsetMin = new Vector2(margin, 0);
        rt.OffsetMax = new Vector2(-margin, 0);
    }
}
