using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// The immediate-mode GUI pass: behaviours draw in OnGUI through <see cref="GUI"/> at screen rectangles
/// (pixels, origin top-left). The commands of a pass are recorded into <see cref="DrawList"/>, which the
/// renderer replays after every canvas and beneath the overlays (a full-screen ad also covers the GUI pass).
/// The list holds the last complete pass; while the game is held no pass runs and the last one stays.
/// Calls outside the pass are ignored with a warning (once per kind of call).
/// </summary>
public sealed class ImmediateGui
{
    private readonly World world;
    private readonly ScreenDrawList list = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private bool inPass;
    private bool pressStarted;
    private Vector2 pressPosition;

    public ImmediateGui(World world) => this.world = world;

    internal World World => world;

    /// <summary>Commands of the last GUI pass, in order.</summary>
    public ScreenDrawList DrawList => list;

    public bool InPass => inPass;

    /// <summary>Tint of everything drawn in the pass; reset to white at the start of each pass.</summary>
    public Color Color { get; set; } = Color.White;

    public GUIStyle LabelStyle { get; set; } = new();

    public GUIStyle BoxStyle { get; set; } = new()
    {
        Alignment = TextAnchor.UpperCenter,
        BackgroundColor = new Color(0.1f, 0.1f, 0.1f, 0.7f),
        BorderColor = new Color(0.35f, 0.35f, 0.35f),
        BorderWidth = 1,
    };

    public GUIStyle ButtonStyle { get; set; } = new()
    {
        Alignment = TextAnchor.MiddleCenter,
        BackgroundColor = new Color(0.25f, 0.25f, 0.25f, 0.9f),
        BorderColor = new Color(0.5f, 0.5f, 0.5f),
        BorderWidth = 1,
    };

    internal void BeginPass()
    {
        list.Clear();
        inPass = true;
        Color = Color.White;
        var input = world.Input;
        if (input.GetMouseButtonDown(0))
        {
            // a press an overlay took, or one under a modal overlay, is no press for the GUI pass
            pressStarted = !world.Ui.PointerTakenByOverlay && !world.Ui.Blocked;
            pressPosition = input.PointerPosition;
        }
    }

    internal void EndPass()
    {
        inPass = false;
        if (!world.Input.GetMouseButton(0)) pressStarted = false;
    }

    /// <summary>False (with a warning the first time for <paramref name="call"/>) outside the pass.</summary>
    internal bool Check(string call)
    {
        if (inPass) return true;
        if (warned.Add(call)) Log.Warning($"GUI.{call} called outside OnGUI; ignored");
        return false;
    }

    internal void DrawTexture(Rect r, Texture2D? texture, ScaleMode mode, Color tint)
    {
        if (texture is null || r.Width <= 0 || r.Height <= 0) return;
        float texAspect = texture.Width / (float)texture.Height;
        float rectAspect = r.Width / r.Height;
        switch (mode)
        {
            case ScaleMode.ScaleToFit:
                if (texAspect > rectAspect)
                {
                    float h = r.Width / texAspect;
                    r = new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
                }
                else
                {
                    float w = r.Height * texAspect;
                    r = new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
                }
                list.DrawTexture(r, texture, tint * Color);
                return;
            case ScaleMode.ScaleAndCrop:
                Vector4 uv;
                if (texAspect > rectAspect)
                {
                    float keep = rectAspect / texAspect;
                    uv = new Vector4((1 - keep) * 0.5f, 0, (1 + keep) * 0.5f, 1);
                }
                else
                {
                    float keep = texAspect / rectAspect;
                    uv = new Vector4(0, (1 - keep) * 0.5f, 1, (1 + keep) * 0.5f);
                }
                list.DrawTexture(r, texture, tint * Color, uv);
                return;
            default:
                list.DrawTexture(r, texture, tint * Color);
                return;
        }
    }

    internal void Label(Rect r, string? text, GUIStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        list.DrawText(r, style.Styled(text), style.FontSize, style.TextColor * Color, style.Alignment);
    }

    internal void Box(Rect r, string? text, GUIStyle style, Color background)
    {
        if (style.Background is not null)
            list.DrawTexture(r, style.Background, (background.A > 0 ? background : Color.White) * Color);
        else if (background.A > 0)
            list.FillRect(r, background * Color);
        if (style.BorderWidth > 0 && style.BorderColor.A > 0)
            list.Outline(r, style.BorderColor * Color, style.BorderWidth);
        Label(r, text, style);
    }

    internal bool Button(Rect r, string? text, GUIStyle style)
    {
        var input = world.Input;
        var p = input.PointerPosition;
        bool usable = !world.Ui.Blocked;
        bool over = usable && r.Contains(p);
        bool held = over && pressStarted && input.GetMouseButton(0) && r.Contains(pressPosition);
        var bg = style.BackgroundColor;
        if (held) bg = Color.Lerp(bg, Color.Black, 0.25f) with { A = bg.A };
        else if (over) bg = Color.Lerp(bg, Color.White, 0.15f) with { A = bg.A };
        Box(r, text, style, bg);
        return over && pressStarted && input.GetMouseButtonUp(0) && !world.Ui.PointerTakenByOverlay && r.Contains(pressPosition);
    }
}
