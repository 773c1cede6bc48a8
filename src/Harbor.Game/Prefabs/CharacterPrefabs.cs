using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Prefabs.PropKit;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The cast: each an <see cref="Animator"/> with its own <see cref="Avatar"/> and the world's shared humanoid
/// controller (<see cref="HumanoidAnimator"/>), posed by a <see cref="CharacterRig"/>; the origin is at the soles,
/// facing +Z. Physics by role:
/// <list type="bullet">
/// <item>Student, Mother, Thief walk routes and bump into the player and chairs: a capsule collider and a rigid body
/// (gravity on, rotation frozen; they stand on a floor collider).</item>
/// <item>Teacher, Trainer, Lifeguard stand at their post and are bumped: a capsule collider, no body.</item>
/// <item>Girl (the player's look and the character screen's preview) and Swimmer: no physics (the player's
/// controller and the pool's volume are the scene's).</item>
/// </list>
/// </summary>
public static class CharacterPrefabs
{
    /// <summary>Where each world keeps the controller its characters share.</summary>
    public const string ControllerPath = "Animators/Humanoid";

    public const float CapsuleRadius = 0.25f;
    public const float NpcMass = 50f;

    private static readonly Color Fair = new(0.96f, 0.8f, 0.69f), Light = new(0.93f, 0.74f, 0.6f),
        Tan = new(0.8f, 0.58f, 0.42f), Brown = new(0.55f, 0.37f, 0.25f), DeepBrown = new(0.38f, 0.25f, 0.17f);
    private static readonly Color Chestnut = new(0.3f, 0.18f, 0.1f), Blonde = new(0.95f, 0.8f, 0.45f),
        Black = new(0.1f, 0.08f, 0.08f), Auburn = new(0.62f, 0.27f, 0.14f), Grey = new(0.62f, 0.6f, 0.58f);
    private static readonly Color White = new(0.96f, 0.96f, 0.96f), Navy = new(0.16f, 0.2f, 0.38f), Sneakers = new(0.95f, 0.95f, 0.95f);
    private static readonly Color SuitTop = new(0.93f, 0.36f, 0.55f), SuitBottom = new(0.25f, 0.35f, 0.65f);

    /// <summary>
    /// The three girls the player can be (the character screen's Mia, Zoe and Aisha): height, hair, skin and shoes;
    /// top and bottom in the plain pink and blue a suit replaces.
    /// </summary>
    public static IReadOnlyList<CharacterLook> Girls { get; } =
    [
        new(1.62f, new(0.97f, 0.8f, 0.68f), new(0.36f, 0.2f, 0.1f), HairStyle.Long, SuitTop, SuitBottom, new(0.95f, 0.95f, 0.97f), Skirt: true),
        new(1.57f, new(1f, 0.86f, 0.76f), new(0.96f, 0.8f, 0.42f), HairStyle.Ponytail, SuitTop, SuitBottom, new(0.9f, 0.35f, 0.45f), Skirt: true),
        new(1.66f, new(0.62f, 0.42f, 0.3f), new(0.1f, 0.07f, 0.06f), HairStyle.Bun, SuitTop, SuitBottom, new(0.25f, 0.3f, 0.5f), Skirt: true),
    ];

    /// <summary>Students in uniform, told apart by hair, skin and height.</summary>
    public static IReadOnlyList<CharacterLook> Students { get; } =
    [
        new(1.55f, Fair, Auburn, HairStyle.Ponytail, White, Navy, Black, Skirt: true),
        new(1.6f, Tan, Black, HairStyle.Short, White, Navy, Black),
        new(1.52f, Light, Blonde, HairStyle.Long, White, Navy, Black, Skirt: true),
        new(1.63f, DeepBrown, Black, HairStyle.Short, White, Navy, Black),
        new(1.57f, Brown, Chestnut, HairStyle.Bun, White, Navy, Black, Skirt: true),
    ];

    public static readonly CharacterLook Mother = new(1.68f, Light, Chestnut, HairStyle.Bun, new(0.35f, 0.62f, 0.45f), new(0.45f, 0.3f, 0.25f), new(0.4f, 0.25f, 0.2f), Skirt: true);
    public static readonly CharacterLook Thief = new(1.7f, Tan, Black, HairStyle.Short, new(0.14f, 0.14f, 0.16f), new(0.26f, 0.26f, 0.3f), Black, Cap: true, Accessory: new(0.1f, 0.1f, 0.12f));
    public static readonly CharacterLook Trainer = new(1.72f, Brown, Black, HairStyle.Ponytail, new(0.9f, 0.22f, 0.2f), new(0.12f, 0.12f, 0.14f), Sneakers);
    /// <summary>A long-sleeved swimsuit, bare legs and feet.</summary>
    public static readonly CharacterLook Swimmer = new(1.62f, Fair, Blonde, HairStyle.Bun, new(0.1f, 0.45f, 0.85f), Fair, Fair);
    public static readonly CharacterLook Lifeguard = new(1.7f, Tan, Auburn, HairStyle.Ponytail, new(0.92f, 0.2f, 0.2f), new(0.85f, 0.18f, 0.18f), Sneakers, Cap: true, Accessory: new(0.98f, 0.8f, 0.2f));
    public static readonly CharacterLook Teacher = new(1.7f, Light, Grey, HairStyle.Short, new(0.3f, 0.33f, 0.42f), new(0.35f, 0.35f, 0.38f), new(0.2f, 0.15f, 0.12f));

    /// <summary>The humanoid controller shared by every character of <paramref name="world"/>, made on first use.</summary>
    public static AnimatorController SharedController(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Resources.Contains(ControllerPath)) world.Resources.Register(ControllerPath, () => HumanoidAnimator.Create());
        return world.Resources.Load<AnimatorController>(ControllerPath)!;
    }

    public static GameObject Girl(PropKit k) => Cast(k, "Girl", k.Pick([.. Girls]), collider: false, body: false);

    public static GameObject Student(PropKit k) => Cast(k, "Student", k.Pick([.. Students]), collider: true, body: true);

    public static GameObject MotherCharacter(PropKit k) => Cast(k, "Mother", Mother, collider: true, body: true);

    public static GameObject ThiefCharacter(PropKit k) => Cast(k, "Thief", Thief, collider: true, body: true);

    public static GameObject TrainerCharacter(PropKit k) => Cast(k, "Trainer", Trainer, collider: true, body: false);

    // in the water: no patch on the pool's floor below her
    public static GameObject SwimmerCharacter(PropKit k) => Cast(k, "Swimmer", Swimmer, collider: false, body: false, shadow: false);

    public static GameObject LifeguardCharacter(PropKit k) => Cast(k, "Lifeguard", Lifeguard, collider: true, body: false);

    public static GameObject TeacherCharacter(PropKit k) => Cast(k, "Teacher", Teacher, collider: true, body: false);

    /// <summary>
    /// A character of any look and controller under <paramref name="parent"/>: an animator with the avatar and the
    /// controller, and the rig that draws it. The catalog's cast and one-off figures (a pose gallery) are made here.
    /// </summary>
    public static GameObject Create(World world, string name, Avatar avatar, AnimatorController controller, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var batch = world.Batch();
        return Assemble(new GameObject(name, parent), avatar, controller);
    }

    /// <summary>
    /// A one-off person of a location (a receptionist, a dancer, a swimmer) under <paramref name="parent"/>:
    /// <paramref name="look"/>, her own controller (or <paramref name="controller"/>) starting in
    /// <paramref name="state"/> (null: idle), a capsule when she is <paramref name="solid"/> and also a rigid body
    /// (gravity on, rotation frozen) when she <paramref name="walks"/>. One who does not walk is placed once, while the
    /// location is built, and never moved again.
    /// </summary>
    public static Animator Extra(World world, string name, CharacterLook look, string? state = null, Transform? parent = null,
        bool solid = true, bool walks = false, AnimatorController? controller = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (controller is null)
        {
            controller = HumanoidAnimator.Create(name);
            if (state is not null) controller.DefaultState = controller.FindState(state) ?? throw new ArgumentException($"No state '{state}' in the humanoid controller", nameof(state));
        }
        var go = Create(world, name, look.ToAvatar(name), controller, parent);
        // someone standing about has her soft patch on the floor; one without a body (in the water) has none; one
        // who does not walk stays where she is put, so her patch is placed once, on her first frame shown
        if (solid)
        {
            AddShadow(go).IsStatic = !walks;
            Body(go, look, walks);
        }
        return go.GetComponent<Animator>()!;
    }

    private static GameObject Assemble(GameObject go, Avatar avatar, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.Avatar = avatar;
        animator.RuntimeAnimatorController = controller;
        go.AddComponent<CharacterRig>();
        return go;
    }

    /// <summary>The soft shadow a character of the cast casts on the floor: a round patch about her feet.</summary>
    public static ContactShadow AddShadow(GameObject character)
    {
        var shadow = character.AddComponent<ContactShadow>();
        shadow.Size = new Vector2(0.52f, 0.44f);
        shadow.Roundness = 1f;
        shadow.Softness = 0.2f;
        shadow.Opacity = 0.5f;
        return shadow;
    }

    private static GameObject Cast(PropKit k, string name, CharacterLook look, bool collider, bool body, bool shadow = true)
    {
        var root = Assemble(k.Root(name, isStatic: false), look.ToAvatar(name), SharedController(k.World));
        // one who stands at her post (bumped, no body) never moves: her patch is placed once
        if (shadow) AddShadow(root).IsStatic = collider && !body;
        if (collider) Body(root, look, body);
        return root;
    }

    private static void Body(GameObject root, CharacterLook look, bool body)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = V(0, look.Height * 0.5f, 0);
        capsule.Radius = CapsuleRadius;
        capsule.Height = look.Height;
        if (!body) return;
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = NpcMass;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
    }
}
