using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The player's flight, in the mission scene and the activities yard alike:
/// <code>
/// Player
///   Jet1, Jet2, Jet3   flames on her back and under her hips, riding on her rig's bones (off)
///   Flying             Flybtnonoff (off): active exactly while she flies (FlightSwitch on the player), so the jets
///                      and the fly-down button show and the fly, punch and jump buttons hide
/// </code>
/// Flybtnonoff shows the school bag it is given when she lands: a scene where she never wears it gives none.
/// </summary>
public static class PlayerFlight
{
    public const string FlyingName = "Flying";

    /// <summary>
    /// Seconds a mission's take-off climbs (at the motor's climb speed, 4 m/s: about 11 m): over a two-storey roof, as
    /// the on-screen controls have no climb of their own in flight (the keyboard's Space still climbs).
    /// </summary>
    public const float MissionTakeOffSeconds = 2.8f;

    private static readonly (HumanBone Bone, Vector3 At)[] Mounts =
    [
        (HumanBone.Spine, new(-0.1f, 0.28f, -0.24f)),
        (HumanBone.Spine, new(0.1f, 0.28f, -0.24f)),
        (HumanBone.Hips, new(0f, -0.12f, -0.12f)),
    ];

    public static Flybtnonoff Build(GameObject player, PlayerMotor motor, GameObject fly, GameObject flyDown, GameObject punch, GameObject jump,
        GameObject? schoolBag = null)
    {
        var rig = player.GetComponent<CharacterRig>();
        var flame = Looks.Glow("Jet Flame", new Color(1f, 0.6f, 0.12f));
        var jets = new GameObject[Mounts.Length];
        for (int i = 0; i < jets.Length; i++)
        {
            var jet = Primitives.Create(PrimitiveType.Cylinder, "Jet" + (i + 1), player.Transform, flame, withCollider: false);
            jet.Transform.LocalScale = new Vector3(0.09f, 0.16f, 0.09f);
            var ride = jet.AddComponent<FollowBone>();
            ride.Rigs = [rig];
            ride.Bone = Mounts[i].Bone;
            ride.Offset = Mounts[i].At;
            jet.SetActive(false);
            jets[i] = jet;
        }

        var flying = new GameObject(FlyingName, player.Transform);
        flying.SetActive(false);
        var controls = flying.AddComponent<Flybtnonoff>();
        controls.FlyBtn = fly;
        controls.FlyDownBtn = flyDown;
        controls.PunchBtn = punch;
        controls.Jumpbtn = jump;
        (controls.Jet1, controls.Jet2, controls.Jet3) = (jets[0], jets[1], jets[2]);
        controls.SchoolBag = schoolBag;
        var flight = player.AddComponent<FlightSwitch>();
        flight.Motor = motor;
        flight.Flying = flying;
        return controls;
    }
}
