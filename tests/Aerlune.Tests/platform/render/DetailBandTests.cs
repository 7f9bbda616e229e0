namespace Aerlune.Tests.Platform;

/// <summary>A detailed mesh and its plain stand-in meeting at one distance: nothing goes missing at any distance, and each is left out where the other serves.</summary>
public class DetailBandTests
{
    const float kSwitch = 200f;

    static (MeshRenderer near, MeshRenderer far) Pair() =>
        (new MeshRenderer { FarDistance = kSwitch }, new MeshRenderer { NearDistance = kSwitch });

    public static IEnumerable<object[]> Placements()
    {
        // A thing at distance aAt inside a detailed piece (centre offset, radius) and a stand-in piece cut differently.
        foreach (float at in new[] { 0f, 50f, 170f, 199.9f, 200f, 200.1f, 230f, 600f })
            foreach (var (nearOffset, nearRadius) in new[] { (0f, 5f), (40f, 60f), (-40f, 60f), (-59f, 60f), (59f, 60f) })
                foreach (var (farOffset, farRadius) in new[] { (0f, 10f), (90f, 120f), (-90f, 120f), (-119f, 120f), (119f, 120f) })
                    yield return new object[] { at, nearOffset, nearRadius, farOffset, farRadius };
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void EveryThingShowsInAtLeastOneOfThePair(float anAt, float aNearOffset, float aNearRadius, float aFarOffset, float aFarRadius)
    {
        var (near, far) = Pair();
        float nearCentre = Math.Max(0f, anAt + aNearOffset), farCentre = Math.Max(0f, anAt + aFarOffset);
        bool shown = DetailBand.Shows(near, nearCentre, aNearRadius) || DetailBand.Shows(far, farCentre, aFarRadius);
        Assert.True(shown, $"a thing at {anAt} m shows in neither piece");
    }

    [Theory]
    [InlineData(20f, 10f, true, false)]     // close by: the detail only
    [InlineData(150f, 40f, true, false)]    // wholly nearer than the switch
    [InlineData(190f, 30f, true, true)]     // across the switch: both (the stand-in hides inside)
    [InlineData(260f, 40f, false, true)]    // wholly beyond: the stand-in only
    [InlineData(1500f, 80f, false, true)]
    public void EachIsLeftOutWhereTheOtherServes(float aCentre, float aRadius, bool aNearShows, bool aFarShows)
    {
        var (near, far) = Pair();
        Assert.Equal(aNearShows, DetailBand.Shows(near, aCentre, aRadius));
        Assert.Equal(aFarShows, DetailBand.Shows(far, aCentre, aRadius));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3000f)]
    public void AnOrdinaryRendererShowsAtEveryDistance(float aCentre)
    {
        var plain = new MeshRenderer();
        Assert.True(DetailBand.Unbounded(plain));
        Assert.True(DetailBand.Shows(plain, aCentre, 1f));
        Assert.False(DetailBand.Unbounded(Pair().near));
        Assert.False(DetailBand.Unbounded(Pair().far));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(8f)]
    [InlineData(60f)]
    public void ThreeCutsJudgedByTheCentreShowExactlyOneAtEveryDistance(float aRadius)
    {
        var cuts = new[]
        {
            new MeshRenderer { FarDistance = 110f, PiecesByCentre = true },
            new MeshRenderer { NearDistance = 110f, FarDistance = 190f, PiecesByCentre = true },
            new MeshRenderer { NearDistance = 190f, PiecesByCentre = true },
        };
        for (float d = 0f; d < 400f; d += 0.25f)
            foreach (float at in new[] { d, Math.Max(0f, MathF.BitDecrement(d)), MathF.BitIncrement(d) })
            {
                int shown = cuts.Count(c => DetailBand.Shows(c, at, aRadius));
                Assert.True(shown == 1, $"{shown} cuts at {at} m");
            }
        // Judged by its sphere, the same piece shows in two cuts near a change-over.
        Assert.True(DetailBand.Shows(new MeshRenderer { FarDistance = 110f }, 115f, 8f) && DetailBand.Shows(new MeshRenderer { NearDistance = 110f }, 105f, 8f));
    }
}
