/*
 * Shows how a training jump went and animates the trained skill's progress bar. Build lays out the
 * hidden card once. Each time the card is enabled, OnEnable reads the timings from the jump flow,
 * fills the rows, and books the gain through the links before any animation starts. Update then
 * walks the states from wait to update, through award only if a skill point was given, to
 * finished, and rests in STATE_NONE. The animation only replays a gain already applied, and the
 * buttons stay hidden until it ends.
 */
namespace Aerlune.Competition;

/// <summary>
/// The training (and tutorial) jump's results in a plain form: the three tap timings and, in
/// pro mode, the balance, each with its rating; the trained skill's progress; retry (only
/// after the first training jump) and exit.
/// </summary>
public sealed class TrainingResults : Behaviour
{
    /// <summary>
    /// Must be set before the card is enabled, because OnEnable calls its entries straight away.
    /// </summary>
    public ResultsLinks myLinks;
    public const int kRows = 4;
    /// <summary>
    /// Same order as the percents in OnEnable: the three timing phases, then balance at index 3.
    /// </summary>
    static readonly string[] s_rowKeys = { "TEXT_LAUNCH", "TEXT_TAKE_OFF", "TEXT_LANDING", "TEXT_BALANCE" };

    public Text myTitleText, mySkillNameText, myProgressText;
    public Image myProgressBar;
    public readonly Text[] myScoreTexts = new Text[kRows];
    public readonly Text[] myRatingTexts = new Text[kRows];
    public readonly GameObject[] myRows = new GameObject[kRows];
    public Button myRetryButton, myExitButton;
    public int myAverageScore;
    /// <summary>
    /// Raised once per finished showing and not reset by OnEnable, so it carries over when the card
    /// opens again.
    /// </summary>
    public int myTrainingJumpNumber;
    /// <summary>
    /// Shared by exit and retry: the first press blocks both until OnEnable clears it.
    /// </summary>
    bool myKillInput;

    /// <summary>The rating text of a percentage.</summary>
    public static string RatingKey(int aPercent)
    {
        // The checks run from the top down, so each needs only its lower bound. The last return is
        // left with 50 to 79: 79 could be better, 49 is poor.
        if (aPercent >= 100) return "TEXT_PERFECT";
        if (aPercent >= 95) return "TEXT_EXCELLENT";
        if (aPercent >= 80) return "TEXT_GREAT";
        if (aPercent < 50) return "TEXT_TUTORIAL_POOR";
        return "TEXT_COULD_BE_BETTER";
    }

    /// <summary>
    /// Turns green at the same 80 where RatingKey starts to say great.
    /// </summary>
    public static Color RatingColour(int aPercent) => aPercent >= 80 ? new Color(0f, 1f, 0f) : new Color(1f, 0f, 0f);

    /// <summary>The balance shown as a percentage: min(balance × 101, 100).</summary>
    public static int BalancePercent(float aBalance) => Math.Min((int)(MathsEx.Clamp01(aBalance) * 101f), 100);

    public enum State { STATE_NONE = 0, STATE_WAIT = 1, STATE_UPDATE = 2, STATE_AWARD = 3, STATE_FINISHED = 4 }

    /// <summary>
    /// Seconds of unscaled time, so a changed time scale does not stretch the animation.
    /// </summary>
    public float myWaitTime = 1.0f, myUpdateTime = 1.5f, myAwardTime = 1.0f;
    /// <summary>The filling bar ticks at this pace (a tick every frame would blur into a buzz).</summary>
    public const float kRouletteTickTime = 0.1f;
    public State myState = State.STATE_NONE;
    /// <summary>
    /// Seconds spent in the current state; the first Update after a change sees 0.
    /// </summary>
    public float myStateTime;
    /// <summary>
    /// Progress before and after this jump's gain, both fixed in OnEnable; the bar moves between
    /// them.
    /// </summary>
    public float myStartingValue, myEndValue;
    public Image myStatCircle;
    /// <summary>The skill point's ring, shown only when the jump completed the bar.</summary>
    public GameObject myStatCircleObject;
    /// <summary>
    /// Time left to the next tick. SetState zeroes it, so the first tick sounds as soon as the bar
    /// starts to fill.
    /// </summary>
    float myTickTime;

    protected override void OnEnable()
    {
        myKillInput = false;
        myLinks.OnTrainingResultsShown();
        // The same card is shown repeatedly, so whatever the last showing left visible or filled
        // is put back first.
        if (myStatCircle != null) myStatCircle.FillAmount = 0f;
        myStatCircleObject?.SetActive(false);
        myRetryButton?.GameObject.SetActive(false);
        myExitButton?.GameObject.SetActive(false);
        bool pro = myLinks.IsProMode();
        if (myTitleText != null) myTitleText.Value = ScreenStyle.Local(pro ? "TEXT_PRO_TRAINING" : "TEXT_MENU_TRAINING");

        var flow = ScreenFlow.Current;
        // Without a current flow the card still opens, with jump 1 and timings of 0 %.
        int jump = flow?.getJumpNumer() ?? 1;
        var percents = new int[kRows];
        for (int phase = 0; phase < 3; phase++) percents[phase] = Math.Clamp(flow?.GetJumpTimingPercent(jump, phase) ?? 0, 0, 100);
        // Outside pro mode the balance counts as perfect, so the training gain below is not
        // lowered by something the player is not shown.
        float balance = pro ? MathsEx.Clamp01(flow?.GetPlayerBalance() ?? 0f) : 1f;
        // The factor of 101 lets a nearly perfect balance reach the top: 0.995 gives 100.495, cut
        // to 100.
        percents[3] = BalancePercent(balance);
        // Whole-number division drops the remainder: 90, 80 and 75 give 245 / 3 = 81. In pro mode
        // a balance of 60 makes it 305 / 4 = 76.
        myAverageScore = pro ? (percents[0] + percents[1] + percents[2] + percents[3]) / 4 : (percents[0] + percents[1] + percents[2]) / 3;

        for (int i = 0; i < kRows; i++)
        {
            bool shown = i < 3 || pro;
            myRows[i]?.SetActive(shown);
            if (!shown) continue;
            if (myScoreTexts[i] != null) myScoreTexts[i].Value = percents[i] + " %";
            if (myRatingTexts[i] != null)
            {
                myRatingTexts[i].Value = ScreenStyle.Local(RatingKey(percents[i]));
                myRatingTexts[i].Color = RatingColour(percents[i]);
            }
        }

        if (mySkillNameText != null) mySkillNameText.Value = myLinks.TrainingName() ?? "";
        // Has to be read before UpdateTrainingValue, or the bar would start at the new progress
        // and show no gain.
        myStartingValue = MathsEx.Clamp01(myLinks.TrainingValue?.Invoke() ?? 0f);
        ShowProgress(myStartingValue);
        // The timings go in as fractions, 90 % as 0.9. The balance is passed unrounded, not as the
        // percentage shown.
        myEndValue = myLinks.UpdateTrainingValue(percents[0] / 100f, percents[1] / 100f, percents[2] / 100f, balance);
        // The gain is kept at once: leaving the game while the bar still fills must not lose it.
        myLinks.OnTrainingResultsFinished();
        myLinks.ReportTrainingCompletion?.Invoke(myAverageScore);
        SetState(State.STATE_WAIT);
    }

    /// <summary>
    /// Every change of state goes through here, so that both clocks restart with it.
    /// </summary>
    void SetState(State aState)
    {
        myState = aState;
        myStateTime = 0f;
        myTickTime = 0f;
    }

    /// <summary>
    /// Time is added only at the end, and each change of state returns before that, so a new state
    /// starts at exactly 0.
    /// </summary>
    protected internal override void Update()
    {
        switch (myState)
        {
            case State.STATE_WAIT:
                if (myStateTime > myWaitTime) { SetState(State.STATE_UPDATE); return; }
                break;
            case State.STATE_UPDATE:
                if (myStateTime > myUpdateTime)
                {
                    // The last eased frame falls short of the end, so the exact end value is set
                    // here.
                    ShowProgress(myEndValue);
                    // Asked once per showing, since both outcomes leave this state at once.
                    if (myLinks.AwardTraining())
                    {
                        myLinks.Shell.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_MENU_CONGRATULATIONS);
                        myStatCircleObject?.SetActive(true);
                        SetState(State.STATE_AWARD);
                    }
                    else SetState(State.STATE_FINISHED);
                    return;
                }
                // The ratio cannot pass 1 here, as longer times were handled above.
                ShowProgress(MathsEx.Lerp(myStartingValue, myEndValue, Maths.QuadraticOut(myStateTime / myUpdateTime)));
                myTickTime -= Time.UnscaledDeltaTime;
                if (myTickTime <= 0f)
                {
                    // Restarts the full interval instead of carrying over the excess, so a slow
                    // frame of 0.25 s plays one tick, not two.
                    myTickTime = kRouletteTickTime;
                    myLinks.Shell.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_MENU_ROULETTE);
                }
                break;
            case State.STATE_AWARD:
                // The award's own time is kept but, as the fill, lasts as long as the update.
                if (myStatCircle != null) myStatCircle.FillAmount = Maths.Quadratic(Math.Min(myStateTime / myUpdateTime, 1f));
                // Checked after the fill is drawn, so the frame that passes the limit still shows
                // the ring at its capped, final ratio.
                if (myStateTime > myUpdateTime) { SetState(State.STATE_FINISHED); return; }
                break;
            case State.STATE_FINISHED:
                // Counted before the test below, so 1 means the first showing that ran to its end.
                myTrainingJumpNumber++;
                myRetryButton?.GameObject.SetActive(myTrainingJumpNumber == 1);
                myExitButton?.GameObject.SetActive(true);
                // Called again after OnEnable's call because AwardTraining may have given a point
                // since then.
                myLinks.OnTrainingResultsFinished();
                // STATE_NONE falls to the default branch, which keeps this block from running
                // again until the next OnEnable.
                SetState(State.STATE_NONE);
                return;
            default:
                return;
        }
        myStateTime += Time.UnscaledDeltaTime;
    }

    /// <summary>
    /// Clamps for display, as myEndValue is stored as returned. The percentage is cut, not rounded:
    /// 0.996 shows 99%, so 100% appears only with a full bar.
    /// </summary>
    void ShowProgress(float aValue)
    {
        float v = MathsEx.Clamp01(aValue);
        if (myProgressBar != null) myProgressBar.FillAmount = v;
        if (myProgressText != null) myProgressText.Value = (int)(v * 100f) + "%";
    }

    /// <summary>
    /// Closes the card before the flow moves on to the front end. The flag is set first, so a
    /// second press during the closing does nothing.
    /// </summary>
    public void OnResultsExit()
    {
        if (myKillInput) return;
        myKillInput = true;
        myLinks.Shell.Click();
        UIGameManager.Instance()?.EnableScreen(UIGameManager.Screen.TUTORIAL_RESULTS, false, false);
        ScreenFlow.Current?.OnResultsExitToFE();
    }

    /// <summary>
    /// Same steps as OnResultsExit, but the flow starts the jump again.
    /// </summary>
    public void OnResultsRetry()
    {
        if (myKillInput) return;
        myKillInput = true;
        myLinks.Shell.Click();
        UIGameManager.Instance()?.EnableScreen(UIGameManager.Screen.TUTORIAL_RESULTS, false, false);
        ScreenFlow.Current?.OnRetry();
    }

    /// <summary>
    /// Returns the card inactive. Title, scores, ratings and progress are left empty here and
    /// filled by OnEnable; only the row labels and button texts are final.
    /// </summary>
    public static GameObject Build(GameObject aCanvas, ResultsLinks aLinks)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "TrainingResults");
        var screen = root.AddComponent<TrainingResults>();
        screen.myLinks = aLinks;
        var card = ScreenStyle.Card(root, "Card", new Vector2(1000f, 900f));
        screen.myTitleText = ScreenStyle.Line(card, "Title", "", ScreenStyle.kTitleSize, 44f, 84f);
        for (int i = 0; i < kRows; i++)
        {
            // Rows are 72 high at a pitch of 84, with tops at 156, 240, 324 and 408. The last ends
            // at 480, above the skill line at 508, and leaves a gap when balance is hidden.
            float top = 156f + i * 84f;
            var row = ScreenStyle.Row(card, "Row" + i, top, 72f);
            screen.myRows[i] = row.GameObject;
            var label = UIFactory.Text(row.GameObject, "Label", ScreenStyle.Local(s_rowKeys[i]), ScreenStyle.kBodySize, ScreenStyle.kTextDim, TextAlign.LEFT,
                UILayout.Area(Vector2.Zero, new Vector2(0.4f, 1f), new Vector2(24f, 0f), Vector2.Zero));
            label.AutoShrink = true;
            screen.myScoreTexts[i] = UIFactory.Text(row.GameObject, "Score", "", ScreenStyle.kBodySize, Color.White, TextAlign.CENTER,
                UILayout.Area(new Vector2(0.4f, 0f), new Vector2(0.6f, 1f)));
            screen.myScoreTexts[i].Bold = true;
            screen.myRatingTexts[i] = UIFactory.Text(row.GameObject, "Rating", "", ScreenStyle.kBodySize, Color.White, TextAlign.RIGHT,
                UILayout.Area(new Vector2(0.6f, 0f), Vector2.One, Vector2.Zero, new Vector2(-24f, 0f)));
            screen.myRatingTexts[i].AutoShrink = true;
        }
        screen.mySkillNameText = ScreenStyle.Line(card, "Skill", "", ScreenStyle.kBodySize, 508f, 56f, TextAlign.LEFT, null, ScreenStyle.kMargin, 420f);
        screen.myProgressText = ScreenStyle.Line(card, "Progress", "", ScreenStyle.kBodySize, 508f, 56f, TextAlign.RIGHT, ScreenStyle.kAccent, 600f, ScreenStyle.kMargin);
        // Lies 580 to 612 below the card's top edge, just under the skill line, which ends at 564.
        var track = UIFactory.Image(card, "ProgressTrack", ScreenStyle.kRow,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(ScreenStyle.kMargin, -612f), new Vector2(-ScreenStyle.kMargin, -580f)));
        track.RaycastTarget = false;
        screen.myProgressBar = UIFactory.Image(track.GameObject, "Fill", ScreenStyle.kAccent);
        screen.myProgressBar.FillMethod = ImageFillMethod.HORIZONTAL;
        screen.myProgressBar.RaycastTarget = false;

        // The skill point: a ring that fills when the bar has turned into a point.
        var circleBack = UIFactory.Image(card, "StatCircleBack", ScreenStyle.kRow,
            UILayout.Box(new Vector2(0.5f, 1f), new Vector2(96f, 96f), new Vector2(0f, -672f)));
        circleBack.RaycastTarget = false;
        // The backing is the parent of both the ring and the \"+1\", so switching this one object
        // shows or hides all three.
        screen.myStatCircleObject = circleBack.GameObject;
        screen.myStatCircle = UIFactory.Image(circleBack.GameObject, "StatCircle", ScreenStyle.kGood);
        screen.myStatCircle.FillMethod = ImageFillMethod.RADIAL_360;
        screen.myStatCircle.FillAmount = 0f;
        screen.myStatCircle.RaycastTarget = false;
        UIFactory.Text(circleBack.GameObject, "Point", "+1", ScreenStyle.kHeadingSize, Color.White, TextAlign.CENTER, UILayout.Area(Vector2.Zero, Vector2.One)).Bold = true;
        circleBack.GameObject.SetActive(false);

        var size = new Vector2(400f, ScreenStyle.kButtonHeight);
        screen.myRetryButton = ScreenStyle.ActionButton(card, "Retry", ScreenStyle.Local("TEXT_RETRY"), size, new Vector2(-220f, 56f), false, screen.OnResultsRetry);
        screen.myExitButton = ScreenStyle.ActionButton(card, "Exit", ScreenStyle.Local("TEXT_CONTINUE"), size, new Vector2(220f, 56f), true, screen.OnResultsExit);
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
