using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// Plays a mission as a player who knows the way: with the real controls (the camera turned towards where she
/// goes, W held, Shift when running), along a path found on a grid of the places she can stand (no solid collider
/// within her reach, a floor under her), to the nearest zone that is on; presses E when the action button shows,
/// Q when the interaction buttons do, declines every reward video, and works the television's remote (D, E).
/// It fails when she is stuck (no nearer to her goal for <see cref="StuckSeconds"/>) or when a goal cannot be
/// reached from where she stands.
/// </summary>
internal sealed class MissionWalker
{
    public const float Cell = 0.25f;
    public const float StuckSeconds = 6f;

    /// <summary>Metres around her middle kept clear of solid things: her body's radius and a little more.</summary>
    public const float Reach = 0.32f;

    private readonly MissionWorld w;
    private readonly Vector2 min;
    private readonly int nx, nz;
    private readonly bool[] free;
    private readonly Collider[] overlaps = new Collider[16];
    private readonly List<Vector3> path = new();
    private int next;
    private Transform? goal;
    private float replanIn, bestDistance, stuckFor;

    /// <param name="floorBelow">Metres below <paramref name="floorTop"/> a floor still counts as hers (deep enough for a pool's
    /// floor: she swims there).</param>
    public MissionWalker(MissionWorld world, Vector2 min, Vector2 max, float floorTop, float floorBelow = 0.7f)
    {
        w = world;
        this.min = min;
        this.floorTop = floorTop;
        this.floorBelow = floorBelow;
        nx = (int)MathF.Ceiling((max.X - min.X) / Cell);
        nz = (int)MathF.Ceiling((max.Y - min.Y) / Cell);
        free = new bool[nx * nz];
        Survey();
    }

    private readonly float floorTop, floorBelow;

    /// <summary>Finds again where she can stand (a gate that was shut may be gone).</summary>
    private void Survey()
    {
        int mask = ~(1 << PlayerCamera.PlayerLayer);
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                var c = Centre(x, z, floorTop);
                free[z * nx + x] = Physics.Raycast(c + new Vector3(0, 0.5f, 0), -Vector3.UnitY, 0.5f + floorBelow) && !Blocked(c, mask);
            }
    }

    /// <summary>A walker for routes given point by point (<see cref="To"/>): no grid of her places.</summary>
    public MissionWalker(MissionWorld world, bool running)
    {
        w = world;
        free = [];
        Running = running;
    }

    /// <summary>The grid as text, north at the top: '.' where she can stand, '#' where she cannot.</summary>
    public string Map()
    {
        var sb = new System.Text.StringBuilder();
        for (int z = nz - 1; z >= 0; z--)
        {
            for (int x = 0; x < nx; x++) sb.Append(free[z * nx + x] ? '.' : '#');
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Takes a player's time: listens to each spoken instruction before setting off, reads each reward panel for
    /// <see cref="ReadSeconds"/>, takes <see cref="ReactSeconds"/> to press a button once it shows, and turns the view
    /// at <see cref="TurnRate"/> before walking on.
    /// </summary>
    public bool Human { get; set; }

    public const float ReadSeconds = 2f, ReactSeconds = 0.6f;

    /// <summary>Degrees per second a player turns the view at (a brisk drag).</summary>
    public const float TurnRate = 240f;

    /// <summary>Run instead of walking.</summary>
    public bool Running { get; set; }

    /// <summary>Seconds of play (unscaled: reward panels count) until the mission was complete.</summary>
    public double PlaySeconds { get; private set; }

    /// <summary>Metres she walked.</summary>
    public float Walked { get; private set; }

    private bool Blocked(Vector3 at, int mask)
    {
        // her body's reach from the ankle to the shoulder, a little wider than she is
        foreach (float h in (float[])[0.45f, 1.1f])
        {
            int n = Physics.OverlapSphereNonAlloc(at + new Vector3(0, h, 0), Reach, overlaps, mask);
            for (int i = 0; i < n; i++)
            {
                // walking characters and door leaves (they swing open as she comes) do not count
                bool passes = overlaps[i].AttachedRigidbody is { IsKinematic: false } || IsDoorLeaf(overlaps[i].Transform);
                overlaps[i] = null!;
                if (!passes) return true;
            }
        }
        return false;
    }

    private static bool IsDoorLeaf(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
            // the catalog's leaf, the park gate's and the gift shop's leaves
            if (at.Name is "DoorLeaf" or "Gate L" or "Gate R" or "Shop Door N" or "Shop Door S") return true;
        return false;
    }

    private Vector3 Centre(int x, int z, float y) => new(min.X + (x + 0.5f) * Cell, y, min.Y + (z + 0.5f) * Cell);

    /// <summary>Plays until the completion panel shows (or <paramref name="maxSeconds"/> pass); returns the log of what it did.</summary>
    public List<string> Play(double maxSeconds = 900) => Play(MarkedZones, maxSeconds);

    /// <summary>The zones whose markers show: where the mission wants her next.</summary>
    public static IEnumerable<Transform> MarkedZones()
    {
        foreach (var marker in EngineObject.FindObjectsOfType<ZoneMarker>())
            if (marker.Transform.Parent is { } zone) yield return zone;
    }

    public List<string> Play(Func<IEnumerable<Transform>> goals, double maxSeconds = 900)
    {
        var notes = new List<string>();
        var host = w.Host;
        var gm = w.Manager;
        var follow = gm.PlayerCam!.GetComponent<FollowCamera>()!;
        double start = w.World.Time.RealtimeSinceStartup;
        bool holding = false, talked = false;
        float wait = 0;
        var last = gm.CurrentPlayer!.Transform.Position;
        while (!w.Shows(gm.LevelCompletePanel))
        {
            if (w.World.Time.RealtimeSinceStartup - start > maxSeconds) throw new InvalidOperationException("the mission did not complete; " + string.Join("; ", notes));
            var player = gm.CurrentPlayer!.Transform;
            bool panel = w.Shows(gm.RewardPanel), remoteUp = Remote() is { ActiveInHierarchy: true }, action = w.Shows(gm.ActionButton);
            var buy = NextBuy();
            action |= buy is not null;
            // a player takes a moment to read a panel or to see a button come up
            if (Human && (panel || remoteUp || action))
            {
                wait += Time.UnscaledDeltaTime;
                if (wait < (panel ? ReadSeconds : ReactSeconds)) panel = remoteUp = action = false;
            }
            else wait = 0;
            if (panel) { gm.NotTake2XReward(); notes.Add("declined the reward video"); talked = false; wait = 0; goal = null; }
            else if (remoteUp) { host.PressKey(KeyCode.D); host.PressKey(KeyCode.E); notes.Add("changed the channel and watched"); wait = 0; }
            else if (buy is not null) { Assert.True(host.Click(buy.Name)); notes.Add("bought"); wait = 0; }
            else if (action) { host.PressKey(KeyCode.E); notes.Add("action"); goal = null; wait = 0; }
            else if (w.Shows(gm.interActButton) && goal is not null && goal.GameObject.ActiveInHierarchy && goal.GameObject.GetComponent<TalkTrigger>() is not null && !talked)
            {
                host.PressKey(KeyCode.Q);
                notes.Add("talk");
                talked = true;
            }

            // she is free to walk: no panel, the controls up, her walking not resting (a sweep, the sofa)
            bool playing = MissionInput.IsPlaying(gm) && gm.CurrentPlayer.ActiveInHierarchy && gm.CurrentPlayer.GetComponent<PlayerMotor>()!.Enabled
                && !talked // she stands and listens while they talk, until the step is over
                && !(Human && Speaking(gm)); // and while an instruction is spoken
            if (!playing) stuckFor = 0;
            bool go = false;
            if (playing)
            {
                var target = Nearest(goals(), player.Position);
                if (target != goal || (replanIn -= Time.UnscaledDeltaTime) <= 0f)
                {
                    if (target != goal) { bestDistance = float.MaxValue; stuckFor = 0; }
                    goal = target;
                    replanIn = 1f;
                    // no way: look again (a gate that was shut when she set out opens on a step)
                    if (goal is not null && !Plan(player.Position, goal.Position))
                    {
                        Survey();
                        if (!Plan(player.Position, goal.Position)) throw new InvalidOperationException($"no way from {player.Position} to {goal.Name}");
                    }
                }
                if (goal is not null && next < path.Count)
                {
                    var to = path[next] - player.Position;
                    to.Y = 0;
                    if (to.Length() < 0.2f) next++;
                    else
                    {
                        float want = MathF.Atan2(to.X, to.Z) * Rot.Rad2Deg;
                        if (!Human)
                        {
                            follow.Yaw = want;
                            go = true;
                        }
                        else
                        {
                            // a player turns the view by dragging, and sets off once it looks about the right way
                            float off = Mathf.DeltaAngle(follow.Yaw, want);
                            float turn = TurnRate * Time.UnscaledDeltaTime;
                            follow.Yaw += Math.Clamp(off, -turn, turn);
                            go = MathF.Abs(off) < 40f;
                        }
                    }
                    float d = Vector2.Distance(new Vector2(player.Position.X, player.Position.Z), new Vector2(goal.Position.X, goal.Position.Z));
                    // there (in the water, counting), or nearer than before
                    if (d < 0.6f || d < bestDistance - 0.1f) { bestDistance = d; stuckFor = 0; }
                    else if ((stuckFor += Time.UnscaledDeltaTime) > StuckSeconds)
                        throw new InvalidOperationException($"stuck at {player.Position} on the way to {goal.Name} by {string.Join(" ", path)} (corner {next}); " + string.Join("; ", notes));
                }
            }
            // bumped into someone on the way: step back and aside and let her walk on, as a player would
            if (playing && w.Shows(gm.interActButton) && (goal is null || goal.GameObject.GetComponent<TalkTrigger>() is null))
            {
                holding = false;
                StepAside();
                notes.Add("stepped back for someone");
                stuckFor = 0;
                replanIn = 0;
                continue;
            }
            if (go != holding)
            {
                if (go) { host.KeyDown(KeyCode.W); if (Running) host.KeyDown(KeyCode.LeftShift); }
                else { host.KeyUp(KeyCode.W); host.KeyUp(KeyCode.LeftShift); }
                holding = go;
            }
            host.Frame();
            var now = gm.CurrentPlayer.Transform.Position;
            float stride = Vector2.Distance(new Vector2(now.X, now.Z), new Vector2(last.X, last.Z));
            if (stride < 1f) Walked += stride; // a bigger jump is a placement (the start, the sofa), not a walk
            last = now;
        }
        host.KeyUp(KeyCode.W);
        host.KeyUp(KeyCode.LeftShift);
        PlaySeconds = w.World.Time.RealtimeSinceStartup - start;
        return notes;
    }

    /// <summary>Minutes of game time so far (the reward panels stop the clock; the instructions and walks do not).</summary>
    public double Minutes => w.World.Time.GameTime / 60.0;

    /// <summary>Seconds of play so far, the panels that stop the game clock included.</summary>
    public double Seconds => w.World.Time.RealtimeSinceStartup;

    /// <summary>Walks straight to each point in turn (within 0.35 m, on the ground plane), the camera turned that way.</summary>
    public void To(params Vector3[] points)
    {
        var follow = w.Manager.PlayerCam!.GetComponent<FollowCamera>()!;
        var player = w.Manager.CurrentPlayer!.Transform;
        Listen();
        foreach (var point in points)
        {
            // a minute of play (a panel that stops the game clock counts too)
            double give = w.World.Time.RealtimeSinceStartup + 60;
            w.Host.KeyDown(KeyCode.W);
            if (Running) w.Host.KeyDown(KeyCode.LeftShift);
            while (true)
            {
                var to = point - player.Position;
                to.Y = 0;
                // there, or handed over to the stand-ins of an activity whose zone she walked into, or the step is over
                // as she walked into its zone (a panel is up)
                if (to.Length() < 0.35f || !player.GameObject.ActiveInHierarchy || w.Shows(w.Manager.RewardPanel) || w.Shows(w.Manager.LevelCompletePanel)) break;
                Assert.True(w.World.Time.RealtimeSinceStartup < give, $"stuck on the way to {point}: at {player.Position}" + (w.Shows(w.Manager.RewardPanel) ? " (a reward panel is up)" : ""));
                follow.Yaw = MathF.Atan2(to.X, to.Z) * Rot.Rad2Deg;
                if (w.Shows(w.Manager.interActButton)) StepAside();
                w.Host.Frame();
            }
            w.Host.KeyUp(KeyCode.W);
            w.Host.KeyUp(KeyCode.LeftShift);
        }
        w.Host.Frame();
    }

    /// <summary>
    /// Bumped into someone: a step back and one aside (off the line someone walking her way keeps to), so that she
    /// excuses herself and walks on; then on as before (the keys held again if they were).
    /// </summary>
    private void StepAside()
    {
        var host = w.Host;
        bool walking = host.World.Input.GetKey(KeyCode.W);
        host.KeyUp(KeyCode.W);
        host.KeyUp(KeyCode.LeftShift);
        host.KeyDown(KeyCode.S);
        host.RunSeconds(0.5);
        host.KeyUp(KeyCode.S);
        host.KeyDown(KeyCode.D);
        host.RunSeconds(0.6);
        host.KeyUp(KeyCode.D);
        host.RunSeconds(0.3);
        if (!walking) return;
        host.KeyDown(KeyCode.W);
        if (Running) host.KeyDown(KeyCode.LeftShift);
    }

    /// <summary>A player hears the instruction out before she sets off (at a player's pace).</summary>
    public void Listen()
    {
        if (Human) w.Host.RunUntil(() => !Speaking(w.Manager), 15);
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/> (after the instruction, at a player's pace).</summary>
    public void Hold(KeyCode key, double seconds)
    {
        Listen();
        w.Host.KeyDown(key);
        w.Host.RunSeconds(seconds);
        w.Host.KeyUp(key);
    }

    /// <summary>Turns the camera (and so her walking) to <paramref name="degrees"/> about up (0: north).</summary>
    public void Face(float degrees)
    {
        w.Manager.PlayerCam!.GetComponent<FollowCamera>()!.Yaw = degrees;
        w.Host.Frame();
    }

    public void Until(Func<bool> condition, double seconds, string what)
        => Assert.True(w.Host.RunUntil(condition, seconds), "timed out waiting for " + what);

    /// <summary>Presses <paramref name="key"/> (E: the action) once the object <paramref name="name"/> shows.</summary>
    public void Press(string name, double seconds = 3, KeyCode key = KeyCode.E)
    {
        Until(() => GameObject.Find(name) is { ActiveInHierarchy: true }, seconds, name);
        if (Human) w.Host.RunSeconds(ReactSeconds);
        w.Host.PressKey(key);
    }

    /// <summary>Clicks the button at <paramref name="path"/> once it shows and can be pressed.</summary>
    public void Click(string path, double seconds = 3)
    {
        Until(() => GameObject.Find(path) is { ActiveInHierarchy: true } go && go.GetComponentInChildren<Button>() is { Enabled: true }, seconds, path);
        // a panel is read before its button is pressed; any other button takes a moment to see
        if (Human) w.Host.RunSeconds(path.StartsWith("RewardPanel/", StringComparison.Ordinal) || path.StartsWith("LevelComplete", StringComparison.Ordinal) ? ReadSeconds : ReactSeconds);
        Assert.True(w.Host.Click(path));
        w.Host.RunFrames(2);
    }

    /// <summary>Closes the step's reward panel without the video.</summary>
    public void NoThanks(double seconds = 3) => Click("RewardPanel/Buttons/NoThanks", seconds);

    /// <summary>Takes the completion's coins as they are.</summary>
    public void Complete(double seconds = 3)
    {
        Until(() => w.Shows(w.Manager.LevelCompletePanel), seconds, "the mission complete");
        Click("LevelCompleteFirst/Buttons/Skip");
    }

    /// <summary>No error line in the log.</summary>
    public void AssertNoErrors()
        => Assert.Equal("", string.Join("\n", w.Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message)));

    private static bool Speaking(GameManger gm)
        => gm.Instruction is { ActiveInHierarchy: true } panel && panel.GetComponent<AudioSource>() is { IsPlaying: true };

    /// <summary>The buy button of a shop counter she stands at that can be pressed now.</summary>
    private static GameObject? NextBuy()
    {
        foreach (var look in EngineObject.FindObjectsOfType<ShopButtonLook>())
            if (look.GameObject.ActiveInHierarchy && look.Button is { Enabled: true }) return look.GameObject;
        return null;
    }

    private GameObject? Remote() => GameObject.Find(Harbor.Game.Areas.Home.HomeRemote.PanelName);

    private static Transform? Nearest(IEnumerable<Transform> goals, Vector3 from)
    {
        Transform? best = null;
        float bestD = float.MaxValue;
        foreach (var g in goals)
        {
            float d = Vector3.Distance(g.Position, from);
            if (d < bestD) { bestD = d; best = g; }
        }
        return best;
    }

    /// <summary>A* over the grid from her cell to the goal's nearest free cell; the path is thinned to its corners.</summary>
    private bool Plan(Vector3 from, Vector3 to)
    {
        path.Clear();
        next = 0;
        int s = NearestFree(from), g = NearestFree(to);
        if (s < 0 || g < 0) return false;
        var cost = new float[free.Length];
        var came = new int[free.Length];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(came, -1);
        var open = new PriorityQueue<int, float>();
        cost[s] = 0;
        open.Enqueue(s, 0);
        while (open.TryDequeue(out int c, out _))
        {
            if (c == g) break;
            int cx = c % nx, cz = c / nx;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int x = cx + dx, z = cz + dz;
                    if (x < 0 || z < 0 || x >= nx || z >= nz) continue;
                    int n = z * nx + x;
                    if (!free[n] || (dx != 0 && dz != 0 && (!free[cz * nx + x] || !free[z * nx + cx]))) continue;
                    float step = dx != 0 && dz != 0 ? 1.4142f : 1f;
                    if (cost[c] + step >= cost[n]) continue;
                    cost[n] = cost[c] + step;
                    came[n] = c;
                    float h = MathF.Sqrt((x - g % nx) * (x - g % nx) + (z - g / nx) * (z - g / nx));
                    open.Enqueue(n, cost[n] + h);
                }
        }
        if (came[g] < 0 && g != s) return false;
        var cells = new List<int>();
        for (int c = g; c >= 0; c = came[c]) cells.Add(c);
        cells.Reverse();
        // keep the cells where the way turns
        for (int i = 0; i < cells.Count; i++)
        {
            bool corner = i == 0 || i == cells.Count - 1 || Dir(cells[i - 1], cells[i]) != Dir(cells[i], cells[i + 1]);
            if (corner) path.Add(Centre(cells[i] % nx, cells[i] / nx, from.Y));
        }
        path[^1] = to with { Y = from.Y };
        return true;
    }

    private int Dir(int a, int b) => (b % nx - a % nx) + 3 * (b / nx - a / nx);

    private int NearestFree(Vector3 p)
    {
        int px = (int)((p.X - min.X) / Cell), pz = (int)((p.Z - min.Y) / Cell);
        for (int r = 0; r < 12; r++)
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                {
                    int x = px + dx, z = pz + dz;
                    if (x >= 0 && z >= 0 && x < nx && z < nz && free[z * nx + x]) return z * nx + x;
                }
        return -1;
    }
}
