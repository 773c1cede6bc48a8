using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// Finds the way around the activities scene: Tab and Shift+Tab (or the keys 1 to 9 and 0) put the player at the
/// next, previous or numbered activity with the camera turned to it, the caption names where she is, and a notice
/// says when an activity's own list of actions fires. It also stands in for the start of a mission: the mission
/// controller of the scene (which never runs its own start-up here) is made the single instance, and the door
/// latch is freed.
/// </summary>
public sealed class ActivitiesTour : Behaviour
{
    public ActivityStation[] Stations = [];
    /// <summary>The player, put at each station's spot.</summary>
    public PlayerMotor? Player;
    public FollowCamera? Follow;
    public Text? Caption;
    public Text? Notice;
    /// <summary>The notice's panel, shown while a notice is up.</summary>
    public GameObject? NoticePanel;
    public GameManger? Controller;
    /// <summary>Seconds a notice stays up.</summary>
    public float NoticeSeconds = 4f;

    private int current = -1;

    public int Current => current;

    protected override void Awake()
    {
        if (GameManger.instance == null) GameManger.instance = Controller;
        DoorLatch.Free();
        var coins = Controller != null ? Controller.Coins : null;
        if (coins != null) coins.Value = Settings.GetInt(GameKeys.TotalCoins, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (Controller != null && ReferenceEquals(GameManger.instance, Controller)) GameManger.instance = null;
    }

    protected override void Start()
    {
        NoticePanel?.SetActive(false);
        GoTo(0);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            if (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift)) PreviousStation();
            else NextStation();
        }
        // while the interaction buttons show, 1 to 3 are theirs
        var interact = Controller != null ? Controller.interActButton : null;
        if (interact != null && interact.ActiveInHierarchy) return;
        for (int i = 0; i < 10 && i < Stations.Length; i++)
            if (Input.GetKeyDown(i == 9 ? KeyCode.Alpha0 : KeyCode.Alpha1 + i)) GoTo(i);
    }

    public void NextStation() => GoTo(current + 1);

    public void PreviousStation() => GoTo(current - 1);

    public void GoTo(int index)
    {
        if (Stations.Length == 0) return;
        index = ((index % Stations.Length) + Stations.Length) % Stations.Length;
        var s = Stations[index];
        Place(s.Spot);
        if (Follow != null)
        {
            Follow.Yaw = s.Yaw;
            Follow.Pitch = s.Pitch;
            Follow.Distance = s.Distance;
            Follow.SnapToTarget();
        }
        Arrived(index);
    }

    /// <summary>Puts the player at a spot, facing along its forward; in flight she starts to land there.</summary>
    private void Place(Transform spot)
    {
        if (Player == null) return;
        if (Player.Flying) Player.ToggleFly();
        Player.Transform.SetPositionAndRotation(spot.Position, Rot.LookRotation(spot.Forward with { Y = 0 }));
    }

    /// <summary>The player reached a station (by the keys, or on foot into its zone).</summary>
    public void Arrived(int index)
    {
        if ((uint)index >= (uint)Stations.Length || index == current) return;
        current = index;
        var s = Stations[index];
        if (Caption != null)
            Caption.Value = "<b>" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "  " + s.Name + "</b>\n" + s.Hint;
    }

    /// <summary>Shows a line for a few seconds (bound to the activities' own lists of actions).</summary>
    public void Say(string line)
    {
        if (Notice == null) return;
        Notice.Value = line;
        NoticePanel?.SetActive(true);
        CancelInvoke(nameof(HideNotice));
        Invoke(nameof(HideNotice), NoticeSeconds);
        Log.Info("Activities: " + line);
    }

    public void HideNotice() => NoticePanel?.SetActive(false);

    /// <summary>Where the player stands at <paramref name="index"/>, for scripts and tests.</summary>
    public Vector3 SpotOf(int index) => Stations[index].Spot.Position;
}
