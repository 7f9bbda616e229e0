/*
 * Builds a notice card whose single OK button closes the overlay through the links and does
 * nothing else. Build returns it switched off, so whoever opens the overlay must activate it.
 */
namespace Aerlune.Services;

/// <summary>Tells the player a reminder of the free SP will come; the desktop registers nothing.</summary>
public sealed class PreNotificationPopup : Behaviour
{
    public ServicePopupLinks myLinks;

    public void OnOKClicked() => myLinks.Navigation.CloseOverlayWithClick();

    public static GameObject Build(GameObject aCanvas, ServicePopupLinks aLinks)
    {
        var (root, focus, card) = ServicePopupKit.Build(aCanvas, "PreNotificationPopup", "TEXT_PRE_NOTIFY_TITLE", "TEXT_PRE_NOTIFY_MESSAGE");
        var popup = root.AddComponent(new PreNotificationPopup { myLinks = aLinks });
        var ok = ServicePopupKit.Button(card, focus, "OK", "TEXT_OK", 0f, true, popup.OnOKClicked);
        // Back presses OK as well, so both ways out close with the click.
        focus.myBackButton = ok;
        focus.myDefault = ok.GameObject;
        return ServicePopupKit.Finish(root);
    }
}
