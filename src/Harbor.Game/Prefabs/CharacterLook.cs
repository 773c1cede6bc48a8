using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>How one character of the catalog looks: height in metres, colours of each body slot, hair and extras.</summary>
public sealed record CharacterLook(
    float Height,
    Color Skin,
    Color Hair,
    HairStyle HairStyle,
    Color Top,
    Color Bottom,
    Color Shoes,
    bool Skirt = false,
    bool Cap = false,
    Color Accessory = default)
{
    /// <summary>A new avatar of this look (each placed character gets its own, so changing one changes no other).</summary>
    public Avatar ToAvatar(string name)
    {
        var avatar = new Avatar(name, Height)
        {
            Hair = HairStyle,
            Skirt = Skirt,
            Cap = Cap,
        };
        avatar.SetColor(BodySlot.Skin, Skin).SetColor(BodySlot.Hair, Hair).SetColor(BodySlot.Top, Top)
            .SetColor(BodySlot.Bottom, Bottom).SetColor(BodySlot.Shoes, Shoes);
        if (Accessory != default) avatar.SetColor(BodySlot.Accessory, Accessory);
        return avatar;
    }
}
