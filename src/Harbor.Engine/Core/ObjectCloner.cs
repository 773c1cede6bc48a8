/*
 * Duplicates game object trees and data assets in passes, because a field may refer to an object
 * that comes later in the tree. CreateCopies builds the objects and enters each original with its
 * copy in a map. CloneTree then places the root, settles the active flags and lets CopyFields
 * redirect references through the finished map. Last, the components go to AddComponentInstance,
 * so none is announced to the world half filled. Data assets have no tree and use just the field
 * copying.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Harbor.Engine;

/// <summary>
/// Instantiate: copies an object tree (a prefab or a live object). Engine components are copied whole; game
/// behaviours get a fresh instance with their public and [SerializeField] fields copied, as a saved scene would
/// restore them. References into the copied tree are redirected to the copies; others stay as they are.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Keyed by type alone, although Fields also takes an engine flag: the first call fixes the
    /// list, so a type must always be asked for with the same flag.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsCache = new();
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;
    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed) throw new ArgumentException("Cannot instantiate a destroyed object");
        switch (original)
        {
            case GameObject go:
                return (T)(EngineObject)CloneTree(go, parent, position, rotation, worldPositionStays);
            case Component c:
            {
                // The whole object is copied even when one component was passed; the map then
                // gives that component's counterpart.
                var tree = CloneTree(c.GameObject, parent, position, rotation, worldPositionStays, out var map);
                return (T)map[c];
            }
            case DataAsset a:
            {
                var copy = (DataAsset)MemberwiseCloneMethod.Invoke(a, null)!;
                copy.AssignNewId();
                var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance) { [a] = copy };
                // The memberwise clone still shares lists and arrays with the source; this gives
                // the saved fields their own. The map holds the asset itself, so a field referring
                // back to it points to the copy.
                foreach (var f in Fields(copy.GetType(), engine: false)) f.SetValue(copy, Copy(f.GetValue(a), map));
                return (T)(EngineObject)copy;
            }
            default:
                throw new ArgumentException($"Cannot instantiate {original.GetType().Name}");
        }
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Vector3? pos, Quaternion? rot, bool stays)
        => CloneTree(src, parent, pos, rot, stays, out _);

    private static GameObject CloneTree(GameObject src, Transform? parent, Vector3? pos, Quaternion? rot, bool stays,
        out Dictionary<EngineObject, EngineObject> map)
    {
        var world = World.Require();
        // Compares by reference because EngineObject's own equality treats any two destroyed
        // objects as equal.
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Src, Component Dst)>();
        GameObject root;
        using (world.Batch())
        {
            root = CreateCopies(src, null, map, pairs, src.Name + "(Clone)");
            var t = root.Transform;
            // An explicit position overrides keeping the world placement. Position and rotation
            // are set after parenting, so that attaching to the parent cannot disturb them.
            if (parent is not null) t.SetParentInternal(parent, stays && pos is null);
            if (pos is { } p) t.Position = p;
            if (rot is { } r) t.Rotation = r;
            // Must precede AddComponentInstance, which reports each component to the world: the
            // active flags have to be final by then.
            FixActive(root);
            foreach (var (s, d) in pairs) CopyFields(s, d, map);
            foreach (var (_, d) in pairs)
            {
                // The GameObject constructor already listed the transform; adding it again would
                // duplicate it.
                if (d is Transform) continue;
                d.GameObject.AddComponentInstance(d);
            }
        }
        return root;
    }

    private static GameObject CreateCopies(GameObject src, Transform? parentCopy, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs, string name)
    {
        // Cloning keeps the runtime type, so a RectTransform stays one. It is reset before the new
        // object attaches it.
        var tr = (Transform)MemberwiseCloneMethod.Invoke(src.Transform, null)!;
        PrepareEngineCopy(tr);
        var go = new GameObject(name, null, tr)
        {
            Tag = src.Tag,
            Layer = src.Layer,
            IsStatic = src.IsStatic,
        };
        // Written directly, as SetActive would propagate activation through the world. The
        // constructor computed the hierarchy flag for an active root, so it stays false until
        // FixActive runs.
        go.activeSelf = src.activeSelf;
        go.activeInHierarchy = false;
        if (parentCopy is not null) tr.SetParentInternal(parentCopy, false);
        tr.CopyLocalFrom(src.Transform);
        map[src] = go;
        map[src.Transform] = tr;
        pairs.Add((src.Transform, tr));
        foreach (var c in src.components)
        {
            // A destroyed component gets no map entry, so references to it keep pointing at the
            // original.
            if (c is Transform || c.destroyed) continue;
            Component copy;
            // Tests the exact type's assembly: a game class derived from an engine component takes
            // the other branch, where the constructor runs and unsaved fields keep their initial
            // values.
            if (c.GetType().Assembly == EngineAssembly)
            {
                copy = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
                PrepareEngineCopy(copy);
            }
            else
            {
                copy = (Component)Activator.CreateInstance(c.GetType())!;
            }
            // Sets the owner, replacing the source's in a memberwise clone, but does not list the
            // component yet; CloneTree does that once its fields are filled.
            copy.Attach(go);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        var st = src.Transform;
        for (int i = 0; i < st.ChildCount; i++)
        {
            var child = st.GetChild(i).GameObject;
            if (!child.destroyed) CreateCopies(child, tr, map, pairs, child.Name);
        }
        return go;
    }

    private static void PrepareEngineCopy(Component c)
    {
        c.AssignNewId();
        c.awakened = false;
        c.destroyed = false;
        c.OnCloned();
    }

    private static void FixActive(GameObject go)
    {
        // Parent before children, since the computation reads the parent's flag. With an inactive
        // object in the middle, everything below it becomes inactive whatever its own setting.
        go.activeInHierarchy = go.ComputeActiveInHierarchy();
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) FixActive(t.GetChild(i).GameObject);
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        bool engine = src.GetType().Assembly == EngineAssembly;
        foreach (var f in Fields(src.GetType(), engine))
        {
            // An engine copy already holds the source's values, less what OnCloned reset; reading
            // from the source would undo that reset. A game copy is fresh, so its values come from
            // the source.
            var value = f.GetValue(engine ? dst : src);
            f.SetValue(dst, Copy(value, map));
        }
    }

    /// <summary>Engine types: every instance field that can hold an object reference; game types: saved fields.</summary>
    private static FieldInfo[] Fields(Type type, bool engine) => FieldsCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(EngineObject) && k != typeof(object); k = k.BaseType)
        {
            // Stops before the base classes' own fields, so bookkeeping such as owner and
            // destroyed is not overwritten.
            if (k == typeof(Behaviour) || k == typeof(Transform)) break;
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Read-only game fields keep what the constructor made. Engine ones are included,
                // or a clone would share a read-only list with its source.
                if (f.IsInitOnly && !engine) continue;
                if (f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (engine)
                {
                    // The memberwise clone already carried these over.
                    if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                }
                else if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                list.Add(f);
            }
        }
        return [.. list];
    });

    private static object? Copy(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                // Objects outside the copied tree, such as a shared asset, are not in the map and
                // stay shared.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array arr:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Copy(arr.GetValue(i), map), i);
                return copy;
            }
            // Matches List<> exactly; a dictionary or a class derived from List<> falls through to
            // the checks below.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Copy(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        // Structs are taken as they are, so references inside them are not redirected.
        if (type.IsValueType) return value;
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.Assembly != typeof(object).Assembly)
        {
            // Not entered in the map: two fields sharing one such object end up with a copy each.
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.FieldType.IsValueType || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                f.SetValue(copy, Copy(f.GetValue(value), map));
            }
            return copy;
        }
        // Whatever is left, such as a class not marked serializable, is shared between source and
        // copy.
        return value;
    }
}
