/*
 * Builds the gym corner and connects its props to their controls. The trainer and television
 * buttons share one column in a HUD group that is handed to the station's zone together with the
 * trophy's drag component. The fan and the toy car have no controls and get only their speeds and
 * axes. Television and Fan are helpers called once each from Build, and Television also adds its
 * own row to the column.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The gym corner with the props: a trainer who plays a random move on demand, a television whose channels are a
/// one-of-N selector, a ceiling fan that spins, a toy car that drives round, a trophy that turns when the pointer
/// is dragged (anywhere) and a statue that turns when it is dragged itself, and the looping workout bar.
/// </summary>
public static class ActivitiesGym
{
    /// <summary>
    /// The length sets how many channels the television builds, and each name is used for both the
    /// channel object and the sign on its picture.
    /// </summary>
    public static readonly string[] Channels = ["NEWS", "CARTOONS", "SPORT", "MUSIC"];

    public static void Build(ActivitiesSite site, Vector3 centre)
    {
        var kit = site.Kit;
        var hud = site.Hud;
        var controls = hud.Group("GymControls");
        var mats = kit.Textured("Gym Floor", ProceduralTextures.Tiles(64, 64, 2, 2, new Color(0.35f, 0.38f, 0.45f), new Color(0.3f, 0.32f, 0.38f)));
        ActivitiesKit.Box("Gym Floor", null, mats, centre + new Vector3(0, 0.004f, 1), new Vector3(12, 0.008f, 9), collider: false);

        var coach = ActivitiesKit.Look("Trainer", 1.7f, new Color(0.95f, 0.3f, 0.3f), new Color(0.15f, 0.15f, 0.2f), new Color(0.1f, 0.08f, 0.06f), HairStyle.Ponytail);
        var trainer = ActivitiesKit.Girl("Trainer", null, centre + new Vector3(-3.5f, 0, 2.5f), 180f, coach).GameObject.AddComponent<CharacterAnimationController>();
        var column = UiObject.CreateColumn("GymColumn", controls.Transform, 8).ControlChildSize(true, false).ExpandChildren(true, false);
        // Room for three rows of 44 with two gaps of 8, which is 148 of the 160 available. A
        // fourth row would not fit.
        UiKit.Place(column.GameObject, ActivitiesHud.Margin, 240, 270, 160);
        var random = UiKit.Button("RandomMove", column.Transform, "TRAINER: RANDOM MOVE", UiKit.Positive, fontSize: 15).Sized(270, 44);
        random.OnClick.Persistent.Add(trainer, nameof(CharacterAnimationController.TriggerRandomAnimation));
        var rest = UiKit.Button("ReturnToIdle", column.Transform, "TRAINER: REST", UiKit.Accent, fontSize: 15).Sized(270, 44);
        rest.OnClick.Persistent.Add(trainer, nameof(CharacterAnimationController.ReturnToIdle));

        // Called after the two trainer buttons are made, so the channel buttons land below them in
        // the column.
        Television(kit, column, centre + new Vector3(0, 0, 4.8f));
        Fan(kit, centre + new Vector3(3.5f, 0, 3.5f));

        // a toy car drives round: along its own forward while it turns
        var toy = ActivitiesKit.Empty("Toy Car", null, centre + new Vector3(3.5f, 0, -1.5f), 0f);
        // Parts are given world positions even when they have a parent, here and in the trophy,
        // television and fan, so each one adds the prop's own position.
        ActivitiesKit.Box("Toy Body", toy.Transform, kit.Mat("Toy", new Color(0.95f, 0.75f, 0.15f)), toy.Transform.Position + new Vector3(0, 0.15f, 0), new Vector3(0.4f, 0.2f, 0.7f), collider: false);
        var drive = toy.AddComponent<Move>();
        (drive.MoveSpeed, drive.ZAxix) = (1.2f, true);
        // The circle's size comes from the ratio of the two speeds: doubling MoveSpeed alone
        // doubles the radius, and doubling RotateSpeed alone halves it.
        var steer = toy.AddComponent<RotateObject>();
        (steer.RotateSpeed, steer.YAxix) = (60f, true);

        // the trophy turns with any drag while the player is here; the statue only when dragged itself
        var stone = kit.Mat("Plinth", new Color(0.85f, 0.85f, 0.88f));
        var gold = kit.Mat("Gold", new Color(1f, 0.78f, 0.25f));
        var standAt = centre + new Vector3(-1.4f, 0, -0.6f);
        var stand = ActivitiesKit.Box("Trophy Stand", null, stone, standAt + new Vector3(0, 0.5f, 0), new Vector3(0.6f, 1f, 0.6f));
        // The stand is 1 m high, so this origin lies on its top, on the stand's vertical axis. The
        // cup, stem and handle are children and turn with it as one piece.
        var trophy = ActivitiesKit.Empty("Trophy", null, standAt + new Vector3(0, 1f, 0), 0f);
        ActivitiesKit.Put(PrimitiveType.Cylinder, "Cup", trophy.Transform, gold, standAt + new Vector3(0, 1.35f, 0), new Vector3(0.3f, 0.2f, 0.3f), collider: false);
        ActivitiesKit.Put(PrimitiveType.Cylinder, "Stem", trophy.Transform, gold, standAt + new Vector3(0, 1.1f, 0), new Vector3(0.08f, 0.1f, 0.08f), collider: false);
        ActivitiesKit.Box("Handle", trophy.Transform, gold, standAt + new Vector3(0.22f, 1.38f, 0), new Vector3(0.12f, 0.2f, 0.04f), collider: false);
        // Kept in a variable because the zone at the end takes it as runsInside, which limits the
        // drag to the time the player is here.
        var orbit = trophy.AddComponent<RotateCube>();
        orbit.pivotObject = stand;

        var statueAt = centre + new Vector3(1.2f, 0, -0.6f);
        // A cylinder's y scale is half its height, so a centre of 0.1 and a scale of 0.1 put the
        // top at 0.2, where the statue stands.
        ActivitiesKit.Put(PrimitiveType.Cylinder, "Turntable", null, stone, statueAt + new Vector3(0, 0.1f, 0), new Vector3(1.1f, 0.1f, 1.1f));
        var marble = ActivitiesKit.Look("Statue", 1.2f, new Color(0.92f, 0.92f, 0.9f), new Color(0.88f, 0.88f, 0.86f), new Color(0.9f, 0.9f, 0.88f), HairStyle.Bun, skin: new Color(0.94f, 0.94f, 0.92f));
        var statue = ActivitiesKit.Girl("Statue", null, statueAt + new Vector3(0, 0.2f, 0), 180f, marble, HumanoidAnimator.Wave);
        // Gives the pointer something to hit, so that a drag can begin on the statue itself. The
        // box is 1.2 m high and centred at 0.6, matching the statue's height from its feet up.
        var grip = statue.GameObject.AddComponent<BoxCollider>();
        grip.Center = new Vector3(0, 0.6f, 0);
        grip.Size = new Vector3(0.7f, 1.2f, 0.5f);
        statue.GameObject.AddComponent<RotateObjectTouchScreen>();

        // the workout bar: it runs only while its card is on screen
        var card = UiKit.Panel("Workout", controls.Transform, ActivitiesHud.Glass, ActivitiesHud.Width - ActivitiesHud.Margin - 300, 80, 300, 64);
        UiKit.Label("Label", card.Transform, "WORKOUT", 14, 14, 4, 200, 22, color: Color.White, bold: true);
        var slider = UiObject.CreateSlider("timeSlider", card.Transform);
        UiKit.Place(slider.GameObject, 14, 32, 272, 20);
        // The bar only displays progress; the player can't drag it.
        slider.Interactable = false;
        card.GameObject.AddComponent<SliderController>().timeSlider = slider;

        int station = site.Station("Gym and props", "Trainer and TV buttons on the left. Drag anywhere to turn the trophy; drag the statue itself to turn it.",
            centre + new Vector3(0, 0, -3.6f), 0f, 0f, 16f, 7f);
        // With this point as its middle, the zone runs from 4 m in front of the centre to 5 m
        // behind it, so the station's spot at -3.6 is just inside. Moving the station further out
        // would leave the arriving player without the controls.
        site.Zone(station, centre + new Vector3(0, 0, 0.5f), new Vector3(11, 2.5f, 9), controls, runsInside: orbit);
    }

    /// <summary>
    /// Stacks every channel's picture and name at the same place in front of the frame and leaves
    /// it to ChildSelector to show one. The viewer is on the -z side: the frame's face is at 0.10,
    /// the picture spans 0.09 to 0.07 and the name is at 0.05, so none hides the next.
    /// </summary>
    private static void Television(ActivitiesKit kit, VerticalLayoutGroup column, Vector3 at)
    {
        var dark = kit.Mat("TV", new Color(0.08f, 0.08f, 0.1f));
        ActivitiesKit.Box("TV Stand", null, dark, at + new Vector3(0, 0.35f, 0.1f), new Vector3(1.6f, 0.7f, 0.5f));
        ActivitiesKit.Box("TV Frame", null, dark, at + new Vector3(0, 1.35f, 0.15f), new Vector3(2.2f, 1.3f, 0.1f), collider: false);
        var tv = ActivitiesKit.Empty("Television", null, at + new Vector3(0, 1.35f, 0.08f), 0f);
        // Needs at least one colour for each entry in Channels; a fifth channel without a fifth
        // colour would fail with an index out of range.
        Color[] colours = [new(0.2f, 0.4f, 0.8f), new(0.95f, 0.55f, 0.2f), new(0.25f, 0.7f, 0.35f), new(0.75f, 0.3f, 0.75f)];
        var selector = new GameObject?[Channels.Length];
        // With no current world this is null, which using accepts, and the body still runs.
        using (World.Current?.Batch())
        {
            for (int i = 0; i < Channels.Length; i++)
            {
                var channel = ActivitiesKit.Empty(Channels[i], tv.Transform, tv.Transform.Position);
                ActivitiesKit.Box("Picture", channel.Transform, kit.Mat("Channel " + i, colours[i]), tv.Transform.Position, new Vector3(2f, 1.1f, 0.02f), collider: false);
                ActivitiesKit.Sign("Channel Name", channel.Transform, tv.Transform.Position - new Vector3(0, 0, 0.03f), 180f, Channels[i], 0.28f, Color.White);
                selector[i] = channel;
            }
            var channels = tv.AddComponent<ChildSelector>();
            // The array keeps the order of Channels, so stepping through it follows that list.
            channels.children = selector;
            var remote = UiObject.CreateRow("Remote", column.Transform, 8).ControlChildSize(true, true).ExpandChildren(true, true).Sized(270, 44);
            var previous = UiKit.Button("ChannelDown", remote.Transform, "◀ CHANNEL", UiKit.Accent, fontSize: 15);
            // The bound argument gives the direction: false for the down button, true for the up
            // button.
            previous.OnClick.Persistent.Add(channels, nameof(ChildSelector.ChangeActiveChild), false);
            var next = UiKit.Button("ChannelUp", remote.Transform, "CHANNEL ▶", UiKit.Accent, fontSize: 15);
            next.OnClick.Persistent.Add(channels, nameof(ChildSelector.ChangeActiveChild), true);
        }
    }

    private static void Fan(ActivitiesKit kit, Vector3 at)
    {
        var steel = kit.Mat("Fan Post", new Color(0.5f, 0.52f, 0.56f));
        var blade = kit.Mat("Fan Blade", new Color(0.95f, 0.95f, 0.95f));
        ActivitiesKit.Put(PrimitiveType.Cylinder, "Fan Post", null, steel, at + new Vector3(0, 1.4f, 0), new Vector3(0.1f, 1.4f, 0.1f));
        var rotor = ActivitiesKit.Empty("Fan", null, at + new Vector3(0, 2.85f, 0), 0f);
        for (int i = 0; i < 4; i++)
        {
            var dir = ActivitiesKit.Heading(i * 90f);
            // Each blade is 0.8 long and centred 0.45 out along its heading, so it runs from 0.05
            // to 0.85 and the four don't meet at the hub. The yaw must match the heading, or the
            // blades would lie across their arms.
            ActivitiesKit.Box("Blade", rotor.Transform, blade, rotor.Transform.Position + dir * 0.45f, new Vector3(0.16f, 0.02f, 0.8f), i * 90f, collider: false);
        }
        var spin = rotor.AddComponent<RotateObject>();
        (spin.RotateSpeed, spin.YAxix) = (220f, true);
    }
}
