/*
 * Covers the spectator crowd: how Crowd picks an atlas cell and its offset, how cards and strips
 * fade with distance, which atlas cells are painted, and what CrowdStand puts together. Cell
 * arithmetic is tested through static calls. The fading tests place a renderer along z, run a
 * frame in a DressingRig and read its visibility and material.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class CrowdTests
{
    [Fact]
    public void TwoByTwoAtlasShowsOnlyItsFirstThreeCells()
    {
        var random = new Random(1);
        var seen = new HashSet<int>();
        // The fixed seed makes the run repeatable, and a single draw of cell 3 in the 400 would
        // fail the test.
        for (int i = 0; i < 400; i++) seen.Add(Crowd.PickCell(random, 2, 2));
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(x => x));
    }

    /// <summary>
    /// Columns raise x and rows lower y: cell 2 is column 0, row 1, so x = 0 / 2 = 0 and y = 1 - 2
    /// / 2 = 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.5f)]
    [InlineData(1, 0.5f, 0.5f)]
    [InlineData(2, 0f, 0f)]
    [InlineData(3, 0.5f, 0f)]
    public void CellOffsetsOfATwoByTwoAtlas(int aCell, float anX, float aY)
    {
        Assert.Equal(new Vector2(anX, aY), Crowd.CellOffset(aCell, 2, 2));
    }

    /// <summary>
    /// Alpha is (100 - distance) / 10, held to at most 1, so 95 gives 0.5. The -1 is a marker for a
    /// card that must be hidden, not an alpha.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(95f, 0.5f)]
    [InlineData(99f, 0.1f)]
    [InlineData(101f, -1f)]
    public void CardFadesOverTheLastTenMetres(float aDistance, float anAlpha)
    {
        using var rig = new DressingRig();
        var card = new GameObject("Card");
        var r = card.AddComponent<MeshRenderer>();
        r.Mesh = DressingMeshes.Card(1f, 2f, true);
        var shared = new Material(Color.White, SpectatorAtlas.Default());
        r.Material = shared;
        var crowd = card.AddComponent<Crowd>();
        crowd.HopHeight = 0f;
        crowd.Tint = new Color(1f, 0.8f, 0.8f);
        card.Transform.Position = new Vector3(0f, 0f, aDistance);
        rig.Host.RunFrame();
        // Fading must work on a copy, since a change to the shared material would show on its
        // other users.
        Assert.NotSame(shared, r.Material);
        Assert.Equal(Color.White, shared.Color);
        if (anAlpha < 0f) Assert.False(r.Visible);
        else
        {
            Assert.True(r.Visible);
            Assert.Equal(anAlpha, r.Material.Color.A, 4);
            Assert.Equal(0.8f, r.Material.Color.G, 4);
        }
    }

    [Fact]
    public void StripUsesItsOwnNearerDistance()
    {
        Assert.Equal(0.5f, Crowd.FadeAlpha(35f, 40f, 10f), 4);
        using var rig = new DressingRig();
        var strip = new GameObject("Strip");
        var r = strip.AddComponent<MeshRenderer>();
        strip.AddComponent<CrowdStrip>();
        // One metre past the strip's limit of 40 it is hidden; back at 35 it must reappear with
        // (40 - 35) / 10 = 0.5.
        strip.Transform.Position = new Vector3(0f, 0f, 41f);
        rig.Host.RunFrame();
        Assert.False(r.Visible);
        strip.Transform.Position = new Vector3(0f, 0f, 35f);
        rig.Host.RunFrame();
        Assert.True(r.Visible);
        Assert.Equal(0.5f, r.Material.Color.A, 4);
    }

    [Fact]
    public void AtlasLeavesTheUnusedCellEmptyAndFillsTheOthers()
    {
        var t = SpectatorAtlas.Create(2, 2, 3);
        // Cell 3 (never picked) sits top right in the picture; cell 0 bottom left.
        bool Any(int x0, int y0) { for (int y = y0; y < y0 + SpectatorAtlas.kCellHeight; y++) for (int x = x0; x < x0 + SpectatorAtlas.kCellWidth; x++) if (t.GetPixel(x, y).A > 0) return true; return false; }
        // A cell's offset times the atlas size gives its first pixel: cell 3 at (0.5, 0) starts at
        // x = kCellWidth, y = 0.
        Assert.False(Any(SpectatorAtlas.kCellWidth, 0));
        Assert.True(Any(0, SpectatorAtlas.kCellHeight));
        Assert.True(Any(SpectatorAtlas.kCellWidth, SpectatorAtlas.kCellHeight));
        Assert.True(Any(0, 0));
    }

    [Fact]
    public void StandIsFilledWithFacingFadingCards()
    {
        using var rig = new DressingRig();
        var at = new GameObject("StandPoint").Transform;
        var stand = CrowdStand.Create(at, 3, 5);
        Assert.Equal(15, stand.GetComponentsInChildren<Crowd>().Count);
        Assert.Equal(15, stand.GetComponentsInChildren<Billboard>().Count);
        Assert.NotNull(stand.GetComponentInChildren<CameraFlashes>());
    }
}
