/*
 * Checks the static rules of Store without building its screen: SP to cash, the read-out texts and
 * choosing a tab by name.
 */
using Xunit;

namespace Aerlune.Tests;

/// <summary>The store's exchange arithmetic and its tab names.</summary>
[Collection("Global")]
public sealed class StoreRulesTests
{
    /// <summary>
    /// Half of 7 SP is 3.5, so 3 are taken and 400 + 3 x 50 = 550 $. A slider value of 1.5 takes no
    /// more than the 4 SP there are.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 7, 400, 3, "3 SP", "550 $")]
    [InlineData(0f, 0, 400, 0, "0 SP", "400 $")]
    [InlineData(1f, 0, 0, 0, "0 SP", "0 $")]
    [InlineData(1f, 25, 400, 25, "25 SP", "1650 $")]
    [InlineData(0.999f, 3, 10, 2, "2 SP", "110 $")]
    [InlineData(0.1f, 9, 0, 0, "0 SP", "0 $")]
    [InlineData(1.5f, 4, 0, 4, "4 SP", "200 $")]
    public void TheSliderTakesTheWholePartOfItsShareOfTheSPAndEachBuysFiftyCash(float aValue, int anSP, int aCash, int aTaken, string anSPText, string aCashText)
    {
        Assert.Equal(aTaken, Store.ExchangeSP(aValue, anSP));
        Assert.Equal((anSPText, aCashText), Store.ExchangeReadOut(aValue, anSP, aCash));
    }

    [Fact]
    public void CashBeyondTheIntegerRangeIsStillReadOutRight()
    {
        // 2147483647 + 50 does not fit an int, so the sum needs a wider type.
        Assert.Equal("2147483697 $", Store.ExchangeReadOut(1f, 1, int.MaxValue).cash);
    }

    /// <summary>
    /// Names match by exact case, and a number is refused although enum parsing would accept it.
    /// </summary>
    [Theory]
    [InlineData("EXCHANGE", Store.Menu.EXCHANGE)]
    [InlineData("BUY_SP", Store.Menu.BUY_SP)]
    [InlineData("FREE", Store.Menu.FREE)]
    [InlineData(null, Store.Menu.FREE)]
    [InlineData("exchange", Store.Menu.FREE)]
    [InlineData("7", Store.Menu.FREE)]
    public void ATabIsChosenByItsNameAndAnythingElseKeepsTheCurrentOne(string aName, Store.Menu anExpected)
    {
        // The tab is static and would carry over into other tests.
        var previous = Store.myActiveMenu;
        try
        {
            Store.SetActiveMenu(Store.Menu.FREE);
            Store.SetActiveMenu(aName);
            Assert.Equal(anExpected, Store.myActiveMenu);
        }
        finally { Store.SetActiveMenu(previous); }
    }
}
