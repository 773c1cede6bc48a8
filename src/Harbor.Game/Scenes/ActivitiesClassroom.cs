/*
 * Lays out a classroom around a given centre and wires a playable quiz into it. Build puts up the
 * room first, then calls Desk for six places; each call hands back the spot where a student
 * belongs, which goes to a seated figure or to Latecomer. The quiz component comes next, because
 * AnswerPanel binds its buttons to it, and registering the station and its zone comes last. The
 * answer choices here are matched by index with the questions and results held by
 * ClassManagmentMath, so the three lists must be changed together.
 */
using System.Globalization;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The classroom: the board with the quiz's questions, desks with seated students, a latecomer who walks in and
/// takes her "permanentSit" desk, and the answer panels on the heads-up canvas (one per question, three choices
/// each, the correct one passing 0).
/// </summary>
public static class ActivitiesClassroom
{
    /// <summary>The choices offered per question; the correct one is the question's result.</summary>
    private static readonly int[][] Choices = [[10, 11, 12], [3, 13, 4], [24, 18, 27], [6, 5, 7], [3, 20, 2]];

    /// <summary>Height of a classroom chair's seat, metres: where a seated student's hips rest.</summary>
    public const float SeatHeight = 0.4f;

    /// <summary>
    /// Positions are offsets from centre, which is taken to be at floor level; the board is towards
    /// positive z and the students sit on the negative z side of their desks. Moving centre
    /// therefore moves the room, its furniture, the latecomer's path and the quiz zone together.
    /// </summary>
    public static void Build(ActivitiesSite site, Vector3 centre)
    {
        var kit = site.Kit;
        var floor = kit.Textured("Classroom Floor", ProceduralTextures.Tiles(64, 64, 4, 4, new Color(0.86f, 0.82f, 0.74f), new Color(0.76f, 0.72f, 0.64f)));
        var wall = kit.Mat("Classroom Wall", new Color(0.95f, 0.9f, 0.78f));
        var wood = kit.Mat("Desk", new Color(0.72f, 0.52f, 0.32f));
        var steel = kit.Mat("Desk Legs", new Color(0.4f, 0.42f, 0.46f));
        var up = Vector3.UnitY;
        ActivitiesKit.Box("Classroom Floor", null, floor, centre + up * 0.005f, new Vector3(10, 0.01f, 9));
        ActivitiesKit.Box("Front Wall", null, wall, centre + new Vector3(0, 1.5f, 4.6f), new Vector3(10, 3, 0.2f));
        ActivitiesKit.Box("West Wall", null, wall, centre + new Vector3(-5.1f, 1.5f, 0), new Vector3(0.2f, 3, 9.4f));
        // Shorter than the west wall and shifted forward: it spans z from -1.5 to 4.7, which
        // leaves the side open from there back to -4.7. The latecomer enters through that gap at z
        // -3.6, so lengthening this wall would block her way.
        ActivitiesKit.Box("East Wall", null, wall, centre + new Vector3(5.1f, 1.5f, 1.6f), new Vector3(0.2f, 3, 6.2f));

        // the board on the front wall
        var frame = kit.Mat("Board Frame", new Color(0.55f, 0.36f, 0.2f));
        var slate = kit.Mat("Board", new Color(0.13f, 0.33f, 0.25f));
        // The board is layered towards the room to keep its surfaces apart: the wall's face is at
        // z 4.5, the frame's at 4.44, the slate's at 4.41 and the text at 4.40. Changing one
        // offset or thickness means checking the others.
        var boardAt = centre + new Vector3(0, 1.75f, 4.45f);
        ActivitiesKit.Box("Board Frame", null, frame, boardAt + new Vector3(0, 0, 0.02f), new Vector3(4.2f, 1.8f, 0.06f), collider: false);
        ActivitiesKit.Box("Slate", null, slate, boardAt - new Vector3(0, 0, 0.01f), new Vector3(3.9f, 1.55f, 0.06f), collider: false);
        // The text starts empty; the quiz receives this sign as its Board.
        var board = ActivitiesKit.Sign("Board Text", null, boardAt - new Vector3(0, 0, 0.05f), 180f, "", 0.5f, new Color(0.96f, 0.96f, 0.9f));
        board.FontSize = 96;
        ActivitiesKit.Box("Teacher Desk", null, wood, centre + new Vector3(-2.6f, 0.4f, 3.2f), new Vector3(1.6f, 0.8f, 0.7f));

        var students = new[]
        {
            ActivitiesKit.Look("Student A", 1.55f, new Color(0.95f, 0.95f, 0.97f), new Color(0.2f, 0.25f, 0.5f), new Color(0.12f, 0.1f, 0.08f), HairStyle.Bun, skirt: true),
            ActivitiesKit.Look("Student B", 1.58f, new Color(0.95f, 0.95f, 0.97f), new Color(0.2f, 0.25f, 0.5f), new Color(0.85f, 0.65f, 0.35f), HairStyle.Ponytail, skirt: true),
            ActivitiesKit.Look("Student C", 1.52f, new Color(0.95f, 0.95f, 0.97f), new Color(0.2f, 0.25f, 0.5f), new Color(0.35f, 0.2f, 0.12f), HairStyle.Short),
        };
        // Counts the seated students, not the desks, because the latecomer's desk is skipped.
        int seat = 0;
        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                // Columns stand at x -2.6, 0 and 2.6, rows at z 1.2 and -1.0.
                var deskAt = centre + new Vector3(-2.6f + column * 2.6f, 0, 1.2f - row * 2.2f);
                var desk = Desk(kit, wood, steel, deskAt, out var seatAt);
                if (row == 1 && column == 2)
                {
                    // her desk is the one she walks up to: touching it seats her where she stands, on her chair
                    desk.Tag = ActivityTags.PermanentSit;
                    // The third look is used only for her, since the seated students take index 0
                    // or 1.
                    Latecomer(centre, seatAt, students[2]);
                    continue;
                }
                // Four of the five remaining desks are filled, with looks A, B, A, B: the whole
                // front row and the first desk of the second. The middle desk of the second row
                // stays empty.
                if (seat < 4) ActivitiesKit.Girl("Seated Student", null, seatAt, 0f, students[seat++ % 2], HumanoidAnimator.Chair);
            }
        }

        // the quiz and its answer panels
        var hud = site.Hud;
        var controls = hud.Group("QuizControls");
        var quizGo = new GameObject("ClassManagmentMath");
        quizGo.Transform.Position = boardAt;
        quizGo.AddComponent<AudioSource>().PlayOnAwake = false;
        var quiz = quizGo.AddComponent<ClassManagmentMath>();
        quiz.Board = board;
        quiz.AnswerText = ActivitiesHud.Banner(controls, "AnswerText");
        quiz.Correct = ToneGenerator.Melody("Correct", [79, 84], 0.14f);
        quiz.Wrong = ToneGenerator.Tone("Wrong", 160, 0.5f, 0.4f, Waveform.Square);
        quiz.Clap = ToneGenerator.Applause("Clap", 2f);
        // Runs once per question, so Choices needs at least as many rows as there are questions; a
        // missing row throws an index error while the scene is being built.
        for (int q = 0; q < ClassManagmentMath.Questions.Length; q++) quiz.AnswersPanel[q] = AnswerPanel(controls.Transform, quiz, q);
        var replay = quizGo.AddComponent<ActivityReplay>();
        // Two links let the quiz be played again: NextEvents calls the replay's Schedule, and the
        // replay's Again calls QuizStart.
        replay.Again.Add(quiz, nameof(ClassManagmentMath.QuizStart));
        site.Announce(quiz.NextEvents, "QUIZ · NextEvents fired: passed with three or more right");
        quiz.NextEvents.Add(replay, nameof(ActivityReplay.Schedule));

        // The returned number ties the zone below to this station, so the station has to be
        // registered first.
        int station = site.Station("Classroom quiz", "Answer the five questions on the board: three right pass, fewer start again.",
            centre + new Vector3(-0.9f, 0, -3.3f), 0f, 12f, 8f, 4.4f);
        site.Zone(station, centre, new Vector3(9.8f, 2.5f, 8.8f), controls);
    }

    /// <summary>
    /// A student desk with its chair behind it. Returns the desk's body (one collider from the top to the floor);
    /// <paramref name="seat"/> is where a student sitting at it stands.
    /// </summary>
    private static GameObject Desk(ActivitiesKit kit, Material wood, Material steel, Vector3 at, out Vector3 seat)
    {
        // The body sits at half of the 0.75 height, so its collider reaches exactly from the floor
        // to 0.75. The visible parts have no colliders of their own, which leaves this tagged
        // object as the one that is touched.
        var body = ActivitiesKit.Empty("Desk", null, at + new Vector3(0, 0.375f, 0));
        body.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 0.75f, 0.55f);
        ActivitiesKit.Box("Desk Top", body.Transform, wood, at + new Vector3(0, 0.72f, 0), new Vector3(1.1f, 0.05f, 0.55f), collider: false);
        ActivitiesKit.Box("Desk Front", body.Transform, wood, at + new Vector3(0, 0.45f, 0.25f), new Vector3(1.1f, 0.5f, 0.03f), collider: false);
        ActivitiesKit.Box("Desk Leg L", body.Transform, steel, at + new Vector3(-0.5f, 0.36f, -0.2f), new Vector3(0.04f, 0.72f, 0.04f), collider: false);
        ActivitiesKit.Box("Desk Leg R", body.Transform, steel, at + new Vector3(0.5f, 0.36f, -0.2f), new Vector3(0.04f, 0.72f, 0.04f), collider: false);
        // The chair is placed from this point and not parented to the desk, so moving the desk's
        // body afterwards would leave the chair behind.
        seat = at - new Vector3(0, 0, 0.55f);
        var chair = kit.Mat("Chair", new Color(0.25f, 0.45f, 0.75f));
        ActivitiesKit.Box("Chair Seat", null, chair, seat + new Vector3(0, SeatHeight - 0.03f, -0.05f), new Vector3(0.42f, 0.05f, 0.4f), collider: false);
        ActivitiesKit.Box("Chair Back", null, chair, seat + new Vector3(0, 0.68f, -0.26f), new Vector3(0.42f, 0.4f, 0.04f), collider: false);
        for (int i = 0; i < 4; i++)
        {
            // The index picks the corner: even is left and odd right, 0 and 1 are at the back, 2
            // and 3 at the front. With a seat height of 0.4 a leg is 0.35 long and centred at
            // 0.175, so it stands on the floor.
            var leg = new Vector3(i % 2 == 0 ? -0.18f : 0.18f, (SeatHeight - 0.05f) * 0.5f, i < 2 ? -0.22f : 0.12f);
            ActivitiesKit.Box("Chair Leg", null, steel, seat + leg, new Vector3(0.03f, SeatHeight - 0.05f, 0.03f), collider: false);
        }
        return body;
    }

    /// <summary>A student who comes in at the side door and walks up to her desk from behind her chair.</summary>
    private static void Latecomer(Vector3 centre, Vector3 seat, Avatar look)
    {
        var door = centre + new Vector3(5.8f, 0, -3.6f);
        var animator = ActivitiesKit.Girl("Latecomer", null, door, -90f, look, HumanoidAnimator.Walking);
        ActivitiesKit.Body(animator.GameObject);
        var npc = animator.GameObject.AddComponent<AiMovement>();
        npc.moveSpeed = 1.1f;
        // The aisle point lies 1.4 behind the chair. The last point is 1 ahead of the seat, at z
        // -0.55, while the desk's collider spans -1.275 to -0.725; the goal is thus beyond the
        // desk, and walking towards it brings her into contact with it.
        npc.waypoints =
        [
            ActivitiesKit.Empty("Latecomer Door", null, door).Transform,
            ActivitiesKit.Empty("Latecomer Aisle", null, seat - new Vector3(0, 0, 1.4f)).Transform,
            ActivitiesKit.Empty("Latecomer Desk", null, seat + new Vector3(0, 0, 1f)).Transform,
        ];
    }

    /// <summary>One question's answers: a row of three choices on a dark card, centred above the bottom edge.</summary>
    private static GameObject AnswerPanel(Transform parent, ClassManagmentMath quiz, int question)
    {
        var panel = ActivitiesHud.ActivityRow(parent, "Question" + (question + 1));
        // The card is a backdrop inside a layout row, so it opts out of the layout; otherwise it
        // would take up a place beside the prompt and the buttons. It is 560 wide against 480 for
        // the prompt and three buttons, and reaches 10 past the row above and below.
        var card = UiObject.CreateImage("Card", panel.Transform, ActivitiesHud.Glass).IgnoreLayout();
        UiKit.Place(card.GameObject, (ActivitiesHud.Width - 2 * ActivitiesHud.Margin - 560) / 2, -10, 560, ActivitiesHud.RowHeight + 20);
        card.RaycastTarget = false;
        UiKit.Label("Prompt", panel.Transform, "Q" + (question + 1).ToString(CultureInfo.InvariantCulture), 20, TextAnchor.MiddleCenter, Color.White, bold: true)
            .Sized(60, ActivitiesHud.RowHeight);
        var choices = Choices[question];
        for (int i = 0; i < choices.Length; i++)
        {
            int value = choices[i];
            var b = ActivitiesHud.Button(panel, "Answer" + (i + 1), value.ToString(CultureInfo.InvariantCulture), UiKit.Accent, 140);
            // Correctness is decided here, by comparing values, so the order of the choices is
            // free. A question whose result is not among its choices would get no button that
            // passes 0.
            b.OnClick.Persistent.Add(quiz, nameof(ClassManagmentMath.ClickAnswer), value == ClassManagmentMath.Results[question] ? 0 : 1);
        }
        // Each panel starts hidden, as the rows are made alike under one parent; the quiz holds
        // them in AnswersPanel, indexed by question.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
