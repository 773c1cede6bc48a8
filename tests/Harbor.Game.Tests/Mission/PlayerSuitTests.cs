/*
 * Checks that the player's rig wears the suit materials chosen for her, comparing by reference
 * with what SuitWardrobe.Load returns. One test clicks through the character screen into the
 * mission scene, the other builds a mission whose location dresses her. Both read the rig through
 * the static GameManger instance, so a mission with a current player must be running first.
 */
using Harbor.Engine;
using Harbor.Game.Areas.TestHall;
using Harbor.Game.Tests.Shell;

namespace Harbor.Game.Tests.Mission;

public sealed class PlayerSuitTests
{
    private static CharacterRig Rig => GameManger.instance!.CurrentPlayer!.GetComponent<CharacterRig>()!;

    [Fact]
    public void The_suit_chosen_on_the_character_screen_is_the_one_she_wears_in_the_mission()
    {
        // Keys and textures count suits from zero, the panel from one: key 3, Suit4 and
        // SimpleSuitTextures[3] are one suit and must change together.
        using var t = new ShellWorld(CharacterScene.Name, before: () => Settings.SetInt(GameKeys.SimpleSuitKey(3), 1));
        t.Click(CharacterScene.CanvasName + "/SuitPanel/Content/Simple/Suit4");
        t.Click(CharacterScene.CanvasName + "/Select");
        t.RunUntil(() => t.Scene == GamePlayScene.Name, 10, "the mission");
        t.Host.Frame();

        var wardrobe = SuitWardrobe.Load()!;
        Assert.Same(wardrobe.SimpleSuitMaterial, Rig.GetMaterialOverride(BodySlot.Top));
        Assert.Same(wardrobe.SimpleSuitMaterial, Rig.GetMaterialOverride(BodySlot.Bottom));
        Assert.Same(wardrobe.SimpleSuitTextures[3], Rig.GetMaterialOverride(BodySlot.Top)!.MainTexture);
    }

    [Fact]
    public void A_mission_whose_outfit_is_the_school_suit_dresses_her_in_the_school_suit_chosen()
    {
        using var w = new MissionWorld(before: _ =>
        {
            // The assertions load the wardrobe again and compare references, so they hold only
            // while Load hands back these same material objects.
            var chosen = SuitWardrobe.Load()!;
            chosen.SchoolSuitMaterial1.MainTexture = chosen.SchoolSuitTextures1[2];
            chosen.SchoolSuitMaterial2.MainTexture = chosen.SchoolSuitTextures2[2];
        }, location: frame =>
        {
            var site = TestHall.Build(frame);
            var school = SuitWardrobe.Load()!;
            site.DressPlayer("School uniform", school.SchoolSuitMaterial1, school.SchoolSuitMaterial2);
            return site;
        });

        w.PastTheCutScene();   // she is out of sight during the fly-over

        var wardrobe = SuitWardrobe.Load()!;
        Assert.Same(wardrobe.SchoolSuitMaterial1, Rig.GetMaterialOverride(BodySlot.Top));
        Assert.Same(wardrobe.SchoolSuitMaterial2, Rig.GetMaterialOverride(BodySlot.Bottom));
        Assert.Same(wardrobe.SchoolSuitTextures1[2], Rig.GetMaterialOverride(BodySlot.Top)!.MainTexture);
        Assert.Same(wardrobe.SchoolSuitTextures2[2], Rig.GetMaterialOverride(BodySlot.Bottom)!.MainTexture);
    }
}
