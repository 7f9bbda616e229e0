namespace Aerlune;

/// <summary>
/// Every links object the long-lived services are handed, built and connected by
/// <see cref="GameServices"/> and dropped with it, so one call resets all the wiring.
/// </summary>
public sealed class GameLinks : ILinks
{
    /// <summary>Not available until an advert service exists (a stand-in answers).</summary>
    public IAdverts Adverts;
    /// <summary>The online games service (achievements), the front end's menus and the social pages until they exist.</summary>
    public OnlineServicesStandIn Online;
    /// <summary>The interface shell's sounds, switches and adverts.</summary>
    public ShellLinks Shell;
    /// <summary>The result cards' view of the profile, cup, hills and flow.</summary>
    public ResultsLinks Results;
}
