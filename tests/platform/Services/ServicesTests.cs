/*
 * Checks the local advertising and game-services classes through their callbacks. Both are built
 * on the host's main-thread queue, so the tests follow one pattern: make a request, run a rendered
 * frame, then look at the result. Several tests also look before the frame, to prove that the call
 * itself delivers nothing. Xunit builds a new test object for each case, so each one starts with
 * its own host.
 */
using Cricket.Platform.Hosting;
using Cricket.Platform.Services;

namespace Cricket.Platform.Tests.Services;

public class ServicesTests
{
    private readonly GameHost host = new();
    /// <summary>
    /// Taken while the test object is built; the reward callback compares its own thread with this
    /// one.
    /// </summary>
    private readonly int testThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Watching to the end gives the reward and then the close; leaving early gives the close
    /// alone. The arrays are compared in order, so a reward after the close would fail.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "reward", "closed" })]
    [InlineData(false, new[] { "closed" })]
    public void ARewardedAdvertPaysBeforeItClosesOnTheMainThread(bool watchedToEnd, string[] expected)
    {
        var ads = new LocalAdvertising(host.MainThread, host.Log);
        // The spaces around the id are there to be trimmed; UnitId is checked without them below.
        var advert = ads.CreateRewarded("  ca-unit-7  ");
        var events = new List<string>();
        advert.RewardEarned += r =>
        {
            // A failed check throws before events.Add, so the final list would not match even if
            // the host caught the exception.
            Assert.Equal(testThread, Environment.CurrentManagedThreadId);
            Assert.Same(host, Engine.CurrentOrNull);
            events.Add("reward");
            // What the game does on reward: load the next advert.
            advert.Load();
        };
        advert.Closed += () => events.Add("closed");

        Assert.Equal("ca-unit-7", advert.UnitId);
        advert.Load();
        // Load only asks; the advert becomes loaded in the next frame.
        Assert.False(advert.IsLoaded);
        host.RunRenderedFrame();
        Assert.True(advert.IsLoaded);

        advert.Show();
        Assert.Same(advert, ads.Showing);
        // Showing uses up the load, so the advert has to be loaded again before another show.
        Assert.False(advert.IsLoaded);
        ads.CompleteShowing(watchedToEnd);
        // CompleteShowing raises nothing itself; the events come in the next frame.
        Assert.Empty(events);
        host.RunRenderedFrame();

        Assert.Equal(expected, events);
        // Showing is cleared even though the reward handler asked for a new load in between.
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void AnInterstitialOnlyClosesAndAnUnloadedAdvertDoesNotShow()
    {
        var ads = new LocalAdvertising(host.MainThread, host.Log);
        var advert = ads.CreateInterstitial("inter");
        int closed = 0;
        advert.Closed += () => closed++;

        // Show without a finished load does nothing: Showing stays null, and the count of 1 at the
        // end proves that no Closed came from it.
        advert.Show();
        Assert.Null(ads.Showing);
        advert.Load();
        host.RunRenderedFrame();
        IAdvert? started = null;
        ads.ShowStarted += a => started = a;
        advert.Show();
        Assert.Same(advert, started);
        ads.CompleteShowing(watchedToEnd: true);
        host.RunRenderedFrame();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void InitialisingCompletesOnAFrame()
    {
        var ads = new LocalAdvertising(host.MainThread, host.Log);
        bool done = false;
        ads.Initialize(() => done = true);
        // Neither the flag nor the callback may be set yet; after the frame both must be.
        Assert.False(ads.IsInitialized || done);
        host.RunRenderedFrame();
        Assert.True(ads.IsInitialized && done);
    }

    /// <summary>
    /// Each route follows its own setting. Row 2 is silent and fails although the prompt would be
    /// accepted; row 3 prompts and is cancelled although silent sign-in would work.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, SignInStatus.Success)]
    [InlineData(true, false, true, SignInStatus.Failed)]
    [InlineData(false, true, false, SignInStatus.Canceled)]
    [InlineData(false, true, true, SignInStatus.Success)]
    public void SignInFollowsTheConfiguredAccount(bool silent, bool silentWorks, bool promptAccepted, SignInStatus expected)
    {
        var services = new LocalGameServices(host.MainThread, host.Log, "me@example.org") { SilentSignInSucceeds = silentWorks, PromptAccepted = promptAccepted };
        services.Activate();
        // Starts as null, so a callback that never runs cannot pass for a status.
        SignInStatus? status = null;
        services.Authenticate(silent, s => status = s);
        host.RunRenderedFrame();
        Assert.Equal(expected, status);
        Assert.Equal(expected == SignInStatus.Success, services.IsAuthenticated);
    }

    [Fact]
    public void TheEmailNeedsThePermissionAndThePictureMayComeLate()
    {
        var services = new LocalGameServices(host.MainThread, host.Log, "me@example.org") { PictureArrivesWithSignIn = false };
        services.Activate();
        services.Authenticate(true, _ => { });
        host.RunRenderedFrame();
        // Signing in is not enough to see the address; it stays empty until the "email" permission
        // is granted.
        Assert.Equal("", services.AccountEmail);
        bool? granted = null;
        services.RequestPermission("email", g => granted = g);
        host.RunRenderedFrame();
        Assert.True(granted);
        Assert.Equal("me@example.org", services.AccountEmail);

        Assert.Null(services.UserPicture);
        services.DeliverPicture();
        host.RunRenderedFrame();
        Assert.Equal(64, services.UserPicture!.Width);
    }

    [Fact]
    public void ScoresKeepEachPlayersBest()
    {
        var services = new LocalGameServices(host.MainThread, host.Log, "me@example.org");
        var results = new List<bool>();
        // Reported before Activate and sign-in, so this one is refused and gives the false in
        // results.
        services.ReportScore(5, "board", results.Add);
        host.RunRenderedFrame();
        services.Activate();
        services.Authenticate(true, _ => { });
        host.RunRenderedFrame();
        services.ReportScore(30, "board", results.Add);
        // A lower score is still accepted and reports true, but the board keeps 30 as the player's
        // single entry.
        services.ReportScore(12, "board", results.Add);
        host.RunRenderedFrame();
        services.ShowLeaderboard("board");

        Assert.Equal(new[] { false, true, true }, results);
        Assert.Equal(30, Assert.Single(services.Scores("board")).Value);
        Assert.Equal(new[] { "board" }, services.LeaderboardsShown);
    }
}
