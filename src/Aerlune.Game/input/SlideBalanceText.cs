/*
 * Fills three text lines from localized strings, the first chosen by the profile's control system.
 * This happens on enable, so a change of control system while the text is showing needs a call to
 * Refresh.
 */
namespace Aerlune.PlayerInput;

/// <summary>The three-line instruction telling the player how to balance with the chosen control system.</summary>
public sealed class SlideBalanceText : Behaviour
{
    public Text myLine1, myLine2, myLine3;
    public JumperLinks myLinks;

    public static string FirstLineKey(Settings.SettingsControlSystem aControlSystem) => aControlSystem switch
    {
        Settings.SettingsControlSystem.TOUCH => "TEXT_SLIDE_FINGER",
        Settings.SettingsControlSystem.TILT => "TEXT_TILT_DEVICE",
        Settings.SettingsControlSystem.BUTTONS => "TEXT_USE_BUTTONS",
        _ => null,
    };

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        string key = FirstLineKey(myLinks.Profile.GetControlSystem());
        if (key != null && myLine1 != null) myLine1.Value = LocalizedTextManager.Get(key);
        if (myLine2 != null) myLine2.Value = LocalizedTextManager.Get("TEXT_LEFT_RIGHT");
        if (myLine3 != null) myLine3.Value = LocalizedTextManager.Get("TEXT_TO_BALANCE");
    }
}
