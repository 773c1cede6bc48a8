using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Mission;
using Harbor.Game.Prompts;
using Harbor.Game.Shell;

namespace Harbor.Robustness.Monkey;

/// <summary>What the screen shows, as the monkey and its watch read it: the top modal overlay, what stops the game clock, the panel covering the screen and its ways out.</summary>
public static class MonkeyScreen
{
    /// <summary>The top-most overlay that covers the game (a full-screen ad, a platform dialog); null when none.</summary>
    public static IOverlay? TopModal(World world)
    {
        IOverlay? top = null;
        foreach (var o in world.Overlays)
            if (o.IsModal && (top is null || o.Order >= top.Order)) top = o;
        return top;
    }

    /// <summary>Something the game stops its clock for is up: a mission panel, the suit changer, a rate dialog.</summary>
    public static bool ClockStopperUp(World world)
    {
        if (GameManger.instance is { } gm && world.Scenes.ActiveScene.Name == "GamePlay")
        {
            foreach (var panel in (GameObject?[])[gm.PausePanel, gm.RewardPanel, gm.TimesUpPanel, gm.FailPanel, gm.LevelCompletePanel])
                if (panel is { ActiveInHierarchy: true }) return true;
        }
        foreach (var c in EngineObject.FindObjectsOfType<CustomizationSuits>()) if (c.GameObject.ActiveInHierarchy) return true;
        if (EngineObject.FindObjectOfType<NativeAndroidRateDialogListener>() is not null) return true;
        if (EngineObject.FindObjectOfType<IOSRateMenuSupportManager>() is not null) return true;
        return false;
    }

    /// <summary>
    /// The UI object that takes the pointer along the screen's edges (six of eight points round the border): a panel
    /// over the whole screen. Null when the edges show the game or several things.
    /// </summary>
    public static GameObject? CoveringPanel(World world)
    {
        float w = world.Screen.Width, h = world.Screen.Height;
        Span<Vector2> points =
        [
            new(3, 3), new(w / 2, 3), new(w - 4, 3), new(3, h / 2), new(w - 4, h / 2), new(3, h - 4), new(w / 2, h - 4), new(w - 4, h - 4),
        ];
        GameObject? best = null;
        int bestCount = 0;
        var counts = new Dictionary<GameObject, int>();
        foreach (var p in points)
        {
            if (world.Ui.RaycastAt(p) is not { } hit || hit.Transform is not RectTransform) continue;
            int n = counts.TryGetValue(hit, out int c) ? c + 1 : 1;
            counts[hit] = n;
            if (n > bestCount) { best = hit; bestCount = n; }
        }
        return bestCount >= 6 ? best : null;
    }

    /// <summary>A loading panel moves on by itself.</summary>
    public static bool LeavesByItself(GameObject panel) => panel.GetComponentInParent<Loading>() is not null;

    /// <summary>
    /// A button that a click reaches under <paramref name="panel"/> or beside it (a dimmer is the sibling of the dialog
    /// it darkens the game for), or its screen's key with a button to press.
    /// </summary>
    public static bool HasWayOut(World world, GameObject panel)
    {
        var scope = panel.Transform.Parent?.GameObject ?? panel;
        foreach (var t in MonkeyTargets.Reachable(world))
            if (IsUnder(t.Object, scope)) return true;
        return KeyWayOut(world) is { } keys && (IsUnder(panel, keys.Panel) || IsUnder(keys.Panel, panel));
    }

    /// <summary>The top panel of a screen's keys, when Esc or Enter would press a button on it; null when no key does anything.</summary>
    public static (GameObject Panel, Button Button)? KeyWayOut(World world)
    {
        if (world.Ui.Blocked) return null;
        foreach (var keys in EngineObject.FindObjectsOfType<ScreenKeys>())
        {
            int top = keys.TopPanel();
            if (top < 0) continue;
            var entry = keys.panels[top];
            if (entry.panel is null) continue;
            foreach (var b in (Button?[])[entry.back, ScreenKeys.Confirm(entry)])
                if (b is not null && b.IsActiveAndEnabled && b.IsInteractable()) return (entry.panel, b);
        }
        return null;
    }

    /// <summary>
    /// What the screen shows, a few lines for a failure's report: the time scale and what holds the game, the
    /// overlays, the object covering the screen, every shown button (reached by a click, or what covers it) and, in a
    /// mission, where the player is.
    /// </summary>
    public static IEnumerable<string> Describe(World world)
    {
        yield return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"scene {world.Scenes.ActiveScene.Name}, time scale {world.Time.TimeScale}, held {world.Held}, ui blocked {world.Ui.Blocked}, clock stopper up {ClockStopperUp(world)}");
        foreach (var o in world.Overlays) yield return $"overlay {o.GetType().Name} (modal {o.IsModal}, order {o.Order})";
        if (CoveringPanel(world) is { } panel) yield return "covering the screen: " + MonkeyTargets.PathOf(panel);
        if (KeyWayOut(world) is { } keys) yield return $"keys press {MonkeyTargets.PathOf(keys.Button.GameObject)}";
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            var go = b.GameObject;
            if (!go.ActiveInHierarchy) continue;
            string state = !b.IsInteractable() ? "not interactable"
                : !world.Ui.TryGetScreenCenter(go, out var at) ? "not on screen"
                : MonkeyTargets.Reaches(world, at, go) ? "reached"
                : MonkeyTargets.BannerAt(at) is { } banner ? $"covered by the {banner.AdSize} banner at {banner.GetPixelRect()}"
                : "covered by " + (world.Ui.RaycastAt(at) is { } top ? MonkeyTargets.PathOf(top) : "nothing (off the canvas)");
            yield return $"button {MonkeyTargets.PathOf(go)}: {state}";
        }
        if (GameManger.instance is { CurrentPlayer: { } player } gm)
            yield return $"mission {(gm.CurrenMission != null ? gm.CurrenMission.Name : "none")}, player at {player.Transform.Position}, active {player.ActiveInHierarchy}";
    }

    public static bool IsUnder(GameObject go, GameObject ancestor)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }
}
