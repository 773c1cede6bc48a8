using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// A headless world with a bare mission controller (its action button and instruction panel), a player tagged
/// "Player" on a character controller, and a ball (a collider tagged "Ball") to show what others do. Zones are
/// boxes placed along the x axis; <see cref="Walk"/> puts a body inside one and lets a physics step run. The
/// location's level script has given its first instruction when the constructor returns.
/// </summary>
internal sealed class ZoneWorld : IDisposable
{
    public ZoneWorld()
    {
        GameStatics.Reset();
        Host = new HeadlessHost(frameSeconds: 0.02f);
        using (World.Batch())
        {
            var go = new GameObject("GameManger");
            Manager = go.AddComponent<GameManger>();
            Manager.ActionButton = new GameObject("ActionButton");
            Manager.ActionButton.SetActive(false);
            Manager.Instruction = new GameObject("Instruction");
            new GameObject("Text", Manager.Instruction.Transform).AddComponent<Text>();
            var voice = Manager.Instruction.AddComponent<AudioSource>();
            voice.PlayOnAwake = false;
            Manager.Instruction.SetActive(false);
            var location = new GameObject("Location");
            Level = location.AddComponent<LevelHandler>();
            Level.AllInstructions = ["FIRST", "SECOND", "THIRD"];
            Level.AllAudios = [Beep("first"), Beep("second"), Beep("third")];
            location.SetActive(false);
            Manager.AllMissionLocations[0] = location;

            Player = Body("Player", "Player");
            Manager.CurrentPlayer = Player;
            Ball = Body("Ball", "Ball");
        }
        // the location's scene start gives the first instruction
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameManger Manager { get; }
    public LevelHandler Level { get; }
    public GameObject Player { get; }
    public GameObject Ball { get; }

    public Text InstructionText => Manager.Instruction!.Transform.GetChild(0).GameObject.GetComponent<Text>()!;

    /// <summary>A trigger box 2 m across at x = <paramref name="x"/> with a component of type <typeparamref name="T"/>.</summary>
    public T Zone<T>(float x, string name = "Zone") where T : Behaviour, new()
    {
        using var batch = World.Batch();
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        return go.AddComponent<T>();
    }

    public Hits Counter(string name = "Counter") => new GameObject(name).AddComponent<Hits>();

    /// <summary>Puts <paramref name="body"/> at x (far away: x = 100) and runs frames covering two physics steps.</summary>
    public void Walk(GameObject body, float x)
    {
        body.Transform.Position = new Vector3(x, 0, 0);
        Host.RunFrames(2);
    }

    private static GameObject Body(string name, string tag)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new Vector3(100, 0, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 0.9f, 0);
        cc.Height = 1.8f;
        cc.Radius = 0.3f;
        return go;
    }

    private static AudioClip Beep(string name) => new(name, new float[4410], 1, 44100);

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
