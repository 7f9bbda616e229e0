/*
 * Builds the popup that confirms abandoning a season and handles its two answers. Yes hands the
 * work to the game link, asks the career menu to redraw and closes the overlay; No only closes it.
 */
namespace Aerlune.Competition;

/// <summary>Asks before the season is dropped: yes resets the hill records and starts a new season keeping items and skills.</summary>
public sealed class AbortSeasonScreen : Behaviour
{
    public CareerScreenLinks myLinks;
    public UIFEManager myManager;

    public void OnYes()
    {
        myLinks?.Sounds?.Click();
        myLinks?.Game?.AbandonSeason();
        // Only raises a flag, which the menu reads in its next Update, after the season has been
        // abandoned.
        CareerMenu.RefreshCupPercentages();
        myManager?.CloseOverlayScreen();
    }

    public void OnNo() => myManager?.CloseOverlayScreenWithClick();

    public static GameObject Build(GameObject aCanvas, CareerScreenLinks aLinks, UIFEManager aManager)
    {
        var parts = CareerPopupKit.Card(aCanvas, "AbortSeasonPopup", false);
        // The component must exist before the buttons, because their handlers are bound to this
        // instance.
        var screen = parts.myRoot.AddComponent(new AbortSeasonScreen { myLinks = aLinks, myManager = aManager });
        parts.myTitle.Value = ScreenStyle.Local("TEXT_SEASON_ABORT");
        parts.myBody.Value = ScreenStyle.Local("TEXT_SEASON_ABORT_ASK");
        parts.myReward.Value = ScreenStyle.Local("TEXT_SEASON_ABORT_KEEPS");
        parts.myReward.Color = ScreenStyle.kTextDim;
        var no = CareerPopupKit.AddButton(parts, "No", "TEXT_NO", -1, false, screen.OnNo);
        CareerPopupKit.AddButton(parts, "Yes", "TEXT_YES", 1, true, screen.OnYes);
        return CareerPopupKit.Finish(parts, no, no);
    }
}
