namespace Aerlune.Wiring;

/// <summary>
/// Every links object the long-lived services are handed, built and connected by
/// <see cref="GameServices"/> and dropped with it, so one call resets all the wiring.
/// </summary>
public sealed class GameLinks : ILinks
{
    /// <summary>The advert manager and the profile's no-adverts purchase.</summary>
    public IAdverts Adverts;
    /// <summary>The online games service (achievements), the front end's menus and the social pages until they exist.</summary>
    public OnlineServicesStandIn Online;
    /// <summary>The interface shell's sounds, switches and adverts.</summary>
    public ShellLinks Shell;
    /// <summary>The profile's music and effects switches, read by the audio manager and the pause screen.</summary>
    public ISoundSwitches Switches;
    /// <summary>The result cards' view of the profile, cup, hills and flow.</summary>
    public ResultsLinks Results;
    /// <summary>The hill catalogue's and the hill records' view of the profile, cup, camera and models.</summary>
    public TrackDataLinks Track;
    /// <summary>The event scoring's view of the hill catalogue and the scene loader.</summary>
    public GameHandlerLinks Handler;
    /// <summary>The career's cup and season notices, opened as the front end's overlays.</summary>
    public ICareerNotices CareerNotices;
}
