/*
 * Runs the screen that lists a cup's events and starts the next one. SetCupForEntry or OnPlay
 * picks the cup in static fields, and OnEnable then builds new rows for it or refreshes those it
 * has. After a build, Update counts down a frame before Refresh sets places and locks and snaps
 * the list. From then on Update copies the selected row into the side panel and redraws the cup's
 * standings when the selection moves to another cup. OnPlay ignores the selection, takes the last
 * open row and blocks further input while the game loads.
 */
namespace Aerlune.Competition;

/// <summary>
/// One cup's events on the snapping list (the World Cup's shows the whole season calendar,
/// with the other cups' events woven in), each with its hill, date and best place. Beside it the
/// chosen event in large and the top three of its cup. Next plays the latest open event of the
/// list, whichever entry is chosen; once the season is completed it reads "new season" and is off.
/// </summary>
public sealed class CupLevelSelect : Behaviour
{
    /// <summary>
    /// STATE_NEXT lets OnPlay start an event; STATE_NEW_SEASON marks a completed season, in which
    /// it refuses.
    /// </summary>
    public enum PlayState { STATE_NEXT = 0, STATE_NEW_SEASON = 1 }

    public static readonly Vector2 kEntrySize = new(860f, 150f);
    const int kTopPlaces = 3;

    /// <summary>Which cup's list the screen shows, and the event to snap to when none is open.</summary>
    public static SkiCup.SkiCupType mySavedScreenCup = SkiCup.SkiCupType.CONTINENTAL_CUP;
    public static int mySavedEventIndex;

    public CareerScreenLinks myLinks;
    public UIFEManager myManager;
    public CustomScrollRect2 myList;
    public GameObject myWindow;
    public GameObject myContainer;
    public readonly List<ComponentCupLevel> myEntries = new();
    public Text myTitle, myPercent, myBigName, myBigDate, myBigPlace, myPlayText;
    public Image myBigPicture, myBigFlag, myBarFill;
    public readonly List<Text> myTopNames = new(), myTopPoints = new();
    public Button myPlayButton, myBackButton;
    public PlayState myPlayState;
    /// <summary>
    /// The cup whose rows are in myEntries, compared with the saved cup to decide whether they can
    /// be reused.
    /// </summary>
    SkiCup.SkiCupType myBuiltCup = SkiCup.SkiCupType.SKI_CUP_INVALID;
    /// <summary>
    /// The cup whose title, progress and top three are on show. Setting it to SKI_CUP_INVALID makes
    /// the next Update with a valid selection draw them again.
    /// </summary>
    SkiCup.SkiCupType myShownCup = SkiCup.SkiCupType.SKI_CUP_INVALID;
    /// <summary>
    /// Set by OnPlay and cleared when the screen is next enabled; meanwhile row clicks, play and
    /// back are ignored.
    /// </summary>
    bool myLoading;
    /// <summary>
    /// Frames left before Refresh: −1 means none is due, 0 means it runs in this Update.
    /// </summary>
    int myRefreshInFrames = -1;

    public bool IsLoading => myLoading;
    public SkiCup.SkiCupType BuiltCup => myBuiltCup;

    /// <summary>
    /// Call it before the screen is enabled, since OnEnable is where the saved cup is read.
    /// </summary>
    public static void SetCupForEntry(SkiCup.SkiCupType aCup)
    {
        mySavedScreenCup = aCup;
        mySavedEventIndex = 0;
    }

    /// <summary>The events the list of aCup shows, in list order, as (cup, event index).</summary>
    public static List<(SkiCup.SkiCupType cup, int index)> EntriesFor(SkiCup.SkiCupType aCup)
    {
        // The World Cup's list is the season chain itself, copied so that a caller may change its
        // list freely. Another cup has one entry for each hill in its calendar: three hills give
        // indices 0, 1 and 2.
        if (aCup == SkiCup.SkiCupType.WORLD_CUP) return SkiSeason.kSeasonChain.ToList();
        var list = new List<(SkiCup.SkiCupType, int)>();
        int count = CupData.Calendar().GetTracksForCup(aCup).Length;
        for (int i = 0; i < count; i++) list.Add((aCup, i));
        return list;
    }

    /// <summary>
    /// The order matters: loading is cleared first so the buttons answer again, and the shown cup
    /// is reset so the standings are redrawn with the latest points.
    /// </summary>
    protected override void OnEnable()
    {
        myLoading = false;
        SkiSeason season = SkiCareer.getSeason();
        ShowPlayState(season);
        myLinks?.Game?.ShowJumper(UIFEManager.Screen.CUP_LEVEL_SELECT, false);
        myShownCup = SkiCup.SkiCupType.SKI_CUP_INVALID;
        // Rows already built for this cup are kept and refreshed at once. If a refresh is still
        // counting down, it is left to Update, because the rows may not have been laid out yet.
        if (myBuiltCup == mySavedScreenCup) { if (myRefreshInFrames < 0) Refresh(); }
        else Build(mySavedScreenCup);
        // When a cup has just been completed the unlocking is skipped here; CupFinished.OnOK does
        // it after the player closes that notice.
        if (season != null && !season.CheckForCompleteCup()) season.CheckToUnlockCups();
    }

    void ShowPlayState(SkiSeason aSeason)
    {
        // With no season at all the state is STATE_NEXT.
        myPlayState = aSeason != null && aSeason.hasCompletedCareer() ? PlayState.STATE_NEW_SEASON : PlayState.STATE_NEXT;
        myPlayText.Value = ScreenStyle.Local(myPlayState == PlayState.STATE_NEW_SEASON ? "TEXT_SEASON_NEW" : "TEXT_NEXT");
        myPlayButton.Interactable = myPlayState == PlayState.STATE_NEXT;
    }

    /// <summary>
    /// Replaces all rows with those of aCup. Places and locks are not set here but in the Refresh
    /// that follows.
    /// </summary>
    void Build(SkiCup.SkiCupType aCup)
    {
        // Destroying the container takes its rows with it, so myEntries is emptied as well to keep
        // no entry whose object is gone.
        if (myContainer != null) GameObject.Destroy(myContainer);
        myEntries.Clear();
        myContainer = UIFactory.Panel(myWindow, "Entries", UILayout.Box(new Vector2(0.5f, 1f), kEntrySize, new Vector2(0f, -kEntrySize.Y * 1.6f - 40f))).GameObject;
        var calendar = CupData.Calendar();
        var entries = EntriesFor(aCup);
        for (int i = 0; i < entries.Count; i++)
        {
            var (cup, index) = entries[i];
            var entry = ComponentCupLevel.Build(myContainer, i, kEntrySize, OnEntryClicked);
            entry.myCupType = cup;
            entry.myEventIndex = index;
            int[] hills = calendar.GetTracksForCup(cup);
            // An event index past the cup's hills falls back to hill 0, so the name and picture
            // lookups get a usable index.
            entry.myTrackIndex = index < hills.Length ? hills[index] : 0;
            entry.myName.Value = myLinks?.Game?.HillName(entry.myTrackIndex) ?? "";
            entry.myPicture.Sprite = myLinks?.Game?.HillPicture(entry.myTrackIndex);
            // A flag is needed even when no game is linked, so Austria's stands in; the name is
            // then empty and the picture null.
            entry.myFlag.Sprite = FlagArt.Get(myLinks?.Game?.HillNation(entry.myTrackIndex) ?? NationData.Country.AUSTRIA);
            var (month, day) = calendar.getEventDate(cup, index);
            entry.myDate.Value = GameHandler.GetCupString(cup) + "  " + CupData.getDateFromMonthAndDay(month, day);
            myEntries.Add(entry);
        }
        myBuiltCup = aCup;
        // The list must point at the new container before Init, since the old one has been
        // destroyed.
        myList.myChildContainer = myContainer;
        myList.Init();
        // The list lays its new entries out on its next frame; the refresh snaps it after that.
        myRefreshInFrames = 1;
    }

    /// <summary>Places and locks from the season; the list snaps to the latest open event, else the saved one.</summary>
    public void Refresh()
    {
        // Cleared first, so the countdown cannot run this a second time.
        myRefreshInFrames = -1;
        foreach (var entry in myEntries)
        {
            // An event the season does not have is shown as locked and without a place.
            SkiEvent e = SkiCareer.getCupEvent(entry.myCupType, entry.myEventIndex);
            entry.SetPlace(e?.myBestPosition ?? 0);
            entry.SetLocked(e == null || e.isLocked());
        }
        // Has to come after the loop, because it reads the locks just set.
        int open = LastOpenPosition();
        // With no open event the saved index is held within the list: index 9 in a list of 5
        // becomes 4. The inner Max keeps the upper bound at 0 for an empty list, as Math.Clamp
        // throws when the maximum is below the minimum.
        int target = open >= 0 ? open : Math.Clamp(mySavedEventIndex, 0, Math.Max(0, myEntries.Count - 1));
        if (myEntries.Count > 0) myList.SnapScrollToChild(target, true);
        // The cup may be the same but its points may have changed, so the standings are drawn
        // again.
        myShownCup = SkiCup.SkiCupType.SKI_CUP_INVALID;
    }

    /// <summary>The open entry nearest the end of the list, or −1.</summary>
    public int LastOpenPosition()
    {
        // Searches from the end: with rows open, open, locked, locked it returns 1. In the World
        // Cup's list the result can be another cup's event.
        for (int i = myEntries.Count - 1; i >= 0; i--) if (!myEntries[i].myLocked) return i;
        return -1;
    }

    protected internal override void Update()
    {
        // The season can be completed while the list is up (its end is checked as it opens).
        if (myPlayState == PlayState.STATE_NEXT && SkiCareer.getSeason()?.hasCompletedCareer() == true) ShowPlayState(SkiCareer.getSeason());
        // Build sets the counter to 1, so the first Update lowers it to 0 and the second runs
        // Refresh, which puts it back to −1.
        if (myRefreshInFrames > 0) myRefreshInFrames--;
        else if (myRefreshInFrames == 0) Refresh();
        int selected = myList.GetItemSelectedIndex();
        // Without a valid selection, as in an empty list, the side panel keeps its last content.
        if (selected < 0 || selected >= myEntries.Count) return;
        ShowSelected(myEntries[selected]);
        // The chosen event is copied each frame but the standings just on a change of cup, which
        // happens while scrolling through the World Cup's mixed list.
        if (myEntries[selected].myCupType != myShownCup) ShowCup(myEntries[selected].myCupType);
    }

    void ShowCup(SkiCup.SkiCupType aCup)
    {
        myShownCup = aCup;
        SkiCup cup = SkiCareer.getSkiCup(aCup);
        myTitle.Value = GameHandler.GetCupString(aCup);
        // A missing cup shows 0 percent, a hidden bar and three placeholder lines.
        int percent = cup?.GetCupCompletePercent() ?? 0;
        myBarFill.GameObject.GetComponent<UIRect>().AnchorMax = new Vector2(Math.Clamp(percent / 100f, 0f, 1f), 1f);
        myBarFill.GameObject.SetActive(percent > 0);
        myPercent.Value = Math.Min(percent, 100) + "%";
        for (int p = 0; p < kTopPlaces; p++)
        {
            Competitor c = cup?.GetCompetitorForPosition(p);
            // Positions count from 0. While the leader has no points there is no ranking to show,
            // so the lines read "1. ---", "2. ---" and "3. ---"; the same goes for a place nobody
            // holds.
            bool any = c != null && cup.GetCompetitorForPosition(0).GetPoints() > 0;
            myTopNames[p].Value = any ? (p + 1) + ". " + c.GetName() : (p + 1) + ". ---";
            myTopPoints[p].Value = any ? c.GetPoints().ToString() : "";
        }
    }

    /// <summary>
    /// Name, date, picture and flag are copied from the row, which got them in Build; the result is
    /// read from the season.
    /// </summary>
    void ShowSelected(ComponentCupLevel anEntry)
    {
        myBigName.Value = anEntry.myName.Value;
        myBigDate.Value = anEntry.myDate.Value;
        myBigPicture.Sprite = anEntry.myPicture.Sprite;
        myBigFlag.Sprite = anEntry.myFlag.Sprite;
        SkiEvent e = SkiCareer.getCupEvent(anEntry.myCupType, anEntry.myEventIndex);
        int place = e?.myBestPosition ?? 0;
        // A place above 0 can only have come from e, so e is not null when its points are read. A
        // place wins over the lock: "locked" appears for a locked event without one, and an open
        // event without one shows nothing.
        myBigPlace.Value = place > 0
            ? ScreenStyle.Local("TEXT_PLACE") + ": " + CupData.getPlaceString(place) + "   " + ScreenStyle.Local("TEXT_POINTS") + ": " + e.myPoints.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
            : anEntry.myLocked ? ScreenStyle.Local("TEXT_LOCKED") : "";
    }

    public void OnEntryClicked(ComponentCupLevel anEntry)
    {
        if (myLoading) return;
        // A click on the row already at rest in the selection does nothing and makes no sound.
        // While the list is still moving, the click goes through and snaps to that row.
        if (myList.GetItemSelectedIndex() == anEntry.myPosition && myList.IsSettled) return;
        myLinks?.Sounds?.Click();
        myList.SnapScrollToChild(anEntry.myPosition, false);
    }

    public void OnPlay()
    {
        // The state is checked here as well as on the button, because MenuFocus calls this method
        // directly when the list is pressed, past the button's Interactable.
        if (myLoading || myPlayState != PlayState.STATE_NEXT) return;
        int position = LastOpenPosition();
        if (position < 0 || myEntries[position].myLocked) return;
        var entry = myEntries[position];
        SkiCup cup = SkiCareer.getSkiCup(entry.myCupType);
        if (cup == null) return;
        myLinks?.Sounds?.Click();
        // Set before PlayEvent, so a second press during loading cannot start another event.
        myLoading = true;
        // Saves the cup of the list, not of the event, so a player who started another cup's event
        // from the World Cup's list returns to that list.
        mySavedScreenCup = myBuiltCup;
        mySavedEventIndex = entry.myEventIndex;
        myLinks?.Game?.PlayEvent(cup, entry.myEventIndex, entry.myTrackIndex);
    }

    public void OnBack()
    {
        if (myLoading) return;
        myLinks?.Sounds?.Click();
        myManager?.SetActiveScreen(UIFEManager.Screen.CAREER_MENU);
    }

    public static CupLevelSelect Build(GameObject aCanvas, CareerScreenLinks aLinks, UIFEManager aManager)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "CupLevelSelect", false);
        var screen = root.AddComponent(new CupLevelSelect { myLinks = aLinks, myManager = aManager });
        screen.myTitle = UIFactory.Text(root, "Title", "", 64f, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(80f, -140f), new Vector2(-280f, -50f)));
        screen.myTitle.Bold = true;
        screen.myTitle.AutoShrink = true;
        var bar = UIFactory.Image(root, "CupBar", new Color(1f, 1f, 1f, 0.12f),
            UILayout.Area(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(80f, -178f), new Vector2(600f, -150f)));
        bar.RaycastTarget = false;
        screen.myBarFill = UIFactory.Image(bar.GameObject, "Fill", ScreenStyle.kAccent, UILayout.Area(Vector2.Zero, new Vector2(0f, 1f)));
        screen.myBarFill.RaycastTarget = false;
        screen.myPercent = UIFactory.Text(root, "Percent", "0%", ScreenStyle.kSmallSize, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(620f, -186f), new Vector2(760f, -142f)));

        // The window is 900 wide, 40 more than a row, which leaves 20 on either side of the rows.
        var window = UIFactory.Image(root, "EventList", new Color(0f, 0f, 0f, 0.35f),
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(60f, 60f), new Vector2(60f + kEntrySize.X + 40f, -200f)));
        window.RaycastTarget = true;
        // Cuts off rows that scroll beyond the window.
        window.GameObject.AddComponent<RectMask>();
        screen.myWindow = window.GameObject;
        // An empty holder that gives the list a container from the start; the first build of rows
        // destroys and replaces it.
        screen.myContainer = UIFactory.Panel(window.GameObject, "Entries", UILayout.Box(new Vector2(0.5f, 1f), kEntrySize, new Vector2(0f, -kEntrySize.Y * 1.6f - 40f))).GameObject;
        screen.myList = window.GameObject.AddComponent(new CustomScrollRect2 { myChildContainer = screen.myContainer, ChildGapMultiplier = 1.08f });

        var side = ScreenStyle.Card(root, "Chosen", new Vector2(860f, 860f), new Vector2(460f, -50f));
        screen.myBigPicture = UIFactory.Image(side, "Picture", Color.White, UILayout.Box(new Vector2(0.5f, 1f), new Vector2(560f, 336f), new Vector2(0f, -36f), new Vector2(0.5f, 1f)));
        screen.myBigFlag = UIFactory.Image(side, "Flag", Color.White, UILayout.Box(new Vector2(0f, 1f), new Vector2(78f, 52f), new Vector2(50f, -400f), new Vector2(0f, 1f)));
        screen.myBigName = ScreenStyle.Line(side, "Name", "", 50f, 390f, 70f, TextAlign.LEFT, null, 150f, 50f);
        screen.myBigName.Bold = true;
        screen.myBigDate = ScreenStyle.Line(side, "Date", "", ScreenStyle.kSmallSize, 462f, 44f, TextAlign.LEFT, ScreenStyle.kTextDim, 50f, 50f);
        screen.myBigPlace = ScreenStyle.Line(side, "Best", "", ScreenStyle.kBodySize, 510f, 50f, TextAlign.LEFT, null, 50f, 50f);
        for (int p = 0; p < kTopPlaces; p++)
        {
            // The rows start at 580, 626 and 672 and are 42 high, so the last ends at 714. The
            // play button's top edge lies at 730 on this card of 860, which leaves 16 between
            // them.
            float top = 580f + p * 46f;
            ScreenStyle.Row(side, "Top" + p, top, 42f, p == 0 ? ScreenStyle.kRowPlayer : ScreenStyle.kRow);
            screen.myTopNames.Add(ScreenStyle.Line(side, "TopName" + p, "", ScreenStyle.kSmallSize, top + 2f, 38f, TextAlign.LEFT, null, 70f, 200f));
            screen.myTopPoints.Add(ScreenStyle.Line(side, "TopPoints" + p, "", ScreenStyle.kSmallSize, top + 2f, 38f, TextAlign.RIGHT, null, 600f, 70f));
        }
        screen.myPlayButton = ScreenStyle.ActionButton(side, "Next", ScreenStyle.Local("TEXT_NEXT"), new Vector2(420f, 90f), new Vector2(0f, 40f), true, screen.OnPlay);
        // Kept because ShowPlayState rewrites the label; passing true finds it even if its object
        // is inactive.
        screen.myPlayText = screen.myPlayButton.GameObject.GetComponentInChildren<Text>(true);
        screen.myBackButton = UIFactory.Button(root, "Back", ScreenStyle.Local("TEXT_BACK"),
            UILayout.Box(new Vector2(0.5f, 1f), new Vector2(240f, 90f), new Vector2(-20f, -55f), new Vector2(1f, 1f)), screen.OnBack, ScreenStyle.kHeadingSize, ScreenStyle.kSecondaryButton);
        foreach (var b in new[] { screen.myPlayButton, screen.myBackButton })
        {
            b.HighlightedColor = new Color(1.5f, 1.5f, 1.5f, 1f);
            ButtonLook.On(b);
        }
        // Pressing confirm on the list starts the next event, just as the play button does.
        var focus = root.AddComponent(new MenuFocus { myBackButton = screen.myBackButton, myDefault = screen.myPlayButton.GameObject, myListPressed = screen.OnPlay });
        // The focus order is the list, then play, then back.
        focus.myOrder.Add(window.GameObject);
        foreach (var b in new[] { screen.myPlayButton, screen.myBackButton }) focus.myOrder.Add(b.GameObject);
        ScreenStyle.AddOpenCloseFade(root);
        return screen;
    }
}
