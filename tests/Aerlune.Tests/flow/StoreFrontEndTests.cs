/*
 * Drives the store by shown text, object name or key on a PlainRunRig, then compares three places:
 * the live SaveData profile, the values in PlayerPrefs and what the screen or top bar displays.
 * Each test begins past the terms with a profile of 25 SP and 400 cash, and the expected sums are
 * worked from there. Purchases and adverts go through the desktop's test services, whose log lines
 * and analytics file are counted to prove how often something happened. Waits are given in frames,
 * sixty to the second.
 */
using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests;

/// <summary>
/// The store on the booted game: opened from the top bar by clicking what it says, each tab,
/// SP exchanged for cash, a pack bought through the desktop's test store and an advert watched
/// for SP, each found again after the program starts over on the same folder.
/// </summary>
[Collection("Global")]
public sealed class StoreFrontEndTests
{
    static string T(string aKey) => LocalizedTextManager.Get(aKey);

    static PlainRunRig PastTheTerms(params string[] anArgs) => PlainRunRig.PastTheTerms(anArgs);

    static bool StoreOpen(PlainRunRig aRig) => aRig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_STORE);
    static bool Shown(string aText) => PlainRunRig.ShownText(aText) != null;

    /// <summary>
    /// aText must be a label that can be clicked on the current screen. The 20 frames after opening
    /// let the overlay settle before a test clicks inside it.
    /// </summary>
    static void OpenStoreBy(PlainRunRig aRig, string aText)
    {
        aRig.Click(aText);
        Assert.True(aRig.RunUntil(() => StoreOpen(aRig), 120), "the store did not open from \"" + aText + "\"");
        aRig.Run(20);
    }

    /// <summary>
    /// Waits until no overlay at all is active, which is stricter than the store being gone:
    /// another overlay left in its place would fail here.
    /// </summary>
    static void CloseStore(PlainRunRig aRig)
    {
        aRig.Click(T("TEXT_BACK"));
        Assert.True(aRig.RunUntil(() => !aRig.FrontEnd.isOverlayScreenActive(), 120), "the store's back button did not close it");
        aRig.Run(30);
    }

    [Fact]
    public void The_top_bar_opens_the_store_and_each_tab_shows_its_own_panel()
    {
        using var rig = PastTheTerms();
        OpenStoreBy(rig, T("TEXT_STORE"));
        // The active tab is static state in Store, so this also checks that the rig starts a run
        // on the SP packs.
        Assert.Equal(Store.Menu.BUY_SP, Store.myActiveMenu);
        Assert.True(Shown(T("TEXT_STORE_REMOVE_ADS")) && Shown(T("TEXT_STORE_DOUBLE_CASH")), "the SP packs tab lacks its permanent rows");
        Assert.True(Shown("5000"), "the SP packs tab lacks its largest pack");

        // (tab, a text only its panel shows, a text only another panel shows)
        (string tab, string own, string other)[] tabs =
        {
            ("TEXT_STORE_EXCHANGE", "TEXT_STORE_EXCHANGE_RATE", "TEXT_STORE_REMOVE_ADS"),
            ("TEXT_STORE_FREE", "TEXT_STORE_WATCH_AD_SP", "TEXT_STORE_EXCHANGE_RATE"),
            ("TEXT_STORE_BUY_SP", "TEXT_STORE_DOUBLE_CASH", "TEXT_STORE_WATCH_AD_SP"),
        };
        foreach (var (tab, own, other) in tabs)
        {
            rig.Click(T(tab));
            rig.Run(5);
            Assert.True(Shown(T(own)), tab + " does not show " + own);
            Assert.False(Shown(T(other)), tab + " still shows " + other);
        }
        // Prices come from the desktop's test store, one under each pack.
        Assert.True(Shown("0.99 TEST") && Shown("39.99 TEST"), "the pack prices are not shown");

        // Leaves the store on a tab other than the one it first opened on, otherwise reopening it
        // could not show that the choice was remembered.
        rig.Click(T("TEXT_STORE_FREE"));
        CloseStore(rig);
        // The tab chosen last is where the plain store button opens it next; the cash and SP buttons choose their own.
        OpenStoreBy(rig, T("TEXT_STORE"));
        Assert.True(Shown(T("TEXT_STORE_WATCH_AD_SP")));
        CloseStore(rig);
        OpenStoreBy(rig, T("TEXT_CASH"));
        Assert.Equal(Store.Menu.EXCHANGE, Store.myActiveMenu);
        CloseStore(rig);
        OpenStoreBy(rig, T("TEXT_SP"));
        Assert.Equal(Store.Menu.BUY_SP, Store.myActiveMenu);
        Assert.Empty(LinkAudit.Unconnected());
    }

    [Fact]
    public void Exchanging_half_the_SP_gives_fifty_cash_each_the_top_bar_counts_it_and_it_survives_a_restart()
    {
        using var rig = PastTheTerms();
        var profile = SaveData.Instance();
        // The starting balance is asserted first because the later sums depend on it.
        Assert.Equal((25, 400), (profile.getSP(), profile.getCash()));
        OpenStoreBy(rig, T("TEXT_CASH"));
        string sp = T("TEXT_SP");
        Assert.True(Shown("0 " + sp) && Shown("400 $"), "the read-outs do not start at nothing exchanged");
        // Each "+" moves the slider by a tenth, so five clicks choose half. Half of 25 is 12.5,
        // cut down to 12 SP; at 50 each that is 600, and with the 400 held the result reads 1000
        // $.
        for (int i = 0; i < 5; i++) rig.Click("+");
        rig.Run(2);
        var store = rig.FrontEnd.GetScreen(FE.OVERLAY_STORE).GetComponent<Store>();
        Assert.True(Shown("12 " + sp) && Shown("1000 $"), "half of 25 SP should read 12 SP and 1000 $, not " + store.myExchangeSPText.Value + " and " + store.myExchangeResultText.Value + " at " + store.myExchangeSlider.Value);

        rig.Click(T("TEXT_STORE_DO_EXCHANGE"));
        rig.Run(5);
        Assert.Equal((13, 1000), (profile.getSP(), profile.getCash()));
        Assert.True(Shown("0 " + sp) && Shown("1000 $"), "the slider did not go back to 0 after the exchange");
        // Read before any restart, which shows that the exchange itself stores both balances.
        Assert.Equal(13, PlayerPrefs.GetInt("mySP"));
        Assert.Equal(1000, PlayerPrefs.GetInt("myDollars"));
        // The top bar counts towards a new balance over many frames, so the displayed values are
        // waited for, with the fraction cut off, and not compared at once.
        Assert.True(rig.RunUntil(() => (int)TopBarInformation.myCashDisplayValue == 1000 && (int)TopBarInformation.mySPDisplayValue == 13, 600),
            "the top bar did not count to the new cash and SP");

        // An exchange with the slider at 0 moves nothing.
        rig.Click(T("TEXT_STORE_DO_EXCHANGE"));
        rig.Run(5);
        Assert.Equal((13, 1000), (profile.getSP(), profile.getCash()));
        CloseStore(rig);

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.Equal((13, 1000), (SaveData.Instance().getSP(), SaveData.Instance().getCash()));
        // No wait this time: after a restart the top bar has to stand at the saved cash when the
        // menu is reached.
        Assert.Equal(1000f, TopBarInformation.myCashDisplayValue);
    }

    [Fact]
    public void With_no_SP_left_an_exchange_changes_nothing()
    {
        using var rig = PastTheTerms();
        OpenStoreBy(rig, T("TEXT_CASH"));
        // Ten steps take the slider to its end, so all 25 SP go: 400 + 25 * 50 = 1650 cash.
        for (int i = 0; i < 10; i++) rig.Click("+");
        rig.Click(T("TEXT_STORE_DO_EXCHANGE"));
        rig.Run(5);
        var profile = SaveData.Instance();
        Assert.Equal((0, 400 + 25 * 50), (profile.getSP(), profile.getCash()));
        // Taken after the first exchange, so that the empty one below can be shown to leave the
        // lifetime totals alone too.
        int totalCash = profile.StatsGetTotalCash(), totalSP = profile.StatsGetTotalSP();

        // The slider is moved to its end again on purpose: the amount must come out as 0 because
        // no SP are held, not because the slider rests at 0.
        for (int i = 0; i < 10; i++) rig.Click("+");
        rig.Run(2);
        Assert.True(Shown("0 " + T("TEXT_SP")) && Shown((400 + 25 * 50) + " $"), "with no SP the read-outs should show 0 SP and the cash held");
        rig.Click(T("TEXT_STORE_DO_EXCHANGE"));
        rig.Run(5);
        Assert.Equal((0, 1650, totalCash, totalSP), (profile.getSP(), profile.getCash(), profile.StatsGetTotalCash(), profile.StatsGetTotalSP()));
        Assert.Equal(0, PlayerPrefs.GetInt("mySP"));
        Assert.Equal(1650, PlayerPrefs.GetInt("myDollars"));
    }

    [Fact]
    public void A_pack_bought_through_the_test_store_adds_its_SP_at_once_and_keeps_them_after_a_restart()
    {
        using var rig = PastTheTerms();
        OpenStoreBy(rig, T("TEXT_SP"));
        rig.Click("250");
        // The 250 SP of the pack are added to the starting 25.
        Assert.True(rig.RunUntil(() => SaveData.Instance().getSP() == 275, 60), "the pack's SP did not arrive");
        Assert.Equal(275, PlayerPrefs.GetInt("mySP"));
        Assert.True(rig.myFolder.Logged("Desktop test purchase of aerlune_250"), "the test purchase was not logged");
        Assert.True(rig.RunUntil(() => (int)TopBarInformation.mySPDisplayValue == 275, 600), "the top bar did not count the SP up");

        // The buy button is found by its object name here, not by a text it shows.
        rig.ClickNamed("RemoveAdsBuy");
        Assert.True(rig.RunUntil(() => SaveData.Instance().hasBoughtNoAds(), 60), "the removal of adverts was not bought");
        rig.Run(5);
        // Only the row that was bought may go; the double cash row is checked next to show that
        // the panel itself is still there.
        Assert.False(Shown(T("TEXT_STORE_REMOVE_ADS")), "the bought removal is still offered");
        Assert.True(Shown(T("TEXT_STORE_DOUBLE_CASH")));
        CloseStore(rig);

        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.Equal(275, SaveData.Instance().getSP());
        Assert.True(SaveData.Instance().hasBoughtNoAds());
        OpenStoreBy(rig, T("TEXT_SP"));
        Assert.False(Shown(T("TEXT_STORE_REMOVE_ADS")), "the removal is offered again after a restart");
    }

    [Fact]
    public void An_advert_watched_to_the_end_gives_five_SP_and_one_closed_early_gives_nothing()
    {
        using var rig = PastTheTerms();
        OpenStoreBy(rig, T("TEXT_STORE"));
        rig.Click(T("TEXT_STORE_FREE"));
        var profile = SaveData.Instance();

        rig.Click(T("TEXT_STORE_WATCH"));
        Assert.True(rig.RunUntil(() => Shown(T("TEXT_TEST_ADVERT")), 30), "no test advert was shown");
        Assert.True(AudioManager.Instance().isMutedForAdverts(), "the game is not silenced during the advert");
        // A second into the advert the balance must still be 25, since the reward belongs to the
        // end of the advert and not to its start.
        rig.Run(60);
        Assert.Equal(25, profile.getSP());
        // The limit is the advert's full length in frames plus half a second. The reward is then
        // checked two frames after the advert has gone: 25 + 5 = 30.
        Assert.True(rig.RunUntil(() => !Shown(T("TEXT_TEST_ADVERT")), (int)(DesktopAdvertService.kRewardedSeconds * 60) + 30));
        rig.Run(2);
        Assert.Equal(30, profile.getSP());
        Assert.Equal(30, PlayerPrefs.GetInt("mySP"));
        Assert.False(AudioManager.Instance().isMutedForAdverts(), "the game stayed silent after the advert");
        Assert.True(StoreOpen(rig), "the store closed under the advert");

        rig.Click(T("TEXT_STORE_WATCH"));
        Assert.True(rig.RunUntil(() => Shown(T("TEXT_TEST_ADVERT")), 30));
        rig.Run(30);
        rig.Click(T("TEXT_CLOSE"));
        // Runs for the whole length the advert would have had, so a reward still arriving on the
        // old schedule would be caught.
        rig.Run((int)(DesktopAdvertService.kRewardedSeconds * 60));
        Assert.Equal(30, profile.getSP());
        // The analytics file tells the two visits apart: both clicks are recorded, but only one
        // reward.
        Assert.Single(File.ReadAllLines(rig.myFolder.File(Analytics.kFileName)), l => l.Contains("Given SP for Watching Ad"));
        Assert.Equal(2, File.ReadAllLines(rig.myFolder.File(Analytics.kFileName)).Count(l => l.Contains("Clicked Watch Ad For SP")));
    }

    [Fact]
    public void The_watch_adverts_offer_leads_to_an_advert_and_to_the_store()
    {
        using var rig = PastTheTerms();
        // Opens the offer through the navigation object directly, so the test does not depend on
        // what would bring it up in play.
        var navigation = new FrontEndProfileNavigation(rig.FrontEnd);
        navigation.OpenWatchAds();
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_WATCH_ADS), 60));
        rig.Run(20);
        rig.Click(T("TEXT_STORE"));
        Assert.True(rig.RunUntil(() => StoreOpen(rig), 60), "the offer's store button did not open the store");
        Assert.Equal(Store.Menu.BUY_SP, Store.myActiveMenu);
        CloseStore(rig);

        navigation.OpenWatchAds();
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_WATCH_ADS), 60));
        rig.Run(20);
        rig.Click(T("TEXT_STORE_WATCH"));
        Assert.True(rig.RunUntil(() => Shown(T("TEXT_TEST_ADVERT")), 30), "the offer did not show an advert");
        // The offer has to close as the advert starts, unlike the store, which stays open beneath
        // its adverts.
        Assert.False(rig.FrontEnd.isOverlayScreenActive(), "the offer stayed open under the advert");
        rig.Run((int)(DesktopAdvertService.kRewardedSeconds * 60) + 30);
        Assert.Equal(30, SaveData.Instance().getSP());
    }

    [Fact]
    public void The_store_message_shows_its_text_and_its_button_closes_it()
    {
        using var rig = PastTheTerms();
        // The text is passed in by the caller, so any message would do; what is tested is that the
        // overlay shows it and that OK leaves no overlay behind.
        new FrontEndStoreNavigation(rig.FrontEnd).ShowStoreMessage(T("TEXT_RESTORE_SUCCESS"));
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_STORE_MESSAGE), 60));
        rig.Run(20);
        Assert.True(Shown(T("TEXT_RESTORE_SUCCESS")));
        rig.Click(T("TEXT_OK"));
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 60));
    }

    [Fact]
    public void With_the_keyboard_alone_the_store_changes_tab_and_exchanges()
    {
        using var rig = PastTheTerms();
        // The tab is chosen before the overlay opens, so the store comes up on the exchange panel
        // without a click.
        Store.SetActiveMenu(Store.Menu.EXCHANGE);
        rig.FrontEnd.SetActiveOverlayScreen(FE.OVERLAY_STORE);
        rig.Run(30);
        var focus = rig.FrontEnd.GetScreen(FE.OVERLAY_STORE).GetComponent<MenuFocus>();
        // From the first tab: Tab moves along the tabs and into the exchange panel's steppers.
        GameObject Focused() => focus.Focused;
        // The guard stops after 20 presses if the stepper is never reached, and the assertion
        // below then names what has the focus. Nothing may be focused at first, hence the null
        // check.
        int guard = 0;
        while (Focused()?.Name != "More" && guard++ < 20) rig.Keys(Key.TAB);
        Assert.Equal("More", Focused()?.Name);
        // Two presses choose two tenths of 25, which is 5 SP. At 50 each they add 250, giving the
        // 20 SP and 650 cash expected below.
        rig.Keys(Key.ENTER, Key.ENTER);
        rig.Keys(Key.TAB);
        Assert.Equal("Accept", Focused()?.Name);
        rig.Keys(Key.ENTER);
        Assert.Equal((20, 650), (SaveData.Instance().getSP(), SaveData.Instance().getCash()));
        rig.Keys(Key.ESCAPE);
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 60), "Escape did not close the store");
    }

    [Fact]
    public void The_settings_advert_switch_buys_the_removal_first_and_only_then_switches()
    {
        using var rig = PastTheTerms();
        rig.Click(T("TEXT_SETTINGS"));
        rig.WaitFor(FE.SETTINGS);
        var profile = SaveData.Instance();
        // The same switch is clicked twice with different results. Without the removal the first
        // click buys it and leaves the switch on; only the second, with the removal owned, turns
        // adverts off.
        rig.Click(T("TEXT_WATCH_ADS"));
        Assert.True(rig.RunUntil(() => profile.hasBoughtNoAds(), 60), "the advert switch did not buy the removal of adverts");
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_ON, profile.GetWatchAdsSwitch());
        Assert.Equal(1, PlayerPrefs.GetInt("myNoAdsBought"));
        rig.Click(T("TEXT_WATCH_ADS"));
        rig.Run(5);
        Assert.Equal(Settings.SettingsSwitchState.SWITCH_OFF, profile.GetWatchAdsSwitch());
    }

    [Fact]
    public void Escape_during_an_advert_closes_only_the_advert_and_gives_nothing()
    {
        using var rig = PastTheTerms();
        OpenStoreBy(rig, T("TEXT_STORE"));
        rig.Click(T("TEXT_STORE_FREE"));
        rig.Click(T("TEXT_STORE_WATCH"));
        Assert.True(rig.RunUntil(() => Shown(T("TEXT_TEST_ADVERT")), 30), "no test advert was shown");
        rig.Run(30);
        // The advert lies over the store, so one Escape must be used up by the advert alone. The
        // second press further down shows that the key reaches the store again afterwards.
        rig.Keys(Key.ESCAPE);
        rig.Run(5);
        Assert.False(Shown(T("TEXT_TEST_ADVERT")), "Escape did not close the advert");
        Assert.True(StoreOpen(rig), "Escape also closed the store under the advert");
        // The advert's full length passes before the balance is read, so a late reward would show.
        rig.Run((int)(DesktopAdvertService.kRewardedSeconds * 60));
        Assert.Equal(25, SaveData.Instance().getSP());
        rig.Keys(Key.ESCAPE);
        Assert.True(rig.RunUntil(() => !StoreOpen(rig), 60), "after the advert Escape no longer reaches the store");
    }

    /// <summary>
    /// The false row is the control: it proves that an advert does appear between the jumps,
    /// without which the count of 0 in the true row would mean little.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Removing_adverts_in_the_store_leaves_a_played_quick_jump_without_its_advert_between_the_jumps(bool aBuy)
    {
        using var rig = PastTheTerms("--autoplay", "0.9", "--test-adverts");
        // A tutorial jump never has an advert: the player has been through it.
        SaveData.Instance().SetHasPlayedTutorialCasual();
        if (aBuy)
        {
            OpenStoreBy(rig, T("TEXT_SP"));
            rig.ClickNamed("RemoveAdsBuy");
            Assert.True(rig.RunUntil(() => SaveData.Instance().hasBoughtNoAds(), 60), "the removal of adverts was not bought");
            CloseStore(rig);
        }
        rig.Click(T("TEXT_MENU_QJ"));
        rig.WaitFor(FE.QUICK_JUMP);
        rig.Click(rig.QuickJump.myEntries[0].myName.Value);
        // Play is pressed only when the first entry is selected and the list has stopped moving,
        // so that the jump starts on the hill that was clicked.
        Assert.True(rig.RunUntil(() => rig.QuickJump.SelectedPosition == 0 && rig.QuickJump.myList.IsSettled, 300));
        rig.Click(T("TEXT_PLAY"));
        rig.PlayVisitBackTo(FE.QUICK_JUMP);
        // Adverts are counted from the log after the visit, so one that came and went while the
        // visit was being played is still found.
        int shown = rig.myFolder.LogLines.Count(l => l.Contains("Desktop test advert shown"));
        Assert.Equal(aBuy ? 0 : 1, shown);
    }

    [Fact]
    public void After_the_first_timed_advert_the_front_end_offers_the_removal_once_and_its_buy_button_buys_it()
    {
        using var rig = PastTheTerms("--test-adverts");
        // 110 seconds stay under the two-minute mark. The wait that follows allows another 20
        // seconds, so the advert has to come by about 130 seconds in the menus.
        rig.myHost.RunSeconds(110f);
        Assert.False(Shown(T("TEXT_TEST_ADVERT")), "a timed advert came before two minutes");
        Assert.True(rig.RunUntil(() => Shown(T("TEXT_TEST_ADVERT")), 20 * 60), "no timed advert after two minutes in the menus");
        // The offer follows the advert, so the wait covers the advert's whole length plus one more
        // second.
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_REMOVE_ADS), (int)(DesktopAdvertService.kInterstitialSeconds * 60) + 60),
            "the removal was not offered after the advert");
        rig.Run(30);
        Assert.True(Shown("2.99 TEST"), "the offer shows no price");
        rig.Click(T("TEXT_BUY"));
        Assert.True(rig.RunUntil(() => SaveData.Instance().hasBoughtNoAds() && !rig.FrontEnd.isOverlayScreenActive(), 60), "the offer's buy button did not buy the removal");
        Assert.Equal(1, PlayerPrefs.GetInt("myNoAdsBought"));
        // 250 seconds would hold two more two-minute intervals, so a count still at one shows that
        // buying the removal stopped the timed adverts.
        rig.myHost.RunSeconds(250f);
        Assert.Equal(1, rig.myFolder.LogLines.Count(l => l.Contains("Desktop test advert shown")));
    }
}
