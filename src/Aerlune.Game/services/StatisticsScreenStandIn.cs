namespace Aerlune.Services;

/// <summary>
/// The statistics screen until it is built: there is none to open in a jump, so the screen
/// manager is told so (null) and the request is logged.
/// </summary>
public static class StatisticsScreenStandIn
{
    public static GameObject Build(GameObject aParent)
    {
        Log.Write("No statistics screen yet: the in-game statistics are not shown");
        return null;
    }
}
