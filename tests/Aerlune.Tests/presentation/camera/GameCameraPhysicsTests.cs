/*
 * Runs the landing orbit over a mesh collider instead of a computed plane, so the director's
 * ground probe goes through the physics raycaster that CameraRig installs by default.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;
using CameraState = Aerlune.Presentation.GameCamera.CameraState;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class GameCameraPhysicsTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void LandingOrbitStaysAMetreAboveARealSnowSlope(float aDegrees)
    {
        var rig = new CameraRig();
        float drop = MathF.Tan(aDegrees * MathF.PI / 180f);
        var slope = new GameObject("landing") { Tag = GameCamera.kLandingTag };
        var collider = slope.AddComponent<MeshCollider>();
        collider.Mesh = new Mesh
        {
            Vertices = new[] { new Vector3(-60f, 0f, -20f), new Vector3(60f, 0f, -20f), new Vector3(60f, -drop * 220f, 200f), new Vector3(-60f, -drop * 220f, 200f) },
            Indices = new[] { 0, 2, 1, 0, 3, 2 },
        };
        // This must match the mesh above, whose top edge is at z = -20 and which drops by 220
        // times the gradient at z = 200. At 35 degrees the snow at z = 100 is about 84 m down.
        float Height(float z) => -drop * (z + 20f);
        rig.Host.RunFrame();
        rig.Jumper.Position = new Vector3(0f, Height(100f), 100f);
        rig.Enter(CameraState.STATE_REPLAY_LAND);
        float lowest = float.MaxValue;
        rig.RunSeconds(6f, () => lowest = MathF.Min(lowest, rig.CameraPosition.Y - Height(rig.CameraPosition.Z)));
        // The range is closed on both sides, so a smallest gap that is too large fails as well as
        // one that is too small.
        Assert.InRange(lowest, 0.99f, 1.01f);
    }
}
