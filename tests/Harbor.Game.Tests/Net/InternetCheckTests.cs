/*
 * Checks how Network.IsAvailable turns the outcomes of a list of web pages into one answer, and
 * how the flags in AdConstants follow it. A test scripts its pages in ScriptedWeb, registers the
 * page list, starts a check and then runs the host's frames, which deliver the scripted outcomes
 * and let the check proceed. Record collects each answer with the real time of its arrival. The
 * flags are process-wide, so every test works with its own AdLayerHost, which resets them when it
 * is built and again when it is disposed.
 */
using Harbor.Engine;
using VelmoraInternetAvailability;

namespace Harbor.Game.Tests.Net;

public sealed class InternetCheckTests : IDisposable
{
    private static readonly string[] Pages = ["https://www.google.com/", "https://www.baidu.com/", "https://www.wikipedia.org/"];

    /// <summary>
    /// Field initialisers run before the constructor body, so the statics are reset and the world
    /// exists by the time ScriptedWeb attaches itself to that world.
    /// </summary>
    private readonly AdLayerHost t = new();
    private readonly ScriptedWeb web;
    private readonly List<(ConnectionResult Result, double At)> answers = new();

    public InternetCheckTests()
    {
        web = new ScriptedWeb(t.World);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Has to run before Network.IsAvailable in a test, because the check takes its pages from this
    /// resource. Called without arguments it registers an empty list.
    /// </summary>
    private void ListPages(params string[] pages)
    {
        var asset = new WebsiteSettings();
        asset.websitesToPing.AddRange(pages);
        t.World.Resources.Register(ConnectionManager.WebsiteSettingsResource, () => asset);
    }

    /// <summary>
    /// Real time is recorded because one test stops the game clock, and scaled time would stand
    /// still there.
    /// </summary>
    private void Record(ConnectionResult result) => answers.Add((result, t.World.Time.RealtimeSinceStartup));

    // Each page's outcome and when it arrives, in list order: "fail@1 ok@3" = first page fails after 1 s, second answers after 3 s.
    [Theory]
    [InlineData("fail@1 ok@3", ConnectionResult.Working, 5, 1)]
    [InlineData("ok@1 fail@3", ConnectionResult.Working, 3, 0)]
    [InlineData("ok@3 ok@1", ConnectionResult.Working, 3, 1)]
    [InlineData("ok@1 ok@2", ConnectionResult.Working, 3, 0)]
    [InlineData("404@1 ok@2", ConnectionResult.Working, 4, 1)]
    [InlineData("never@0 ok@4", ConnectionResult.Working, 6, 1)]
    [InlineData("fail@2 fail@1 ok@5", ConnectionResult.Working, 7, 2)]
    [InlineData("fail@1 fail@3", ConnectionResult.CannotReachWebsite, 5, -1)]
    [InlineData("404@1 fail@1", ConnectionResult.CannotReachWebsite, 3, -1)]
    [InlineData("never@0 fail@1", ConnectionResult.CannotReachWebsite, 9, -1)]
    public void Every_order_of_page_outcomes_gives_exactly_one_answer(string outcomes, ConnectionResult expected, double answerAt, int winner)
    {
        var steps = Parse(outcomes);
        for (int i = 0; i < steps.Count; i++) web.Script(Pages[i], steps[i].Outcome, steps[i].At);
        ListPages(Pages[..steps.Count]);
        // The settle wait is real time: a stopped game clock must not hold the answer back.
        Time.TimeScale = 0f;
        double start = t.World.Time.RealtimeSinceStartup;

        Network.IsAvailable(Record);

        Assert.True(AdConstants.isInternetBeingChecked);
        // The pages are asked side by side, not in turn: every request is out before the first
        // frame runs.
        Assert.Equal(steps.Count, web.Requests.Count);
        // Fifteen seconds outlast the slowest row, 9 s, so a second answer would still be caught
        // by Assert.Single.
        t.Host.RunSeconds(15);
        var answer = Assert.Single(answers);
        Assert.Equal(expected, answer.Result);
        // The answer follows the deciding outcome by 2 s: "fail@1 ok@3" gives 3 + 2 = 5, and
        // "never@0 fail@1" gives the 7 s time-out + 2 = 9. The extra 0.1 s allows for outcomes
        // being delivered only on frames.
        Assert.InRange(answer.At - start, answerAt, answerAt + 0.1);
        Assert.False(AdConstants.isInternetBeingChecked);
        Assert.Equal(expected == ConnectionResult.Working, AdConstants.isInternetAvaialble);

        for (int i = 0; i < steps.Count; i++)
        {
            Assert.Equal(i == winner ? 1 : 0, t.Logged("=============== Working Internet at " + Pages[i] + " ==============="));
            // An outcome that arrives after the winning page's is not even logged.
            if (winner >= 0 && steps[i].Outcome != "ok" && steps[i].At > steps[winner].At)
                Assert.Equal(0, t.Logged("=============== Failed Internet at " + Pages[i] + " ==============="));
        }
        Assert.Equal(winner == 0 ? 1 : 0, t.Logged("=============== GOOGLE IS WORKING ==============="));
        Assert.Equal(winner == 1 ? 1 : 0, t.Logged("=============== BAIDU IS WORKING ==============="));
    }

    // A page that never answers ends at the 7 s time-out.
    private static List<(string Outcome, double At)> Parse(string outcomes)
    {
        var steps = new List<(string, double)>();
        foreach (var step in outcomes.Split(' '))
        {
            var parts = step.Split('@');
            // The 7 matters only for the lateness comparison in the test, as ScriptedWeb drops the
            // delay of a page without a result. In "never@0 ok@4" 7 > 4, so no failure line may
            // appear for the first page.
            steps.Add((parts[0], parts[0] == "never" ? 7 : double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
        }
        return steps;
    }

    [Fact]
    public void A_running_check_and_a_found_internet_answer_at_once_without_asking_again()
    {
        web.Script(Pages[0], "ok", 1);
        ListPages(Pages[0]);
        var controller = t.DormantController();

        controller.CheckMyInternet();
        // The controller's check is still waiting for its page, so this call is answered before it
        // returns and sends no request of its own.
        Network.IsAvailable(Record);

        Assert.Equal([ConnectionResult.NetorkCardDisabled], answers.ConvertAll(a => a.Result));
        // The page takes 1 s and the settling 2 s, so the controller's answer is due at 3 s.
        t.Host.RunSeconds(3.1);
        Assert.Equal(1, t.Logged("Internet Available"));
        Assert.True(AdConstants.isInternetAvaialble);
        Assert.False(AdConstants.isInternetBeingChecked);

        // With internet already found, the controller gets the same immediate answer and logs it
        // as "Internet Not Available". The single request at the end shows that no page was asked
        // again.
        controller.CheckMyInternet();
        Network.IsAvailable(Record);
        t.Host.RunSeconds(3.1);

        Assert.Equal(1, t.Logged("Internet Not Available"));
        Assert.Equal([ConnectionResult.NetorkCardDisabled, ConnectionResult.NetorkCardDisabled], answers.ConvertAll(a => a.Result));
        Assert.Single(web.Requests);

        // Found once, the device's own reachability still decides each request.
        t.World.Services.Network = new FixedReachability(NetworkReachability.NotReachable);
        Assert.False(AdConstants.GetInternetStatus());
    }

    [Fact]
    public void After_an_unreachable_answer_the_next_call_checks_afresh()
    {
        web.Script(Pages[0], "fail", 0.5);
        ListPages(Pages[0]);

        Network.IsAvailable(Record);
        t.Host.RunSeconds(3);
        // Replaces the page's earlier script. Only a new request can see the change, which the
        // count of two requests confirms.
        web.Script(Pages[0], "ok", 0.5);
        Network.IsAvailable(Record);
        t.Host.RunSeconds(3);

        Assert.Equal([ConnectionResult.CannotReachWebsite, ConnectionResult.Working], answers.ConvertAll(a => a.Result));
        Assert.Equal(2, web.Requests.Count);
        Assert.Equal(1, t.Logged("=============== Failed Internet at " + Pages[0] + " ==============="));
    }

    [Fact]
    public void A_page_list_without_pages_answers_unreachable_at_once()
    {
        ListPages();

        Network.IsAvailable(Record);

        // No frame has run, so the answer must come from inside the call, without the 2 s of
        // settling.
        Assert.Equal([ConnectionResult.CannotReachWebsite], answers.ConvertAll(a => a.Result));
        Assert.False(AdConstants.isInternetBeingChecked);
        Assert.Empty(web.Requests);
    }

    [Fact]
    public void A_check_cut_short_by_a_scene_load_does_not_block_later_checks()
    {
        web.Script(Pages[0], "never", 0);
        ListPages(Pages[0]);
        t.World.Scenes.Register("Next", _ => { });

        Network.IsAvailable(Record);
        t.Host.LoadScene("Next");
        t.Host.Frame();
        web.Script(Pages[0], "ok", 0.5);
        Network.IsAvailable(Record);
        // The new check is due after 0.5 + 2 = 2.5 s, while the abandoned request would time out
        // only at 7 s, so the one answer belongs to the second check.
        t.Host.RunSeconds(3);

        Assert.Equal([ConnectionResult.Working], answers.ConvertAll(a => a.Result));
    }

    [Theory]
    [InlineData(ConnectionResult.Working, "Internet Available")]
    [InlineData(ConnectionResult.NetorkCardDisabled, "Internet Not Available")]
    [InlineData(ConnectionResult.CannotReachWebsite, "Internet Not Available")]
    public void The_controllers_own_check_only_logs_its_answer(ConnectionResult result, string line)
    {
        // Calling the handler directly on a dormant controller keeps any real check from adding
        // log lines.
        t.DormantController().OnInternetResponse(result);
        Assert.Equal(1, t.Logged(line));
    }
}
