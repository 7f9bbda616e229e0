/*
 * Shows one of three explanatory forms in a single reusable pop-up. The opener picks the form
 * through the static s_type, usually with Configure, before the root is switched on; OnEnable then
 * remembers that form and fills in the texts. OK closes the pop-up and, for the social form, goes
 * on to the store.
 */
namespace Aerlune.Profile;

/// <summary>
/// Explains a profile screen the first time it opens (equipment, training) or invites the player
/// to like the social page; closing the social form opens the store where the page can be liked.
/// </summary>
public sealed class ProfileInfoPopup : Behaviour
{
    public enum Popup { EQUIPMENT = 0, TRAINING = 1, FACEBOOK = 2 }

    /// <summary>The form the next showing takes, set by whoever opens the pop-up.</summary>
    public static Popup s_type = Popup.EQUIPMENT;

    public Text myTitleText, myDescription1, myDescription2, myDescription3;
    public ProfileScreenLinks myLinks = new();
    /// <summary>
    /// The form on display, copied from s_type when the pop-up opens. OK goes by this copy, so a
    /// Configure call made meanwhile affects only the next opening.
    /// </summary>
    Popup myShownType;

    /// <summary>
    /// Has to run before the pop-up is switched on, as the texts are filled only in OnEnable. The
    /// choice is not reset, so opening again without this call repeats the last form.
    /// </summary>
    public static void Configure(Popup aType) => s_type = aType;

    protected override void OnEnable()
    {
        myShownType = s_type;
        switch (s_type)
        {
            case Popup.TRAINING:
                Fill(ScreenStyle.Local("TEXT_MENU_TRAINING"), "TEXT_TRAIN_DESC_1", "TEXT_TRAIN_DESC_2", "TEXT_TRAIN_DESC_3");
                break;
            case Popup.FACEBOOK:
                Fill(ScreenStyle.Local("TEXT_FACEBOOK").ToUpperInvariant(), "TEXT_FACEBOOK_DESC1", "TEXT_FACEBOOK_DESC2", null);
                break;
            default:
                Fill(ScreenStyle.Local("TEXT_MENU_EQUIPMENT"), "TEXT_YOU_CAN_CUSTIMIZE", "TEXT_DOLARS", "TEXT_STARS");
                break;
        }
    }

    void Fill(string aTitle, string aKey1, string aKey2, string aKey3)
    {
        if (myTitleText != null) myTitleText.Value = aTitle;
        if (myDescription1 != null) myDescription1.Value = ScreenStyle.Local(aKey1);
        if (myDescription2 != null) myDescription2.Value = ScreenStyle.Local(aKey2);
        if (myDescription3 == null) return;
        // Set in both directions because the same object serves all forms: the social form has no
        // third text and hides the line, and the next form must bring it back.
        myDescription3.GameObject.SetActive(aKey3 != null);
        if (aKey3 != null) myDescription3.Value = ScreenStyle.Local(aKey3);
    }

    public void onButtonOKPressed()
    {
        // Closing comes first, so that the close call is made before the store overlay opens.
        myLinks.Navigation.CloseOverlayWithClick();
        if (myShownType == Popup.FACEBOOK) myLinks.Navigation.OpenStore("FREE");
    }

    public static GameObject Build(GameObject aCanvas, ProfileScreenLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "ProfileInfoPopup");
        var popup = root.AddComponent<ProfileInfoPopup>();
        popup.myLinks = aLinks ?? new ProfileScreenLinks();
        var card = ScreenStyle.Card(root, "Card", new Vector2(1200f, 720f), default, ScreenStyle.kCardOpaque);
        // The texts start empty because the form is known only when the pop-up opens.
        popup.myTitleText = ScreenStyle.Line(card, "Title", "", ScreenStyle.kTitleSize, 40f, 90f);
        popup.myTitleText.Bold = true;
        popup.myDescription1 = ScreenStyle.Line(card, "Description1", "", ScreenStyle.kBodySize, 160f, 110f);
        popup.myDescription2 = ScreenStyle.Line(card, "Description2", "", ScreenStyle.kBodySize, 280f, 110f);
        popup.myDescription3 = ScreenStyle.Line(card, "Description3", "", ScreenStyle.kBodySize, 400f, 110f);
        var ok = ProfileScreenKit.Button(card, focus, "OK", ScreenStyle.Local("TEXT_OK"), new Vector2(380f, ScreenStyle.kButtonHeight),
            new Vector2(0f, -270f), true, popup.onButtonOKPressed);
        // OK is the only button, so it serves as the back button too.
        focus.myBackButton = ok;
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
