namespace Aerlune.Services;

/// <summary>
/// Asks the player to rate the game, once per run after a few good jumps: rate pays the
/// one-time reward and opens the store page; later only closes (the next run may ask again);
/// never closes and keeps the prompt away until the game is updated.
/// </summary>
public sealed class RateGamePopup : Behaviour
{
    public ServicePopupLinks myLinks;

    public void OnOKClicked()
    {
        myLinks.Navigation.CloseOverlay();
        myLinks.Profile.OnClickRateGame();
    }

    public void OnLaterClicked() => myLinks.Navigation.CloseOverlayWithClick();

    public void OnNeverClicked()
    {
        myLinks.Navigation.CloseOverlayWithClick();
        myLinks.Profile.DeclineRating();
    }

    public static GameObject Build(GameObject aCanvas, ServicePopupLinks aLinks)
    {
        var (root, focus, card) = ServicePopupKit.Build(aCanvas, "RateGamePopup", "TEXT_RATE_TITLE", "TEXT_RATE_MESSAGE");
        var popup = root.AddComponent(new RateGamePopup { myLinks = aLinks });
        float step = ServicePopupKit.kButtonWidth + 30f;
        ServicePopupKit.Button(card, focus, "Never", "TEXT_RATE_NEVER", -step, false, popup.OnNeverClicked);
        var later = ServicePopupKit.Button(card, focus, "Later", "TEXT_RATE_LATER", 0f, false, popup.OnLaterClicked);
        var rate = ServicePopupKit.Button(card, focus, "Rate", "TEXT_RATE_NOW", step, true, popup.OnOKClicked);
        // Escape puts the question off, as closing a prompt unanswered should.
        focus.myBackButton = later;
        focus.myDefault = rate.GameObject;
        return ServicePopupKit.Finish(root);
    }
}
