/*
 * Builds the library corner from primitives and wires up its book shop. The carpet, shelf and
 * counter are scenery, while each book on the counter is tied by its index to a price, a cover
 * colour and a button. Build fills the arrays of one BookManage in that shared order, and a click
 * passes the index to BuyBook. PickUp makes each book its own animation, which waits on a disabled
 * animator.
 */
using System.Globalization;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The library: three books on the counter, each bought with its button on the heads-up canvas in turn. A bought
/// book lifts off the counter and is gone 1.5 s later, and the next button starts to pulse.
/// </summary>
public static class ActivitiesLibrary
{
    /// <summary>
    /// The number of prices sets how many books and buttons are built. The cover colours in Build
    /// are a separate list of three, so a fourth price needs a fourth cover or the loop runs past
    /// its end.
    /// </summary>
    public static readonly int[] Prices = [10, 20, 30];

    public static void Build(ActivitiesSite site, Vector3 centre)
    {
        var kit = site.Kit;
        var wood = kit.Mat("Shelf", new Color(0.55f, 0.36f, 0.22f));
        var carpet = kit.Mat("Library Carpet", new Color(0.55f, 0.25f, 0.3f));
        ActivitiesKit.Box("Library Carpet", null, carpet, centre + new Vector3(0, 0.003f, 1), new Vector3(8, 0.006f, 6), collider: false);
        ActivitiesKit.Box("Bookshelf", null, wood, centre + new Vector3(0, 1.2f, 3.2f), new Vector3(5, 2.4f, 0.5f));
        Color[] spines = [new(0.85f, 0.25f, 0.25f), new(0.25f, 0.5f, 0.85f), new(0.3f, 0.7f, 0.35f), new(0.95f, 0.75f, 0.2f), new(0.6f, 0.35f, 0.75f)];
        // Adding the shelf number shifts the colours by one per row, so no book stands above its
        // own colour: book 4 takes spine 4 on shelf 0 and spine 0 on shelf 1. Mat caches by name,
        // so the 42 books share five materials.
        for (int shelf = 0; shelf < 3; shelf++)
            for (int i = 0; i < 14; i++)
                ActivitiesKit.Box("Shelf Book", null, kit.Mat("Spine " + ((shelf + i) % spines.Length), spines[(shelf + i) % spines.Length]),
                    centre + new Vector3(-2.1f + i * 0.32f, 0.55f + shelf * 0.7f, 2.9f), new Vector3(0.22f, 0.42f + (i % 3) * 0.05f, 0.3f), collider: false);
        ActivitiesKit.Box("Counter", null, wood, centre + new Vector3(0, 0.45f, 1.2f), new Vector3(3, 0.9f, 0.8f));

        var hud = site.Hud;
        var controls = hud.Group("LibraryControls");
        var row = ActivitiesHud.ActivityRow(controls, "LibraryRow");
        var shop = new GameObject("BookManage").AddComponent<BookManage>();
        int count = Prices.Length;
        shop.Books = new GameObject?[count];
        shop.BooksBtn = new GameObject?[count];
        shop.BookPrice = Prices;
        Color[] covers = [new(0.85f, 0.3f, 0.25f), new(0.2f, 0.5f, 0.8f), new(0.35f, 0.65f, 0.3f)];
        for (int i = 0; i < count; i++)
        {
            // The counter's top is at 0.9 m, so a book 0.3 m tall centred at 1.05 m rests on it.
            var at = centre + new Vector3(-0.9f + i * 0.9f, 1.05f, 1.2f);
            var book = ActivitiesKit.Box("Book" + (i + 1), null, kit.Mat("Cover " + i, covers[i]), at, new Vector3(0.3f, 0.3f, 0.06f), collider: false);
            var animator = book.AddComponent<Animator>();
            animator.RuntimeAnimatorController = PickUp(book.Name, at);
            animator.Enabled = false;
            shop.Books[i] = book;

            string label = "BOOK " + (i + 1).ToString(CultureInfo.InvariantCulture) + " · " + Prices[i].ToString(CultureInfo.InvariantCulture);
            var buy = ActivitiesHud.Button(row, "BuyBook" + (i + 1), label, new Color(0.55f, 0.35f, 0.7f), 170);
            buy.OnClick.Persistent.Add(shop, nameof(BookManage.BuyBook), i);
            // only the first book can be bought at first: the later buttons wait, still
            ActivitiesHud.Pulse(buy.GameObject, on: i == 0);
            buy.Enabled = i == 0;
            shop.BooksBtn[i] = buy.GameObject;
        }
        site.Announce(shop.MoveNextEvents, "BOOKS · MoveNextEvents fired after the third book");

        int station = site.Station("Library", "Buy the three books in turn: each costs coins (the balance may go below 0).",
            centre + new Vector3(0.3f, 0, -1f), 0f, 0f, 30f, 4f);
        site.Zone(station, centre + new Vector3(0, 0, 0), new Vector3(7, 2.5f, 5), controls);
    }

    /// <summary>The pick-up: the book lifts off the counter towards the buyer and turns to show its cover.</summary>
    private static AnimatorController PickUp(string name, Vector3 at)
    {
        var clip = new AnimationClip("PickUp", 1.2f);
        // The keys are absolute positions, so a clip fits only the book it was made for. The book
        // has no parent, so its world position serves as the local one. From 1.05 m it rises to
        // 1.5 m at 0.6 s, then moves mostly towards -z.
        clip.AddTrack("", TrackProperty.LocalPosition, TrackInterpolation.Smooth,
            new TransformKey(0, at), new TransformKey(0.6f, at + new Vector3(0, 0.45f, -0.35f)), new TransformKey(1.2f, at + new Vector3(0, 0.55f, -0.6f)));
        clip.AddTrack("", TrackProperty.LocalEulerAngles, TrackInterpolation.Smooth,
            new TransformKey(0, Vector3.Zero), new TransformKey(1.2f, new Vector3(-20f, 180f, 0)));
        var c = new AnimatorController(name);
        c.AddState("PickUp", clip);
        return c;
    }
}
