/*
 * Plays the school mission headless to check two things: pupils who take their seats and stay
 * there, and a suit bought at the locker. The seating tests build only the school in a
 * MissionWorld, switch on the inactive Class group and compare positions over time. The purchase
 * test drives the game through clicks in a ShellWorld, then opens the character screen to see that
 * the unlock carried over.
 */
using System.Numerics;
using Harbor.Engine;
using Harbor.Game.Tests.Mission;
using Harbor.Game.Tests.Shell;

namespace Harbor.Game.Tests.SchoolMission;

/// <summary>The class sitting down and staying seated, and the uniform bought at the locker.</summary>
public sealed class SchoolClassTests
{
    [Fact]
    public void The_class_walks_in_sits_on_its_chairs_and_benches_facing_the_board_and_stays_seated()
    {
        // testLevelNum counts from 1, so 2 is mode 1, the school.
        using var w = new MissionWorld(location: School.Build, testLevelNum: 2);
        var group = w.World.FindByPath("Missions/School/Layout/Class")!;
        Assert.False(group.ActiveSelf, "the class comes when she comes into the school");
        var students = group.GetComponentsInChildren<AiMovement>(includeInactive: true);
        Assert.Equal(12, students.Length);
        group.SetActive(true);
        // long enough for the farthest to arrive, and for the chairs' colliders to come back on under them
        w.Host.RunSeconds(60);
        // Positions are taken after the walk-in and compared 40 s later, so slow drift off a seat
        // shows as well as a sudden push.
        var before = Positions(students);
        w.Host.RunSeconds(40);
        var chairs = new List<Vector3>();
        // Her own chair is left out, so the list holds one fewer than rows times columns; pupils
        // beyond that count sit on benches and skip the chair check below.
        for (int r = 0; r < SchoolClassroom.Rows.Length; r++)
            for (int c = 0; c < SchoolClassroom.Columns.Length; c++)
                if (r != SchoolClassroom.HerRow || c != SchoolClassroom.HerColumn) chairs.Add(SchoolClassroom.ChairAt(r, c));
        for (int i = 0; i < students.Length; i++)
        {
            var s = students[i];
            var at = s.Transform.Position;
            Assert.True(s.isSitting, s.Name + " sits");
            Assert.Equal(HumanoidAnimator.Chair, s.animator!.CurrentStateName);
            Assert.True(Vector3.Distance(before[i], at) < 0.02f, $"{s.Name} stays on her seat: moved {Vector3.Distance(before[i], at):F3} m");
            var facing = s.Transform.Forward;
            // The board lies towards negative X; the limit of -0.95 allows a turn of about 18
            // degrees away from it.
            Assert.True(facing.X < -0.95f, $"{s.Name} faces the board: {facing}");
            if (i < chairs.Count)
            {
                // Height is ignored, as Flat measures x and z only. Find returns the zero vector
                // when no chair lies within 5 cm, and the next assertion reads that as not found.
                var chair = chairs.Find(p => Flat(p - at) < 0.05f);
                Assert.True(chair != default, $"{s.Name} is on a chair, at {at}");
            }
        }
    }

    [Fact]
    public void The_bench_pupils_sit_down_clear_of_the_wall_and_are_not_pushed_about()
    {
        using var w = new MissionWorld(location: School.Build, testLevelNum: 2);
        var group = w.World.FindByPath("Missions/School/Layout/Class")!;
        var students = group.GetComponentsInChildren<AiMovement>(includeInactive: true);
        // the last four of the class start on the two benches by the east wall
        var benched = students[^4..];
        group.SetActive(true);
        var seats = Positions(benched);
        var versions = new int[benched.Length];
        // Version goes up as the transform is moved, so the difference after a second also shows
        // pushes that end where they began.
        for (int i = 0; i < benched.Length; i++) versions[i] = benched[i].Transform.Version;
        w.Host.RunSeconds(1);
        for (int i = 0; i < benched.Length; i++)
        {
            var s = benched[i];
            Assert.True(s.isSitting, s.Name + " sits on touching her bench's plate");
            Assert.True(Vector3.Distance(seats[i], s.Transform.Position) < 0.01f, $"{s.Name} stays on her seat, at {s.Transform.Position}");
            // her first frame's step towards her route and the plate's touch move her a few times; squeezed
            // between the plate and the wall she was moved several times every step
            Assert.True(s.Transform.Version - versions[i] <= 6, $"{s.Name} was moved {s.Transform.Version - versions[i]} times in a second");
            Assert.True(s.rb!.IsSleeping, s.Name + " has come to rest");
        }
    }

    [Fact]
    public void A_school_suit_unlocked_at_the_locker_shows_unlocked_on_the_character_screen()
    {
        using var t = new ShellWorld(GamePlayScene.Name, before: () =>
        {
            Settings.SetInt(GameKeys.CurrentMission, 1);
            // Exactly one suit's price, so the balance must be 0 after the purchase.
            Settings.SetInt(GameKeys.TotalCoins, GameKeys.SuitPrice);
        });
        t.RunUntil(() => t.Shown("HudCanvas/Instruction"), 12, "the first instruction");
        var gm = GameManger.instance!;
        // She is put straight into the locker's zone; the half second gives the game frames to
        // notice before the action button is clicked.
        gm.CurrentPlayer!.Transform.Position = t.Find("Missions/School/Zones/" + SchoolLayout.Locker + "Zone").Transform.Position;
        t.Run(0.5);
        t.Click("ActionButton");
        Assert.True(t.Shown("Missions/School/SchoolCanvas/SuitChanger"));
        Assert.Equal(0f, Time.TimeScale);
        t.Click("SuitChanger/Card/School/Suit3");
        t.Click("SuitChanger/AdPanel/Card/Buttons/Unlock500");
        // Suit3 on the card is index 2 in the settings key, the texture array and the character
        // screen's buttons.
        Assert.Equal(1, Settings.GetInt(GameKeys.SchoolSuitKey(2)));
        Assert.Equal(0, GameKeys.Coins);
        var wardrobe = SuitWardrobe.Load()!;
        Assert.Same(wardrobe.SchoolSuitTextures1[2], wardrobe.SchoolSuitMaterial1.MainTexture);
        Assert.Same(wardrobe.SchoolSuitMaterial1, gm.CurrentPlayer.GetComponent<CharacterRig>()!.GetMaterialOverride(BodySlot.Top));
        t.Click("SuitChanger/Card/Buttons/Ok");
        Assert.True(t.Shown("PanelsCanvas/RewardPanel"));

        t.Host.LoadScene(CharacterScene.Name);
        t.Host.Frame();
        var buttons = CharacterSelection.instance!.AllSchoolBtn;
        Assert.False(buttons[2]!.Transform.GetChild(0).GameObject.ActiveSelf, "school suit 2 has no lock");
        // The next suit was not bought, so its lock shows that the purchase did not open its
        // neighbour as well.
        Assert.True(buttons[3]!.Transform.GetChild(0).GameObject.ActiveSelf, "school suit 3 is still locked");
    }

    private static Vector3[] Positions(AiMovement[] walkers)
    {
        var p = new Vector3[walkers.Length];
        for (int i = 0; i < p.Length; i++) p[i] = walkers[i].Transform.Position;
        return p;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
