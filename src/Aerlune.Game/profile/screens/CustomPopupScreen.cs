/*
 * Shows one message at a time and reports the answer through a callback. Build makes the popup
 * once, inactive and with empty texts, so Configure has to set the type and texts for each
 * message. Both buttons end in Close, which closes the overlay and then hands the answer to
 * myOnAnswer, at most once for each time it is set.
 */
namespace Aerlune.Profile;

/// <summary>A message with a title and an OK button, or OK and cancel; either button closes it.</summary>
public sealed class CustomPopupScreen : Behaviour
{
    public enum CustomPopupType { OK = 0, OK_CANCEL = 1 }

    public Text myTitleText, myMessageText;
    public Button myOkButton, myCancelButton;
    public ProfileScreenLinks myLinks = new();
    /// <summary>Told which button closed the message (true for OK); cleared when it has been told.</summary>
    public Action<bool> myOnAnswer;

    public void Configure(CustomPopupType aType, string aTitle, string aMessage)
    {
        if (myOkButton != null) myOkButton.GameObject.SetActive(true);
        if (myCancelButton != null) myCancelButton.GameObject.SetActive(aType == CustomPopupType.OK_CANCEL);
        if (myTitleText != null) myTitleText.Value = aTitle ?? "";
        if (myMessageText != null) myMessageText.Value = aMessage ?? "";
        var focus = GameObject.GetComponent<MenuFocus>();
        // The back button follows the type because cancel is hidden on a plain message. Going back
        // there presses OK, so the callback gets true.
        if (focus != null) focus.myBackButton = aType == CustomPopupType.OK_CANCEL ? myCancelButton : myOkButton;
    }

    public void onButtonOKPressed() => Close(true);
    public void onButtonCancelPressed() => Close(false);

    void Close(bool anOk)
    {
        // The overlay closes before the callback runs, so a handler that opens another screen or
        // message does not have it closed again by this call.
        myLinks.Navigation.CloseOverlayWithClick();
        var answer = myOnAnswer;
        // Cleared before the call, not after it: a handler may set a new myOnAnswer for a
        // following message, and clearing later would wipe that one.
        myOnAnswer = null;
        answer?.Invoke(anOk);
    }

    public static GameObject Build(GameObject aCanvas, ProfileScreenLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "CustomPopup");
        var popup = root.AddComponent<CustomPopupScreen>();
        popup.myLinks = aLinks ?? new ProfileScreenLinks();
        var card = ScreenStyle.Card(root, "Card", new Vector2(1100f, 600f), default, ScreenStyle.kCardOpaque);
        popup.myTitleText = ScreenStyle.Line(card, "Title", "", ScreenStyle.kTitleSize, 40f, 90f);
        popup.myTitleText.Bold = true;
        popup.myMessageText = ScreenStyle.Line(card, "Message", "", ScreenStyle.kBodySize, 160f, 200f);
        var size = new Vector2(380f, ScreenStyle.kButtonHeight);
        popup.myCancelButton = ProfileScreenKit.Button(card, focus, "Cancel", ScreenStyle.Local("TEXT_CANCEL"), size, new Vector2(-220f, -200f), false, popup.onButtonCancelPressed);
        popup.myOkButton = ProfileScreenKit.Button(card, focus, "OK", ScreenStyle.Local("TEXT_OK"), size, new Vector2(220f, -200f), true, popup.onButtonOKPressed);
        // Escape answers cancel when there is one; a plain message has only OK.
        focus.myBackButton = popup.myCancelButton;
        // Focus starts on OK for both types, so confirming at once answers true.
        focus.myDefault = popup.myOkButton.GameObject;
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
