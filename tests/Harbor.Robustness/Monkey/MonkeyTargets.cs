using System.Numerics;
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// What the pointer can reach right now: every shown, enabled object that takes pointer events (buttons, toggles,
/// sliders, the mission's stick and hold buttons, 3D objects under the main camera's raycaster) whose point a click
/// would reach through the same hit-testing a player's click goes through (not covered, on screen).
/// </summary>
public static class MonkeyTargets
{
    public static List<Target> Reachable(World world)
    {
        var result = new List<Target>();
        var seen = new HashSet<GameObject>();
        foreach (var b in EngineObject.FindObjectsOfType<Behaviour>())
        {
            if (!TakesPointer(b)) continue;
            var go = b.GameObject;
            if (!seen.Add(go) || !go.ActiveInHierarchy) continue;
            if (go.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable()) continue;
            if (!IsLive(go)) continue;
            if (Locate(world, go) is not { } place) continue;
            var (at, area) = place;
            if (!OnScreen(world, at) || !Reaches(world, at, go)) continue;
            result.Add(new Target(go, at, area, KindOf(go), PathOf(go)));
        }
        return result;
    }

    /// <summary>
    /// The objects a pointer event at <paramref name="at"/> goes to include <paramref name="go"/>: no banner shows
    /// there (a banner takes the clicks on it before the UI beneath), and the UI's hit-test finds it.
    /// </summary>
    public static bool Reaches(World world, Vector2 at, GameObject go)
    {
        if (BannerAt(at) is not null) return false;
        for (var t = world.Ui.RaycastAt(at)?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == go) return true;
        return false;
    }

    /// <summary>The banner shown over <paramref name="at"/>; null when none is.</summary>
    public static BannerView? BannerAt(Vector2 at)
    {
        if (PlatformServices.Current is not { } platform) return null;
        foreach (var banner in platform.Ads.Banners)
            if (banner.IsShowingCreative && FullScreenAdOverlay.Inside(banner.GetPixelRect(), at)) return banner;
        return null;
    }

    /// <summary>"Root/Child/Leaf", for the trace and to tell targets apart across frames.</summary>
    public static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    private static bool TakesPointer(Behaviour b)
        => b is IPointerClickHandler or IPointerDownHandler or IDragHandler or IInitializePotentialDragHandler or IBeginDragHandler;

    // a target whose every pointer behaviour is switched off takes nothing
    private static bool IsLive(GameObject go)
    {
        foreach (var b in go.GetComponents<Behaviour>())
            if (TakesPointer(b) && b.Enabled) return true;
        return false;
    }

    private static (Vector2 At, Rect Area)? Locate(World world, GameObject go)
    {
        if (go.Transform is RectTransform rect)
        {
            var r = rect.GetScreenRect();
            if (r.Width < 1 || r.Height < 1) return null;
            return (r.Center, r);
        }
        var camera = world.Rendering.MainCamera;
        var collider = go.GetComponentInChildren<Collider>();
        if (camera is null || collider is null || collider.IsTrigger) return null;
        var p = camera.WorldToScreenPoint(collider.Bounds.Center);
        if (p.Z <= camera.NearClipPlane) return null;
        var at = new Vector2(p.X, p.Y);
        return (at, new Rect(at.X - 12, at.Y - 12, 24, 24));
    }

    private static bool OnScreen(World world, Vector2 p)
        => p.X >= 0 && p.Y >= 0 && p.X < world.Screen.Width && p.Y < world.Screen.Height;

    private static TargetKind KindOf(GameObject go)
    {
        if (go.GetComponent<Slider>() is not null) return TargetKind.Slider;
        foreach (var b in go.GetComponents<Behaviour>())
        {
            if (b is Selectable) continue;
            if (b is IDragHandler) return TargetKind.Drag;
            // a control that acts while held (a pedal, the jump button); a button's hover feel is no such thing
            if (b is IPointerUpHandler && b is not IPointerEnterHandler) return TargetKind.Hold;
        }
        return TargetKind.Click;
    }
}
