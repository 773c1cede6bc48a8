using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Areas.School.SchoolLayout;

namespace Harbor.Game.Areas.School;

/// <summary>
/// The library: shelves along the walls, reading tables with two classmates reading, the librarian behind the
/// counter and on it the three books for sale, each with its price. Standing at the counter shows their buy buttons
/// (the kit's <see cref="ShopCounter"/>, a <see cref="BookManage"/>): they are bought in turn, each lifting off the
/// counter towards her, and the third ends the mission.
/// </summary>
public sealed class SchoolLibrary
{
    /// <summary>Coins each book costs, in the order they are bought.</summary>
    public static readonly int[] Prices = [10, 20, 30];

    public static readonly string[] Titles = ["MATHS", "STORIES", "SCIENCE"];

    public const string CounterTitle = "BOOKS FOR SALE";

    public static readonly Vector3 CounterAt = OnFloor(LibraryCentre.X, LibraryCentre.Z + 3.2f);

    /// <summary>Height of the counter's top over the floor.</summary>
    public const float CounterTop = 0.94f;

    public const float BookScale = 1.6f;

    private SchoolLibrary(Zone counter) => Counter = counter;

    /// <summary>The counter's zone: standing in it shows the buy buttons; its events fire after the third book.</summary>
    public Zone Counter { get; }

    public static SchoolLibrary Build(MissionSite site, Transform t)
    {
        var world = site.Frame.World;
        var room = new GameObject("Library Furniture", t).Transform;
        Shelves(world, room);
        Reading(world, room);
        Prefab.Place(world, PrefabPath.Counter, CounterAt, 180f, room);
        // behind the counter, facing over it
        var librarian = site.AtPost("Librarian", LibrarianLook, room, CounterAt + new Vector3(0, 0, 1f));
        librarian.Transform.Rotation = Rot.Euler(0, 180f, 0);
        SchoolYard.Plays(librarian, HumanoidAnimator.Talk);

        site.Spot(BookCounter, CounterAt - new Vector3(0, 0, 1.3f), 0f);
        var items = new ShopItem[Prices.Length];
        for (int i = 0; i < Prices.Length; i++)
        {
            var slot = new GameObject("Book Slot " + (i + 1), room);
            slot.Transform.Position = CounterAt + new Vector3((i - 1) * 0.55f, CounterTop, -0.14f);
            var book = Prefab.Place(world, PrefabPath.Book, Vector3.Zero, 0f, slot.Transform, variant: i, scale: new Vector3(BookScale));
            // the price rides on the book, and goes with it
            var price = Props.Sign(book.Transform, "Price", slot.Transform.Position + new Vector3(0, 0.3f, 0), $"<b>{Prices[i]}</b>", 0.16f / BookScale, new Color(1f, 0.8f, 0.2f));
            price.Transform.LocalScale = Vector3.One;
            items[i] = new ShopItem(Titles[i], Prices[i], book);
        }
        return new SchoolLibrary(ShopCounter.Build(site, BookCounter, CounterTitle, items));
    }

    private static void Shelves(World world, Transform room)
    {
        float west = LibraryCentre.X - LibrarySize.X * 0.5f, east = LibraryCentre.X + LibrarySize.X * 0.5f;
        float south = LibraryCentre.Z - LibrarySize.Y * 0.5f, north = LibraryCentre.Z + LibrarySize.Y * 0.5f;
        for (float x = west + 0.7f; x < east - 0.5f; x += 1.05f)
            Prefab.Place(world, PrefabPath.Shelf, OnFloor(x, north - 0.19f), 180f, room);
        for (float z = south + 1.2f; z < north - 1.2f; z += 1.05f)
            Prefab.Place(world, PrefabPath.Shelf, OnFloor(east - 0.19f, z), 270f, room);
        float door = SchoolBuilding.InnerDoorZ;
        for (float z = south + 1.2f; z < north - 1.2f; z += 1.05f)
            if (MathF.Abs(z - door) > 1.5f) Prefab.Place(world, PrefabPath.Shelf, OnFloor(west + 0.19f, z), 90f, room);
        Props.Sign(room, "Library Hall Sign", OnFloor(LibraryCentre.X, north - 0.4f) + new Vector3(0, 2.5f, 0), "<b>QUIET PLEASE</b>", 0.16f, new Color(0.45f, 0.25f, 0.12f));
    }

    /// <summary>Two reading tables, a classmate reading at each (sitting still: her body kinematic on the chair).</summary>
    private static void Reading(World world, Transform room)
    {
        for (int i = 0; i < 2; i++)
        {
            var at = OnFloor(LibraryCentre.X - 3.4f, LibraryCentre.Z - 3.2f + i * 3.2f);
            Prefab.Place(world, PrefabPath.Table, at, 90f, room);
            foreach (float side in (float[])[-1f, 1f])
                Prefab.Place(world, PrefabPath.Chair, at + new Vector3(side * 0.75f, 0, 0), side < 0 ? 90f : 270f, room, variant: 0)
                    .GetComponent<BoxCollider>()!.Enabled = false;
            var reader = Prefab.Place(world, PrefabPath.Student, at + new Vector3(-0.75f, 0, 0), 90f, room, variant: 3 + i);
            reader.Name = "Reader" + (i + 1);
            reader.GetComponent<Rigidbody>()!.IsKinematic = true;
            reader.GetComponent<ContactShadow>()!.IsStatic = true;
            SchoolYard.Plays(reader, HumanoidAnimator.Chair);
            Prefab.Place(world, PrefabPath.Book, at + new Vector3(-0.2f, 0.76f, 0), 80f, room, variant: 2 + i, scale: new Vector3(BookScale));
        }
    }

    private static readonly CharacterLook LibrarianLook = new(1.66f, new Color(0.85f, 0.66f, 0.52f), new Color(0.55f, 0.5f, 0.48f), HairStyle.Bun,
        new Color(0.42f, 0.55f, 0.36f), new Color(0.32f, 0.28f, 0.36f), new Color(0.3f, 0.2f, 0.15f), Skirt: true);

}
