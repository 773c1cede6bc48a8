using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The three girls the player can be, built from primitives and posed by the shared humanoid animator: each with
/// her own height, hair and skin, dressed by the caller (the shared suit materials), and a chair of her size
/// behind her for the sitting action.
/// </summary>
public static class Girls
{
    public static readonly (string Name, string Line)[] Profiles =
    [
        ("Mia", "Loves football and sunny days."),
        ("Zoe", "Top of the class in maths."),
        ("Aisha", "Swims a length before breakfast."),
    ];

    public static int Count => Profiles.Length;

    /// <summary>The look of girl <paramref name="index"/>.</summary>
    public static Avatar Look(int index)
    {
        var a = index switch
        {
            0 => new Avatar("Mia", 1.62f) { Hair = HairStyle.Long, Skirt = true },
            1 => new Avatar("Zoe", 1.57f) { Hair = HairStyle.Ponytail, Skirt = true },
            _ => new Avatar("Aisha", 1.66f) { Hair = HairStyle.Bun, Skirt = true },
        };
        var (skin, hair, shoes) = index switch
        {
            0 => (new Color(0.97f, 0.8f, 0.68f), new Color(0.36f, 0.2f, 0.1f), new Color(0.95f, 0.95f, 0.97f)),
            1 => (new Color(1f, 0.86f, 0.76f), new Color(0.96f, 0.8f, 0.42f), new Color(0.9f, 0.35f, 0.45f)),
            _ => (new Color(0.62f, 0.42f, 0.3f), new Color(0.1f, 0.07f, 0.06f), new Color(0.25f, 0.3f, 0.5f)),
        };
        a.SetColor(BodySlot.Skin, skin).SetColor(BodySlot.Hair, hair).SetColor(BodySlot.Shoes, shoes);
        return a;
    }

    /// <summary>
    /// Girl <paramref name="index"/> standing at <paramref name="position"/> facing <paramref name="yawDegrees"/>,
    /// with an animator on the shared humanoid controller and her rig; returns her object.
    /// </summary>
    public static GameObject Build(int index, Transform? parent, Vector3 position, float yawDegrees, AnimatorController controller, Material? chair = null)
    {
        var avatar = Look(index);
        var go = new GameObject(Profiles[index].Name, parent);
        go.Transform.Position = position;
        go.Transform.Rotation = Rot.Euler(0, yawDegrees, 0);
        var animator = go.AddComponent<Animator>();
        animator.Avatar = avatar;
        animator.RuntimeAnimatorController = controller;
        go.AddComponent<CharacterRig>();
        if (chair is not null)
        {
            var seat = Chair(go.Transform, avatar, chair);
            var show = go.AddComponent<SeatWhenSitting>();
            show.animator = animator;
            show.seat = seat;
            seat.SetActive(false);
        }
        return go;
    }

    // A chair whose seat meets her thighs when she sits: the hips come down by the thigh length and the thighs
    // reach forward from them, so the seat lies under hips and thighs.
    private static GameObject Chair(Transform girl, Avatar a, Material wood)
    {
        float seat = a.FootHeight + a.LowerLegLength - a.LegThickness * 0.5f;
        var chair = new GameObject("Chair", girl);
        chair.Transform.LocalPosition = Vector3.Zero;
        chair.Transform.LocalRotation = Quaternion.Identity;
        float depth = a.UpperLegLength + 0.1f, mid = a.UpperLegLength * 0.5f - 0.06f;
        Part(PrimitiveType.Cube, "Seat", chair.Transform, wood, new Vector3(0, seat - 0.03f, mid), new Vector3(0.46f, 0.06f, depth));
        Part(PrimitiveType.Cube, "Back", chair.Transform, wood, new Vector3(0, seat + 0.36f, mid - depth * 0.5f - 0.04f), new Vector3(0.46f, 0.5f, 0.05f));
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -0.2f : 0.2f, z = mid + ((i & 2) == 0 ? 0.5f : -0.5f) * (depth - 0.08f);
            Part(PrimitiveType.Cylinder, "Leg", chair.Transform, wood, new Vector3(x, (seat - 0.06f) * 0.5f, z), new Vector3(0.04f, (seat - 0.06f) * 0.5f, 0.04f));
        }
        return chair;
    }

    private static void Part(PrimitiveType type, string name, Transform parent, Material m, Vector3 local, Vector3 scale)
    {
        var p = Primitives.Create(type, name, parent, m, withCollider: false);
        p.Transform.LocalPosition = local;
        p.Transform.LocalRotation = Quaternion.Identity;
        p.Transform.LocalScale = scale;
    }
}
