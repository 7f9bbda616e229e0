/*
 * Shows the player's settings as rows of buttons and a slider, and turns each press into a change
 * of the profile. Build creates the widgets and connects each button to a handler; OnEnable loads
 * the slider and the buttons that depend on the career or on other screens, then calls Refresh.
 * Handlers follow one pattern: change the profile in memory, apply any side effect through
 * ISettingsGame, and redraw from the profile. The slider is the exception, as its value reaches
 * the profile only when the player goes back.
 */
namespace Aerlune.Profile;

/// <summary>What the settings screen changes and starts beyond the profile's own values.</summary>
public interface ISettingsGame : ILink
{
    /// <summary>
    /// May return null; the screen then shows no values and ignores changes to them.
    /// </summary>
    SaveData Profile();
    void StartMusic();
    void StopMusic();
    void StopAllSfx();
    /// <summary>
    /// Decides what the advert button does: without the purchase it starts buying, with it the
    /// button works as a switch.
    /// </summary>
    bool HasRemovedAdverts();
    /// <summary>Starts the purchase of the no-adverts product (the store answers "not available" until it exists).</summary>
    void BuyRemoveAdverts();
    bool IsCareerCompleted();
    /// <summary>A new career keeping items, skills and training, with the profile written.</summary>
    void StartNewCareer();
    void StartTutorial();
    void OpenPrivacyPolicy(bool aGerman);
    bool IsGermanInterface();
}

/// <summary>
/// The settings screen: control mode (casual or pro), the balance scheme (pro only), the
/// sensitivity (pro only), the replay, music, effects and commentary switches, the advert
/// offers, the privacy policy, the tutorial again, a new career once one is completed, the
/// profile editor and back. Changes live in the profile in memory; back, the tutorial and a
/// new game write it.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    public static readonly Color myBTextColorOn = Color.White, myBTextColorOff = new(1f, 1f, 1f, 0.35f);
    public static readonly Color myBBgdColorOn = ScreenStyle.kAccent, myBBgdColorOff = new(1f, 1f, 1f, 0.1f);
    public static readonly Color myImageColorOff = new(1f, 1f, 1f, 0.3f);

    public Text myGamePlayModeText, myControlSystemText, mySensitivityText;
    public Button myGamePlayModeButton, myControlSystemButton, myReplayButton, myMusicButton, mySfxButton, myCommentButton, myWatchAdsButton;
    public Button myNewGameButton, myEditProfileButton, myBackButton;
    public Slider mySensitivitySlider;
    public ISettingsGame myGame;
    public FrontEndLinks myLinks;
    public UIFEManager myManager;

    /// <summary>
    /// Asked anew on each use, so the screen follows a profile that is replaced while it exists. A
    /// non-null result also proves that myGame is set, which is why handlers use myGame directly
    /// after checking the profile.
    /// </summary>
    SaveData P => myGame?.Profile();

    protected override void OnEnable()
    {
        // Set without notifying, so that loading the stored value does not count as a move by the
        // player.
        if (P != null) mySensitivitySlider.SetValueWithoutNotify(P.GetControlSensitivity());
        bool completed = myGame?.IsCareerCompleted() ?? false;
        // Checked on each opening, since a career may have been completed since the last one.
        myNewGameButton.Interactable = completed;
        myNewGameButton.GameObject.GetComponentInChildren<Text>(true).Color = completed ? new Color(1f, 1f, 1f, 1f) : new Color(0.5f, 0.5f, 0.5f, 0.5f);
        // The editor can only be opened if the manager has such a screen, so the button is
        // disabled otherwise.
        myEditProfileButton.Interactable = myManager?.GetScreen(UIFEManager.Screen.PROFILE_EDIT) != null;
        Refresh();
    }

    static string Local(string aKey) => ScreenStyle.Local(aKey);

    /// <summary>
    /// Redraws every value from the profile and may be called at any time after Build. It leaves
    /// the slider's position alone, so a sensitivity that has not been stored yet survives a press
    /// on another button.
    /// </summary>
    public void Refresh()
    {
        var p = P;
        if (p == null) return;
        var mode = p.GetGamePlayMode();
        myGamePlayModeText.Value = mode switch
        {
            Settings.SettingsGameMode.MODE_PRO => Local("TEXT_PRO"),
            Settings.SettingsGameMode.MODE_CASUAL => Local("TEXT_CASUAL"),
            _ => "NONE",
        };
        // TOUCH has one label in casual mode and another outside it, and BUTTONS shares the casual
        // one. Changing from casual with TOUCH to pro with BUTTONS therefore leaves the text as it
        // was.
        myControlSystemText.Value = p.GetControlSystem() switch
        {
            Settings.SettingsControlSystem.TOUCH => Local(mode == Settings.SettingsGameMode.MODE_CASUAL ? "TEXT_MENU_CONTROL_TOUCH" : "TEXT_MENU_CONTROL_TOUCH_ALT") + "  >",
            Settings.SettingsControlSystem.TILT => Local("TEXT_MENU_CONTROL_TILT") + "  >",
            Settings.SettingsControlSystem.BUTTONS => Local("TEXT_MENU_CONTROL_TOUCH") + "  >",
            _ => "NONE",
        };
        bool pro = mode == Settings.SettingsGameMode.MODE_PRO;
        // Only dims the button outside pro mode; it can still be pressed, and
        // onControlSystemChange is what refuses the change. The slider below is really disabled.
        SetOn(myControlSystemButton, pro);
        mySensitivitySlider.Interactable = pro;
        mySensitivityText.Color = pro ? myBTextColorOn : myBTextColorOff;
        ShowSwitch(myReplayButton, p.GetReplaySwitch());
        ShowSwitch(myMusicButton, p.GetMusicSwitch());
        ShowSwitch(mySfxButton, p.GetSfxSwitch());
        ShowSwitch(myCommentButton, p.GetCommentSwitch());
        ShowSwitch(myWatchAdsButton, p.GetWatchAdsSwitch());
    }

    static void SetOn(Button aButton, bool anOn)
    {
        ((Image)aButton.TargetGraphic).Color = anOn ? myBBgdColorOn : myBBgdColorOff;
        aButton.GameObject.GetComponentInChildren<Text>(true).Color = anOn ? myBTextColorOn : myBTextColorOff;
    }

    static void ShowSwitch(Button aButton, Settings.SettingsSwitchState aState)
    {
        // Any state other than SWITCH_OFF counts as on. Flip uses the same test, so a button that
        // reads on always turns off at the next press.
        bool on = aState != Settings.SettingsSwitchState.SWITCH_OFF;
        aButton.GameObject.GetComponentInChildren<Text>(true).Value = Local(on ? "TEXT_ON" : "TEXT_OFF");
        ((Image)aButton.TargetGraphic).Color = on ? myBBgdColorOn : myBBgdColorOff;
    }

    static Settings.SettingsSwitchState Flip(Settings.SettingsSwitchState aState) =>
        aState == Settings.SettingsSwitchState.SWITCH_OFF ? Settings.SettingsSwitchState.SWITCH_ON : Settings.SettingsSwitchState.SWITCH_OFF;

    void Click() => myLinks?.Sounds?.Click();

    public void onGamePlayModeChange()
    {
        var p = P;
        if (p == null) return;
        Click();
        // Going back to casual leaves the control system as it is, so a scheme chosen in pro is
        // still there on the next change.
        if (p.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO) p.SetGamePlayMode(Settings.SettingsGameMode.MODE_CASUAL);
        else
        {
            p.SetGamePlayMode(Settings.SettingsGameMode.MODE_PRO);
            // TOUCH is replaced when entering pro, where onControlSystemChange only alternates
            // between TILT and BUTTONS. TILT and BUTTONS are kept.
            if (p.GetControlSystem() == Settings.SettingsControlSystem.TOUCH) p.SetControlSystem(Settings.SettingsControlSystem.BUTTONS);
        }
        Refresh();
    }

    public void onControlSystemChange()
    {
        var p = P;
        if (p == null || p.GetGamePlayMode() != Settings.SettingsGameMode.MODE_PRO) return;
        Click();
        // Anything other than TILT becomes TILT, so a profile with TOUCH in pro mode also enters
        // the cycle here.
        p.SetControlSystem(p.GetControlSystem() == Settings.SettingsControlSystem.TILT ? Settings.SettingsControlSystem.BUTTONS : Settings.SettingsControlSystem.TILT);
        Refresh();
    }

    public void onReplaysChange() { if (P == null) return; Click(); P.SetReplaySwitch(Flip(P.GetReplaySwitch())); Refresh(); }
    public void OnCommentChange() { if (P == null) return; Click(); P.SetCommentSwitch(Flip(P.GetCommentSwitch())); Refresh(); }

    public void OnMusicChange()
    {
        var p = P;
        if (p == null) return;
        Click();
        // Decided before the switch is written, because the same answer then picks between
        // starting and stopping the music.
        bool turnOn = p.GetMusicSwitch() == Settings.SettingsSwitchState.SWITCH_OFF;
        p.SetMusicSwitch(turnOn ? Settings.SettingsSwitchState.SWITCH_ON : Settings.SettingsSwitchState.SWITCH_OFF);
        if (turnOn) myGame.StartMusic(); else myGame.StopMusic();
        Refresh();
    }

    public void OnSfxChange()
    {
        var p = P;
        if (p == null) return;
        Click();
        bool turnOn = p.GetSfxSwitch() == Settings.SettingsSwitchState.SWITCH_OFF;
        p.SetSfxSwitch(turnOn ? Settings.SettingsSwitchState.SWITCH_ON : Settings.SettingsSwitchState.SWITCH_OFF);
        // Only switching off needs an action, to cut sounds already playing. Nothing has to be
        // started when effects are switched on.
        if (!turnOn) myGame.StopAllSfx();
        Refresh();
    }

    public void OnWatchAdsChange()
    {
        var p = P;
        if (p == null) return;
        Click();
        // Without the purchase the press starts buying and returns, leaving the switch untouched;
        // the player has to press again to flip it once adverts are removed.
        if (!myGame.HasRemovedAdverts()) { myGame.BuyRemoveAdverts(); return; }
        p.SetWatchAdsSwitch(Flip(p.GetWatchAdsSwitch()));
        // Only this button depends on the value, so a full Refresh is not needed.
        ShowSwitch(myWatchAdsButton, p.GetWatchAdsSwitch());
    }

    public void onPrivacyPolicyPressed()
    {
        Click();
        myGame?.OpenPrivacyPolicy(myGame.IsGermanInterface());
    }

    public void OnTutorialPressed()
    {
        // Saved before the tutorial starts, so settings changed so far are written even if the
        // player does not return here.
        P?.Save();
        Analytics.LogEvent("Played Tutorial From Settings", new Dictionary<string, string>());
        myGame?.StartTutorial();
    }

    public void onNewGamePressed()
    {
        // Repeats the check behind the button's state, because a new career must not start unless
        // one is completed. A missing game counts as not completed.
        if (!(myGame?.IsCareerCompleted() ?? false)) return;
        Click();
        myGame.StartNewCareer();
        myManager?.SetMenuBarFocus(true);
        myManager?.SetActiveScreen(UIFEManager.Screen.MAIN_MENU);
    }

    public void onEditProfilePressed()
    {
        Click();
        myManager?.SetActiveScreen(UIFEManager.Screen.PROFILE_EDIT);
    }

    public void onBackPressed()
    {
        Click();
        var p = P;
        if (p != null)
        {
            // The slider is copied only here and must be copied before the save, or the new
            // sensitivity would not be written.
            p.SetControlSensitivity(mySensitivitySlider.Value);
            p.Save();
        }
        myManager?.SetMenuBarFocus(true);
        myManager?.SetActiveScreen(UIFEManager.Screen.MAIN_MENU);
    }

    /// <summary>Builds the screen (inactive): labelled rows with their value buttons, the sensitivity slider and the actions along the bottom.</summary>
    public static SettingsScreen Build(GameObject aCanvas, FrontEndLinks aLinks, ISettingsGame aGame, UIFEManager aManager)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "Settings");
        var card = ScreenStyle.Card(root, "Card", new Vector2(1560f, 880f), new Vector2(0f, -50f), ScreenStyle.kCardOpaque);
        ScreenStyle.Line(card, "Title", Local("TEXT_SETTINGS"), ScreenStyle.kTitleSize, 30f, 90f);
        // The links are set as the component is made, but the widgets follow further down.
        // OnEnable uses the slider and buttons without null checks, so it must not run until this
        // method has finished.
        var s = root.AddComponent(new SettingsScreen { myGame = aGame, myLinks = aLinks, myManager = aManager });
        var focus = root.AddComponent(new MenuFocus());

        Button Row(int aColumn, int aRow, string aLabelKey, Action anOnClick)
        {
            // Rows are 118 apart from 150, so rows 0 to 3 start at 150, 268, 386 and 504. Each is
            // 96 high, which leaves 22 between them.
            float left = aColumn == 0 ? 70f : 820f, top = 150f + aRow * 118f;
            UIFactory.Text(card, aLabelKey, Local(aLabelKey), ScreenStyle.kBodySize, Color.White, TextAlign.LEFT,
                UILayout.Area(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -top - 96f), new Vector2(left + 370f, -top))).AutoShrink = true;
            // The dash stands only until Refresh writes the real value.
            var button = UIFactory.Button(card, aLabelKey + "Value", "-",
                UILayout.Area(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left + 390f, -top - 96f), new Vector2(left + 670f, -top)),
                anOnClick, ScreenStyle.kBodySize, myBBgdColorOn);
            button.HighlightedColor = new Color(1.4f, 1.4f, 1.4f, 1f);
            focus.myOrder.Add(button.GameObject);
            return button;
        }
        s.myGamePlayModeButton = Row(0, 0, "TEXT_CONTROL_MODE", s.onGamePlayModeChange);
        s.myGamePlayModeText = s.myGamePlayModeButton.GameObject.GetComponentInChildren<Text>(true);
        s.myControlSystemButton = Row(0, 1, "TEXT_CONTROL_SCHEME", s.onControlSystemChange);
        s.myControlSystemText = s.myControlSystemButton.GameObject.GetComponentInChildren<Text>(true);
        // Sensitivity takes row 2 of the left column by hand, as it needs a slider instead of a
        // value button: 386 is 150 + 2 * 118. Change it together with the numbers in Row.
        s.mySensitivityText = UIFactory.Text(card, "TEXT_SENSITIVITY", Local("TEXT_SENSITIVITY"), ScreenStyle.kBodySize, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(70f, -386f - 96f), new Vector2(440f, -386f)));
        s.mySensitivityText.AutoShrink = true;
        // Runs from 460 to 740, the same span as the value buttons in this column, and is 44 high
        // with 26 free above and below within the 96 of the row.
        s.mySensitivitySlider = UIFactory.Slider(card, "Sensitivity", UILayout.Area(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(460f, -386f - 70f), new Vector2(740f, -386f - 26f)), 0.5f);
        focus.myOrder.Add(s.mySensitivitySlider.GameObject);
        s.myReplayButton = Row(1, 0, "TEXT_REPLAYS", s.onReplaysChange);
        s.myMusicButton = Row(1, 1, "TEXT_MUSIC", s.OnMusicChange);
        s.mySfxButton = Row(1, 2, "TEXT_SOUND", s.OnSfxChange);
        s.myCommentButton = Row(1, 3, "TEXT_COMMENTARY", s.OnCommentChange);
        // Stands in the left column below the sensitivity but is added after the right column, so
        // it also follows those buttons in the focus order.
        s.myWatchAdsButton = Row(0, 3, "TEXT_WATCH_ADS", s.OnWatchAdsChange);

        Button Action(string aKey, int anIndex, Action anOnClick, bool aPrimary = false)
        {
            // The four actions are 360 apart from -540, at -540, -180, 180 and 540. At 330 wide
            // they leave gaps of 30 and stand evenly about the middle; a fifth would break that.
            var button = ScreenStyle.ActionButton(card, aKey, Local(aKey), new Vector2(330f, 100f), new Vector2(-540f + anIndex * 360f, 50f), aPrimary, anOnClick);
            button.HighlightedColor = new Color(1.4f, 1.4f, 1.4f, 1f);
            focus.myOrder.Add(button.GameObject);
            return button;
        }
        Action("TEXT_TUTORIAL", 0, s.OnTutorialPressed);
        Action("TEXT_PRIVACY_POLICY", 1, s.onPrivacyPolicyPressed);
        s.myNewGameButton = Action("TEXT_NEW_GAME", 2, s.onNewGamePressed);
        s.myEditProfileButton = Action("TEXT_EDIT_PROFILE", 3, s.onEditProfilePressed);
        ButtonLook.On(s.myEditProfileButton);
        s.myBackButton = UIFactory.Button(root, "Back", Local("TEXT_BACK"),
            UILayout.Box(new Vector2(1f, 1f), new Vector2(240f, 90f), new Vector2(-60f, -40f), new Vector2(1f, 1f)), s.onBackPressed, ScreenStyle.kHeadingSize, ScreenStyle.kSecondaryButton);
        focus.myOrder.Add(s.myBackButton.GameObject);
        // Registered separately from the order above, so the focus component knows which button
        // means back.
        focus.myBackButton = s.myBackButton;
        ScreenStyle.AddOpenCloseFade(root);
        return s;
    }
}
