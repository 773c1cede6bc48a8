using System.Globalization;
using System.Numerics;
using Harbor.Desktop.Showcase;
using Harbor.Engine;

namespace Harbor.Desktop.Tests;

/// <summary>
/// The showcase in a real window on an X display: what a screenshot shows where, and input sent to the display
/// (pointer, buttons, keys, a resize, the close request) reaching the game the way a player's does.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ShowcaseWindowTests(DisplayServer server) : IDisposable
{
    private const int Width = 1280, Height = 720;
    private readonly TempDirectory temp = new();
    private X11? x11;

    [SkippableFact]
    public void Screenshot_shows_the_world_the_ui_and_the_gui_pass_at_their_places()
    {
        RequireDisplay(needInput: false);
        var png = Screenshot("shot.png");
        Assert.Equal((Width, Height), (png.Width, png.Height));

        // the camera-mode sky is behind the 3D view: sky at the top, never the camera's clear colour
        AssertColor(png, 700, 12, Color.Lerp(ShowcaseLayout.SkyBottom, ShowcaseLayout.SkyTop, 1f - 12f / Height), "sky", 10);
        // the ground (lit, textured) is in front of it lower down
        var (gr, gg, gb) = png[640, 600];
        Assert.True(gg > gr + 30 && gg > gb + 30, $"ground at (640, 600) is ({gr}, {gg}, {gb}), not grass green");

        // +X is on the screen's right: the red marker stands right of the blue one
        var red = Centroid(png, ShowcaseLayout.PlusXMarker);
        var blue = Centroid(png, ShowcaseLayout.MinusXMarker);
        Assert.True(red.Count > 100 && blue.Count > 100, $"markers not found (red {red.Count} px, blue {blue.Count} px)");
        Assert.True(red.X > blue.X + 100, $"the +X marker (x {red.X:0}) is not right of the -X marker (x {blue.X:0})");

        // overlay canvas: anchored panels and controls in their flat colours
        AssertColor(png, ShowcaseLayout.PanelAccentPoint, ShowcaseLayout.PanelAccent, "panel accent");
        AssertColor(png, TopRight(ShowcaseLayout.BadgeAccentFromTopRight, Width, Height), ShowcaseLayout.BadgeAccent, "badge accent");
        AssertColor(png, BottomLeft(ShowcaseLayout.HintAccentFromBottomLeft, Width, Height), ShowcaseLayout.HintAccent, "hint accent");
        AssertColor(png, ShowcaseLayout.InPanel(ShowcaseLayout.ButtonRect, 0.08f), ShowcaseLayout.ButtonColor, "button");
        AssertColor(png, ShowcaseLayout.InPanel(ShowcaseLayout.SliderRect, 0.1f), ShowcaseLayout.SliderFill, "slider fill");

        // the immediate-mode banner, drawn last, in screen pixels at the bottom-right
        var banner = BannerOrigin(Width, Height);
        AssertColor(png, banner + new Vector2(12, 40), ShowcaseLayout.BannerColor, "banner inside");
        AssertColor(png, banner + new Vector2(1, 25), ShowcaseLayout.BannerBorderColor, "banner frame");
        // an overlay is drawn over the GUI pass: where it covers the banner's corner, it shows
        var toast = ShowcaseLayout.ToastRect(Width, Height);
        AssertColor(png, new Vector2(toast.XMax - 6, toast.YMax - 5), ShowcaseLayout.ToastColor, "overlay over the banner");
    }

    [SkippableFact]
    public void A_point_light_a_contact_shadow_and_a_faded_surface_show_in_the_picture()
    {
        RequireDisplay(needInput: false);
        var png = Screenshot("light.png");

        // the red lamp colours the grey block under its marker
        var lamp = Spot(png, ShowcaseLayout.LampMarker);
        Assert.True(lamp.Count > 20, $"lamp marker not found ({lamp.Count} px)");
        var (lr, lg, lb) = png[(int)lamp.X, (int)lamp.Y + 24];
        Assert.True(lr > lg + 40 && lr > lb + 40, $"the lamp-lit block at ({lamp.X:0}, {lamp.Y + 24:0}) is ({lr}, {lg}, {lb}), not reddened");

        // the lawn under the floating block is darker than the lawn beside it
        var caster = Spot(png, ShowcaseLayout.ShadowCaster);
        Assert.True(caster.Count > 50, $"shadow caster not found ({caster.Count} px)");
        int below = (int)caster.Y + 42;
        var (sr, sg, sb) = png[(int)caster.X, below];
        var (gr, gg, gb) = png[(int)caster.X - 90, below];
        Assert.True(sr + sg + sb < 0.82f * (gr + gg + gb), $"under the block ({sr}, {sg}, {sb}) is not darker than beside it ({gr}, {gg}, {gb})");

        // the faded block lets the board behind it show through: a mix of the two colours
        var board = Spot(png, ShowcaseLayout.FadeBoard);
        Assert.True(board.Count > 100, $"fade board not found ({board.Count} px)");
        float k = ShowcaseLayout.FadedBlockOpacity;
        var mix = Color.Lerp(ShowcaseLayout.FadeBoard, ShowcaseLayout.FadedBlock, k);
        AssertColor(png, (int)board.X, (int)board.Y, mix, "the faded block over the board", 24);
    }

    [SkippableFact]
    public void A_click_on_the_button_reaches_its_listener_and_closing_the_window_quits_cleanly()
    {
        RequireDisplay(needInput: true);
        using var game = StartInteractive();
        var window = FindWindow(game);

        Press(window, ShowcaseLayout.InPanel(ShowcaseLayout.ButtonRect));
        game.WaitForLine("Showcase: pointer down on Press Me");
        x11!.Button(1, press: false);
        game.WaitForLine("Showcase: button clicked (1)");

        x11.Close(window);
        game.WaitForLine("Window closed");
        Assert.Equal(0, game.WaitForExit());
        var log = File.ReadAllLines(temp.File("player.log"));
        Assert.Contains("Showcase: application quit", log);
        Assert.Equal("Quit", log[^1]);
    }

    [SkippableFact]
    public void Dragging_the_slider_handle_moves_its_value_with_the_pointer()
    {
        RequireDisplay(needInput: true);
        using var game = StartInteractive();
        var window = FindWindow(game);

        var track = ShowcaseLayout.SliderRect;
        Press(window, ShowcaseLayout.InPanel(track, ShowcaseLayout.SliderStart));
        game.WaitForLine("Showcase: pointer down on Volume");
        const float target = 0.8f;
        for (int step = 1; step <= 4; step++)
        {
            float at = ShowcaseLayout.SliderStart + (target - ShowcaseLayout.SliderStart) * step / 4f;
            Move(window, ShowcaseLayout.InPanel(track, at));
        }
        game.WaitForLine(l => l.StartsWith("Showcase: slider value ") && Math.Abs(ValueAtEnd(l) - target) < 0.03f, "with the slider near 0.8");
        x11!.Button(1, press: false);
        var up = game.WaitForLine(l => l.StartsWith("Showcase: pointer up on Volume value "), "'pointer up on Volume'");
        Assert.InRange(ValueAtEnd(up), target - 0.03f, target + 0.03f);
    }

    [SkippableFact]
    public void Typing_into_the_input_field_edits_it_and_return_ends_the_edit()
    {
        RequireDisplay(needInput: true);
        using var game = StartInteractive();
        var window = FindWindow(game);

        Press(window, ShowcaseLayout.InPanel(ShowcaseLayout.InputRect));
        game.WaitForLine("Showcase: pointer down on Name");
        x11!.Button(1, press: false);
        // typed characters are queued by the window, so they may come in quick succession; the end of the edit
        // tells whether every one of them arrived
        foreach (var c in "Ann")
        {
            ulong keysym = c;
            bool shift = char.IsUpper(c);
            if (shift) { keysym = char.ToLowerInvariant(c); x11.Key(X11.KeyShift, press: true); }
            x11.Key(keysym, press: true);
            x11.Key(keysym, press: false);
            if (shift) x11.Key(X11.KeyShift, press: false);
        }
        x11.Key(X11.KeyF12, press: true);
        game.WaitForLine(l => l.StartsWith("Screenshot saved to "), "'Screenshot saved to'");
        x11.Key(X11.KeyF12, press: false);
        x11.Key(X11.KeyReturn, press: true);
        game.WaitForLine("Showcase: name entered 'Ann'");
        x11.Key(X11.KeyReturn, press: false);
    }

    [SkippableFact]
    public void Resizing_the_window_keeps_anchored_ui_at_its_corners_and_F12_saves_a_screenshot()
    {
        RequireDisplay(needInput: true);
        using var game = StartInteractive();
        var window = FindWindow(game);
        const int w = 960, h = 540;

        x11!.Resize(window, w, h);
        game.WaitForLine($"Window resized to {w}x{h}");
        // keys go to the window under the pointer on a display without a window manager
        Move(window, new Vector2(w / 2f, h / 2f));
        x11.Key(X11.KeyF12, press: true);
        var saved = game.WaitForLine(l => l.StartsWith("Screenshot saved to "), "'Screenshot saved to'");
        x11.Key(X11.KeyF12, press: false);
        var path = saved["Screenshot saved to ".Length..];
        Assert.Equal(temp.Path, Path.GetDirectoryName(path));

        var png = PngImage.Load(path);
        Assert.Equal((w, h), (png.Width, png.Height));
        float scale = Scale(w, h);
        AssertColor(png, ShowcaseLayout.PanelAccentPoint * scale, ShowcaseLayout.PanelAccent, "panel accent after resize");
        AssertColor(png, TopRight(ShowcaseLayout.BadgeAccentFromTopRight, w, h), ShowcaseLayout.BadgeAccent, "badge accent after resize");
        AssertColor(png, BottomLeft(ShowcaseLayout.HintAccentFromBottomLeft, w, h), ShowcaseLayout.HintAccent, "hint accent after resize");
        AssertColor(png, ShowcaseLayout.InPanel(ShowcaseLayout.ButtonRect, 0.08f) * scale, ShowcaseLayout.ButtonColor, "button after resize");
        AssertColor(png, BannerOrigin(w, h) + new Vector2(12, 40), ShowcaseLayout.BannerColor, "banner after resize");
    }

    // ------------------------------------------------------------------ helpers

    private void RequireDisplay(bool needInput)
    {
        Skip.If(server.Display is null, server.SkipReason);
        x11 = X11.Open(server.Display!, out var reason);
        Skip.If(needInput && x11 is null, reason);
        // a pointer left over a control by an earlier test would show it highlighted
        x11?.MovePointer(Width / 2, Height / 2);
    }

    /// <summary>The showcase's picture after 120 frames.</summary>
    private PngImage Screenshot(string name)
    {
        var shot = temp.File(name);
        using var game = GameProcess.Start(server.Display, temp.Path, "--scene", "Showcase", "--frames", "120", "--screenshot", shot, "--data-dir", temp.Path);
        Assert.Equal(0, game.WaitForExit());
        return PngImage.Load(shot);
    }

    private GameProcess StartInteractive()
    {
        var game = GameProcess.Start(server.Display, temp.Path, "--scene", "Showcase", "--data-dir", temp.Path);
        game.WaitForLine("Showcase ready");
        return game;
    }

    private ulong FindWindow(GameProcess game)
    {
        var window = x11!.FindWindow("Harbor");
        Assert.True(window != 0, "no window titled Harbor on the display\n" + game.Output);
        return window;
    }

    /// <summary>Pointer to a point of the window's client area, in its pixels.</summary>
    private void Move(ulong window, Vector2 point)
    {
        var (x, y) = x11!.ToScreen(window, (int)MathF.Round(point.X), (int)MathF.Round(point.Y));
        x11.MovePointer(x, y);
    }

    private void Press(ulong window, Vector2 point)
    {
        Move(window, point);
        x11!.Button(1, press: true);
    }

    private static float ValueAtEnd(string line)
        => float.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);

    /// <summary>Screen pixels per reference pixel for a canvas that matches width and height equally.</summary>
    private static float Scale(int w, int h) => MathF.Sqrt(w / 1280f * (h / 720f));

    private static Vector2 TopRight(Vector2 fromCorner, int w, int h) => new(w - fromCorner.X * Scale(w, h), fromCorner.Y * Scale(w, h));

    private static Vector2 BottomLeft(Vector2 fromCorner, int w, int h) => new(fromCorner.X * Scale(w, h), h - fromCorner.Y * Scale(w, h));

    private static Vector2 BannerOrigin(int w, int h)
        => new(w - ShowcaseLayout.BannerMargin - ShowcaseLayout.BannerSize.X, h - ShowcaseLayout.BannerMargin - ShowcaseLayout.BannerSize.Y);

    private static void AssertColor(PngImage png, Vector2 at, Color expected, string what, int tolerance = 14)
        => AssertColor(png, (int)at.X, (int)at.Y, expected, what, tolerance);

    private static void AssertColor(PngImage png, int x, int y, Color expected, string what, int tolerance = 14)
    {
        var (r, g, b) = png[x, y];
        var (er, eg, eb, _) = expected.ToBytes();
        bool close = Math.Abs(r - er) <= tolerance && Math.Abs(g - eg) <= tolerance && Math.Abs(b - eb) <= tolerance;
        Assert.True(close, $"{what} at ({x}, {y}) is ({r}, {g}, {b}), expected about ({er}, {eg}, {eb})");
    }

    /// <summary>Middle (x and y) of the pixels of exactly <paramref name="color"/>.</summary>
    private static (float X, float Y, int Count) Spot(PngImage png, Color color)
    {
        var (er, eg, eb, _) = color.ToBytes();
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png[x, y];
                if (Math.Abs(r - er) <= 4 && Math.Abs(g - eg) <= 4 && Math.Abs(b - eb) <= 4) { sx += x; sy += y; n++; }
            }
        return n == 0 ? (float.NaN, float.NaN, 0) : ((float)(sx / n), (float)(sy / n), n);
    }

    private static (float X, int Count) Centroid(PngImage png, Color color)
    {
        var (er, eg, eb, _) = color.ToBytes();
        double sum = 0;
        int n = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png[x, y];
                if (Math.Abs(r - er) <= 4 && Math.Abs(g - eg) <= 4 && Math.Abs(b - eb) <= 4) { sum += x; n++; }
            }
        return (n == 0 ? float.NaN : (float)(sum / n), n);
    }

    public void Dispose()
    {
        x11?.Dispose();
        temp.Dispose();
    }
}
