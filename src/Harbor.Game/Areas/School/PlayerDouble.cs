using Harbor.Engine;

namespace Harbor.Game.Areas.School;

/// <summary>
/// A stand-in that looks like the mission's player whenever it is shown: her avatar (build, hair, skin), what she
/// wears in every body slot and, when she carries it, the school bag (<see cref="Bag"/>, its own copy on its back).
/// The activities play her with such stand-ins, so whatever suit she chose is the one that kicks and shoots.
/// The mission's outfit (its <c>AllSuits</c> entry) is read from the outfit itself, as it comes off her rig while
/// she is hidden.
/// </summary>
public sealed class PlayerDouble : Behaviour
{
    public GameObject? Bag;

    private static readonly BodySlot[] Worn = Enum.GetValues<BodySlot>();

    protected override void OnEnable()
    {
        var gm = GameManger.instance;
        var player = gm != null ? gm.CurrentPlayer : null;
        if (player == null) return;
        var from = player.GetComponent<Animator>();
        var to = GetComponent<Animator>();
        if (from != null && to != null && from.Avatar != null) to.Avatar = from.Avatar;
        var fromRig = player.GetComponent<CharacterRig>();
        var toRig = GetComponent<CharacterRig>();
        var outfit = gm!.Mode >= 0 && gm.Mode < gm.AllSuits.Length && gm.AllSuits[gm.Mode] is { } suit ? suit.GetComponent<PlayerOutfit>() : null;
        if (fromRig != null && toRig != null)
            foreach (var slot in Worn) toRig.SetMaterial(slot, OutfitFor(outfit, slot) ?? fromRig.GetMaterialOverride(slot));
        if (Bag != null) Bag.SetActive(gm.GirlBag != null && gm.GirlBag.ActiveSelf);
    }

    private static Material? OutfitFor(PlayerOutfit? outfit, BodySlot slot) => outfit == null ? null : slot switch
    {
        BodySlot.Top => outfit.Top,
        BodySlot.Bottom => outfit.Bottom,
        BodySlot.Shoes => outfit.Shoes,
        BodySlot.Accessory => outfit.Accessory,
        _ => null,
    };
}
