/*
 * Walks a running game through its menu, profile and store screens as a state machine, asking for
 * pictures on the way. Start puts the behaviour on an object of its own; after that Update does
 * the work, advancing two clocks and running the case of the current step. Typically a case
 * returns early until its screen is up and Shot reports true, then presses the buttons that lead
 * onward and calls Next. Next clears the step's clock and flags, so only the prefix and the total
 * time carry over from step to step.
 */
namespace Aerlune.DevTools;

/// <summary>
/// --profile-tour PREFIX: past the terms, opens the profile screens from the main menu one after
/// another with their own buttons and saves a picture of each (PREFIX-settings, -statistics,
/// -trophies, -editor, -hub, -equipment-info, -equipment, -equipment-bought, -training-info,
/// -training, -training-sponsors, -casual-pro.png), then the store's three tabs, the two advert
/// offers and the desktop's test advert (-store-buy-sp, -store-exchange, -store-free, -remove-ads,
/// -watch-ads, -test-advert.png), then quits. The editor is filled as a player would: a name typed
/// and a nation picked; on the equipment screen a suit is tried on, then gloves are bought with
/// cash the tour hands out.
/// </summary>
public sealed class ProfileTour : Behaviour
{
    public const string kOption = "profile-tour";
    const float kLookTime = 1.2f;
    /// <summary>
    /// Unscaled seconds for the whole tour, not for one step. The cases have no time limit of their
    /// own, so a step whose condition is never met ends here.
    /// </summary>
    const float kGiveUpTime = 300f;

    /// <summary>
    /// Declared in the order visited. TERMS, MENU and TRAINING_HUB take no picture, and DONE has no
    /// case in Update, so frames that still run after the quit request do nothing.
    /// </summary>
    enum Step { TERMS, MENU, SETTINGS, STATISTICS, TROPHIES, EDITOR, HUB, EQUIPMENT_INFO, EQUIPMENT, EQUIPMENT_BOUGHT, TRAINING_HUB, TRAINING_INFO, TRAINING, TRAINING_SPONSORS, CASUAL_PRO, STORE_BUY_SP, STORE_EXCHANGE, STORE_FREE, REMOVE_ADS, WATCH_ADS, TEST_ADVERT, DONE }

    /// <summary>
    /// When null or empty the tour still walks through its steps but requests no pictures.
    /// </summary>
    public string myPrefix;
    Step myStep = Step.TERMS;
    /// <summary>
    /// myClock restarts at each Next; myTotal is never reset and feeds only the give-up check.
    /// </summary>
    float myClock, myTotal;
    bool myShot;
    /// <summary>
    /// Set once the step has asked its list to scroll, so the snap is requested once and not on
    /// each frame. Used by the two equipment steps that scroll a list.
    /// </summary>
    bool myAsked;

    public static ProfileTour Start(string aPrefix)
    {
        var go = new GameObject("ProfileTour");
        go.DontDestroyOnLoad();
        // The prefix is set before the component is attached, so it is there by the first Update.
        return go.AddComponent(new ProfileTour { myPrefix = aPrefix });
    }

    void Next(Step aStep)
    {
        Log.Write("profile tour: " + aStep);
        myStep = aStep;
        myClock = 0f;
        myShot = false;
        myAsked = false;
    }

    /// <summary>After a look, one picture; true once it has been taken and a moment has passed.</summary>
    bool Shot(string aName)
    {
        // The clock counts from Next, not from the moment the screen appears. Callers therefore
        // test for their screen first and let the short circuit hold Shot back; a screen that
        // comes up 2 s into its step is pictured at once.
        if (myClock < kLookTime) return false;
        if (!myShot)
        {
            myShot = true;
            if (!string.IsNullOrEmpty(myPrefix)) ScreenCapture.Request(myPrefix + "-" + aName + ".png");
            // False on the requesting frame keeps the caller from pressing anything yet. True
            // follows on a later frame, once the clock is past 1.2 + 0.3 = 1.5 s.
            return false;
        }
        return myClock > kLookTime + 0.3f;
    }

    /// <summary>
    /// Null when the screen or its component is missing. Most callers press through "?.", so the
    /// press is then skipped while the step still moves on.
    /// </summary>
    T Screen<T>(UIFEManager aManager, UIFEManager.Screen aScreen) where T : Behaviour => aManager.GetScreen(aScreen)?.GetComponent<T>();

    protected internal override void Update()
    {
        myClock += Time.UnscaledDeltaTime;
        myTotal += Time.UnscaledDeltaTime;
        if (myTotal > kGiveUpTime && myStep != Step.DONE)
        {
            // Logged before Next, which would overwrite the step the tour was stuck at.
            Log.Write("profile tour: gave up at " + myStep);
            Application.Quit();
            Next(Step.DONE);
            return;
        }
        var fe = UIFEManager.Instance();
        switch (myStep)
        {
            case Step.TERMS:
                var gate = TourTermsGate.Look(myClock, 0.5f, out var terms);
                if (gate == TourTermsGate.Outcome.PASSED) Next(Step.MENU);
                // Repeated on each frame the gate is ready; only PASSED leaves this step.
                if (gate == TourTermsGate.Outcome.GATE_READY) TourTermsGate.AcceptEveryBox(terms);
                return;
            case Step.MENU:
                if (fe == null || fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.MAIN_MENU || myClock < kLookTime) return;
                Screen<MainMenu>(fe, UIFEManager.Screen.MAIN_MENU)?.onSettingsPressed();
                Next(Step.SETTINGS);
                return;
            case Step.SETTINGS:
                if (fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.SETTINGS || !Shot("settings")) return;
                // Settings is left first, then the statistics are opened from the top bar. They
                // are an overlay, so the next step tests the overlay and not the active screen.
                Screen<Settings>(fe, UIFEManager.Screen.SETTINGS)?.onBackPressed();
                TopBarInformation.Instance()?.onStatsButtonPressed();
                Next(Step.STATISTICS);
                return;
            case Step.STATISTICS:
                if (!fe.isOverlayScreenActive(UIFEManager.Screen.OVERLAY_STATS) || !Shot("statistics")) return;
                Screen<StatisticsScreen>(fe, UIFEManager.Screen.OVERLAY_STATS)?.OnTrophiesTabPressed();
                Next(Step.TROPHIES);
                return;
            case Step.TROPHIES:
                // Trophies are a tab of the same overlay, with no screen change to wait for, so
                // the clock alone paces this step.
                if (!Shot("trophies")) return;
                Screen<StatisticsScreen>(fe, UIFEManager.Screen.OVERLAY_STATS)?.OnBackPressed();
                TopBarInformation.Instance()?.onProfileButtonPressed();
                Next(Step.EDITOR);
                return;
            case Step.EDITOR:
                var editor = Screen<EditProfileScreen>(fe, UIFEManager.Screen.PROFILE_EDIT);
                if (fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.PROFILE_EDIT || editor == null) return;
                if (myClock < 0.5f) return;
                // Name and flag are written again on each frame from 0.5 s until the picture is
                // requested, then left alone until the accept.
                if (!myShot) editor.myPlayerNameInputField.Value = "Aino Virtanen";
                if (!myShot) editor.myFlagObjects.SnapScrollToChild((int)NationData.Country.FINLAND, false);
                if (!Shot("editor")) return;
                editor.onProfileEditAccept();
                Next(Step.HUB);
                return;
            case Step.HUB:
                if (fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.PROFILE_HUB || !Shot("hub")) return;
                Screen<ProfileHubMenu>(fe, UIFEManager.Screen.PROFILE_HUB)?.onEquipmentButtonsPressed();
                Next(Step.EQUIPMENT_INFO);
                return;
            case Step.EQUIPMENT_INFO:
                if (fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.PROFILE_EQUIPMENT || !Shot("equipment-info")) return;
                fe.CloseOverlayScreen();
                var trying = Screen<ProfileEquipmentScreen>(fe, UIFEManager.Screen.PROFILE_EQUIPMENT);
                trying?.onSelectSuitPressed();
                Next(Step.EQUIPMENT);
                return;
            case Step.EQUIPMENT:
                var suits = Screen<ProfileEquipmentScreen>(fe, UIFEManager.Screen.PROFILE_EQUIPMENT);
                if (suits == null) return;
                if (myClock < 0.5f) return;
                // Row 5 is only scrolled to; select is not pressed in this step.
                if (!myAsked) { myAsked = true; suits.ActiveScrollList?.SnapScrollToChild(5, false); }
                if (!Shot("equipment")) return;
                // The cash has to be there before the next step presses select on the gloves.
                SaveData.Instance()?.addCash(2000);
                suits.onSelectGlovesPressed();
                Next(Step.EQUIPMENT_BOUGHT);
                return;
            case Step.EQUIPMENT_BOUGHT:
                var gloves = Screen<ProfileEquipmentScreen>(fe, UIFEManager.Screen.PROFILE_EQUIPMENT);
                if (gloves == null || myClock < 0.5f) return;
                if (!myAsked) { myAsked = true; gloves.ActiveScrollList?.SnapScrollToChild(2, false); return; }
                // The save, not the press, decides when this step is over: until it reports gloves
                // 2 the step keeps returning, also when there is no save instance, as null differs
                // from 2.
                if (SaveData.Instance()?.getGlovesIndex() != 2)
                {
                    // Pressing while the list still moves could select another row, so it waits
                    // for row 2 to be settled.
                    if (gloves.SelectedRow == 2 && gloves.ActiveScrollList.IsSettled) gloves.onSelectButtonPressed();
                    return;
                }
                if (!Shot("equipment-bought")) return;
                Screen<ProfileEquipmentScreen>(fe, UIFEManager.Screen.PROFILE_EQUIPMENT)?.onBackButtonPressed();
                Next(Step.TRAINING_HUB);
                return;
            case Step.TRAINING_HUB:
                if (fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.PROFILE_HUB || myClock < kLookTime) return;
                Screen<ProfileHubMenu>(fe, UIFEManager.Screen.PROFILE_HUB)?.onTrainingButtonPressed();
                Next(Step.TRAINING_INFO);
                return;
            case Step.TRAINING_INFO:
                // The first visit explains the screen over it.
                if (fe.GetActiveScreenIndex() != (int)UIFEManager.Screen.PROFILE_TRAINING || !fe.isOverlayScreenActive(UIFEManager.Screen.OVERLAY_PROFILE_INFO) || !Shot("training-info")) return;
                Screen<ProfileInfoPopup>(fe, UIFEManager.Screen.OVERLAY_PROFILE_INFO)?.onButtonOKPressed();
                Next(Step.TRAINING);
                return;
            case Step.TRAINING:
                // Waits until the explaining pop-up is gone, so that it does not cover the
                // picture.
                if (fe.isOverlayScreenActive() || !Shot("training")) return;
                Screen<ProfileTrainingScreen>(fe, UIFEManager.Screen.PROFILE_TRAINING)?.onSelectSponsorsPressed();
                Next(Step.TRAINING_SPONSORS);
                return;
            case Step.TRAINING_SPONSORS:
                if (!Shot("training-sponsors")) return;
                var training = Screen<ProfileTrainingScreen>(fe, UIFEManager.Screen.PROFILE_TRAINING);
                training?.onSelectTrainingPressed();
                training?.onBackButtonPressed();
                TopBarInformation.Instance()?.onFlowButtonPressed();
                Next(Step.CASUAL_PRO);
                return;
            case Step.CASUAL_PRO:
                if (!fe.isOverlayScreenActive(UIFEManager.Screen.OVERLAY_CASUAL_OR_PRO) || !Shot("casual-pro")) return;
                Screen<CasualProPopupScreen>(fe, UIFEManager.Screen.OVERLAY_CASUAL_OR_PRO)?.onButtonCancelPressed();
                TopBarInformation.Instance()?.onStoreButtonPressedSP();
                Next(Step.STORE_BUY_SP);
                return;
            case Step.STORE_BUY_SP:
                if (!fe.isOverlayScreenActive(UIFEManager.Screen.OVERLAY_STORE) || !Shot("store-buy-sp")) return;
                var store = Screen<Store>(fe, UIFEManager.Screen.OVERLAY_STORE);
                store?.OnStoreClickExchangeButton();
                // Moved off its starting place ahead of the exchange picture, which the next step
                // takes.
                if (store?.myExchangeSlider != null) store.myExchangeSlider.Value = 0.6f;
                Next(Step.STORE_EXCHANGE);
                return;
            case Step.STORE_EXCHANGE:
                if (!Shot("store-exchange")) return;
                Screen<Store>(fe, UIFEManager.Screen.OVERLAY_STORE)?.OnStoreClickFreeButton();
                Next(Step.STORE_FREE);
                return;
            case Step.STORE_FREE:
                if (!Shot("store-free")) return;
                Screen<Store>(fe, UIFEManager.Screen.OVERLAY_STORE)?.onStoreBack();
                // The two advert offers are opened straight through the manager, without a menu
                // button.
                fe.SetActiveOverlayScreen(UIFEManager.Screen.OVERLAY_REMOVE_ADS);
                Next(Step.REMOVE_ADS);
                return;
            case Step.REMOVE_ADS:
                if (!fe.isOverlayScreenActive(UIFEManager.Screen.OVERLAY_REMOVE_ADS) || !Shot("remove-ads")) return;
                fe.SetActiveOverlayScreen(UIFEManager.Screen.OVERLAY_WATCH_ADS);
                Next(Step.WATCH_ADS);
                return;
            case Step.WATCH_ADS:
                if (!fe.isOverlayScreenActive(UIFEManager.Screen.OVERLAY_WATCH_ADS) || !Shot("watch-ads")) return;
                Screen<WatchAdsPopup>(fe, UIFEManager.Screen.OVERLAY_WATCH_ADS)?.onWatchPressed();
                Next(Step.TEST_ADVERT);
                return;
            case Step.TEST_ADVERT:
                if (!Shot("test-advert")) return;
                Application.Quit();
                Next(Step.DONE);
                return;
        }
    }
}
