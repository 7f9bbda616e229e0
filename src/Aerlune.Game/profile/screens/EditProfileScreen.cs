/*
 * Edits the player's name and nation on a working copy held by the input field and the flag list.
 * OnEnable fills both from the profile each time the screen is shown, and Update decides when the
 * keyboard goes to the name field. Nothing reaches the profile until onProfileEditAccept writes
 * the nation and name, marks the profile as created, saves it and moves on. onProfileEditBack only
 * navigates, so whatever was typed is replaced at the next OnEnable.
 */
namespace Aerlune.Profile;

/// <summary>
/// The profile editor: the player types a name and picks a nation from the flag list. Accepting
/// creates the profile (a blank name keeps the old one) and moves on; back leaves it unchanged.
/// </summary>
public sealed class EditProfileScreen : Behaviour
{
    /// <summary>
    /// The spacing unit of the list: a row is 0.8 of it (67.2), the selection frame 0.92 (about 77)
    /// and the window 3.6 (302.4).
    /// </summary>
    public const int kFlagRowHeight = 84;

    public InputField myPlayerNameInputField;
    public CustomScrollRect2 myFlagObjects;
    public int cursorEnableCount;
    public ProfileScreenLinks myLinks = new();
    MenuFocus myFocus;
    /// <summary>
    /// Whether text was being edited at the end of the last Update.
    /// </summary>
    bool myWasEditing;
    /// <summary>
    /// A request to start typing, kept until the field can take input.
    /// </summary>
    bool myWantsTyping;
    long myOpenedFrame = -1;

    protected override void OnEnable()
    {
        cursorEnableCount = 0;
        var profile = SaveData.Instance();
        myPlayerNameInputField?.SetValueWithoutNotify(profile?.getProfileUsername() ?? "");
        if (myFlagObjects != null && profile != null)
        {
            // Rows are matched by their nation, not by position. FindIndex gives -1 when none
            // matches, and the list then stays where it was.
            int row = myFlagObjects.myChildObjects.FindIndex(r => r.GameObject.GetComponent<ComponentProfileEditFlag>()?.myNation == profile.getProfileNation());
            if (row >= 0) myFlagObjects.SnapScrollToChild(row, true);
        }
        // The name is what the player came to change: the keyboard types into it as soon as
        // the screen takes input (it does not while it is still fading in).
        myWantsTyping = true;
        // Starts as true so that the first Update does not take the Enter that opened the screen
        // for a wish to type.
        myWasEditing = true;
        myOpenedFrame = Time.FrameCount;
    }

    protected internal override void Update()
    {
        myFocus ??= GameObject.GetComponent<MenuFocus>();
        // Not in the frame the screen opened: the Enter that opened it would end the editing at once.
        if (myWantsTyping && Time.FrameCount != myOpenedFrame && myPlayerNameInputField != null && myPlayerNameInputField.IsInteractable() && CanvasGroup.AllowsInteraction(GameObject))
        {
            myWantsTyping = false;
            myPlayerNameInputField.ActivateInputField();
        }
        // In the frame where Enter ends the editing, this is already false while myWasEditing is
        // still true. The check below therefore fails, and the same key press cannot start typing
        // again.
        bool editing = UIEventSystem.IsEditingText;
        // Enter on the focused name field starts typing again.
        if (!editing && !myWasEditing && myFocus?.Focused == myPlayerNameInputField?.GameObject && (Input.GetKeyDown(Key.ENTER) || Input.Current.GamepadAPressed))
        {
            myPlayerNameInputField.ActivateInputField();
            editing = true;
        }
        if (editing) cursorEnableCount++;
        // Stored last, because the check above needs the value of the previous frame.
        myWasEditing = editing;
    }

    /// <summary>True when the text is empty or nothing but blanks (character 32).</summary>
    public static bool ConsistsOfWhiteSpace(string aText) => string.IsNullOrEmpty(aText) || aText.All(c => c == ' ');

    /// <summary>
    /// Falls back step by step: the selected row's nation, then the nation in the profile, then
    /// AUSTRIA when there is no profile either.
    /// </summary>
    public NationData.Country SelectedNation()
    {
        var row = myFlagObjects?.GetItemSelected();
        var flag = row?.GameObject.GetComponent<ComponentProfileEditFlag>();
        return flag?.myNation ?? SaveData.Instance()?.getProfileNation() ?? NationData.Country.AUSTRIA;
    }

    public void onProfileEditAccept()
    {
        var profile = SaveData.Instance();
        myLinks.Click();
        // Without a profile the screen stays open, since there is nowhere to store the edit.
        if (profile == null)
        {
            Log.Write("No profile: the edit is not kept");
            return;
        }
        // Ends the typing before the text is read below.
        myPlayerNameInputField?.DeactivateInputField();
        profile.SetProfileNation(SelectedNation());
        string typed = myPlayerNameInputField?.Value ?? "";
        // Only blanks count as empty: three spaces keep the old name and put it back in the field,
        // while a name with a space at its end is passed on untrimmed.
        if (ConsistsOfWhiteSpace(typed)) myPlayerNameInputField?.SetValueWithoutNotify(profile.getProfileUsername());
        else profile.SetProfileUsername(typed);
        // Set before Save so that the mark is part of what is written.
        profile.SetHasCreatedProfile();
        profile.Save();
        myLinks.Navigation.OpenAfterProfileCreated();
    }

    public void onProfileEditBack()
    {
        myLinks.Click();
        myLinks.Navigation.ReturnToPreviousScreen();
    }

    public static GameObject Build(GameObject aCanvas, ProfileScreenLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "EditProfile");
        var screen = root.AddComponent<EditProfileScreen>();
        screen.myLinks = aLinks ?? new ProfileScreenLinks();
        var card = ScreenStyle.Card(root, "Card", new Vector2(1200f, 880f));
        ScreenStyle.Line(card, "Title", ScreenStyle.Local("TEXT_EDIT_PROFILE"), ScreenStyle.kTitleSize, 30f, 84f).Bold = true;

        ScreenStyle.Line(card, "NameCaption", ScreenStyle.Local("TEXT_NAME"), ScreenStyle.kSmallSize, 130f, 50f, TextAlign.LEFT, ScreenStyle.kTextDim);
        screen.myPlayerNameInputField = UIFactory.InputField(card, "Name", ScreenStyle.Local("TEXT_ENTER_NAME"),
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(ScreenStyle.kMargin, -290f), new Vector2(-ScreenStyle.kMargin, -190f)), 0, ScreenStyle.kHeadingSize);
        focus.myOrder.Add(screen.myPlayerNameInputField.GameObject);

        ScreenStyle.Line(card, "NationCaption", ScreenStyle.Local("TEXT_NATION"), ScreenStyle.kSmallSize, 310f, 50f, TextAlign.LEFT, ScreenStyle.kTextDim);
        // The centre lies half the window's height (151.2) below -370, which puts the top edge 370
        // under the card's top, clear of the caption.
        var window = UIFactory.Image(card, "FlagList", new Color(0f, 0f, 0f, 0.25f),
            UILayout.Box(new Vector2(0.5f, 1f), new Vector2(560f, kFlagRowHeight * 3.6f), new Vector2(0f, -370f - kFlagRowHeight * 1.8f)));
        window.RaycastTarget = true;
        // Cuts off the rows that lie outside the window, as the list is far taller than 3.6 rows.
        window.GameObject.AddComponent<RectMask>();
        var container = UIFactory.Panel(window.GameObject, "Container", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(520f, kFlagRowHeight))).GameObject;
        // MAX serves as the end mark and gets no row; the other nations have to be numbered from 0
        // without gaps.
        for (int n = 0; n < (int)NationData.Country.MAX; n++)
            ComponentProfileEditFlag.Build(container, (NationData.Country)n, new Vector2(480f, kFlagRowHeight * 0.8f));
        // A child of the window and not of the container, so it stays in the middle while the rows
        // move past it.
        var marker = UIFactory.Image(window.GameObject, "SelectionFrame", new Color(1f, 1f, 1f, 0.12f),
            UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(540f, kFlagRowHeight * 0.92f)));
        marker.RaycastTarget = false;
        screen.myFlagObjects = window.GameObject.AddComponent(new CustomScrollRect2 { myChildContainer = container, ChildGapMultiplier = 1.05f });
        // Called only once the container holds its rows and has been handed to the list.
        screen.myFlagObjects.Init();
        focus.myOrder.Add(window.GameObject);

        var size = new Vector2(420f, ScreenStyle.kButtonHeight);
        focus.myBackButton = ProfileScreenKit.Button(card, focus, "Back", ScreenStyle.Local("TEXT_BACK"), size, new Vector2(-240f, -360f), false, screen.onProfileEditBack);
        var accept = ProfileScreenKit.Button(card, focus, "Accept", ScreenStyle.Local("TEXT_ACCEPT"), size, new Vector2(240f, -360f), true, screen.onProfileEditAccept);
        // Accept comes straight after the list, so Tab from the nation goes to it.
        focus.myOrder.Remove(accept.GameObject);
        // Places 0 and 1 belong to the name field and the flag list added above; a new control
        // placed before them would change this index.
        focus.myOrder.Insert(2, accept.GameObject);
        ScreenStyle.AddOpenCloseFade(root);
        // Left inactive, so the fields are filled by OnEnable when the screen is shown.
        root.SetActive(false);
        return root;
    }
}
