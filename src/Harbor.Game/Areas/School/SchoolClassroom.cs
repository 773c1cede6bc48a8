using System.Numerics;
using Harbor.Engine;
using static Harbor.Game.Areas.School.SchoolLayout;

namespace Harbor.Game.Areas.School;

/// <summary>
/// Classroom 1A: the board on the west wall with the teacher beside it, nine desks in three rows facing it (hers in
/// the middle), each with its chair, two benches along the back wall, and the class: eight students who come in
/// from the yard door and walk the aisles to their chairs, and four already sitting on the benches.
/// <para>
/// A student is put onto the position of the "Chair" she bumps, and that chair's collider comes back on while she
/// sits; so each chair's "Chair" is a thin plate just behind its back (its object on the seat, the chair's own box
/// off), which a student reaches from behind and which does not overlap her once she sits. A bench student sits
/// where she touches the "permanentSit" plate in front of her: she starts on the bench against it (the bench's own
/// box off, so nothing pushes her off her seat).
/// </para>
/// <code>
///   board     row 1 (x −2.6)   row 2 (x 0)    row 3 (x +2.6)   cross aisle (x +4.8)   door to the hall
///   west wall  desk ▮ chair ◂    desk ▮ chair ◂  desk ▮ chair ◂   ↑ from the yard door   (the hall's middle)
///   columns at z −3, 0, +3 from the room's middle; aisles between and beside them at −4.5, −1.5, +1.5, +4.5
/// </code>
/// </summary>
public sealed class SchoolClassroom
{
    /// <summary>x of the desks of each row, front (by the board) to back.</summary>
    public static readonly float[] Rows = [ClassroomCentre.X - 2.6f, ClassroomCentre.X, ClassroomCentre.X + 2.6f];

    /// <summary>z of the desks of each column, and of the aisles between and beside the columns.</summary>
    public static readonly float[] Columns = [ClassroomCentre.Z - 3f, ClassroomCentre.Z, ClassroomCentre.Z + 3f];
    public static readonly float[] Aisles = [ClassroomCentre.Z - 4.5f, ClassroomCentre.Z - 1.5f, ClassroomCentre.Z + 1.5f, ClassroomCentre.Z + 4.5f];

    /// <summary>Her desk: the middle row of the middle column.</summary>
    public const int HerRow = 1, HerColumn = 1;

    /// <summary>The chair's origin behind its desk (towards the back, +X), where the sitter's feet are.</summary>
    public const float ChairBehindDesk = 0.6f;

    /// <summary>How far behind the chair a student's route turns into her row (clear of the chair and the desk behind).</summary>
    public const float RowLane = 1.3f;

    public static readonly float CrossAisleX = ClassroomCentre.X + 4.8f;

    /// <summary>Size of the board's writing, large enough to read from the back of the room.</summary>
    public const float BoardLetters = 0.8f;

    /// <summary>Facing the board (west).</summary>
    public const float FacingBoard = 270f;

    /// <summary>Along the back wall: the bench by the hall's door and the one in the north corner (z of their middles).</summary>
    public static readonly float BenchNearDoor = ClassroomCentre.Z - 2.6f, BenchInCorner = ClassroomCentre.Z + 4.6f;

    /// <summary>A student's capsule radius: the plates stand this far from where she sits.</summary>
    public const float NpcRadius = CharacterPrefabs.CapsuleRadius;


    /// <summary>Metres per second the students walk at.</summary>
    public const float StudentSpeed = 1.5f;

    /// <summary>The three choices offered for each question, in the order of the buttons (the right one among them).</summary>
    public static readonly int[][] Choices = [[10, 11, 12], [3, 2, 13], [24, 12, 27], [5, 7, 6], [3, 2, 20]];

    private SchoolClassroom(TextMesh board, GameObject students, ClassManagmentMath quiz, GameObject camera)
    {
        Board = board;
        Students = students;
        Quiz = quiz;
        Camera = camera;
    }

    /// <summary>What the board shows (its "Text").</summary>
    public TextMesh Board { get; }

    /// <summary>The class (off until she comes into the school): the students and their routes; shown, the chairs' students walk in and the benches' sit.</summary>
    public GameObject Students { get; }

    /// <summary>The quiz (off): showing it starts the first run.</summary>
    public ClassManagmentMath Quiz { get; }

    /// <summary>The view of the class and the board from the back (off), for while she sits.</summary>
    public GameObject Camera { get; }

    public static Vector3 DeskAt(int row, int column) => OnFloor(Rows[row], Columns[column]);

    public static Vector3 ChairAt(int row, int column) => DeskAt(row, column) + new Vector3(ChairBehindDesk, 0, 0);

    public static SchoolClassroom Build(MissionSite site, Transform t, SchoolCanvas canvas, SchoolSounds sounds)
    {
        var world = site.Frame.World;
        float west = ClassroomCentre.X - ClassroomSize.X * 0.5f;
        var boardGo = Prefab.Place(world, PrefabPath.Board, OnFloor(west + 0.35f, ClassroomCentre.Z), 90f, t);
        var board = boardGo.Transform.Find("Text")!.GameObject.GetComponent<TextMesh>()!;
        board.Text = "<b>GOOD MORNING!</b>";
        board.CharacterSize = BoardLetters;

        Prefab.Place(world, PrefabPath.Desk, OnFloor(west + 2.4f, ClassroomCentre.Z - 3.2f), 270f, t);
        Prefab.Place(world, PrefabPath.Chair, OnFloor(west + 1.8f, ClassroomCentre.Z - 3.2f), 90f, t, variant: 0);
        var teacher = Prefab.Place(world, PrefabPath.Teacher, OnFloor(west + 1.2f, ClassroomCentre.Z + 2.6f), 115f, t);
        Talks(teacher);

        for (int r = 0; r < Rows.Length; r++)
        {
            for (int c = 0; c < Columns.Length; c++)
            {
                Prefab.Place(world, PrefabPath.Desk, DeskAt(r, c), 90f, t);
                StudentChair(world, t, ChairAt(r, c));
            }
        }
        float east = ClassroomCentre.X + ClassroomSize.X * 0.5f;
        float north = ClassroomCentre.Z + ClassroomSize.Y * 0.5f;
        Prefab.Place(world, PrefabPath.Shelf, OnFloor(east - 2.2f, north - 0.2f), 180f, t);
        Prefab.Place(world, PrefabPath.Plant, OnFloor(west + 0.5f, north - 0.5f), 0, t);
        Prefab.Place(world, PrefabPath.Plant, OnFloor(east - 0.5f, north - 0.5f), 0, t);
        Props.Sign(t, "Timetable", OnFloor(ClassroomCentre.X + 1f, north - 0.12f) + new Vector3(0, 2.2f, 0),
            "<b>1A</b>  MATHS · READING · SPORT", 0.14f, new Color(0.22f, 0.42f, 0.32f));

        var students = Class(site, t);
        Benches(site, t, students.Transform);
        students.SetActive(false);
        var quiz = BuildQuiz(t, board, canvas, sounds);
        var camera = SchoolYard.Camera(t, "Class Camera", OnFloor(east - 1.2f, ClassroomCentre.Z - 4.4f) + new Vector3(0, 2.9f, 0),
            OnFloor(west, ClassroomCentre.Z) + new Vector3(0, 1.3f, 0), site.Manager);
        camera.SetActive(false);
        Spots(site);
        return new SchoolClassroom(board, students, quiz, camera);
    }

    /// <summary>
    /// The quiz on the board: one row of three answer buttons per question ("Answers1" … "Answers5", each button
    /// named by the number it offers; keys 1 to 3), the result banner ("AnswerText") and the sounds.
    /// </summary>
    private static ClassManagmentMath BuildQuiz(Transform t, TextMesh board, SchoolCanvas canvas, SchoolSounds sounds)
    {
        var go = new GameObject("ClassManagmentMath", t);
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var quiz = go.AddComponent<ClassManagmentMath>();
        quiz.Board = board;
        quiz.AnswerText = canvas.Banner("AnswerText");
        quiz.Correct = sounds.Correct;
        quiz.Wrong = sounds.Wrong;
        quiz.Clap = sounds.Clap;
        quiz.AnswersPanel = new GameObject?[Choices.Length];
        for (int q = 0; q < Choices.Length; q++)
        {
            var row = canvas.Row("Answers" + (q + 1), 28);
            for (int i = 0; i < Choices[q].Length; i++)
            {
                int value = Choices[q][i];
                string label = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var button = SchoolCanvas.RowButton(row.Transform, label, label, ButtonKind.Secondary, KeyCode.Alpha1 + i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                // a right answer passes 0, a wrong one 1
                button.OnClick.Persistent.Call(quiz.ClickAnswer, value == ClassManagmentMath.Results[q] ? 0 : 1);
            }
            quiz.AnswersPanel[q] = row;
        }
        go.SetActive(false);
        return quiz;
    }

    // the player's seat: the zone behind her chair, the pose on it and where she stands up to
    private static void Spots(MissionSite site)
    {
        var chair = ChairAt(HerRow, HerColumn);
        site.Spot(SeatZone, chair + new Vector3(RowLane * 0.6f, 0, 0), FacingBoard);
        site.Spot(SeatPose, chair, FacingBoard);
        site.Spot(BesideSeat, chair + new Vector3(RowLane, 0, 0), 90f);
    }

    /// <summary>
    /// The eight students, front rows first so nobody waits behind someone turning into her row: each starts on the
    /// path outside the yard door and walks in, up the cross aisle, along the aisle beside her column, into her row
    /// behind her chair and on towards the board, until she bumps into her chair's back and sits.
    /// </summary>
    private static GameObject Class(MissionSite site, Transform t)
    {
        var group = new GameObject("Class", t);
        float doorX = SchoolGrounds.ClassroomDoorX;
        float south = ClassroomCentre.Z - ClassroomSize.Y * 0.5f;
        int n = 0;
        for (int r = 0; r < Rows.Length; r++)
        {
            for (int c = 0; c < Columns.Length; c++)
            {
                if (r == HerRow && c == HerColumn) continue;
                float aisle = c == 0 ? Aisles[0] : c == 2 ? Aisles[3] : (r == 0 ? Aisles[2] : Aisles[1]);
                float lane = Rows[r] + ChairBehindDesk + RowLane;
                Vector3[] route =
                [
                    OnGround(doorX, south - 1.6f - n * 1.1f),
                    OnFloor(doorX, south + 1f),
                    OnFloor(CrossAisleX, Aisles[0]),
                    OnFloor(CrossAisleX, aisle),
                    OnFloor(lane, aisle),
                    OnFloor(lane, Columns[c]),
                    OnFloor(Rows[r] - 2.5f, Columns[c]),
                ];
                Student(site, group.Transform, n++, StudentSpeed, route);
            }
        }
        return group;
    }

    /// <summary>A chair facing the board whose "Chair" is the plate behind its back, its object on the seat.</summary>
    private static GameObject StudentChair(World world, Transform t, Vector3 at)
    {
        var chair = Prefab.Place(world, PrefabPath.Chair, at, FacingBoard, t, variant: 1);
        chair.GetComponent<BoxCollider>()!.Enabled = false;
        var back = new GameObject("Seat Back", chair.Transform) { Tag = ActivityTags.Chair };
        var plate = back.AddComponent<BoxCollider>();
        plate.Center = new Vector3(0, 0.45f, -(NpcRadius + 0.035f));
        plate.Size = new Vector3(0.44f, 0.9f, 0.03f);
        return chair;
    }

    /// <summary>
    /// Two benches against the back wall, two students on each, already sitting: each starts on her seat touching the
    /// "permanentSit" plate in front of her shins, facing the board.
    /// </summary>
    private static void Benches(MissionSite site, Transform t, Transform group)
    {
        var world = site.Frame.World;
        float east = ClassroomCentre.X + ClassroomSize.X * 0.5f;
        int n = Rows.Length * Columns.Length - 1;
        foreach (float z in (float[])[BenchNearDoor, BenchInCorner])
        {
            var bench = Prefab.Place(world, PrefabPath.Bench, OnFloor(east - 0.26f, z), FacingBoard, t);
            bench.GetComponent<BoxCollider>()!.Enabled = false;
            foreach (float along in (float[])[-0.4f, 0.4f])
            {
                var seat = OnFloor(east - 0.26f, z + along);
                var stop = new GameObject("Bench Stop", bench.Transform) { Tag = ActivityTags.PermanentSit };
                stop.Transform.Position = seat - new Vector3(NpcRadius - 0.004f + 0.01f, 0, 0);
                var box = stop.AddComponent<BoxCollider>();
                box.Center = new Vector3(0, 0.15f, 0);
                // in the bench's own axes, turned to face the board: thin towards the board (its local z is world x),
                // as wide as her seat along the bench
                box.Size = new Vector3(0.4f, 0.3f, 0.02f);
                Student(site, group, n++, 1f, seat, seat - new Vector3(2f, 0, 0));
            }
        }
    }

    /// <summary>Student number <paramref name="n"/> (from 0), in one of the uniformed looks, walking <paramref name="route"/>, one of the class.</summary>
    private static void Student(MissionSite site, Transform group, int n, float speed, params Vector3[] route)
    {
        var looks = CharacterPrefabs.Students;
        var walker = site.Walker("Student" + (n + 1), PrefabPath.Student, looks[n % looks.Count], speed, route);
        walker.Transform.SetParent(group, true);
    }

    /// <summary>The teacher talks to the class for as long as she is shown.</summary>
    private static void Talks(GameObject person)
    {
        var events = person.AddComponent<CustomEvents>();
        events.OnEnableEvent.Call(person.GetComponent<Animator>()!.SetTrigger, HumanoidAnimator.Talk);
    }
}
