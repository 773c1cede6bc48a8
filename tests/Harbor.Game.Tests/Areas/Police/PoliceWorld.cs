using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Tests.Mission;
using Harbor.Platform.Vehicles;

namespace Harbor.Game.Tests.Areas.Police;

/// <summary>The mission scene with the police location at every mode index, started as --mission 3 starts it.</summary>
internal sealed class PoliceWorld : IDisposable
{
    public PoliceWorld() => Mission = new MissionWorld(location: PoliceStation.Build, testLevelNum: 3);

    public MissionWorld Mission { get; }
    public HeadlessHost Host => Mission.Host;
    public World World => Mission.World;
    public GameManger Manager => Mission.Manager;
    public GameObject Player => Manager.CurrentPlayer!;
    public Vector3 Position => Player.Transform.Position;

    public GameObject Find(string path) => World.FindByPath("Missions/" + PoliceStation.Name + "/" + path)
        ?? throw new InvalidOperationException("no " + path);

    public GameObject Car => Find("Layout/Patrol Car");
    public VehicleController Driver => Car.GetComponent<VehicleController>()!;
    public Transform Spot(string name) => Find("Spots/" + name).Transform;
    public GameObject Zone(string spot) => Find("Zones/" + spot + "Zone");

    /// <summary>The fly-over and the 2 s after it: the first instruction is up.</summary>
    public void PastTheCutScene() => Host.RunSeconds(PoliceStation.FlyoverSeconds + 2.2);

    /// <summary>Closes the reward panel that a step's end opened, as "NO THANKS" does.</summary>
    public void TakeTheReward()
    {
        Assert.True(Mission.Shows(Manager.RewardPanel), "a step ended");
        Assert.True(Host.Click("RewardPanel/Buttons/NoThanks"));
    }

    /// <summary>Past the cut scene, she asks the baker and the newspaper seller (the first two steps): getting into the car is next.</summary>
    public void AskTheWitnesses()
    {
        PastTheCutScene();
        foreach (var witness in (string[])[PoliceLayout.BakeryDoor, PoliceLayout.NewsStand])
        {
            Player.Transform.Position = Spot(witness).Position;
            Host.RunFrames(3);
            Host.PressKey(KeyCode.E);
            Host.RunFrames(2);
            TakeTheReward();
        }
    }

    /// <summary>She walks into the car's zone and gets in by E: the drive step is next.</summary>
    public void IntoTheCar()
    {
        AskTheWitnesses();
        Player.Transform.Position = Spot(PoliceLayout.Car).Position + new Vector3(3.4f, PoliceLayout.PavementTop, 0);
        Host.RunFrames(3);
        Host.PressKey(KeyCode.E);
        Host.RunFrames(2);
        TakeTheReward();
    }

    /// <summary>Holds the pointer down on an on-screen control (a pedal, the wheel at an offset from its middle).</summary>
    public void PressOn(string name, Vector2 offset = default)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException("no " + name);
        Assert.True(World.Ui.TryGetScreenCenter(go, out var centre));
        World.Input.SetPointer(centre + offset);
        World.Input.PressButton(0);
        Host.Frame();
    }

    public void Release()
    {
        World.Input.ReleaseButton(0);
        Host.Frame();
    }

    public void Dispose() => Mission.Dispose();
}
