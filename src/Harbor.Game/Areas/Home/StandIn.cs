using Harbor.Engine;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// A figure that stands in for the player where she is not yet herself (the opening cut scene, while the player
/// waits off): on its first frame it takes her look — her rig's avatar, and the mission's outfit over the clothes
/// she wears — and holds its pose.
/// </summary>
public sealed class StandIn : Behaviour
{
    private static readonly BodySlot[] Clothes = [BodySlot.Top, BodySlot.Bottom, BodySlot.Shoes, BodySlot.Accessory];

    protected override void Start()
    {
        var gm = GameManger.instance;
        var player = gm != null ? gm.CurrentPlayer : null;
        var rig = GetComponent<CharacterRig>();
        if (player == null || rig == null) return;
        var her = player.GetComponentInChildren<CharacterRig>(includeInactive: true);
        var animator = player.GetComponentInChildren<Animator>(includeInactive: true);
        rig.DefaultAvatar = animator != null && animator.Avatar != null ? animator.Avatar : her?.Avatar;
        // the mission's outfit over what she wears: while she waits off (the cut scene) it is not on her rig
        var outfit = gm!.Mode >= 0 && gm.Mode < gm.AllSuits.Length && gm.AllSuits[gm.Mode] is { } suit ? suit.GetComponent<PlayerOutfit>() : null;
        Material?[] worn = [outfit?.Top, outfit?.Bottom, outfit?.Shoes, outfit?.Accessory];
        for (int i = 0; i < Clothes.Length; i++) rig.SetMaterial(Clothes[i], worn[i] ?? her?.GetMaterialOverride(Clothes[i]));
    }
}
