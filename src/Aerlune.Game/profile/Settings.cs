/*
 * Shows the profile's settings as tiles and writes each press back to the profile. Build creates
 * the controls, ties them to the handlers and leaves the screen inactive; enabling it runs
 * OnEnable, which sets the new-career button and calls Refresh. Most handlers change the profile
 * first and then call Changed, which clicks and repaints everything from the profile, so the
 * profile and not the controls holds the state. Sensitivity differs: it lives in the slider until
 * StoreSensitivity copies it over. Handlers that leave the screen do their storing and saving
 * before they navigate.
 */
namespace Aerlune.Profile;

/// <summary>
/// The settings screen: control mode, balance scheme and sensitivity, the replay, music, effects,
/// commentary and advert switches, the privacy policy, a tutorial replay, a new career once the
/// career is complete, and the profile editor. Changes live in the profile in memory; the
/// profile is written when the player leaves or starts something from here.
/// </summary>
public sealed class Settings : Behaviour
{
    /// <summary>
    /// MODE_NONE is the default of an unset field. Refresh shows it as "NONE", and the first press
    /// on the mode tile leads to MODE_PRO.
    /// </summary>
    public enum SettingsGameMode { MODE_NONE = 0, MODE_CASUAL = 1, MODE_PRO = 2 }

    /// <summary>
    /// In pro, onControlSystemChange alternates between TILT and BUTTONS only; TOUCH is replaced by
    /// BUTTONS when the player switches to pro.
    /// </summary>
    public enum SettingsControlSystem { NONE = 0, TOUCH = 1, TILT = 2, BUTTONS = 3 }

    /// <summary>A switch counts as on only when it equals SWITCH_ON; NONE is "never set".</summary>
    public enum SettingsSwitchState { NONE = 0, SWITCH_OFF = 1, SWITCH_ON = 2 }

    /// <summary>How far one press of the sensitivity steppers moves the slider.</summary>
    public const float kSensitivityStep = 0.1f;
    /// <summary>
    /// Follows the name of the control scheme, but not the "NONE" shown when no scheme is set.
    /// </summary>
    public const string kControlArrow = "  >";

    public Text myGamePlayModeText;
    public Button myControlSystemButton;
    public Text myControlSystemText;
    public Image myControlSystemIcon;
    public Image myReplayImage, myMusicImage, mySfxImage, myCommentImage, myWatchAdsImage;
    public Text myReplayText, myMusicText, mySfxText, myCommentText, myWatchAdsText;
    public Button mySensitivityButton;
    public Text mySensitivityText;
    public Slider mySensitivitySlider;
    public Button mySensitivityDown, mySensitivityUp;
    public Button myNewGameButton;
    public Text myNewGameText;
    public Texture2D myTouchSprite, myTiltSprite;
    /// <summary>
    /// The on colour is shared by captions, icons and switch marks. When off they part: captions
    /// and icons fade to 0.35, switch marks to 0.25 and button backgrounds to 0.05.
    /// </summary>
    public Color myBTextColorOn = Color.White;
    public Color myBTextColorOff = new(1f, 1f, 1f, 0.35f);
    public Color myBBgdColorOn = ScreenStyle.kAccentDark;
    public Color myBBgdColorOff = new(1f, 1f, 1f, 0.05f);
    public Color myImageColorOff = new(1f, 1f, 1f, 0.25f);
    public ProfileScreenLinks myLinks = new();

    /// <summary>
    /// Looked up anew at each use and possibly null, which is why the handlers test it before they
    /// change anything.
    /// </summary>
    static SaveData Profile => SaveData.Instance();

    protected override void OnEnable()
    {
        // Asked only when the screen is enabled; Refresh does not repeat it, so onNewGamePressed
        // asks once more before acting.
        bool completed = myLinks.Game.IsCareerCompleted();
        if (myNewGameButton != null) myNewGameButton.Interactable = completed;
        if (myNewGameText != null) myNewGameText.Color = completed ? new Color(1f, 1f, 1f, 1f) : new Color(0.5f, 0.5f, 0.5f, 0.5f);
        Refresh();
    }

    /// <summary>
    /// Paints from the profile and never writes to it, so it can be called at will. Without a
    /// profile the controls keep what they show.
    /// </summary>
    public void Refresh()
    {
        var profile = Profile;
        if (profile == null) return;
        var mode = profile.GetGamePlayMode();
        switch (mode)
        {
            case SettingsGameMode.MODE_PRO:
                SetText(myGamePlayModeText, ScreenStyle.Local("TEXT_PRO"));
                // Besides the slider and its steppers this lights the control-system tile, since
                // both can be used only in pro.
                SwitchSensitivityOn();
                break;
            case SettingsGameMode.MODE_CASUAL:
                SetText(myGamePlayModeText, ScreenStyle.Local("TEXT_CASUAL"));
                SwitchSensitivityOff();
                break;
            // An unset mode changes the caption only; the sensitivity controls keep their last
            // look.
            default:
                SetText(myGamePlayModeText, "NONE");
                break;
        }
        switch (profile.GetControlSystem())
        {
            case SettingsControlSystem.TOUCH:
                // Pro uses a different caption for TOUCH, because the plain one is what BUTTONS
                // shows below.
                SetText(myControlSystemText, ScreenStyle.Local(mode == SettingsGameMode.MODE_PRO ? "TEXT_MENU_CONTROL_TOUCH_ALT" : "TEXT_MENU_CONTROL_TOUCH") + kControlArrow);
                SetIcon(myTouchSprite);
                break;
            case SettingsControlSystem.TILT:
                SetText(myControlSystemText, ScreenStyle.Local("TEXT_MENU_CONTROL_TILT") + kControlArrow);
                SetIcon(myTiltSprite);
                break;
            case SettingsControlSystem.BUTTONS:
                SetText(myControlSystemText, ScreenStyle.Local("TEXT_MENU_CONTROL_TOUCH") + kControlArrow);
                SetIcon(myTouchSprite);
                break;
            // Sets no icon, so the one shown before stays.
            default:
                SetText(myControlSystemText, "NONE");
                break;
        }
        PaintSwitch(myReplayImage, myReplayText, profile.GetReplaySwitch());
        PaintSwitch(myMusicImage, myMusicText, profile.GetMusicSwitch());
        PaintSwitch(mySfxImage, mySfxText, profile.GetSfxSwitch());
        PaintSwitch(myCommentImage, myCommentText, profile.GetCommentSwitch());
        PaintSwitch(myWatchAdsImage, myWatchAdsText, profile.GetWatchAdsSwitch());
        // Set without notifying, so that painting the stored value does not count as a change by
        // the player.
        mySensitivitySlider?.SetValueWithoutNotify(profile.GetControlSensitivity());
    }

    static void SetText(Text aText, string aValue)
    {
        if (aText != null) aText.Value = aValue;
    }

    void SetIcon(Texture2D aSprite)
    {
        // A missing sprite leaves the present icon in place instead of blanking it.
        if (myControlSystemIcon != null && aSprite != null) myControlSystemIcon.Sprite = aSprite;
    }

    void PaintSwitch(Image anImage, Text aState, SettingsSwitchState aSwitch)
    {
        bool off = aSwitch == SettingsSwitchState.SWITCH_OFF;
        if (anImage != null) ImageColor(anImage, !off);
        if (aState != null) aState.Value = ScreenStyle.Local(aSwitch == SettingsSwitchState.SWITCH_ON ? "TEXT_ON" : "TEXT_OFF");
    }

    /// <summary>
    /// Switch images have their own off colour, unlike the icons in PaintButton, which fade like
    /// their captions.
    /// </summary>
    void ImageColor(Image anImage, bool anOn) => anImage.Color = anOn ? myBTextColorOn : myImageColorOff;

    public void ImageOn(Image anImage) { if (anImage != null) ImageColor(anImage, true); }
    public void ImageOff(Image anImage) { if (anImage != null) ImageColor(anImage, false); }

    public void ButtonOn(Button aButton, Image anImage, Text aText) => PaintButton(aButton, anImage, aText, true);
    public void ButtonOff(Button aButton, Image anImage, Text aText) => PaintButton(aButton, anImage, aText, false);

    /// <summary>
    /// Changes colours only and skips parts that are null, as the sensitivity tile has no icon. A
    /// faded button therefore still receives presses, and its handler must refuse them, as
    /// onControlSystemChange does.
    /// </summary>
    void PaintButton(Button aButton, Image anImage, Text aText, bool anOn)
    {
        if (aButton?.TargetGraphic != null) aButton.TargetGraphic.Color = anOn ? myBBgdColorOn : myBBgdColorOff;
        if (anImage != null) anImage.Color = anOn ? myBTextColorOn : myBTextColorOff;
        if (aText != null) aText.Color = anOn ? myBTextColorOn : myBTextColorOff;
    }

    public void SwitchSensitivityOn() => PaintSensitivity(true);
    public void SwitchSensitivityOff() => PaintSensitivity(false);

    void PaintSensitivity(bool anOn)
    {
        PaintButton(mySensitivityButton, null, mySensitivityText, anOn);
        if (mySensitivitySlider != null)
        {
            // StepSensitivity tests this same state, so turning the slider off also stops its
            // steps.
            mySensitivitySlider.Interactable = anOn;
            // An image on the slider object itself is left out and keeps its colour; only the
            // parts below it are tinted.
            foreach (var image in mySensitivitySlider.GameObject.GetComponentsInChildren<Image>())
                if (image.GameObject != mySensitivitySlider.GameObject) image.Color = anOn ? myBTextColorOn : myBTextColorOff;
        }
        foreach (var stepper in new[] { mySensitivityDown, mySensitivityUp })
            if (stepper != null) stepper.Interactable = anOn;
        PaintButton(myControlSystemButton, myControlSystemIcon, myControlSystemText, anOn);
    }

    /// <summary>
    /// Shared ending of the handlers, called after the profile has been changed, because Refresh
    /// paints what the profile holds at that moment.
    /// </summary>
    void Changed()
    {
        myLinks.Click();
        Refresh();
    }

    public void onGamePlayModeChange()
    {
        var profile = Profile;
        if (profile == null) return;
        if (profile.GetGamePlayMode() == SettingsGameMode.MODE_PRO)
        {
            // The control scheme stays as it is: pro with TILT goes to casual and comes back with
            // TILT. A player who came from TOUCH was moved to BUTTONS and keeps BUTTONS in casual.
            profile.SetGamePlayMode(SettingsGameMode.MODE_CASUAL);
        }
        else
        {
            profile.SetGamePlayMode(SettingsGameMode.MODE_PRO);
            // The touch slider is a casual scheme; pro starts on the buttons.
            if (profile.GetControlSystem() == SettingsControlSystem.TOUCH) profile.SetControlSystem(SettingsControlSystem.BUTTONS);
        }
        Changed();
    }

    public void onControlSystemChange()
    {
        var profile = Profile;
        // Outside pro the press ends here without even a click sound.
        if (profile == null || profile.GetGamePlayMode() != SettingsGameMode.MODE_PRO) return;
        // Anything other than TILT becomes TILT, so an unset scheme starts there.
        profile.SetControlSystem(profile.GetControlSystem() == SettingsControlSystem.TILT ? SettingsControlSystem.BUTTONS : SettingsControlSystem.TILT);
        Changed();
    }

    /// <summary>
    /// NONE turns into SWITCH_ON, so the first press on a switch never set turns it on.
    /// </summary>
    static SettingsSwitchState Toggled(SettingsSwitchState aState) =>
        aState == SettingsSwitchState.SWITCH_ON ? SettingsSwitchState.SWITCH_OFF : SettingsSwitchState.SWITCH_ON;

    public void onReplaysChange()
    {
        if (Profile == null) return;
        Profile.SetReplaySwitch(Toggled(Profile.GetReplaySwitch()));
        Changed();
    }

    public void OnCommentChange()
    {
        if (Profile == null) return;
        Profile.SetCommentSwitch(Toggled(Profile.GetCommentSwitch()));
        Changed();
    }

    public void OnMusicChange()
    {
        if (Profile == null) return;
        // Kept in a local because the profile and the audio both need the new state; the audio is
        // told directly and does not wait for a save.
        var now = Toggled(Profile.GetMusicSwitch());
        Profile.SetMusicSwitch(now);
        myLinks.Audio.MusicSwitched(now == SettingsSwitchState.SWITCH_ON);
        Changed();
    }

    public void OnSfxChange()
    {
        if (Profile == null) return;
        var now = Toggled(Profile.GetSfxSwitch());
        Profile.SetSfxSwitch(now);
        myLinks.Audio.SfxSwitched(now == SettingsSwitchState.SWITCH_ON);
        // The click of switching effects on is the first effect heard again.
        Changed();
    }

    public void OnWatchAdsChange()
    {
        if (Profile == null) return;
        // Clicks first, since both ways out of this method need the sound.
        myLinks.Click();
        // Until the advert-free purchase is made, a press starts that purchase and leaves the
        // switch as it was; only owners can toggle it.
        if (!myLinks.Game.HasBoughtNoAds())
        {
            myLinks.Game.BuyRemoveAds();
            return;
        }
        Profile.SetWatchAdsSwitch(Toggled(Profile.GetWatchAdsSwitch()));
        // Repaints its own tile instead of calling Changed, which would click a second time.
        PaintSwitch(myWatchAdsImage, myWatchAdsText, Profile.GetWatchAdsSwitch());
    }

    public void onPrivacyPolicyPressed()
    {
        myLinks.Click();
        myLinks.Game.OpenUrl(myLinks.Game.IsGerman() ? myLinks.PrivacyAddressGerman : myLinks.PrivacyAddress);
    }

    public void OnTutorialPressed()
    {
        myLinks.Click();
        // The slider value must be in the profile before Save, and both come before the tutorial
        // starts and takes the player away.
        StoreSensitivity();
        Profile?.Save();
        myLinks.Game.SendEvent("Played Tutorial From Settings");
        myLinks.Game.StartTutorial();
    }

    public void onNewGamePressed()
    {
        // Checked here as well as through the button state, so a call that does not come through
        // the button cannot replace an unfinished career.
        if (!myLinks.Game.IsCareerCompleted()) return;
        myLinks.Click();
        myLinks.Game.StartNewCareer();
        // Saved after the new career has begun; only then does the menu bar get its focus back and
        // the main menu open.
        Profile?.Save();
        myLinks.Navigation.SetMenuBarFocus(true);
        myLinks.Navigation.OpenMainMenu();
    }

    public void onEditProfilePressed()
    {
        myLinks.Click();
        myLinks.Navigation.OpenProfileEditor();
    }

    public void onBackPressed()
    {
        myLinks.Click();
        StoreSensitivity();
        // The place where switch and mode changes, so far only in memory, are saved on an ordinary
        // exit.
        Profile?.Save();
        myLinks.Navigation.SetMenuBarFocus(true);
        myLinks.Navigation.OpenMainMenu();
    }

    void StoreSensitivity()
    {
        // Does nothing when the slider or the profile is missing.
        if (mySensitivitySlider != null) Profile?.SetControlSensitivity(mySensitivitySlider.Value);
    }

    /// <summary>The steppers beside the slider, so the keyboard and the pad can set the sensitivity too.</summary>
    public void StepSensitivity(int aDirection)
    {
        // In casual the slider is not interactable, so the steppers do nothing there.
        if (mySensitivitySlider == null || !mySensitivitySlider.IsInteractable()) return;
        // Rounding to tenths keeps float errors from piling up and brings a dragged value back
        // onto the steps: 0.47 plus one step is 0.57, times ten 5.7, rounded 6, giving 0.6.
        float v = MathF.Round((mySensitivitySlider.Value + aDirection * kSensitivityStep) * 10f) / 10f;
        // Holds the ends: a step up from 1 gives 1.1 and is cut back to 1.
        mySensitivitySlider.Value = Math.Clamp(v, 0f, 1f);
    }

    /// <summary>Builds the settings screen under a canvas (inactive).</summary>
    public static GameObject Build(GameObject aCanvas, ProfileScreenLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "Settings");
        // The component has to exist before the tiles, because their handlers are methods of this
        // instance.
        var screen = root.AddComponent<Settings>();
        screen.myLinks = aLinks ?? new ProfileScreenLinks();
        var card = ScreenStyle.Card(root, "Card", new Vector2(1560f, 880f));
        ScreenStyle.Line(card, "Title", ScreenStyle.Local("TEXT_SETTINGS"), ScreenStyle.kTitleSize, 36f, 90f).Bold = true;

        // Three tiles 460 wide stand 500 apart, which leaves gaps of 40; a wider tile needs new
        // offsets too.
        var big = new Vector2(460f, 190f);
        var mode = ProfileScreenKit.Tile(card, focus, "Mode", ScreenStyle.Local("TEXT_CONTROLS"), big, new Vector2(-500f, 210f), screen.onGamePlayModeChange);
        screen.myGamePlayModeText = mode.value;
        var control = ProfileScreenKit.Tile(card, focus, "ControlSystem", ScreenStyle.Local("TEXT_CONTROL_SYSTEM"), big, new Vector2(0f, 210f), screen.onControlSystemChange);
        screen.myControlSystemButton = control.button;
        screen.myControlSystemText = control.value;
        screen.myControlSystemIcon = UIFactory.Image(control.button.GameObject, "Icon", Color.White,
            UILayout.Box(new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(48f, -30f)));
        // The icon lies on top of the tile, so it must not catch the pointer, or presses on it
        // would miss the button.
        screen.myControlSystemIcon.RaycastTarget = false;
        screen.myTouchSprite = ControlIcons.Touch();
        screen.myTiltSprite = ControlIcons.Tilt();

        var sensitivity = UIFactory.Image(card, "Sensitivity", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), big, new Vector2(500f, 210f)));
        sensitivity.RaycastTarget = false;
        // Not meant to be pressed: this button gives PaintButton a background to tint, and it
        // stays non-interactable because PaintButton changes colours only.
        screen.mySensitivityButton = sensitivity.GameObject.AddComponent<Button>();
        screen.mySensitivityButton.TargetGraphic = sensitivity;
        screen.mySensitivityButton.Interactable = false;
        screen.mySensitivityText = UIFactory.Text(sensitivity.GameObject, "Label", ScreenStyle.Local("TEXT_SENSITIVITY"), ScreenStyle.kSmallSize,
            Color.White, TextAlign.CENTER, UILayout.Area(new Vector2(0f, 0.55f), new Vector2(1f, 1f), new Vector2(12f, 0f), new Vector2(-12f, -8f)));
        screen.mySensitivityText.AutoShrink = true;
        // The 0.5 is only a starting value; Refresh replaces it with the stored sensitivity.
        screen.mySensitivitySlider = UIFactory.Slider(sensitivity.GameObject, "Slider",
            UILayout.Box(new Vector2(0.5f, 0.3f), new Vector2(240f, 36f)), 0.5f);
        // The steppers pass only a direction; the step size, the rounding and the limits are all
        // in StepSensitivity.
        screen.mySensitivityDown = ProfileScreenKit.Button(sensitivity.GameObject, focus, "Less", "-", new Vector2(70f, 70f), new Vector2(-180f, -38f), false, () => screen.StepSensitivity(-1));
        screen.mySensitivityUp = ProfileScreenKit.Button(sensitivity.GameObject, focus, "More", "+", new Vector2(70f, 70f), new Vector2(180f, -38f), false, () => screen.StepSensitivity(1));

        // Five tiles 270 wide, 300 apart, leave gaps of 30 and reach 735 to either side of the
        // middle, inside the card's half width of 780.
        var small = new Vector2(270f, 160f);
        float[] xs = { -600f, -300f, 0f, 300f, 600f };
        (Image, Text) Switch(string aName, string aKey, float x, Action anOnClick)
        {
            var tile = ProfileScreenKit.Tile(card, focus, aName, ScreenStyle.Local(aKey), small, new Vector2(x, 15f), anOnClick);
            // This thin bar is the image PaintSwitch tints; it is returned with the tile's value
            // text so that the caller can store both in the matching fields.
            var mark = UIFactory.Image(tile.button.GameObject, "Mark", Color.White, UILayout.Box(new Vector2(0.5f, 0f), new Vector2(150f, 6f), new Vector2(0f, 14f)));
            mark.RaycastTarget = false;
            return (mark, tile.value);
        }
        (screen.myReplayImage, screen.myReplayText) = Switch("Replays", "TEXT_REPLAYS", xs[0], screen.onReplaysChange);
        (screen.myMusicImage, screen.myMusicText) = Switch("Music", "TEXT_MUSIC", xs[1], screen.OnMusicChange);
        (screen.mySfxImage, screen.mySfxText) = Switch("Sound", "TEXT_SOUND", xs[2], screen.OnSfxChange);
        (screen.myCommentImage, screen.myCommentText) = Switch("Commentary", "TEXT_COMMENTARY", xs[3], screen.OnCommentChange);
        (screen.myWatchAdsImage, screen.myWatchAdsText) = Switch("WatchAds", "TEXT_WATCH_ADS", xs[4], screen.OnWatchAdsChange);

        // Four buttons 350 wide, 380 apart, leave gaps of 30 and reach 745 to either side.
        var wide = new Vector2(350f, 100f);
        ProfileScreenKit.Button(card, focus, "Tutorial", ScreenStyle.Local("TEXT_TUTORIAL"), wide, new Vector2(-570f, -165f), false, screen.OnTutorialPressed);
        ProfileScreenKit.Button(card, focus, "Privacy", ScreenStyle.Local("TEXT_PRIVACY_POLICY"), wide, new Vector2(-190f, -165f), false, screen.onPrivacyPolicyPressed);
        screen.myNewGameButton = ProfileScreenKit.Button(card, focus, "NewGame", ScreenStyle.Local("TEXT_NEW_CAREER"), wide, new Vector2(190f, -165f), false, screen.onNewGamePressed);
        // The label is kept apart from its button because OnEnable greys it separately while the
        // career is unfinished.
        screen.myNewGameText = ProfileScreenKit.LabelOf(screen.myNewGameButton);
        ProfileScreenKit.Button(card, focus, "EditProfile", ScreenStyle.Local("TEXT_EDIT_PROFILE"), wide, new Vector2(570f, -165f), false, screen.onEditProfilePressed);
        // Also handed to the focus object as its back button, so leaving that way runs
        // onBackPressed with its saving.
        focus.myBackButton = ProfileScreenKit.Button(card, focus, "Back", ScreenStyle.Local("TEXT_BACK"), new Vector2(420f, ScreenStyle.kButtonHeight), new Vector2(0f, -335f), true, screen.onBackPressed);

        ScreenStyle.AddOpenCloseFade(root);
        // Left inactive for the caller to show; activating it later runs OnEnable, which fills the
        // controls from the profile of that moment.
        root.SetActive(false);
        return root;
    }
}
