using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// Bricks of the activities scene: primitives placed by centre and size (their colliders fitted), flat materials
/// made once per name, and characters of primitives posed by the shared animator.
/// </summary>
public sealed class ActivitiesKit
{
    /// <summary>The layer of the characters' bodies: the player's camera looks past them instead of into their heads.</summary>
    public const int CharacterLayer = 9;

    private readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    /// <summary>A flat material, one per name.</summary>
    public Material Mat(string name, Color color, bool transparent = false)
    {
        if (materials.TryGetValue(name, out var m)) return m;
        m = new Material(name) { Color = color, Transparent = transparent };
        materials[name] = m;
        return m;
    }

    public Material Textured(string name, Texture2D texture)
    {
        if (materials.TryGetValue(name, out var m)) return m;
        m = new Material(name) { MainTexture = texture };
        materials[name] = m;
        return m;
    }

    /// <summary>A primitive of <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static GameObject Put(PrimitiveType type, string name, Transform? parent, Material material, Vector3 center, Vector3 size,
        float yaw = 0f, bool collider = true)
    {
        var go = Primitives.Create(type, name, parent, material, collider);
        go.Transform.SetPositionAndRotation(center, Rot.Euler(0, yaw, 0));
        go.Transform.LocalScale = size;
        return go;
    }

    public static GameObject Box(string name, Transform? parent, Material material, Vector3 center, Vector3 size, float yaw = 0f, bool collider = true)
        => Put(PrimitiveType.Cube, name, parent, material, center, size, yaw, collider);

    /// <summary>An empty object at a place, facing along <paramref name="yaw"/> degrees (a spot, a waypoint, a hinge).</summary>
    public static GameObject Empty(string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetPositionAndRotation(position, Rot.Euler(0, yaw, 0));
        return go;
    }

    /// <summary>A trigger box volume (no renderer) of <paramref name="size"/> at <paramref name="center"/>.</summary>
    public static BoxCollider Volume(string name, Transform? parent, Vector3 center, Vector3 size, float yaw = 0f, string tag = GameObject.Untagged)
    {
        var go = Empty(name, parent, center, yaw);
        go.Tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// A girl of primitives on the shared animator, at <paramref name="position"/> facing <paramref name="yaw"/>,
    /// starting in <paramref name="state"/> (the controller's idle when null).
    /// </summary>
    public static Animator Girl(string name, Transform? parent, Vector3 position, float yaw, Avatar look, string? state = null)
    {
        var go = Empty(name, parent, position, yaw);
        Animator animator;
        var world = World.Current;
        using (world?.Batch())
        {
            animator = go.AddComponent<Animator>();
            var controller = HumanoidAnimator.Create(name);
            if (state is not null) controller.DefaultState = controller.FindState(state) ?? controller.DefaultState;
            animator.RuntimeAnimatorController = controller;
            animator.Avatar = look;
            go.AddComponent<CharacterRig>();
        }
        return animator;
    }

    /// <summary>A look: height in metres, top and bottom colours, hair.</summary>
    public static Avatar Look(string name, float height, Color top, Color bottom, Color hair, HairStyle style, bool skirt = false, Color? skin = null)
    {
        var a = new Avatar(name, height) { Hair = style, Skirt = skirt };
        a.SetColor(BodySlot.Top, top).SetColor(BodySlot.Bottom, bottom).SetColor(BodySlot.Hair, hair);
        if (skin is { } s) a.SetColor(BodySlot.Skin, s);
        return a;
    }

    /// <summary>A body for a walking NPC: a simulated rigid body that does not tip over, and a capsule.</summary>
    public static void Body(GameObject character, float radius = 0.25f, float height = 1.6f)
    {
        character.Layer = CharacterLayer;
        using (World.Current?.Batch())
        {
            var body = character.AddComponent<Rigidbody>();
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            var capsule = character.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = height;
            capsule.Center = new Vector3(0, height * 0.5f, 0);
        }
    }

    /// <summary>A world text (a board, a sign) facing along <paramref name="yaw"/>, readable from in front of it.</summary>
    public static TextMesh Sign(string name, Transform? parent, Vector3 position, float yaw, string text, float lineHeight, Color color)
    {
        // a text reads from a camera looking along the object's +z: turn it round to face the way the sign faces
        var go = Empty(name, parent, position, yaw + 180f);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.CharacterSize = lineHeight;
        t.FontSize = 64;
        t.Color = color;
        t.Anchor = TextAnchor.MiddleCenter;
        return t;
    }

    /// <summary>Direction on the ground for a heading of <paramref name="yaw"/> degrees (0 = +z, 90 = +x).</summary>
    public static Vector3 Heading(float yaw) => new(MathF.Sin(yaw * Rot.Deg2Rad), 0, MathF.Cos(yaw * Rot.Deg2Rad));
}
