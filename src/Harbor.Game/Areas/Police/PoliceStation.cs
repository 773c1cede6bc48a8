using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Police;

/// <summary>
/// The police mission (mode 2): in the police uniform she hears from the baker on Market Street that a thief took a
/// bag, asks the newspaper seller up the street which way the thief ran, walks back to the patrol car and gets in, drives it to the station (the gate slides open for the car and shuts behind it;
/// the parking bay in the yard stops it dead), reports to the chief at the front desk, catches the thief in the
/// alley behind the station (four punches), takes the stolen bag to the evidence room and flies up to the roof to
/// raise the flag. Eight steps: 7 × 20 coins and 50 for the mission. Its layout is <see cref="PoliceLayout"/>.
/// </summary>
public static class PoliceStation
{
    public const string Name = "Police";

    public const string BakerText = "ASK THE BAKER ABOUT THE THIEF";
    public const string SellerText = "ASK THE NEWSPAPER SELLER WHICH WAY THE THIEF RAN";
    public const string CarText = "GET INTO THE PATROL CAR";
    public const string DriveText = "DRIVE TO THE POLICE STATION";
    public const string ChiefText = "REPORT TO THE CHIEF AT THE FRONT DESK";
    public const string ThiefText = "CATCH THE THIEF IN THE ALLEY BEHIND THE STATION";
    public const string BagText = "TAKE THE STOLEN BAG TO THE EVIDENCE ROOM";
    public const string FlagText = "FLY TO THE ROOFTOP AND RAISE THE FLAG";

    /// <summary>Seconds of the opening fly-over, from the harbour down to her on the pavement.</summary>
    public const float FlyoverSeconds = 6f;

    /// <summary>Round the parked car, over the pavement beside it: she can get in from the kerb.</summary>
    public static readonly Vector3 CarZoneSize = new(9.4f, 2.4f, 8.4f);
    public static readonly Vector3 BayZoneSize = new(CompoundWidth - 4f, 3f, 9f);
    public static readonly Vector3 ThiefZoneSize = new(3f, 2.2f, 3f);
    public static readonly Vector3 FlagZoneSize = new(3.6f, 2.2f, 3.6f);

    private const float CompoundWidth = PoliceLayout.CompoundEast - PoliceLayout.CompoundWest;

    public static MissionSite Build(MissionFrame frame)
    {
        var site = new MissionSite(frame, Name);
        var layout = PoliceLayout.Build(site);
        var gm = site.Manager;

        // the police uniform and the police girl's rig from the start
        site.DressPlayer("Police Uniform", top: Uniform.Shirt(), bottom: Uniform.Trousers(), shoes: Uniform.Boots(), accessory: Uniform.Cap());
        site.Root.AddComponent<CustomEvents>().OnEnableEvent.Call(gm.PoliceGirlON);

        var flyover = site.CutScene("Flyover", FlyoverSeconds, PoliceLayout.CutFrom, PoliceLayout.CutTo, PoliceLayout.StartView);

        // 1: outside her shop the baker tells her what happened
        var baker = site.ActionZone(PoliceLayout.BakeryDoor);
        baker.Events.Call(layout.BakerObject.GetComponent<Animator>()!.SetTrigger, HumanoidAnimator.Talk);

        // 2: up the street the newspaper seller saw her run towards the harbour
        var seller = site.ActionZone(PoliceLayout.NewsStand);
        seller.Events.Call(layout.SellerObject.GetComponent<Animator>()!.SetTrigger, HumanoidAnimator.Talk);

        // 3: beside the car the enter button shows; the step ends when she sits in it
        var carZone = site.WalkInZone(PoliceLayout.Car, CarZoneSize).EndsWith(layout.Seat.Entered);
        carZone.Object.AddComponent<VehicleEnterBtnTrue>().thisVehicle = layout.CarObject;
        carZone.Shows(layout.Route);

        // 4: the parking bay stops the car dead; getting out there ends the step, beside the driver's door
        gm.PoliceLevelPosLast = PoliceCar.DoorOf(layout.CarObject);
        var bayZone = site.WalkInZone(PoliceLayout.ParkingBay, BayZoneSize);
        var bay = bayZone.Object.AddComponent<VehicleExitBtnTrue>();
        var arrival = bayZone.EndsWith(bay.VehicleExitEvent);
        arrival.Then(gm.PoliceLevelLastPlayerPos).Hides(layout.Route);

        // 5: the chief at the desk tells her about the thief, who shows up in the alley
        var desk = site.ActionZone(PoliceLayout.FrontDesk);
        desk.Events.Call(layout.ChiefObject.GetComponent<Animator>()!.SetTrigger, HumanoidAnimator.Talk);
        desk.Shows(layout.ThiefObject);

        // 6: the punch button arms her; the fourth hit drops her, and five seconds later the step ends
        var fight = layout.ThiefObject.GetComponent<GirlKiLL>()!;
        var punch = gm.PlayerCanvas!.Transform.Find(GamePlayHud.PunchName)!.GameObject.GetComponent<Button>()!;
        punch.OnClick.Persistent.Call(fight.PunchClick);
        var thief = site.WalkInZone(PoliceLayout.Thief, ThiefZoneSize).EndsWith(fight.MoveNextEvents);

        // 7: the bag she dropped goes into her hand, then onto the evidence table; after that she may fly
        var store = site.ActionZone(PoliceLayout.EvidenceShelf);
        store.Hides(layout.CarriedBag).Shows(layout.StoredBag).Hides(store.Object).Then(gm.FlyButtonActiveTrue);
        store.Object.SetActive(false);
        var pick = site.ActionZone(PoliceLayout.StolenBag);
        pick.Hides(layout.DroppedBag).Shows(layout.CarriedBag).Shows(store.Object).Hides(pick.Object);
        var bag = pick.EndsWith(store.Events);

        // 8: only a flight reaches the roof; the action at the pole raises the flag, and the flag at the top ends it
        var pole = site.ActionZone(PoliceLayout.FlagPole, FlagZoneSize);
        pole.Then(layout.Flag.Raise);
        pole.Hides(pole.Object);
        var raised = pole.EndsWith(layout.Flag.Raised);

        site.Story
            .StartAt(PoliceLayout.Start)
            .OpenWithCutScene(flyover)
            .Step(BakerText, VoiceLines.Load("police_baker"), baker)
            .Step(SellerText, VoiceLines.Load("police_seller"), seller)
            .Step(CarText, VoiceLines.Load("police_car"), carZone)
            .Step(DriveText, VoiceLines.Load("police_drive"), arrival)
            .Step(ChiefText, VoiceLines.Load("police_chief"), desk)
            .Step(ThiefText, VoiceLines.Load("police_thief"), thief)
            .Step(BagText, VoiceLines.Load("police_bag"), bag)
            .Finish(FlagText, VoiceLines.Load("police_flag"), raised);
        return site;
    }
}
