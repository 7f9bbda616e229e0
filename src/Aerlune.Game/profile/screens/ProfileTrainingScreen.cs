/*
 * Runs the screen where the player buys courses and sponsorships and starts training jumps. Build
 * makes the widgets and one row object per item; OnEnable fills the rows once, picks the list and
 * shows what a finished jump earned. Update then reads the scroll selection every frame and
 * derives the row states, buttons, hint and skill preview from it and the save, so button handlers
 * can change the save and let the next frame show it. Static fields carry a skill snapshot across
 * a training jump, from onTrainButtonPressed to ShowLastTraining on the next opening.
 */
using System.Globalization;

namespace Aerlune.Profile;

/// <summary>
/// The training screen: the courses (and full flow) and the sponsorships on two snapping lists,
/// what the selected course would do to the five skills beside the jumper, buying, and the
/// training jump of the selected course, after which the screen shows what the jump earned.
/// </summary>
public sealed class ProfileTrainingScreen : Behaviour
{
    /// <summary>
    /// The values are used as indices into myLists, myRows and the remembered selections, and Build
    /// fills list 0 with courses and list 1 with sponsorships, so the numbers must stay 0 and 1.
    /// </summary>
    public enum TrainingListID { TRAINING = 0, SPONSORS = 1 }

    /// <summary>The skills in the markers' order (as on the hub), with their names.</summary>
    static readonly (ItemsData.Skill skill, string key)[] kMarkerSkills =
    {
        (ItemsData.Skill.FOCUS, "TEXT_SKILL_FOCUS"), (ItemsData.Skill.TAKEOFF, "TEXT_SKILL_TAKE_OFF"),
        (ItemsData.Skill.INRUN, "TEXT_SKILL_INRUN"), (ItemsData.Skill.LANDING, "TEXT_SKILL_LANDING"),
        (ItemsData.Skill.FLIGHT, "TEXT_SKILL_FLIGHT"),
    };

    public static readonly Color kTabSelected = ScreenStyle.kAccent, kTabDeselected = ScreenStyle.kSecondaryButton;

    // Kept for the whole run: the list and rows the player was on come back with the screen.
    public static TrainingListID myLastActiveList = TrainingListID.TRAINING;
    /// <summary>
    /// Indexed by TrainingListID, not by row: slot 0 holds the selected course row and slot 1 the
    /// selected sponsorship row.
    /// </summary>
    public static readonly int[] myItemListSelectedIndex = new int[7];
    /// <summary>
    /// The selection as it stood one frame earlier, in the same slots. The skill preview is drawn
    /// from this array, so it follows a scroll one frame late.
    /// </summary>
    public static readonly int[] myItemListLastSelectedIndex = new int[7];
    public static bool myHasShownWtachAdsPopup;
    static int s_backScreen;

    /// <summary>What the trained skills stood at when the last training jump started, to show its gain on return.</summary>
    public static bool s_awaitingReturn;
    /// <summary>
    /// The skill the running jump trains. ShowLastTraining compares it with the save's last trained
    /// skill before it credits a gain.
    /// </summary>
    static ItemsData.Skill s_jumpSkill = ItemsData.Skill.NONE;
    /// <summary>
    /// Indexed by skill number, as filled by CurrentSkills, so GainLine can compare it slot by slot
    /// with the skills after the jump.
    /// </summary>
    static int[] s_skillsBefore = new int[ItemsData.kNumTrainableSkills];
    static float s_progressBefore;

    public TrainingScreenLinks myLinks = new();
    public TrainingListID myActiveList = TrainingListID.TRAINING;
    public bool myInit;
    /// <summary>
    /// A one-shot request: the first opening sets it, and Update clears it once it has scrolled the
    /// course list to the row stored in the save.
    /// </summary>
    public bool mySnapToLastSelected;
    public int myProgressPercent;
    public bool myProgressWillIncreaseFlag;
    /// <summary>
    /// Mirrors whether the training jump button is shown. Change it through ShowTrainButton,
    /// because Update compares against it and touches the button only on a difference.
    /// </summary>
    public bool myTrainButtonActive;
    public int myPreviousScreenIndex = -1;
    public Color myPreviewStatColor = ComponentProfileStatMarker.kGreen;
    /// <summary>
    /// True from the start of a training jump until the screen is enabled again or the start fails.
    /// While it is set, buying, training, row clicks and back are ignored.
    /// </summary>
    bool myLoading;

    public readonly CustomScrollRect2[] myLists = new CustomScrollRect2[2];
    public readonly List<TrainingItemRow>[] myRows = { new(), new() };
    public Button myTrainingTab, mySponsorsTab, myBuyButton, myTrainButton, myBackButton;
    public Text myBuyText, myProgressText, myGainTitle, myGainProgressText, myGainText, myHintText;
    public Image myProgressBar, myGainProgressBar;
    /// <summary>
    /// Slot i shows the skill in kMarkerSkills[i]; Build and ShowMarkersAndProgress both rely on
    /// that pairing and on the two having equal length.
    /// </summary>
    public readonly ComponentProfileStatMarker[] myMarkers = new ComponentProfileStatMarker[5];
    public GameObject myMarkerArea, myTrainingCard;

    ProfileScreenLinks Profile => myLinks.Profile;
    static SaveData Save => SaveData.Instance();

    /// <summary>Forgets what this run remembered (a new run of the program starts from here).</summary>
    public static void ResetRun()
    {
        myLastActiveList = TrainingListID.TRAINING;
        Array.Clear(myItemListSelectedIndex);
        Array.Clear(myItemListLastSelectedIndex);
        myHasShownWtachAdsPopup = false;
        // The skill and progress snapshots need no clearing, because ShowLastTraining reads them
        // only while this flag is set.
        s_awaitingReturn = false;
        s_jumpSkill = ItemsData.Skill.NONE;
    }

    public static void SetBackScreen(int aScreen) => s_backScreen = aScreen;
    public static int GetBackScreen() => s_backScreen;

    public CustomScrollRect2 ActiveList => myLists[(int)myActiveList];
    /// <summary>
    /// Read live from the visible list's scroll position, and -1 when the list has not been built,
    /// so callers must check the range before indexing rows.
    /// </summary>
    public int SelectedRow => ActiveList?.GetItemSelectedIndex() ?? -1;
    public bool IsTrainButtonShown => myTrainButton != null && myTrainButton.GameObject.ActiveSelf;

    // ---- opening ----

    protected override void OnEnable()
    {
        // A jump that did start left this set; clearing it on every opening is what makes the
        // screen accept input again after the return.
        myLoading = false;
        var profile = Save;
        bool infoShown = false;
        // This block runs once per screen object. Later openings keep the rows and the scroll
        // position and only refresh what may have changed.
        if (!myInit)
        {
            myInit = true;
            InitRows();
            foreach (var list in myLists) list?.GameObject.SetActive(false);
            if (profile != null && !profile.hasShownTrainingPopup())
            {
                Profile.Navigation.OpenProfileInfo(ProfileInfoPopup.Popup.TRAINING);
                profile.SetHasShownTrainingPopup();
                profile.Save();
                infoShown = true;
            }
            // Both slots go back to row 0 here; the course row is then restored from the save by
            // the snap in Update, while the sponsorship list has no stored row to return to.
            Array.Clear(myItemListSelectedIndex);
            Array.Clear(myItemListLastSelectedIndex);
            mySnapToLastSelected = true;
        }
        // A sponsorship runs down with every event and a charged flow with every jump: the bars are
        // read again whenever the screen opens, not only when the rows were built.
        RefreshUsageBars();
        ShowTrainButton(false);
        int active = UIFEManagerActiveScreen();
        // Coming back from the profile editor does not count as arriving from a new place, so the
        // index from before the editor is kept.
        if (active != (int)UIFEManager.Screen.PROFILE_EDIT) myPreviousScreenIndex = active;
        // Goes through the tab handlers so that list, colours, markers and card are set in one
        // place. This must precede ShowLastTraining, which reads the selected row of the active
        // list.
        if (myLastActiveList == TrainingListID.SPONSORS) onSelectSponsorsPressed(); else onSelectTrainingPressed();
        Profile.Character.Show(true);
        ShowLastTraining();
        // The first visit's explanation is not pushed aside; the offer waits for a later visit.
        if (!infoShown && profile != null && profile.getSP() == 0 && !myHasShownWtachAdsPopup)
        {
            myHasShownWtachAdsPopup = true;
            myLinks.Game.OpenWatchAds();
        }
    }

    // The hub shows the same jumper: it stays out when the hub is where the player went.
    protected override void OnDisable()
    {
        if (!Profile.Navigation.IsHubShown()) Profile.Character.Show(false);
    }

    // The manager opens a screen before it counts it active, so the screen left is its previous one by now.
    static int UIFEManagerActiveScreen() => UIFEManager.Instance()?.GetPreviousScreenIndex() ?? -1;

    /// <summary>
    /// Binds each row object to its item by position: row r takes item r of its type. Only
    /// sponsorships get a description ID.
    /// </summary>
    void InitRows()
    {
        var items = ItemsData.Instance();
        for (int r = 0; r < myRows[0].Count; r++) myRows[0][r].Init(ItemsData.Lookup(ItemsData.Type.TRAINING, r), r, null);
        for (int r = 0; r < myRows[1].Count; r++) myRows[1][r].Init(ItemsData.Lookup(ItemsData.Type.SPONSORS, r), r, items?.GetSponsorDescriptionID(r));
        RefreshUsageBars();
    }

    /// <summary>
    /// Sets the bars from the save: only rows whose item is a full flow get the flow counter, while
    /// each sponsorship row compares its own multiplier with the running one. Does nothing without
    /// a save.
    /// </summary>
    void RefreshUsageBars()
    {
        var profile = Save;
        if (profile == null) return;
        bool pro = IsProMode;
        for (int r = 0; r < myRows[0].Count; r++)
            if (myRows[0][r].myItem?.myFullFlow == true) myRows[0][r].SetUseageBar(TrainingRules.FullFlowUsage(pro, profile.getFlowCounter()));
        foreach (var row in myRows[1])
            row.SetUseageBar(TrainingRules.SponsorUsage(row.myItem?.getSponsorMultiply() ?? 0f, profile.getEventCoinsMultiplier(), profile.getEventCoinDoublerNumberLeft()));
    }

    static bool IsProMode => Save?.GetGamePlayMode() == Settings.SettingsGameMode.MODE_PRO;

    // ---- tabs ----

    public void onSelectTrainingPressed() => SelectList(TrainingListID.TRAINING);

    public void onSelectSponsorsPressed()
    {
        SelectList(TrainingListID.SPONSORS);
        // Update would also hide it, as sponsorships train no skill, but doing it here avoids
        // showing the button until the next frame.
        ShowTrainButton(false);
    }

    /// <summary>
    /// Switches the visible list and everything tied to it. myLastActiveList is static, so the
    /// choice also holds for a screen object built later in the run.
    /// </summary>
    void SelectList(TrainingListID aList)
    {
        Profile.Click();
        myActiveList = aList;
        myLastActiveList = aList;
        bool training = aList == TrainingListID.TRAINING;
        myLists[0]?.GameObject.SetActive(training);
        myLists[1]?.GameObject.SetActive(!training);
        SetTabColour(myTrainingTab, training);
        SetTabColour(mySponsorsTab, !training);
        myMarkerArea?.SetActive(training);
        // Sponsorships have no training jump: the jump progress card goes with the markers.
        myTrainingCard?.SetActive(training);
    }

    static void SetTabColour(Button aTab, bool aSelected)
    {
        if (aTab?.TargetGraphic is Image image) image.Color = aSelected ? kTabSelected : kTabDeselected;
    }

    void ShowTrainButton(bool aShow)
    {
        myTrainButtonActive = aShow;
        myTrainButton?.GameObject.SetActive(aShow);
    }

    // ---- every frame ----

    protected internal override void Update()
    {
        var profile = Save;
        // Without a save nothing can be priced or owned, so the whole frame is skipped and the
        // widgets keep their last state.
        if (profile == null) return;
        // The hub hands over the jumper as it closes; keep it standing while this screen is up.
        if (FECharacter.GetFeCharacter() is { ActiveSelf: false }) Profile.Character.Show(true);
        if (mySnapToLastSelected && myLists[0] != null)
        {
            mySnapToLastSelected = false;
            // The stored row may not fit the list, so it is clamped: with 5 rows a stored 9
            // becomes 4 and a stored -1 becomes 0. The inner Max keeps the upper bound at 0 for an
            // empty list, since Math.Clamp throws when the maximum is below the minimum.
            int last = Math.Clamp(profile.getTrainingLastSelectedIndex(), 0, Math.Max(myRows[0].Count - 1, 0));
            myLists[0].SnapScrollToChild(last, true);
        }
        int list = (int)myActiveList;
        int selected = SelectedRow;
        // Copy the old value before taking the new one. When the selection moves from row 2 to row
        // 3, this frame stores 2 here and 3 in the current slot, and the next frame stores 3 in
        // both. A selection of -1 leaves the current slot alone.
        myItemListLastSelectedIndex[list] = myItemListSelectedIndex[list];
        if (selected >= 0) myItemListSelectedIndex[list] = selected;

        bool pro = IsProMode;
        foreach (var row in myRows[list])
        {
            var item = row.myItem;
            bool owned = SkiCareer.hasItem(list == 0 ? ItemsData.Type.TRAINING : ItemsData.Type.SPONSORS, row.myRow);
            // Worked out afresh each frame from ownership and both balances, so a purchase or a
            // change of cash needs no separate refresh. A row without an item is passed with
            // prices of -1.
            row.SetStatus(TrainingRules.Status(owned, item?.GetCashPrice() ?? -1, item?.GetSPPrice() ?? -1, profile.getCash(), profile.getSP()));
            row.SetProModeBadge(pro);
        }

        // The selected row, the mode, the flow and a running cash multiplier decide both the label
        // and whether buying is allowed. Affordability is not passed in: it is checked on the
        // press, which leads to the store.
        var (key, enabled) = TrainingRules.BuyButton(myActiveList == TrainingListID.SPONSORS, selected, pro, profile.getFlow(), profile.hasCoinMultiplier());
        if (myBuyText != null) myBuyText.Value = ScreenStyle.Local(key);
        if (myBuyButton != null) myBuyButton.Interactable = enabled && !myLoading;
        // A row can have a training jump only if it maps to a skill; permission to train is a
        // separate condition, which lets ShowHint explain why a trainable row has no button.
        bool trainable = myActiveList == TrainingListID.TRAINING && TrainingRules.SkillForRow(selected) != ItemsData.Skill.NONE;
        if (myTrainButtonActive != (trainable && profile.canTrain())) ShowTrainButton(trainable && profile.canTrain());
        ShowHint(profile, trainable);
        // On the sponsorship list NONE is passed, which makes the card fall back to the skill last
        // trained.
        ShowTrainingCard(profile, myActiveList == TrainingListID.TRAINING ? TrainingRules.SkillForRow(selected) : ItemsData.Skill.NONE);
        ShowMarkersAndProgress(myItemListLastSelectedIndex[list]);
    }

    void ShowHint(SaveData aProfile, bool aTrainable)
    {
        if (myHintText == null) return;
        // No key means no hint: either the row has no training jump or the jump is allowed.
        // Otherwise a player who has not played the casual tutorial is sent there first, and
        // everyone else is told to play an event.
        string key = !aTrainable || aProfile.canTrain() ? null
            : !aProfile.hasPlayedTutorialCasual() ? "TEXT_TRAIN_NEEDS_TUTORIAL" : "TEXT_TRAIN_NEEDS_EVENT";
        myHintText.GameObject.SetActive(key != null);
        if (key != null) myHintText.Value = ScreenStyle.Local(key);
    }

    /// <summary>
    /// Draws the five markers and the overall progress for one course row. On the sponsorship list
    /// there is no item, so all changes count as 0 and the bar shows the plain base percentage.
    /// </summary>
    void ShowMarkersAndProgress(int aRow)
    {
        bool training = myActiveList == TrainingListID.TRAINING;
        var item = training ? ItemsData.Lookup(ItemsData.Type.TRAINING, Math.Clamp(aRow, 0, TrainingRules.kTrainingRows - 1)) : null;
        int modSum = 0;
        for (int i = 0; i < kMarkerSkills.Length; i++)
        {
            var marker = myMarkers[i];
            int mod = item?.GetSkillMod(kMarkerSkills[i].skill) ?? 0;
            // Summed before the null check, so the overall preview counts every skill even where a
            // marker was not built.
            modSum += mod;
            if (marker == null || !training) continue;
            marker.myPreviewStatColor = myPreviewStatColor;
            marker.SetStatTotal(SkiCareer.getSkill((int)kMarkerSkills[i].skill), mod);
            marker.SetStatMod(0, false);
            marker.SetStatTextColorForValue(mod);
        }
        int baseSum = SkiCareer.getSkillsBaseTotal();
        int percent = TrainingRules.BasePercent(baseSum);
        int preview = training ? TrainingRules.PreviewPercent(baseSum, modSum) : 0;
        // Compared as whole percentages, so a course whose effect does not move the displayed
        // number leaves the text and bar in their normal colours. With a base of 40, a preview of
        // 42 shows 42 in the preview colour, and a preview of 40 shows 40 in white.
        myProgressWillIncreaseFlag = preview > percent;
        myProgressPercent = myProgressWillIncreaseFlag ? preview : percent;
        var colour = myProgressWillIncreaseFlag ? myPreviewStatColor : Color.White;
        if (myProgressText != null) { myProgressText.Value = TrainingRules.PercentText(myProgressPercent); myProgressText.Color = colour; }
        // The bar takes a fraction, so 42 percent becomes 0.42.
        if (myProgressBar != null) { myProgressBar.FillAmount = myProgressPercent / 100f; myProgressBar.Color = myProgressWillIncreaseFlag ? myPreviewStatColor : ScreenStyle.kAccent; }
    }

    /// <summary>After a training jump, what it earned, kept for the card while this opening lasts.</summary>
    void ShowLastTraining()
    {
        var profile = Save;
        myGainLine = "";
        myGainSkill = ItemsData.Skill.NONE;
        // All three conditions matter: a jump must have been started from here, and the save must
        // still name the same skill as last trained, or the snapshot would be compared with
        // another skill's progress.
        if (profile != null && s_awaitingReturn && profile.getLastTrainingState() == s_jumpSkill)
        {
            myGainSkill = s_jumpSkill;
            // The saved progress is read by skill, to match the value taken before the jump.
            myGainLine = GainLine(s_jumpSkill, s_skillsBefore, CurrentSkills(), s_progressBefore, profile.getTrainingValue(s_jumpSkill));
        }
        // Cleared whether or not a gain was found, so one jump is reported during one opening
        // only.
        s_awaitingReturn = false;
        ShowTrainingCard(profile, myGainSkill != ItemsData.Skill.NONE ? myGainSkill : TrainingRules.SkillForRow(SelectedRow));
    }

    /// <summary>
    /// Holds the result for the current opening. An empty line means there is nothing to show,
    /// whatever myGainSkill says.
    /// </summary>
    string myGainLine = "";
    ItemsData.Skill myGainSkill = ItemsData.Skill.NONE;

    /// <summary>
    /// The card beside the jumper: the progress of a skill's training jumps toward its next
    /// point (the selected course's, else the one last trained), and what the last jump earned.
    /// </summary>
    void ShowTrainingCard(SaveData aProfile, ItemsData.Skill aSkill)
    {
        if (aProfile == null || myGainTitle == null) return;
        // TRAINING_FLOW doubles as the answer for a skill without its own training count. In that
        // case the card shows the last trained skill, and if that has none either, a general title
        // with 0 percent.
        if (TrainingRules.CountIndexForSkill(aSkill) == ItemsData.ItemID.TRAINING_FLOW) aSkill = aProfile.getLastTrainingState();
        bool known = TrainingRules.CountIndexForSkill(aSkill) != ItemsData.ItemID.TRAINING_FLOW;
        myGainTitle.Value = known ? ScreenStyle.Local(TrainingNameKey(aSkill)) : ScreenStyle.Local("TEXT_MENU_TRAINING");
        float progress = known ? MathsEx.Clamp01(aProfile.getTrainingValue(aSkill)) : 0f;
        myGainProgressBar.FillAmount = progress;
        // The cast cuts off the fraction, so 0.479 reads as 47 percent while the bar is filled to
        // 0.479.
        myGainProgressText.Value = TrainingRules.PercentText((int)(progress * 100f));
        // The gain belongs to one skill: selecting another trainable course hides the line, and
        // selecting the trained one again brings it back.
        bool gain = aSkill == myGainSkill && myGainLine.Length > 0;
        myGainText.GameObject.SetActive(gain);
        myGainText.Value = gain ? myGainLine : "";
    }

    static string TrainingNameKey(ItemsData.Skill aSkill) => aSkill switch
    {
        ItemsData.Skill.LANDING => "TEXT_TRAINING_LANDING",
        ItemsData.Skill.TAKEOFF => "TEXT_TRAINING_TAKE_OFF",
        ItemsData.Skill.INRUN => "TEXT_TRAINING_INRUN",
        ItemsData.Skill.FOCUS => "TEXT_TRAINING_FOCUS",
        ItemsData.Skill.FLIGHT => "TEXT_TRAINING_FLIGHT",
        ItemsData.Skill.ALL => "TEXT_TRAINING_COMPLEX",
        _ => "TEXT_TRAINING_FLOW",
    };

    /// <summary>
    /// Takes a fresh array on each call, so a snapshot kept in s_skillsBefore is not altered by
    /// later skill changes.
    /// </summary>
    static int[] CurrentSkills()
    {
        var skills = new int[ItemsData.kNumTrainableSkills];
        for (int s = 0; s < skills.Length; s++) skills[s] = SkiCareer.getSkill(s);
        return skills;
    }

    /// <summary>
    /// What one training jump earned: the raised skill with its new level, or the progress it
    /// added toward the next point.
    /// </summary>
    public static string GainLine(ItemsData.Skill aSkill, int[] aBefore, int[] anAfter, float aProgressBefore, float aProgressAfter)
    {
        // raised keeps the first skill that went up and by the largest rise of any. With 3, 4, 5
        // before and 4, 4, 7 after, raised is 0 and by is 2.
        int raised = -1, by = 0;
        for (int s = 0; s < Math.Min(aBefore.Length, anAfter.Length); s++)
            if (anAfter[s] > aBefore[s]) { if (raised < 0) raised = s; by = Math.Max(by, anAfter[s] - aBefore[s]); }
        if (raised >= 0)
        {
            string name = aSkill == ItemsData.Skill.ALL ? ScreenStyle.Local("TEXT_SKILL_ALL") : ItemsData.Instance()?.GetSkillText(raised) ?? "";
            // A jump for all skills can raise several to different levels, so no single level is
            // printed, only the rise.
            string level = aSkill == ItemsData.Skill.ALL ? "" : " " + anAfter[raised];
            return ScreenStyle.Local("TEXT_SKILL_RAISED") + ": " + name + level + " (+" + by + ")";
        }
        // Each value is cut to whole percent before subtracting, which matches the percentages the
        // card shows: from 0.25 to 0.50 gives +25%. If the progress fell without a skill rising,
        // the result is negative and the line stays empty.
        int points = (int)(MathsEx.Clamp01(aProgressAfter) * 100f) - (int)(MathsEx.Clamp01(aProgressBefore) * 100f);
        return points > 0 ? ScreenStyle.Local("TEXT_PROGRESS") + " +" + points + "%" : "";
    }

    // ---- buttons ----

    static string Inv(int aValue) => aValue.ToString(CultureInfo.InvariantCulture);

    public bool canAfford(int aCash, int aSP) => Save is { } p && TrainingRules.canAfford(aCash, aSP, p.getCash(), p.getSP());
    public static bool isFreeItemToEarn(int aCash, int aSP) => TrainingRules.isFreeItemToEarn(aCash, aSP);

    /// <summary>
    /// Takes the given prices off the balances without checking them, so call canAfford first. A
    /// price of zero or below is skipped.
    /// </summary>
    public void Spend(int aCash, int aSP)
    {
        var profile = Save;
        if (profile == null) return;
        if (aCash > 0) profile.removeCash(aCash);
        if (aSP > 0) profile.removeSP(aSP);
    }

    /// <summary>Buys the selected row: a course raises its skills at once, full flow charges the flow, a sponsorship multiplies event cash.</summary>
    public void onSelectButtonPressed()
    {
        var profile = Save;
        int row = SelectedRow;
        var rows = myRows[(int)myActiveList];
        // The button's state is checked again here, since the rules behind it are applied in
        // Update rather than in this method. The range check guards rows[row] against a selection
        // of -1.
        if (profile == null || myLoading || row < 0 || row >= rows.Count || myBuyButton is { Interactable: false }) return;
        var item = rows[row].myItem;
        if (item == null) return;
        // Read before anything is bought, so the affordability check and the payment use the same
        // amounts even if the price depends on the training count.
        int cash = item.GetCashPrice(), sp = item.GetSPPrice();
        // Nothing is spent in this case: the locked sound plays, the store opens and the player
        // has to press again after topping up.
        if (!canAfford(cash, sp))
        {
            Profile.Audio.PlaySfx(AudioManager.AudioSfxClips.SFX_MENU_LOCKED);
            Profile.Navigation.OpenStore(null);
            return;
        }
        Profile.Click();
        string user = profile.getProfileUsername();
        if (myActiveList == TrainingListID.TRAINING && row != TrainingRules.kFullFlowRow)
        {
            Spend(cash, sp);
            // The count goes up before the row's price and the logged level are read, so both
            // describe the state after the purchase.
            SkiCareer.increaseTrainingCount((int)item.myID);
            SkiCareer.increaseSkills(item);
            // Skills and training counts are saved through SkiCareer and the balances through the
            // profile. Both calls are needed for the payment and its result to be stored together.
            SkiCareer.Save();
            profile.Save();
            rows[row].UpdateCashPrice();
            int level = item.GetTrainingCount();
            string name = item.GetTrainingNameForAnalytics();
            profile.LogEvent("Purchased Training " + name, new Dictionary<string, string> { ["User"] = user, ["Level"] = Inv(level) });
            ReportSpend(profile, item.GetSPPrice(), level, "Training", name);
            return;
        }
        string eventName;
        if (myActiveList == TrainingListID.TRAINING)
        {
            Spend(cash, sp);
            // Full flow raises no skill and no training count; it only fills the flow, which is
            // why it is kept out of the branch above.
            profile.giveFullFlow();
            rows[row].SetUseageBar(1f);
            eventName = "Purchased Training Full Flow (Pro Mode Only)";
            ReportSpend(profile, sp, 0, "Training", "Full Flow");
        }
        else
        {
            rows[row].SetUseageBar(1f);
            Spend(cash, sp);
            // The item's multiplier is stored in the profile, where RefreshUsageBars later
            // compares it with each sponsorship row.
            profile.SethasEventCoinMultiplier(item.getSponsorMultiply());
            eventName = "Purchased Training Sponsorship";
            ReportSpend(profile, sp, 0, "Sponsorship", "Sponsorship");
        }
        SkiCareer.Save();
        profile.Save();
        profile.LogEvent(eventName, new Dictionary<string, string> { ["User"] = user });
    }

    static void ReportSpend(SaveData aProfile, int aSP, int aLevel, string aType, string aName)
    {
        // Only payments in SP are reported; a purchase made with cash alone sends nothing here.
        if (aSP <= 0) return;
        aProfile.LogEvent("af_spent_credits", new Dictionary<string, string>
        {
            ["af_price"] = Inv(aSP), ["af_content_id"] = Inv(aLevel), ["af_content_type"] = aType, ["af_content"] = aName,
        });
    }

    /// <summary>Starts the selected course's training jump on the hill its count calls for.</summary>
    public void onTrainButtonPressed()
    {
        var profile = Save;
        int row = SelectedRow;
        var skill = TrainingRules.SkillForRow(row);
        // Permission is asked of the save again, as the button's visibility reflects the last
        // Update. Setting myLoading below then stops a second press from starting another jump.
        if (profile == null || myLoading || myActiveList != TrainingListID.TRAINING || skill == ItemsData.Skill.NONE || !profile.canTrain()) return;
        Profile.Click();
        myLoading = true;
        // Must come before s_progressBefore is read: that call names no skill, while the return
        // compares it with the value of s_jumpSkill.
        profile.SetLastTrainingStat(skill);
        profile.resetAllowTrain();
        int count = SkiCareer.getTrainingCount((int)TrainingRules.CountIndexForSkill(skill));
        // The number of times this skill's course has been counted selects the hill, so the count
        // is looked up under the skill's own item.
        var (hill, name) = TrainingRules.TrainingHill(skill, count);
        profile.setTrainingLastSelectedIndex(row);
        s_jumpSkill = skill;
        // The snapshot has to be complete before the jump starts, because afterwards the skills
        // may already have been raised.
        s_skillsBefore = CurrentSkills();
        s_progressBefore = profile.getTrainingValue();
        s_awaitingReturn = true;
        // The cleared permission is kept even if the jump is never finished.
        profile.Save();
        if (myLinks.Game.StartTrainingJump(hill, name)) return;
        // No jump after all: the training is still owed and the screen takes input again.
        myLoading = false;
        s_awaitingReturn = false;
        // Gives back what resetAllowTrain took, and the save below replaces the one written before
        // the attempt. The last trained skill and the selected row stay as set.
        profile.setCanTrain();
        profile.Save();
    }

    public void onBackButtonPressed()
    {
        // Leaving during a jump start is refused, so the screen is not closed while
        // StartTrainingJump may be taking over.
        if (myLoading) return;
        SkiCareer.CheckForAllItemsAchivements();
        Profile.Click();
        Profile.Navigation.OpenProfileHub();
        Save?.Save();
    }

    public void OnRowClicked(TrainingItemRow aRow)
    {
        var list = ActiveList;
        if (list == null || myLoading) return;
        // A click on the row already at rest does nothing. While the list is still moving, a click
        // on that same row is accepted and snaps to it.
        if (list.GetItemSelectedIndex() == aRow.myRow && list.IsSettled) return;
        Profile.Click();
        // Only scrolls: the click neither buys nor trains. The new selection takes effect when
        // Update reads it from the list.
        list.SnapScrollToChild(aRow.myRow, false);
    }

    // ---- building ----

    public static GameObject Build(GameObject aCanvas, TrainingScreenLinks aLinks)
    {
        var (root, focus) = ProfileScreenKit.Root(aCanvas, "ProfileTraining", false);
        var screen = root.AddComponent<ProfileTrainingScreen>();
        // Links may be null; a fresh set is then used, so that Profile can be read without a null
        // check on myLinks.
        screen.myLinks = aLinks ?? new TrainingScreenLinks();
        var panel = UIFactory.Image(root, "Panel", ScreenStyle.kCard, UILayout.Box(new Vector2(0f, 0.5f), new Vector2(860f, 900f), new Vector2(470f, 0f)));
        panel.RaycastTarget = true;
        var p = panel.GameObject;
        ScreenStyle.Line(p, "Title", ScreenStyle.Local("TEXT_MENU_TRAINING"), ScreenStyle.kTitleSize, 18f, 76f).Bold = true;

        // The tabs are 380 wide and 400 apart, which leaves a gap of 20 between them.
        var tabSize = new Vector2(380f, 76f);
        screen.myTrainingTab = ProfileScreenKit.Button(p, focus, "CoursesTab", ScreenStyle.Local("TEXT_COURSES"), tabSize, new Vector2(-200f, 308f), false, screen.onSelectTrainingPressed);
        screen.mySponsorsTab = ProfileScreenKit.Button(p, focus, "SponsorsTab", ScreenStyle.Local("TEXT_SPONSORS"), tabSize, new Vector2(200f, 308f), false, screen.onSelectSponsorsPressed);

        ScreenStyle.Line(p, "ProgressCaption", ScreenStyle.Local("TEXT_PROGRESS"), ScreenStyle.kSmallSize, 196f, 44f, TextAlign.LEFT, ScreenStyle.kTextDim);
        screen.myProgressText = ScreenStyle.Line(p, "ProgressText", "0%", ScreenStyle.kBodySize, 192f, 48f, TextAlign.RIGHT);
        var track = UIFactory.Image(p, "ProgressTrack", UIFactory.kTrackColor,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(ScreenStyle.kMargin, -264f), new Vector2(-ScreenStyle.kMargin, -244f)));
        track.RaycastTarget = false;
        screen.myProgressBar = UIFactory.Image(track.GameObject, "ProgressFill", ScreenStyle.kAccent);
        screen.myProgressBar.FillMethod = ImageFillMethod.HORIZONTAL;
        screen.myProgressBar.RaycastTarget = false;

        GameObject firstWindow = null;
        // The loop index is the TrainingListID value, so the windows must be made in this order.
        for (int l = 0; l < 2; l++)
        {
            var window = UIFactory.Image(p, l == 0 ? "TrainingList" : "SponsorsList", new Color(0f, 0f, 0f, 0.35f),
                UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(20f, -770f), new Vector2(-20f, -280f)));
            window.RaycastTarget = true;
            window.GameObject.AddComponent<RectMask>();
            // The selection point is a row below the top: the row before stays in reach, two more follow.
            var container = UIFactory.Panel(window.GameObject, "Rows", UILayout.Box(new Vector2(0.5f, 1f), TrainingItemRow.kRowSize, new Vector2(0f, -200f)));
            int count = l == 0 ? TrainingRules.kTrainingRows : TrainingRules.kSponsorRows;
            for (int r = 0; r < count; r++)
            {
                var row = TrainingItemRow.Build(container.GameObject, (l == 0 ? "Course" : "Sponsor") + r, screen.OnRowClicked);
                // The position is stored in the row because item lookup, ownership and scrolling
                // all identify it by this number.
                row.myRow = r;
                screen.myRows[l].Add(row);
            }
            screen.myLists[l] = window.GameObject.AddComponent(new CustomScrollRect2 { myChildContainer = container.GameObject, ChildGapMultiplier = 1.06f });
            focus.myOrder.Add(window.GameObject);
            // Keeps the first window, so the course list gets the default focus.
            firstWindow ??= window.GameObject;
        }
        focus.myDefault = firstWindow;

        // Three buttons 250 wide stand 285 apart, leaving 35 between them. The middle one is
        // hidden when no jump is possible, and the other two keep their places.
        var size = new Vector2(250f, 96f);
        screen.myBuyButton = ProfileScreenKit.Button(p, focus, "Buy", ScreenStyle.Local("TEXT_BUY"), size, new Vector2(-285f, -385f), true, screen.onSelectButtonPressed);
        screen.myBuyText = ProfileScreenKit.LabelOf(screen.myBuyButton);
        screen.myTrainButton = ProfileScreenKit.Button(p, focus, "Train", ScreenStyle.Local("TEXT_TRAINING_JUMP"), size, new Vector2(0f, -385f), true, screen.onTrainButtonPressed);
        if (ProfileScreenKit.LabelOf(screen.myTrainButton) is { } trainLabel) trainLabel.AutoShrink = true;
        screen.myBackButton = ProfileScreenKit.Button(p, focus, "Back", ScreenStyle.Local("TEXT_BACK"), size, new Vector2(285f, -385f), false, screen.onBackButtonPressed);
        focus.myBackButton = screen.myBackButton;
        if (screen.myBuyText != null) screen.myBuyText.AutoShrink = true;

        // The markers stand in a column beside the jumper, as on the hub, clear of his arms.
        var area = UIFactory.Panel(root, "CharacterArea", UILayout.Area(new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(0f, 60f), new Vector2(-40f, -40f))).GameObject;
        screen.myMarkerArea = area;
        // Markers are placed 110 apart downwards from 260, so the five stand at 260, 150, 40, -70
        // and -180.
        for (int i = 0; i < kMarkerSkills.Length; i++)
            screen.myMarkers[i] = ComponentProfileStatMarker.Build(area, "Marker" + kMarkerSkills[i].skill, kMarkerSkills[i].key, new Vector2(-340f, 260f - i * 110f));

        // The last training: its skill, its progress toward the next point and what the last jump earned.
        // Top right, clear of the jumper and the markers.
        var card = UIFactory.Image(root, "LastTraining", ScreenStyle.kCard,
            UILayout.Box(new Vector2(1f, 1f), new Vector2(430f, 250f), new Vector2(-30f, -20f), new Vector2(1f, 1f)));
        card.RaycastTarget = false;
        var c = card.GameObject;
        screen.myTrainingCard = c;
        screen.myGainTitle = ScreenStyle.Line(c, "Skill", "", ScreenStyle.kSmallSize, 18f, 50f, TextAlign.LEFT, null, 24f, 110f);
        screen.myGainTitle.Bold = true;
        screen.myGainProgressText = ScreenStyle.Line(c, "Percent", "0%", ScreenStyle.kSmallSize, 18f, 50f, TextAlign.RIGHT, ScreenStyle.kAccent, 320f, 24f);
        var gainTrack = UIFactory.Image(c, "Track", UIFactory.kTrackColor,
            UILayout.Area(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(28f, -98f), new Vector2(-28f, -78f)));
        gainTrack.RaycastTarget = false;
        screen.myGainProgressBar = UIFactory.Image(gainTrack.GameObject, "Fill", ScreenStyle.kAccent);
        screen.myGainProgressBar.FillMethod = ImageFillMethod.HORIZONTAL;
        screen.myGainProgressBar.RaycastTarget = false;
        screen.myGainText = ScreenStyle.Line(c, "Gain", "", ScreenStyle.kSmallSize, 112f, 48f, TextAlign.LEFT, ScreenStyle.kGood, 28f, 28f);
        screen.myHintText = ScreenStyle.Line(c, "Hint", "", 26f, 168f, 68f, TextAlign.LEFT, ScreenStyle.kTextDim, 28f, 28f);
        // Hidden until ShowHint finds a reason to give.
        screen.myHintText.GameObject.SetActive(false);

        ScreenStyle.AddOpenCloseFade(root);
        // Handed back inactive, so the screen's opening work is done when it is activated.
        root.SetActive(false);
        return root;
    }
}
