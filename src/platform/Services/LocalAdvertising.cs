using Cricket.Platform.Hosting;

namespace Cricket.Platform.Services;

/// <summary>Adverts on the desktop: nothing is downloaded; an advert "shows" until
/// <see cref="CompleteShowing"/> says how it ended (the desktop draws the choice). Loads complete at the next
/// frame; reward then close are posted in that order to the main-thread queue.</summary>
public sealed class LocalAdvertising : IAdvertising
{
    private readonly MainThreadQueue mainThread;
    private readonly GameLog log;

    public LocalAdvertising(MainThreadQueue mainThread, GameLog log)
    {
        this.mainThread = mainThread;
        this.log = log;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The advert on screen, or null.</summary>
    public IAdvert? Showing { get; private set; }

    /// <summary>Raised when an advert starts showing (the desktop puts up its full-screen stand-in).</summary>
    public event Action<IAdvert>? ShowStarted;

    public AdvertReward Reward { get; set; } = new("Reward", 1);

    public void Initialize(Action? done = null) => mainThread.Post(() =>
    {
        IsInitialized = true;
        done?.Invoke();
    });

    public IRewardedAdvert CreateRewarded(string unitId) => new LocalAdvert(this, unitId, rewarded: true);
    public IAdvert CreateInterstitial(string unitId) => new LocalAdvert(this, unitId, rewarded: false);

    /// <summary>Ends the advert on screen: watched to the end pays the reward (rewarded adverts) before it closes;
    /// closed early only closes.</summary>
    public void CompleteShowing(bool watchedToEnd)
    {
        if (Showing is not LocalAdvert advert)
        {
            log.Line("No advert is showing.");
            return;
        }
        Showing = null;
        advert.End(watchedToEnd);
    }

    private bool BeginShowing(LocalAdvert advert)
    {
        if (Showing != null)
        {
            log.Line($"Advert '{advert.UnitId}' not shown: another advert is on screen.");
            return false;
        }
        Showing = advert;
        ShowStarted?.Invoke(advert);
        return true;
    }

    private sealed class LocalAdvert : IRewardedAdvert
    {
        private readonly LocalAdvertising owner;
        private readonly bool rewarded;
        private bool loading;

        public LocalAdvert(LocalAdvertising owner, string unitId, bool rewarded)
        {
            this.owner = owner;
            this.rewarded = rewarded;
            UnitId = (unitId ?? "").Trim();
        }

        public string UnitId { get; }
        public bool IsLoaded { get; private set; }
        public event Action? Closed;
        public event Action<AdvertReward>? RewardEarned;

        public void Load()
        {
            if (IsLoaded || loading) return;
            loading = true;
            owner.mainThread.Post(() =>
            {
                loading = false;
                IsLoaded = true;
            });
        }

        public void Show()
        {
            if (!IsLoaded)
            {
                owner.log.Line($"Advert '{UnitId}' is not loaded yet.");
                return;
            }
            if (owner.BeginShowing(this)) IsLoaded = false;
        }

        public void End(bool watchedToEnd)
        {
            var reward = owner.Reward;
            if (rewarded && watchedToEnd) owner.mainThread.Post(() => RewardEarned?.Invoke(reward));
            owner.mainThread.Post(() => Closed?.Invoke());
        }

        public override string ToString() => $"{(rewarded ? "rewarded" : "interstitial")} advert '{UnitId}'";
    }
}
