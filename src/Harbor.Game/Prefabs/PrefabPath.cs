/*
 * Holds the exact strings that serve as keys of the prefab catalog: `PrefabCatalog.Entries` pairs
 * each with a builder, and `Prefab.Register` uses the same text as the resource name. The part
 * before the slash belongs to the key and is not parsed by the lookup. Being constants, the values
 * are compiled into the assemblies that use them, so those must be rebuilt when one changes.
 */
namespace Harbor.Game.Prefabs;

/// <summary>The catalog's paths, for <see cref="Prefab.Place"/>.</summary>
public static class PrefabPath
{
    // furniture
    public const string Desk = "Props/Desk";
    public const string Chair = "Props/Chair";
    public const string Stool = "Props/Stool";
    public const string Bench = "Props/Bench";
    public const string Locker = "Props/Locker";
    public const string Table = "Props/Table";
    public const string Sofa = "Props/Sofa";
    public const string Bed = "Props/Bed";
    public const string Cupboard = "Props/Cupboard";
    public const string Shelf = "Props/Shelf";
    public const string Television = "Props/Television";
    public const string Counter = "Props/Counter";
    public const string Lamp = "Props/Lamp";
    public const string Plant = "Props/Plant";
    public const string CeilingFan = "Props/CeilingFan";
    public const string Board = "Props/Board";
    public const string Pedestal = "Props/Pedestal";

    // building
    public const string Wall = "Props/Wall";
    public const string FloorTile = "Props/FloorTile";
    public const string FloorSlab = "Props/FloorSlab";
    public const string DoorFrame = "Props/DoorFrame";
    public const string DoorLeaf = "Props/DoorLeaf";
    public const string Window = "Props/Window";
    public const string PoolEdge = "Props/PoolEdge";
    public const string PoolLadder = "Props/PoolLadder";
    public const string Water = "Props/Water";

    // outdoors
    public const string Tree = "Props/Tree";
    public const string Bush = "Props/Bush";
    public const string Fence = "Props/Fence";
    public const string Kerb = "Props/Kerb";
    public const string StreetLamp = "Props/StreetLamp";
    /// <summary>
    /// Short names lie close together for the suggestions in `Prefab.Unknown`: "Props/Ban" has 9
    /// letters, so up to 2 edits are allowed, and Bed (2), Bin (1) and Pan (1) are all offered.
    /// </summary>
    public const string Bin = "Props/Bin";
    public const string FlagPole = "Props/FlagPole";
    public const string PatrolCar = "Props/PatrolCar";
    public const string Goal = "Props/Goal";
    public const string BasketballHoop = "Props/BasketballHoop";

    // sport
    public const string SoccerBall = "Props/SoccerBall";
    /// <summary>
    /// A prefix of `BasketballHoop`'s path, yet the two cannot be confused, because lookup compares
    /// whole strings.
    /// </summary>
    public const string Basketball = "Props/Basketball";
    public const string Treadmill = "Props/Treadmill";
    public const string WeightBench = "Props/WeightBench";
    public const string ExerciseBike = "Props/ExerciseBike";
    public const string Trophy = "Props/Trophy";

    // small things
    public const string Book = "Props/Book";
    public const string Cup = "Props/Cup";
    public const string Plate = "Props/Plate";
    public const string Pan = "Props/Pan";
    public const string Bottle = "Props/Bottle";
    public const string Toy = "Props/Toy";
    public const string Broom = "Props/Broom";
    public const string GarbageBag = "Props/GarbageBag";
    public const string Backpack = "Props/Backpack";
    public const string Remote = "Props/Remote";

    // characters
    public const string Girl = "Characters/Girl";
    public const string Student = "Characters/Student";
    /// <summary>
    /// From here down the builder methods carry a "Character" suffix that the paths lack; the
    /// catalog row joins them, not the name.
    /// </summary>
    public const string Mother = "Characters/Mother";
    public const string Thief = "Characters/Thief";
    public const string Trainer = "Characters/Trainer";
    public const string Swimmer = "Characters/Swimmer";
    public const string Lifeguard = "Characters/Lifeguard";
    public const string Teacher = "Characters/Teacher";
}
