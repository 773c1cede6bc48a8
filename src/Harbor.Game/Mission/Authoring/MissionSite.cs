using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// A mission location being built: its root object (inactive until the controller plays it) with the level
/// script, its named spots, its zones, cut scenes and outfit, and its <see cref="Story"/>. A location's layout
/// (rooms, props, spots) and its story (the steps in order) are written apart; both refer to places by spot name,
/// so no coordinate is written twice.
/// <code>
/// NAME            LevelHandler
///   Layout        rooms and props (Rooms, Props)
///   Spots         one object per named spot (Spot: position and heading)
///   Zones         the zones, each with its marker (a talk zone rides on its character instead)
///   Cut scenes    camera moves (inactive)
/// </code>
/// </summary>
public sealed class MissionSite
{
    public static readonly Vector3 DefaultZoneSize = new(2.4f, 2.2f, 2.4f);
    public static readonly Color MarkerColor = new(1f, 0.82f, 0.18f, 0.5f);

    private readonly Dictionary<string, Transform> spots = new(StringComparer.Ordinal);
    private readonly Transform spotRoot, zoneRoot, cutRoot;
    private Material? markerRing, markerDiamond;

    public MissionSite(MissionFrame frame, string name)
    {
        ArgumentNullException.ThrowIfNull(frame);
        ArgumentException.ThrowIfNullOrEmpty(name);
        Frame = frame;
        Root = new GameObject(name, frame.Locations);
        Root.SetActive(false);
        Level = Root.AddComponent<LevelHandler>();
        Layout = new GameObject("Layout", Root.Transform).Transform;
        spotRoot = new GameObject("Spots", Root.Transform).Transform;
        zoneRoot = new GameObject("Zones", Root.Transform).Transform;
        cutRoot = new GameObject("Cut scenes", Root.Transform).Transform;
        Story = new MissionStory(this);
    }

    public MissionFrame Frame { get; }

    public GameObject Root { get; }

    public LevelHandler Level { get; }

    public GameManger Manager => Frame.Manager;

    /// <summary>Parent of the rooms and props.</summary>
    public Transform Layout { get; }

    public MissionStory Story { get; }

    /// <summary>The mission's outfit entry (or the wardrobe holding the outfit she changes into); null: she keeps the suit she chose.</summary>
    public GameObject? Outfit { get; private set; }

    // ---------------------------------------------------------------- spots

    /// <summary>Names a place: <paramref name="position"/> on the floor, facing <paramref name="facingDegrees"/> about up (0: +Z).</summary>
    public Transform Spot(string name, Vector3 position, float facingDegrees = 0f)
    {
        if (spots.ContainsKey(name)) throw new ArgumentException($"{Root.Name} already has a spot '{name}'", nameof(name));
        var go = new GameObject(name, spotRoot);
        go.Transform.SetPositionAndRotation(position, Rot.Euler(0, facingDegrees, 0));
        go.AddComponent<Spot>();
        spots[name] = go.Transform;
        return go.Transform;
    }

    /// <summary>The spot named <paramref name="name"/>.</summary>
    public Transform this[string name]
        => spots.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"{Root.Name} has no spot '{name}'");

    public Vector3 At(string spot) => this[spot].Position;

    public Spot SpotObject(string spot) => this[spot].GameObject.GetComponent<Spot>()!;

    // ---------------------------------------------------------------- zones

    /// <summary>A walk-in task zone at <paramref name="spot"/>: it hides on entry and ends its step <paramref name="seconds"/> later.</summary>
    public Zone TaskZone(string spot, int seconds, Vector3? size = null)
    {
        var go = ZoneObject(spot, size);
        var task = go.AddComponent<TaskHandler>();
        task.Time = seconds;
        return new Zone(go, ZoneKind.Task, task.EnterPlayer, Marker(go, size));
    }

    /// <summary>A walk-in zone at <paramref name="spot"/> that fires on every entry.</summary>
    public Zone WalkInZone(string spot, Vector3? size = null)
    {
        var go = ZoneObject(spot, size);
        var enter = go.AddComponent<OnCubeEnterEvents>();
        return new Zone(go, ZoneKind.WalkIn, enter.OnEnterEvents, Marker(go, size));
    }

    /// <summary>An action zone at <paramref name="spot"/>: standing in it shows the action button, which fires it.</summary>
    /// <param name="pickItem">The household item (index) the zone puts in reach; −1 for none.</param>
    public Zone ActionZone(string spot, Vector3? size = null, int pickItem = -1)
    {
        var go = ZoneObject(spot, size);
        var check = go.AddComponent<CheckAction>();
        check.ispick = pickItem >= 0;
        check.num = Math.Max(pickItem, 0);
        var trigger = go.AddComponent<WorkingTrigger>();
        return new Zone(go, ZoneKind.Action, trigger.ALlEventsOccure, Marker(go, size));
    }

    /// <summary>A zone at <paramref name="spot"/> scripted with <see cref="CustomEvents"/> (its enter list is <see cref="Zone.Events"/>).</summary>
    public Zone EventZone(string spot, Vector3? size = null, string tag = CheckAction.PlayerTag, bool marked = false)
    {
        var go = ZoneObject(spot, size);
        var events = go.AddComponent<CustomEvents>();
        events.TriggerTagToDetect = tag;
        return new Zone(go, ZoneKind.Event, events.OnTriggerEnterEvent, marked ? Marker(go, size) : null);
    }

    /// <summary>
    /// A zone at <paramref name="spot"/> run by an activity of type <typeparamref name="T"/> on its trigger volume
    /// (the pool's counter); its list is the one <paramref name="done"/> picks from the activity, what it fires when
    /// it is done. The activity is on <see cref="Zone.Object"/>.
    /// </summary>
    public Zone ActivityZone<T>(string spot, Vector3? size, Func<T, ActionList> done) where T : Behaviour, new()
    {
        var go = ZoneObject(spot, size);
        var activity = go.AddComponent<T>();
        return new Zone(go, ZoneKind.Activity, done(activity), Marker(go, size));
    }

    /// <summary>
    /// A course through walk-in checkpoints at <paramref name="spots"/>, in order: only the next one is on (and
    /// marked), and each one reached turns on the one after it. For a story it is one zone: its object is the first
    /// checkpoint (which the step before turns on) and its list the last checkpoint's, so the step ends when the
    /// course is run (a lap of a track, a route through a building).
    /// </summary>
    public Zone Course(Vector3? size, params string[] spots)
    {
        if (spots.Length < 2) throw new ArgumentException($"{Root.Name}: a course needs two checkpoints or more", nameof(spots));
        var checkpoints = new Zone[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            checkpoints[i] = WalkInZone(spots[i], size);
            checkpoints[i].Object.SetActive(i == 0);
        }
        for (int i = 0; i < spots.Length; i++)
        {
            checkpoints[i].Hides(checkpoints[i].Object);
            if (i + 1 < spots.Length) checkpoints[i].Shows(checkpoints[i + 1].Object);
        }
        var first = checkpoints[0];
        return new Zone(first.Object, ZoneKind.WalkIn, checkpoints[^1].Events, first.Marker);
    }

    /// <summary>
    /// A talk zone on <paramref name="character"/> (an NPC with an animator): it rides along with her, its marker
    /// over her head, and fires once the player has talked to her for <paramref name="seconds"/> (<see cref="TalkTrigger"/>).
    /// A point "NAMEFront" rides along too, a step in front of her: where one stands to be walked into (a script's
    /// move-player puts the player there, clear of her body, and she bumps into the player on her next steps).
    /// </summary>
    public Zone TalkZone(GameObject character, float seconds = TalkTrigger.DefaultSeconds)
    {
        ArgumentNullException.ThrowIfNull(character);
        var animator = character.GetComponent<Animator>()
            ?? throw new ArgumentException($"{Root.Name}: '{character.Name}' has no animator to talk through", nameof(character));
        var go = new GameObject(character.Name + "TalkZone", character.Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        var front = new GameObject(character.Name + "Front", character.Transform);
        front.Transform.LocalPosition = new Vector3(0, 0, TalkFrontDistance);
        var talk = go.AddComponent<TalkTrigger>();
        talk.Character = animator;
        talk.Seconds = seconds;
        return new Zone(go, ZoneKind.Talk, talk.OnTalk, Marker(go, TalkMarkerSize));
    }

    /// <summary>Metres from a character to her "NAMEFront" point: just clear of both bodies.</summary>
    public const float TalkFrontDistance = 0.7f;

    // the ring round her feet, the diamond a metre over her head
    private static readonly Vector3 TalkMarkerSize = new(1.2f, 2.2f, 1.2f);

    /// <summary>
    /// A group of zones a step switches on at once (the six items and the cupboard, say), under the location's zones:
    /// it ends its step when <paramref name="events"/> fires, the list of whatever in the group finishes the job.
    /// Put its zones and props under <see cref="Zone.Object"/>; each keeps its own marker.
    /// </summary>
    public Zone Group(string name, ActionList events)
    {
        ArgumentNullException.ThrowIfNull(events);
        var go = new GameObject(name, zoneRoot);
        return new Zone(go, ZoneKind.Group, events, null);
    }

    private GameObject ZoneObject(string spot, Vector3? size)
    {
        var at = this[spot];
        var go = new GameObject(spot + "Zone", zoneRoot);
        go.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        var s = size ?? DefaultZoneSize;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = s;
        box.Center = new Vector3(0, s.Y * 0.5f, 0);
        return go;
    }

    private GameObject Marker(GameObject zone, Vector3? size)
    {
        var s = size ?? DefaultZoneSize;
        markerRing ??= Looks.Glow("Marker Ring", MarkerColor);
        markerDiamond ??= Looks.Glow("Marker", MarkerColor with { A = 1f });
        var marker = new GameObject("Marker", zone.Transform);
        marker.Transform.LocalPosition = Vector3.Zero;
        var ring = Primitives.Create(PrimitiveType.Cylinder, "Ring", marker.Transform, markerRing, withCollider: false);
        ring.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        ring.Transform.LocalScale = new Vector3(MathF.Min(s.X, s.Z) * 0.85f, 0.01f, MathF.Min(s.X, s.Z) * 0.85f);
        var diamond = Primitives.Create(PrimitiveType.Cube, "Diamond", marker.Transform, markerDiamond, withCollider: false);
        diamond.Transform.LocalScale = new Vector3(0.32f, 0.32f, 0.32f);
        var bob = marker.AddComponent<ZoneMarker>();
        bob.Diamond = diamond.Transform;
        bob.Ring = ring.Transform;
        bob.Height = MathF.Max(2.4f, s.Y + 0.4f);
        return marker;
    }

    // ---------------------------------------------------------------- cut scenes and outfit

    /// <summary>
    /// A cut scene: a camera gliding from spot <paramref name="from"/> to spot <paramref name="to"/> over
    /// <paramref name="seconds"/>, looking at spot <paramref name="lookAt"/>; it ends itself after those seconds
    /// (<see cref="CutSceneManager"/>). Inactive until shown; <see cref="MissionStory.OpenWithCutScene"/> wires its end.
    /// </summary>
    public CutSceneManager CutScene(string name, float seconds, string from, string to, string lookAt)
    {
        var go = new GameObject(name, cutRoot) { Tag = Camera.MainCameraTag };
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.Depth = 10;
        camera.FieldOfView = 55;
        var glide = go.AddComponent<CameraGlide>();
        glide.From = this[from];
        glide.To = this[to];
        glide.LookAt = this[lookAt];
        glide.Seconds = seconds;
        var manager = go.AddComponent<CutSceneManager>();
        manager.TimeTodisableCutScene = seconds;
        return manager;
    }

    /// <summary>
    /// The outfit the player wears in this mission (slots left null keep her own). Worn
    /// <paramref name="fromTheStart"/>, it is the mission's outfit entry (AllSuits); otherwise she changes into it
    /// during the mission (a changing room): the entry is an empty wardrobe holding it, so she starts in her own
    /// suit, and an action list shows the outfit (<c>zone.Shows(outfit.GameObject)</c>).
    /// </summary>
    public PlayerOutfit DressPlayer(string name, Material? top = null, Material? bottom = null, Material? shoes = null, Material? accessory = null,
        bool fromTheStart = true)
    {
        var parent = Frame.Outfits;
        if (!fromTheStart)
        {
            var wardrobe = new GameObject(name + " wardrobe", parent);
            wardrobe.SetActive(false);
            parent = wardrobe.Transform;
            Outfit = wardrobe;
        }
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var outfit = go.AddComponent<PlayerOutfit>();
        outfit.Top = top;
        outfit.Bottom = bottom;
        outfit.Shoes = shoes;
        outfit.Accessory = accessory;
        if (fromTheStart) Outfit = go;
        return outfit;
    }

    /// <summary>The ambient light and the sun's brightness while this location plays (<see cref="SiteLighting"/>).</summary>
    public SiteLighting Lighting(Color ambient, float sunIntensity)
    {
        var light = Root.GetComponent<SiteLighting>() ?? Root.AddComponent<SiteLighting>();
        light.Ambient = ambient;
        light.SunIntensity = sunIntensity;
        return light;
    }

    /// <summary>
    /// How the player's camera sees her here: <paramref name="pitch"/> degrees above the horizontal and
    /// <paramref name="distance"/> metres away when the location starts (0: the camera's own), from behind her start;
    /// <paramref name="floorInSight"/> metres of floor round her seen through see-through walls.
    /// </summary>
    public SiteView View(float pitch = 0f, float distance = 0f, float floorInSight = 0f)
    {
        var view = Root.GetComponent<SiteView>() ?? Root.AddComponent<SiteView>();
        if (pitch != 0) view.Pitch = pitch;
        if (distance > 0) view.Distance = distance;
        if (floorInSight > 0) view.FloorInSight = floorInSight;
        return view;
    }

    /// <summary>Finishes the location (its story is wired); the mission scene calls it after the builder returns.</summary>
    public void Seal()
    {
        Story.Build();
        // the layout is complete: what nothing moves becomes static scenery for the renderer to merge
        StaticScenery.MarkUnder(Root);
    }
}
