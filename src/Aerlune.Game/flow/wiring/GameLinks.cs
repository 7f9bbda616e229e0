namespace Aerlune;

/// <summary>
/// Every links object the long-lived services are handed, built and connected by
/// <see cref="GameServices"/> and dropped with it, so one call resets all the wiring.
/// </summary>
public sealed class GameLinks : ILinks
{
    /// <summary>Not available until an advert service exists (a stand-in answers).</summary>
    public IAdverts Adverts;
}
