/*
 * Fills a low card from the cup standings each time it is enabled, and passes control to the
 * screen flow on continue. Build creates the inactive object tree and stores its texts, flags and
 * backgrounds in arrays that share one index, 0 for first place to 2 for third. Refresh then
 * writes through those arrays, so myLinks must be set before the card is enabled. A latch cleared
 * on enable limits continue to one call per showing.
 */
namespace Aerlune.Competition;

/// <summary>
/// The podium of a finished cup: the cup's three best with their nations and cup points, the
/// player's own cup place and points, and continue, which leaves the hill (once per showing).
/// The card sits low so the podium scene above it stays in view.
/// </summary>
public sealed class PodiumScreen : Behaviour
{
    public ResultsLinks myLinks;
    public const int kPodiumPlaces = 3;

    public Text myTitleText, myPlayerPlaceText, myPlayerPointsText;
    public readonly Text[] myPlaceTexts = new Text[kPodiumPlaces];
    public readonly Text[] myNameTexts = new Text[kPodiumPlaces];
    public readonly Text[] myPointsTexts = new Text[kPodiumPlaces];
    public readonly Image[] myFlagImages = new Image[kPodiumPlaces];
    public readonly Image[] myColumnBackgrounds = new Image[kPodiumPlaces];
    /// <summary>
    /// Set by the first continue and cleared only in OnEnable, so the card must be enabled again
    /// before it accepts another.
    /// </summary>
    bool myKillInput;

    protected override void OnEnable()
    {
        myKillInput = false;
        Refresh();
    }

    void Refresh()
    {
        if (myTitleText != null) myTitleText.Value = myLinks.ModeTitle() ?? ScreenStyle.Local("TEXT_STANDINGS");
        // Missing standings become an empty list: all three columns are hidden and the player's
        // line shows dashes.
        var standings = myLinks.CupStandings() ?? Array.Empty<ResultRow>();
        // Before anyone has scored there is no order to show, only the names.
        bool scored = standings.Count > 0 && standings[0].myPoints > 0f;
        for (int i = 0; i < kPodiumPlaces; i++)
        {
            // The list's order decides the column, and the place shown is i + 1, not the row's own
            // myPlace. With only two rows, the third column gets null and is hidden.
            var row = i < standings.Count ? standings[i] : null;
            myColumnBackgrounds[i]?.GameObject.SetActive(row != null);
            if (row == null) continue;
            if (myPlaceTexts[i] != null) myPlaceTexts[i].Value = scored ? myLinks.Place(i + 1) : "--";
            if (myNameTexts[i] != null) myNameTexts[i].Value = row.myName;
            if (myPointsTexts[i] != null) myPointsTexts[i].Value = scored ? CupPoints(row.myPoints) : "---";
            CardFlags.Show(myFlagImages[i], row.myNation);
            // Both colours are written each time because the columns are reused, so a highlight
            // from an earlier showing does not linger.
            if (myColumnBackgrounds[i] != null) myColumnBackgrounds[i].Color = row.myIsPlayer ? ScreenStyle.kRowPlayer : ScreenStyle.kRow;
        }
        ResultRow player = null;
        // The whole list is searched, not just the first three rows, so a player in seventh place
        // still gets a place and points below the columns.
        foreach (var row in standings)
            if (row.myIsPlayer) { player = row; break; }
        if (myPlayerPlaceText != null) myPlayerPlaceText.Value = scored && player != null ? myLinks.Place(player.myPlace) : "--";
        if (myPlayerPointsText != null) myPlayerPointsText.Value = scored && player != null ? CupPoints(player.myPoints) : "---";
    }

    /// <summary>
    /// The cast drops the fraction instead of rounding: 245.9 points show as 245.
    /// </summary>
    public static string CupPoints(float aPoints) => ScreenStyle.Local("TEXT_POINTS") + ": " + ((int)aPoints).ToString();

    public void OnContinue()
    {
        if (myKillInput) return;
        myKillInput = true;
        myLinks.Shell.Click();
        ScreenFlow.Current?.OnPodiumClickedContinue();
    }

    public static GameObject Build(GameObject aCanvas, ResultsLinks aLinks)
    {
        const float kCardWidth = 1560f, kCardHeight = 520f, kBottomMargin = 24f;
        const float kColumnTop = 104f, kColumnHeight = 250f, kGap = 24f;
        var root = ScreenStyle.ScreenRoot(aCanvas, "Podium", aBackdrop: false);
        var screen = root.AddComponent<PodiumScreen>();
        screen.myLinks = aLinks;
        // The centre lies at -540 + 24 + 260 = -256, which puts the card's lower edge at -516, the
        // bottom margin above -540.
        var card = ScreenStyle.Card(root, "Card", new Vector2(kCardWidth, kCardHeight),
            new Vector2(0f, -540f + kBottomMargin + kCardHeight / 2f), ScreenStyle.kCardOpaque);
        screen.myTitleText = ScreenStyle.Line(card, "Title", "", ScreenStyle.kHeadingSize, 28f, 64f);
        screen.myTitleText.Bold = true;

        // Three columns have two gaps between them, so 48 units go to gaps and the rest, less both
        // side margins, is split in three. The last column thus ends exactly at the right margin.
        float columnWidth = (kCardWidth - 2f * ScreenStyle.kMargin - (kPodiumPlaces - 1) * kGap) / kPodiumPlaces;
        for (int i = 0; i < kPodiumPlaces; i++)
        {
            float left = ScreenStyle.kMargin + i * (columnWidth + kGap);
            // Offsets are measured from the card's top left corner with y pointing up, so the
            // column runs from -354 to -104.
            var bg = UIFactory.Image(card, "Place" + (i + 1), ScreenStyle.kRow,
                UILayout.Area(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(left, -kColumnTop - kColumnHeight), new Vector2(left + columnWidth, -kColumnTop)));
            bg.RaycastTarget = false;
            screen.myColumnBackgrounds[i] = bg;
            // Texts and flag are children of the background, so hiding it in Refresh hides the
            // whole column, and any old text in it stays out of sight.
            var column = bg.GameObject;
            screen.myPlaceTexts[i] = ScreenStyle.Line(column, "Place", "", ScreenStyle.kHeadingSize, 12f, 56f, TextAlign.CENTER, ScreenStyle.kAccent, 16f, 16f);
            screen.myPlaceTexts[i].Bold = true;
            screen.myFlagImages[i] = CardFlags.Create(column, "Flag",
                UILayout.Box(new Vector2(0.5f, 1f), new Vector2(90f, 60f), new Vector2(0f, -76f), new Vector2(0.5f, 1f)));
            screen.myNameTexts[i] = ScreenStyle.Line(column, "Name", "", ScreenStyle.kBodySize, 144f, 50f, TextAlign.CENTER, null, 16f, 16f);
            screen.myPointsTexts[i] = ScreenStyle.Line(column, "Points", "", ScreenStyle.kSmallSize, 196f, 42f, TextAlign.CENTER, ScreenStyle.kTextDim, 16f, 16f);
        }

        // The player's own line shares the bottom row with the continue button on the right.
        const float kPlayerTop = 384f, kButtonWidth = 420f;
        ScreenStyle.Line(card, "PlayerLabel", ScreenStyle.Local("TEXT_CUP_PLACE"), ScreenStyle.kBodySize, kPlayerTop, 56f, TextAlign.LEFT, ScreenStyle.kTextDim,
            ScreenStyle.kMargin + 12f, kCardWidth - 400f);
        // The last argument is an inset from the right edge: this text spans 410 to 580 and the
        // points after it 600 to 1040, leaving the rest of the row to the button.
        screen.myPlayerPlaceText = ScreenStyle.Line(card, "PlayerPlace", "", ScreenStyle.kHeadingSize, kPlayerTop, 56f, TextAlign.LEFT, ScreenStyle.kAccent, 410f, kCardWidth - 580f);
        screen.myPlayerPlaceText.Bold = true;
        screen.myPlayerPointsText = ScreenStyle.Line(card, "PlayerPoints", "", ScreenStyle.kBodySize, kPlayerTop, 56f, TextAlign.LEFT, null, 600f, kCardWidth - 1040f);
        // Half the card's width less the margin and half the button's width puts the button's
        // right edge on the margin, in line with the third column.
        ScreenStyle.ActionButton(card, "Continue", ScreenStyle.Local("TEXT_CONTINUE"), new Vector2(kButtonWidth, ScreenStyle.kButtonHeight),
            new Vector2(kCardWidth / 2f - ScreenStyle.kMargin - kButtonWidth / 2f, 28f), true, screen.OnContinue);
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
