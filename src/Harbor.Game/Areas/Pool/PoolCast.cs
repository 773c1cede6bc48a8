using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Pool;

/// <summary>
/// The people of the pool, on <see cref="PoolLayout"/>'s plan: the cashier at the ticket desk, the lifeguard by her
/// chair (with her whistle), two bathers resting on the loungers, and swimmers doing their laps
/// (<see cref="SwimControlOther"/>: they travel by their swimming clip's own motion). Each swimmer starts afloat at
/// one end facing its wall, so that the turn before her first lap points her down the pool and every lap stays in it.
/// </summary>
public static class PoolCast
{
    /// <summary>Each swimmer's lane (z), her lap's seconds and the end she starts at (−1 west, 1 east).</summary>
    public static readonly (float Lane, float Lap, int End)[] Swimmers = [(3.25f, 15f, -1), (8.25f, 13f, 1), (10.75f, 11f, -1)];
    /// <summary>Metres from the end wall a swimmer turns at.</summary>
    public const float EndGap = 1.2f;

    private static readonly Color Skin1 = new(0.96f, 0.8f, 0.68f), Skin2 = new(0.8f, 0.58f, 0.42f), Skin3 = new(0.55f, 0.37f, 0.25f);
    private static readonly Color Dark = new(0.1f, 0.08f, 0.08f), Brown = new(0.36f, 0.2f, 0.1f), Blonde = new(0.95f, 0.8f, 0.45f);

    /// <summary>Swimsuits: a suit's colour top and bottom, bare legs and feet.</summary>
    private static readonly CharacterLook[] Bathers =
    [
        new(1.6f, Skin1, Blonde, HairStyle.Bun, new(0.95f, 0.3f, 0.45f), new(0.95f, 0.3f, 0.45f), Skin1),
        new(1.66f, Skin2, Dark, HairStyle.Ponytail, new(0.2f, 0.7f, 0.65f), new(0.2f, 0.7f, 0.65f), Skin2),
        new(1.58f, Skin3, Dark, HairStyle.Bun, new(0.98f, 0.75f, 0.2f), new(0.98f, 0.75f, 0.2f), Skin3),
        new(1.7f, Skin1, Brown, HairStyle.Short, new(0.2f, 0.35f, 0.8f), new(0.2f, 0.35f, 0.8f), Skin1),
        new(1.62f, Skin2, Brown, HairStyle.Long, new(0.6f, 0.35f, 0.85f), new(0.6f, 0.35f, 0.85f), Skin2),
    ];

    private static readonly CharacterLook Cashier = new(1.68f, Skin2, Brown, HairStyle.Short, new(0.1f, 0.42f, 0.72f), new(0.15f, 0.16f, 0.22f), Dark);

    /// <summary>The lifeguard's animator (she waves at the whistle) and her whistle.</summary>
    public static (Animator Lifeguard, AudioSource Whistle) Build(MissionSite site)
    {
        var world = site.Frame.World;
        var people = new GameObject("People", site.Layout).Transform;

        Place(CharacterPrefabs.Extra(world, "Cashier", Cashier, parent: people), PoolLayout.TicketDesk + new Vector3(0.9f, 0, 0), 270);
        var guard = CharacterPrefabs.Extra(world, "Lifeguard", CharacterPrefabs.Lifeguard, parent: people);
        Place(guard, site.At(PoolLayout.Lifeguard), site[PoolLayout.Lifeguard].EulerAngles.Y);
        var whistle = guard.GameObject.AddComponent<AudioSource>();
        whistle.PlayOnAwake = false;
        // a pea whistle's trill: two close pitches beating against each other
        whistle.Clip = ToneGenerator.Chord("Whistle", [2900f, 3150f], 0.9f, 0.45f);

        for (int i = 0; i < 2; i++)
        {
            var bather = CharacterPrefabs.Extra(world, "Bather " + (i + 1), Bathers[3 + i], HumanoidAnimator.Chair, people);
            Place(bather, new Vector3(-12.2f, PoolLayout.FloorTop, 7f + i * 3f), 90);
        }

        for (int i = 0; i < Swimmers.Length; i++)
        {
            var (lane, lap, end) = Swimmers[i];
            float x = end < 0 ? PoolLayout.PoolMin.X + EndGap : PoolLayout.PoolMax.X - EndGap;
            var swimmer = CharacterPrefabs.Extra(world, "Swimmer " + (i + 1), Bathers[i], HumanoidAnimator.Tread, people, solid: false);
            Place(swimmer, new Vector3(x, PoolLayout.Surface, lane), end < 0 ? 270 : 90);
            swimmer.ApplyRootMotion = true;
            swimmer.GameObject.AddComponent<SwimControlOther>().TimeTochangeDirec = lap;
        }
        return (guard, whistle);
    }

    /// <summary>At <paramref name="at"/>, turned <paramref name="yaw"/>, on the characters' layer the player's camera looks past.</summary>
    private static void Place(Animator person, Vector3 at, float yaw)
    {
        person.Transform.SetPositionAndRotation(at, Rot.Euler(0, yaw, 0));
        person.GameObject.Layer = PlayerCamera.CharacterLayer;
    }
}
