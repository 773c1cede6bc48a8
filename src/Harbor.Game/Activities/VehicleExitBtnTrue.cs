using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>The vehicle's exit volume: a car driving in stops dead and the exit button shows.</summary>
public sealed class VehicleExitBtnTrue : Behaviour
{
    /// <summary>Fired by the mission controller when the player leaves the vehicle here.</summary>
    public ActionList VehicleExitEvent = new();
}
