/*
 * Plays the equipment screen through PlainRunRig as a user would, by clicks or keys, and compares
 * three things after each step: what the screen shows, what SaveData and SkiCareer hold, and what
 * the jumper's materials display. Each test starts in ToTheHub, which leaves a renamed profile on
 * the hub, then opens the equipment screen. The first visit raises an explanation that has to be
 * closed before the tabs can be used. Game state is reached through static accessors, so cash is
 * noted beforehand and prices are checked as differences from it.
 */
using System.Text.Json;
using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;
using Material = Aerlune.Profile.SkiJumperData.ItemMaterial;

namespace Aerlune.Tests;

/// <summary>
/// The equipment screen on the booted game, reached from the profile hub by clicking what the
/// buttons say: buying, equipping and refusing, what the jumper wears, and what survives a restart.
/// </summary>
[Collection("Global")]
public sealed class EquipmentVisitTests
{
    /// <summary>
    /// Looks the label up by key, so clicks and comparisons use the text of the language in use
    /// rather than fixed words.
    /// </summary>
    static string T(string aKey) => LocalizedTextManager.Get(aKey);

    static PlainRunRig ToTheHub()
    {
        var rig = PlainRunRig.PastTheTerms();
        string oldName = SaveData.Instance().getProfileUsername();
        rig.Click(oldName);
        rig.WaitFor(FE.PROFILE_EDIT);
        // One backspace for each character empties the field before typing. Anything left over
        // would become part of the name, and the later clicks and the analytics check look for
        // exactly "Lina Berg".
        for (int i = 0; i < oldName.Length; i++) rig.Keys(Key.BACKSPACE);
        rig.Type("Lina Berg");
        rig.Click(T("TEXT_ACCEPT"));
        rig.WaitFor(FE.PROFILE_HUB);
        return rig;
    }

    /// <summary>
    /// Fetched anew from the front end on each call, so no test holds on to a screen from before a
    /// restart.
    /// </summary>
    static ProfileEquipmentScreen Screen(PlainRunRig aRig) => aRig.FrontEnd.GetScreen(FE.PROFILE_EQUIPMENT).GetComponent<ProfileEquipmentScreen>();

    static void OpenEquipment(PlainRunRig aRig)
    {
        aRig.Click(T("TEXT_MENU_EQUIPMENT"));
        aRig.WaitFor(FE.PROFILE_EQUIPMENT);
    }

    /// <summary>Clicks a row by its name and waits for the list to come to rest on it.</summary>
    static void Select(PlainRunRig aRig, string aName, int aRow)
    {
        // The row is counted from zero, so the tier 2 item is row 1. Both conditions are needed:
        // the row may already be selected while the list is still moving. The wait gives up after
        // 300 frames.
        aRig.Click(aName);
        var screen = Screen(aRig);
        Assert.True(aRig.RunUntil(() => screen.SelectedRow == aRow && screen.ActiveScrollList.IsSettled, 300), "The list did not settle on " + aName);
        aRig.Run(5);
    }

    static string BuyButtonText(PlainRunRig aRig) => Screen(aRig).myBuyButtonText.Value;

    /// <summary>The page and the offset the front-end jumper's material shows, against what item anIndex should show.</summary>
    static void AssertWears(Material aMaterial, int anIndex, string aWhy)
    {
        // An item's look is a texture page plus an offset into it, so both are compared. The enum
        // value indexes the material array and the offset table alike, which means their orders
        // must agree. A material without a case of its own is checked against the suit pages.
        var models = SkiJumperData.Instance();
        var material = models.GetMaterials()[(int)aMaterial];
        Texture2D[] pages = aMaterial switch
        {
            Material.BOOTS => models.bootsTextures,
            Material.GLOVES => models.glovesTextures,
            Material.SKIS => models.skisTextures,
            Material.HELMET => models.helmetTextures,
            _ => models.suitTextures,
        };
        Assert.True(ReferenceEquals(pages[SkiJumperData.PageForItem(anIndex)], material.Texture), aWhy + ": wrong texture page for " + aMaterial + " " + anIndex);
        Assert.True(SkiJumperData.myUVOffsets[(int)aMaterial].Offset(anIndex) == material.TextureOffset, aWhy + $": offset {material.TextureOffset} is not that of {aMaterial} {anIndex}");
    }

    [Fact]
    public void Boots_bought_with_the_mouse_are_paid_worn_shown_on_the_hub_and_kept_after_a_restart()
    {
        using var rig = ToTheHub();
        // What a few jumps would have earned.
        SaveData.Instance().addCash(1000);
        // Read after the gift, so the prices below are measured from the topped-up amount.
        int cash = SaveData.Instance().getCash();
        int sp = SaveData.Instance().getSP();

        OpenEquipment(rig);
        Assert.True(rig.RunUntil(() => rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_PROFILE_INFO), 60), "The first visit did not explain the screen");
        // The flag is already set while the explanation is still open; the last check of this test
        // relies on it surviving the restart.
        Assert.True(SaveData.Instance().hasShownEquipmentPopup());
        Assert.NotNull(PlainRunRig.ShownText(T("TEXT_YOU_CAN_CUSTIMIZE")));
        rig.Click(T("TEXT_OK"));
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120));
        Assert.True(FECharacter.GetFeCharacter().ActiveInHierarchy, "The equipment screen does not show the jumper");

        rig.Click(T("TEXT_BOOTS"));
        rig.Run(30);
        Assert.Equal(ProfileEquipmentScreen.EquipmentListID.BOOTS, Screen(rig).myActiveList);
        Select(rig, T("TEXT_WEARABLE_TIER2"), 1);
        Assert.Equal(T("TEXT_BUY"), BuyButtonText(rig));
        // Selecting a row only dresses the jumper: the material shows item 1 while the saved index
        // stays 0 until the purchase.
        AssertWears(Material.BOOTS, 1, "Browsing does not try the boots on");
        Assert.Equal(0, SaveData.Instance().getBootsIndex());
        Assert.Equal("OutFitCheck4", ((JumperAnimator)FECharacter.Instance().myAnimator).LastTrigger);

        rig.Click(T("TEXT_BUY"));
        rig.Run(5);
        // The boots cost 700 in cash and nothing in SP. Buying also equips them, so the saved
        // index moves to 1 without a further click.
        Assert.Equal(cash - 700, SaveData.Instance().getCash());
        Assert.Equal(sp, SaveData.Instance().getSP());
        Assert.True(SkiCareer.hasItem(ItemsData.Type.BOOTS, 1));
        Assert.Equal(1, SaveData.Instance().getBootsIndex());
        // The button changes to the equip text as soon as the item is owned, even though it is
        // already worn.
        Assert.Equal(T("TEXT_EQUIP"), BuyButtonText(rig));
        Assert.Equal(ProfileItem.Status.EQUIPED, Screen(rig).myRows[(int)ProfileEquipmentScreen.EquipmentListID.BOOTS][1].myStatus);
        string analytics = rig.myFolder.File(Analytics.kFileName);
        // The analytics file holds one JSON object per line. The last matching line is taken, and
        // its user must be the name typed in the editor.
        var purchase = File.ReadAllLines(analytics).Last(l => l.Contains("\"Purchased Item Boots level 1\""));
        Assert.Equal("Lina Berg", JsonDocument.Parse(purchase).RootElement.GetProperty("values").GetProperty("User").GetString());
        // Nothing was paid in SP, so no spend is reported.
        Assert.DoesNotContain(File.ReadAllLines(analytics), l => l.Contains("af_spent_credits"));

        // The old boots are still owned: equipping them costs nothing, and the new ones go back on the same way.
        Select(rig, T("TEXT_BOOTS_TIER1"), 0);
        Assert.Equal(T("TEXT_EQUIP"), BuyButtonText(rig));
        rig.Click(T("TEXT_EQUIP"));
        rig.Run(5);
        Assert.Equal(0, SaveData.Instance().getBootsIndex());
        Select(rig, T("TEXT_WEARABLE_TIER2"), 1);
        rig.Click(T("TEXT_EQUIP"));
        rig.Run(5);
        Assert.Equal(1, SaveData.Instance().getBootsIndex());
        // Still only 700 down after two changes of boots, so putting on owned items is free.
        Assert.Equal(cash - 700, SaveData.Instance().getCash());

        rig.Click(T("TEXT_BACK"));
        rig.WaitFor(FE.PROFILE_HUB);
        var hub = rig.FrontEnd.GetScreen(FE.PROFILE_HUB).GetComponent<ProfileHubMenu>();
        // Markers are found by object name, "Marker" followed by the skill. Single fails on a
        // missing marker as well as on a duplicate.
        var landing = hub.myMarkers.Single(m => m.GameObject.Name == "Marker" + ItemsData.Skill.LANDING);
        Assert.True(landing.myStatMod.GameObject.ActiveInHierarchy, "The hub does not show the boots' landing modifier");
        Assert.Equal("+1", landing.myStatMod.Value);
        Assert.True(FECharacter.GetFeCharacter().ActiveInHierarchy, "The jumper left the hub along with the equipment screen");
        AssertWears(Material.BOOTS, 1, "The hub's jumper is not in the bought boots");

        // From here on the values have to come from what was saved. The hub and marker objects
        // fetched above are not used again.
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        Assert.Equal(1, SaveData.Instance().getBootsIndex());
        Assert.Equal(cash - 700, SaveData.Instance().getCash());
        Assert.True(SkiCareer.hasItem(ItemsData.Type.BOOTS, 1), "The career forgot the bought boots");
        rig.Click("Lina Berg");
        rig.WaitFor(FE.PROFILE_HUB);
        AssertWears(Material.BOOTS, 1, "After a restart the jumper is not in the bought boots");
        OpenEquipment(rig);
        // Gives the explanation time to appear, so that its absence means something.
        rig.Run(30);
        Assert.False(rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_PROFILE_INFO), "The explanation came back on a later visit");
    }

    [Fact]
    public void Gloves_that_cannot_be_afforded_are_refused_the_cash_stays_and_leaving_takes_the_preview_off()
    {
        using var rig = ToTheHub();
        int cash = SaveData.Instance().getCash();
        int sp = SaveData.Instance().getSP();
        // Guards the premise: the gloves cost 600, and with that much cash the purchase would go
        // through and the refusal would not be tested.
        Assert.True(cash < 600, "The fresh profile can already afford the gloves");
        OpenEquipment(rig);
        rig.Click(T("TEXT_OK"));
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120));

        rig.Click(T("TEXT_GLOVES"));
        rig.Run(30);
        Select(rig, T("TEXT_WEARABLE_TIER2"), 1);
        var row = Screen(rig).myRows[(int)ProfileEquipmentScreen.EquipmentListID.GLOVES][1];
        // The row already shows that the price is out of reach before anything is clicked, by its
        // status and a red price. Trying the gloves on is allowed all the same.
        Assert.Equal(ProfileItem.Status.CANT_AFFORD_MONEY, row.myStatus);
        Assert.Equal(ProfileItem.kRed, row.myMoneyText.Color);
        AssertWears(Material.GLOVES, 1, "Browsing does not try the gloves on");

        rig.Click(T("TEXT_BUY"));
        rig.Run(10);
        // A refusal must leave everything as it was: cash, SP, ownership and the equipped index.
        Assert.Equal(cash, SaveData.Instance().getCash());
        Assert.Equal(sp, SaveData.Instance().getSP());
        Assert.False(SkiCareer.hasItem(ItemsData.Type.GLOVES, 1));
        Assert.Equal(0, SaveData.Instance().getGlovesIndex());
        // The store is offered where the front end has one.
        if (rig.FrontEnd.GetScreen(FE.OVERLAY_STORE) != null)
        {
            Assert.True(rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_STORE), "The refused purchase did not lead to the store");
            // The store has to be closed first, because the back button clicked next belongs to
            // the screen beneath it.
            rig.FrontEnd.CloseOverlayScreen();
            rig.Run(30);
        }
        else Assert.False(rig.FrontEnd.isOverlayScreenActive());

        rig.Click(T("TEXT_BACK"));
        rig.WaitFor(FE.PROFILE_HUB);
        rig.Run(30);
        // The preview changed only the material, so leaving must put the saved item, index 0, back
        // on the jumper.
        AssertWears(Material.GLOVES, 0, "Leaving the screen left the tried-on gloves on the jumper");
        Assert.Empty(LinkAudit.Unconnected());
    }
    [Fact]
    public void With_the_keys_alone_a_tab_is_chosen_an_item_bought_and_escape_returns_to_the_hub()
    {
        using var rig = ToTheHub();
        // Brings the profile above the 600 the gloves cost, so Enter on the row can buy them.
        SaveData.Instance().addCash(1000);
        int cash = SaveData.Instance().getCash();
        // The hub's focus starts on its equipment button.
        rig.Keys(Key.ENTER);
        rig.WaitFor(FE.PROFILE_EQUIPMENT);
        Assert.True(rig.FrontEnd.isOverlayScreenActive(FE.OVERLAY_PROFILE_INFO));
        rig.Keys(Key.ENTER);
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120), "Enter did not close the explanation");
        rig.Run(30);

        var focus = rig.FrontEnd.GetScreen(FE.PROFILE_EQUIPMENT).GetComponent<MenuFocus>();
        // Tabs until the wanted control has the focus, at most 30 times. If it is never reached
        // the loop simply ends, and the assertion after it reports where the focus stopped.
        for (int i = 0; i < 30 && focus.Focused?.Name != "TabGLOVES"; i++) rig.Keys(Key.TAB);
        Assert.Equal("TabGLOVES", focus.Focused?.Name);
        rig.Keys(Key.ENTER);
        rig.Run(30);
        Assert.Equal(ProfileEquipmentScreen.EquipmentListID.GLOVES, Screen(rig).myActiveList);
        // Enter on the tab only switched the list shown; the focus still has to travel on to the
        // list itself before the arrow keys move its rows.
        for (int i = 0; i < 30 && focus.Focused?.Name != "ListGLOVES"; i++) rig.Keys(Key.TAB);
        Assert.Equal("ListGLOVES", focus.Focused?.Name);
        rig.Keys(Key.DOWN);
        Assert.True(rig.RunUntil(() => Screen(rig).SelectedRow == 1 && Screen(rig).ActiveScrollList.IsSettled, 300));
        // With the list focused, Enter buys the selected row directly, without going to the buy
        // button. The purchase equips the gloves too, as with the mouse.
        rig.Keys(Key.ENTER);
        Assert.Equal(cash - 600, SaveData.Instance().getCash());
        Assert.Equal(1, SaveData.Instance().getGlovesIndex());

        rig.Keys(Key.ESCAPE);
        rig.WaitFor(FE.PROFILE_HUB);
        // Reads the stored preference itself rather than asking SaveData, so the key it is kept
        // under is checked as well.
        Assert.Equal(1, PlayerPrefs.GetInt("myGlovesIndex"));
    }
    [Fact]
    public void An_outfit_changed_and_left_through_the_top_bar_is_still_worn_after_a_restart()
    {
        using var rig = ToTheHub();
        // The third skis are handed over directly and the career saved, so the button offers to
        // equip them and no money is involved.
        SkiCareer.setItem(ItemsData.Type.SKIS, 2);
        SkiCareer.Save();
        OpenEquipment(rig);
        rig.Click(T("TEXT_OK"));
        Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120));
        rig.Click(T("TEXT_SKIS"));
        rig.Run(30);
        // Further down the list: a row at a time, as the list shows them.
        Select(rig, T("TEXT_SKIS_TIER2"), 1);
        Select(rig, T("TEXT_SKIS_TIER3"), 2);
        rig.Click(T("TEXT_EQUIP"));
        rig.Run(5);
        Assert.Equal(2, SaveData.Instance().getSkisIndex());

        // Away by the name on the bar along the top, not the screen's back button.
        rig.Click("Lina Berg");
        // The name on the bar leads to the hub just as the back button does. What matters is that
        // the change of outfit is saved on this way out too.
        rig.WaitFor(FE.PROFILE_HUB);
        rig.Run(30);
        rig.Restart();
        rig.WaitFor(FE.MAIN_MENU);
        // The index is read after the restart, so it shows what was stored and not what the
        // earlier run held in memory.
        Assert.Equal(2, SaveData.Instance().getSkisIndex());
    }
}
