/*
 * Covers the character screen: which suits are unlocked, the ways to unlock one, dressing the
 * girls, browsing them and leaving. Each test opens the scene in a ShellWorld, with any saved
 * coins or unlocks written by the before hook so that the screen starts with them. Suits come in
 * two families, simple and school, each with its own saved keys and buttons. Wearing a suit means
 * changing the textures of the wardrobe's shared materials, so the tests look there. The canvas
 * render mode is checked as well, since it changes when the ad panel opens or the screen is left.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Shell;

public sealed class CharacterSelectionTests
{
    private const string Canvas = CharacterScene.CanvasName;
    private const string Suits = Canvas + "/SuitPanel/Content";

    /// <summary>
    /// Looked up at each use, so it follows the world that is open at the moment.
    /// </summary>
    private static CharacterSelection Screen => CharacterSelection.instance!;

    /// <summary>
    /// The lock is the button's first child, and the suit is locked while that child is active.
    /// </summary>
    private static bool Locked(GameObject? button) => button!.Transform.GetChild(0).GameObject.ActiveSelf;

    private static RenderMode Mode(ShellWorld t) => t.Get<Canvas>(Canvas).RenderMode;

    [Fact]
    public void A_fresh_install_unlocks_simple_and_school_suit_0_only()
    {
        using var t = new ShellWorld(CharacterScene.Name);
        for (int n = 0; n < GameKeys.SuitCount; n++)
        {
            Assert.Equal(n == 0 ? 1 : 0, Settings.GetInt(GameKeys.SimpleSuitKey(n)));
            Assert.Equal(n == 0 ? 1 : 0, Settings.GetInt(GameKeys.SchoolSuitKey(n)));
            Assert.Equal(n != 0, Locked(Screen.AllSimpleBtn[n]));
            Assert.Equal(n != 0, Locked(Screen.AllSchoolBtn[n]));
        }
        Assert.Equal(RenderMode.ScreenSpaceCamera, Mode(t));
        Assert.True(t.Shown(Canvas + "/Select"));
        Assert.True(t.Shown("Girls/Mia"));
        Assert.False(t.Shown("Girls/Zoe"));
    }

    /// <summary>
    /// The price is exactly 500: a balance of 500 ends at 0, while 499 and -20 stay as they are.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(499, false, 499)]
    [InlineData(-20, false, -20)]   // a book bought on credit: no suit until the balance is back at 500
    public void Five_hundred_coins_buy_a_locked_suit_less_buys_nothing_and_says_why(int balance, bool bought, int left)
    {
        using var t = new ShellWorld(CharacterScene.Name, before: () => Settings.SetInt(GameKeys.TotalCoins, balance));
        // Object names count from 1 and keys from 0, so Suit3 is checked as index 2 below.
        t.Click(Suits + "/School/Suit3");
        Assert.True(t.Shown(Canvas + "/AdPanel"));
        Assert.Equal(RenderMode.ScreenSpaceOverlay, Mode(t));
        t.Click(Canvas + "/AdPanel/Card/Buttons/Unlock500");
        Assert.Equal(bought ? 1 : 0, Settings.GetInt(GameKeys.SchoolSuitKey(2)));
        Assert.Equal(left, Settings.GetInt(GameKeys.TotalCoins));
        Assert.Equal(!bought, Locked(Screen.AllSchoolBtn[2]));
        Assert.False(t.Shown(Canvas + "/AdPanel"));
        Assert.Equal(RenderMode.ScreenSpaceCamera, Mode(t));
        Assert.Equal(!bought, t.Shown(Canvas + "/NotEnoughCoinsPanel"));
        // The notice must go away by itself. In the bought case it never came up, so only the
        // short balances exercise this.
        t.Run(CharacterSelection.NoticeSeconds + 0.1);
        Assert.False(t.Shown(Canvas + "/NotEnoughCoinsPanel"));
        var wardrobe = SuitWardrobe.Load()!;
        // A bought suit is put on at once; a refused one leaves suit 0 on. A school suit has two
        // textures on two materials, so both are checked.
        Assert.Same(wardrobe.SchoolSuitTextures1[bought ? 2 : 0], wardrobe.SchoolSuitMaterial1.MainTexture);
        Assert.Same(wardrobe.SchoolSuitTextures2[bought ? 2 : 0], wardrobe.SchoolSuitMaterial2.MainTexture);
    }

    /// <summary>
    /// Pressing a locked suit marks it as the one a reward will unlock, and closing the panel and
    /// pressing another replaces it. In the first case Suit2 of the simple family is pressed first
    /// and School/Suit4 last, so school key 3 becomes 1 and simple key 1 stays 0.
    /// </summary>
    [Theory]
    [InlineData("Simple/Suit2", "School/Suit4", true)]
    [InlineData("School/Suit4", "Simple/Suit2", false)]
    public void A_video_unlock_goes_to_the_family_of_the_last_locked_suit_pressed(string first, string last, bool school)
    {
        using var t = new ShellWorld(CharacterScene.Name, adController: true);
        t.Click(Suits + "/" + first);
        t.Click(Canvas + "/AdPanel/Card/Close");
        t.Click(Suits + "/" + last);
        ((IRewardReceiver)Screen).DeliverReward();
        Assert.Equal(school ? 1 : 0, Settings.GetInt(GameKeys.SchoolSuitKey(3)));
        Assert.Equal(school ? 0 : 1, Settings.GetInt(GameKeys.SimpleSuitKey(1)));
        // Just one purchase event may be sent, and it names the family that received the suit.
        Assert.Equal([school ? "School_Suit_Purchased" : "Home_Suit_Purchased"], t.Events().FindAll(e => e.EndsWith("_Suit_Purchased", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_arrows_wrap_round_both_ways()
    {
        using var t = new ShellWorld(CharacterScene.Name);
        t.Click(Canvas + "/Previous");
        // The index starts at 0, so one step back wraps to the last profile and one step forward
        // from there returns to 0.
        Assert.Equal(CharacterScene.Profiles.Length - 1, Screen.count);
        Assert.True(t.Shown("Girls/Aisha"));
        Assert.True(t.Shown(Canvas + "/Profiles/Aisha"));
        Assert.False(t.Shown("Girls/Mia"));
        t.Click(Canvas + "/Next");
        Assert.Equal(0, Screen.count);
        Assert.True(t.Shown("Girls/Mia"));
        Assert.False(t.Shown(Canvas + "/Profiles/Aisha"));
    }

    [Fact]
    public void Pressing_an_unlocked_suit_dresses_every_girl_in_it_through_the_shared_materials()
    {
        // The fourth simple suit is unlocked beforehand, so the click dresses the girls instead of
        // opening the ad panel.
        using var t = new ShellWorld(CharacterScene.Name, before: () => Settings.SetInt(GameKeys.SimpleSuitKey(3), 1));
        t.Click(Suits + "/Simple/Suit4");
        var wardrobe = SuitWardrobe.Load()!;
        Assert.Same(wardrobe.SimpleSuitTextures[3], wardrobe.SimpleSuitMaterial.MainTexture);
        var rig = t.Get<CharacterRig>("Girls/Zoe");
        // Zoe is not the girl on show, yet her rig holds the very same material object, so a
        // texture set on it reaches her too. A simple suit needs one material, a school suit one
        // for the top and one for the bottom.
        Assert.Same(wardrobe.SimpleSuitMaterial, rig.MaterialFor(BodySlot.Top));
        t.Click(Suits + "/School/Suit1");
        Assert.Same(wardrobe.SchoolSuitMaterial1, rig.MaterialFor(BodySlot.Top));
        Assert.Same(wardrobe.SchoolSuitMaterial2, rig.MaterialFor(BodySlot.Bottom));
    }

    [Fact]
    public void The_girl_plays_a_random_action_for_5_s_then_idles_for_3_s_round_and_round()
    {
        using var t = new ShellWorld(CharacterScene.Name);
        var animator = t.Get<Animator>("Girls/Mia");
        string[] actions = ["Kiss", "Talk", "Chair", "Excusing"];
        for (int cycle = 0; cycle < 3; cycle++)
        {
            // A cycle lasts 8 seconds, 5 of action and 3 of idling. The samples fall at 1, 9 and
            // 17 seconds during an action and at 5.5, 13.5 and 21.5 while idle, each at least half
            // a second from a change.
            t.Run(cycle == 0 ? 1 : 3.5);
            Assert.Contains(animator.CurrentStateName, actions);
            t.Run(4.5);
            Assert.Equal("Idle", animator.CurrentStateName);
        }
        t.Click(Canvas + "/Next");
        // Counted with the second girl showing, then again after going back; a loop left running
        // by a hidden girl would raise the second count.
        int routines = t.World.RoutineCount;
        t.Click(Canvas + "/Previous");
        Assert.Equal(routines, t.World.RoutineCount);   // one loop per shown girl: the hidden one's stopped
    }

    [Fact]
    public void Select_leaves_for_the_mission_in_overlay_mode_and_Back_returns_to_the_areas()
    {
        using (var t = new ShellWorld(CharacterScene.Name, adController: true))
        {
            t.Press(KeyCode.Return);
            Assert.Equal(RenderMode.ScreenSpaceOverlay, Mode(t));
            Assert.True(t.Shown(Canvas + "/LoadingPanel"));
            Assert.Contains("CharacterSelection_Next_Clicked", t.Events());
            t.SecondsUntilScene(CharacterScene.NextScene);
        }
        // Leaving by Back needs a fresh world, because the first has already moved on to the next
        // scene.
        using (var t = new ShellWorld(CharacterScene.Name))
        {
            t.Press(KeyCode.Escape);
            t.Host.Frame();
            Assert.Equal(AreaSelectionScene.Name, t.Scene);
        }
    }
}
