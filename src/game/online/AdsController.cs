using Cricket.Platform.Scenes;

/// <summary>The game's front to the advertising service. No advertising service is configured yet, so no
/// advert is ever loaded: no revive is offered and interstitial requests do nothing.</summary>
public sealed class AdsController : Component
{
    /// <summary>The rewarded advert was asked for a revival.</summary>
    public bool revive;

    public static AdsController? instance => SingleInstance<AdsController>.Current;

    protected override void Awake()
    {
        SingleInstance<AdsController>.Register(this);
        revive = false;
    }

    protected override void OnDestroy() => SingleInstance<AdsController>.Unregister(this);

    /// <summary>Whether a rewarded advert is loaded.</summary>
    public bool IsRewaredVideoReady() => false;

    /// <summary>Shows the rewarded advert for a revival when one is loaded.</summary>
    public void showRewaredVideoForRevival()
    {
        if (!IsRewaredVideoReady()) return;
        revive = true;
    }

    /// <summary>Shows the interstitial advert when one is loaded.</summary>
    public void ShowInterestialAds() { }
}
