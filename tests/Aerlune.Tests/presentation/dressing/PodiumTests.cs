/*
 * Builds the podium and checks where the places stand, which way its two camera markers look and
 * what Setup shows for a given result. Build puts a spawn point at a shifted and turned position,
 * creates the podium there and runs one frame before a test reads it. Setup is followed by another
 * frame, so its effects are read only after the engine has updated.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class PodiumTests
{
    /// <summary>
    /// The odd position and the 0.5 radian turn make the tests fail if the podium ignores its point
    /// or mixes local with world coordinates.
    /// </summary>
    static PodiumObjects Build(DressingRig aRig)
    {
        var at = new GameObject("PodiumSpawn").Transform;
        at.Position = new Vector3(10f, -40f, 300f);
        at.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var p = PodiumObjects.Create(at);
        aRig.Host.RunFrame();
        return p;
    }

    [Fact]
    public void PlacesMapToTheirSpotsAndEverythingElseToTheDefault()
    {
        using var rig = new DressingRig();
        var p = Build(rig);
        var spots = new[] { p.GetPlayerPos(1), p.GetPlayerPos(2), p.GetPlayerPos(3), p.GetPlayerPos(4) };
        Assert.All(spots, Assert.NotNull);
        Assert.Equal(4, spots.Distinct().Count());
        Assert.Same(p.myDefaultPos, p.GetPlayerPos(4));
        // Places outside 1 to 3, including 0, share the fourth spot instead of returning null.
        Assert.Same(p.myDefaultPos, p.GetPlayerPos(17));
        Assert.Same(p.myDefaultPos, p.GetPlayerPos(0));
        Assert.Same(p.GetPlayerPos(2), p.GetPosition(2));
        // Gold stands highest, then silver, then bronze; the fourth spot is on the ground.
        float y0 = p.Transform.Position.Y;
        Assert.True(spots[0].Position.Y > spots[1].Position.Y && spots[1].Position.Y > spots[2].Position.Y && spots[2].Position.Y > y0);
        Assert.Equal(y0, spots[3].Position.Y, 3);
    }

    [Fact]
    public void BuiltAtThePodiumPointWithDisabledCameraMarkers()
    {
        using var rig = new DressingRig();
        var p = Build(rig);
        Assert.Equal(new Vector3(10f, -40f, 300f), p.Transform.Position);
        Camera near = p.GetNearCamera(), far = p.GetFarCamera();
        Assert.NotNull(near); Assert.NotNull(far);
        Assert.NotSame(near, far);
        Assert.Same(near, p.GetCamera());
        Assert.False(near.Enabled);
        // Both markers stay disabled so that they only hold a pose; the rig's camera must remain
        // Camera.Main.
        Assert.False(far.Enabled);
        Assert.Same(rig.Camera, Camera.Main);
        // Both markers look at the podium.
        foreach (var c in new[] { near, far })
        {
            Vector3 toPodium = Vector3.Normalize(p.GetPlayerPos(1).Position - c.Transform.Position);
            // Both vectors have length one, so 0.9 is the cosine of about 26 degrees: the winner's
            // spot lies within that angle of the view axis.
            Assert.True(Vector3.Dot(toPodium, c.Transform.Forward) > 0.9f);
        }
    }

    [Theory]
    [InlineData(1, true, true, true, true, true)]
    [InlineData(2, true, true, true, true, true)]
    [InlineData(3, false, false, true, false, false)]
    [InlineData(1, false, false, true, false, false)]
    [InlineData(4, true, true, false, true, false)]
    [InlineData(12, false, false, false, false, false)]
    public void SetupDressesThePodiumForThePlace(int aPlace, bool anEffects, bool aMainLight,
        bool aBlockShown, bool aLightShown, bool anEffectsShown)
    {
        using var rig = new DressingRig();
        var p = Build(rig);
        // The block depends on the place alone and the light on its flag, while effects need both
        // their flag and a place from 1 to 3: place 4 with everything on keeps the light but loses
        // block and effects.
        p.Setup(aPlace, anEffects, aMainLight);
        rig.Host.RunFrame();
        Assert.Equal(aBlockShown, p.myPodium.ActiveSelf);
        Assert.Equal(aLightShown, p.myMainLight.ActiveSelf);
        // Passing true includes inactive children, so hidden effects are checked as well.
        Assert.All(p.myEffects.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(anEffectsShown, r.Enabled));
        var flares = p.myLights.GetComponentsInChildren<LensFlarePulse>(true);
        // Assert.All passes on an empty list, so this makes sure there are flares to check.
        Assert.NotEmpty(flares);
        Assert.All(flares, f => Assert.Equal(anEffectsShown, f.Animate));
    }

    [Fact]
    public void WithoutAPointThePodiumStandsAtTheOrigin()
    {
        using var rig = new DressingRig();
        var p = PodiumObjects.Create(null);
        Assert.Equal(Vector3.Zero, p.Transform.Position);
        Assert.NotNull(p.GetPlayerPos(1));
    }
}
