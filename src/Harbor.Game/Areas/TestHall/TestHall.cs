namespace Harbor.Game.Areas.TestHall;

/// <summary>
/// The built-in test location's story: a fly-over, then three spoken steps, one zone of each kind, the last a
/// dummy step that completes the mission. Around it, free to try: a welcome sign (timed scene events) and a
/// patrol car to drive to the parking bay. Its layout is <see cref="TestHallLayout"/>.
/// </summary>
public static class TestHall
{
    public const string Name = "TestHall";

    public const string RingText = "WALK INTO THE GLOWING RING";
    public const string PadText = "STEP ONTO THE BLUE PAD";
    public const string MachineText = "PRESS ACTION AT THE TRAINING MACHINE";

    /// <summary>Seconds the task zone waits after the player walks in.</summary>
    public const int RingSeconds = 1;

    /// <summary>Seconds of the opening fly-over.</summary>
    public const float FlyoverSeconds = 5f;

    public static MissionSite Build(MissionFrame frame)
    {
        var site = new MissionSite(frame, Name);
        var layout = TestHallLayout.Build(site);

        var flyover = site.CutScene("Flyover", FlyoverSeconds, TestHallLayout.CutFrom, TestHallLayout.CutTo, TestHallLayout.StartView);
        var ring = site.TaskZone(TestHallLayout.Ring, RingSeconds);
        var pad = site.WalkInZone(TestHallLayout.Pad, new(2.2f, 1.6f, 2.2f)).Then(layout.PadSign.Hide);
        var machine = site.ActionZone(TestHallLayout.Machine);

        site.Story
            .StartAt(TestHallLayout.Start)
            .OpenWithCutScene(flyover)
            .Step(RingText, VoiceLines.Load("test_ring"), ring)
            .Step(PadText, VoiceLines.Load("test_pad"), pad)
            .DummyStep(MachineText, VoiceLines.Load("test_machine"), machine);

        // free to try: the welcome sign at the door, which hides itself after a while
        var welcome = site.EventZone(TestHallLayout.Entrance, new(4f, 2.2f, 1.6f));
        welcome.Shows(layout.WelcomeSign).Hides(welcome.Object);
        return site;
    }
}
