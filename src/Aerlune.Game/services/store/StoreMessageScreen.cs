/*
 * Builds a card with one text line and an OK button, left inactive until it is shown. SetMessage
 * fills the line, and OK closes the overlay through the links' navigation.
 */
namespace Aerlune.Services;

/// <summary>A one-line message of the store (a restore that brought purchases back) with an OK button.</summary>
public sealed class StoreMessageScreen : Behaviour
{
    public Text myMessageText;
    public StoreLinks myLinks = new();

    /// <summary>
    /// A null message becomes an empty text. While no text line is assigned, which Build does, the
    /// call does nothing and the message is not kept.
    /// </summary>
    public void SetMessage(string aMessage)
    {
        if (myMessageText != null) myMessageText.Value = aMessage ?? "";
    }

    public void onOkPressed() => myLinks.Navigation.CloseOverlayWithClick();

    public static GameObject Build(GameObject aCanvas, StoreLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "StoreMessage");
        var screen = root.AddComponent<StoreMessageScreen>();
        screen.myLinks = aLinks ?? new StoreLinks();
        var card = ScreenStyle.Card(root, "Card", new Vector2(1000f, 420f), default, ScreenStyle.kCardOpaque);
        screen.myMessageText = ScreenStyle.Line(card, "Message", "", ScreenStyle.kHeadingSize, 70f, 120f);
        var ok = ProfileScreenKit.Button(card, focus, "OK", ScreenStyle.Local("TEXT_OK"), new Vector2(360f, ScreenStyle.kButtonHeight), new Vector2(0f, -110f), true, screen.onOkPressed);
        // OK doubles as the back button, so both ways out share one close path.
        focus.myBackButton = ok;
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
