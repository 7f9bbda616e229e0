/*
 * Checks that BillboardManager turns a sprite carrying Billboard to the main camera's heading
 * while keeping it upright, and which sprites the manager counts. The frame-driven tests build a
 * DressingRig, add sprites and then a manager, step the headless host, and read back transforms or
 * BillboardCount. The straight-down case calls Billboard.YawOnlyFacing alone, with no engine.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class BillboardTests
{
    static float Deg(float d) => d * MathF.PI / 180f;

    public static IEnumerable<object[]> Views => new[]
    {
        // camera yaw, pitch, roll in degrees
        new object[] { 0f, 0f, 0f },
        new object[] { 40f, -30f, 0f },
        new object[] { -120f, 25f, 15f },
        new object[] { 170f, -60f, -30f },
        new object[] { 90f, 10f, 45f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void BillboardTurnsOnlyAboutTheVerticalTowardTheCameraHeading(float aYaw, float aPitch, float aRoll)
    {
        using var rig = new DressingRig();
        rig.Camera.Transform.Rotation = MathsEx.Euler(aPitch, aYaw, aRoll);
        var sprite = new GameObject("Sprite");
        // The sprite starts tilted, so a billboard that was left alone would fail the upright
        // check.
        sprite.Transform.Rotation = MathsEx.Euler(30f, 10f, 20f);
        var b = sprite.AddComponent<Billboard>();
        new GameObject("Billboards").AddComponent<BillboardManager>();
        rig.Host.RunFrame();

        Vector3 up = sprite.Transform.Up, fwd = sprite.Transform.Forward;
        Assert.True(Vector3.Distance(Vector3.UnitY, up) < 1e-4f, $"leans: up {up}");
        Vector3 camFwd = rig.Camera.Transform.Forward;
        // The expected heading is the camera's forward with its height dropped, rescaled to length
        // one. This needs views short of vertical, where nothing would be left to rescale; the
        // steepest pitch in Views is 60 degrees.
        Vector3 flat = Vector3.Normalize(new Vector3(camFwd.X, 0f, camFwd.Z));
        Assert.True(Vector3.Distance(flat, fwd) < 1e-3f, $"heading {fwd} vs camera {flat}");
    }

    [Fact]
    public void LookingStraightDownTheTopOfTheViewGivesTheHeading()
    {
        // Camera pointing down with the top of its picture toward +x.
        Quaternion q = Billboard.YawOnlyFacing(-Vector3.UnitY, Vector3.UnitX);
        // The view has no horizontal part here, so the heading can only come from the second
        // argument; turning local +z by the result must give +x.
        Vector3 fwd = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(Vector3.UnitX, fwd) < 1e-4f, fwd.ToString());
    }

    [Fact]
    public void WithoutACameraBillboardsKeepTheirRotation()
    {
        using var rig = new DressingRig();
        GameObject.Destroy(rig.Camera.GameObject);
        rig.Host.RunFrame();
        var sprite = new GameObject("Sprite");
        Quaternion before = MathsEx.Euler(30f, 10f, 20f);
        sprite.Transform.Rotation = before;
        sprite.AddComponent<Billboard>();
        var manager = new GameObject("Billboards").AddComponent<BillboardManager>();
        rig.Host.RunFrames(2);
        // A count of one shows the manager did find the sprite, so the unchanged rotation is not
        // just a sprite it missed.
        Assert.Equal(1, manager.BillboardCount);
        Assert.Equal(before, sprite.Transform.Rotation);
    }

    [Fact]
    public void DestroyedBillboardsAreDroppedNotTouched()
    {
        using var rig = new DressingRig();
        var a = new GameObject("A").AddComponent<Billboard>();
        new GameObject("B").AddComponent<Billboard>();
        var manager = new GameObject("Billboards").AddComponent<BillboardManager>();
        rig.Host.RunFrame();
        Assert.Equal(2, manager.BillboardCount);
        GameObject.Destroy(a.GameObject);
        rig.Host.RunFrames(2);
        Assert.Equal(1, manager.BillboardCount);
    }
}
