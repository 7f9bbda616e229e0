/*
 * Checks that NationFlags gives each Country value below MAX its own three-letter code and
 * picture. One test compares the results pairwise over the whole range, one samples single pixels
 * to pin the order of the bands, and one casts numbers that must yield neither flag nor code. No
 * engine rig is built, so codes and flags have to be available without one.
 */
namespace Aerlune.Tests.Presentation;

/// <summary>Every nation gets its own flag and code; values outside the list get none, without failing.</summary>
public class NationFlagsTests
{
    static IEnumerable<NationData.Country> Nations() =>
        Enumerable.Range(0, (int)NationData.Country.MAX).Select(i => (NationData.Country)i);

    [Fact]
    public void EveryNationHasItsOwnCodeAndFlag()
    {
        var codes = Nations().Select(NationFlags.Code).ToList();
        Assert.All(codes, c => Assert.Matches("^[A-Z]{3}$", c));
        Assert.Equal(codes.Count, codes.Distinct().Count());
        // Packs a pixel into one integer, so (206, 0, 0) becomes 206 * 65536 = 13500416. Two flags
        // clash only if the whole pixel lists match; alpha plays no part.
        var looks = Nations().Select(n => string.Join(",", NationFlags.Flag(n).Pixels.Select(p => p.R << 16 | p.G << 8 | p.B))).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Theory]
    [InlineData(NationData.Country.AUSTRIA, "AUT", 206, 255, 206)]   // red, white, red bands
    [InlineData(NationData.Country.GERMANY, "GER", 20, 206, 255)]    // black, red, gold
    [InlineData(NationData.Country.POLAND, "POL", 255, 220, 220)]    // white over red
    public void BandsRunFromTheTop(NationData.Country aNation, string aCode, int aTop, int aMiddle, int aBottom)
    {
        Assert.Equal(aCode, NationFlags.Code(aNation));
        var flag = NationFlags.Flag(aNation);
        // A second request must return the very same object, not an equal copy.
        Assert.Same(flag, NationFlags.Flag(aNation));
        Assert.Equal((NationFlags.kWidth, NationFlags.kHeight), (flag.Width, flag.Height));
        // Row 2 must give the top band, so y counts downwards. Red alone tells the bands apart
        // here; Poland's rows 20 and 37 agree because its lower half covers both.
        Assert.Equal(aTop, flag.GetPixel(30, 2).R);
        Assert.Equal(aMiddle, flag.GetPixel(30, 20).R);
        Assert.Equal(aBottom, flag.GetPixel(30, 37).R);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(28)]
    [InlineData(99)]
    public void UnknownNationsGetNoFlagAndNoCode(int aValue)
    {
        Assert.Null(NationFlags.Flag((NationData.Country)aValue));
        Assert.Equal("", NationFlags.Code((NationData.Country)aValue));
    }
}
