namespace Aerlune.Services;

/// <summary>The advert service: interstitials between jumps and on the pause screen, and the no-adverts purchase.</summary>
public interface IAdverts : ILink
{
    /// <summary>False until an advert service exists.</summary>
    bool IsAvailable { get; }
    bool HasNoAdsPurchase();
    bool IsInterstitialAvailable();
    /// <summary>Shows an interstitial and calls back when it has closed.</summary>
    void ShowInterstitial(Action anOnClosed);
}
