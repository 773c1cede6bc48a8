/*
 * Ties each prefab path to the method that builds it. `Prefab.Build` asks `Find` for the builder,
 * then calls it with a new `PropKit`; `Prefab.Register` and `Prefab.Paths` walk `Entries`
 * themselves. The table holds only delegates, filled in once when the class is initialised, so no
 * game object exists until a builder is called.
 */
using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>Every prefab's builder by path, in the order a lineup shows them.</summary>
internal static class PrefabCatalog
{
    /// <summary>
    /// A prefab needs a row here as well as its constant in `PrefabPath`: without the row,
    /// `Prefab.Build` throws for that path and `Prefab.Paths` omits it. Keep paths unique, since
    /// `Find` stops at the first match and a second row under the same path would be listed but
    /// never built. Props come before characters, an order `Prefab.Paths` copies.
    /// </summary>
    public static readonly (string Path, Func<PropKit, GameObject> Build)[] Entries =
    [
        (PrefabPath.Desk, FurnitureProps.Desk),
        (PrefabPath.Chair, FurnitureProps.Chair),
        (PrefabPath.Stool, FurnitureProps.Stool),
        (PrefabPath.Bench, FurnitureProps.Bench),
        (PrefabPath.Locker, FurnitureProps.Locker),
        (PrefabPath.Table, FurnitureProps.Table),
        (PrefabPath.Sofa, FurnitureProps.Sofa),
        (PrefabPath.Bed, FurnitureProps.Bed),
        (PrefabPath.Cupboard, FurnitureProps.Cupboard),
        (PrefabPath.Shelf, FurnitureProps.Shelf),
        (PrefabPath.Television, FurnitureProps.Television),
        (PrefabPath.Counter, FurnitureProps.Counter),
        (PrefabPath.Lamp, FurnitureProps.Lamp),
        (PrefabPath.Plant, FurnitureProps.Plant),
        (PrefabPath.CeilingFan, FurnitureProps.CeilingFan),
        (PrefabPath.Board, FurnitureProps.Board),
        (PrefabPath.Pedestal, FurnitureProps.Pedestal),
        (PrefabPath.Wall, BuildingProps.Wall),
        (PrefabPath.FloorTile, BuildingProps.FloorTile),
        (PrefabPath.FloorSlab, BuildingProps.FloorSlab),
        (PrefabPath.DoorFrame, BuildingProps.DoorFrame),
        (PrefabPath.DoorLeaf, BuildingProps.DoorLeaf),
        (PrefabPath.Window, BuildingProps.Window),
        (PrefabPath.PoolEdge, BuildingProps.PoolEdge),
        (PrefabPath.PoolLadder, BuildingProps.PoolLadder),
        (PrefabPath.Water, BuildingProps.Water),
        (PrefabPath.Tree, OutdoorProps.Tree),
        (PrefabPath.Bush, OutdoorProps.Bush),
        (PrefabPath.Fence, OutdoorProps.Fence),
        (PrefabPath.Kerb, OutdoorProps.Kerb),
        (PrefabPath.StreetLamp, OutdoorProps.StreetLamp),
        (PrefabPath.Bin, OutdoorProps.Bin),
        (PrefabPath.FlagPole, OutdoorProps.FlagPole),
        (PrefabPath.PatrolCar, OutdoorProps.PatrolCar),
        (PrefabPath.Goal, OutdoorProps.Goal),
        (PrefabPath.BasketballHoop, OutdoorProps.BasketballHoop),
        (PrefabPath.SoccerBall, SportProps.SoccerBall),
        (PrefabPath.Basketball, SportProps.Basketball),
        (PrefabPath.Treadmill, SportProps.Treadmill),
        (PrefabPath.WeightBench, SportProps.WeightBench),
        (PrefabPath.ExerciseBike, SportProps.ExerciseBike),
        (PrefabPath.Trophy, SportProps.Trophy),
        (PrefabPath.Book, SmallProps.Book),
        (PrefabPath.Cup, SmallProps.Cup),
        (PrefabPath.Plate, SmallProps.Plate),
        (PrefabPath.Pan, SmallProps.Pan),
        (PrefabPath.Bottle, SmallProps.Bottle),
        (PrefabPath.Toy, SmallProps.Toy),
        (PrefabPath.Broom, SmallProps.Broom),
        (PrefabPath.GarbageBag, SmallProps.GarbageBag),
        (PrefabPath.Backpack, SmallProps.Backpack),
        (PrefabPath.Remote, SmallProps.Remote),
        (PrefabPath.Girl, CharacterPrefabs.Girl),
        (PrefabPath.Student, CharacterPrefabs.Student),
        (PrefabPath.Mother, CharacterPrefabs.MotherCharacter),
        (PrefabPath.Thief, CharacterPrefabs.ThiefCharacter),
        (PrefabPath.Trainer, CharacterPrefabs.TrainerCharacter),
        (PrefabPath.Swimmer, CharacterPrefabs.SwimmerCharacter),
        (PrefabPath.Lifeguard, CharacterPrefabs.LifeguardCharacter),
        (PrefabPath.Teacher, CharacterPrefabs.TeacherCharacter),
    ];

    /// <summary>
    /// Gives null for a path not in the table, which `Prefab.Exists` turns into false and
    /// `Prefab.Build` into an exception naming the path. The match is ordinal and on the whole
    /// string: "props/desk" or "Desk" does not find "Props/Desk".
    /// </summary>
    public static Func<PropKit, GameObject>? Find(string path)
    {
        // Scans from the top on each call, so "Characters/Teacher", the last row, is compared with
        // all the others first.
        foreach (var (p, build) in Entries)
            if (p == path) return build;
        return null;
    }
}
