namespace Aerlune.Competition;

/// <summary>The overlays the career raises; the front end binds them when it exists.</summary>
public interface ICareerNotices
{
    void ShowCupUnlocked(SkiCup.SkiCupType aCup);
    void ShowCupFinished(SkiCup.SkiCupType aCup);
    void ShowCareerFinished();
}

public static class CareerNotices
{
    /// <summary>Null until the front end's overlays exist; the career then skips the notice.</summary>
    public static ICareerNotices Current;
}
