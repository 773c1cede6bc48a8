/*
 * Builds the alley and its thief, then connects her fight component to the player and to the
 * shared punch button. She carries two colliders, a trigger that detects the fist and a narrower
 * solid body. The hits are counted in GirlKiLL; the code here only supplies its references and
 * announces its final event.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The alley fight: the thief stands by the wall; the punch button arms her and puts the player's fist out, and a
/// fist that reaches her trigger volume counts. Three hits she answers, the fourth drops her.
/// </summary>
public static class ActivitiesFight
{
    public static void Build(ActivitiesSite site, Vector3 centre)
    {
        var kit = site.Kit;
        var bricks = kit.Textured("Alley Bricks", ProceduralTextures.Bricks(128, 128, 4, 8, new Color(0.62f, 0.33f, 0.27f), new Color(0.85f, 0.82f, 0.76f)));
        var asphalt = kit.Mat("Alley Floor", new Color(0.42f, 0.42f, 0.45f));
        var crate = kit.Textured("Crate", ProceduralTextures.Stripes(32, 32, 4, new Color(0.7f, 0.52f, 0.3f), new Color(0.62f, 0.45f, 0.26f), vertical: true));
        ActivitiesKit.Box("Alley Floor", null, asphalt, centre + new Vector3(0, 0.004f, 1), new Vector3(8, 0.008f, 7), collider: false);
        ActivitiesKit.Box("Alley Wall", null, bricks, centre + new Vector3(0, 1.6f, 3.6f), new Vector3(8, 3.2f, 0.3f));
        ActivitiesKit.Box("Crate A", null, crate, centre + new Vector3(-3f, 0.4f, 2.8f), new Vector3(0.8f, 0.8f, 0.8f), 12f);
        // Centred at 1.1 with a half height of 0.3, its underside is at 0.8, exactly the top of
        // crate A.
        ActivitiesKit.Box("Crate B", null, crate, centre + new Vector3(-2.9f, 1.1f, 2.8f), new Vector3(0.6f, 0.6f, 0.6f), -8f);
        ActivitiesKit.Box("Crate C", null, crate, centre + new Vector3(3.1f, 0.35f, 2.6f), new Vector3(0.7f, 0.7f, 0.7f), 30f);

        var hoodie = ActivitiesKit.Look("Thief", 1.63f, new Color(0.2f, 0.2f, 0.24f), new Color(0.32f, 0.28f, 0.25f), new Color(0.08f, 0.07f, 0.06f), HairStyle.Short);
        hoodie.Cap = true;
        var thief = ActivitiesKit.Girl("Thief", null, centre + new Vector3(0, 0, 1.2f), 180f, hoodie);
        var go = thief.GameObject;
        go.Layer = ActivitiesKit.CharacterLayer;
        // The trigger reaches 0.45 m from her middle and the solid capsule only 0.24, so a fist
        // can enter the trigger before the bodies meet.
        var reach = go.AddComponent<BoxCollider>();
        reach.Center = new Vector3(0, 1f, 0);
        reach.Size = new Vector3(0.9f, 1.8f, 0.9f);
        reach.IsTrigger = true;
        var solid = go.AddComponent<CapsuleCollider>();
        solid.Radius = 0.24f;
        // Matches the height given to her look, and the centre below is half of it, which puts the
        // capsule's foot on the ground. Change the three together.
        solid.Height = 1.63f;
        solid.Center = new Vector3(0, 0.815f, 0);
        var fight = go.AddComponent<GirlKiLL>();
        fight.Player = site.Player;
        // This button belongs to the on-foot controls, not to a group of this activity, so
        // PunchClick also runs for punches thrown elsewhere.
        site.Hud.Punch.OnClick.Persistent.Add(fight, nameof(GirlKiLL.PunchClick));
        site.Announce(fight.MoveNextEvents, "FIGHT · MoveNextEvents fired 5 s after she went down");

        site.Station("Fight", "Stand at the thief and press PUNCH: it arms her and throws the punch. She hits back three times; the fourth drops her.",
            centre + new Vector3(0, 0, 0.55f), 0f, 90f, 8f, 4.4f);
    }
}
