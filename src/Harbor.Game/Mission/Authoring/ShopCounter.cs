using System.Globalization;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// A counter where the player buys things one after the other (<see cref="BookManage"/>): standing at it shows a
/// panel of buy buttons over the on-foot controls, one per item with its price; only the next item's button can
/// be pressed. A purchase takes the price off her coins and lifts the item off the counter towards her, and 1.5 s
/// later the item is gone and the next button wakes; after the last one the shop's list fires. The returned zone
/// stands at the counter, marked; its <see cref="Zone.Events"/> is that list, so a story step ends on the last
/// purchase (and hides the zone).
/// <code>
/// Layout/SPOTShop             BookManage
/// Zones/SPOTZone              CustomEvents: in shows the panel, out hides it
/// PlayerCanvas/SPOTShopPanel  the title and the buy buttons "SPOTBuyN" (N from 1): name and price by a coin
/// </code>
/// </summary>
public static class ShopCounter
{
    public const float ButtonWidth = 224f, ButtonHeight = 60f, Gap = 16f;

    /// <summary>Canvas units from the panel's top to its buttons (the title above them), and of the panel from the screen's top.</summary>
    private const float PanelTitle = 46f, PanelTop = 462f;

    /// <summary>Seconds of an item's lift from the counter to the buyer.</summary>
    public const float LiftSeconds = 1.2f;

    public static Zone Build(MissionSite site, string spot, string title, IReadOnlyList<ShopItem> items, Vector3? size = null)
    {
        ArgumentNullException.ThrowIfNull(site);
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count < BookManage.BooksToBuy)
            throw new ArgumentException($"{site.Root.Name}: a shop sells {BookManage.BooksToBuy} things in turn; '{title}' has {items.Count}", nameof(items));
        var gm = site.Manager;
        var buyer = site.At(spot);

        var shop = new GameObject(spot + "Shop", site.Layout).AddComponent<BookManage>();
        int n = items.Count;
        shop.Books = new GameObject?[n];
        shop.BooksBtn = new GameObject?[n];
        shop.BookPrice = new int[n];

        var panel = Panel(gm, spot, title, n);
        for (int i = 0; i < n; i++)
        {
            var item = items[i];
            var goods = item.Goods;
            var animator = goods.AddComponent<Animator>();
            animator.RuntimeAnimatorController = Lift(goods.Name, goods.Transform, buyer);
            // the lift plays when the purchase switches the animator on
            animator.Enabled = false;
            shop.Books[i] = goods;
            shop.BookPrice[i] = item.Price;

            string label = item.Name + "  " + item.Price.ToString(CultureInfo.InvariantCulture);
            float x = Gap + i * (ButtonWidth + Gap);
            var buy = GameStyle.Button(spot + "Buy" + (i + 1).ToString(CultureInfo.InvariantCulture), panel.Transform, label, x, PanelTitle,
                ButtonWidth, ButtonHeight, ButtonKind.Coins, GameIcon.Coin, GameStyle.SmallSize);
            buy.OnClick.Persistent.Call(shop.BuyBook, i);
            // in turn: only the first can be bought at first
            buy.Enabled = i == 0;
            var look = buy.GameObject.AddComponent<ShopButtonLook>();
            look.Button = buy;
            look.Parts = buy.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
            shop.BooksBtn[i] = buy.GameObject;
        }
        shop.MoveNextEvents.Hide(panel);

        var counter = site.EventZone(spot, size, marked: true);
        var events = counter.Object.GetComponent<CustomEvents>()!;
        events.OnTriggerEnterEvent.Show(panel);
        events.OntriggerExitEvent.Hide(panel);
        return new Zone(counter.Object, ZoneKind.Event, shop.MoveNextEvents, counter.Marker);
    }

    private static GameObject Panel(GameManger gm, string spot, string title, int count)
    {
        var parent = gm.PlayerCanvas != null ? gm.PlayerCanvas.Transform : null;
        float w = count * ButtonWidth + (count + 1) * Gap, h = PanelTitle + ButtonHeight + Gap;
        var panel = GameStyle.Plate(spot + "ShopPanel", parent!, GameStyle.Glass, 640 - w * 0.5f, PanelTop, w, h, GameStyle.Radius);
        GameStyle.Label("Title", panel.Transform, title, GameStyle.SmallSize, 0, 8, w, 32, TextAnchor.MiddleCenter, GameStyle.Sun, bold: true);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The lift of one item: up off the counter and over to the buyer standing at <paramref name="buyer"/>, turning as it comes.</summary>
    private static AnimatorController Lift(string name, Transform goods, Vector3 buyer)
    {
        var at = goods.LocalPosition;
        var toBuyer = buyer - goods.Position;
        toBuyer.Y = 0;
        toBuyer = toBuyer.LengthSquared() > 1e-6f ? Vector3.Normalize(toBuyer) : Vector3.UnitZ;
        // the keys are in the parent's space
        var parent = goods.Parent;
        var local = parent != null ? Vector3.Transform(toBuyer, Quaternion.Inverse(parent.Rotation)) : toBuyer;
        var clip = new AnimationClip("Lift", LiftSeconds);
        clip.AddTrack("", TrackProperty.LocalPosition, TrackInterpolation.Smooth,
            new TransformKey(0, at), new TransformKey(LiftSeconds * 0.5f, at + new Vector3(0, 0.45f, 0) + local * 0.3f),
            new TransformKey(LiftSeconds, at + new Vector3(0, 0.6f, 0) + local * 0.7f));
        clip.AddTrack("", TrackProperty.LocalEulerAngles, TrackInterpolation.Smooth,
            new TransformKey(0, goods.LocalRotation.ToEuler()), new TransformKey(LiftSeconds, goods.LocalRotation.ToEuler() + new Vector3(0, 180f, 0)));
        var controller = new AnimatorController(name);
        controller.AddState("Lift", clip);
        return controller;
    }
}
