/*
 * Tests the in-mission suit changer without the rest of a mission. The constructor builds a bare
 * scene with a mission controller, the changer and one button with a lock for each suit. The
 * changer reads the saved unlocks on the first frame, so each test writes its settings first, then
 * calls host.Frame, and only then presses anything. The unlock keys and the coins are those of the
 * character screen, which is why a suit bought in one place counts in the other.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Shell;

/// <summary>The in-mission school-suit changer, on its own in a scene with a mission controller.</summary>
public sealed class CustomizationSuitsTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly CustomizationSuits changer;
    private readonly GameManger mission;
    private readonly SuitWardrobe wardrobe;

    public CustomizationSuitsTests()
    {
        // The mission and the changer are reached through static instances, so leftovers of an
        // earlier test are cleared before anything is built.
        GameStatics.Reset();
        host = new HeadlessHost();
        GameResources.Register(host.World);
        wardrobe = SuitWardrobe.Load()!;
        host.World.Scenes.Register("Mission", _ => { });
        host.LoadScene("Mission");
        using (host.World.Batch())
        {
            mission = new GameObject("GameManger").AddComponent<GameManger>();
            GameManger.instance = mission;
            changer = new GameObject("Changer").AddComponent<CustomizationSuits>();
            changer.SuitMaterial1 = wardrobe.SchoolSuitMaterial1;
            // The spread makes a new collection, so the changer does not share the wardrobe's own.
            changer.SuitTextures1 = [.. wardrobe.SchoolSuitTextures1];
            changer.isSecondMaterialExsist = true;
            changer.SuitMaterial2 = wardrobe.SchoolSuitMaterial2;
            changer.SuitTextures2 = [.. wardrobe.SchoolSuitTextures2];
            changer.OkBtn = new GameObject("Ok");
            changer.AdPanel = new GameObject("AdPanel");
            changer.AdPanel.SetActive(false);
            for (int n = 0; n < GameKeys.SuitCount; n++)
            {
                var button = new GameObject("Suit" + (n + 1), changer.Transform);
                // The lock must be the button's first child, because Locked reads child 0.
                new GameObject("Lock", button.Transform);
                changer.AllButtons[n] = button;
            }
        }
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    private bool Locked(int n) => changer.AllButtons[n]!.Transform.GetChild(0).GameObject.ActiveSelf;

    [Fact]
    public void On_first_activation_it_puts_the_suit_back_to_0_and_shows_the_shared_unlocks()
    {
        // The fourth suit is put on first, so that the return to suit 0 on the first frame can be
        // seen.
        wardrobe.SchoolSuitMaterial1.MainTexture = wardrobe.SchoolSuitTextures1[3];
        wardrobe.SchoolSuitMaterial2.MainTexture = wardrobe.SchoolSuitTextures2[3];
        Settings.SetInt(GameKeys.SchoolSuitKey(0), 1);
        Settings.SetInt(GameKeys.SchoolSuitKey(2), 1);   // unlocked on the character screen
        host.Frame();
        Assert.Same(changer, CustomizationSuits.instance);
        Assert.Same(wardrobe.SchoolSuitTextures1[0], wardrobe.SchoolSuitMaterial1.MainTexture);
        Assert.Same(wardrobe.SchoolSuitTextures2[0], wardrobe.SchoolSuitMaterial2.MainTexture);
        // Keys 0 and 2 are set, so those two locks are off and 1, 3 and 4 stay on.
        Assert.Equal([false, true, false, true, true], Enumerable.Range(0, 5).Select(Locked));
    }

    /// <summary>
    /// Suit 0 is unlocked and shows Ok; suit 4 is locked and shows the ad panel instead. The reward
    /// number changes in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(4, false)]
    public void Any_suit_button_routes_the_missions_rewarded_payout_here(int suit, bool unlocked)
    {
        Settings.SetInt(GameKeys.SchoolSuitKey(0), 1);
        host.Frame();
        mission.RewardNum = 1;
        changer.SchoolSuitButtons(suit);
        Assert.Equal(CustomizationSuits.SuitRewardNum, mission.RewardNum);
        Assert.Equal(unlocked, changer.OkBtn!.ActiveSelf);
        Assert.Equal(!unlocked, changer.AdPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(499, false, 499)]
    public void Coins_unlock_a_school_suit_for_the_character_screen_too_and_a_short_balance_leaves_the_panel_up(int balance, bool bought, int left)
    {
        Settings.SetInt(GameKeys.TotalCoins, balance);
        host.Frame();
        // The unlock call takes no suit, so this press has to come first to choose index 2.
        changer.SchoolSuitButtons(2);
        changer.UnlockwithDollerBtn();
        Assert.Equal(bought ? 1 : 0, Settings.GetInt(GameKeys.SchoolSuitKey(2)));
        Assert.Equal(left, Settings.GetInt(GameKeys.TotalCoins));
        Assert.Equal(!bought, Locked(2));
        // Unlike on the character screen, a short balance keeps the panel open and Ok hidden, and
        // suit 0 stays on.
        Assert.Equal(!bought, changer.AdPanel!.ActiveSelf);
        Assert.Equal(bought, changer.OkBtn!.ActiveSelf);
        Assert.Same(wardrobe.SchoolSuitTextures1[bought ? 2 : 0], wardrobe.SchoolSuitMaterial1.MainTexture);
    }

    [Fact]
    public void Ok_fires_its_action_list()
    {
        host.Frame();
        var closed = new GameObject("Changer panel");
        // The entry names a target, a method and its argument; the object starts active, so it can
        // be inactive below only if ok ran the entry.
        changer.OnOkEvents.Add(closed, nameof(GameObject.SetActive), false);
        changer.ok();
        Assert.False(closed.ActiveSelf);
    }
}
