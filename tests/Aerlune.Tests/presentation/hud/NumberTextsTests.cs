/*
 * Compares the texts NumberTexts keeps with JumpReadouts.FormatSpeed, then checks that equal
 * readings return one shared string object.
 */
namespace Aerlune.Tests;

/// <summary>The HUD's kept number texts read exactly as formatting the value on the spot would.</summary>
public class NumberTextsTests
{
    /// <summary>
    /// 86.45f is stored as about 86.449997, so it rounds down to 86.4. 312.7 lies above the 300
    /// given to the constructor and still reads correctly; NaN reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0 km/h")]
    [InlineData(86.45f, "86.4 km/h")]
    [InlineData(86.46f, "86.5 km/h")]
    [InlineData(108.549995f, "108.5 km/h")]
    [InlineData(99.96f, "100.0 km/h")]
    [InlineData(299.99f, "300.0 km/h")]
    [InlineData(300.04f, "300.0 km/h")]
    [InlineData(312.7f, "312.7 km/h")]
    [InlineData(-3.2f, "-3.2 km/h")]
    [InlineData(float.NaN, "0.0 km/h")]
    public void KeptTextsMatchTheTextMadeOnTheSpot(float aValue, string anExpected)
    {
        var texts = new NumberTexts(300f, " km/h");
        Assert.Equal(anExpected, texts.Tenths(aValue));
        Assert.Equal(anExpected, JumpReadouts.FormatSpeed(aValue));
    }

    [Fact]
    public void KeptTextsAreTheSameObjectEachTime()
    {
        var texts = new NumberTexts(300f, " m");
        // Both values round to 123.4, so they must share one object.
        Assert.Same(texts.Tenths(123.4f), texts.Tenths(123.41f));
        Assert.Same(NumberTexts.Percent(87), NumberTexts.Percent(87));
        Assert.Equal("87%", NumberTexts.Percent(87));
        Assert.Equal("140%", NumberTexts.Percent(140));
    }
}
