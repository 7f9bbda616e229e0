namespace Aerlune.Profile;

/// <summary>
/// The equipment screen: five tabs (helmets, suits, boots, gloves, skis), each a snapping list
/// of its sixteen items with pictures, prices or status and skill badges. The front-end jumper
/// wears the selected item over the equipped outfit and turns to show it off; the markers show
/// how the skills would change and the bar how complete the equipment would be. The button
/// equips an owned item or buys an affordable one; anything else leads to the store.
/// </summary>
public sealed class ProfileEquipmentScreen : Behaviour
{
    public enum EquipmentListID { HELMETS = 0, SUITS = 1, BOOTS = 2, GLOVES = 3, SKIS = 4, NONE = 5 }

    public const int kNumLists = 5;
    public static readonly Vector2 kRowSize = new(760f, 150f);
    /// <summary>The panel's width; the list window inside it leaves room for the selected row's 5 % growth.</summary>
    public const float kPanelWidth = 840f;
    public static readonly Color kTabSelected = ScreenStyle.kAccent, kTabDeselected = ScreenStyle.kSecondaryButton;
    public static readonly Color kIconSelected = Color.White, kIconDeselected = ScreenStyle.kTextDim;

    /// <summary>The markers in the order their previews are worked out.</summary>
    static readonly ItemsData.Skill[] kMarkerOrder =
        { ItemsData.Skill.LANDING, ItemsData.Skill.FLIGHT, ItemsData.Skill.INRUN, ItemsData.Skill.FOCUS, ItemsData.Skill.TAKEOFF };
    static readonly string[] kTabKeys = { "TEXT_HELMETS", "TEXT_SUITS", "TEXT_BOOTS", "TEXT_GLOVES", "TEXT_SKIS" };

    public static EquipmentListID myLastActiveList = EquipmentListID.HELMETS;
    public static int[] myItemListSelectedIndex = new int[(int)ItemsData.Type.MAX];
    public static int[] myItemListLastSelectedIndex = new int[(int)ItemsData.Type.MAX];
    public static bool myHasShownWtachAdsPopup;
    /// <summary>Kept for the screens that set it; the back button always leads to the hub.</summary>
    public static UIFEManager.Screen myBackScreen = UIFEManager.Screen.MAIN_MENU;

    public readonly List<CustomScrollRect2> myItemsList = new();
    public readonly List<List<ProfileItem>> myRows = new();
    public EquipmentListID myActiveList = EquipmentListID.HELMETS;
    public EquipmentListID myCurrentMenu = EquipmentListID.NONE;
    public int myNumberOfSupportedCostumeItems = 16;
    public readonly int[] myWearableItemsOrderList = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 17, 18, 19, 20, 21, 22 };
    public float myProfileItemFadeOutTime = 0.15f;
    public bool myForceChangeCurrentItem;
    public int myProgressPercent;
    public bool myProgressWillIncreaseFlag;
    public bool myInit;
    public int myPreviousScreenIndex = -1;

    public readonly Image[] myTabBackgrounds = new Image[kNumLists];
    public readonly Text[] myTabIcons = new Text[kNumLists];
    public readonly ComponentProfileStatMarker[] myMarkers = new ComponentProfileStatMarker[kMarkerOrder.Length];
    public Color myPreviewStatColor = ComponentProfileStatMarker.kGreen;
    public Button myBuyButton;
    public Text myBuyButtonText;
    public Image myProgressBar;
    public Text myProgressText;
    public MenuFocus myFocus;
    public EquipmentScreenLinks myLinks = new();
    /// <summary>Seconds until the lists closed by a tab change are put away (their rows have faded by then).</summary>
    float myHideClosedListsIn = -1f;
    /// <summary>Everything the rows, markers and button show depends on.</summary>
    readonly record struct ShownState(ItemsData.Type Kind, int Item, long Outfit, int Cash, int SP, bool Pro, int Owned, int BaseSkills);

    /// <summary>The five equipped indices in one number (each below 256), compared without boxing.</summary>
    static long Outfit(SkiJumperData.Costume aCostume) =>
        Byte(aCostume.mySuitIndex) | Byte(aCostume.myGlovesIndex) << 8 | Byte(aCostume.myBootsIndex) << 16
        | Byte(aCostume.myHelmetIndex) << 24 | Byte(aCostume.mySkisIndex) << 32;

    static long Byte(int aValue) => (long)(uint)(aValue & 0xFF);
    ShownState myShown;

    /// <summary>The outfit when the screen opened: a change is written however the screen is left.</summary>
    SkiJumperData.Costume myCostumeAtOpen;

    ProfileScreenLinks Common => myLinks.Profile;

    public static void SetBackScreen(UIFEManager.Screen aScreen) => myBackScreen = aScreen;

    /// <summary>The class-wide memory as a fresh start of the program has it (tools and tests that restart in one process).</summary>
    public static void ResetClassWide()
    {
        myLastActiveList = EquipmentListID.HELMETS;
        Array.Clear(myItemListSelectedIndex);
        Array.Clear(myItemListLastSelectedIndex);
        myHasShownWtachAdsPopup = false;
        myBackScreen = UIFEManager.Screen.MAIN_MENU;
    }

    public static ItemsData.Type GetItemTypeFromListID(EquipmentListID aList) =>
        aList is >= EquipmentListID.HELMETS and < EquipmentListID.NONE ? (ItemsData.Type)((int)aList + 1) : ItemsData.Type.HELMETS;

    /// <summary>The catalogue index row r shows (the earn-only item 16 is never listed).</summary>
    public int getWearableItemTextureIndex(int aRow) =>
        aRow >= 0 && aRow < myWearableItemsOrderList.Length ? myWearableItemsOrderList[aRow] : 0;

    public ItemsData.Type ActiveKind => GetItemTypeFromListID(myActiveList);
    public CustomScrollRect2 ActiveScrollList => myItemsList.Count > (int)myActiveList ? myItemsList[(int)myActiveList] : null;
    public int SelectedRow => ActiveScrollList?.GetItemSelectedIndex() ?? 0;
    public int SelectedItem => getWearableItemTextureIndex(SelectedRow);

    protected override void OnEnable()
    {
        int previous = myLinks.PreviousScreen();
        if (previous != (int)UIFEManager.Screen.PROFILE_EDIT) myPreviousScreenIndex = previous;
        var profile = SaveData.Instance();
        if (profile != null) myCostumeAtOpen = profile.getCostume();
        bool infoShown = false;
        if (!myInit)
        {
            BuildRows();
            if (profile != null && !profile.hasShownEquipmentPopup())
            {
                Common.Navigation.OpenProfileInfo(ProfileInfoPopup.Popup.EQUIPMENT);
                profile.SetHasShownEquipmentPopup();
                profile.Save();
                infoShown = true;
            }
            Array.Clear(myItemListSelectedIndex);
            Array.Clear(myItemListLastSelectedIndex);
        }
        profile?.dressInCurrentCostume();
        // Each opening starts the remembered list afresh (its rows faded out when the screen closed).
        myCurrentMenu = EquipmentListID.NONE;
        SetActiveMenu(myLastActiveList, false);
        Common.Character.Show(true);
        // The first visit's explanation is not pushed aside; the offer waits for a later visit.
        if (!infoShown && profile != null && profile.getSP() == 0 && !myHasShownWtachAdsPopup)
        {
            myHasShownWtachAdsPopup = true;
            myLinks.OpenWatchAds();
        }
    }

    protected override void OnDisable()
    {
        // Whatever was being tried on goes back to what is equipped.
        var profile = SaveData.Instance();
        profile?.dressInCurrentCostume();
        // Equipping writes nothing by itself; the top bar leads away without the back button, and
        // an outfit changed on the way must not be lost.
        if (profile != null && !profile.getCostume().Equals(myCostumeAtOpen)) profile.Save();
        // The hub shows the same jumper: it stays out when the hub is where the player went.
        if (!Common.Navigation.IsHubShown()) Common.Character.Show(false);
    }

    /// <summary>The rows of the five lists, each initialised from its catalogue entry; the lists start hidden.</summary>
    void BuildRows()
    {
        myInit = true;
        for (int list = 0; list < myItemsList.Count; list++)
        {
            var kind = GetItemTypeFromListID((EquipmentListID)list);
            var scroll = myItemsList[list];
            var rows = myRows[list];
            for (int r = 0; r < myNumberOfSupportedCostumeItems && r < rows.Count; r++)
            {
                int c = getWearableItemTextureIndex(r);
                rows[r].Init(ItemPictures.Page(kind, c), ItemPictures.CellUV(kind, c), ItemsData.Lookup(kind, c), c);
            }
            scroll.Init();
            scroll.GameObject.SetActive(false);
        }
    }

    public void onSelectHelmetsPressed() => SetActiveMenu(EquipmentListID.HELMETS, true);
    public void onSelectSuitPressed() => SetActiveMenu(EquipmentListID.SUITS, true);
    public void onSelectBootsPressed() => SetActiveMenu(EquipmentListID.BOOTS, true);
    public void onSelectGlovesPressed() => SetActiveMenu(EquipmentListID.GLOVES, true);
    public void onSelectSkisPressed() => SetActiveMenu(EquipmentListID.SKIS, true);

    public void SetActiveMenu(EquipmentListID aList, bool aChangeFlag)
    {
        if (aList == myCurrentMenu) return;
        if (aChangeFlag) Common.Click();
        bool closedAny = false;
        for (int i = 0; i < myItemsList.Count; i++)
        {
            var window = myItemsList[i].GameObject;
            if (!window.ActiveSelf || i == (int)aList) continue;
            window.BroadcastMessage(UIBaseTransition.kCloseMessage, myProfileItemFadeOutTime);
            closedAny = true;
        }
        if (closedAny) myHideClosedListsIn = myProfileItemFadeOutTime;
        for (int i = 0; i < kNumLists; i++) ColourTab(i, false);
        myCurrentMenu = aList;
        if (aList != EquipmentListID.NONE && (int)aList < myItemsList.Count)
        {
            ColourTab((int)aList, true);
            var scroll = myItemsList[(int)aList];
            scroll.GameObject.SetActive(true);
            foreach (var row in myRows[(int)aList]) row.GameObject.SetActive(true);
            myActiveList = aList;
            myLastActiveList = aList;
            if (myFocus != null)
            {
                myFocus.myDefault = scroll.GameObject;
                if (!aChangeFlag) myFocus.Focus(scroll.GameObject);
            }
        }
        myForceChangeCurrentItem = true;
        SaveData.Instance()?.dressInCurrentCostume();
    }

    void ColourTab(int aTab, bool aSelected)
    {
        if (myTabBackgrounds[aTab] != null) myTabBackgrounds[aTab].Color = aSelected ? kTabSelected : kTabDeselected;
        if (myTabIcons[aTab] != null) myTabIcons[aTab].Color = aSelected ? kIconSelected : kIconDeselected;
    }

    public ProfileItem.Status CalcItemStatus(ItemsData.Type aKind, int aRow)
    {
        int c = getWearableItemTextureIndex(aRow);
        var profile = SaveData.Instance();
        var item = ItemsData.Lookup(aKind, c);
        if (item == null || profile == null) return ProfileItem.Status.CANT_AFFORD_MONEY_AND_SP;
        bool owned = SkiCareer.hasItem(aKind, c);
        return EquipmentRules.Status(owned, owned && SkiCareer.getEquipedIndex(aKind) == c, profile.getCash(), profile.getSP(), item.GetCashPrice(), item.GetSPPrice());
    }

    public bool canAfford(int aCash, int anSP)
    {
        var profile = SaveData.Instance();
        return profile != null && EquipmentRules.canAfford(profile.getCash(), profile.getSP(), aCash, anSP);
    }

    public bool isFreeItemToEarn(int aCash, int anSP) => EquipmentRules.isFreeItemToEarn(aCash, anSP);

    public void Spend(int aCash, int anSP)
    {
        var profile = SaveData.Instance();
        if (profile == null) return;
        if (aCash > 0) profile.removeCash(aCash);
        if (anSP > 0) profile.removeSP(anSP);
    }

    protected internal override void Update()
    {
        if (myHideClosedListsIn >= 0f)
        {
            myHideClosedListsIn -= Time.UnscaledDeltaTime;
            if (myHideClosedListsIn < 0f)
                for (int i = 0; i < myItemsList.Count; i++)
                    if (i != (int)myActiveList) myItemsList[i].GameObject.SetActive(false);
        }
        var profile = SaveData.Instance();
        if (!myInit || profile == null || myActiveList == EquipmentListID.NONE) return;
        // The hub hands over the jumper as it closes; keep it standing while this screen is up.
        if (FECharacter.GetFeCharacter() is { ActiveSelf: false }) Common.Character.Show(true);

        var kind = ActiveKind;
        int c = SelectedItem;
        bool pro = profile.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO;
        // Rows, markers and the button only change with what they show; the texts are not rebuilt every frame.
        var shown = new ShownState(kind, c, Outfit(profile.getCostume()), profile.getCash(), profile.getSP(), pro, SkiCareer.myItems[(int)kind], SkiCareer.getSkillsBaseTotal());
        if (myForceChangeCurrentItem || !shown.Equals(myShown))
        {
            myShown = shown;
            var rows = myRows[(int)myActiveList];
            for (int r = 0; r < rows.Count; r++)
            {
                rows[r].SetStatus(CalcItemStatus(kind, r));
                rows[r].ShowProModeBadge(pro);
            }
            ShowSkillMarkers(kind, c);
            var item = ItemsData.Lookup(kind, c);
            if (myBuyButton != null) myBuyButton.Interactable = true;
            if (myBuyButtonText != null && item != null)
                myBuyButtonText.Value = ScreenStyle.Local(EquipmentRules.ButtonTextKey(SkiCareer.hasItem(kind, c), item.GetCashPrice(), item.GetSPPrice()));
        }

        int k = (int)kind;
        myItemListLastSelectedIndex[k] = myItemListSelectedIndex[k];
        myItemListSelectedIndex[k] = c;
        if (c != myItemListLastSelectedIndex[k] || myForceChangeCurrentItem)
        {
            myForceChangeCurrentItem = false;
            profile.dressInCurrentCostume();
            FECharacter.Instance()?.ChangedOutfit(kind);
            SkiJumperData.Instance()?.SetItem(ItemPictures.MaterialFor(kind), c);
        }
    }

    /// <summary>
    /// Each marker shows the base skill and the modifier the selected item would give, coloured
    /// against the equipped one; the bar shows the completeness the item would bring when that is more.
    /// </summary>
    void ShowSkillMarkers(ItemsData.Type aKind, int anItem)
    {
        var profile = SaveData.Instance();
        myProgressPercent = EquipmentRules.Percent(profile.getSkillModCombinedTotal());
        myProgressWillIncreaseFlag = false;
        int equipped = profile.getItemIndexForType(aKind);
        for (int i = 0; i < kMarkerOrder.Length; i++)
        {
            var skill = kMarkerOrder[i];
            int a = profile.getSkillMod(skill);
            profile.setItemIndexForType(aKind, anItem);
            int v = profile.getSkillMod(skill);
            int preview = EquipmentRules.Percent(profile.getSkillModCombinedTotal());
            profile.setItemIndexForType(aKind, equipped);
            if (preview > myProgressPercent)
            {
                myProgressPercent = preview;
                myProgressWillIncreaseFlag = true;
            }
            var marker = myMarkers[i];
            if (marker == null) continue;
            marker.myPreviewStatColor = myPreviewStatColor;
            marker.SetStatTextColorForValue(v - a);
            marker.SetStatTotal(SkiCareer.getSkill((int)skill), 0);
            marker.SetStatMod(v, v > a, v < a);
        }
        var colour = myProgressWillIncreaseFlag ? myPreviewStatColor : Color.White;
        if (myProgressBar != null)
        {
            myProgressBar.FillAmount = myProgressPercent / 100f;
            myProgressBar.Color = myProgressWillIncreaseFlag ? myPreviewStatColor : ScreenStyle.kGood;
        }
        if (myProgressText != null)
        {
            myProgressText.Value = EquipmentRules.PercentText(myProgressPercent);
            myProgressText.Color = colour;
        }
    }

    /// <summary>Equips the selected item when it is owned, buys it when it can be afforded, else shows where to get it.</summary>
    public void onSelectButtonPressed()
    {
        var profile = SaveData.Instance();
        if (profile == null || !myInit) return;
        var kind = ActiveKind;
        int r = SelectedRow, c = getWearableItemTextureIndex(r);
        var item = ItemsData.Lookup(kind, c);
        if (item == null) return;
        if (SkiCareer.hasItem(kind, c))
        {
            Common.Click();
            SkiCareer.EquipItem(kind, c);
            myForceChangeCurrentItem = true;
            return;
        }
        int cash = item.GetCashPrice(), sp = item.GetSPPrice();
        if (!canAfford(cash, sp))
        {
            Common.Click();
            if (!isFreeItemToEarn(cash, sp)) Common.Navigation.OpenStore("BUY_SP");
            else if (profile.hasShownFacebookLikePopup()) Common.Navigation.OpenStore("FREE");
            else
            {
                Common.Navigation.OpenProfileInfo(ProfileInfoPopup.Popup.FACEBOOK);
                profile.SetHasShownFacebookLikePopup();
                profile.Save();
            }
            return;
        }
        Common.Click();
        Spend(cash, sp);
        SkiCareer.setItem(kind, c);
        SkiCareer.EquipItem(kind, c);
        SkiCareer.CheckForAllItemsAchivements();
        // The career (the item owned) and the profile (the money spent, the item equipped) go out together.
        SkiCareer.Save();
        myForceChangeCurrentItem = true;
        string label = ItemsData.GetItemName(kind);
        myLinks.Report("Purchased Item " + label + " level " + r, new Dictionary<string, string> { ["User"] = profile.getProfileUsername() });
        if (sp > 0)
            myLinks.Report("af_spent_credits", new Dictionary<string, string>
            {
                ["af_content_type"] = "Wearable", ["af_level"] = r.ToString(), ["af_content_id"] = label, ["af_price"] = sp.ToString(),
            });
    }

    public void onBackButtonPressed()
    {
        SkiCareer.CheckForAllItemsAchivements();
        Common.Click();
        SaveData.Instance()?.dressInCurrentCostume();
        Common.Navigation.OpenProfileHub();
        SaveData.Instance()?.Save();
    }

    void OnRowClicked(ProfileItem aRow)
    {
        var scroll = ActiveScrollList;
        if (scroll == null) return;
        int index = scroll.findIndex(aRow.GameObject);
        if (index < 0 || (index == scroll.GetItemSelectedIndex() && scroll.IsSettled)) return;
        Common.Click();
        scroll.SnapScrollToChild(index, false);
    }

    /// <summary>Builds the screen (inactive): tabs, the five lists with their rows, markers, progress, buy and back.</summary>
    public static GameObject Build(GameObject aCanvas, EquipmentScreenLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "ProfileEquipment", false);
        var screen = root.AddComponent<ProfileEquipmentScreen>();
        screen.myLinks = aLinks ?? new EquipmentScreenLinks();
        screen.myFocus = focus;
        var panel = UIFactory.Image(root, "Panel", ScreenStyle.kCard, UILayout.Area(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(40f, 30f), new Vector2(40f + kPanelWidth, -20f)));
        panel.RaycastTarget = true;
        var title = ScreenStyle.Line(panel.GameObject, "Title", ScreenStyle.Local("TEXT_MENU_EQUIPMENT"), ScreenStyle.kTitleSize, 16f, 80f, TextAlign.LEFT);
        title.Bold = true;
        title.AutoShrink = true;

        Action[] tabActions = { screen.onSelectHelmetsPressed, screen.onSelectSuitPressed, screen.onSelectBootsPressed, screen.onSelectGlovesPressed, screen.onSelectSkisPressed };
        float tabsWidth = kPanelWidth - 40f, tabWidth = (tabsWidth - 4f * 12f) / kNumLists;
        for (int i = 0; i < kNumLists; i++)
        {
            float x = -tabsWidth / 2f + tabWidth / 2f + i * (tabWidth + 12f);
            var tab = UIFactory.Button(panel.GameObject, "Tab" + (EquipmentListID)i, ScreenStyle.Local(kTabKeys[i]),
                UILayout.Box(new Vector2(0.5f, 1f), new Vector2(tabWidth, 84f), new Vector2(x, -150f)), tabActions[i], ScreenStyle.kSmallSize, kTabDeselected);
            focus.myOrder.Add(tab.GameObject);
            screen.myTabBackgrounds[i] = tab.TargetGraphic as Image;
            screen.myTabIcons[i] = ProfileScreenKit.LabelOf(tab);
            if (screen.myTabIcons[i] != null) screen.myTabIcons[i].AutoShrink = true;
        }

        // The lists share one place; only the open tab's is shown.
        for (int list = 0; list < kNumLists; list++)
        {
            var window = UIFactory.Image(panel.GameObject, "List" + (EquipmentListID)list, new Color(0f, 0f, 0f, 0.3f),
                UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(20f, 170f), new Vector2(-20f, -205f)));
            window.RaycastTarget = true;
            window.GameObject.AddComponent<RectMask>();
            // The selected row sits near the top, so the rows after it read downwards.
            var container = UIFactory.Panel(window.GameObject, "Rows", UILayout.Box(new Vector2(0.5f, 1f), kRowSize, new Vector2(0f, -kRowSize.Y * 0.5f - 24f - kRowSize.Y * 1.08f)));
            var rows = new List<ProfileItem>();
            for (int r = 0; r < screen.myNumberOfSupportedCostumeItems; r++)
            {
                var row = ProfileItem.Build(container.GameObject, "Item" + r, kRowSize, screen.OnRowClicked);
                row.GameObject.AddComponent(new UIEffectProfileItem { StartDelay = 0.03f * Math.Min(r, 6) });
                rows.Add(row);
            }
            var scroll = window.GameObject.AddComponent(new CustomScrollRect2 { myChildContainer = container.GameObject, ChildGapMultiplier = 1.08f });
            screen.myItemsList.Add(scroll);
            screen.myRows.Add(rows);
            focus.myOrder.Add(window.GameObject);
        }
        focus.myListPressed = screen.onSelectButtonPressed;
        focus.myDefault = screen.myItemsList[0].GameObject;

        var buttonSize = new Vector2((kPanelWidth - 60f) / 2f, ScreenStyle.kButtonHeight);
        screen.myBuyButton = UIFactory.Button(panel.GameObject, "Buy", ScreenStyle.Local("TEXT_BUY"),
            UILayout.Box(new Vector2(0.5f, 0f), buttonSize, new Vector2(-buttonSize.X / 2f - 10f, 30f), new Vector2(0.5f, 0f)), screen.onSelectButtonPressed, ScreenStyle.kHeadingSize, ScreenStyle.kAccent);
        screen.myBuyButtonText = ProfileScreenKit.LabelOf(screen.myBuyButton);
        focus.myOrder.Add(screen.myBuyButton.GameObject);
        var back = UIFactory.Button(panel.GameObject, "Back", ScreenStyle.Local("TEXT_BACK"),
            UILayout.Box(new Vector2(0.5f, 0f), buttonSize, new Vector2(buttonSize.X / 2f + 10f, 30f), new Vector2(0.5f, 0f)), screen.onBackButtonPressed, ScreenStyle.kHeadingSize, ScreenStyle.kSecondaryButton);
        focus.myOrder.Add(back.GameObject);
        focus.myBackButton = back;

        // The completeness of the equipment, above the markers beside the jumper.
        var progress = UIFactory.Image(root, "Progress", new Color(0.03f, 0.05f, 0.09f, 0.75f),
            UILayout.Box(new Vector2(0.5f, 1f), new Vector2(460f, 120f), new Vector2(190f, -90f)));
        progress.RaycastTarget = false;
        UIFactory.Text(progress.GameObject, "ProgressCaption", ScreenStyle.Local("TEXT_PROGRESS"), ScreenStyle.kSmallSize, ScreenStyle.kTextDim, TextAlign.LEFT,
            UILayout.Area(new Vector2(0f, 0.45f), new Vector2(0.65f, 1f), new Vector2(20f, 0f), Vector2.Zero)).AutoShrink = true;
        screen.myProgressText = UIFactory.Text(progress.GameObject, "ProgressText", "0%", ScreenStyle.kHeadingSize, Color.White, TextAlign.RIGHT,
            UILayout.Area(new Vector2(0.65f, 0.45f), new Vector2(1f, 1f), Vector2.Zero, new Vector2(-20f, 0f)));
        screen.myProgressText.Bold = true;
        var track = UIFactory.Image(progress.GameObject, "ProgressTrack", UIFactory.kTrackColor,
            UILayout.Area(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(20f, 18f), new Vector2(-20f, 42f)));
        track.RaycastTarget = false;
        screen.myProgressBar = UIFactory.Image(track.GameObject, "ProgressFill", ScreenStyle.kGood);
        screen.myProgressBar.FillMethod = ImageFillMethod.HORIZONTAL;
        screen.myProgressBar.RaycastTarget = false;

        var area = UIFactory.Panel(root, "CharacterArea", UILayout.Area(new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(0f, 60f), new Vector2(-40f, -160f))).GameObject;
        // The column stands clear of the jumper's skis and arms (the set puts him at the same spot as on the hub).
        // Shown top to bottom as the body runs: focus, take-off, inrun, landing, flight.
        string[] keys = { "TEXT_SKILL_LANDING", "TEXT_SKILL_FLIGHT", "TEXT_SKILL_INRUN", "TEXT_SKILL_FOCUS", "TEXT_SKILL_TAKE_OFF" };
        int[] slot = { 3, 4, 2, 0, 1 };
        for (int i = 0; i < kMarkerOrder.Length; i++)
            screen.myMarkers[i] = ComponentProfileStatMarker.Build(area, "Marker" + kMarkerOrder[i], keys[i], new Vector2(-330f, 220f - slot[i] * 110f));
        ScreenStyle.AddOpenCloseFade(root);
        root.SetActive(false);
        return root;
    }
}
