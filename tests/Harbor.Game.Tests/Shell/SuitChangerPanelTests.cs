/*
 * Builds the suit changer in an otherwise empty scene and buys a school uniform with coins by
 * clicking its buttons. The path runs from the locked suit's button to the ad panel, from there to
 * the unlock for 500 coins, and on to Settings and the wardrobe's materials. GameManger.instance
 * must be set before the clicks, since the choice of suit is recorded in its RewardNum.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Shell;

/// <summary>The changer as the school mission places it: under a canvas, with the mission controller beside it.</summary>
public sealed class SuitChangerPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The host field is already created when this body runs, so the reset comes after the host and
    /// before the test.
    /// </summary>
    public SuitChangerPanelTests() => GameStatics.Reset();

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Its_buttons_reach_the_changer_and_a_bought_uniform_is_worn_on_the_shared_materials()
    {
        GameResources.Register(host.World);
        host.World.Scenes.Register("School", _ => { });
        host.LoadScene("School");
        var wardrobe = SuitWardrobe.Load()!;
        CustomizationSuits changer;
        using (host.World.Batch())
        {
            GameManger.instance = new GameObject("GameManger").AddComponent<GameManger>();
            var canvas = UiObject.CreateCanvas("MissionCanvas");
            changer = SuitChangerPanel.Build(canvas.Transform, wardrobe);
        }
        // what the mission wires: OK closes the changer
        changer.OnOkEvents.Add(changer.GameObject, nameof(GameObject.SetActive), false);
        // Keys count from 0 and buttons from 1: suit 1 is owned through key 0, and the Suit4
        // button clicked below belongs to key 3.
        Settings.SetInt(GameKeys.SchoolSuitKey(0), 1);
        // Exactly the price, so the purchase must leave 0.
        Settings.SetInt(GameKeys.TotalCoins, 500);
        changer.GameObject.SetActive(true);
        host.Frame();

        Assert.True(host.Click("MissionCanvas/SuitChanger/Card/School/Suit4"));
        Assert.Equal(CustomizationSuits.SuitRewardNum, GameManger.instance!.RewardNum);
        Assert.True(changer.AdPanel!.ActiveInHierarchy);
        Assert.True(host.Click("MissionCanvas/SuitChanger/AdPanel/Card/Buttons/Unlock500"));
        Assert.Equal(1, Settings.GetInt(GameKeys.SchoolSuitKey(3)));
        Assert.Equal(0, Settings.GetInt(GameKeys.TotalCoins));
        // Same compares references: the material must carry the wardrobe's own texture object, not
        // an equal copy.
        Assert.Same(wardrobe.SchoolSuitTextures1[3], wardrobe.SchoolSuitMaterial1.MainTexture);
        Assert.Same(wardrobe.SchoolSuitTextures2[3], wardrobe.SchoolSuitMaterial2.MainTexture);
        Assert.False(changer.AllButtons[3]!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(host.Click("MissionCanvas/SuitChanger/Card/Buttons/Ok"));
        Assert.False(changer.GameObject.ActiveSelf);
    }
}
