namespace Aerlune.Competition;

/// <summary>
/// The jump score card shown after each of the player's jumps: name and flag, the cup place,
/// the distance, the five judges (the dropped low and high marks dimmed) and the score. It
/// closes itself after its display time, or at once when the flow reports a tap-through.
/// </summary>
public sealed class JumpResults : Behaviour
{
    public ResultsLinks myLinks;
    public const float kDimmedJudgeAlpha = 0.4f;
    public const float kCloseTime = 0.5f;

    static bool s_skipRequest;

    public Text myNameText, myNationText, myDistanceText, myScoreText, myPlaceText, myFailedToQualifyText;
    public readonly Text[] myJudgeTexts = new Text[JumpCard.kNumJudges];
    public readonly CanvasGroup[] myJudgeGroups = new CanvasGroup[JumpCard.kNumJudges];
    public GameObject myPlaceBar;
    public Image myFlagImage;
    public float myDisplayTime = 7f;

    bool myActive;
    float myStateTime;
    JumpCard myCard;

    /// <summary>The flow's tap-through: the card closes on its next frame.</summary>
    public static void UserSkip() => s_skipRequest = true;
    public static bool isSkipRequested() => s_skipRequest;

    public bool IsActive => myActive;
    public JumpCard ShownCard => myCard;

    protected override void OnEnable()
    {
        var card = myLinks.CurrentJumpCard();
        if (card == null)
        {
            Log.Write("Jump results opened without a jump to show");
            card = new JumpCard();
        }
        Show(card);
    }

    /// <summary>Fills the card from a jump and starts its display clock.</summary>
    public void Show(JumpCard aCard)
    {
        myCard = aCard ?? new JumpCard();
        s_skipRequest = false;
        myActive = true;
        myStateTime = 0f;

        Set(myNameText, myCard.myName);
        Set(myNationText, myCard.myNation);
        if (myFlagImage != null)
        {
            myFlagImage.Sprite = myCard.myFlag;
            myFlagImage.Enabled = myCard.myFlag != null;
        }

        if (myCard.myInCup)
        {
            myPlaceBar?.SetActive(true);
            Set(myPlaceText, myLinks.Place(myCard.myPlace));
            if (myCard.myPlace == 1) myLinks.ReportAchievement("kAchievementNewHope");
            myFailedToQualifyText?.GameObject.SetActive(myCard.FailedToQualify());
        }
        else
        {
            myPlaceBar?.SetActive(false);
            myFailedToQualifyText?.GameObject.SetActive(false);
        }

        Set(myDistanceText, JumpCard.Metres(myCard.myDistance));

        if (myCard.IsPerfect())
        {
            myLinks.AddPerfectScore();
            myLinks.ReportAchievement("kAchievementStylish");
        }

        for (int i = 0; i < JumpCard.kNumJudges; i++)
        {
            Set(myJudgeTexts[i], JumpCard.OneDecimal(myCard.myJudges[i]));
            if (myJudgeGroups[i] != null) myJudgeGroups[i].Alpha = 1f;
        }
        SetJudgeAlpha(myCard.LowestJudgeIndex(), kDimmedJudgeAlpha);
        SetJudgeAlpha(myCard.HighestJudgeIndex(), kDimmedJudgeAlpha);

        Set(myScoreText, myCard.myScore.ToString());
    }

    void SetJudgeAlpha(int anIndex, float anAlpha)
    {
        if (anIndex >= 0 && anIndex < myJudgeGroups.Length && myJudgeGroups[anIndex] != null) myJudgeGroups[anIndex].Alpha = anAlpha;
    }

    static void Set(Text aText, string aValue)
    {
        if (aText != null) aText.Value = aValue ?? "";
    }

    protected internal override void Update()
    {
        if (!myActive) return;
        // The flow's real-time clock: it stands still while the game is paused, so a card
        // shown when the window lost focus is still there to read when the player comes back.
        myStateTime += ScreenFlow.Current?.isGamePaused() == true ? 0f : Time.UnscaledDeltaTime;
        if (myStateTime <= myDisplayTime && !s_skipRequest) return;
        s_skipRequest = false;
        myActive = false;
        GameObject.BroadcastMessage(UIBaseTransition.kCloseMessage, kCloseTime);
    }

    /// <summary>
    /// Builds the card under a canvas (inactive): an opaque strip along the bottom of the screen,
    /// low enough that the jumper, framed in the middle by the ending camera, stays in view.
    /// Header row: flag, nation code, name and the cup place; below it the distance on the left,
    /// the five judges in the middle and the score on the right.
    /// </summary>
    public static GameObject Build(GameObject aCanvas, ResultsLinks aLinks)
    {
        const float kCardWidth = 1240f, kCardHeight = 340f, kBottomMargin = 40f;
        var root = ScreenStyle.ScreenRoot(aCanvas, "JumpResults", aBackdrop: false);
        var screen = root.AddComponent<JumpResults>();
        screen.myLinks = aLinks;
        var card = ScreenStyle.Card(root, "Card", new Vector2(kCardWidth, kCardHeight), new Vector2(0f, -540f + kBottomMargin + kCardHeight / 2f), ScreenStyle.kCardOpaque);

        var flag = UIFactory.Image(card, "Flag", Color.White,
            UILayout.Box(new Vector2(0f, 1f), new Vector2(84f, 56f), new Vector2(40f, -30f), new Vector2(0f, 1f)));
        flag.RaycastTarget = false;
        flag.PreserveAspect = true;
        screen.myFlagImage = flag;
        screen.myNationText = ScreenStyle.Line(card, "Nation", "", ScreenStyle.kSmallSize, 30f, 56f, TextAlign.LEFT, ScreenStyle.kTextDim, 140f, kCardWidth - 240f);
        screen.myNationText.Bold = true;
        screen.myNameText = ScreenStyle.Line(card, "Name", "", ScreenStyle.kHeadingSize, 24f, 68f, TextAlign.LEFT, null, 250f, 360f);

        var placeBar = UIFactory.Image(card, "PlaceBar", ScreenStyle.kAccent,
            UILayout.Box(new Vector2(1f, 1f), new Vector2(280f, 72f), new Vector2(-40f, -22f), new Vector2(1f, 1f)));
        placeBar.RaycastTarget = false;
        screen.myPlaceBar = placeBar.GameObject;
        var placeLabel = UIFactory.Text(placeBar.GameObject, "Label", ScreenStyle.Local("TEXT_PLACE"), ScreenStyle.kSmallSize, Color.White, TextAlign.LEFT, UILayout.Fill(20f, 0f, 140f, 0f));
        placeLabel.AutoShrink = true;
        screen.myPlaceText = UIFactory.Text(placeBar.GameObject, "Place", "", ScreenStyle.kHeadingSize, Color.White, TextAlign.RIGHT, UILayout.Fill(140f, 0f, 20f, 0f));
        screen.myPlaceText.Bold = true;

        // The distance and score columns are 340 wide at the sides; the judges share the middle.
        const float kSide = 340f;
        ScreenStyle.Line(card, "DistanceLabel", ScreenStyle.Local("TEXT_DISTANCE"), ScreenStyle.kSmallSize, 116f, 40f, TextAlign.LEFT, ScreenStyle.kTextDim, 40f, kCardWidth - kSide);
        screen.myDistanceText = ScreenStyle.Line(card, "Distance", "", 88f, 156f, 110f, TextAlign.LEFT, null, 40f, kCardWidth - kSide);
        screen.myDistanceText.Bold = true;
        ScreenStyle.Line(card, "ScoreLabel", ScreenStyle.Local("TEXT_SCORE"), ScreenStyle.kSmallSize, 116f, 40f, TextAlign.RIGHT, ScreenStyle.kTextDim, kCardWidth - kSide, 40f);
        screen.myScoreText = ScreenStyle.Line(card, "Score", "", 88f, 156f, 110f, TextAlign.RIGHT, ScreenStyle.kAccent, kCardWidth - kSide, 40f);
        screen.myScoreText.Bold = true;

        ScreenStyle.Line(card, "JudgesLabel", ScreenStyle.Local("TEXT_JUDGES"), ScreenStyle.kSmallSize, 116f, 40f, TextAlign.CENTER, ScreenStyle.kTextDim, kSide, kSide);
        const float kJudgeWidth = 100f, kJudgeGap = 12f;
        float startX = -2f * (kJudgeWidth + kJudgeGap);
        for (int i = 0; i < JumpCard.kNumJudges; i++)
        {
            var group = UIFactory.GroupPanel(card, "Judge" + i,
                UILayout.Box(new Vector2(0.5f, 1f), new Vector2(kJudgeWidth, 88f), new Vector2(startX + i * (kJudgeWidth + kJudgeGap), -212f)));
            UIFactory.Image(group.GameObject, "Box", ScreenStyle.kRow).RaycastTarget = false;
            screen.myJudgeGroups[i] = group;
            screen.myJudgeTexts[i] = UIFactory.Text(group.GameObject, "Mark", "", ScreenStyle.kBodySize, Color.White);
            screen.myJudgeTexts[i].Bold = true;
            screen.myJudgeTexts[i].AutoShrink = true;
        }

        screen.myFailedToQualifyText = ScreenStyle.Line(card, "NotQualified", ScreenStyle.Local("TEXT_NOT_QUALIFIED"), ScreenStyle.kSmallSize, 276f, 48f, TextAlign.CENTER, ScreenStyle.kBad, kSide, kSide);

        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
