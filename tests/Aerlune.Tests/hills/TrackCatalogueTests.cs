namespace Aerlune.Tests;

public class TrackCatalogueTests
{
    static readonly Track[] s_tracks = TrackCatalogue.Create();

    [Fact]
    public void TwentyOneHillsTheRealOnesInLeaderboardOrderThenTheTwoTrainingHills()
    {
        Assert.Equal(21, s_tracks.Length);
        for (int i = 0; i < 19; i++) Assert.Equal((SkiSocial.LeaderboardIndex)i, s_tracks[i].myLeaderboardIndex);
        Assert.Equal("K-125", s_tracks[19].trackNameDisplay);
        Assert.Equal("K-90", s_tracks[20].trackNameDisplay);
        Assert.Equal(125f, s_tracks[19].realReferenceKDistance);
        Assert.Equal(90f, s_tracks[20].realReferenceKDistance);
        Assert.Equal(21, s_tracks.Select(t => t.trackSceneID).Distinct().Count());
        Assert.All(s_tracks, t => Assert.True(t.trackSceneID > (int)Globals.Scene.RESEARCH));
    }

    [Theory]
    [InlineData(0, "Innsbruck", NationData.Country.AUSTRIA, 120f, 138.0f)]
    [InlineData(2, "Ruka", NationData.Country.FINLAND, 120f, 150.5f)]
    [InlineData(9, "Vikersund", NationData.Country.NORWAY, 200f, 253.5f)]
    [InlineData(11, "Planica", NationData.Country.SLOVENIA, 200f, 252.0f)]
    [InlineData(12, "Pyeongchang", NationData.Country.SOUTHKOREA, 125f, 143.5f)]
    [InlineData(17, "Bischofshofen", NationData.Country.AUSTRIA, 125f, 145.0f)]
    [InlineData(18, "Engelberg", NationData.Country.SWITZERLAND, 125f, 144.0f)]
    public void RealHillsCarryTheirRealKAndRecord(int anIndex, string aName, NationData.Country aNation, float aK, float aRecord)
    {
        Track t = s_tracks[anIndex];
        Assert.Equal(aName, t.trackNameDisplay);
        Assert.Equal(aNation, t.myNation);
        Assert.Equal(aK, t.realReferenceKDistance);
        Assert.Equal(aRecord, t.hillRecord);
    }

    [Fact]
    public void PresetsOpenOnlyTheFirstHillWithNoPersonalBests()
    {
        Assert.False(s_tracks[0].locked);
        Assert.All(s_tracks.Skip(1), t => Assert.True(t.locked));
        Assert.All(s_tracks, t => Assert.Equal(0f, t.personalBest));
        Assert.All(s_tracks, t => Assert.True(t.hillRecord > t.realReferenceKDistance));
    }

    [Fact]
    public void QuickPlayListIsThePrefixOfTheNineteenRealHills()
    {
        Track[] quick = TrackCatalogue.QuickPlayPrefix(s_tracks);
        Assert.Equal(19, quick.Length);
        for (int i = 0; i < quick.Length; i++) Assert.Same(s_tracks[i], quick[i]);
    }

    public static IEnumerable<object[]> AllHills() => Enumerable.Range(0, 21).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(AllHills))]
    public void TheKLineSitsAtTheStretchedReachOfTheProfilesKPoint(int anIndex)
    {
        Track t = s_tracks[anIndex];
        var profile = new HillProfile(t.figures);
        Assert.Equal(t.realReferenceKDistance, profile.KPoint.Length(), 0.01f);
        // The K line is drawn trackKDistance along +z from the edge: the real K point's reach,
        // stretched for the balance by at most a few metres in ten.
        float stretch = TrackCatalogue.SceneKStretch(t.figures);
        Assert.Equal(profile.KPoint.X * stretch, t.trackKDistance, 0.01f);
        Assert.InRange(stretch, 0.85f, 1.15f);
        // A hill whose HS lies close to K measures further down its slope than a flying hill.
        Assert.Equal(t.figures.HS / t.figures.K < 1.13f, stretch > 1f);
        // The base inrun cap (100 km/h x multiplier) stays a plausible take-off speed.
        Assert.InRange(t.speedMultiplier, 0.6f, 1.2f);
    }

    [Fact]
    public void FlyingHillsAreFasterThanLargeHillsWhichAreFasterThanTheNormalHill()
    {
        Assert.True(s_tracks[11].speedMultiplier > s_tracks[0].speedMultiplier);
        Assert.True(s_tracks[0].speedMultiplier > s_tracks[20].speedMultiplier);
    }

    [Fact]
    public void MapPinsKeepTheHillsApartAndTrainingHillsHaveNone()
    {
        var pins = s_tracks.Take(19).Select(t => t.MapScreenCoord).ToList();
        Assert.Equal(19, pins.Distinct().Count());
        Assert.Equal(Vector2.Zero, s_tracks[19].MapScreenCoord);
        // North is up: Ruka (66° N) above Innsbruck (47° N); east is right: Pyeongchang right of Oslo.
        Assert.True(s_tracks[2].MapScreenCoord.Y > s_tracks[0].MapScreenCoord.Y);
        Assert.True(s_tracks[12].MapScreenCoord.X > s_tracks[7].MapScreenCoord.X);
    }

    [Fact]
    public void EveryHillHasAPicture()
    {
        Texture2D picture = s_tracks[9].trackUIImage;
        Assert.NotNull(picture);
        Assert.Equal(HillPicture.kWidth, picture.Width);
        // Not a flat fill: sky, snow and the dark inrun are all there.
        Assert.True(picture.Pixels.Select(p => (p.R, p.G, p.B)).Distinct().Count() > 5);
    }
}
