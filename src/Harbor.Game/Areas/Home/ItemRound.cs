using Harbor.Engine;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// One item at a time: while she carries one, the other items' zones are off (walking past one must not put it
/// in reach instead) and the cupboard's zone is on; once it is put back, the zones of the items still lying about
/// come back. An item is still lying about while its <see cref="FloorItems"/> object is shown.
/// </summary>
public sealed class ItemRound : Behaviour
{
    /// <summary>The items' pick-up zones, by item number.</summary>
    public GameObject?[] ItemZones = [];
    /// <summary>The items where they lie, by item number (hidden when picked up).</summary>
    public GameObject?[] FloorItems = [];
    /// <summary>The zone at the cupboard where the carried item goes back.</summary>
    public GameObject? CupboardZone;

    /// <summary>She has picked one up: only the cupboard is in reach.</summary>
    public void Carry()
    {
        foreach (var zone in ItemZones) zone?.SetActive(false);
        CupboardZone?.SetActive(true);
    }

    /// <summary>She has put it back: the items still lying about are in reach again.</summary>
    public void PutAway()
    {
        CupboardZone?.SetActive(false);
        for (int i = 0; i < ItemZones.Length; i++)
        {
            var item = i < FloorItems.Length ? FloorItems[i] : null;
            ItemZones[i]?.SetActive(item != null && item.ActiveSelf);
        }
    }
}
