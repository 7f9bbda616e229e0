/*
 * Pins down the item catalogue and the figures derived from it: training prices that depend on the
 * career's training counts, sponsor prices, the skill mods of equipped wearables, and the layout
 * of the wearable and training lists. Expected values are written out as literals, so a change to
 * the catalogue tables has to be matched here. The tests share static career and catalogue state,
 * which is why the class runs in the "Global" collection, and a profile is booted before each
 * case.
 */
using Xunit;

namespace Aerlune.Tests;

[Collection("Global")]
public class ItemsDataTests : IDisposable
{
    readonly CareerTestState myState = new();
    readonly SaveData myProfile;

    /// <summary>
    /// xUnit makes a new instance for each test case, so training counts and equipped indices set
    /// by one case are followed by a fresh Boot before the next.
    /// </summary>
    public ItemsDataTests() { myProfile = myState.Boot(); }

    public void Dispose() => myState.Dispose();

    /// <summary>
    /// Single makes the lookup throw if a training ID is missing from the list or appears twice.
    /// </summary>
    static ItemsData.ItemData Training(ItemsData.ItemID anID) => ItemsData.myTrainingItemData.Single(i => i.myID == anID);

    [Theory]
    [InlineData(ItemsData.ItemID.TRAINING_FOCUS, 0, 100, 0)]
    [InlineData(ItemsData.ItemID.TRAINING_FOCUS, 1, 200, 0)]
    [InlineData(ItemsData.ItemID.TRAINING_FOCUS, 2, 350, 1)]
    [InlineData(ItemsData.ItemID.TRAINING_FOCUS, 4, 650, 1)]
    [InlineData(ItemsData.ItemID.TRAINING_FOCUS, 5, 800, 2)]
    [InlineData(ItemsData.ItemID.TRAINING_FOCUS, 8, 1250, 3)]
    [InlineData(ItemsData.ItemID.TRAINING_FOCUS, 12, 1850, 4)]
    [InlineData(ItemsData.ItemID.TRAINING_FOCUS, 16, 2450, 5)]
    [InlineData(ItemsData.ItemID.TRAINING_LANDING, 3, 500, 1)]
    [InlineData(ItemsData.ItemID.TRAINING_FLIGHT, 7, 1100, 2)]
    [InlineData(ItemsData.ItemID.TRAINING_COMPLEX, 0, 475, 0)]
    [InlineData(ItemsData.ItemID.TRAINING_COMPLEX, 1, 800, 0)]
    [InlineData(ItemsData.ItemID.TRAINING_COMPLEX, 2, 1000, 4)]
    [InlineData(ItemsData.ItemID.TRAINING_COMPLEX, 3, 1200, 4)]
    [InlineData(ItemsData.ItemID.TRAINING_COMPLEX, 5, 1600, 8)]
    [InlineData(ItemsData.ItemID.TRAINING_COMPLEX, 16, 3800, 20)]
    [InlineData(ItemsData.ItemID.TRAINING_FLOW, 0, 0, 10)]
    [InlineData(ItemsData.ItemID.TRAINING_FLOW, 9, 0, 10)]
    public void CoursePricesRiseWithTheCareerTrainingCount(ItemsData.ItemID anID, int aCount, int aCash, int anSP)
    {
        // The count is stored per course, at the index given by the item ID. For focus, landing
        // and flight the cash price is 100 at count 0 and then 200 + 150 * (count - 1), so count 5
        // gives 800. The complex course starts at 475 and continues with 800 + 200 * (count - 1),
        // so count 16 gives 3800. Flow costs 10 SP at either count.
        SkiCareer.myTraining[(int)anID] = aCount;
        var item = Training(anID);
        Assert.Equal(aCash, item.GetCashPrice());
        Assert.Equal(anSP, item.GetSPPrice());
    }

    [Fact]
    public void OneCoursesCountDoesNotChangeAnothersPrice()
    {
        SkiCareer.myTraining[(int)ItemsData.ItemID.TRAINING_FOCUS] = 10;
        Assert.Equal(100, Training(ItemsData.ItemID.TRAINING_INRUN).GetCashPrice());
    }

    [Theory]
    [InlineData(0, 2f, 70)]
    [InlineData(1, 3f, 90)]
    [InlineData(2, 4f, 120)]
    public void SponsorshipsCostOnlySPWhateverTheTraining(int anIndex, float aMultiplier, int anSP)
    {
        // Raises the count of all the courses, so a sponsor price that depended on training would
        // show up as a difference.
        for (int i = 0; i < SkiCareer.myTraining.Length; i++) SkiCareer.myTraining[i] = 9;
        var sponsor = ItemsData.Instance().GetItem(ItemsData.Type.SPONSORS, anIndex);
        Assert.Equal(0, sponsor.GetCashPrice());
        Assert.Equal(anSP, sponsor.GetSPPrice());
        Assert.Equal(aMultiplier, sponsor.getSponsorMultiply());
        Assert.Equal("Sponsorship", sponsor.GetSponsorName());
    }

    public static IEnumerable<object[]> Equipment()
    {
        // helmet, suit, boots, gloves, skis -> landing, take-off, inrun, focus, flight
        yield return new object[] { new[] { 0, 0, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0 } };
        // With each kind at index 15 the five sums are the equipment ceilings, 25 + 22 + 22 + 22 +
        // 23 = 114, the same total that GetEquipmentModMaximum must return.
        yield return new object[] { new[] { 15, 15, 15, 15, 15 }, new[] { 25, 22, 22, 22, 23 } };
        yield return new object[] { new[] { 0, 0, 6, 0, 5 }, new[] { 11, 11, 0, 0, 0 } };
        // Index 16 is the special entry after the sixteen tiers; five of them together add only 2
        // to each skill.
        yield return new object[] { new[] { 16, 16, 16, 16, 16 }, new[] { 2, 2, 2, 2, 2 } };
        yield return new object[] { new[] { 7, 0, 0, 0, 0 }, new[] { 0, 0, 2, 11, 0 } };
        // Two kinds can feed one skill: the suit gives 9 flight and 2 focus, the gloves 10 inrun
        // and 3 flight, so flight sums to 12.
        yield return new object[] { new[] { 0, 6, 0, 6, 0 }, new[] { 0, 0, 10, 2, 12 } };
    }

    [Theory]
    [MemberData(nameof(Equipment))]
    public void SkillModsSumTheFiveEquippedItems(int[] anEquipped, int[] aMods)
    {
        myProfile.setHelmetIndex(anEquipped[0]);
        myProfile.setSuitIndex(anEquipped[1]);
        myProfile.setBootsIndex(anEquipped[2]);
        myProfile.setGlovesIndex(anEquipped[3]);
        myProfile.setSkisIndex(anEquipped[4]);
        // The cast relies on the first five Skill values being landing, take-off, inrun, focus and
        // flight, in the order of the expected array.
        for (int s = 0; s < 5; s++) Assert.Equal(aMods[s], myProfile.getSkillMod((ItemsData.Skill)s));
        Assert.Equal(aMods.Sum(), myProfile.getSkillModCombinedTotal());
        Assert.Equal(0, myProfile.getSkillMod(ItemsData.Skill.FULL_FLOW));
        Assert.Equal(0, myProfile.getSkillMod(ItemsData.Skill.ALL));
        Assert.Equal(0, myProfile.getSkillMod(ItemsData.Skill.NONE));
    }

    [Fact]
    public void AnEquippedIndexOutsideTheCatalogueAddsNothing()
    {
        myProfile.setBootsIndex(99);
        myProfile.setSkisIndex(15);
        // Boots at 99 are past the end of the list and count as no item instead of throwing, so
        // the 10 comes from the skis alone.
        Assert.Equal(10, myProfile.getSkillMod(ItemsData.Skill.LANDING));
    }

    [Theory]
    [InlineData(ItemsData.Skill.LANDING, 25)]
    [InlineData(ItemsData.Skill.TAKEOFF, 22)]
    [InlineData(ItemsData.Skill.INRUN, 22)]
    [InlineData(ItemsData.Skill.FOCUS, 22)]
    [InlineData(ItemsData.Skill.FLIGHT, 23)]
    [InlineData(ItemsData.Skill.ALL, 0)]
    public void EquipmentCeilingIsTheBestItemOfEveryKind(ItemsData.Skill aSkill, int aMax)
    {
        Assert.Equal(aMax, ItemsData.GetEquipmentModMaxForSkill(aSkill));
        Assert.Equal(114, ItemsData.GetEquipmentModMaximum());
    }

    [Theory]
    [InlineData(ItemsData.Type.HELMETS, "TEXT_HELMET_TIER1", "TEXT_WEARABLE_TIER2", "TEXT_WEARABLE_TIER16")]
    [InlineData(ItemsData.Type.SUITS, "TEXT_SUIT_TIER1", "TEXT_WEARABLE_TIER2", "TEXT_WEARABLE_TIER16")]
    [InlineData(ItemsData.Type.BOOTS, "TEXT_BOOTS_TIER1", "TEXT_WEARABLE_TIER2", "TEXT_WEARABLE_TIER16")]
    [InlineData(ItemsData.Type.GLOVES, "TEXT_GLOVES_TIER1", "TEXT_WEARABLE_TIER2", "TEXT_WEARABLE_TIER16")]
    [InlineData(ItemsData.Type.SKIS, "TEXT_SKIS_TIER1", "TEXT_SKIS_TIER2", "TEXT_SKIS_TIER16")]
    public void WearableKindsHold24EntriesWithTheirNamesAndRepeats(ItemsData.Type aKind, string aFirst, string aSecond, string aFifteenth)
    {
        var items = ItemsData.Instance();
        var list = ItemsData.ListForType(aKind);
        // The layout is sixteen tiers at 0 to 15, one special entry at 16 whose two prices are -1,
        // and seven repeats at 17 to 23.
        Assert.Equal(24, list.Count);
        Assert.Equal(aFirst, list[0].myLocalizedName);
        Assert.Equal(aSecond, list[1].myLocalizedName);
        Assert.Equal(aFifteenth, list[15].myLocalizedName);
        Assert.Equal("TEXT_FACEBOOK", list[16].myLocalizedName);
        Assert.Equal(-1, list[16].GetCashPrice());
        Assert.Equal(-1, list[16].GetSPPrice());
        Assert.Same(list[3], items.GetItem(aKind, 3));
        Assert.All(list, i => Assert.Equal(ItemsData.ItemID.WEARABLE_ITEM, i.myID));
        // Each repeat mirrors the tier eight places earlier: 17 copies the prices of 9, and 23
        // those of 15.
        for (int i = 17; i < 24; i++)
        {
            Assert.Equal("TEXTSOCIAL_FRIENDS", list[i].myLocalizedName);
            Assert.Equal(list[i - 8].GetCashPrice(), list[i].GetCashPrice());
            Assert.Equal(list[i - 8].GetSPPrice(), list[i].GetSPPrice());
            for (int s = 0; s < 5; s++)
            {
                // Repeated boots keep the prices of their tier but carry no skill mods, unlike the
                // other four kinds.
                int expected = aKind == ItemsData.Type.BOOTS ? 0 : list[i - 8].GetSkillMod((ItemsData.Skill)s);
                Assert.Equal(expected, list[i].GetSkillMod((ItemsData.Skill)s));
            }
        }
    }

    [Theory]
    [InlineData(ItemsData.Type.HELMETS, 9, 1, 6400, 80)]
    [InlineData(ItemsData.Type.SUITS, 9, 2, 15000, 120)]
    [InlineData(ItemsData.Type.BOOTS, 9, 0, 5600, 80)]
    [InlineData(ItemsData.Type.GLOVES, 10, 3, 8000, 120)]
    [InlineData(ItemsData.Type.SKIS, 12, 3, 24000, 140)]
    public void WearableRowsCarryPrimaryAndSecondaryMods(ItemsData.Type aKind, int aPrimary, int aSecondary, int aCash, int anSP)
    {
        // Rows 5 (helmets, boots), 6 (suits, gloves) and 7 (skis) of the table.
        int row = aKind switch { ItemsData.Type.HELMETS or ItemsData.Type.BOOTS => 5, ItemsData.Type.SKIS => 7, _ => 6 };
        var item = ItemsData.Lookup(aKind, row);
        // Which two skills a wearable raises depends on its kind, so the pair of fields to compare
        // is picked here; the remaining mods are not looked at.
        var (primary, secondary) = aKind switch
        {
            ItemsData.Type.HELMETS => (item.myFocusMod, item.myInRunMod),
            ItemsData.Type.SUITS => (item.myFlightMod, item.myFocusMod),
            ItemsData.Type.BOOTS => (item.myLandingMod, item.myTakeOffMod),
            ItemsData.Type.GLOVES => (item.myInRunMod, item.myFlightMod),
            _ => (item.myTakeOffMod, item.myLandingMod),
        };
        Assert.Equal(aPrimary, primary);
        Assert.Equal(aSecondary, secondary);
        Assert.Equal(aCash, item.GetCashPrice());
        Assert.Equal(anSP, item.GetSPPrice());
    }

    [Fact]
    public void TrainingListFollowsTheTrainingScreenRows()
    {
        var ids = ItemsData.myTrainingItemData.Select(i => i.myID).ToArray();
        // The order matters as well as the content, because entries are also addressed by
        // position, as index 6 and index 3 are below.
        Assert.Equal(new[]
        {
            ItemsData.ItemID.TRAINING_FOCUS, ItemsData.ItemID.TRAINING_TAKE_OFF, ItemsData.ItemID.TRAINING_INRUN,
            ItemsData.ItemID.TRAINING_FLIGHT, ItemsData.ItemID.TRAINING_LANDING, ItemsData.ItemID.TRAINING_COMPLEX,
            ItemsData.ItemID.TRAINING_FLOW,
        }, ids);
        Assert.True(ItemsData.myTrainingItemData[6].myFullFlow);
        Assert.Equal("V Style Training", ItemsData.myTrainingItemData[3].GetTrainingNameForAnalytics());
        Assert.Equal("Wearable Item", ItemsData.Lookup(ItemsData.Type.SKIS, 1).GetTrainingNameForAnalytics());
    }

    [Fact]
    public void UnknownKindOrIndexGivesNoItemAndALogLine()
    {
        // MAX is not a kind that has a list, and 24 is the first index past the 24 boots, whose
        // last valid index is 23. Both lookups must return null instead of throwing.
        Assert.Null(ItemsData.Instance().GetItem(ItemsData.Type.MAX, 0));
        Assert.Null(ItemsData.Instance().GetBootItem(24));
        Assert.True(myState.myFolder.Logged("No catalogue item"));
    }
}
