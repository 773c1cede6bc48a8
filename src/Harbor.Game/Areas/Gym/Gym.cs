using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Gym;

/// <summary>
/// The gym's story (mode 3), a dummy mission: nine spoken steps, then three machines, each a 4 s workout; the third
/// completes the mission 4 s after she starts it.
/// <list type="number">
/// <item>CHECK IN AT THE RECEPTION DESK — a walk-in zone at the desk (1 s).</item>
/// <item>DRAG THE CHAMPIONS' TROPHY IN THE LOBBY ROUND — the trophy turns when dragged; a full turn ends the step.</item>
/// <item>PUT ON YOUR GYM CLOTHES IN THE LOCKER ROOM — an action zone at the lockers: the gym outfit (her outfit
/// entry's wardrobe) and the gym girl's rig (GymGirlON).</item>
/// <item>STEP ON THE SCALES IN THE LOCKER ROOM — a walk-in zone on the scales (2 s): her weight shows.</item>
/// <item>SAY HELLO TO YOUR TRAINER — an action zone on the mat: the trainer answers with a random move.</item>
/// <item>WARM UP: RUN ONE LAP OF THE TRACK — rings round the track, one at a time.</item>
/// <item>HAVE A DRINK AT THE WATER COOLER — a walk-in zone at the cooler (2 s).</item>
/// <item>BUY A BANANA, A SMOOTHIE AND A PROTEIN BAR AT THE JUICE BAR — the bar's counter, one after the other.</item>
/// <item>DANCE ON THE DANCE FLOOR — an action zone: she dances 4 s with the others, then the step pays.</item>
/// <item>RUN ON THE TREADMILL, LIFT WEIGHTS ON THE BENCH, RIDE THE EXERCISE BIKE — dummy steps: on the machine in
/// its move while the workout bar fills.</item>
/// </list>
/// Free to try: the trainer shows a move whenever she walks up to her, the trophy turns whenever it is dragged.
/// Its layout is <see cref="GymLayout"/>, its people <see cref="GymCast"/>.
/// </summary>
public static class Gym
{
    public const string Name = "Gym";

    public const string ReceptionText = "CHECK IN AT THE RECEPTION DESK";
    public const string TrophyText = "DRAG THE CHAMPIONS' TROPHY IN THE LOBBY ROUND";
    public const string LockersText = "PUT ON YOUR GYM CLOTHES IN THE LOCKER ROOM";
    public const string TrainerText = "SAY HELLO TO YOUR TRAINER";
    public const string ScalesText = "STEP ON THE SCALES IN THE LOCKER ROOM";
    public const string JuiceText = "BUY A BANANA, A SMOOTHIE AND A PROTEIN BAR AT THE JUICE BAR";
    public const string JuiceTitle = "JUICE BAR · ONE AFTER THE OTHER";

    /// <summary>Coins each of the juice bar's things costs, in the order of <see cref="GymLayout.Snacks"/>.</summary>
    public static readonly int[] SnackPrices = [5, 5, 5];
    public const string LapText = "WARM UP: RUN ONE LAP OF THE TRACK";
    public const string WaterText = "HAVE A DRINK AT THE WATER COOLER";
    public const string DanceText = "DANCE ON THE DANCE FLOOR";
    public const string TreadmillText = "RUN ON THE TREADMILL";
    public const string BenchText = "LIFT WEIGHTS ON THE BENCH";
    public const string BikeText = "RIDE THE EXERCISE BIKE";

    /// <summary>Seconds the reception's and the water cooler's zones wait after she walks in.</summary>
    public const int ReceptionSeconds = 1, DrinkSeconds = 2, ScalesSeconds = 2;
    /// <summary>The trophy turns this fast when dragged (degrees per pixel per second of drag), and this far for its step.</summary>
    public const float TrophyDragRate = 30f, TrophyTurn = 360f;

    public static MissionSite Build(MissionFrame frame)
    {
        var site = new MissionSite(frame, Name);
        site.Level.isDummyLevel = true;
        var layout = GymLayout.Build(site);
        var trainer = GymCast.Build(site);
        var bar = WorkoutBar.Build(site.Root.Transform);
        var workouts = new GameObject("Workouts", site.Root.Transform).Transform;
        var gm = site.Manager;

        var outfit = site.DressPlayer("Gym outfit",
            top: Looks.Stripes("Gym Top", new Color(0.16f, 0.72f, 0.7f), new Color(0.1f, 0.55f, 0.55f), 4),
            bottom: Looks.Plain("Gym Leggings", new Color(0.13f, 0.13f, 0.18f)),
            shoes: Looks.Plain("Gym Shoes", new Color(0.98f, 0.55f, 0.22f)),
            fromTheStart: false);

        var reception = site.TaskZone(GymLayout.Reception, ReceptionSeconds);
        layout.Trophy.GameObject.GetComponent<RotateObjectTouchScreen>()!.rotationSpeed = TrophyDragRate;
        var trophy = site.ActivityZone<TurnWatch>(GymLayout.TrophySpot, new Vector3(1.6f, 2.2f, 1.6f), static watch => watch.Turned);
        var watch = trophy.Object.GetComponent<TurnWatch>()!;
        watch.Target = layout.Trophy;
        watch.Degrees = TrophyTurn;
        var lockers = site.ActionZone(GymLayout.Lockers).Shows(outfit.GameObject).Then(gm.GymGirlON);
        var hello = site.ActionZone(GymLayout.TrainerTalk).Then(trainer.TriggerRandomAnimation);
        var lap = site.Course(null, GymLayout.LapStart, GymLayout.LapEast, GymLayout.LapNorth, GymLayout.LapWest, GymLayout.LapFinish);
        var water = site.TaskZone(GymLayout.WaterCooler, DrinkSeconds, new Vector3(1.4f, 2.2f, 1.4f));
        var scales = site.TaskZone(GymLayout.Scales, ScalesSeconds, new Vector3(1f, 2.2f, 1f)).Shows(layout.Weight);
        var snacks = new ShopItem[SnackPrices.Length];
        for (int i = 0; i < snacks.Length; i++) snacks[i] = new ShopItem(GymLayout.Snacks[i], SnackPrices[i], layout.SnacksOnCounter[i]);
        var juice = ShopCounter.Build(site, GymLayout.Juice, JuiceTitle, snacks);

        var dancing = Routine(site, workouts, GymLayout.Dance, GymLayout.Dance, HumanoidAnimator.Dancing, bar);
        dancing.RestsControls = true;
        var floor = site.ActionZone(GymLayout.Dance).Then(dancing.Begin);
        // the step pays when the dance is over, not when it starts
        var dance = new Zone(floor.Object, ZoneKind.Action, dancing.Done, floor.Marker);

        var treadmill = Machine(site, workouts, GymLayout.Treadmill, GymLayout.TreadmillOn, HumanoidAnimator.Running, bar);
        var bench = Machine(site, workouts, GymLayout.Bench, GymLayout.BenchOn, HumanoidAnimator.BenchPress, bar, lifted: layout.Barbell.Transform);
        var bike = Machine(site, workouts, GymLayout.Bike, GymLayout.BikeOn, HumanoidAnimator.Cycling, bar, runs: layout.Flywheel);

        site.Story
            .StartAt(GymLayout.Start)
            .Step(ReceptionText, VoiceLines.Load("gym_reception"), reception)
            .Step(TrophyText, VoiceLines.Load("gym_trophy"), trophy)
            .Step(LockersText, VoiceLines.Load("gym_lockers"), lockers)
            .Step(ScalesText, VoiceLines.Load("gym_scales"), scales)
            .Step(TrainerText, VoiceLines.Load("gym_trainer"), hello)
            .Step(LapText, VoiceLines.Load("gym_lap"), lap)
            .Step(WaterText, VoiceLines.Load("gym_water"), water)
            .Step(JuiceText, VoiceLines.Load("gym_juice"), juice)
            .Step(DanceText, VoiceLines.Load("gym_dance"), dance)
            .DummyStep(TreadmillText, VoiceLines.Load("gym_treadmill"), treadmill)
            .DummyStep(BenchText, VoiceLines.Load("gym_bench"), bench)
            .DummyStep(BikeText, VoiceLines.Load("gym_bike"), bike);

        // free to try: the trainer shows a move when she walks up, and rests when she walks away
        var near = site.EventZone(GymLayout.Trainer, new Vector3(4f, 2.2f, 4f));
        near.Then(trainer.TriggerRandomAnimation);
        near.Object.GetComponent<CustomEvents>()!.OntriggerExitEvent.Call(trainer.ReturnToIdle);
        return site;
    }

    /// <summary>A machine's dummy step: its action zone puts her on it in <paramref name="move"/> for the 4 s.</summary>
    private static Zone Machine(MissionSite site, Transform workouts, string at, string on, string move, SliderController bar,
        Transform? lifted = null, Behaviour? runs = null)
    {
        var workout = Routine(site, workouts, at, on, move, bar);
        workout.Lifted = lifted;
        workout.Runs = runs;
        return site.ActionZone(at).Then(workout.Begin);
    }

    private static Workout Routine(MissionSite site, Transform workouts, string at, string on, string move, SliderController bar)
    {
        var workout = new GameObject("Workout " + at, workouts).AddComponent<Workout>();
        workout.MoveTrigger = move;
        workout.On = site[on];
        workout.Off = site[at];
        workout.Bar = bar;
        return workout;
    }
}
