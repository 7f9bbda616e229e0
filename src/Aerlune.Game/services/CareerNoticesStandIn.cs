namespace Aerlune.Services;

/// <summary>The front end's career overlays until they exist: each notice is logged instead of shown.</summary>
public sealed class CareerNoticesStandIn : ICareerNotices
{
    public void ShowCupUnlocked(SkiCup.SkiCupType aCup) => Log.Write("No front end yet: the " + aCup + " unlocked notice is not shown");
    public void ShowCupFinished(SkiCup.SkiCupType aCup) => Log.Write("No front end yet: the " + aCup + " finished notice is not shown");
    public void ShowCareerFinished() => Log.Write("No front end yet: the career finished notice is not shown");
}
