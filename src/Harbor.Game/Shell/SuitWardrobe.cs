using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The shared suit materials of a world and their textures: one simple-suit material (the everyday outfit, top
/// and bottom) and the two school-suit materials (jacket, skirt), each with five textures indexed like the suit
/// keys. The character screen sets the chosen texture on these materials and every model dressed in them — the
/// previewed girls and the mission's player — wears the choice. Loaded by path, built once per world.
/// </summary>
public sealed class SuitWardrobe : DataAsset
{
    public const string Path = "Suits/Wardrobe";

    public readonly Material SimpleSuitMaterial = new("SimpleSuitMaterial");
    public readonly Material SchoolSuitMaterial1 = new("SchoolSuitMaterial1");
    public readonly Material SchoolSuitMaterial2 = new("SchoolSuitMaterial2");

    public readonly Texture2D[] SimpleSuitTextures = new Texture2D[GameKeys.SuitCount];
    public readonly Texture2D[] SchoolSuitTextures1 = new Texture2D[GameKeys.SuitCount];
    public readonly Texture2D[] SchoolSuitTextures2 = new Texture2D[GameKeys.SuitCount];

    /// <summary>Button faces: the simple suit's fabric, and a school suit's jacket over its skirt.</summary>
    public readonly Sprite[] SimpleSwatches = new Sprite[GameKeys.SuitCount];
    public readonly Sprite[] SchoolSwatches = new Sprite[GameKeys.SuitCount];

    public SuitWardrobe()
    {
        Name = Path;
        for (int i = 0; i < GameKeys.SuitCount; i++)
        {
            SimpleSuitTextures[i] = SuitPatterns.Simple(i);
            SchoolSuitTextures1[i] = SuitPatterns.SchoolTop(i);
            SchoolSuitTextures2[i] = SuitPatterns.SchoolSkirt(i);
            SimpleSwatches[i] = new Sprite(SuitPatterns.SimpleSwatch(SimpleSuitTextures[i]));
            SchoolSwatches[i] = new Sprite(SuitPatterns.SchoolSwatch(SchoolSuitTextures1[i], SchoolSuitTextures2[i]));
        }
        SimpleSuitMaterial.MainTexture = SimpleSuitTextures[0];
        SchoolSuitMaterial1.MainTexture = SchoolSuitTextures1[0];
        SchoolSuitMaterial2.MainTexture = SchoolSuitTextures2[0];
    }

    /// <summary>This world's wardrobe (built on first use); null only when the catalog lacks it.</summary>
    public static SuitWardrobe? Load() => Harbor.Engine.Resources.Load<SuitWardrobe>(Path);

    /// <summary>Dresses a character in the everyday outfit: top and bottom in the simple-suit material.</summary>
    public void DressSimple(CharacterRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.SetMaterial(BodySlot.Top, SimpleSuitMaterial);
        rig.SetMaterial(BodySlot.Bottom, SimpleSuitMaterial);
    }

    /// <summary>Dresses a character in the school suit: jacket in material 1, skirt (or trousers) in material 2.</summary>
    public void DressSchool(CharacterRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.SetMaterial(BodySlot.Top, SchoolSuitMaterial1);
        rig.SetMaterial(BodySlot.Bottom, SchoolSuitMaterial2);
    }
}
