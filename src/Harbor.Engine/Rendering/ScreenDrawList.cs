using System.Numerics;

namespace Harbor.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// 2D drawing recorded in screen pixels (origin top-left), replayed by the renderer in order. Used by the
/// immediate-mode GUI pass and by overlays (full-screen ads, platform dialogs). Reused frame to frame.
/// </summary>
public sealed class ScreenDrawList
{
    public enum Kind : byte { Rect, Texture, Text, Outline }

    public struct Command
    {
        public Kind Kind;
        public Vector4 Rect;      // x, y, width, height in pixels
        public Color Color;
        public Texture2D? Texture;
        public Vector4 Uv;        // u0, v0, u1, v1
        public string? Text;      // may hold rich-text markup
        public float FontSize;    // pixels
        public TextAnchor Align;
        public float Thickness;
    }

    private Command[] commands = new Command[64];

    public int Count { get; private set; }

    public ref readonly Command this[int i] => ref commands[i];

    public void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
    }

    private ref Command Next()
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        return ref commands[Count++];
    }

    public void FillRect(Vector4 rect, Color color)
    {
        ref var c = ref Next();
        c.Kind = Kind.Rect;
        c.Rect = rect;
        c.Color = color;
    }

    public void Outline(Vector4 rect, Color color, float thickness = 2f)
    {
        ref var c = ref Next();
        c.Kind = Kind.Outline;
        c.Rect = rect;
        c.Color = color;
        c.Thickness = thickness;
    }

    public void DrawTexture(Vector4 rect, Texture2D texture, Color tint, Vector4? uv = null)
    {
        ref var c = ref Next();
        c.Kind = Kind.Texture;
        c.Rect = rect;
        c.Texture = texture;
        c.Color = tint;
        c.Uv = uv ?? new Vector4(0, 0, 1, 1);
    }

    public void DrawText(Vector4 rect, string text, float fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        ref var c = ref Next();
        c.Kind = Kind.Text;
        c.Rect = rect;
        c.Text = text;
        c.FontSize = fontSize;
        c.Color = color;
        c.Align = align;
    }
}
