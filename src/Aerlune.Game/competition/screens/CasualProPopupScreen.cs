namespace Aerlune.Competition;

/// <summary>
/// The in-jump offer of the pro controls to a casual player: yes switches the profile to pro
/// mode with the button controls and writes it at once, no keeps casual. Either answer closes
/// the overlay; each showing takes one answer.
/// </summary>
public sealed partial class CasualProPopupScreen : Behaviour
{
    public Text myMessageText;
    public Text myOkText, myCancelText;
    public Settings.SettingsGameMode myEntryMode;
    public Settings.SettingsGameMode myHighlightedMode = Settings.SettingsGameMode.MODE_PRO;
    bool myKillInput;

    protected override void OnEnable()
    {
        myKillInput = false;
        var profile = SaveData.Instance();
        myEntryMode = profile?.GetGamePlayMode() ?? Settings.SettingsGameMode.MODE_CASUAL;
        // The offer is a question about the pro controls, so pro is the answer yes stands for.
        myHighlightedMode = Settings.SettingsGameMode.MODE_PRO;
        if (myMessageText != null) myMessageText.Value = ScreenStyle.Local("TEXT_CONTROLS_TRY");
        if (myOkText != null) myOkText.Value = ScreenStyle.Local("TEXT_YES");
        if (myCancelText != null) myCancelText.Value = ScreenStyle.Local("TEXT_NO");
        if (myInFrontEnd) EnableInFrontEnd();
    }

    public void onButtonOKPressed()
    {
        if (myKillInput) return;
        myKillInput = true;
        var profile = SaveData.Instance();
        if (profile == null) Log.Write("No profile: the pro controls are not switched on");
        else if (profile.GetGamePlayMode() != myHighlightedMode)
        {
            profile.SetGamePlayMode(myHighlightedMode);
            if (myHighlightedMode == Settings.SettingsGameMode.MODE_PRO) profile.SetControlSystem(Settings.SettingsControlSystem.BUTTONS);
            profile.Save();
            // The HUD chose its tap area for the old mode.
            if (!myInFrontEnd) Hud.Instance()?.InitTapScreen();
        }
        Close();
    }

    public void onButtonCancelPressed()
    {
        if (myKillInput) return;
        myKillInput = true;
        Close();
    }

    void Close()
    {
        if (myInFrontEnd) myFrontEnd.Navigation.CloseOverlayWithClick();
        else UIGameManager.Instance()?.CloseOverlayScreenWithClick();
    }

    public static GameObject Build(GameObject aCanvas)
    {
        const float kCardWidth = 1000f, kCardHeight = 440f, kButtonWidth = 380f;
        var root = ScreenStyle.ScreenRoot(aCanvas, "CasualProPopup");
        var screen = root.AddComponent<CasualProPopupScreen>();
        var card = ScreenStyle.Card(root, "Card", new Vector2(kCardWidth, kCardHeight), default, ScreenStyle.kCardOpaque);
        screen.myMessageText = ScreenStyle.Line(card, "Message", "", ScreenStyle.kHeadingSize, 64f, 150f);
        screen.myMessageText.Bold = true;
        float side = kButtonWidth / 2f + 20f;
        var cancel = ScreenStyle.ActionButton(card, "Cancel", "", new Vector2(kButtonWidth, ScreenStyle.kButtonHeight), new Vector2(-side, 56f), false, screen.onButtonCancelPressed);
        var ok = ScreenStyle.ActionButton(card, "OK", "", new Vector2(kButtonWidth, ScreenStyle.kButtonHeight), new Vector2(side, 56f), true, screen.onButtonOKPressed);
        screen.myCancelText = ButtonLabel(cancel);
        screen.myOkText = ButtonLabel(ok);
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }

    /// <summary>The label the factory gives a button, added here when the button was made without one.</summary>
    static Text ButtonLabel(Button aButton)
    {
        var label = UIFactory.Text(aButton.GameObject, "Label", "", ScreenStyle.kHeadingSize, Color.White, TextAlign.CENTER, UILayout.Fill(8f, 4f, 8f, 4f));
        label.AutoShrink = true;
        return label;
    }
}
