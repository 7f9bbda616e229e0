/*
 * Checks what surrounds a built hill: rock, trees, houses, lake ice, the inrun's support, the
 * intro camera's height and the sky colour. The tests go through Visit, which loads a hill into
 * the rig, runs FindData and returns the meshes with their layout; named venues get their number
 * from Index. The sky colour sits in the static RenderSettings and outlasts a visit, so Dispose
 * resets it.
 */
using Aerlune.Platform;

namespace Aerlune.Tests;

/// <summary>The venues' character: rock walls, forests, towns, lakes, an inrun on the hillside, evening light.</summary>
[Collection("Global")]
public class HillSettingTests : IDisposable
{
    readonly HillRig myRig = new();

    public void Dispose()
    {
        myRig.Dispose();
        RenderSettings.Reset();
    }

    public static IEnumerable<object[]> AllHills() => Enumerable.Range(0, 21).Select(i => new object[] { i });

    /// <summary>
    /// Gives -1 for a name the catalogue lacks, and Visit would then take that as a hill number, so
    /// names must match exactly.
    /// </summary>
    static int Index(string aName) => Array.FindIndex(TrackCatalogue.Create(), t => t.trackNameDisplay == aName);

    HillMeshes Visit(int aHill)
    {
        myRig.myData.LoadTrack(aHill);
        myRig.myData.FindData();
        return HillSceneBuilder.MeshesFor(myRig.myData.GetTracks()[aHill], aHill);
    }

    /// <summary>
    /// Counts dark vertices whose red and blue are close; green is not looked at. Red 100 with blue
    /// 90 counts, red 100 with blue 60 does not.
    /// </summary>
    static int RockVertices(HillMeshes aMeshes) =>
        aMeshes.Terrain.Colors.Count(c => c.R < 110 && Math.Abs(c.R - c.B) < 30);

    [Theory]
    [InlineData("Planica", 200)]
    [InlineData("Engelberg", 200)]
    [InlineData("Garmisch-Partenkirchen", 50)]
    [InlineData("Oberstdorf", 0)]
    [InlineData("Titisee-Neustadt", 0)]
    [InlineData("K-90", 0)]
    public void RockValleysShowBareRockAndForestHillsNone(string aName, int aAtLeast)
    {
        HillMeshes meshes = Visit(Index(aName));
        int rock = RockVertices(meshes);
        // Zero in the test data means exactly none, so a single rock vertex fails that hill.
        if (aAtLeast > 0) Assert.True(rock >= aAtLeast, aName + ": only " + rock + " rock vertices");
        else Assert.Equal(0, rock);
    }

    [Fact]
    public void AForestVenueHasFarMoreTreesThanARockValley()
    {
        int forest = Visit(Index("Oberstdorf")).TreeCount;
        int plain = Visit(Index("K-125")).TreeCount;
        Assert.True(forest > 1.8f * plain, $"Oberstdorf {forest} trees, K-125 {plain}");
    }

    [Theory]
    [InlineData("Bischofshofen")]
    [InlineData("Innsbruck")]
    [InlineData("Zakopane")]
    [InlineData("Lahti")]
    public void ATownStandsBesideTheOutrunClearOfTheHillTheStandsAndEachOther(string aName)
    {
        HillLayout layout = Visit(Index(aName)).Layout;
        List<Vector4> houses = TownBuilder.Footprints(layout);
        Assert.True(houses.Count >= 0.6f * layout.Setting.Houses, $"{houses.Count} of {layout.Setting.Houses} houses");
        var (s0, s1) = StandsBuilder.Extent(layout);
        for (int i = 0; i < houses.Count; i++)
        {
            // X and Y are the centre (Y runs along the hill's z), Z and W the half sizes. A house
            // centred at x 30 with half width 4 has its near edge at 26, so the ground's half
            // width there must be under 21.
            Vector4 h = houses[i];
            Assert.True(MathF.Abs(h.X) - h.Z > layout.GroundHalfWidth(h.Y) + 5f, "a house on the hill at " + h);
            Assert.False(h.Y + h.W > s0 && h.Y - h.W < s1 && MathF.Abs(h.X) - h.Z < StandsBuilder.OuterX(layout), "a house in the stands at " + h);
            for (int j = i + 1; j < houses.Count; j++)
                Assert.False(MathF.Abs(h.X - houses[j].X) < h.Z + houses[j].Z && MathF.Abs(h.Y - houses[j].Y) < h.W + houses[j].W, $"houses {h} and {houses[j]} overlap");
        }
    }

    [Fact]
    public void BischofshofensInrunLiesOnTheHillsideWhereOthersStandOnATrestle()
    {
        float Gap(string aName)
        {
            HillLayout layout = Visit(Index(aName)).Layout;
            // The inrun top has a negative z and the take-off edge is at 0: a top at -100 is
            // measured at -60.
            float z = layout.Profile.InrunTop.X * 0.6f;
            return layout.InrunHeight(z) - layout.GroundHeight(0f, z);
        }
        Assert.InRange(Gap("Bischofshofen"), 0.5f, 1.5f);
        Assert.True(Gap("Innsbruck") > 4f, "Innsbruck's trestle: " + Gap("Innsbruck"));
    }

    [Theory]
    [InlineData("Vikersund")]
    [InlineData("Oslo")]
    [InlineData("Lillehammer")]
    public void TheLakeIceCoversItsBasinAndCarriesNoTrees(string aName)
    {
        HillMeshes meshes = Visit(Index(aName));
        HillLayout layout = meshes.Layout;
        float side = layout.LakeSide;
        float z = (layout.LakeZ0 + layout.LakeZ1) * 0.5f;
        float x = side * (layout.GroundHalfWidth(z) + (HillLayout.kLakeInner + HillLayout.kLakeOuter) * 0.5f);
        Assert.True(layout.TerrainHeight(x, z) < layout.LakeLevel, "the basin is above the ice");
        Assert.Contains(meshes.Terrain.Vertices, v => MathF.Abs(v.Y - layout.LakeLevel) < 1e-3f);
        Assert.DoesNotContain(meshes.TreeFeet, f => f.Y < layout.LakeLevel + 0.5f && Math.Sign(f.X) == side);
    }

    [Theory]
    [MemberData(nameof(AllHills))]
    public void TheIntroSweepStartsWellAboveTheGround(int aHill)
    {
        Visit(aHill);
        TrackData data = myRig.myData;
        foreach (Vector3 p in new[] { data.IntroStart, data.IntroEnd })
        {
            // Starting 500 m higher lets a point buried in the hill still get a hit, above itself,
            // and so fail the height check.
            Assert.True(Physics.Raycast(p + new Vector3(0f, 500f, 0f), -Vector3.UnitY, out RaycastHit hit, 2000f), "nothing under " + p);
            Assert.True(p.Y - hit.Point.Y > 5f, $"the intro camera at {p} is {p.Y - hit.Point.Y} m above what is under it");
        }
    }

    [Fact]
    public void AnEveningVenueDarkensTheSkyAndTheNextDayVenueBringsTheDayBack()
    {
        Visit(Index("Bischofshofen"));
        Assert.Equal(HillSky.kEveningTop, RenderSettings.SkyTopColor);
        // Has to come after the evening visit, or it would not show that a day venue sets the
        // colour back.
        Visit(Index("Oberstdorf"));
        Assert.Equal(HillSky.kDayTop, RenderSettings.SkyTopColor);
    }
}
