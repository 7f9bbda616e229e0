namespace Aerlune.Competition;

/// <summary>
/// The quick-jump hill list: every quick-play hill on the snapping list with its picture, flag,
/// hill record and personal best; locked hills can be opened for SP. Beside the list the chosen
/// hill in large, the casual/pro choice, play and back. Clicking an entry brings it to the
/// selection point; play starts a visit on the selected hill unless it is locked.
/// </summary>
public sealed class QuickJumpMenu : Behaviour
{
    public static readonly Color kEntryColor = new(0.07f, 0.12f, 0.2f, 0.92f);
    public static readonly Color kEntrySelectedColor = new(0.12f, 0.3f, 0.5f, 0.98f);
    public static readonly Vector2 kEntrySize = new(860f, 170f);

    /// <summary>The list position last selected in this run of the game; −1 until first set.</summary>
    public static int myLatestSelectedLevelIndex = -1;

    public FrontEndLinks myLinks;
    public UIFEManager myManager;
    public CustomScrollRect2 myList;
    public readonly List<ComponentLevel> myEntries = new();
    public Image myBigPicture, myBigFlag;
    public Text myBigName, myBigRecord, myBigBest;
    public Button myPlayButton, myBackButton, myCasualButton, myProButton;
    bool myLoading;
    bool myRefreshRequested;

    IQuickJumpGame Game => myLinks?.QuickJump;

    public int SelectedPosition => myList != null ? myList.GetItemSelectedIndex() : -1;
    public bool IsLoading => myLoading;

    protected override void OnEnable()
    {
        if (myLatestSelectedLevelIndex < 0) myLatestSelectedLevelIndex = Game?.LatestUnlocked() ?? 0;
        myLoading = false;
        myRefreshRequested = true;
    }

    public void RequestRefresh() => myRefreshRequested = true;

    void Refresh()
    {
        myRefreshRequested = false;
        foreach (var entry in myEntries) entry.Show(Game);
        if (myList != null && myLatestSelectedLevelIndex >= 0 && myLatestSelectedLevelIndex < myEntries.Count)
            myList.SnapScrollToChild(myLatestSelectedLevelIndex, true);
        ShowModeChoice();
    }

    protected internal override void Update()
    {
        if (myRefreshRequested) Refresh();
        if (myList == null) return;
        int selected = myList.GetItemSelectedIndex();
        if (selected >= 0) myLatestSelectedLevelIndex = selected;
        ShowSelected(selected);
    }

    void ShowSelected(int aPosition)
    {
        var game = Game;
        if (game == null || aPosition < 0 || aPosition >= myEntries.Count) return;
        myBigPicture.Sprite = game.HillPicture(aPosition);
        myBigFlag.Sprite = FlagArt.Get(game.HillNation(aPosition));
        myBigName.Value = game.HillName(aPosition);
        myBigRecord.Value = ScreenStyle.Local("TEXT_HILL_RECORD") + ": " + ComponentLevel.Metres(game.HillRecord(aPosition));
        myBigBest.Value = ScreenStyle.Local("TEXT_PERSONAL_BEST") + ": " + ComponentLevel.Metres(game.PersonalBest(aPosition));
        myPlayButton.Interactable = !myEntries[aPosition].myLocked && !myLoading;
    }

    void ShowModeChoice()
    {
        bool pro = Game?.IsProMode() ?? false;
        ((Image)myProButton.TargetGraphic).Color = pro ? ScreenStyle.kAccent : ScreenStyle.kSecondaryButton;
        ((Image)myCasualButton.TargetGraphic).Color = pro ? ScreenStyle.kSecondaryButton : ScreenStyle.kAccent;
    }

    public void OnEntryClicked(ComponentLevel anEntry)
    {
        if (myLoading || myList == null) return;
        if (myList.GetItemSelectedIndex() == anEntry.myPosition && myList.IsSettled) return;
        myLinks?.Sounds?.Click();
        myList.SnapScrollToChild(anEntry.myPosition, false);
    }

    public void OnClickPaySPToUnlock(ComponentLevel anEntry)
    {
        var game = Game;
        if (game == null || !anEntry.myLocked) return;
        if (!game.PayToUnlock(anEntry.myPosition))
        {
            myLinks?.Sounds?.Locked();
            myManager?.SetActiveOverlayScreen(UIFEManager.Screen.OVERLAY_STORE);
            return;
        }
        myLinks?.Sounds?.Click();
        anEntry.Show(game);
    }

    public void SetPro(bool aPro)
    {
        myLinks?.Sounds?.Click();
        Game?.SetProMode(aPro);
        ShowModeChoice();
    }

    public void OnPlay()
    {
        if (myLoading || myList == null) return;
        int position = myList.GetItemSelectedIndex();
        if (position < 0 || position >= myEntries.Count || myEntries[position].myLocked) return;
        myLinks?.Sounds?.Click();
        myLoading = true;
        myLatestSelectedLevelIndex = position;
        Game?.Play(position);
    }

    public void OnBack()
    {
        if (myLoading) return;
        myLinks?.Sounds?.Click();
        myManager?.SetActiveScreen(UIFEManager.Screen.MAIN_MENU);
    }

    /// <summary>Builds the screen (inactive) with one entry per quick-play hill.</summary>
    public static QuickJumpMenu Build(GameObject aCanvas, FrontEndLinks aLinks, UIFEManager aManager)
    {
        var root = ScreenStyle.ScreenRoot(aCanvas, "QuickJump", false);
        var menu = root.AddComponent(new QuickJumpMenu { myLinks = aLinks, myManager = aManager });
        var title = UIFactory.Text(root, "Title", ScreenStyle.Local("TEXT_MENU_QJ"), 72f, Color.White, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(80f, -150f), new Vector2(-280f, -50f)));
        title.Bold = true;

        // The list's window takes the drags and the wheel; the entries are its container's children.
        var window = UIFactory.Image(root, "HillList", new Color(0f, 0f, 0f, 0.35f),
            UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(60f, 60f), new Vector2(60f + kEntrySize.X + 40f, -170f)));
        window.RaycastTarget = true;
        window.GameObject.AddComponent<RectMask>();
        // The selection point sits one entry below the top, so the list reads downwards from the
        // chosen hill and the one before it stays in reach of the mouse.
        var container = UIFactory.Panel(window.GameObject, "Entries", UILayout.Box(new Vector2(0.5f, 1f), kEntrySize, new Vector2(0f, -kEntrySize.Y * 1.6f - 40f)));
        int count = aLinks?.QuickJump?.HillCount() ?? 0;
        for (int i = 0; i < count; i++)
            menu.myEntries.Add(ComponentLevel.Build(container.GameObject, i, kEntrySize, menu.OnEntryClicked, menu.OnClickPaySPToUnlock));
        menu.myList = window.GameObject.AddComponent(new CustomScrollRect2 { myChildContainer = container.GameObject, ChildGapMultiplier = 1.08f });

        var side = ScreenStyle.Card(root, "Chosen", new Vector2(860f, 860f), new Vector2(460f, -50f));
        menu.myBigPicture = UIFactory.Image(side, "Picture", Color.White, UILayout.Box(new Vector2(0.5f, 1f), new Vector2(760f, 456f), new Vector2(0f, -40f), new Vector2(0.5f, 1f)));
        menu.myBigFlag = UIFactory.Image(side, "Flag", Color.White, UILayout.Box(new Vector2(0f, 1f), new Vector2(90f, 60f), new Vector2(50f, -520f), new Vector2(0f, 1f)));
        menu.myBigName = ScreenStyle.Line(side, "Name", "", 54f, 510f, 80f, TextAlign.LEFT, null, 160f, 50f);
        menu.myBigName.Bold = true;
        menu.myBigRecord = ScreenStyle.Line(side, "Record", "", ScreenStyle.kBodySize, 600f, 50f, TextAlign.LEFT, ScreenStyle.kTextDim, 50f, 50f);
        menu.myBigBest = ScreenStyle.Line(side, "Best", "", ScreenStyle.kBodySize, 650f, 50f, TextAlign.LEFT, null, 50f, 50f);
        menu.myCasualButton = ScreenStyle.ActionButton(side, "Casual", ScreenStyle.Local("TEXT_CASUAL"), new Vector2(240f, 90f), new Vector2(-260f, 40f), false, () => menu.SetPro(false));
        menu.myProButton = ScreenStyle.ActionButton(side, "Pro", ScreenStyle.Local("TEXT_PRO"), new Vector2(240f, 90f), new Vector2(0f, 40f), false, () => menu.SetPro(true));
        menu.myPlayButton = ScreenStyle.ActionButton(side, "Play", ScreenStyle.Local("TEXT_PLAY"), new Vector2(240f, 90f), new Vector2(260f, 40f), true, menu.OnPlay);
        menu.myBackButton = UIFactory.Button(root, "Back", ScreenStyle.Local("TEXT_BACK"),
            // Beside the title, over the list: the chosen hill's card reaches the top of the screen when
            // the top bar takes its band, and would cover a button in the corner.
            UILayout.Box(new Vector2(0.5f, 1f), new Vector2(240f, 90f), new Vector2(-20f, -55f), new Vector2(1f, 1f)), menu.OnBack, ScreenStyle.kHeadingSize, ScreenStyle.kSecondaryButton);
        foreach (var b in new[] { menu.myCasualButton, menu.myProButton, menu.myPlayButton, menu.myBackButton })
            b.HighlightedColor = new Color(1.5f, 1.5f, 1.5f, 1f);

        var focus = root.AddComponent(new MenuFocus { myBackButton = menu.myBackButton, myDefault = window.GameObject, myListPressed = menu.OnPlay });
        focus.myOrder.Add(window.GameObject);
        foreach (var b in new[] { menu.myCasualButton, menu.myProButton, menu.myPlayButton, menu.myBackButton }) focus.myOrder.Add(b.GameObject);
        ScreenStyle.AddOpenCloseFade(root);
        return menu;
    }
}
