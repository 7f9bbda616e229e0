/*
 * Checks the static decisions of TrainingRules without opening a screen: which skill a row trains,
 * which hill a jump uses, whether a price can be met, and what the percentages, use bars and buy
 * button show. Most cases are plain inputs with an expected result. Two tests instead compare the
 * rules with ItemsData and TrackCatalogue, because row numbers and hill indexes only work while
 * they match the order of those tables. Reordering either table therefore has to go together with
 * a change to the rules.
 */
using Xunit;
using S = Aerlune.Profile.ItemsData.Skill;
using St = Aerlune.Profile.TrainingRules.RowStatus;

namespace Aerlune.Tests.Profile;

/// <summary>The training screen's rules on their own: rows, hills, prices, statuses, percentages and the buy button.</summary>
[Collection("Global")]
public class TrainingRulesTests
{
    /// <summary>
    /// Rows 0 to 4 each train a single skill and row 5 trains them all. Row 6 and numbers outside
    /// the list, such as -1 and 7, give NONE instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, S.FOCUS)]
    [InlineData(1, S.TAKEOFF)]
    [InlineData(2, S.INRUN)]
    [InlineData(3, S.FLIGHT)]
    [InlineData(4, S.LANDING)]
    [InlineData(5, S.ALL)]
    [InlineData(6, S.NONE)]
    [InlineData(-1, S.NONE)]
    [InlineData(7, S.NONE)]
    public void EachRowTrainsItsOwnSkillAndFullFlowNone(int aRow, S aSkill) => Assert.Equal(aSkill, TrainingRules.SkillForRow(aRow));

    [Fact]
    public void TheRowsFollowTheCatalogueSoEachRowTrainsWhatItSells()
    {
        // A course's row must train the skill its own modifiers raise.
        for (int r = 0; r < 5; r++)
        {
            var item = ItemsData.myTrainingItemData[r];
            // A modifier of exactly 1 is expected, so one purchase raises the row's skill by one
            // step.
            Assert.Equal(1, item.GetSkillMod(TrainingRules.SkillForRow(r)));
            // The item's ID doubles as the index of its purchase count, which is why the two must
            // agree for each row.
            Assert.Equal(item.myID, TrainingRules.CountIndexForSkill(TrainingRules.SkillForRow(r)));
        }
        Assert.Equal(ItemsData.ItemID.TRAINING_COMPLEX, ItemsData.myTrainingItemData[5].myID);
        Assert.Equal(ItemsData.ItemID.TRAINING_COMPLEX, TrainingRules.CountIndexForSkill(TrainingRules.SkillForRow(5)));
        Assert.True(ItemsData.myTrainingItemData[6].myFullFlow);
    }

    /// <summary>
    /// The big hill starts at a count of 10 for a single skill but at 3 for ALL: FOCUS moves from
    /// hill 20 to hill 19 between counts 9 and 10, and ALL between 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(S.FOCUS, 0, 20, "K-90")]
    [InlineData(S.FOCUS, 9, 20, "K-90")]
    [InlineData(S.FOCUS, 10, 19, "K-125")]
    [InlineData(S.LANDING, 30, 19, "K-125")]
    [InlineData(S.ALL, 2, 20, "K-90")]
    [InlineData(S.ALL, 3, 19, "K-125")]
    public void YoungCoursesJumpTheSmallHillAndOlderOnesTheBigOne(S aSkill, int aCount, int aHill, string aName)
    {
        Assert.Equal((aHill, aName), TrainingRules.TrainingHill(aSkill, aCount));
    }

    [Fact]
    public void TheTrainingHillsNamesAreTheCataloguesOwn()
    {
        var hills = TrackCatalogue.Create();
        Assert.Equal("K-90", hills[TrainingRules.kEasyHill].trackNameDisplay);
        Assert.Equal("K-125", hills[TrainingRules.kHardHill].trackNameDisplay);
    }

    /// <summary>
    /// Balances may equal the price exactly, and 0 is a real price that empty balances meet. A
    /// price of -1 in either currency marks an item to earn, which even 10000 of both cannot buy.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 100, 1, true)]
    [InlineData(100, 1, 99, 5, false)]
    [InlineData(100, 1, 500, 0, false)]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(-1, 0, 10000, 10000, false)]
    [InlineData(100, -1, 10000, 10000, false)]
    public void OnlyARealPriceWithinBothBalancesIsAffordable(int aCashPrice, int aSPPrice, int aCash, int aSP, bool anAffordable)
    {
        Assert.Equal(anAffordable, TrainingRules.canAfford(aCashPrice, aSPPrice, aCash, aSP));
        Assert.Equal(aCashPrice == -1 || aSPPrice == -1, TrainingRules.isFreeItemToEarn(aCashPrice, aSPPrice));
    }

    /// <summary>
    /// Ownership is decided before the balances: the first case has no cash and no SP and is still
    /// OWNED.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 5, 0, 0, St.OWNED)]
    [InlineData(false, 100, 5, 100, 5, St.CAN_AFFORD)]
    [InlineData(false, 100, 5, 100, 4, St.CANT_AFFORD_SP)]
    [InlineData(false, 100, 5, 99, 5, St.CANT_AFFORD_MONEY)]
    [InlineData(false, 100, 5, 99, 4, St.CANT_AFFORD_MONEY_AND_SP)]
    public void ARowsStatusNamesWhatIsShort(bool anOwned, int aCashPrice, int aSPPrice, int aCash, int aSP, St aStatus) =>
        Assert.Equal(aStatus, TrainingRules.Status(anOwned, aCashPrice, aSPPrice, aCash, aSP));

    /// <summary>
    /// The values fit a straight scale from a sum of 5 to 400, cut down to a whole number and held
    /// within 0 to 100. A sum of 202 gives 197 / 395 = 49.87, shown as 49.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(4, 0)]
    [InlineData(6, 0)]
    [InlineData(9, 1)]
    [InlineData(202, 49)]
    [InlineData(400, 100)]
    [InlineData(900, 100)]
    public void TheBasePercentRunsFromTheStartingSkillsToTheTop(int aBaseSum, int aPercent) =>
        Assert.Equal(aPercent, TrainingRules.BasePercent(aBaseSum));

    /// <summary>
    /// The preview does not share the base scale: it already reaches 100 at 394 + 1 = 395, and 200
    /// + 5 gives 51.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(5, 5, 1)]
    [InlineData(200, 5, 51)]
    [InlineData(394, 1, 100)]
    public void ThePreviewAddsTheCoursesModifiers(int aBaseSum, int aMods, int aPercent) =>
        Assert.Equal(aPercent, TrainingRules.PreviewPercent(aBaseSum, aMods));

    [Theory]
    [InlineData(0, "0%")]
    [InlineData(37, "37%")]
    [InlineData(100, "100%")]
    public void PercentTexts(int aPercent, string aText) => Assert.Equal(aText, TrainingRules.PercentText(aPercent));

    [Theory]
    // sponsors list, row, pro, flow, cash doubler → text, enabled
    [InlineData(true, 0, false, 0f, false, "TEXT_BUY", true)]
    [InlineData(true, 2, true, 0f, true, "TEXT_UNAVAILABLE", false)]
    [InlineData(false, 6, false, 0f, false, "TEXT_UNAVAILABLE", false)]
    [InlineData(false, 6, true, 1f, false, "TEXT_BUY", true)]
    [InlineData(false, 6, true, 2f, false, "TEXT_UNAVAILABLE", false)]
    [InlineData(false, 0, false, 2f, true, "TEXT_BUY", true)]
    [InlineData(false, 5, true, 2f, true, "TEXT_BUY", true)]
    public void TheBuyButtonClosesForUnavailableRows(bool aSponsors, int aRow, bool aPro, float aFlow, bool aDoubler, string aKey, bool anEnabled) =>
        Assert.Equal((aKey, anEnabled), TrainingRules.BuyButton(aSponsors, aRow, aPro, aFlow, aDoubler));

    /// <summary>
    /// The fill is the events left out of ten, so 3 left gives 0.3. A row whose multiplier is not
    /// the running one stays empty.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 10, 1f)]
    [InlineData(2f, 2f, 3, 0.3f)]
    [InlineData(3f, 2f, 10, 0f)]
    [InlineData(2f, 2f, 0, 0f)]
    public void ASponsorshipRowShowsTheEventsLeftOfItsOwnSize(float aRowMultiplier, float aRunning, int aLeft, float aFill) =>
        Assert.Equal(aFill, TrainingRules.SponsorUsage(aRowMultiplier, aRunning, aLeft), 4);

    /// <summary>
    /// Two charges fill the bar, so one gives 0.5. Outside pro mode the counter is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1f)]
    [InlineData(true, 1, 0.5f)]
    [InlineData(true, 0, 0f)]
    [InlineData(false, 2, 0f)]
    public void TheFullFlowRowShowsTheChargesLeftInProMode(bool aPro, int aCounter, float aFill) =>
        Assert.Equal(aFill, TrainingRules.FullFlowUsage(aPro, aCounter), 4);
}
