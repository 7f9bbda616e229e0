/*
 * Builds the concentration display as a small tree of UI objects and keeps it in step with a
 * ConcentrationUI. Create makes the parts, hands them the same display and links, and ends with a
 * first Refresh. After that Update forwards the tap key and calls Refresh, which reads the
 * display's getters, switches parts on or off and then runs the rating animation. Ring size, state
 * and tap results live in ConcentrationUI; what is kept here is the phase last written into the
 * prompt and the clock of the rating. The rating arrives through flags on the shared TapRating,
 * which UpdateRating clears as it takes them.
 */
namespace Aerlune.PlayerInput;

/// <summary>
/// Draws the concentration display in the middle of the screen on top of
/// <see cref="ConcentrationUI"/>: the ring, its three ticks, the lit centre, the balance arc
/// and marker, the tap prompt and the rating. Space or Enter taps like the screen does.
/// </summary>
public sealed class ConcentrationRingView : Behaviour
{
    public ConcentrationUI myConcentration;
    public JumperLinks myLinks;
    public GameObject myRingRoot;
    public CircleDraw myCircle1;
    public RingOutline myCircleOutline;
    public CircleLine myCircleLineTop, myCircleLineRight, myCircleLineLeft;
    public Image myStaticMidCircle;
    public BalanceMarker myBalanceMarker;
    public BalanceDraw myBalanceDraw;
    public Text myTapText;
    /// <summary>A dark copy of the prompt just below it, so the white words read on snow.</summary>
    public Text myTapTextShadow;
    public Text myRatingWord;
    public Text myRatingScore;
    /// <summary>
    /// Seconds since the current rating appeared; a negative value means that no rating is playing.
    /// </summary>
    float myRatingTime = -1f;
    /// <summary>
    /// Phase whose words the prompt now holds, so the localized text is looked up when the phase
    /// changes and not on each frame.
    /// </summary>
    int myPromptPhase = -1;
    TapRatingShown myShownRating;

    /// <summary>
    /// Copy of a rating taken when it starts, so later changes to the word or score in TapRating do
    /// not alter the animation already running. The colours are still read live.
    /// </summary>
    readonly struct TapRatingShown
    {
        public readonly string Key; public readonly int Score; public readonly int Phase;
        public TapRatingShown(string aKey, int aScore, int aPhase) { Key = aKey; Score = aScore; Phase = aPhase; }
    }

    /// <summary>
    /// Returns null after logging when the parent or the display is missing, so callers must check
    /// the result. The links have to be set by then, because the Refresh at the end already reads
    /// them.
    /// </summary>
    public static ConcentrationRingView Create(GameObject aParent, ConcentrationUI aConcentration, JumperLinks aLinks)
    {
        if (aParent == null || aConcentration == null) { Log.Write("Could not create the concentration ring without a parent and a display"); return null; }
        var links = aLinks;
        // A square in the middle of the screen; every part is placed about its centre.
        var root = UIFactory.Panel(aParent, "ConcentrationRing", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(600f, 600f)));
        var view = root.GameObject.AddComponent(new ConcentrationRingView { myConcentration = aConcentration, myLinks = links, myRingRoot = root.GameObject });
        view.myStaticMidCircle = UIFactory.Image(root.GameObject, "MidCircle", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(40f, 40f)));
        view.myStaticMidCircle.RaycastTarget = false;
        view.myBalanceDraw = Line(root.GameObject, "BalanceDraw", new BalanceDraw { myConcentration = aConcentration, myLinks = links });
        // The dark band goes first so that it is drawn under the ring.
        view.myCircleOutline = Line(root.GameObject, "CircleOutline", new RingOutline());
        view.myCircle1 = Line(root.GameObject, "Circle", new CircleDraw { myConcentration = aConcentration, myLinks = links });
        // The outline is created before the ring for the drawing order, so its reference to the
        // ring can be filled in only now.
        view.myCircleOutline.myRing = view.myCircle1;
        // Angles are in degrees, as CircleLine turns them into a direction: 90 gives (0, 1), 0
        // gives (1, 0) and 180 gives (-1, 0).
        view.myCircleLineTop = Line(root.GameObject, "TickTop", new CircleLine { myAngle = 90f, myConcentration = aConcentration, myLinks = links });
        view.myCircleLineRight = Line(root.GameObject, "TickRight", new CircleLine { myAngle = 0f, myConcentration = aConcentration, myLinks = links });
        view.myCircleLineLeft = Line(root.GameObject, "TickLeft", new CircleLine { myAngle = 180f, myConcentration = aConcentration, myLinks = links });

        var marker = UIFactory.Panel(root.GameObject, "BalanceMarker", UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(600f, 600f)));
        var m = marker.GameObject.AddComponent(new BalanceMarker { myConcentration = aConcentration, myLinks = links });
        // The glow is created before the dot so that the dot is drawn over it; both start at the
        // same offset from the centre.
        m.myImage2 = UIFactory.Image(marker.GameObject, "Glow", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(34f, 34f), new Vector2(0f, BalanceMarker.myMaxRadius)));
        m.myImage = UIFactory.Image(marker.GameObject, "Dot", Color.White, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(18f, 18f), new Vector2(0f, BalanceMarker.myMaxRadius)));
        m.myImage.RaycastTarget = false;
        m.myImage2.RaycastTarget = false;
        view.myBalanceMarker = m;

        // Created before the prompt so that it lies beneath it, shifted by 3 across and 4 down:
        // (3, -264) against (0, -260).
        view.myTapTextShadow = UIFactory.Text(root.GameObject, "TapPromptShadow", "", kPromptSize, kPromptShadow, TextAlign.CENTER,
            UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(kPromptWidth, 90f), new Vector2(3f, -264f)));
        view.myTapTextShadow.Bold = true;
        view.myTapTextShadow.AutoShrink = true;
        view.myTapText = UIFactory.Text(root.GameObject, "TapPrompt", "", kPromptSize, Color.White, TextAlign.CENTER,
            UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(kPromptWidth, 90f), new Vector2(0f, -260f)));
        view.myTapText.Bold = true;
        view.myTapText.AutoShrink = true;
        view.myRatingWord = UIFactory.Text(root.GameObject, "RatingWord", "", 72f, Color.White, TextAlign.CENTER, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(600f, 100f), new Vector2(0f, 300f)));
        view.myRatingWord.Bold = true;
        view.myRatingScore = UIFactory.Text(root.GameObject, "RatingScore", "", 48f, Color.White, TextAlign.CENTER, UILayout.Box(new Vector2(0.5f, 0.5f), new Vector2(300f, 70f), new Vector2(0f, 220f)));
        // A zero step sets visibility, colours and texts before the first frame without moving the
        // rating clock.
        view.Refresh(0f);
        return view;
    }

    const float kPromptSize = 60f, kPromptWidth = 900f;
    static readonly Color kPromptShadow = new(0.04f, 0.07f, 0.14f, 0.7f);

    /// <summary>What the prompt says for each tap: start, jump, land.</summary>
    public static string PromptKey(int aPhase) => aPhase switch
    {
        ConcentrationTimer.kPhaseTakeOff => "TEXT_TAP_TO_JUMP",
        ConcentrationTimer.kPhaseLanding => "TEXT_TAP_TO_LAND",
        _ => "TEXT_TAP_TO_START",
    };

    /// <summary>
    /// The caller passes the line with its fields already set, so they are in place when
    /// AddComponent attaches it. The order of these calls is also the drawing order.
    /// </summary>
    static T Line<T>(GameObject aParent, string aName, T aLine) where T : LineGraphic
    {
        var rect = UIFactory.Panel(aParent, aName);
        return rect.GameObject.AddComponent(aLine);
    }

    protected internal override void Update()
    {
        if (myConcentration == null) return;
        // The key is forwarded while a tap is still awaited. It raises the same flag as a screen
        // touch, and the display's next Step judges it.
        if (Input.TapKeyPressed && myConcentration.isRunning()) myConcentration.OnTouchedScreen();
        Refresh(myLinks.Flow.DeltaTimeUnscaled());
    }

    /// <summary>Brings every part in line with the display's current values.</summary>
    public void Refresh(float aRealDelta)
    {
        var c = myConcentration;
        bool shown = c.IsShown();
        // In the balance state Step returns before it updates the ring flag, so the state itself
        // keeps the ring up.
        bool ring = c.IsRingShown() || shown && c.getState() == ConcentrationUI.State.STATE_BALANCE_PRO;
        // Each line is refreshed before it is switched on, so its first visible frame has current
        // values. The outline comes after the ring it refers to.
        myCircle1.Refresh();
        myCircle1.GameObject.SetActive(ring);
        myCircleOutline.Refresh();
        myCircleOutline.GameObject.SetActive(ring);
        RefreshTick(myCircleLineTop, ring);
        RefreshTick(myCircleLineRight, ring);
        RefreshTick(myCircleLineLeft, ring);
        // The centre flag is raised only by a pro activation, so casual mode shows the centre for
        // as long as the display is up.
        myStaticMidCircle.GameObject.SetActive(c.IsCentreShown() || shown && !myLinks.IsProMode());
        myStaticMidCircle.Color = c.GetCentreColor();
        bool pro = myLinks.IsProMode();
        myBalanceDraw.Refresh();
        myBalanceDraw.GameObject.SetActive(shown && pro && c.getState() == ConcentrationUI.State.STATE_BALANCE_PRO);
        myBalanceMarker.Refresh();
        bool prompt = c.IsTapPromptShown();
        myTapText.GameObject.SetActive(prompt);
        myTapTextShadow.GameObject.SetActive(prompt);
        if (prompt)
        {
            var (scale, alpha) = ConcentrationUI.TapPromptLook(c.GetTapPromptTimer());
            int phase = c.GetPhase();
            if (phase != myPromptPhase)
            {
                myPromptPhase = phase;
                myTapText.Value = myTapTextShadow.Value = LocalizedTextManager.Get(PromptKey(phase));
            }
            myTapText.Color = Color.White.WithAlpha(alpha);
            // The shadow keeps its own 0.7 alpha as a ceiling: with the prompt at 0.5 it gets
            // 0.35.
            myTapTextShadow.Color = kPromptShadow.WithAlpha(kPromptShadow.A * alpha);
            if (myTapText.Rect != null) myTapText.Rect.Scale = new Vector2(scale);
            if (myTapTextShadow.Rect != null) myTapTextShadow.Rect.Scale = new Vector2(scale);
        }
        UpdateRating(aRealDelta);
    }

    static void RefreshTick(CircleLine aTick, bool aRing)
    {
        // Must come first, because Refresh works out myVisible.
        aTick.Refresh();
        aTick.GameObject.SetActive(aRing && aTick.myVisible);
    }

    void UpdateRating(float aRealDelta)
    {
        var rating = c_rating;
        // Withdrawal is handled before activation, so when both flags are up the old rating stops
        // and the new one still starts. Both flags are cleared here, so a second reader of the
        // same TapRating would miss them.
        if (rating.myWithdrawn)
        {
            rating.myWithdrawn = false;
            myRatingTime = -1f;
        }
        if (rating.myActive)
        {
            // Every tap restarts the animation, even one that rates the same as the last.
            myShownRating = new TapRatingShown(rating.myWordKey, rating.myScore, rating.myPhase);
            myRatingTime = 0f;
            rating.myActive = false;
        }
        if (myRatingTime < 0f)
        {
            myRatingWord.GameObject.SetActive(false);
            myRatingScore.GameObject.SetActive(false);
            return;
        }
        myRatingTime += aRealDelta;
        var look = TapRatingLook.At(myRatingTime, myShownRating.Score, rating.myGoodColor, rating.myBadColor, rating.myWordColor);
        myRatingWord.GameObject.SetActive(look.WordShown);
        myRatingWord.Value = LocalizedTextManager.Get(myShownRating.Key);
        myRatingWord.Color = look.WordColor;
        if (myRatingWord.Rect != null) myRatingWord.Rect.Scale = new Vector2(look.WordScale);
        // With a score of zero the percentage stays hidden and the word stands alone.
        myRatingScore.GameObject.SetActive(myShownRating.Score > 0 && look.ScoreShown);
        myRatingScore.Value = NumberTexts.Percent(look.ShownPercent);
        myRatingScore.Color = look.ScoreColor;
        if (myRatingScore.Rect != null) myRatingScore.Rect.Scale = new Vector2(look.ScoreScale);
        // The last look stays for this frame; the next call finds a negative time and hides both
        // texts.
        if (look.Finished) myRatingTime = -1f;
    }

    TapRating c_rating => myConcentration.myTapRatingText;
}
