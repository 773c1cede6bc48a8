using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>One thing for sale at a <see cref="ShopCounter"/>: its name on the buy button, its price in coins, and the object on the counter that goes to the buyer.</summary>
public readonly record struct ShopItem(string Name, int Price, GameObject Goods);
