/*
 * Builds and runs the front-end form of the casual-or-pro overlay, while the other half of the
 * class answers OK and Cancel. BuildFrontEnd sets myInFrontEnd, which makes OnEnable go on to
 * EnableInFrontEnd and makes Close use the front end's navigation. The two mode buttons change
 * nothing but myHighlightedMode; the profile is written when OK is pressed with a mode that
 * differs from the stored one. Update redraws the highlight from that field.
 */
namespace Aerlune.Competition;

/// <summary>
/// The same choice in the front end: the player picks casual or pro on two buttons (the current
/// mode highlighted at first), accept keeps the pick, back leaves the mode as it was.
/// </summary>
public sealed partial class CasualProPopupScreen
{
    public const float kDimmedOpacity = 0.5f;

    public Button myCasualButton, myProButton;
    public CanvasGroup myCasualGroup, myProGroup;
    /// <summary>The overlay lives in the front end (not in a jump) and reaches it through these links.</summary>
    public bool myInFrontEnd;
    public ProfileScreenLinks myFrontEnd = new();

    /// <summary>
    /// Runs at the end of OnEnable, so the texts and the mode set here replace those of the in-jump
    /// offer, which starts on pro. Here the start is the profile's own mode, and an entry mode
    /// other than MODE_PRO counts as casual, so one button is lit from the first frame.
    /// </summary>
    void EnableInFrontEnd()
    {
        myHighlightedMode = myEntryMode == Settings.SettingsGameMode.MODE_PRO ? Settings.SettingsGameMode.MODE_PRO : Settings.SettingsGameMode.MODE_CASUAL;
        if (myMessageText != null) myMessageText.Value = ScreenStyle.Local("TEXT_CHOOSE_CONTROL_METHOD");
        if (myOkText != null) myOkText.Value = ScreenStyle.Local("TEXT_ACCEPT");
        if (myCancelText != null) myCancelText.Value = ScreenStyle.Local("TEXT_BACK");
        ShowHighlight();
    }

    public void onCasualPressed() => Highlight(Settings.SettingsGameMode.MODE_CASUAL);
    public void onProPressed() => Highlight(Settings.SettingsGameMode.MODE_PRO);

    void Highlight(Settings.SettingsGameMode aMode)
    {
        // Pressing the mode that is already lit stops here, so it makes no click sound.
        if (aMode == myHighlightedMode) return;
        myHighlightedMode = aMode;
        if (myInFrontEnd) myFrontEnd.Click();
    }

    protected internal override void Update() => ShowHighlight();

    /// <summary>
    /// The groups are null in the in-jump overlay, whose Build makes none although Update runs
    /// there too. With pro highlighted the pro group has opacity 1 and the casual group 0.5.
    /// </summary>
    void ShowHighlight()
    {
        if (myCasualGroup != null) myCasualGroup.Alpha = myHighlightedMode == Settings.SettingsGameMode.MODE_CASUAL ? 1f : kDimmedOpacity;
        if (myProGroup != null) myProGroup.Alpha = myHighlightedMode == Settings.SettingsGameMode.MODE_PRO ? 1f : kDimmedOpacity;
    }

    /// <summary>Builds the front end's casual-or-pro overlay under a canvas (inactive).</summary>
    public static GameObject BuildFrontEnd(GameObject aCanvas, ProfileScreenLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "CasualOrPro");
        var screen = root.AddComponent<CasualProPopupScreen>();
        screen.myInFrontEnd = true;
        // Null links are replaced by an empty set, so myFrontEnd itself is not null when Highlight
        // or Close reaches for it.
        screen.myFrontEnd = aLinks ?? new ProfileScreenLinks();
        var card = ScreenStyle.Card(root, "Card", new Vector2(1200f, 720f), default, ScreenStyle.kCardOpaque);
        screen.myMessageText = ScreenStyle.Line(card, "Message", "", ScreenStyle.kHeadingSize, 50f, 110f);
        screen.myMessageText.Bold = true;

        (Button, CanvasGroup) Mode(string aName, string aKey, string aHintKey, float x, Action anOnClick)
        {
            // The group wraps its button at the same size, so one opacity dims the button, title
            // and hint together. At −260 and 260 the two groups, each 460 wide, leave 60 between
            // them.
            var group = UIFactory.GroupPanel(card, aName + "Group", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(460f, 260f), new Vector2(x, 40f)));
            var button = ProfileScreenKit.Button(group.GameObject, focus, aName, null, new Vector2(460f, 260f), Vector2.Zero, false, anOnClick);
            // The title takes the upper 55 percent of the button and the hint the lower 45, which
            // is why the button itself is made without a label.
            var title = UIFactory.Text(button.GameObject, "Label", ScreenStyle.Local(aKey), ScreenStyle.kTitleSize, Color.White, TextAlign.CENTER,
                UILayout.Area(new Vector2(0f, 0.45f), new Vector2(1f, 1f), new Vector2(12f, 0f), new Vector2(-12f, -10f)));
            title.Bold = true;
            title.AutoShrink = true;
            var hint = UIFactory.Text(button.GameObject, "Hint", ScreenStyle.Local(aHintKey), ScreenStyle.kSmallSize, ScreenStyle.kTextDim, TextAlign.CENTER,
                UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0.45f), new Vector2(16f, 10f), new Vector2(-16f, 0f)));
            hint.AutoShrink = true;
            return (button, group);
        }
        (screen.myCasualButton, screen.myCasualGroup) = Mode("Casual", "TEXT_CASUAL", "TEXT_CASUAL_HINT", -260f, screen.onCasualPressed);
        (screen.myProButton, screen.myProGroup) = Mode("Pro", "TEXT_PRO", "TEXT_PRO_HINT", 260f, screen.onProPressed);

        var size = new Vector2(380f, ScreenStyle.kButtonHeight);
        var cancel = ProfileScreenKit.Button(card, focus, "Cancel", "", size, new Vector2(-220f, -250f), false, screen.onButtonCancelPressed);
        var ok = ProfileScreenKit.Button(card, focus, "OK", "", size, new Vector2(220f, -250f), true, screen.onButtonOKPressed);
        // Both labels start empty; EnableInFrontEnd writes them at each showing.
        screen.myCancelText = ButtonLabel(cancel);
        screen.myOkText = ButtonLabel(ok);
        // Going back acts as Cancel and so leaves the stored mode alone.
        focus.myBackButton = cancel;
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
