namespace Aerlune.Services;

public enum AdvertResult { FAILED = 0, SKIPPED = 1, FINISHED = 2 }

/// <summary>The video-advert service: placements that are ready or not, and a show that ends in a result.</summary>
public interface IAdvertService
{
    void Initialize(string aGameId, bool aTestMode);
    /// <summary>Whether the placement (null: the default one) has an advert ready.</summary>
    bool IsReady(string aPlacement);
    /// <summary>Shows the placement; the result arrives later, on the main thread.</summary>
    void Show(string aPlacement, Action<AdvertResult> anOnResult);
}
