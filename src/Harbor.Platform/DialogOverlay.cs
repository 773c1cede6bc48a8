/*
 * Lays out, draws and hit-tests a modal dialog whose outcome a subclass decides in OnButton. The
 * layout is computed afresh from the screen size at each use, and Draw and HandlePointer share
 * ButtonRect, so the clickable areas match the drawn buttons after a resize. A click and a direct
 * call both end in Press, which closes the dialog once. Closing only sets IsClosed, which stops
 * drawing and input; taking the overlay off the world's list is left to other code.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Platform;

/// <summary>
/// A modal platform dialog: a dimmed screen, a panel with a title, a few lines and a row of buttons, drawn above
/// everything. Buttons can be clicked (pointer) or pressed through <see cref="Press(int)"/>.
/// </summary>
public abstract class DialogOverlay : IOverlay
{
    private static readonly Color Dimmer = new(0, 0, 0, 0.55f);
    private static readonly Color Panel = new(0.97f, 0.97f, 0.98f);
    private static readonly Color Border = new(0.75f, 0.76f, 0.8f);
    private static readonly Color TitleInk = new(0.1f, 0.1f, 0.12f);
    private static readonly Color TextInk = new(0.28f, 0.29f, 0.33f);
    private static readonly Color ButtonFill = new(0.16f, 0.42f, 0.86f);
    private static readonly Color SecondaryFill = new(0.88f, 0.89f, 0.92f);

    private readonly World world;
    private readonly string[] lines;
    private readonly string[] buttons;

    protected DialogOverlay(World world, string title, string[] lines, string[] buttons)
    {
        if (buttons.Length == 0) throw new ArgumentException("a dialog needs at least one button", nameof(buttons));
        this.world = world;
        Title = title;
        // The arrays are kept, not copied, so a caller that changes them later changes the open
        // dialog.
        this.lines = lines;
        this.buttons = buttons;
    }

    public string Title { get; }

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<string> ButtonLabels => buttons;

    /// <summary>True once a button ended the dialog.</summary>
    public bool IsClosed { get; private set; }

    public int Order => OverlayOrder.Dialog;

    public bool IsModal => true;

    /// <summary>
    /// Every size in the dialog scales with this: 720 pixels of height give 23.04, and the clamp
    /// holds text between 14 and 30 on very small or large screens.
    /// </summary>
    private float LineHeight => Math.Clamp(world.Screen.Height * 0.032f, 14f, 30f);

    public Vector4 PanelRect
    {
        get
        {
            var s = world.Screen;
            float line = LineHeight;
            // 55% of the screen but at least 420 pixels, with the 90% limit winning on narrow
            // screens: 1280 gives 704, 400 gives 360.
            float w = MathF.Round(MathF.Min(s.Width * 0.9f, MathF.Max(s.Width * 0.55f, 420f)));
            // In line heights: 2.6 for the title, 1.5 per text line, 3.6 for the button row and
            // its margins. Draw and ButtonRect rely on the same shares.
            float h = MathF.Round(line * (2.6f + lines.Length * 1.5f + 3.6f));
            return new Vector4(MathF.Round((s.Width - w) / 2), MathF.Round((s.Height - h) / 2), w, h);
        }
    }

    /// <summary>Button <paramref name="index"/> (in label order, left to right): x, y, width, height in pixels.</summary>
    public Vector4 ButtonRect(int index)
    {
        var p = PanelRect;
        float line = LineHeight;
        float gap = line;
        // One gap goes before each button and one after the last. Two buttons in a 704-pixel panel
        // with a gap of 23.04 get (704 - 69.12) / 2 = 317.44 each.
        float bw = (p.Z - gap * (buttons.Length + 1)) / buttons.Length;
        float bh = line * 2f;
        return new Vector4(p.X + gap + index * (bw + gap), p.Y + p.W - bh - line * 0.8f, bw, bh);
    }

    public Vector2 ButtonCenter(int index)
    {
        var r = ButtonRect(index);
        return new Vector2(r.X + r.Z / 2, r.Y + r.W / 2);
    }

    public Vector2 ButtonCenter(string label)
    {
        // The match is exact and case-sensitive; with duplicate labels the first button is taken.
        int i = Array.IndexOf(buttons, label);
        if (i < 0) throw new ArgumentException($"no button '{label}'", nameof(label));
        return ButtonCenter(i);
    }

    /// <summary>Presses button <paramref name="index"/>, as a click on it does.</summary>
    public void Press(int index)
    {
        // The cast to uint turns a negative index into a huge one, so a single comparison rejects
        // both ends of the range.
        if (IsClosed || (uint)index >= (uint)buttons.Length) return;
        // Set before OnButton runs, so a press made from inside the handler is ignored.
        IsClosed = true;
        OnButton(index);
    }

    protected abstract void OnButton(int index);

    public virtual void Tick(float realDeltaSeconds) { }

    public void Draw(ScreenDrawList list)
    {
        if (IsClosed) return;
        var s = world.Screen;
        list.FillRect(new Vector4(0, 0, s.Width, s.Height), Dimmer);
        var p = PanelRect;
        float line = LineHeight;
        list.FillRect(p, Panel);
        list.Outline(p, Border, 2f);
        float pad = line;
        list.DrawText(new Vector4(p.X + pad, p.Y + line * 0.8f, p.Z - 2 * pad, line * 1.5f), Title, line * 1.3f, TitleInk, TextAnchor.MiddleLeft);
        float y = p.Y + line * 2.6f;
        for (int i = 0; i < lines.Length; i++)
        {
            list.DrawText(new Vector4(p.X + pad, y, p.Z - 2 * pad, line * 1.3f), lines[i], line * 0.85f, TextInk, TextAnchor.MiddleLeft);
            y += line * 1.5f;
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = ButtonRect(i);
            // The first button gets the accent colour, so the order of the labels also picks the
            // highlighted choice.
            bool primary = i == 0;
            list.FillRect(b, primary ? ButtonFill : SecondaryFill);
            list.Outline(b, primary ? ButtonFill : Border, 1.5f);
            list.DrawText(b, buttons[i], line * 0.9f, primary ? Color.White : TitleInk);
        }
    }

    public bool HandlePointer(Vector2 position, bool pressed)
    {
        if (IsClosed) return false;
        // While open, the dialog answers true even for releases and for clicks that miss the
        // buttons.
        if (!pressed) return true;
        for (int i = 0; i < buttons.Length; i++)
        {
            var r = ButtonRect(i);
            // Right and bottom edges are excluded, so a point belongs to one button at most.
            if (position.X >= r.X && position.X < r.X + r.Z && position.Y >= r.Y && position.Y < r.Y + r.W)
            {
                Press(i);
                break;
            }
        }
        return true;
    }
}
