using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Prefabs;

namespace Harbor.Game.Areas.Home;

/// <summary>
/// The home mission (mode 0): a morning at home. The camera glides over the house to the girl waking in her
/// bedroom; then six steps, each paying its coins:
/// <list type="number">
/// <item>to the kitchen door, out through the bedroom door (a walk-in task zone);</item>
/// <item>the six household items, left about her bedroom, the living room, the kitchen and the porch, back into the kitchen
/// dresser one at a time (pick-up zones with their numbers, the dresser's zone; the sixth fires the controller's
/// <c>CollectedHomeItemEvents</c>);</item>
/// <item>the broom from the storeroom, the three garbage piles swept up (one on the porch, out through the front
/// door), the broom back where it was (the controller's <c>BroomDropCube</c>, with its spoken reminder);</item>
/// <item>a talk with her mother, who walks her loop through the living room and has a few words for her;</item>
/// <item>the sofa and the television's remote: a channel chosen and watched to the end of the show, and the mission
/// is complete.</item>
/// </list>
/// The layout is <see cref="HomeLayout"/>.
/// </summary>
public static class Home
{
    public const string Name = "Home";

    public const string KitchenText = "GO TO THE KITCHEN";
    public const string ItemsText = "PUT THE SIX ITEMS BACK IN THE CUPBOARD";
    public const string BroomText = "TAKE THE BROOM FROM THE STOREROOM AND SWEEP UP THE GARBAGE";
    public const string MotherText = "TALK TO YOUR MOTHER";
    public const string ChannelText = "WATCH YOUR FAVOURITE CHANNEL";

    /// <summary>What her mother says when they talk, a line every few seconds.</summary>
    public static readonly string[] MotherLines =
    [
        "GOOD MORNING, SWEETHEART!",
        "YOU TIDIED UP THE KITCHEN!",
        "THE HOUSE LOOKS LOVELY. THANK YOU!",
        "NOW GO AND WATCH SOME TV.",
    ];

    /// <summary>The camera's pitch (degrees) and distance (metres) in the house.</summary>
    public const float ViewPitch = 38f, ViewDistance = 5.6f;

    /// <summary>Seconds of the opening glide over the house.</summary>
    public const float CutSceneSeconds = 8f;

    /// <summary>Seconds between walking into the kitchen door's zone and the step's end.</summary>
    public const int KitchenSeconds = 1;

    /// <summary>
    /// Size of an item's or a pile's zone: she stands next to the thing, not on it. Small enough that no two of
    /// the items' zones overlap (the one she stood in last would take the other's item) and none reaches into the
    /// bedroom door's volume (it would hold the door open).
    /// </summary>
    public static readonly Vector3 ReachZone = new(1.2f, 2f, 1.2f);

    public static MissionSite Build(MissionFrame frame)
    {
        var site = new MissionSite(frame, Name);
        var layout = HomeLayout.Build(site);
        // the rooms are small and open above: she is seen from above, the walls in the way faded
        site.View(pitch: ViewPitch, distance: ViewDistance, floorInSight: 1.8f);
        var gm = site.Manager;
        Outfit(site);

        var opening = Opening(site, layout);
        var kitchen = site.TaskZone(HomeLayout.KitchenDoor, KitchenSeconds, new Vector3(1.4f, 2.2f, 1.6f));
        var items = Items(site, layout, gm);
        var chores = Chores(site, layout, gm);
        var mother = Mother(site, layout);
        var television = Television(site, layout, gm);

        site.Story
            .StartAt(HomeLayout.Start)
            .OpenWithCutScene(opening)
            .Step(KitchenText, VoiceLines.Load("home_kitchen"), kitchen)
            .Step(ItemsText, VoiceLines.Load("home_items"), items)
            .Step(BroomText, VoiceLines.Load("home_broom"), chores)
            .Step(MotherText, VoiceLines.Load("home_mother"), mother)
            .Finish(ChannelText, VoiceLines.Load("home_channel"), television);
        return site;
    }

    /// <summary>At home she wears her house clothes: a soft striped top and denim.</summary>
    private static void Outfit(MissionSite site)
    {
        var top = Looks.Stripes("Home Top", new Color(0.62f, 0.82f, 0.95f), new Color(0.97f, 0.98f, 1f), 6);
        var bottom = Looks.Plain("Home Jeans", new Color(0.3f, 0.42f, 0.66f));
        site.DressPlayer("Home clothes", top, bottom);
    }

    /// <summary>The glide from high over the garden down over the bedroom, where a figure in her look sits on the bed.</summary>
    private static CutSceneManager Opening(MissionSite site, HomeLayout layout)
    {
        var cut = site.CutScene("Opening", CutSceneSeconds, HomeLayout.CutFrom, HomeLayout.CutTo, HomeLayout.CutLook);
        // on the foot of her bed, where she gets up from; no animator: the rig holds its sitting pose. Shown from the
        // start, gone with the glide
        var standIn = new GameObject("Waking Girl", site.Layout);
        standIn.Transform.SetPositionAndRotation(site.At(HomeLayout.Start) + new Vector3(0, 0, 0.55f), site[HomeLayout.Start].Rotation);
        standIn.AddComponent<CharacterRig>().FallbackPose = PoseKind.Sit;
        standIn.AddComponent<StandIn>();
        CharacterPrefabs.AddShadow(standIn);

        cut.CutSceneOffEvent.Hide(standIn);
        return cut;
    }

    /// <summary>The six items, the dresser's zone, and the round that keeps one in her hands at a time.</summary>
    private static Zone Items(MissionSite site, HomeLayout layout, GameManger gm)
    {
        var group = site.Group("Household items", gm.CollectedHomeItemEvents);
        var round = group.Object.AddComponent<ItemRound>();
        var n = HomeLayout.Items.Length;
        round.ItemZones = new GameObject?[n];
        round.FloorItems = layout.FloorItems;

        var cupboard = site.ActionZone(HomeLayout.Cupboard, new Vector3(1.6f, 2.2f, 1.8f));
        cupboard.Object.Transform.SetParent(group.Object.Transform);
        cupboard.Then(gm.DropHomeItem).Then(round.PutAway);
        cupboard.Object.SetActive(false);
        round.CupboardZone = cupboard.Object;

        for (int i = 0; i < n; i++)
        {
            var zone = site.ActionZone(HomeLayout.Items[i].Spot, ReachZone, pickItem: i);
            zone.Object.Transform.SetParent(group.Object.Transform);
            zone.Then(gm.PickHomeItems).Hides(layout.FloorItems[i]).Then(round.Carry);
            round.ItemZones[i] = zone.Object;
        }
        gm.PickItemsInHands = layout.InHands;
        gm.PickItemsinCubat = layout.InCupboard;
        return group;
    }

    /// <summary>The broom to take, the piles to sweep, the broom to put back (the controller's <c>BroomDropCube</c>).</summary>
    private static Zone Chores(MissionSite site, HomeLayout layout, GameManger gm)
    {
        var back = site.ActionZone(HomeLayout.BroomBack);
        var group = site.Group("Broom and garbage", back.Events);

        var take = site.ActionZone(HomeLayout.Broom);
        take.Object.Transform.SetParent(group.Object.Transform);
        take.Hides(layout.BroomInCorner).Shows(layout.BroomInHand).Hides(take.Object);

        var sweep = layout.BroomInHand.GetComponent<BroomSweep>()!;
        for (int i = 0; i < HomeLayout.Garbage.Length; i++)
        {
            var pile = layout.Piles[i].AddComponent<Sweepable>();
            pile.OnSwept.Call(gm.PickGarbagedItem);
            var zone = site.ActionZone(HomeLayout.Garbage[i], ReachZone);
            zone.Object.Transform.SetParent(group.Object.Transform);
            zone.Then(sweep.Sweep).Then(pile.SweepUp).Hides(zone.Object);
            zone.Object.SetActive(false);
            take.Shows(zone.Object);
        }

        back.Object.Transform.SetParent(group.Object.Transform);
        back.Hides(layout.BroomInHand).Shows(layout.BroomInCorner);
        back.Object.SetActive(false);
        gm.BroomDropCube = back.Object;
        gm.DropBroomAudio = VoiceLines.Load("home_broom_back");
        return group;
    }

    /// <summary>Bump into her, Talk, and she has a few words for her daughter; the step ends when she has said them.</summary>
    private static Zone Mother(MissionSite site, HomeLayout layout)
    {
        // the talk counts as soon as she has started it: her words take the time
        var talk = site.TalkZone(layout.Mother, seconds: 0.3f);
        var words = Conversation.On(layout.Mother, MotherLines);
        words.SecondsPerLine = 3.5f;
        talk.Then(words.Begin);
        return new Zone(talk.Object, ZoneKind.Talk, words.OnEnd, talk.Marker);
    }

    /// <summary>
    /// The sofa's zone sits her down with the remote; its Watch button puts it away for the show, whose end completes
    /// the mission (the story adds the completion to the seat's list).
    /// </summary>
    private static Zone Television(MissionSite site, HomeLayout layout, GameManger gm)
    {
        var sofa = site.ActionZone(HomeLayout.Sofa, new Vector3(1.0f, 2.0f, 1.8f));
        var seat = sofa.Object.AddComponent<SofaSeat>();
        seat.Seat = site[HomeLayout.SofaSeat];
        seat.Front = site[HomeLayout.Sofa];
        seat.Television = layout.Channels.GameObject;
        var remote = HomeRemote.Build(gm, layout.Channels, seat);
        seat.Remote = remote.GameObject;
        sofa.Then(seat.SitDown);
        remote.Watch!.OnClick.Persistent.Call(seat.Watch);

        var group = site.Group("Television", seat.OnWatched);
        sofa.Object.Transform.SetParent(group.Object.Transform);
        return group;
    }
}
