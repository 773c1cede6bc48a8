namespace Harbor.Engine;

/// <summary>Material slots of a primitive-built character: what each body part is drawn with.</summary>
public enum BodySlot
{
    Skin,
    Hair,
    /// <summary>Shirt, jacket or dress top, sleeves included (the suit's first material).</summary>
    Top,
    /// <summary>Trousers, shorts or skirt (the suit's second material).</summary>
    Bottom,
    Shoes,
    /// <summary>Cap and other extras.</summary>
    Accessory,
    Eyes,
}
