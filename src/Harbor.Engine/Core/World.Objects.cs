using System.Reflection;

namespace Harbor.Engine;

public sealed partial class World
{
    internal void Register(GameObject go)
    {
        go.worldIndex = objects.Count;
        objects.Add(go);
        FileName(go);
    }

    // Lookups by name read only the objects of that name; among several the one earliest in the object list is
    // the one found, as a scan of the whole list would find it.
    internal void FileName(GameObject go)
    {
        if (go.Name is not { } name) return;
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<GameObject>(1);
        go.nameIndex = list.Count;
        list.Add(go);
    }

    internal void Unname(GameObject go)
    {
        var list = byName[go.Name];
        var last = list[^1];
        list[go.nameIndex] = last;
        last.nameIndex = go.nameIndex;
        list.RemoveAt(list.Count - 1);
        go.nameIndex = -1;
    }

    private List<GameObject>? Named(ReadOnlySpan<char> name) => byNameSpan.TryGetValue(name, out var list) ? list : null;

    /// <summary>
    /// Builds several objects as one batch: Awake/OnEnable run when the outermost batch ends, after every
    /// component of the batch is attached, so siblings can find each other.
    /// </summary>
    public BatchScope Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    public readonly struct BatchScope(World world) : IDisposable
    {
        public void Dispose() => world.EndBatch();
    }

    private void EndBatch()
    {
        if (--batchDepth > 0) return;
        for (int i = 0; i < batchPending.Count; i++)
        {
            var c = batchPending[i];
            if (c.destroyed || c.awakened) continue;
            var go = c.GameObject;
            if (go.destroyed || !go.activeInHierarchy) continue;
            ActivateComponent(c);
        }
        batchPending.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        Ui.MarkHitDirty();
        if (batchDepth > 0) { batchPending.Add(c); return; }
        if (c.GameObject.activeInHierarchy) ActivateComponent(c);
    }

    private void ActivateComponent(Component c)
    {
        if (!c.awakened)
        {
            c.awakened = true;
            try
            {
                c.EngineAwake();
                if (c is Behaviour ab) ab.CallAwake();
            }
            catch (Exception e) { Log.Exception(e); }
        }
        if (c is Behaviour b && b.Enabled && !b.destroyed && b.GameObject.activeInHierarchy) EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.enabledCalled || b.destroyed) return;
        b.enabledCalled = true;
        Ui.MarkHitDirty();
        var info = b.Info;
        if (info.HasUpdate) updates.Add(b);
        if (info.HasLateUpdate && !b.LateUpdateIdle) lateUpdates.Add(b);
        if (info.HasFixedUpdate) fixedUpdates.Add(b);
        if (info.HasOnGUI) guiCalls.Add(b);
        try
        {
            b.EngineEnable();
            b.CallOnEnable();
        }
        catch (Exception e) { Log.Exception(e); }
        if (!b.started && !b.startQueued && info.HasStart && b.enabledCalled)
        {
            b.startQueued = true;
            pendingStarts.Add(b);
        }
    }

    /// <summary>Puts an enabled behaviour on the late-update list or takes it off, as its <see cref="Behaviour.LateUpdateIdle"/> now says.</summary>
    internal void RefreshLateUpdate(Behaviour b)
    {
        if (!b.enabledCalled || b.destroyed || !b.Info.HasLateUpdate) return;
        if (b.LateUpdateIdle) lateUpdates.Remove(b);
        else lateUpdates.Add(b);
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        Ui.MarkHitDirty();
        updates.Remove(b);
        lateUpdates.Remove(b);
        fixedUpdates.Remove(b);
        guiCalls.Remove(b);
        try
        {
            b.EngineDisable();
            b.CallOnDisable();
        }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Re-evaluates the active state of <paramref name="go"/> and its subtree after SetActive or a parent change.</summary>
    internal void PropagateActivation(GameObject go)
    {
        bool now = go.ComputeActiveInHierarchy();
        if (now == go.activeInHierarchy || go.destroyed) return;
        go.activeInHierarchy = now;
        Ui.MarkHitDirty();
        if (now)
        {
            for (int i = 0; i < go.components.Count; i++)
            {
                if (!go.activeInHierarchy) return; // a callback switched it off again
                var c = go.components[i];
                if (c.destroyed) continue;
                if (batchDepth > 0 && !c.awakened) { batchPending.Add(c); continue; }
                ActivateComponent(c);
            }
        }
        else
        {
            for (int i = 0; i < go.components.Count; i++)
            {
                if (go.components[i] is Behaviour b && !b.destroyed)
                {
                    DisableBehaviour(b);
                    Routines.StopAll(b);
                }
            }
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (i >= t.ChildCount) break;
            PropagateActivation(t.GetChild(i).GameObject);
        }
    }

    // ---------------------------------------------------------------- destruction

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0) { timedDestroys.Add((obj, Time.GameTime + delay)); return; }
        if (!pendingDestroys.Contains(obj)) pendingDestroys.Add(obj);
    }

    private void ProcessDestroys()
    {
        if (timedDestroys.Count > 0)
        {
            for (int i = timedDestroys.Count - 1; i >= 0; i--)
            {
                if (timedDestroys[i].Due <= Time.GameTime + 1e-7)
                {
                    ScheduleDestroy(timedDestroys[i].Obj, 0);
                    timedDestroys.RemoveAt(i);
                }
            }
        }
        // destroy callbacks may destroy more; they go in this same pass
        for (int i = 0; i < pendingDestroys.Count; i++) pendingDestroys[i].DestroyNow();
        pendingDestroys.Clear();
    }

    internal void DestroyGameObjectNow(GameObject go)
    {
        if (go.destroyed) return;
        if (go.activeInHierarchy)
        {
            // disable before destroy, for the whole subtree
            go.activeSelf = false;
            PropagateActivation(go);
        }
        DestroySubtree(go);
        var parent = go.Transform.Parent;
        parent?.children.Remove(go.Transform);
        Ui.HierarchyChanged();
        if (parent is RectTransform rt && !rt.GameObject.destroyed) Ui.Layout.MarkForRebuild(rt);
    }

    private void DestroySubtree(GameObject go)
    {
        go.destroyed = true;
        for (int i = 0; i < go.components.Count; i++) FinishComponent(go.components[i]);
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) DestroySubtree(t.GetChild(i).GameObject);
        int idx = go.worldIndex;
        if (idx < 0 || idx >= objects.Count || !ReferenceEquals(objects[idx], go)) idx = objects.IndexOf(go);
        if (idx >= 0)
        {
            // the last object takes the place of the one removed
            var last = objects[^1];
            objects[idx] = last;
            last.worldIndex = idx;
            objects.RemoveAt(objects.Count - 1);
        }
        go.worldIndex = -1;
        if (go.nameIndex >= 0) Unname(go);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c is Behaviour b) DisableBehaviour(b);
        Ui.MarkHitDirty();
        FinishComponent(c);
        c.GameObject.components.Remove(c);
    }

    // The last steps of a component's life: its routines and delayed calls end, then OnDestroy (only after Awake ran).
    private void FinishComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            DelayedCalls.Cancel(b, null);
            if (b.awakened)
            {
                try { b.CallOnDestroy(); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        try { if (c.awakened) c.EngineDestroy(); }
        catch (Exception e) { Log.Exception(e); }
        c.destroyed = true;
    }

    /// <summary>Destroys every root object that is not kept across loads (scene unload).</summary>
    internal void DestroySceneObjects()
    {
        var roots = new List<GameObject>();
        foreach (var go in objects)
            if (go.Transform.Parent is null && !go.keepAcrossLoads) roots.Add(go);
        foreach (var go in roots) DestroyGameObjectNow(go);
        pendingDestroys.RemoveAll(static o => o.destroyed);
        timedDestroys.RemoveAll(static d => d.Obj.destroyed);
    }

    // ---------------------------------------------------------------- queries

    internal GameObject? FindGameObject(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            GameObject? found = null;
            if (Named(nameOrPath) is { } list)
                foreach (var go in list)
                    if (go.activeInHierarchy && (found is null || go.worldIndex < found.worldIndex)) found = go;
            return found;
        }
        bool rooted = slash == 0;
        var path = rooted ? nameOrPath.AsSpan(1) : nameOrPath.AsSpan();
        return FindUnder(path, rooted, activeOnly: true);
    }

    /// <summary>Finds an object by its path from a root ("Canvas/Panel/Button"), active or not.</summary>
    public GameObject? FindByPath(string path, bool includeInactive = true)
        => FindUnder(path.AsSpan().Trim('/'), rootsOnly: true, activeOnly: !includeInactive);

    // The first object in the list named as the path's first part (a root, if asked) under which the rest of the path
    // leads (each step to the first child of that name) to an object; active ones only, if asked (the first too).
    private GameObject? FindUnder(ReadOnlySpan<char> path, bool rootsOnly, bool activeOnly)
    {
        int slash = path.IndexOf('/');
        if (Named(slash < 0 ? path : path[..slash]) is not { } named) return null;
        GameObject? first = null, found = null;
        foreach (var go in named)
        {
            if (first is not null && go.worldIndex > first.worldIndex) continue;
            if ((activeOnly && !go.activeInHierarchy) || (rootsOnly && go.Transform.Parent is not null)) continue;
            var t = slash < 0 ? go.Transform : go.Transform.Find(path[(slash + 1)..]);
            if (t is null || (activeOnly && !t.GameObject.activeInHierarchy)) continue;
            first = go;
            found = t.GameObject;
        }
        return found;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in objects) if (go.activeInHierarchy && go.CompareTag(tag)) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var r = new List<GameObject>();
        foreach (var go in objects) if (go.activeInHierarchy && go.CompareTag(tag)) r.Add(go);
        return [.. r];
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in objects)
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour { Enabled: false })) return t;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var r = new List<T>();
        foreach (var go in objects)
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour { Enabled: false })) r.Add(t);
        }
        return [.. r];
    }

    /// <summary>All live objects (for tools and the inspector); a copy.</summary>
    public IReadOnlyList<GameObject> AllObjects() => [.. objects];

    /// <summary>Root objects of the world, active or not, in creation order of the registry.</summary>
    public IEnumerable<GameObject> Roots()
    {
        foreach (var go in objects) if (go.Transform.Parent is null) yield return go;
    }

    internal static void SafeCall(Behaviour target, MethodInfo method)
    {
        try { method.Invoke(target, null); }
        catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e); }
        catch (Exception e) { Log.Exception(e); }
    }
}
