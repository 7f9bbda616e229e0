using Aerlune.Platform;
using Xunit;
using FE = Aerlune.Shell.UIFEManager.Screen;

namespace Aerlune.Tests;

/// <summary>
/// The front end's set on the booted game: changing screens travels the camera from one marker
/// to the next, the jumper takes each screen's pose three quarters of a second after it opens,
/// and on the hub, the equipment and the training screens he stands on the snow, in view, clear of the panels
/// and the top bar.
/// </summary>
[Collection("Global")]
public sealed class FrontEndStageTests
{
    const float kFrame = 1f / 60f;

    static string T(string aKey) => LocalizedTextManager.Get(aKey);

    static PlainRunRig PastTheTerms()
    {
        var rig = PlainRunRig.PastTheTerms();
        rig.Run(120);
        return rig;
    }

    /// <summary>Through the top bar's name to the editor, then its accept on to the hub.</summary>
    static void ToTheHub(PlainRunRig aRig)
    {
        aRig.Click(SaveData.Instance().getProfileUsername());
        aRig.WaitFor(FE.PROFILE_EDIT);
        aRig.Run(120);
        aRig.Click(T("TEXT_ACCEPT"));
        Assert.True(aRig.RunUntil(() => aRig.OnScreen(FE.PROFILE_HUB), 10));
    }

    static Transform Marker(PlainRunRig aRig, FE aScreen) =>
        aRig.FrontEnd.GetScreen(aScreen).GetComponent<UITransitionLocation>().myCameraLocation.Transform;

    static Transform CameraNow(PlainRunRig aRig) => aRig.FrontEnd.getMainCamera().Transform;

    static JumperAnimator Animator() => (JumperAnimator)FECharacter.Instance().myAnimator;

    [Fact]
    public void Opening_a_screen_carries_the_camera_from_its_marker_to_the_next_over_a_second_and_a_half()
    {
        using var rig = PastTheTerms();
        var from = Marker(rig, FE.MAIN_MENU);
        var to = Marker(rig, FE.SETTINGS);
        Assert.True(Vector3.Distance(from.Position, CameraNow(rig).Position) < 1e-3f, "The main menu's camera is not on its marker");
        float length = Vector3.Distance(from.Position, to.Position);
        Assert.True(length > 5f, "The two markers are too close to see a journey: " + length);

        rig.Click(T("TEXT_SETTINGS"));
        Assert.True(rig.OnScreen(FE.SETTINGS));
        // Progress along the way, frame by frame, against the eased clock (within a frame either side).
        int frames = 0;
        var progress = new List<float>();
        while (frames < 110)
        {
            float along = Vector3.Dot(CameraNow(rig).Position - from.Position, to.Position - from.Position) / (length * length);
            progress.Add(along);
            float Eased(int aFrames) => Maths.Quadratic(Math.Clamp(UIFEManager.kCameraJourneySpeed * aFrames * kFrame, 0f, 1f));
            Assert.InRange(along, Eased(frames - 1) - 1e-3f, Eased(frames + 1) + 1e-3f);
            rig.Run(1);
            frames++;
        }
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1] - 1e-5f, "The camera went back at frame " + i);
        // Under way at three quarters of a second, still short of the marker at 1.4 s, there by 1.55 s.
        Assert.InRange(progress[45], 0.4f, 0.6f);
        Assert.True(progress[84] < 0.995f, "The camera arrived early: " + progress[84]);
        Assert.True(Vector3.Distance(to.Position, CameraNow(rig).Position) < 1e-3f, "The camera did not reach the settings' marker");
        Assert.True(MathF.Abs(Quaternion.Dot(to.Rotation, CameraNow(rig).Rotation)) > 0.99999f, "The camera does not look the marker's way");
        Assert.False(rig.FrontEnd.IsCameraTravelling);
    }

    [Fact]
    public void The_jumper_takes_each_screens_pose_three_quarters_of_a_second_after_it_opens()
    {
        using var rig = PastTheTerms();
        Assert.Equal("Idle", Animator().CurrentStateName);
        ToTheHub(rig);
        rig.Run((int)(0.7f / kFrame));
        Assert.Equal("Idle", Animator().LastTrigger);
        Assert.Equal(FECharacter.CharacterAnim.IDLE, FECharacter.Instance().myCurrentAnim);
        rig.Run((int)(0.1f / kFrame));
        Assert.Equal("C0TOL45", Animator().LastTrigger);
        Assert.Equal("TurnLeft45", Animator().CurrentStateName);
        Assert.Equal(FECharacter.CharacterAnim.LEFT_45, FECharacter.Instance().myCurrentAnim);

        // Back to the main menu: he turns back to face the front, by the turn that undoes the last one.
        rig.Run(60);
        rig.Click(T("TEXT_BACK"));
        Assert.True(rig.RunUntil(() => rig.OnScreen(FE.MAIN_MENU), 10));
        rig.Run((int)(0.7f / kFrame));
        Assert.Equal("C0TOL45", Animator().LastTrigger);
        rig.Run((int)(0.1f / kFrame));
        Assert.Equal("L45TOC0", Animator().LastTrigger);
        Assert.Equal("Idle", Animator().CurrentStateName);
        // Off the profile screens he is put away.
        rig.Run(60);
        Assert.False(FECharacter.GetFeCharacter().ActiveInHierarchy);
    }

    static List<Vector3> JumperPoints()
    {
        var points = new List<Vector3>();
        foreach (var r in FECharacter.GetFeCharacter().GetComponentsInChildren<MeshRenderer>())
            foreach (var v in r.Mesh.Vertices) points.Add(r.Transform.TransformPoint(v));
        return points;
    }

    static float GroundUnder(Vector3 aPoint)
    {
        Assert.True(Physics.Raycast(aPoint + new Vector3(0f, 10f, 0f), new Vector3(0f, -1f, 0f), out var hit, 100f, FrontEndSet.kGroundTag),
            "No ground under " + aPoint);
        return hit.Point.Y;
    }

    [Theory]
    [InlineData(FE.PROFILE_HUB)]
    [InlineData(FE.PROFILE_EQUIPMENT)]
    [InlineData(FE.PROFILE_TRAINING)]
    public void On_the_profile_screens_the_jumper_stands_on_the_snow_in_view_clear_of_the_panels(FE aScreen)
    {
        using var rig = PastTheTerms();
        ToTheHub(rig);
        if (aScreen != FE.PROFILE_HUB)
        {
            rig.Run(60);
            rig.Click(T(aScreen == FE.PROFILE_EQUIPMENT ? "TEXT_MENU_EQUIPMENT" : "TEXT_MENU_TRAINING"));
            rig.WaitFor(aScreen);
            // The first visit's explanation, then the screen itself.
            rig.Click(T("TEXT_OK"));
            Assert.True(rig.RunUntil(() => !rig.FrontEnd.isOverlayScreenActive(), 120));
        }
        // The camera's journey and the turn are over.
        rig.Run(150);
        var jumper = FECharacter.GetFeCharacter();
        Assert.True(jumper.ActiveInHierarchy, aScreen + " does not show the jumper");
        Assert.True(Vector3.Distance(Marker(rig, aScreen).Position, CameraNow(rig).Position) < 1e-3f);

        // Standing: the lowest point of skis and boots is on the snow, not under it or above it.
        var points = JumperPoints();
        var lowest = points.OrderBy(p => p.Y).First();
        float ground = GroundUnder(lowest);
        Assert.InRange(lowest.Y - ground, -0.01f, 0.02f);
        foreach (var p in points) Assert.True(p.Y >= GroundUnder(p) - 0.01f, "A part of the jumper is in the snow at " + p);
        var bones = jumper.GetComponentInChildren<JumperBones>();
        var head = bones.getBonePosition(JumperBones.BodyBones.HEAD);
        Assert.InRange(head.Y - ground, 1.3f, 2.1f);

        // In view: below the top bar, inside the window, and clear of every picture of the hub.
        var camera = rig.FrontEnd.getMainCamera();
        var onScreen = points.Select(p => camera.WorldToScreenPoint(p)).ToList();
        float left = onScreen.Min(p => p.X), right = onScreen.Max(p => p.X), top = onScreen.Min(p => p.Y), bottom = onScreen.Max(p => p.Y);
        var bar = rig.FrontEnd.GetScreen(FE.TOP_BAR_INFORMATION).GetComponentsInChildren<Image>().Select(i => i.GameObject.GetComponent<UIRect>().ScreenBounds()).Max(b => b.Y + b.W);
        Assert.True(onScreen.All(p => p.Z > camera.NearClip), "A part of the jumper is behind the camera");
        Assert.True(left >= 0f && right <= Screen.Width && bottom <= Screen.Height, $"The jumper leaves the window: {left}..{right}, {top}..{bottom}");
        Assert.True(top >= bar, $"The jumper's head ({top}) is under the top bar (to {bar})");
        foreach (var image in rig.FrontEnd.GetScreen(aScreen).GetComponentsInChildren<Image>())
        {
            if (!image.GameObject.ActiveInHierarchy || image.Color.A < 0.2f) continue;
            var b = image.GameObject.GetComponent<UIRect>().ScreenBounds();
            var covered = onScreen.FirstOrDefault(p => p.X > b.X && p.X < b.X + b.Z && p.Y > b.Y && p.Y < b.Y + b.W, new Vector3(float.NaN));
            Assert.True(float.IsNaN(covered.X), $"{image.GameObject.Name} ({b}) covers the jumper at {covered}");
        }
    }

    [Fact]
    public void Every_full_screen_has_its_own_view_above_the_snow_and_no_journey_passes_under_it()
    {
        using var rig = PastTheTerms();
        var markers = new Dictionary<FE, Transform>();
        for (var screen = FE.MAIN_MENU; screen < FE.FE_MAX_OVERLAYS; screen++)
        {
            if (screen == FE.TOP_BAR_INFORMATION || screen.ToString().StartsWith("OVERLAY_") || rig.FrontEnd.GetScreen(screen) == null) continue;
            var location = rig.FrontEnd.GetScreen(screen).GetComponent<UITransitionLocation>();
            Assert.True(location?.myCameraLocation != null, screen + " has no view on the set");
            markers[screen] = location.myCameraLocation.Transform;
        }
        Assert.Contains(FE.MAIN_MENU, markers.Keys);
        Assert.Contains(FE.PROFILE_HUB, markers.Keys);
        foreach (var (a, ta) in markers)
            foreach (var (b, tb) in markers)
            {
                if (a >= b) continue;
                Assert.True(Vector3.Distance(ta.Position, tb.Position) > 0.5f || MathF.Abs(Quaternion.Dot(ta.Rotation, tb.Rotation)) < 0.999f, $"{a} and {b} share one view");
                for (int k = 0; k <= 20; k++)
                {
                    var p = Vector3.Lerp(ta.Position, tb.Position, k / 20f);
                    Assert.True(p.Y - GroundUnder(p) > 0.5f, $"The journey from {a} to {b} runs through the snow at {p}");
                }
            }
    }
}
