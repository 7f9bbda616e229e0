/*
 * Builds a menu screen in code and keeps its buttons in step with the game's state. Build lays out
 * the titles, five buttons and their focus order on a root that starts inactive, so the
 * component's fields are filled before the screen shows. Each showing runs Refresh, which picks
 * the career label and switches buttons on or off by asking the manager for their target screens.
 * A press plays the click, then opens a screen or quits; career and profile lead to profile
 * creation first while no profile exists.
 */
namespace Aerlune.Shell;

/// <summary>
/// The main menu: career (or resume career once the continental cup is under way), quick jump,
/// settings, the profile and exit. A button whose screen the front end does not have is shown
/// switched off rather than leading nowhere. Escape (the back key) quits from here only.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public Text myCareerTextObject;
    public Button myCareerButton, myQuickJumpButton, mySettingsButton, myProfileButton, myExitButton;
    public FrontEndLinks myLinks;
    public UIFEManager myManager;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        // A missing link compares as not true, so the label falls back to the plain career text.
        if (myCareerTextObject != null)
            myCareerTextObject.Value = ScreenStyle.Local(myLinks?.MainMenu?.HasCareerStarted() == true ? "TEXT_MENU_RESUME_CAREER" : "TEXT_MENU_CAREER");
        // SetOn uses the manager unchecked, so this return has to come before it.
        if (myManager == null) return;
        // The career and profile targets change once a profile exists. They are worked out by the
        // same methods the press handlers use, so the button's state matches the screen a press
        // would open.
        SetOn(myCareerButton, CareerTarget());
        SetOn(myQuickJumpButton, UIFEManager.Screen.QUICK_JUMP);
        SetOn(mySettingsButton, UIFEManager.Screen.SETTINGS);
        SetOn(myProfileButton, ProfileTarget());
    }

    void SetOn(Button aButton, UIFEManager.Screen aTarget)
    {
        if (aButton != null) aButton.Interactable = myManager.GetScreen(aTarget) != null;
    }

    UIFEManager.Screen CareerTarget() =>
        myLinks?.MainMenu?.HasCreatedProfile() == true ? UIFEManager.Screen.CAREER_MENU : UIFEManager.Screen.PROFILE_EDIT;

    UIFEManager.Screen ProfileTarget() =>
        myLinks?.MainMenu?.HasCreatedProfile() == true ? UIFEManager.Screen.PROFILE_HUB : UIFEManager.Screen.PROFILE_EDIT;

    public void onQuickJumpPressed()
    {
        myLinks?.Sounds?.Click();
        myManager?.SetActiveScreen(UIFEManager.Screen.QUICK_JUMP);
    }

    public void onSettingsPressed()
    {
        myLinks?.Sounds?.Click();
        myManager?.SetActiveScreen(UIFEManager.Screen.SETTINGS);
    }

    public void onCareerModePressed()
    {
        myLinks?.Sounds?.Click();
        var target = CareerTarget();
        // Set before the switch, so that creating the profile leads on to the career the player
        // asked for.
        if (target == UIFEManager.Screen.PROFILE_EDIT) myManager?.SetAfterCreateProfileScreen(UIFEManager.Screen.CAREER_MENU);
        myManager?.SetActiveScreen(target);
    }

    public void onProfilePressed()
    {
        myLinks?.Sounds?.Click();
        var target = ProfileTarget();
        // Same detour as for the career, but it ends at the profile hub.
        if (target == UIFEManager.Screen.PROFILE_EDIT) myManager?.SetAfterCreateProfileScreen(UIFEManager.Screen.PROFILE_HUB);
        myManager?.SetActiveScreen(target);
    }

    public void onExitPressed()
    {
        myLinks?.Sounds?.Click();
        myLinks?.MainMenu?.Quit();
    }

    /// <summary>Builds the main menu (inactive) on the front end's canvas.</summary>
    public static MainMenu Build(GameObject aCanvas, FrontEndLinks aLinks, UIFEManager aManager)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "MainMenu", false);
        // Created before the buttons, because their click handlers are bound to this instance.
        var menu = root.AddComponent(new MainMenu { myLinks = aLinks, myManager = aManager });
        var title = UIFactory.Text(root, "Title", "AERLUNE", 150f, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(0.6f, 1f), new Vector2(140f, -330f), new Vector2(0f, -120f)));
        title.Bold = true;
        UIFactory.Text(root, "Subtitle", ScreenStyle.Local("TEXT_SKI_JUMPER"), ScreenStyle.kHeadingSize, ScreenStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(0.6f, 1f), new Vector2(146f, -400f), new Vector2(0f, -330f)));

        var column = UIFactory.Panel(root, "Buttons", UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(140f, 90f), new Vector2(760f, -440f))).GameObject;
        Button Add(string aName, string aLabel, int aRow, bool aPrimary, Action anOnClick)
        {
            // Rows hang from the column's top at a pitch of 108, each 96 high with a gap of 12:
            // row 0 spans 0 to -96, row 1 spans -108 to -204.
            var button = UIFactory.Button(column, aName, aLabel,
                UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -(aRow + 1) * 108f + 12f), new Vector2(0f, -aRow * 108f)),
                anOnClick, ScreenStyle.kHeadingSize, aPrimary ? ScreenStyle.kAccent : new Color(0.08f, 0.14f, 0.24f, 0.9f));
            button.HighlightedColor = new Color(1.5f, 1.5f, 1.5f, 1f);
            // Takes the label's present alpha as its switched-on value, so any change to that
            // alpha belongs before this call.
            ButtonLook.On(button);
            return button;
        }
        menu.myCareerButton = Add("Career", ScreenStyle.Local("TEXT_MENU_CAREER"), 0, false, menu.onCareerModePressed);
        menu.myCareerTextObject = menu.myCareerButton.GameObject.GetComponentInChildren<Text>(true);
        menu.myQuickJumpButton = Add("QuickJump", ScreenStyle.Local("TEXT_MENU_QJ"), 1, true, menu.onQuickJumpPressed);
        menu.mySettingsButton = Add("Settings", ScreenStyle.Local("TEXT_SETTINGS"), 2, false, menu.onSettingsPressed);
        menu.myProfileButton = Add("Profile", ScreenStyle.Local("TEXT_PROFILE"), 3, false, menu.onProfilePressed);
        menu.myExitButton = Add("Exit", ScreenStyle.Local("TEXT_EXIT"), 4, false, menu.onExitPressed);

        // Escape goes through the exit button's own press; Refresh leaves that button alone, so it
        // stays usable whatever screens exist.
        var focus = root.AddComponent(new MenuFocus { myBackButton = menu.myExitButton, myDefault = menu.myQuickJumpButton.GameObject });
        // Same order as the rows, so a step down moves the frame down, and from Exit it wraps to
        // Career.
        foreach (var b in new[] { menu.myCareerButton, menu.myQuickJumpButton, menu.mySettingsButton, menu.myProfileButton, menu.myExitButton })
            focus.myOrder.Add(b.GameObject);
        ScreenStyle.AddOpenCloseFade(root);
        return menu;
    }
}
