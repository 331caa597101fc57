namespace Cricket.Platform.Services;

/// <summary>The advertising service. Every event is raised on the main thread; for a rewarded advert
/// watched to the end, <see cref="IRewardedAdvert.RewardEarned"/> always comes before <see cref="IAdvert.Closed"/>.</summary>
public interface IAdvertising
{
    void Initialize(Action? done = null);
    bool IsInitialized { get; }

    /// <summary>A rewarded advert for the unit id (blanks around it are trimmed).</summary>
    IRewardedAdvert CreateRewarded(string unitId);

    /// <summary>A full-screen interstitial for the unit id (blanks around it are trimmed).</summary>
    IAdvert CreateInterstitial(string unitId);
}

/// <summary>One advert slot: load it, then show it once; load again for the next showing.</summary>
public interface IAdvert
{
    string UnitId { get; }
    bool IsLoaded { get; }
    event Action? Closed;
    void Load();

    /// <summary>Shows the loaded advert; does nothing (and logs) when none is loaded.</summary>
    void Show();
}

public interface IRewardedAdvert : IAdvert
{
    event Action<AdvertReward>? RewardEarned;
}

/// <summary>What a rewarded advert pays out.</summary>
public readonly record struct AdvertReward(string Type, double Amount);
