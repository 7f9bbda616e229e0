/*
 * Confirmation popup whose two buttons end in the manager closing the overlay, with only the yes
 * path changing anything before that. Build hands the links and manager to the component and binds
 * its methods to the buttons.
 */
namespace Aerlune.Competition;

/// <summary>Asks before a completed season is replaced: yes starts a new one keeping items and skills and goes to the main menu.</summary>
public sealed class NewSeasonScreen : Behaviour
{
    public CareerScreenLinks myLinks;
    public UIFEManager myManager;

    public void OnYes()
    {
        // The season is replaced before the menu is switched and the cup percentages are
        // refreshed, so both follow the change. The overlay closes last, once the main menu is
        // already the active screen.
        myLinks?.Game?.StartNewSeason();
        myManager?.SetMenuBarFocus(true);
        myManager?.SetActiveScreen(UIFEManager.Screen.MAIN_MENU);
        CareerMenu.RefreshCupPercentages();
        myManager?.CloseOverlayScreen();
    }

    public void OnNo() => myManager?.CloseOverlayScreenWithClick();

    public static GameObject Build(GameObject aCanvas, CareerScreenLinks aLinks, UIFEManager aManager)
    {
        var parts = CareerPopupKit.Card(aCanvas, "NewSeasonPopup", false);
        // The component is created before the buttons because their handlers are bound to this
        // very instance.
        var screen = parts.myRoot.AddComponent(new NewSeasonScreen { myLinks = aLinks, myManager = aManager });
        parts.myTitle.Value = ScreenStyle.Local("TEXT_SEASON_NEW");
        parts.myBody.Value = ScreenStyle.Local("TEXT_SEASON_NEW_ASK");
        parts.myReward.Value = ScreenStyle.Local("TEXT_SEASON_NEW_KEEPS");
        parts.myReward.Color = ScreenStyle.kTextDim;
        var no = CareerPopupKit.AddButton(parts, "No", "TEXT_NO", -1, false, screen.OnNo);
        CareerPopupKit.AddButton(parts, "Yes", "TEXT_YES", 1, true, screen.OnYes);
        return CareerPopupKit.Finish(parts, no, no);
    }
}
