namespace Aerlune.Presentation;

/// <summary>
/// The card shown before each competition jump (the in-game screen "JUMP_INTRO"): the mode,
/// the player's flag and name, the hill and which jump this is. It is refilled every time it
/// is shown.
/// </summary>
public sealed class JumpIntro : Behaviour
{
    public Text myJumperNameText;
    public Text myJumpNumberText;
    public Text myTrackNameObject;
    public Text myModeNameObject;
    public Image myCountryFlag;
    public HudLinks myLinks;

    /// <summary>The card under aParent (bottom left, clear of the ring), hidden until shown.</summary>
    public static JumpIntro Create(GameObject aParent, HudLinks aLinks)
    {
        var plate = HudStyle.Plate(aParent, "JumpIntro",
            UILayout.Box(Vector2.Zero, new Vector2(820f, 250f), new Vector2(80f, 90f), Vector2.Zero), HudStyle.kPlateStrong);
        var go = plate.GameObject;
        UIFactory.Image(go, "Accent", HudStyle.kAccent, UILayout.Area(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(10f, 0f))).RaycastTarget = false;
        var intro = go.AddComponent(new JumpIntro { myLinks = aLinks });
        intro.myModeNameObject = HudStyle.Label(go, "Mode", "", 30f, HudStyle.kAccent, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), Vector2.One, new Vector2(40f, -62f), new Vector2(-30f, -14f)), true);
        intro.myCountryFlag = UIFactory.Image(go, "Flag", Color.White,
            UILayout.Box(new Vector2(0f, 0.5f), new Vector2(120f, 80f), new Vector2(100f, 4f)));
        intro.myCountryFlag.RaycastTarget = false;
        intro.myCountryFlag.PreserveAspect = true;
        intro.myJumperNameText = HudStyle.Label(go, "JumperName", "", HudStyle.kTitleSize, HudStyle.kText, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(180f, -40f), new Vector2(-30f, 48f)), true);
        intro.myTrackNameObject = HudStyle.Label(go, "TrackName", "", 34f, HudStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(Vector2.Zero, new Vector2(0.62f, 0f), new Vector2(40f, 14f), new Vector2(0f, 70f)));
        intro.myJumpNumberText = HudStyle.Label(go, "JumpNumber", "", 38f, HudStyle.kGold, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.62f, 0f), new Vector2(1f, 0f), new Vector2(0f, 14f), new Vector2(-30f, 70f)), true);
        go.AddComponent<HudPanelFade>();
        go.SetActive(false);
        return intro;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>The jump-number text for a jump, or null to leave the shown text as it is.</summary>
    public static string JumpNumberKey(int aJumpNumber) => aJumpNumber switch
    {
        1 => "TEXT_FIRST_JUMP",
        2 => "TEXT_SECOND_JUMP",
        _ => null,
    };

    /// <summary>Fills the card from the profile, the hill, the jump flow and the game mode.</summary>
    public void Refresh()
    {
        if (myCountryFlag != null)
        {
            var flag = myLinks.Profile.getProfileNationFlag();
            myCountryFlag.Sprite = flag;
            myCountryFlag.Color = flag != null ? Color.White : Color.Clear;
        }
        if (myTrackNameObject != null) myTrackNameObject.Value = myLinks.Hill.GetTrackName() ?? "";
        if (myJumperNameText != null) myJumperNameText.Value = myLinks.Profile.GetUserName() ?? "";
        string key = JumpNumberKey(myLinks.Flow.GetJumpNumber());
        if (key != null && myJumpNumberText != null) myJumpNumberText.Value = myLinks.Text(key);
        if (myModeNameObject != null) myModeNameObject.Value = myLinks.GameMode.getGameModeTitleText() ?? "";
    }
}
