/*
 * Plays a recorded script of a first start through the real scenes and compares the log it leaves
 * with fixed lists. The script is found on disk, given to the host, and run until it asks to quit;
 * the assertions then read the log by line prefix: scene changes, printed values, ad calls, and
 * last the analytics events. The comparisons are of whole ordered lists, so an extra, missing or
 * swapped line fails the test. The same lists must hold with the internet on and off.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Shell;

/// <summary>The committed first-start script, headless, as `harbor --headless --script playthroughs/shell_chain.txt` runs it.</summary>
public sealed class ShellChainTests
{
    /// <summary>
    /// The names the last check looks at. Other events in the analytics file are filtered out, so a
    /// shell event goes unnoticed by this test until its name is added here.
    /// </summary>
    private static readonly string[] ShellEvents =
    [
        "Play_Button_Click", "Settings_Button_Clicked", "Exit_Button_Clicked", "Game_Quit", "Home_Mode_Select", "School_Mode_Select",
        "Police_Mode_Select", "GYM_Mode_Select", "Pool_Mode_Select", "Home_Suit_Purchased", "School_Suit_Purchased", "CharacterSelection_Next_Clicked",
    ];

    private static string Script()
    {
        // The tests run from a build output folder somewhere below the repository root, so the
        // search climbs one parent at a time until a folder holds playthroughs/shell_chain.txt.
        // Parent is null at the drive's root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "playthroughs", "shell_chain.txt");
            if (File.Exists(file)) return file;
        }
        // A missing script fails the test with the place the search began, instead of passing with
        // nothing played.
        throw new FileNotFoundException("playthroughs/shell_chain.txt above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData(InternetMode.On)]
    [InlineData(InternetMode.Off)]
    public void A_first_start_walks_the_chain_with_the_screens_ad_calls_and_events_in_order(InternetMode internet)
    {
        using var t = new ShellWorld(internet: internet);
        t.Host.Script = ScriptRunner.Load(Script());
        t.RunUntil(() => t.World.QuitRequested, 90, "the script's end");

        // every line of the script was carried out (offline, the consent check logs its network error: not a script fault)
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Exception || e.Message.StartsWith("script line", StringComparison.Ordinal));
        // A quit request alone would not show that the script got this far, so its closing message
        // is looked for too.
        Assert.Contains("shell chain done", t.Log.Messages);
        Assert.Equal(
        [
            "Scene 'Splash' active (build index 0)",
            "Scene 'MainMenu' active (build index 1)",
            "Scene 'AreaSelection' active (build index 3)",
            "Scene 'CustomizatonScene' active (build index 2)",
            "Scene 'GamePlay' active (build index 4)",
        ], t.Lines("Scene '"));
        // The prefix takes in both "print " and "print-key" lines, which keeps them in one
        // sequence: the coin counter reads 0, the stored total becomes 50, and only then does the
        // counter show 50.
        Assert.Equal(
        [
            "print-key music: 1", "print-key volum: 1",
            "print MainMenuCanvas/SettingPanel/Card/Rows/MusicRow/MusicSlider: 1 (inactive)",
            "print MainMenuCanvas/SettingPanel/Card/Rows/SoundRow/SoundSlider: 1 (inactive)",
            "print MainMenuCanvas/CoinCounter/Coins: \"0\" (active)",
            "print-key TotalCoins: 50",
            "print MainMenuCanvas/CoinCounter/Coins: \"50\" (active)",
            "print MainMenuCanvas/IncreseRewardPanel: active",
            "print-key CurrentMission: 0",
            "print-key SimpleSuitPurchased0: 1", "print-key SchoolSuitPurchased0: 1",
        ], t.Lines("print"));

        // the interstitial of Play is asked for when its remote switch is on, skipped otherwise: one line either way
        var calls = t.Lines("Ad call: ").ConvertAll(l => l.StartsWith("Ad call: ShowAd(INTERSTITIAL)", StringComparison.Ordinal) ? "Ad call: ShowAd(INTERSTITIAL)" : l);
        // The prefix is cut off for the comparison. Each loading panel swaps the banner for the
        // native banner, and the next screen swaps them back, hence the repeating pairs.
        Assert.Equal(
        [
            "CheckMyInternet()", "RequestAppOpenAtStartOfGame()",                                                     // splash
            "CheckMyInternet()", "ShowBannerAd()", "hideNativeBannerAd()", "ShowAppOpenAdAtFirstTimeIfAvailable()",   // main menu
            "ShowAd(INTERSTITIAL)", "showNativeBannerAd()", "HideBannerAd()",                                         // Play, its loading panel
            "ShowBannerAd()", "hideNativeBannerAd()",                                                                 // area screen
            "showNativeBannerAd()", "HideBannerAd()",                                                                 // its loading panel
            "ShowBannerAd()", "hideNativeBannerAd()",                                                                 // character screen
            "showNativeBannerAd()", "HideBannerAd()",                                                                 // Select, its loading panel
        ], calls.ConvertAll(l => l["Ad call: ".Length..]));
        // Game_Quit is among the filtered names but not expected, so the script's end must not
        // report it the way the menu's exit question does.
        Assert.Equal(["Play_Button_Click", "Home_Mode_Select", "CharacterSelection_Next_Clicked"], t.Events().FindAll(ShellEvents.Contains));
    }
}
