using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// Marks the scenery of a built location or prop static (<see cref="GameObject.IsStatic"/>), so the renderer merges
/// it: every object of the tree except those in a branch that may move or change. A branch is left alone when its
/// root carries a rigid body, an animator, a posed character, a controller or camera, a catalog prop that is not
/// static scenery, or any script of the game's own (a door, a zone, a walker, a ball: what a script may move or
/// switch). What is left is walls, floors, furniture, lamps, signs and their colliders. A static object that moves or
/// switches off anyway is drawn on its own by the renderer from then on, so a wrong mark costs speed only.
/// </summary>
public static class StaticScenery
{
    /// <summary>
    /// Marks what is under <paramref name="root"/> (a location's root, whose own scripts set the place up: its view,
    /// its light); returns how many objects were marked.
    /// </summary>
    public static int MarkUnder(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        int marked = 0;
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++) marked += Walk(t.GetChild(i));
        return marked;
    }

    /// <summary>Takes the mark off <paramref name="moving"/>'s tree (what a script on an ancestor moves).</summary>
    public static void Unmark(Transform? moving)
    {
        if (moving is null) return;
        moving.GameObject.IsStatic = false;
        for (int i = 0; i < moving.ChildCount; i++) Unmark(moving.GetChild(i));
    }

    /// <summary>Marks <paramref name="root"/>'s tree, the root included; returns how many objects were marked.</summary>
    public static int Mark(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return Walk(root.Transform);
    }

    private static int Walk(Transform t)
    {
        var go = t.GameObject;
        if (MayMove(go)) return 0;
        int marked = 0;
        if (!go.IsStatic)
        {
            go.IsStatic = true;
            marked++;
        }
        for (int i = 0; i < t.ChildCount; i++) marked += Walk(t.GetChild(i));
        return marked;
    }

    /// <summary>True when something on <paramref name="go"/> may move, switch or re-dress it or what is under it.</summary>
    public static bool MayMove(GameObject go)
    {
        var components = go.GetComponents<Component>();
        for (int i = 0; i < components.Length; i++)
        {
            switch (components[i])
            {
                case Transform or MeshRenderer or Light or ContactShadow or TextMesh or AudioSource:
                    continue;
                case CharacterController:
                    return true;
                case Collider:
                    continue;
                case PrefabInstance p:
                    if (!p.IsStatic) return true;
                    continue;
                default:
                    return true;
            }
        }
        return false;
    }
}
