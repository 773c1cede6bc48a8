namespace Harbor.Game.Areas.School;

/// <summary>
/// The school mission's story (mode 1): she comes in at the gate with her bag on her back (a school level), and
/// <list type="number">
/// <item>at her locker in the hall chooses her uniform (the suit changer over a paused game; OK goes on);</item>
/// <item>takes her seat in the classroom, where the class comes in and sits down;</item>
/// <item>answers the five questions on the board (three right pass; a failed quiz starts again at "3 + 8 =");</item>
/// <item>scores a goal on the pitch (a miss tries again);</item>
/// <item>shoots a basket on the court;</item>
/// <item>buys the three books in the library, which completes the mission.</item>
/// </list>
/// Each of the first five pays 20 coins; the mission 50; the books cost <see cref="SchoolLibrary.Prices"/>.
/// Its layout is <see cref="SchoolLayout"/>.
/// </summary>
public static class School
{
    public const string Name = "School";

    public const string LockerText = "GO TO YOUR LOCKER AND CHOOSE YOUR UNIFORM";
    public const string SeatText = "GO TO THE CLASSROOM AND TAKE YOUR SEAT";
    public const string QuizText = "ANSWER THE QUESTIONS ON THE BOARD";
    public const string GoalText = "GO TO THE YARD AND SCORE A GOAL";
    public const string BasketText = "SHOOT A BASKET ON THE COURT";
    public const string BooksText = "BUY THREE BOOKS IN THE LIBRARY";

    /// <summary>Seconds of the opening fly-over, from above the campus to her at the gate.</summary>
    public const float FlyoverSeconds = 6f;

    public static MissionSite Build(MissionFrame frame)
    {
        var site = new MissionSite(frame, Name);
        site.Level.IsSchoolLevel = true;
        var layout = SchoolLayout.Build(site);
        var gm = site.Manager;
        var wardrobe = SuitWardrobe.Load();
        site.DressPlayer("School uniform", wardrobe?.SchoolSuitMaterial1, wardrobe?.SchoolSuitMaterial2);
        var flyover = site.CutScene("Flyover", FlyoverSeconds, SchoolLayout.CutFrom, SchoolLayout.CutTo, SchoolLayout.StartView);

        // 1 — the locker opens the changer over a paused game; its OK resumes and ends the step
        var changer = SuitChangerPanel.Build(layout.Canvas.Root, wardrobe ?? new SuitWardrobe());
        var locker = layout.Hall.Locker.AddComponent<SchoolLocker>();
        locker.Changer = changer;
        var lockerZone = site.ActionZone(SchoolLayout.Locker).Then(locker.Open).Then(gm.TimeScale0);
        if (gm.ControllPanel != null)
        {
            lockerZone.Hides(gm.ControllPanel);
            changer.OnOkEvents.Show(gm.ControllPanel);
        }
        changer.OnOkEvents.Hide(changer.GameObject).Call(gm.TimeScale1);
        // the bell: as she comes into the school the class comes in from the yard, to sit down while she changes
        var bell = site.EventZone(SchoolLayout.Entrance, new(SchoolBuilding.EntranceWidth, 2.4f, 1.2f));
        bell.Shows(layout.Classroom.Students).Hides(bell.Object);
        // (and at the latest with her uniform on, should she have come in by the classroom's yard door)
        changer.OnOkEvents.Show(layout.Classroom.Students);

        // 2 and 3 — she sits down (the class camera takes the view), and stands up once the quiz is passed
        var classroom = layout.Classroom;
        var seat = site.Root.AddComponent<PlayerSeat>();
        seat.Seat = site[SchoolLayout.SeatPose];
        seat.StandUpAt = site[SchoolLayout.BesideSeat];
        var seatZone = site.ActionZone(SchoolLayout.SeatZone).Then(seat.Sit).Shows(classroom.Camera);
        classroom.Quiz.NextEvents.Call(seat.Stand).Hide(classroom.Camera);

        // 4 — on the kick spot the stand-ins play her; after the goal she is back beside the spot
        var yard = layout.Yard;
        var kicker = site.Root.AddComponent<PlayerStandIn>();
        kicker.ReturnTo = site[SchoolLayout.AfterKick];
        // the stand-ins dress as she is before she leaves (her outfit comes off with her)
        var kickZone = site.WalkInZone(SchoolLayout.KickSpot).Hides(yard.WaitingBall).Shows(yard.Ball.GameObject).Shows(yard.Try).Then(kicker.Leave);
        yard.Ball.MoveNextEvent.Hide(yard.Try).Call(kicker.Return);

        // 5 — the same on the free-throw line
        var court = layout.Court;
        var shooter = site.Root.AddComponent<PlayerStandIn>();
        shooter.ReturnTo = site[SchoolLayout.AfterShot];
        var shotZone = site.WalkInZone(SchoolLayout.ShotSpot).Hides(court.WaitingBall).Shows(court.Try).Then(shooter.Leave);
        court.Shot.MoveNextEvent.Hide(court.Try).Call(shooter.Return);

        // 6 — at the counter the buy buttons come up; the third book completes the mission
        var library = layout.Library;

        site.Story
            .StartAt(SchoolLayout.Start)
            .OpenWithCutScene(flyover)
            .Step(LockerText, VoiceLines.Load("school_locker"), lockerZone, changer.OnOkEvents)
            .Step(SeatText, VoiceLines.Load("school_seat"), seatZone)
            .Step(QuizText, VoiceLines.Load("school_quiz"), classroom.Quiz.GameObject, classroom.Quiz.NextEvents)
            .Step(GoalText, VoiceLines.Load("school_goal"), kickZone, yard.Ball.MoveNextEvent)
            .Step(BasketText, VoiceLines.Load("school_basket"), shotZone, court.Shot.MoveNextEvent)
            .Finish(BooksText, VoiceLines.Load("school_books"), library.Counter);
        return site;
    }
}
