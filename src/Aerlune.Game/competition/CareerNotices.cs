namespace Aerlune.Competition;

/// <summary>The overlays the career raises, connected by the services (a stand-in until the front end's overlays exist).</summary>
public interface ICareerNotices : ILink
{
    void ShowCupUnlocked(SkiCup.SkiCupType aCup);
    void ShowCupFinished(SkiCup.SkiCupType aCup);
    void ShowCareerFinished();
}

public static class CareerNotices
{
    /// <summary>Set by the services when they start (the career's seasons are plain records that cannot hold a link).</summary>
    public static ICareerNotices Current;

    /// <summary>Raises a notice; a career played with nothing connected says so in the log.</summary>
    public static void Show(Action<ICareerNotices> aShow, string aWhat)
    {
        if (Current == null) { Log.Write("No career notices connected: " + aWhat + " is not shown"); return; }
        aShow(Current);
    }
}
