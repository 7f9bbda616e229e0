using Aerlune.Platform;
using System.Numerics;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests.Presentation;

/// <summary>
/// The jumper preview on every hill, booted as a visit: in each of the three preview shots, at
/// every frame, the seated jumper's head and both skis' tips and tails are in the picture.
/// </summary>
[Collection("Global")]
public class PreviewFramingTests
{
    /// <summary>Ski tip and tail from the ski bone, along the ski (the ski mesh's own extent).</summary>
    const float kTipAhead = 1.45f, kTailBehind = 1.0f;
    const int kShotFrames = 5 * 60;

    public static IEnumerable<object[]> AllHills() => Enumerable.Range(0, 21).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(AllHills))]
    public void EveryPreviewShotShowsTheWholeSeatedJumper(int aHill)
    {
        using var rig = new VisitRig().Boot("--quick-jump", aHill.ToString());
        // On the gate, waiting for the launch tap, the flow leaves the camera alone: each
        // preview shot is entered here and watched for the whole of its dolly.
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START, 3000), "no gate: " + string.Join(",", rig.Path));
        var camera = GameCamera.Instance();
        var model = rig.Jumper.GameObject.GetComponentInChildren<JumperModel>(true);
        var faults = new List<string>();
        for (int shot = 0; shot < 3; shot++)
        {
            // Each entry of the preview moves on to the next of its three shots.
            camera.setState(GameCamera.CameraState.STATE_PREVIEW);
            int index = camera.GetPreviewCameraIndex();
            int outside = 0;
            string first = null;
            for (int frame = 0; frame < kShotFrames; frame++)
            {
                rig.Run(1);
                Assert.Equal(GameCamera.CameraState.STATE_PREVIEW, camera.getCameraMode());
                Assert.True(rig.Jumper.GetState() is SkiJumper.SkiJumperState.STATE_SIT or SkiJumper.SkiJumperState.STATE_PREVIEW
                    or SkiJumper.SkiJumperState.STATE_WAITING, "the jumper left the gate: " + rig.Jumper.GetState());
                string cut = CutOff(Camera.Main, model);
                if (cut == null) continue;
                outside++;
                first ??= $"frame {frame}: {cut}";
            }
            if (outside > 0) faults.Add($"shot {index}: {outside} of {kShotFrames} frames cut the jumper ({first})");
        }
        Assert.True(faults.Count == 0, $"hill {aHill}: " + string.Join("; ", faults));
    }

    static string CutOff(Camera aCamera, JumperModel aModel)
    {
        var points = new List<(string, Vector3)> { ("head top", aModel.Bone(JumperRigBone.HEAD).Position + 0.28f * aModel.Bone(JumperRigBone.HEAD).Up) };
        foreach (var ski in new[] { JumperRigBone.L_SKI, JumperRigBone.R_SKI })
        {
            Transform t = aModel.Bone(ski);
            points.Add((ski + " tip", t.Position + kTipAhead * t.Forward));
            points.Add((ski + " tail", t.Position - kTailBehind * t.Forward));
        }
        foreach (var (name, p) in points)
        {
            Vector3 s = aCamera.WorldToScreenPoint(p);
            if (s.Z <= 0f || s.X < 0f || s.X > Screen.Width || s.Y < 0f || s.Y > Screen.Height)
                return $"{name} at {s.X:0},{s.Y:0} depth {s.Z:0.00}";
        }
        return null;
    }
}
