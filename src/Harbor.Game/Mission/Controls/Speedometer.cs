using Harbor.Engine;
using Harbor.Platform.Vehicles;

namespace Harbor.Game.Mission.Controls;

/// <summary>
/// Shows the speed of the vehicle the mission controller is about (its <c>CurrentVehicle</c>) in whole km/h; the
/// text changes only when the number does, from texts made once.
/// </summary>
public sealed class Speedometer : Behaviour
{
    /// <summary>The highest speed the dial tells apart; faster reads as this.</summary>
    public const int MaxKmh = 199;

    private static readonly string[] Readings = MakeReadings();

    public Text? Label;

    private int shown = -1;

    protected override void Update()
    {
        var gm = GameManger.instance;
        var car = gm != null && gm.CurrentVehicle != null ? gm.CurrentVehicle.GetComponent<VehicleController>() : null;
        int kmh = car == null ? 0 : Math.Min(MaxKmh, (int)MathF.Round(MathF.Abs(car.SpeedKmh)));
        if (kmh == shown || Label == null) return;
        shown = kmh;
        Label.Value = Readings[kmh];
    }

    private static string[] MakeReadings()
    {
        var texts = new string[MaxKmh + 1];
        for (int i = 0; i <= MaxKmh; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " km/h";
        return texts;
    }
}
