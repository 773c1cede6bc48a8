using Harbor.Engine;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// A figure that stands in for the player where she is not yet herself (the opening cut scene, while the player
/// waits off): on its first frame, once the mission has dressed her, it takes her look — her rig's avatar and the
/// clothes she wears — and holds its pose.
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
        if (her == null) return;
        foreach (var slot in Clothes) rig.SetMaterial(slot, her.GetMaterialOverride(slot));
    }
}
