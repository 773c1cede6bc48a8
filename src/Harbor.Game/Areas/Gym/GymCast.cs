using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Gym;

/// <summary>
/// The people of the gym, placed on <see cref="GymLayout"/>'s plan:
/// <list type="bullet">
/// <item>the receptionist behind her desk and two members chatting at the juice bar;</item>
/// <item>the trainer on her mat (<see cref="CharacterAnimationController"/>: a random move when asked);</item>
/// <item>dancers on the dance floor: each walks a short round over its tiles, and a tile tagged "Dancing" that she
/// steps onto starts her dancing (bumped, she excuses herself and dances again on the next tile);</item>
/// <item>joggers round the track, for whom walking is a jog (their own controller);</item>
/// <item>two runners on treadmills whose decks are tagged "RUNNING", and a cyclist on the second bike.</item>
/// </list>
/// Those who walk (<see cref="AiMovement"/>) carry a capsule and a rigid body, so the player bumps into them; all are
/// on the characters' layer, which the player's camera looks past.
/// </summary>
public static class GymCast
{
    public const float JogSpeed = 2.6f;
    public const float DancerSpeed = 0.6f;

    /// <summary>Things the story asks of the trainer: the moves she shows.</summary>
    public static readonly string[] TrainerMoves =
        [HumanoidAnimator.Wave, HumanoidAnimator.Talk, HumanoidAnimator.Kick, HumanoidAnimator.Punch, HumanoidAnimator.Jump, HumanoidAnimator.Dancing];

    private static readonly Color Skin1 = new(0.96f, 0.8f, 0.68f), Skin2 = new(0.8f, 0.58f, 0.42f), Skin3 = new(0.55f, 0.37f, 0.25f), Skin4 = new(0.93f, 0.74f, 0.6f);
    private static readonly Color Dark = new(0.1f, 0.08f, 0.08f), Brown = new(0.36f, 0.2f, 0.1f), Blonde = new(0.95f, 0.8f, 0.45f), Auburn = new(0.62f, 0.27f, 0.14f);
    private static readonly Color Black = new(0.12f, 0.12f, 0.15f), White = new(0.95f, 0.95f, 0.95f), Grey = new(0.45f, 0.46f, 0.5f);

    /// <summary>Sports kit in the gym's colours, told apart by skin, hair and height.</summary>
    private static readonly CharacterLook[] Members =
    [
        new(1.64f, Skin1, Blonde, HairStyle.Ponytail, new(0.95f, 0.35f, 0.55f), Black, White),
        new(1.7f, Skin2, Dark, HairStyle.Short, new(0.2f, 0.55f, 0.9f), Grey, White),
        new(1.58f, Skin3, Dark, HairStyle.Bun, new(0.98f, 0.75f, 0.2f), Black, White),
        new(1.66f, Skin4, Auburn, HairStyle.Long, new(0.3f, 0.75f, 0.5f), Black, Black),
        new(1.74f, Skin1, Brown, HairStyle.Short, new(0.9f, 0.35f, 0.25f), Black, White),
        new(1.6f, Skin2, Brown, HairStyle.Ponytail, new(0.55f, 0.35f, 0.85f), Grey, White),
        new(1.68f, Skin3, Dark, HairStyle.Short, White, new(0.2f, 0.24f, 0.42f), Black),
        new(1.62f, Skin4, Blonde, HairStyle.Bun, new(0.2f, 0.75f, 0.75f), Black, White),
    ];

    private static readonly CharacterLook Receptionist = new(1.66f, Skin2, Brown, HairStyle.Bun, new(0.95f, 0.42f, 0.18f), Black, Black, Skirt: true);

    public static CharacterAnimationController Build(MissionSite site)
    {
        var world = site.Frame.World;
        var people = new GameObject("People", site.Layout).Transform;

        Person(world, people, "Receptionist", Receptionist, GymLayout.ReceptionDesk + new Vector3(0, 0, 0.8f), 180, HumanoidAnimator.Idle);
        Person(world, people, "Member 1", Members[6], GymLayout.JuiceBar + new Vector3(-1.2f, 0, -1.9f), 45, HumanoidAnimator.Talk);
        Person(world, people, "Member 2", Members[7], GymLayout.JuiceBar + new Vector3(-0.4f, 0, -1.5f), 235, HumanoidAnimator.Talk);

        var coach = Prefab.Place(world, PrefabPath.Trainer, site.At(GymLayout.Trainer), 180, people);
        coach.Layer = PlayerCamera.CharacterLayer;
        var trainer = coach.AddComponent<CharacterAnimationController>();
        trainer.animationNames = TrainerMoves;

        Dancers(site, world, people);
        Joggers(site, world, people);

        for (int i = 0; i < GymLayout.BusyTreadmills.Length; i++)
        {
            // on the deck, which is tagged for running: her first contact with it starts her run
            var at = GymLayout.BusyTreadmills[i] + new Vector3(0, 0.17f, -0.1f);
            var runner = Person(world, people, "Treadmill Runner " + (i + 1), Members[i + 3], at, 0, HumanoidAnimator.Idle, walks: true);
            Walker(runner, 0f, site.Spot("Treadmill Runner " + (i + 1), at));
        }
        Person(world, people, "Cyclist", Members[5], GymLayout.BusyBike + (site.At(GymLayout.BikeOn) - GymLayout.BikeAt), 0, HumanoidAnimator.Cycling);
        return trainer;
    }

    private static void Dancers(MissionSite site, World world, Transform people)
    {
        float tile = GymLayout.DanceTile;
        var centre = GymLayout.DanceFloorCentre;
        // each walks between two tiles; a new tile underfoot is a new dance
        (Vector3 From, Vector3 To)[] rounds =
        [
            (new(-1.5f * tile, 0, 1.5f * tile), new(-0.5f * tile, 0, 1.5f * tile)),
            (new(1.5f * tile, 0, 1.5f * tile), new(1.5f * tile, 0, 0.5f * tile)),
            (new(-1.5f * tile, 0, -0.5f * tile), new(-1.5f * tile, 0, -1.5f * tile)),
            (new(1.5f * tile, 0, -1.5f * tile), new(0.5f * tile, 0, -1.5f * tile)),
            (new(0.5f * tile, 0, 0.5f * tile), new(0.5f * tile, 0, -0.5f * tile)),
        ];
        for (int i = 0; i < rounds.Length; i++)
        {
            var from = site.Spot($"Dancer {i + 1} A", centre + rounds[i].From);
            var to = site.Spot($"Dancer {i + 1} B", centre + rounds[i].To);
            var dancer = Person(world, people, "Dancer " + (i + 1), Members[i], from.Position + new Vector3(0, 0.02f, 0), i * 70, HumanoidAnimator.Walking, walks: true);
            Walker(dancer, DancerSpeed, from, to);
        }
    }

    private static void Joggers(MissionSite site, World world, Transform people)
    {
        var min = GymLayout.TrackMin;
        var max = GymLayout.TrackMax;
        // the centre line's corners, anticlockwise from the south-west
        var corners = new Transform[4];
        Vector2[] at = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        for (int c = 0; c < corners.Length; c++) corners[c] = site.Spot("Track Corner " + (c + 1), new Vector3(at[c].X, GymLayout.FloorTop, at[c].Y));

        var jog = JoggingController();
        for (int i = 0; i < 3; i++)
        {
            // spread round the loop, each between corner i and the next
            var a = corners[i].Position;
            var b = corners[(i + 1) % 4].Position;
            var jogger = Person(world, people, "Jogger " + (i + 1), Members[(i + 5) % Members.Length], Vector3.Lerp(a, b, 0.5f), 0, HumanoidAnimator.Walking, walks: true, controller: jog);
            jogger.Transform.Rotation = Rot.LookRotation(b - a);
            var npc = Walker(jogger, JogSpeed, corners);
            // she heads for the corner ahead of her: her first step takes the index on by one
            npc.currentWaypointIndex = i;
        }
    }

    /// <summary>A controller whose walk is a jog: the joggers' "Walking" (the state an NPC walks her round in) runs.</summary>
    private static AnimatorController JoggingController()
    {
        var c = HumanoidAnimator.Create("Jogger");
        var walk = c.FindState(HumanoidAnimator.Walking)!;
        walk.Clip = AnimationClip.ForPose(PoseKind.Run, "Jog");
        c.DefaultState = walk;
        return c;
    }

    private static AiMovement Walker(Animator person, float speed, params Transform[] round)
    {
        var npc = person.GameObject.AddComponent<AiMovement>();
        npc.waypoints = round;
        npc.moveSpeed = speed;
        return npc;
    }

    private static Animator Person(World world, Transform parent, string name, CharacterLook look, Vector3 at, float yaw, string state,
        bool walks = false, AnimatorController? controller = null)
    {
        var person = CharacterPrefabs.Extra(world, name, look, state, parent, walks: walks, controller: controller);
        person.Transform.SetPositionAndRotation(at, Rot.Euler(0, yaw, 0));
        person.GameObject.Layer = PlayerCamera.CharacterLayer;
        return person;
    }
}
