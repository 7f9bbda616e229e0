using Aerlune.Platform;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>The scene dressing as the booted game places it on a hill: live, facing the camera, standing on the ground.</summary>
[Collection("Global")]
public class HillDressingOnTheGameTests
{
    static VisitRig AtTheGate(string aHill)
    {
        var rig = new VisitRig().Boot("--quick-jump", aHill);
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 2000), "never reached the gate");
        rig.Run(5);
        return rig;
    }

    [Theory]
    [InlineData("20")]   // normal hill
    [InlineData("9")]    // flying hill
    [InlineData("17")]   // floodlit evening
    public void EveryDressingPartIsLiveOnTheHill(string aHill)
    {
        using var rig = AtTheGate(aHill);
        var level = GameObject.FindObjectOfType<LevelData>();
        Assert.NotNull(level);

        var managers = GameObject.FindObjectsOfType<BillboardManager>();
        Assert.Single(managers);
        int billboards = GameObject.FindObjectsOfType<Billboard>().Count;
        Assert.True(billboards >= 12, billboards + " billboards");
        Assert.Equal(billboards, managers[0].BillboardCount);

        var cards = GameObject.FindObjectsOfType<Crowd>();
        Assert.True(cards.Count >= 12);
        Assert.All(cards, c => Assert.InRange(c.Cell, 0, c.Columns * c.Rows - 2));
        Assert.Equal(2, GameObject.FindObjectsOfType<CrowdStrip>().Count(s => s.Enabled && s.Material != null));

        var fences = level.Transform.Find("Fences").GameObject;
        Assert.NotNull(fences.GetComponent<FenceDrawOverTrees>());
        Assert.Equal(FenceDrawOverTrees.kFenceQueue, fences.GetComponents<MeshRenderer>()[1].DrawOrder);
        Assert.NotNull(level.Transform.Find("Floodlights").GameObject.GetComponent<FloodLight>());
        var trees = level.Transform.Find("Trees").GameObject;
        var quality = trees.GetComponent<MaterialQuality>();
        Assert.NotNull(quality);
        // Patch by patch, the near trees, their plainer cut and their far cones, meeting at one
        // distance each and switched by the patch's centre; each renderer with its own low-quality material.
        var treeRenderers = trees.GetComponents<MeshRenderer>();
        Assert.True(treeRenderers.Count >= 3 && treeRenderers.Count % 3 == 0, treeRenderers.Count + " tree renderers");
        for (int i = 0; i < treeRenderers.Count; i += 3)
        {
            var (near, mid, far) = (treeRenderers[i], treeRenderers[i + 1], treeRenderers[i + 2]);
            Assert.All(new[] { near, mid, far }, r => Assert.True(r.BandByCentre && r.BandCentre == near.BandCentre));
            Assert.Equal(0f, near.NearDistance);
            Assert.Equal(near.FarDistance, mid.NearDistance);
            Assert.Equal(mid.FarDistance, far.NearDistance);
            Assert.True(float.IsPositiveInfinity(far.FarDistance));
        }
        for (int i = 0; i < treeRenderers.Count; i++)
        {
            Assert.Same(quality.standardMaterials[i], treeRenderers[i].Material);
            Assert.True(quality.lowQualityMaterials[i].Unlit);
        }

        var haze = rig.Manager.getMainCamera().GameObject.GetComponent<FogDirectional>();
        Assert.NotNull(haze);
        Assert.True(haze.Enabled);
        Assert.InRange(haze.Density, haze.fogMin, haze.fogMax);
    }

    [Fact]
    public void TheSpritesTurnToTheCameraAndFadeWithDistance()
    {
        using var rig = AtTheGate("20");
        var camera = rig.Manager.getMainCamera();
        rig.Run(2);
        var cards = GameObject.FindObjectsOfType<Crowd>();
        foreach (var card in cards)
        {
            Quaternion facing = Billboard.YawOnlyFacing(camera.Transform.Forward, camera.Transform.Up);
            Assert.True(FogDirectional.AngleBetween(card.Transform.Rotation, facing) < 0.5f, "a card does not face the camera");
            float d = Vector3.Distance(card.Transform.Position, camera.Transform.Position);
            Assert.Equal(d <= card.DrawDistance, card.Renderer.Visible);
        }
        // The gate is far above the outrun: the end stands are out of sight from there.
        Assert.Contains(cards, c => !c.Renderer.Visible);
    }

    [Fact]
    public void TheHazeThickensLookingBackUpTheHill()
    {
        using var rig = AtTheGate("20");
        var camera = rig.Manager.getMainCamera();
        var haze = camera.GameObject.GetComponent<FogDirectional>();
        // Hold the camera still for a frame each way (the game camera steps before the haze reads it).
        camera.Transform.Rotation = Quaternion.Identity;
        haze.LateUpdate();
        float downHill = haze.Density;
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        haze.LateUpdate();
        float upHill = haze.Density;
        Assert.Equal(haze.fogMin, downHill, 6);
        Assert.Equal(haze.fogMax, upHill, 6);
        Assert.True(upHill > downHill);
        Assert.Equal(3f / upHill, RenderSettings.FogEnd, 1);
    }

    [Fact]
    public void TheEndStandsStandOnTheOutrunNotAboveIt()
    {
        using var rig = AtTheGate("20");
        var dressing = GameObject.FindObjectOfType<LevelData>().Transform.Find(HillDressing.kRootName);
        var stands = dressing.Children.ToList().Where(t => t.GameObject.Name == "EndStand").ToList();
        Assert.Equal(2, stands.Count);
        foreach (var stand in stands)
        {
            Vector3 foot = stand.Position;
            // Down from above the foot onto the snow: the stand's foot is at the snow or sunk a little into it.
            Assert.True(Physics.Raycast(foot + new Vector3(0f, 30f, 0f), -Vector3.UnitY, out RaycastHit hit, 100f), "no ground under a stand");
            Assert.InRange(foot.Y - hit.Point.Y, -1.5f, 0.05f);
        }
        foreach (var strip in GameObject.FindObjectsOfType<CrowdStrip>())
        {
            Vector3 foot = strip.Transform.Position;
            Assert.True(Physics.Raycast(foot + new Vector3(0f, 30f, 0f), -Vector3.UnitY, out RaycastHit hit, 100f), "no ground under a strip");
            Assert.InRange(foot.Y - hit.Point.Y, -1.5f, 0.05f);
        }
    }
}
