using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// Which family the previewed girls wear on the character screen: the everyday outfit after a simple-suit button,
/// the school suit after a school-suit button. Both wear the shared suit materials, so the texture the screen
/// applies shows on them at once.
/// </summary>
public sealed class OutfitPreview : Behaviour
{
    public CharacterRig?[] rigs = [];
    public bool wearingSchool;

    protected override void Start() => Dress();

    public void WearSimple()
    {
        wearingSchool = false;
        Dress();
    }

    public void WearSchool()
    {
        wearingSchool = true;
        Dress();
    }

    private void Dress()
    {
        var wardrobe = SuitWardrobe.Load();
        if (wardrobe == null) return;
        foreach (var rig in rigs)
        {
            if (rig == null) continue;
            if (wearingSchool) wardrobe.DressSchool(rig);
            else wardrobe.DressSimple(rig);
        }
    }
}
