namespace Aerlune.Competition;

/// <summary>
/// Celebrates a completed season with 100 SP: back keeps the finished season on show; new game
/// starts the next season at once, keeping items and skills.
/// </summary>
public sealed class CareerFinished : Behaviour
{
    public const int kRewardSP = 100;

    public CareerScreenLinks myLinks;
    public UIFEManager myManager;

    public void OnBack()
    {
        myLinks?.Sounds?.Click();
        myLinks?.Game?.AddSP(kRewardSP);
        myManager?.CloseOverlayScreen();
    }

    public void OnNewGame()
    {
        myLinks?.Sounds?.Click();
        myLinks?.Game?.ReportAchievement("kAchievementNewSeason");
        myLinks?.Game?.AddSP(kRewardSP);
        SkiCareer.CreateNew(true);
        // The career menu under the notice shows the fresh season once the notice is closed.
        CareerMenu.RefreshCupPercentages();
        myManager?.CloseOverlayScreen();
    }

    public static GameObject Build(GameObject aCanvas, CareerScreenLinks aLinks, UIFEManager aManager)
    {
        var parts = CareerPopupKit.Card(aCanvas, "CareerFinishedPopup", true);
        var screen = parts.myRoot.AddComponent(new CareerFinished { myLinks = aLinks, myManager = aManager });
        parts.myTrophy.Color = CareerArt.kGold;
        parts.myTitle.Value = ScreenStyle.Local("TEXT_CAREER_FINISHED");
        parts.myBody.Value = ScreenStyle.Local("TEXT_CAREER_FINISHED_DESC");
        parts.myReward.Value = "+" + kRewardSP + " " + ScreenStyle.Local("TEXT_SP");
        var back = CareerPopupKit.AddButton(parts, "Back", "TEXT_BACK", -1, false, screen.OnBack);
        CareerPopupKit.AddButton(parts, "NewGame", "TEXT_NEW_GAME", 1, true, screen.OnNewGame);
        return CareerPopupKit.Finish(parts, back, back);
    }
}
