/*
 * Checks the components that adjust fog, draw order and material choice for the scene. Each test
 * puts one component on an object in a DressingRig, sets its fields or RenderSettings, runs a
 * single frame so that the component acts, then reads the renderer or the fog settings. Fields
 * must be set before that frame, because the results are read straight after it.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class FogAndDrawOrderTests
{
    /// <summary>
    /// Density goes from fogMin when the view yaw equals fogDirection to fogMax when it is
    /// opposite. Yaw 120 against 30 is a quarter turn, so it lands halfway at 0.002; the last row
    /// shows the same for a turn the other way.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f, 0.001f)]
    [InlineData(30f, 120f, 0.002f)]
    [InlineData(30f, 210f, 0.003f)]
    [InlineData(0f, -90f, 0.002f)]
    public void FogThickensAsTheViewTurnsAway(float aFogDirection, float aViewYaw, float aDensity)
    {
        using var rig = new DressingRig();
        var fog = rig.Camera.GameObject.AddComponent<FogDirectional>();
        fog.fogMin = 0.001f; fog.fogMax = 0.003f; fog.fogDirection = aFogDirection;
        rig.Camera.Transform.Rotation = MathsEx.Euler(0f, aViewYaw, 0f);
        rig.Host.RunFrame();
        Assert.Equal(aDensity, fog.Density, 5);
        // Fog end is 3 / density, so thicker fog ends nearer: 0.001 gives 3000 and 0.003 gives
        // 1000.
        Assert.Equal(3f / aDensity, RenderSettings.FogEnd, 1);
        Assert.True(RenderSettings.FogStart < RenderSettings.FogEnd);
    }

    [Fact]
    public void DrawOrderCopiesTheMaterialAndSetsTheGroupPlusOffset()
    {
        using var rig = new DressingRig();
        var go = new GameObject("Trees");
        var shared = new Material();
        var r = go.AddComponent<MeshRenderer>();
        r.Material = shared;
        var order = go.AddComponent<DrawOrder>();
        order.renderGroup = DrawOrder.CustomRenderQueueGroup.TreeWall;
        order.renderOffset = 5;
        rig.Host.RunFrame();
        // The group's own value plus the offset: 2800 + 5.
        Assert.Equal(2805, r.DrawOrder);
        Assert.NotSame(shared, r.Material);
    }

    /// <summary>
    /// Level 1 takes the low list, while 2 and 3 both take the standard one.
    /// </summary>
    [Theory]
    [InlineData(1, "low")]
    [InlineData(2, "standard")]
    [InlineData(3, "standard")]
    public void MaterialQualityPicksTheListForTheLevel(int aLevel, string anExpected)
    {
        using var rig = new DressingRig();
        RenderSettings.QualityLevel = aLevel;
        var go = new GameObject("Hill");
        var r = go.AddComponent<MeshRenderer>();
        var q = go.AddComponent<MaterialQuality>();
        q.standardMaterials.Add(new Material { Name = "standard" });
        q.lowQualityMaterials.Add(new Material { Name = "low" });
        rig.Host.RunFrame();
        Assert.Equal(anExpected, r.Material.Name);
    }

    [Fact]
    public void EmptyQualityListLeavesTheMaterial()
    {
        using var rig = new DressingRig();
        RenderSettings.QualityLevel = 0;
        var go = new GameObject("Hill");
        var r = go.AddComponent<MeshRenderer>();
        var own = r.Material;
        var q = go.AddComponent<MaterialQuality>();
        // Only the low list is empty. The standard list has an entry, so keeping the old material
        // proves that level 0 does not fall back to it.
        q.standardMaterials.Add(new Material { Name = "standard" });
        rig.Host.RunFrame();
        Assert.Same(own, r.Material);
    }

    [Fact]
    public void FenceNettingDrawsAfterTheTransparentTrees()
    {
        using var rig = new DressingRig();
        var go = new GameObject("Fence");
        // The order of adding matters: both renderers sit on one object, and it is the second that
        // is moved to 3001 while the first stays at 0.
        var posts = go.AddComponent<MeshRenderer>();
        var net = go.AddComponent<MeshRenderer>();
        go.AddComponent<FenceDrawOverTrees>();
        rig.Host.RunFrame();
        Assert.Equal(0, posts.DrawOrder);
        Assert.Equal(3001, net.DrawOrder);
    }
}
