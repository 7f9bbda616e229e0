/*
 * Covers the equipment shop in two layers. The first theories call EquipmentRules and the list
 * mapping directly with plain numbers; the later tests build the screen on a ProfilePanelRig over
 * the real profile and career, select rows and press the button. Open clears the screen's
 * class-wide state before building, and SelectRow switches tab, waits and snaps to a row, so
 * balances and ownership are normally set before them. Further tests compare row pictures with the
 * jumper's texture, check that text fits and measure memory use in settled frames.
 */
using Aerlune.Platform;
using Aerlune.Tests.Shell;
using Xunit;
using List = Aerlune.Profile.ProfileEquipmentScreen.EquipmentListID;
using Status = Aerlune.Profile.ProfileItem.Status;

namespace Aerlune.Tests.Profile;

/// <summary>The equipment screen's rules, and the screen on a panel with the real profile and career.</summary>
[Collection("Global")]
public class EquipmentScreenTests
{
    /// <summary>
    /// Ownership is looked at before money, so an equipped or owned item keeps its status with
    /// empty purses. A balance equal to the price is enough. A price of -1 never counts as too
    /// dear, which is why two of them give CAN_AFFORD even at zero.
    /// </summary>
    [Theory]
    // owned, equipped, cash, SP, cash price, SP price
    [InlineData(true, true, 0, 0, 800, 20, Status.EQUIPED)]
    [InlineData(true, false, 0, 0, 800, 20, Status.OWNED)]
    [InlineData(false, false, 1000, 10, 2800, 30, Status.CANT_AFFORD_MONEY_AND_SP)]
    [InlineData(false, false, 1000, 10, 700, 0, Status.CAN_AFFORD)]
    [InlineData(false, false, 1000, 10, 1000, 10, Status.CAN_AFFORD)]
    [InlineData(false, false, 999, 10, 1000, 10, Status.CANT_AFFORD_MONEY)]
    [InlineData(false, false, 5000, 9, 1000, 10, Status.CANT_AFFORD_SP)]
    [InlineData(false, false, 0, 0, -1, -1, Status.CAN_AFFORD)]
    [InlineData(false, false, 0, 50, 100, -1, Status.CANT_AFFORD_MONEY)]
    public void A_rows_status_follows_ownership_and_both_balances(bool anOwned, bool anEquipped, int aCash, int anSP, int aCashPrice, int anSPPrice, Status anExpected) =>
        Assert.Equal(anExpected, EquipmentRules.Status(anOwned, anEquipped, aCash, anSP, aCashPrice, anSPPrice));

    /// <summary>
    /// Stricter than the row status: a price of 0 is a real price, but -1 blocks the purchase
    /// whatever the balances. An item with -1 for both is therefore CAN_AFFORD as a status and
    /// still can't be bought here.
    /// </summary>
    [Theory]
    [InlineData(1000, 10, 700, 0, true)]
    [InlineData(700, 0, 700, 0, true)]
    [InlineData(699, 0, 700, 0, false)]
    [InlineData(5000, 29, 2800, 30, false)]
    [InlineData(99999, 999, -1, -1, false)]
    [InlineData(99999, 999, 100, -1, false)]
    public void A_purchase_needs_both_balances_and_real_prices(int aCash, int anSP, int aCashPrice, int anSPPrice, bool anExpected) =>
        Assert.Equal(anExpected, EquipmentRules.canAfford(aCash, anSP, aCashPrice, anSPPrice));

    /// <summary>
    /// Owned wins over the prices. Otherwise a single -1 is enough for TEXT_GET, while an SP price
    /// of 0 still means TEXT_BUY.
    /// </summary>
    [Theory]
    [InlineData(true, 800, 20, "TEXT_EQUIP")]
    [InlineData(true, -1, -1, "TEXT_EQUIP")]
    [InlineData(false, -1, -1, "TEXT_GET")]
    [InlineData(false, 100, -1, "TEXT_GET")]
    [InlineData(false, 800, 0, "TEXT_BUY")]
    public void The_button_says_equip_get_or_buy(bool anOwned, int aCashPrice, int anSPPrice, string aKey) =>
        Assert.Equal(aKey, EquipmentRules.ButtonTextKey(anOwned, aCashPrice, anSPPrice));

    /// <summary>
    /// Worked through: 2 × 100 / 114 is 1.75 and shows 1%, and 113 gives 99.1 and shows 99%, so
    /// 100% appears only when the whole sum is reached. A negative sum is held at 0%.
    /// </summary>
    [Theory]
    [InlineData(0, "0%")]
    [InlineData(-4, "0%")]
    [InlineData(1, "0%")]
    [InlineData(2, "1%")]
    [InlineData(57, "50%")]
    [InlineData(113, "99%")]
    [InlineData(114, "100%")]
    public void Equipment_completeness_is_the_modifiers_share_of_114_rounded_down(int aSum, string aText) =>
        Assert.Equal(aText, EquipmentRules.PercentText(EquipmentRules.Percent(aSum)));

    /// <summary>
    /// NONE has no kind of its own and falls back to helmets, so callers get a usable kind before a
    /// tab is chosen.
    /// </summary>
    [Theory]
    [InlineData(List.HELMETS, ItemsData.Type.HELMETS)]
    [InlineData(List.SUITS, ItemsData.Type.SUITS)]
    [InlineData(List.BOOTS, ItemsData.Type.BOOTS)]
    [InlineData(List.GLOVES, ItemsData.Type.GLOVES)]
    [InlineData(List.SKIS, ItemsData.Type.SKIS)]
    [InlineData(List.NONE, ItemsData.Type.HELMETS)]
    public void Each_list_shows_one_kind(List aList, ItemsData.Type aKind) =>
        Assert.Equal(aKind, ProfileEquipmentScreen.GetItemTypeFromListID(aList));

    static readonly Func<GameObject, ProfileScreenLinks, GameObject> kBuild = (c, l) => ProfileEquipmentScreen.Build(c, new EquipmentScreenLinks { Profile = l });

    static ProfileEquipmentScreen Open(ProfilePanelRig aRig, Action<EquipmentScreenLinks> aLinks = null)
    {
        // The last open tab is static and would otherwise carry over from an earlier test, so the
        // reset has to come before the build.
        ProfileEquipmentScreen.ResetClassWide();
        aRig.Open((c, l) =>
        {
            var links = new EquipmentScreenLinks { Profile = l };
            // Runs before Build, so a test can swap in its own Report or OpenWatchAds and have the
            // screen use it from the first opening.
            aLinks?.Invoke(links);
            return ProfileEquipmentScreen.Build(c, links);
        });
        return aRig.Screen<ProfileEquipmentScreen>();
    }

    /// <summary>
    /// The order matters: ActiveScrollList belongs to the open tab, so the tab is switched and
    /// given time before the list is snapped. The frames at the end let the selection reach the row
    /// and the button.
    /// </summary>
    static void SelectRow(ProfilePanelRig aRig, ProfileEquipmentScreen aScreen, List aList, int aRow)
    {
        aScreen.SetActiveMenu(aList, true);
        aRig.Seconds(0.3f);
        aScreen.ActiveScrollList.SnapScrollToChild(aRow, true);
        aRig.Frames(3);
    }

    [Fact]
    public void The_rows_are_catalogue_items_0_to_15_and_the_earn_only_item_is_never_listed()
    {
        using var rig = new ProfilePanelRig();
        var screen = Open(rig);
        for (int list = 0; list < ProfileEquipmentScreen.kNumLists; list++)
        {
            var kind = ProfileEquipmentScreen.GetItemTypeFromListID((List)list);
            var rows = screen.myRows[list];
            // Range takes a start and a count, so this is 0 to 15. A row's place and its catalogue
            // index are the same number, which lets other tests use myRows[list][index].
            Assert.Equal(Enumerable.Range(0, 16), rows.Select(r => r.myIndex));
            Assert.Equal(16, screen.myItemsList[list].GetNumChildObjects());
            for (int r = 0; r < rows.Count; r++)
                Assert.Equal(LocalizedTextManager.Get(ItemsData.Lookup(kind, r).myLocalizedName), rows[r].myNameText.Value);
        }
    }

    [Fact]
    public void With_1000_cash_and_10_SP_the_third_boots_show_both_prices_red_and_the_first_both_white()
    {
        using var rig = new ProfilePanelRig();
        // Balances are set before the screen opens, so the rows are built with them. Row 0 holds
        // the starting boots, already equipped, so the priced rows begin at 1.
        rig.Profile.myLoadSaveData.myDollars = 1000;
        rig.Profile.myLoadSaveData.mySP = 10;
        var screen = Open(rig);
        SelectRow(rig, screen, List.BOOTS, 0);
        var boots = screen.myRows[(int)List.BOOTS];
        Assert.Equal(Status.CANT_AFFORD_MONEY_AND_SP, boots[3].myStatus);
        Assert.Equal((ProfileItem.kRed, ProfileItem.kRed), (boots[3].myMoneyText.Color, boots[3].mySPText.Color));
        // The thousands separator depends on the machine's culture. Turning a no-break space or a
        // point into a comma makes 2 800 and 2.800 both read 2,800.
        Assert.Equal("2,800", boots[3].myMoneyText.Value.Replace('\u00a0', ',').Replace('.', ','));
        Assert.Equal(Status.CAN_AFFORD, boots[1].myStatus);
        Assert.Equal((ProfileItem.kWhite, ProfileItem.kWhite), (boots[1].myMoneyText.Color, boots[1].mySPText.Color));
        Assert.Equal(Status.EQUIPED, boots[0].myStatus);
        // An equipped row swaps its prices for a status text, so both sides of the swap are
        // checked.
        Assert.False(boots[0].myCostsObject.ActiveSelf);
        Assert.Equal(LocalizedTextManager.Get("TEXT_EQUIPPED"), boots[0].myStatusText.Value);
    }

    [Fact]
    public void An_owned_item_is_equipped_without_spending_and_an_unaffordable_one_leads_to_the_store()
    {
        using var rig = new ProfilePanelRig();
        // setItem gives ownership only; the suit is not worn until the button is pressed, so the
        // row starts as OWNED.
        SkiCareer.setItem(ItemsData.Type.SUITS, 4);
        // Balances are remembered up front and compared after both presses, so neither equipping
        // nor the refused purchase may cost anything.
        int cash = rig.Profile.getCash(), sp = rig.Profile.getSP();
        var screen = Open(rig);
        SelectRow(rig, screen, List.SUITS, 4);
        Assert.Equal(LocalizedTextManager.Get("TEXT_EQUIP"), screen.myBuyButtonText.Value);
        Assert.Equal(Status.OWNED, screen.myRows[(int)List.SUITS][4].myStatus);
        screen.onSelectButtonPressed();
        // The row takes its new status from a later frame, not from the press itself.
        rig.Frames(2);
        Assert.Equal(4, rig.Profile.getSuitIndex());
        Assert.Equal((cash, sp), (rig.Profile.getCash(), rig.Profile.getSP()));
        Assert.Equal(Status.EQUIPED, screen.myRows[(int)List.SUITS][4].myStatus);

        SelectRow(rig, screen, List.SUITS, 9);
        // The button says buy even when the money is short; the press then opens the store on its
        // SP page and leaves ownership and the worn suit alone.
        Assert.Equal(LocalizedTextManager.Get("TEXT_BUY"), screen.myBuyButtonText.Value);
        screen.onSelectButtonPressed();
        Assert.Equal(1, rig.FrontEnd.Count("store:BUY_SP"));
        Assert.False(SkiCareer.hasItem(ItemsData.Type.SUITS, 9));
        Assert.Equal((cash, sp, 4), (rig.Profile.getCash(), rig.Profile.getSP(), rig.Profile.getSuitIndex()));
    }

    [Fact]
    public void Buying_takes_both_prices_owns_equips_and_writes_the_career_and_the_profile()
    {
        using var rig = new ProfilePanelRig();
        rig.Profile.myLoadSaveData.myDollars = 5000;
        rig.Profile.myLoadSaveData.mySP = 40;
        var reports = new List<(string name, IReadOnlyDictionary<string, string> values)>();
        // Reports are collected in the order they are sent, since the test also fixes that order.
        var screen = Open(rig, l => l.Report = (n, v) => reports.Add((n, v)));
        SelectRow(rig, screen, List.GLOVES, 3);
        Assert.Equal(Status.CAN_AFFORD, screen.myRows[(int)List.GLOVES][3].myStatus);
        screen.onSelectButtonPressed();
        // Gloves 3 cost 1000 cash and 30 SP: 5000 - 1000 = 4000 and 40 - 30 = 10. One press pays,
        // adds the item and puts it on.
        Assert.Equal((4000, 10), (rig.Profile.getCash(), rig.Profile.getSP()));
        Assert.True(SkiCareer.hasItem(ItemsData.Type.GLOVES, 3));
        Assert.Equal(3, rig.Profile.getGlovesIndex());
        // Reading PlayerPrefs shows that the purchase was written out at once, not only changed in
        // memory.
        Assert.Equal(4000, PlayerPrefs.GetInt("myDollars"));
        Assert.Equal(3, PlayerPrefs.GetInt("myGlovesIndex"));
        Assert.Equal(new[] { "Purchased Item Gloves level 3", "af_spent_credits" }, reports.Select(r => r.name));
        Assert.Equal(rig.Profile.getProfileUsername(), reports[0].values["User"]);
        // The price in the second report is the SP part, 30; the 1000 cash is not in that value.
        Assert.Equal(("Wearable", "3", "Gloves", "30"), (reports[1].values["af_content_type"], reports[1].values["af_level"], reports[1].values["af_content_id"], reports[1].values["af_price"]));
    }

    [Fact]
    public void Previewing_better_skis_shows_the_gain_in_the_preview_colour_and_worse_skis_the_loss_in_red()
    {
        using var rig = new ProfilePanelRig();
        var screen = Open(rig);
        var takeOff = screen.myMarkers.Single(m => m.GameObject.Name == "Marker" + ItemsData.Skill.TAKEOFF);
        SelectRow(rig, screen, List.SKIS, 0);
        Assert.False(takeOff.myStatMod.GameObject.ActiveSelf, "Nothing equipped and the starting skis previewed: no modifier to show");
        Assert.Equal("0%", screen.myProgressText.Value);

        SelectRow(rig, screen, List.SKIS, 5);
        Assert.True(takeOff.myStatMod.GameObject.ActiveSelf);
        // Skis 5 give +10 to take-off and +1 to landing, together 11. As 11 × 100 / 114 is 9.6,
        // the bar shows 9% while they are previewed.
        Assert.Equal("+10", takeOff.myStatMod.Value);
        Assert.Equal(screen.myPreviewStatColor, takeOff.myStatMod.Color);
        Assert.Equal(screen.myPreviewStatColor, takeOff.myStatName.Color);
        Assert.True(screen.myProgressWillIncreaseFlag);
        Assert.Equal(EquipmentRules.PercentText(EquipmentRules.Percent(11)), screen.myProgressText.Value);
        // Selecting a row is only a preview; the starting skis are still the ones worn.
        Assert.Equal(0, rig.Profile.getSkisIndex());

        // Better skis equipped, the starting ones previewed: the lower value, in red.
        SkiCareer.setItem(ItemsData.Type.SKIS, 5);
        SkiCareer.EquipItem(ItemsData.Type.SKIS, 5);
        SelectRow(rig, screen, List.SKIS, 1);
        // The marker shows the previewed skis' own +1, not the difference of -9; the red colour is
        // what tells the player it is a loss.
        Assert.Equal("+1", takeOff.myStatMod.Value);
        Assert.Equal(ComponentProfileStatMarker.kRed, takeOff.myStatMod.Color);
        Assert.Equal(ComponentProfileStatMarker.kRed, takeOff.myStatName.Color);
        Assert.False(screen.myProgressWillIncreaseFlag);
        // A worse preview does not pull the bar down: it stays at the 11 of the equipped skis.
        Assert.Equal(EquipmentRules.PercentText(EquipmentRules.Percent(11)), screen.myProgressText.Value);
        Assert.Equal(5, rig.Profile.getSkisIndex());
    }

    [Fact]
    public void With_the_best_of_every_kind_equipped_the_bar_reads_100_percent()
    {
        using var rig = new ProfilePanelRig();
        foreach (var kind in new[] { ItemsData.Type.HELMETS, ItemsData.Type.SUITS, ItemsData.Type.BOOTS, ItemsData.Type.GLOVES, ItemsData.Type.SKIS })
        {
            // Ownership is given before equipping, for the top index of the five kinds that add to
            // the bar.
            SkiCareer.setItem(kind, 15);
            SkiCareer.EquipItem(kind, 15);
        }
        var screen = Open(rig);
        // The previewed helmet is the one already worn, so there is no gain to colour and the
        // percentage stays white.
        SelectRow(rig, screen, List.HELMETS, 15);
        Assert.Equal("100%", screen.myProgressText.Value);
        Assert.Equal(1f, screen.myProgressBar.FillAmount, 3);
        Assert.Equal(Color.White, screen.myProgressText.Color);
    }

    [Fact]
    public void The_first_opening_explains_the_screen_once_and_an_empty_SP_purse_offers_the_adverts_once_a_run()
    {
        using var rig = new ProfilePanelRig();
        // No SP is what brings up the advert offer, so the purse is emptied before the first
        // opening.
        rig.Profile.myLoadSaveData.mySP = 0;
        int offers = 0;
        var screen = Open(rig, l => l.OpenWatchAds = () => offers++);
        Assert.Equal(1, rig.FrontEnd.Count("info:EQUIPMENT"));
        Assert.True(rig.Profile.hasShownEquipmentPopup());
        // The flag must be on disk as well as in memory, or the explanation would come back in the
        // next run.
        Assert.True(PlayerPrefs.GetInt("Flags") != 0, "The shown explanation was not written");
        // The explanation is up: the offer waits for the next opening.
        Assert.Equal(0, offers);

        // Turning the panel off and on counts as a new opening. It is done twice: the first makes
        // the offer, the second must not repeat it. Open is not called again, so the class-wide
        // state is kept between the openings.
        rig.Panel.SetActive(false);
        rig.Panel.SetActive(true);
        rig.Frames(2);
        rig.Panel.SetActive(false);
        rig.Panel.SetActive(true);
        rig.Frames(2);
        Assert.Equal(1, rig.FrontEnd.Count("info:EQUIPMENT"));
        Assert.Equal(1, offers);
    }

    [Fact]
    public void Every_row_the_list_opens_with_slides_in_and_rows_of_a_closed_tab_fade_away()
    {
        using var rig = new ProfilePanelRig();
        var screen = Open(rig);
        // After the reset the screen opens on helmets, and the sixteen rows are up together, not
        // only those in view.
        Assert.All(screen.myRows[(int)List.HELMETS], r => Assert.True(r.GameObject.ActiveInHierarchy));
        Assert.False(screen.myItemsList[(int)List.BOOTS].GameObject.ActiveSelf);
        screen.SetActiveMenu(List.BOOTS, true);
        // Half a second covers both the fading of the old tab and the sliding in of the new rows;
        // checked earlier, rows could still be on their way.
        rig.Seconds(0.5f);
        Assert.False(screen.myItemsList[(int)List.HELMETS].GameObject.ActiveSelf, "The closed tab's list is still up");
        Assert.All(screen.myRows[(int)List.BOOTS], r =>
        {
            Assert.True(r.GameObject.ActiveInHierarchy);
            // NONE and an X of 0 mean that the slide has finished and the row is in its resting
            // place.
            Assert.Equal(UIEffectProfileItem.State.NONE, r.GameObject.GetComponent<UIEffectProfileItem>().myState);
            Assert.Equal(0f, r.GameObject.GetComponent<UIRect>().AnchoredPosition.X, 2);
        });
        Assert.Equal(List.BOOTS, ProfileEquipmentScreen.myLastActiveList);
        Assert.Contains(AudioManager.AudioSfxClips.SFX_MENU_CLICK, rig.FrontEnd.Sounds);
    }
    /// <summary>
    /// Takes the languages from the text manager's own list, so a language added there is tested
    /// without a change here.
    /// </summary>
    public static IEnumerable<object[]> Languages() => LocalizedTextManager.s_values.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_tabs_rows_fit_in_every_language(string aLanguage)
    {
        var fonts = FontMetrics.FromAssets();
        // The measurer is static and shared with other tests. It is swapped for one based on the
        // real fonts and put back in the finally block, also when the test fails.
        var previous = TextMetrics.Measurer;
        TextMetrics.Measurer = fonts.Measure;
        try
        {
            using var rig = new ProfilePanelRig(aLanguage);
            rig.Host.ScreenWidth = LaunchOptions.kDefaultWindowWidth;
            rig.Host.ScreenHeight = LaunchOptions.kDefaultWindowHeight;
            rig.Profile.myLoadSaveData.myDollars = 0;
            // Maps a shown text back to its key for the fit check. When two keys have the same
            // text, TryAdd keeps the first one.
            var keyOfText = new Dictionary<string, string>();
            foreach (var row in CSVReader.Read("TextDatabase/" + aLanguage))
                if (row.TryGetValue("local", out var v) && v is string t && row["string"] is string k) keyOfText.TryAdd(t, k);
            var screen = Open(rig);
            var problems = new List<string>();
            for (int list = 0; list < ProfileEquipmentScreen.kNumLists; list++)
            {
                // Every row once selected, so its badges are looked at too; one owned to show its status.
                SkiCareer.setItem(ProfileEquipmentScreen.GetItemTypeFromListID((List)list), 7);
                for (int r = 0; r < 16; r++)
                {
                    SelectRow(rig, screen, (List)list, r);
                    rig.Seconds(0.3f);
                    // Layout runs after the waiting and before the check, so the measured boxes
                    // belong to the row now selected.
                    UISystem.LayoutAll(LaunchOptions.kDefaultWindowWidth, LaunchOptions.kDefaultWindowHeight);
                    problems.AddRange(TextFitTests.Check(fonts, rig.Panel, "Equipment " + (List)list + " row " + r, keyOfText));
                }
            }
            // Problems are gathered over the tabs and rows and reported together, with repeats
            // removed, so one run shows the lot for a language.
            Assert.True(problems.Count == 0, aLanguage + ": " + string.Join("; ", problems.Distinct()));
        }
        finally { TextMetrics.Measurer = previous; }
    }

    /// <summary>
    /// Guards against the shop showing another design than the jumper wears. The two sides count v
    /// in opposite directions, so both are brought to a texel of the same page and compared there.
    /// </summary>
    [Theory]
    [InlineData(ItemsData.Type.HELMETS)]
    [InlineData(ItemsData.Type.SUITS)]
    [InlineData(ItemsData.Type.BOOTS)]
    [InlineData(ItemsData.Type.GLOVES)]
    [InlineData(ItemsData.Type.SKIS)]
    public void A_rows_picture_is_the_part_of_the_page_the_jumpers_material_shows(ItemsData.Type aKind)
    {
        using var rig = new ProfilePanelRig();
        var models = new GameObject("Models").AddComponent<SkiJumperData>();
        try
        {
            var material = ItemPictures.MaterialFor(aKind);
            var row = SkiJumperData.myUVOffsets[(int)material];
            bool skis = aKind == ItemsData.Type.SKIS;
            for (int item = 0; item < 16; item++)
            {
                var page = ItemPictures.Page(aKind, item);
                var uv = ItemPictures.CellUV(aKind, item);
                // A clothing page is cut into 4 × 2 cells and a ski page into eight strips, so
                // both hold eight items. These fractions are exact in binary, so the floats can be
                // compared without a tolerance.
                Assert.Equal(skis ? (1f, 0.125f) : (0.25f, 0.5f), (uv.Z - uv.X, uv.W - uv.Y));
                // The scene renderer samples at (local × scale + offset) with v counted from the page's bottom.
                foreach (var (lu, lv) in new[] { (0.5f, 0.5f), (0.1f, 0.15f), (0.9f, 0.85f), (0.2f, 0.8f) })
                {
                    // Suit 5 at point (0.1, 0.15): u is 0.025 + 0.25 = 0.275 and v is 0.075 + 0.5
                    // = 0.575, read at 0.425 from the top. The points off the centre would expose
                    // a flipped or shifted picture.
                    float meshU = lu * (skis ? 1f : 0.25f) + row.Offset(item).X;
                    float meshV = lv * (skis ? 0.125f : 0.5f) + row.Offset(item).Y;
                    var sampled = Texel(page, meshU, 1f - meshV);
                    // The picture shows its band top down: local v from the band's bottom is 1 − lv from its top.
                    var shown = Texel(page, uv.X + lu * (uv.Z - uv.X), uv.Y + (1f - lv) * (uv.W - uv.Y));
                    Assert.True(sampled.Equals(shown), $"{aKind} {item} at ({lu}, {lv}): the picture shows {shown}, the jumper {sampled}");
                }
            }
        }
        finally { GameObject.Destroy(models.GameObject); }
    }

    /// <summary>
    /// Reads a page as a repeating texture with v counted from the top row. Skis 0 have an offset
    /// of 1, so their centre gives v = 1 - 1.0625 = -0.0625, which wraps to 0.9375.
    /// </summary>
    static Color32 Texel(Texture2D aPage, float u, float v)
    {
        u -= MathF.Floor(u);
        v -= MathF.Floor(v);
        // Min is needed because a tiny negative value can round to exactly 1 after the wrap, which
        // would be one texel past the edge.
        int x = Math.Min((int)(u * aPage.Width), aPage.Width - 1), y = Math.Min((int)(v * aPage.Height), aPage.Height - 1);
        return aPage.Pixels[y * aPage.Width + x];
    }
    [Fact]
    public void A_settled_screen_makes_no_garbage_in_its_frames_yet_follows_a_change_of_cash()
    {
        using var rig = new ProfilePanelRig();
        var screen = Open(rig);
        SelectRow(rig, screen, List.BOOTS, 1);
        // Animations and first-time work have to be over before the count starts, or their
        // allocations would be charged to the settled frames.
        rig.Seconds(1f);
        // The counter covers this thread only and just grows, so the difference is what the 50
        // updates allocated. The asserts stay outside the loop because they allocate too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) screen.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(Status.CANT_AFFORD_MONEY, screen.myRows[(int)List.BOOTS][1].myStatus);
        rig.Profile.addCash(1000);
        // A single update must notice the new cash. This keeps the screen from reaching zero
        // allocations by simply not looking at the balance any more.
        screen.Update();
        Assert.Equal(Status.CAN_AFFORD, screen.myRows[(int)List.BOOTS][1].myStatus);
    }
    /// <summary>
    /// The larger gain takes the first badge whatever the skill: boots 6 lead with landing, skis 5
    /// with take-off. An item without gains hides both badges, and the pro-only training shows its
    /// skill name with an empty amount.
    /// </summary>
    [Theory]
    // kind, index, badge 1 (skill key and text), badge 2 (null: hidden), pro only
    [InlineData(ItemsData.Type.HELMETS, 0, null, null, null, null, false)]
    [InlineData(ItemsData.Type.HELMETS, 3, "TEXT_SKILL_FOCUS", "+5", null, null, false)]
    [InlineData(ItemsData.Type.HELMETS, 6, "TEXT_SKILL_FOCUS", "+10", "TEXT_SKILL_INRUN", "+2", false)]
    [InlineData(ItemsData.Type.BOOTS, 6, "TEXT_SKILL_LANDING", "+10", "TEXT_SKILL_TAKE_OFF", "+1", false)]
    [InlineData(ItemsData.Type.SKIS, 5, "TEXT_SKILL_TAKE_OFF", "+10", "TEXT_SKILL_LANDING", "+1", false)]
    [InlineData(ItemsData.Type.TRAINING, 5, "TEXT_SKILL_ALL", "+1", null, null, false)]
    [InlineData(ItemsData.Type.TRAINING, 6, "TEXT_SKILL_FULL_FLOW", "", null, null, true)]
    public void A_rows_badges_show_its_gains_the_larger_first(ItemsData.Type aKind, int anIndex, string aSkill1, string aMod1, string aSkill2, string aMod2, bool aProOnly)
    {
        using var rig = new ProfilePanelRig();
        // The row is built alone on the canvas, without the screen, so the badges depend only on
        // the catalogue item given to Init.
        var row = ProfileItem.Build(rig.Canvas, "Row", ProfileEquipmentScreen.kRowSize, null);
        row.Init(null, new Vector4(0f, 0f, 1f, 1f), ItemsData.Lookup(aKind, anIndex), anIndex);
        Assert.Equal(aSkill1 != null, row.mySkill1CircleObj.ActiveSelf);
        Assert.Equal(aSkill2 != null, row.mySkill2CircleObj.ActiveSelf);
        if (aSkill1 != null) Assert.Equal((LocalizedTextManager.Get(aSkill1), aMod1), (row.mySkill1NameText.Value, row.mySkill1ModText.Value));
        if (aSkill2 != null) Assert.Equal((LocalizedTextManager.Get(aSkill2), aMod2), (row.mySkill2NameText.Value, row.mySkill2ModText.Value));
        Assert.Equal(aProOnly, row.myIsProModeOnlyItem);
        Assert.Equal(aProOnly, row.mySkill1Image.GameObject.ActiveSelf);
        // The argument works in reverse of what the name suggests: false lets the badge show on a
        // pro-only row, and true hides it. A row that isn't pro-only keeps it hidden in both
        // cases.
        row.ShowProModeBadge(false);
        Assert.Equal(aProOnly, row.ProModeOnlyObject.ActiveSelf);
        row.ShowProModeBadge(true);
        Assert.False(row.ProModeOnlyObject.ActiveSelf);
    }
}
