using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>Keeps the object that stands for flight (with its flying controls) active exactly while the player flies.</summary>
public sealed class FlightSwitch : Behaviour
{
    public PlayerMotor? Motor;
    public GameObject? Flying;

    protected override void Update()
    {
        if (Motor == null || Flying == null) return;
        if (Flying.ActiveSelf != Motor.Flying) Flying.SetActive(Motor.Flying);
    }
}
