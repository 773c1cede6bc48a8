using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The one look of the game's screens, in one place: the palette, the type sizes, and the factories every screen
/// builds from — screen canvases, cards and modal cards with soft shadows, buttons with hover and pressed looks
/// (a tint, a grow under the pointer, a sink when pressed) and an optional focus ring for the keyboard default,
/// sliders, switches, bars, icons, and the coin counter, always in the top-right corner. Positions are canvas
/// units of the 1280 × 720 reference, x to the right and y downwards from the parent's top-left corner. The
/// mission's heads-up display builds from the same kit (GameStyle.Hud.cs: round controls with key tags, the stick).
/// </summary>
public static partial class GameStyle
{
    // ------------------------------------------------------------------ palette

    public static readonly Color Night = new(0.1f, 0.12f, 0.25f);
    public static readonly Color Ink = new(0.15f, 0.17f, 0.3f);
    public static readonly Color InkSoft = new(0.42f, 0.45f, 0.58f);
    public static readonly Color Paper = new(1f, 0.985f, 0.96f);
    public static readonly Color PaperShade = new(0.93f, 0.91f, 0.88f);
    public static readonly Color Coral = new(1f, 0.43f, 0.42f);
    public static readonly Color Teal = new(0.12f, 0.68f, 0.64f);
    public static readonly Color Violet = new(0.49f, 0.37f, 0.9f);
    public static readonly Color Sun = new(1f, 0.79f, 0.26f);
    public static readonly Color Sky = new(0.42f, 0.7f, 0.97f);
    public static readonly Color Danger = new(0.9f, 0.3f, 0.3f);
    public static readonly Color Dimmer = new(0.04f, 0.05f, 0.13f, 0.68f);
    public static readonly Color Glass = new(0.08f, 0.1f, 0.22f, 0.58f);

    // ------------------------------------------------------------------ type sizes

    public const int DisplaySize = 76;
    public const int TitleSize = 40;
    public const int HeadingSize = 28;
    public const int BodySize = 21;
    public const int SmallSize = 17;
    public const int ButtonSize = 24;

    // ------------------------------------------------------------------ fixed places

    public const float Margin = 24f;
    /// <summary>The coin counter: this size, <see cref="Margin"/> from the top-right corner on every screen.</summary>
    public static readonly Vector2 CoinCounterSize = new(196, 56);
    /// <summary>The back button: this size, at the top-left corner.</summary>
    public const float BackSize = 56f;
    public const float Radius = 18f;

    // ------------------------------------------------------------------ canvases and containers

    /// <summary>A screen canvas at the 1280 × 720 reference.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder = 0, RenderMode mode = RenderMode.ScreenSpaceOverlay)
        => UiObject.CreateCanvas(name, mode, sortingOrder);

    /// <summary>An empty object at (x, y), w × h: a group to lay things out in.</summary>
    public static GameObject Group(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = UiObject.Create(name, parent);
        UiKit.Place(go, x, y, w, h);
        return go;
    }

    /// <summary>
    /// A column filling its parent (less <paramref name="padding"/>): its children from the top down,
    /// <paramref name="spacing"/> apart, each keeping its own size. Children placed in it take (0, 0) as their place.
    /// </summary>
    public static VerticalLayoutGroup Column(string name, Transform parent, float spacing, RectOffset padding, TextAnchor align = TextAnchor.UpperLeft)
    {
        var column = UiObject.CreateColumn(name, parent, spacing).Padded(padding).Aligned(align);
        UiKit.Stretch(column.GameObject);
        return column;
    }

    /// <summary>A row at (x, y), w × h: its children from the left, <paramref name="spacing"/> apart, each keeping its own size.</summary>
    public static HorizontalLayoutGroup Row(string name, Transform parent, float x, float y, float w, float h, float spacing, TextAnchor align = TextAnchor.MiddleLeft)
    {
        var row = UiObject.CreateRow(name, parent, spacing).Aligned(align);
        UiKit.Place(row.GameObject, x, y, w, h);
        return row;
    }

    /// <summary>The buttons along the bottom of a card w wide: a row right-aligned, <see cref="Margin"/> in from the edges.</summary>
    public static HorizontalLayoutGroup ButtonRow(Transform card, float w, float h, float height = 64)
        => Row("Buttons", card, 32, h - 32 - height, w - 64, height, 16, TextAnchor.MiddleRight);

    /// <summary>
    /// The same row for a modal's card of w × h, made as a child of the modal itself (so its buttons' paths are
    /// "Modal/Buttons/…"), in the place <see cref="ButtonRow"/> gives it on the card.
    /// </summary>
    public static HorizontalLayoutGroup ModalButtonRow(GameObject modal, float w, float h, float height = 64)
    {
        var row = UiObject.CreateRow("Buttons", modal.Transform, 16).Aligned(TextAnchor.MiddleRight);
        UiKit.Center(row.GameObject, 0, h * 0.5f - 32 - height * 0.5f, w - 64, height);
        return row;
    }

    /// <summary>A group filling its parent.</summary>
    public static GameObject FullGroup(string name, Transform parent)
    {
        var go = UiObject.Create(name, parent);
        UiKit.Stretch(go);
        return go;
    }

    /// <summary>
    /// A card at (x, y), w × h: a rounded face of <paramref name="face"/> (paper by default) over a soft shadow.
    /// Content goes under the returned object, above the face.
    /// </summary>
    public static GameObject Card(string name, Transform parent, float x, float y, float w, float h, Color? face = null, bool blocksPointer = true)
    {
        var card = Group(name, parent, x, y, w, h);
        var image = UiObject.CreateImage("Face", card.Transform, face ?? Paper, CardSprite(w, h));
        var rt = UiKit.Stretch(image.GameObject);
        rt.OffsetMin = new Vector2(-ShadowMargin, -ShadowMargin);
        rt.OffsetMax = new Vector2(ShadowMargin, ShadowMargin);
        image.RaycastTarget = blocksPointer;
        return card;
    }

    /// <summary>
    /// A modal: a full-screen dimmer (which keeps the pointer from the screen beneath) with a card of w × h in the
    /// middle carrying a heading. Inactive; the screen switches it on.
    /// </summary>
    public static GameObject Modal(string name, Transform parent, float w, float h, string heading, out Transform card, GameIcon? icon = null)
    {
        var panel = UiObject.CreateImage(name, parent, Dimmer);
        UiKit.Stretch(panel.GameObject);
        var c = Card("Card", panel.Transform, 0, 0, w, h);
        UiKit.Center(c, 0, 0, w, h);
        float textX = 32;
        if (icon is { } i)
        {
            Icon("Icon", c.Transform, i, 28, 24, 44, Coral);
            textX = 84;
        }
        Label("Heading", c.Transform, heading, HeadingSize, textX, 22, w - textX - 32, 48, TextAnchor.MiddleLeft, Ink, bold: true);
        card = c.Transform;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // ------------------------------------------------------------------ text and pictures

    public static Text Label(string name, Transform parent, string text, int size, float x, float y, float w, float h,
        TextAnchor align = TextAnchor.MiddleLeft, Color? color = null, bool bold = false)
        => UiKit.Label(name, parent, text, size, x, y, w, h, align, color ?? Ink, bold);

    public static Image Icon(string name, Transform parent, GameIcon icon, float x, float y, float size, Color? tint = null)
    {
        var image = UiObject.CreateImage(name, parent, tint ?? Color.White, GameIcons.Get(icon));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        UiKit.Place(image.GameObject, x, y, size, size);
        return image;
    }

    public static Image Picture(string name, Transform parent, Sprite sprite, float x, float y, float w, float h)
    {
        var image = UiObject.CreateImage(name, parent, Color.White, sprite);
        image.RaycastTarget = false;
        UiKit.Place(image.GameObject, x, y, w, h);
        return image;
    }

    /// <summary>A rounded plate of <paramref name="color"/> (badges, strips).</summary>
    public static Image Plate(string name, Transform parent, Color color, float x, float y, float w, float h, float radius = Radius)
    {
        var image = UiObject.CreateImage(name, parent, color, Rounded(w, h, radius, lip: false));
        image.RaycastTarget = false;
        UiKit.Place(image.GameObject, x, y, w, h);
        return image;
    }

    // ------------------------------------------------------------------ controls

    public static Color Fill(ButtonKind kind) => kind switch
    {
        ButtonKind.Primary => Coral,
        ButtonKind.Secondary => Teal,
        ButtonKind.Reward => Violet,
        ButtonKind.Danger => Danger,
        ButtonKind.Coins => Sun,
        _ => Paper,
    };

    public static Color TextOn(ButtonKind kind) => kind is ButtonKind.Neutral or ButtonKind.Coins ? Ink : Color.White;

    // the coin and the gift carry their own colours; other glyphs take the label's
    private static Color IconTint(GameIcon icon, ButtonKind kind) => icon is GameIcon.Coin or GameIcon.Gift ? Color.White : TextOn(kind);

    /// <summary>
    /// A button at (x, y), w × h with a centred label (after an icon when given). Its children: "Text", then the
    /// icon, then (with <paramref name="focusRing"/>) the inactive "Focus" ring the keyboard shows on the default.
    /// </summary>
    public static Button Button(string name, Transform parent, string label, float x, float y, float w, float h,
        ButtonKind kind = ButtonKind.Primary, GameIcon? icon = null, int fontSize = ButtonSize, bool focusRing = false)
    {
        var button = UiObject.CreateButton(name, parent, label);
        UiKit.Place(button.GameObject, x, y, w, h);
        Dress(button, w, h, kind);
        var text = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        text.FontSize = fontSize;
        text.Color = TextOn(kind);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        text.Wrap = false;
        var trt = (RectTransform)text.Transform;
        trt.OffsetMin = new Vector2(0, 4);
        if (icon is { } i)
        {
            float size = MathF.Min(h * 0.5f, 34);
            // bold capitals run up to about 0.72 of the type size per letter; the label keeps what it needs, up to the button's width
            float labelWidth = label.Length == 0 ? 0 : MathF.Min(w - size - 26, label.Length * fontSize * 0.66f + 8);
            float start = (w - size - (labelWidth > 0 ? labelWidth + 10 : 0)) * 0.5f;
            Icon("Icon", button.Transform, i, start, (h - size) * 0.5f - 2, size, IconTint(i, kind));
            if (labelWidth > 0)
            {
                trt.OffsetMin = new Vector2(start + size + 10, 4);
                trt.OffsetMax = new Vector2(-(w - start - size - 10 - labelWidth), 0);
                text.Alignment = TextAnchor.MiddleLeft;
            }
        }
        if (focusRing) FocusRing(button.Transform, w, h);
        return button;
    }

    /// <summary>A tile button: an icon above a short label.</summary>
    public static Button TileButton(string name, Transform parent, string label, GameIcon icon, float x, float y, float w, float h, ButtonKind kind = ButtonKind.Neutral)
    {
        var button = UiObject.CreateButton(name, parent, label);
        UiKit.Place(button.GameObject, x, y, w, h);
        Dress(button, w, h, kind);
        var text = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        text.FontSize = SmallSize - 2;
        text.Color = TextOn(kind);
        text.FontStyle = FontStyle.Bold;
        text.RaycastTarget = false;
        text.Wrap = false;
        text.Alignment = TextAnchor.LowerCenter;
        var trt = (RectTransform)text.Transform;
        trt.OffsetMin = new Vector2(0, 12);
        float size = MathF.Min(h * 0.42f, 30);
        Icon("Icon", button.Transform, icon, (w - size) * 0.5f, 10, size, IconTint(icon, kind));
        return button;
    }

    /// <summary>A round-cornered square button showing only an icon.</summary>
    public static Button IconButton(string name, Transform parent, GameIcon icon, float x, float y, float size, ButtonKind kind = ButtonKind.Neutral)
    {
        var button = UiObject.CreateButton(name, parent, "");
        UiKit.Place(button.GameObject, x, y, size, size);
        Dress(button, size, size, kind);
        float s = size * 0.5f;
        Icon("Icon", button.Transform, icon, (size - s) * 0.5f, (size - s) * 0.5f - 2, s, IconTint(icon, kind));
        return button;
    }

    /// <summary>
    /// The rounded, lipped face, the state tints and the pointer feel on a button made elsewhere; corners of
    /// <paramref name="radius"/> (half the height makes a pill, or a disc when square), by default the cards' own.
    /// </summary>
    public static void Dress(Selectable control, float w, float h, ButtonKind kind, bool feel = true, float? radius = null)
    {
        if (control.TargetGraphic is Image image)
        {
            image.Sprite = Rounded(w, h, radius ?? MathF.Min(Radius, h * 0.5f), lip: true);
            image.Color = Fill(kind);
        }
        control.Colors = Tints;
        if (feel && control.GameObject.GetComponent<ButtonFeel>() is null) control.GameObject.AddComponent<ButtonFeel>();
    }

    /// <summary>Normal a shade below full so hovering can brighten; pressed darker; disabled faded.</summary>
    public static readonly ColorBlock Tints = new(
        new Color(0.93f, 0.93f, 0.93f),
        Color.White,
        new Color(0.74f, 0.74f, 0.74f),
        new Color(0.97f, 0.97f, 0.97f),
        new Color(0.62f, 0.62f, 0.66f, 0.7f));

    public static void FocusRing(Transform button, float w, float h)
    {
        const float pad = 6;
        var ring = UiObject.CreateImage(ScreenKeysRing, button, Color.White, Outline(w + pad * 2, h + pad * 2, MathF.Min(Radius, h * 0.5f) + pad));
        var rt = UiKit.Stretch(ring.GameObject);
        rt.OffsetMin = new Vector2(-pad, -pad);
        rt.OffsetMax = new Vector2(pad, pad);
        ring.RaycastTarget = false;
        ring.IgnoreLayout();
        ring.GameObject.SetActive(false);
    }

    private const string ScreenKeysRing = ScreenKeys.FocusRingName;

    /// <summary>A volume slider w units wide: a rounded track, a filled part in coral and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, float x, float y, float w)
    {
        const float h = 28;
        var slider = UiObject.CreateSlider(name, parent);
        UiKit.Place(slider.GameObject, x, y, w, h);
        var track = slider.Transform.Find("Background")!.GameObject.GetComponent<Image>()!;
        track.Sprite = Rounded(w, 14, 7, lip: false);
        track.Color = PaperShade * new Color(0.92f, 0.92f, 0.95f);
        var trt = (RectTransform)track.Transform;
        trt.OffsetMin = new Vector2(0, 7);
        trt.OffsetMax = new Vector2(0, -7);
        var fillArea = (RectTransform)slider.Transform.Find("Fill Area")!;
        fillArea.OffsetMin = new Vector2(0, 7);
        fillArea.OffsetMax = new Vector2(0, -7);
        var fill = slider.FillRect!.GameObject.GetComponent<Image>()!;
        fill.Sprite = Rounded(w, 14, 7, lip: false);
        fill.Color = Coral;
        var handle = (Image)slider.TargetGraphic!;
        handle.Sprite = Disc();
        handle.Color = Color.White;
        slider.HandleRect!.SizeDelta = new Vector2(h, 6);
        var area = (RectTransform)slider.Transform.Find("Handle Slide Area")!;
        area.OffsetMin = new Vector2(h * 0.5f, -3);
        area.OffsetMax = new Vector2(-h * 0.5f, 3);
        slider.Colors = Tints;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    /// <summary>An on/off switch with its label to the left: a pill that turns coral with a knob when on.</summary>
    public static Toggle Switch(string name, Transform parent, string label, float x, float y, float w)
    {
        const float h = 40, pillW = 72;
        var toggle = UiObject.CreateToggle(name, parent, label);
        UiKit.Place(toggle.GameObject, x, y, w, h);
        var bg = (Image)toggle.TargetGraphic!;
        bg.Sprite = Rounded(pillW, 36, 18, lip: false);
        bg.Color = PaperShade * new Color(0.86f, 0.86f, 0.9f);
        UiObject.Place(bg.GameObject, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-pillW * 0.5f, 0), new Vector2(pillW, 36));
        var knobOff = UiObject.CreateImage("KnobOff", bg.Transform, Color.White, Disc());
        knobOff.RaycastTarget = false;
        UiObject.Place(knobOff.GameObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(28, 28));
        knobOff.Transform.SetAsFirstSibling();
        // the "on" face is one picture, coral with its knob at the right, so hiding it hides the knob too
        var check = (Image)toggle.Graphic!;
        check.Sprite = SwitchOn(pillW, 36);
        check.Color = Color.White;
        UiKit.Stretch(check.GameObject);
        var text = toggle.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        text.FontSize = BodySize;
        text.Color = Ink;
        text.FontStyle = FontStyle.Bold;
        var lrt = (RectTransform)text.Transform;
        lrt.OffsetMin = new Vector2(0, 0);
        lrt.OffsetMax = new Vector2(-pillW - 12, 0);
        toggle.Colors = Tints;
        return toggle;
    }

    /// <summary>A bar at (x, y), w × h: a dark rounded track and the filled image returned (horizontal, from the left).</summary>
    public static Image Bar(string name, Transform parent, float x, float y, float w, float h, Color? fill = null)
    {
        var track = Plate(name, parent, new Color(0f, 0f, 0f, 0.28f), x, y, w, h, h * 0.5f);
        var bar = UiObject.CreateImage("Fill", track.Transform, fill ?? Sun, Rounded(w, h, h * 0.5f, lip: false));
        bar.RaycastTarget = false;
        UiKit.Stretch(bar.GameObject);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 0f;
        return bar;
    }

    // ------------------------------------------------------------------ screen furniture

    /// <summary>The coin counter of every screen, in the top-right corner; returns its number text ("0" until the screen writes it).</summary>
    public static Text CoinCounter(Transform parent)
    {
        var size = CoinCounterSize;
        var pill = UiObject.CreateImage("CoinCounter", parent, Glass, Rounded(size.X, size.Y, size.Y * 0.5f, lip: false));
        UiObject.Place(pill.GameObject, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-Margin, -Margin + 6), size, new Vector2(1, 1));
        pill.RaycastTarget = false;
        Icon("Icon", pill.Transform, GameIcon.Coin, 8, 6, size.Y - 12);
        return Label("Coins", pill.Transform, "0", HeadingSize, size.Y + 4, 0, size.X - size.Y - 20, size.Y, TextAnchor.MiddleLeft, Color.White, bold: true);
    }

    /// <summary>The back button in the top-left corner.</summary>
    public static Button BackButton(Transform parent)
    {
        var back = IconButton("Back", parent, GameIcon.Back, Margin, Margin - 6, BackSize, ButtonKind.Neutral);
        return back;
    }

    /// <summary>A screen's title beside the back button: white on a glass pill, readable on any backdrop.</summary>
    public static Text ScreenTitle(Transform parent, string title)
    {
        float w = 48 + title.Length * (TitleSize - 6) * 0.6f;
        var pill = Plate("Title", parent, Glass, Margin + BackSize + 14, Margin - 6, w, BackSize, BackSize * 0.5f);
        return Label("Text", pill.Transform, title, TitleSize - 6, 0, 0, w, BackSize, TextAnchor.MiddleCenter, Color.White, bold: true);
    }

    // ------------------------------------------------------------------ sprites (drawn once per process; read-only)

    private const float ShadowMargin = 14f;
    private static readonly Lock gate = new();
    private static readonly Dictionary<(int, int, int, int), Sprite> sprites = new();

    /// <summary>A white rounded rectangle at twice the size (crisp on large windows); with a lip, a darker band along its bottom edge.</summary>
    public static Sprite Rounded(float w, float h, float radius, bool lip)
        => Cached((int)w, (int)h, (int)radius, lip ? 1 : 0, () =>
        {
            int W = Math.Max(2, (int)(w * 2)), H = Math.Max(2, (int)(h * 2));
            float r = radius * 2;
            return PicturePainter.Deferred(W, H, "Rounded", p =>
            {
                if (lip)
                {
                    p.RoundRect(0, 0, W, H, r, new Color(0.7f, 0.7f, 0.72f));
                    p.RoundRect(0, 0, W, H - 8, r, Color.White);
                    // a faint highlight along the top edge (a round face has none: the band would show as a crescent)
                    if (r * 2 < Math.Min(W, H) - 1) p.RoundRect(6, 4, W - 12, MathF.Min(H * 0.35f, 26), r * 0.8f, new Color(1, 1, 1, 0.18f));
                }
                else p.RoundRect(0, 0, W, H, r, Color.White);
            });
        });

    /// <summary>A card face with its soft shadow around it (<see cref="ShadowMargin"/> units on each side).</summary>
    public static Sprite CardSprite(float w, float h)
        => Cached((int)w, (int)h, (int)Radius, 2, () =>
        {
            int m = (int)ShadowMargin, W = (int)w + m * 2, H = (int)h + m * 2;
            return PicturePainter.Deferred(W, H, "Card", p =>
            {
                for (int i = 0; i < 7; i++)
                {
                    float g = m - 2 - i * 1.6f;
                    p.RoundRect(m - g, m - g + 5, w + g * 2, h + g * 2, Radius + g, new Color(0.02f, 0.03f, 0.1f, 0.05f));
                }
                p.RoundRect(m, m, w, h, Radius, Color.White);
            });
        });

    /// <summary>A rounded outline three units wide (the focus ring).</summary>
    public static Sprite Outline(float w, float h, float radius)
        => Cached((int)w, (int)h, (int)radius, 3, () => ProceduralTextures.RoundedRect((int)w * 2, (int)h * 2, radius * 2, Color.Clear, Color.White, 6f));

    /// <summary>A white disc drawn for <paramref name="size"/> units (at twice that in pixels).</summary>
    public static Sprite Disc(float size = 32) => Cached((int)size, (int)size, 0, 4, () => ProceduralTextures.Circle(Math.Max(4, (int)size * 2), Color.White));

    private static Sprite SwitchOn(float w, float h)
        => Cached((int)w, (int)h, 0, 5, () =>
        {
            int W = (int)(w * 2), H = (int)(h * 2);
            return PicturePainter.Deferred(W, H, "Switch on", p =>
            {
                p.RoundRect(0, 0, W, H, H * 0.5f, Coral);
                p.Circle(W - H * 0.5f, H * 0.5f, H * 0.5f - 8, Color.White);
            });
        });

    private static Sprite Cached(int w, int h, int r, int kind, Func<Texture2D> make)
    {
        lock (gate)
        {
            if (!sprites.TryGetValue((w, h, r, kind), out var s))
            {
                s = new Sprite(make());
                sprites[(w, h, r, kind)] = s;
            }
            return s;
        }
    }
}
