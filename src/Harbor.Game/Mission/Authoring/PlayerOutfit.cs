using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// An outfit of the player (an entry of the controller's <c>AllSuits</c>): while active it dresses the rig of the
/// character it sits on with its materials (a null slot keeps what she wears); deactivated, her clothes come back.
/// </summary>
public sealed class PlayerOutfit : Behaviour
{
    public Material? Top;
    public Material? Bottom;
    public Material? Shoes;
    public Material? Accessory;

    private CharacterRig? rig;
    private readonly Material?[] previous = new Material?[4];

    protected override void OnEnable()
    {
        rig = GameObject.GetComponentInParent<CharacterRig>();
        if (rig == null) return;
        Wear(0, BodySlot.Top, Top);
        Wear(1, BodySlot.Bottom, Bottom);
        Wear(2, BodySlot.Shoes, Shoes);
        Wear(3, BodySlot.Accessory, Accessory);
    }

    protected override void OnDisable()
    {
        if (rig == null) return;
        if (Top != null) rig.SetMaterial(BodySlot.Top, previous[0]);
        if (Bottom != null) rig.SetMaterial(BodySlot.Bottom, previous[1]);
        if (Shoes != null) rig.SetMaterial(BodySlot.Shoes, previous[2]);
        if (Accessory != null) rig.SetMaterial(BodySlot.Accessory, previous[3]);
    }

    private void Wear(int index, BodySlot slot, Material? material)
    {
        if (material == null) return;
        previous[index] = rig!.GetMaterialOverride(slot);
        rig.SetMaterial(slot, material);
    }
}
