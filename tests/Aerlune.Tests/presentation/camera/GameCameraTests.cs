/*
 * Checks GameCamera's shots by stepping it through CameraRig and comparing position, direction,
 * field of view, roll and state with values worked out from the fakes. The usual path is to set
 * the fakes, enter a state, run one or more frames and then read the camera, because the picture
 * is updated by the frame. State time is counted after the shot is drawn, so the first frame of a
 * state shows time zero, and several expected values depend on that. The tests touch static state
 * such as RenderSettings, and the shared Global collection keeps xUnit from running them in
 * parallel with one another.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;
using CameraState = Aerlune.Presentation.GameCamera.CameraState;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class GameCameraTests
{
    /// <summary>
    /// The starting index is read rather than assumed, since the order is checked relative to it.
    /// Starting from 0, three entries must give 1, 2, 0.
    /// </summary>
    [Fact]
    public void ThreePreviewsInARowShowThreeShotsInCyclicOrder()
    {
        var rig = new CameraRig();
        int first = rig.Director.GetPreviewCameraIndex();
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            rig.Enter(CameraState.STATE_PREVIEW);
            seen.Add(rig.Director.GetPreviewCameraIndex());
        }
        Assert.Equal(new[] { (first + 1) % 3, (first + 2) % 3, first }, seen);
    }

    /// <summary>
    /// The summary state hands over to an ending shot within one frame. Which one it is depends on
    /// whether the hill has an advert screen.
    /// </summary>
    [Theory]
    [InlineData(false, CameraState.STATE_JUMP_END_1)]
    [InlineData(true, CameraState.STATE_JUMP_END_2)]
    public void JumpSummaryDrawsItsEndingShotInTheSameFrameFromTimeZero(bool anAdvertScreen, CameraState anExpected)
    {
        var rig = new CameraRig();
        rig.Hill.AdvertScreen = anAdvertScreen;
        rig.Enter(CameraState.STATE_JUMP_SUMMARY);
        rig.Host.RunFrame();
        Assert.Equal(anExpected, rig.Director.getCameraMode());
        // One frame of the ending shot has been counted, no more.
        Assert.Equal(rig.Flow.Delta, rig.Director.GetStateTime(), 5);
        Vector3 p = rig.Jumper.Position;
        Vector3 expected;
        // With the jumper at (0, 10, 50) this is (0, 10.8, 54).
        if (!anAdvertScreen) expected = p + new Vector3(0f, 0.8f, 4f);
        else
        {
            // The advert shot starts from a point one metre above the screen's position, goes two
            // metres towards the jumper and then adds the same offset as the plain shot. With the
            // default fakes that comes to about (19.61, 1.98, 152.05).
            Vector3 a = rig.Hill.Advert + new Vector3(0f, 1f, 0f);
            expected = a + 2f * Vector3.Normalize(p - a) + new Vector3(0f, 0.8f, 4f);
        }
        Assert.True(CameraRig.Near(expected, rig.CameraPosition), $"{expected} vs {rig.CameraPosition}");
    }

    /// <summary>
    /// The host goes on running frames through the pause, so a still camera shows that the director
    /// itself stopped.
    /// </summary>
    [Fact]
    public void NothingMovesWhileTheGameIsPaused()
    {
        var rig = new CameraRig();
        rig.Enter(CameraState.STATE_REPLAY_SIDE_LEFT);
        rig.RunSeconds(0.5f);
        Vector3 before = rig.CameraPosition;
        float time = rig.Director.GetStateTime();
        rig.Flow.Paused = true;
        // The jumper is moved during the pause so that a camera still following him would give
        // itself away. After the pause, a single frame must pick up the new position.
        rig.Jumper.Position += new Vector3(0f, -5f, 20f);
        rig.RunSeconds(1f);
        Assert.Equal(before, rig.CameraPosition);
        Assert.Equal(time, rig.Director.GetStateTime());
        rig.Flow.Paused = false;
        rig.Host.RunFrame();
        Assert.NotEqual(before, rig.CameraPosition);
    }

    /// <summary>
    /// The gap is measured vertically, from the camera to the snow directly beneath it, after every
    /// frame of the orbit.
    /// </summary>
    [Theory]
    [InlineData(0f, 35f)]
    [InlineData(-3f, 20f)]
    public void LandingOrbitNeverGoesUnderTheSnowAndHoldsAtMinus100(float aJumperX, float aSlopeDegrees)
    {
        var rig = new CameraRig();
        var ground = new SlopeGround { Height = 0f, Slope = MathF.Tan(aSlopeDegrees * MathF.PI / 180f) };
        rig.Director.Ground = ground;
        rig.Jumper.Position = new Vector3(aJumperX, ground.HeightAt(120f), 120f);
        rig.Enter(CameraState.STATE_REPLAY_LAND);
        float lowest = float.MaxValue;
        // The orbit turns 20 degrees a second, so it reaches -100 degrees after five seconds. The
        // last two seconds check that it holds there.
        rig.RunSeconds(7f, () =>
        {
            Vector3 c = rig.CameraPosition;
            lowest = MathF.Min(lowest, c.Y - ground.HeightAt(c.Z));
        });
        Assert.True(lowest >= 0.999f, "camera came within " + lowest + " m of the snow");
        Vector3 orbit = rig.Jumper.Position + CameraRig.Yaw(-100f, new Vector3(4f, 0f, 4f));
        // The height comes from the snow under the camera and not from the jumper. At 35 degrees
        // the held point is about 3.24 m further down the hill, where the snow is 2.27 m lower, so
        // the camera ends about 1.27 m below him.
        Vector3 held = new(orbit.X, ground.HeightAt(orbit.Z) + 1f, orbit.Z);
        Assert.True(CameraRig.Near(held, rig.CameraPosition), $"{held} vs {rig.CameraPosition}");
    }

    [Fact]
    public void LandingOrbitIgnoresSurfacesThatAreNotTheHill()
    {
        var rig = new CameraRig();
        // The plane lies at y = 50, far above the jumper at y = 10. If it counted as snow, the
        // camera would be lifted to 51 instead of staying at his height.
        rig.Director.Ground = new SlopeGround { Height = 50f, Tag = "Untagged" };
        rig.Enter(CameraState.STATE_REPLAY_LAND);
        rig.Host.RunFrame();
        // One frame of the orbit is 20/60, or a third of a degree.
        float angle = -20f * rig.Flow.Delta;
        Vector3 expected = rig.Jumper.Position + CameraRig.Yaw(angle, new Vector3(4f, 0f, 4f));
        Assert.True(CameraRig.Near(expected, rig.CameraPosition), $"{expected} vs {rig.CameraPosition}");
    }

    /// <summary>
    /// At 2.9 s the aim is still on the jumper's position. The further 40 s leave ample time for
    /// the aim to climb, so stopping at 2.5 m shows a limit and not a moment on the way.
    /// </summary>
    [Fact]
    public void LandingOrbitLooksUpOnlyAfterThreeSecondsAndStopsAtTwoAndAHalfMetres()
    {
        var rig = new CameraRig();
        rig.Enter(CameraState.STATE_REPLAY_LAND);
        rig.RunSeconds(2.9f);
        AssertLooksAt(rig, rig.Jumper.Position);
        rig.RunSeconds(40f);
        AssertLooksAt(rig, rig.Jumper.Position + new Vector3(0f, 2.5f, 0f));
    }

    [Fact]
    public void AdvertEndingOrbitStaysAboveTheSnow()
    {
        var rig = new CameraRig();
        rig.Hill.AdvertScreen = true;
        // A steep bank rising behind the jumper, higher than the shot would fly.
        var ground = new SlopeGround { Height = 12f, Slope = -0.4f };
        // The jumper stands on the bank at y = 32. The advert, 15 m further on, sits one metre
        // over the snow at y = 39.
        rig.Jumper.Position = new Vector3(0f, ground.HeightAt(50f), 50f);
        rig.Hill.Advert = new Vector3(15f, ground.HeightAt(65f) + 1f, 65f);
        rig.Director.Ground = ground;
        rig.Enter(CameraState.STATE_JUMP_SUMMARY);
        float lowest = float.MaxValue;
        rig.RunSeconds(8f, () =>
        {
            Vector3 c = rig.CameraPosition;
            lowest = MathF.Min(lowest, c.Y - ground.HeightAt(c.Z));
        });
        // Confirms that the gap was measured in the advert ending, since the other ending would
        // also have run without an error.
        Assert.Equal(CameraState.STATE_JUMP_END_2, rig.Director.getCameraMode());
        Assert.True(lowest >= 0.999f, "camera came within " + lowest + " m of the snow");
    }

    /// <summary>
    /// The move must not use up its time while the results are open. Three seconds of waiting leave
    /// the camera at its start, and the clock for the flight runs from the moment they close.
    /// </summary>
    [Fact]
    public void AfterEventPodiumWaitsWhileCupResultsAreOpenThenArrivesInAboutSevenSeconds()
    {
        var rig = new CameraRig();
        var marker = new GameObject("PodiumFar").Transform;
        marker.Position = new Vector3(10f, 2f, 300f);
        marker.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        rig.Flow.CupResultsShown = true;
        rig.Director.SetPodiumJumpCamera(marker);
        Assert.Equal(CameraState.STATE_PODIUM_JUMP, rig.Director.getCameraMode());
        // The start is set off along the marker's own axes, so it turns with the marker's
        // rotation.
        Vector3 start = marker.Position + 10f * marker.Right + 5f * marker.Up;
        rig.RunSeconds(3f);
        Assert.True(CameraRig.Near(start, rig.CameraPosition), $"{start} vs {rig.CameraPosition}");
        rig.Flow.CupResultsShown = false;
        rig.RunSeconds(6f);
        // Six seconds after release the camera must still be more than a centimetre away, and at
        // 6.75 s within a millimetre. Together the two checks bracket the arrival time.
        Assert.False(CameraRig.Near(marker.Position, rig.CameraPosition, 0.01f));
        rig.RunSeconds(0.75f);
        Assert.True(CameraRig.Near(marker.Position, rig.CameraPosition), $"{marker.Position} vs {rig.CameraPosition}");
    }

    [Fact]
    public void ZoomingReplayShotsStayWithinTheirFieldOfViewLimits()
    {
        var rig = new CameraRig();
        rig.Camera.Transform.Position = new Vector3(0f, 30f, 0f);
        rig.Enter(CameraState.STATE_REPLAY_STATIC1);
        float narrowest = float.MaxValue;
        // The jumper moves about 2.24 m further away per frame, ending some 445 m off. The view
        // must narrow to exactly 6 degrees on the way and go no further.
        for (int i = 0; i < 200; i++)
        {
            rig.Jumper.Position = new Vector3(0f, 30f - i, 2f * i);
            rig.Host.RunFrame();
            narrowest = MathF.Min(narrowest, rig.Camera.FieldOfView);
        }
        Assert.Equal(6f, narrowest, 3);

        rig.Enter(CameraState.STATE_REPLAY_STATIC3);
        // The distances run from nearly touching to very far, to press on both limits. The order
        // matters, because the check after the loop reads the view left by the 500 m case.
        foreach (float z in new[] { 0.5f, 5f, 30f, 500f })
        {
            rig.Jumper.Position = rig.CameraPosition + new Vector3(0f, 0f, z);
            rig.Host.RunFrame();
            Assert.InRange(rig.Camera.FieldOfView, 6f - 1e-3f, 45f + 1e-3f);
        }
        Assert.Equal(6f, rig.Camera.FieldOfView, 3);
    }

    /// <summary>
    /// With no replay points the camera stands half a metre over the K point, here (0, -29.5, 140).
    /// Once points exist, the state has to be entered again for one to be picked.
    /// </summary>
    [Fact]
    public void HillCameraUsesThePointPickedOnEntryOrTheKPointWithoutPoints()
    {
        var rig = new CameraRig();
        rig.Enter(CameraState.STATE_REPLAY_STATIC_TRACK_UNIQUE);
        rig.Host.RunFrame();
        Assert.True(CameraRig.Near(rig.Hill.KPoint + new Vector3(0f, 0.5f, 0f), rig.CameraPosition));

        for (int i = 0; i < 3; i++)
        {
            var point = new GameObject("ReplayCam" + i).Transform;
            point.Position = new Vector3(30f + i, 5f, 80f + 10f * i);
            rig.Hill.ReplayPoints.Add(point);
        }
        rig.Enter(CameraState.STATE_REPLAY_STATIC_TRACK_UNIQUE);
        Transform picked = rig.Hill.Picked;
        // The count is taken after entry, so a director that picked again during the next three
        // seconds would raise it and fail.
        int picks = rig.Hill.PickCount;
        rig.RunSeconds(3f);
        Assert.Equal(picks, rig.Hill.PickCount);
        Assert.True(CameraRig.Near(picked.Position, rig.CameraPosition));
        AssertLooksAt(rig, rig.Jumper.Head);
        Assert.Equal(15f, rig.Camera.FieldOfView, 3);
    }

    /// <summary>
    /// The second argument changes which limit applies. With false, the sum of wind and anti-roll
    /// is held within 20 degrees, so a wind roll of 15 leaves the anti-roll between -35 and 5. With
    /// true, the anti-roll here comes back from -35 to -20, and the combined roll is 15 - 20 = -5.
    /// </summary>
    [Fact]
    public void ProButtonsClampAntiRollSoTheCombinedRollNeverLeavesTwentyDegrees()
    {
        var rig = new CameraRig();
        rig.Jumper.Exposed = true;
        rig.Director.AddCameraWindRoll(1f, 15f);
        Assert.Equal(15f, rig.Director.getCameraWindRoll());
        rig.Director.AddCameraAntiRoll(10f, false);
        Assert.Equal(5f, rig.Director.getCameraAntiRoll(), 4);
        rig.Director.AddCameraAntiRoll(-30f, false);
        Assert.Equal(-35f, rig.Director.getCameraAntiRoll(), 4);
        rig.Director.AddCameraAntiRoll(-10f, true);
        Assert.Equal(-20f, rig.Director.getCameraAntiRoll(), 4);
        rig.Enter(CameraState.STATE_REPLAY);
        rig.Host.RunFrame();
        Assert.Equal(-5f, rig.Director.getCombinedCameraRoll(), 4);
    }

    [Fact]
    public void WithoutWindExposureTheCameraIsNotRolledAndTheCombinedRollIsKept()
    {
        var rig = new CameraRig();
        rig.Enter(CameraState.STATE_REPLAY);
        rig.Jumper.Exposed = true;
        // The setter takes a fraction and maps it to 20 - 40 x value degrees, so 0.25 gives 10.
        rig.Director.SetCameraAntiRoll(0.25f);
        rig.Host.RunFrame();
        Assert.Equal(10f, rig.Director.getCombinedCameraRoll(), 4);
        // The rolled camera's up leans away from world up by the roll.
        Assert.Equal(10f, Roll(rig), 1);

        rig.Jumper.Exposed = false;
        // The anti-roll is changed after exposure ends, so a combined roll worked out afresh would
        // no longer be 10. The stored value must stay while the drawn camera goes level.
        rig.Director.AddCameraAntiRoll(0.05f, true);
        Assert.NotEqual(10f, rig.Director.getCameraAntiRoll());
        rig.Host.RunFrame();
        Assert.Equal(10f, rig.Director.getCombinedCameraRoll(), 4);
        Assert.Equal(0f, Roll(rig), 1);
    }

    /// <summary>
    /// A positive roll asks for left and a negative one for right. A size of 2.5 is enough for a
    /// hint under BUTTONS but not under TOUCH, and NONE shows both hints even at zero.
    /// </summary>
    [Theory]
    [InlineData(Settings.SettingsControlSystem.TOUCH, 3f, true, false)]
    [InlineData(Settings.SettingsControlSystem.BUTTONS, 2.5f, true, false)]
    [InlineData(Settings.SettingsControlSystem.TOUCH, -2.5f, false, false)]
    [InlineData(Settings.SettingsControlSystem.BUTTONS, -2f, false, true)]
    [InlineData(Settings.SettingsControlSystem.NONE, 0f, true, true)]
    public void RollHintsUseTheThresholdOfTheBalanceScheme(Settings.SettingsControlSystem aScheme, float aRoll, bool aLeft, bool aRight)
    {
        var rig = new CameraRig();
        rig.Flow.ControlSystem = aScheme;
        rig.Jumper.Exposed = true;
        // Turns the wanted roll back into the setter's fraction: a roll of 3 needs (20 - 3) / 40 =
        // 0.425.
        rig.Director.SetCameraAntiRoll((20f - aRoll) / 40f);
        rig.Enter(CameraState.STATE_REPLAY);
        rig.Host.RunFrame();
        Assert.Equal(aLeft, rig.Director.CameraRollNeedsLeft());
        Assert.Equal(aRight, rig.Director.CameraRollNeedsRight());
    }

    [Fact]
    public void FallOrbitStaysUphillOfTheJumperAndOnlyRises()
    {
        var rig = new CameraRig();
        rig.Jumper.Fallen = true;
        rig.Enter(CameraState.STATE_FALL);
        float lastHeight = float.MinValue;
        rig.RunSeconds(4f, () =>
        {
            // The shake is at most 4 x 0.03 m; the orbit itself sits well uphill and keeps rising.
            Assert.True(rig.CameraPosition.Z < rig.Jumper.Position.Z + rig.Director.GetStateTime() + 1f - 2.5f);
            // Two opposite shakes of 0.12 m can lower the height by 0.24 m from one frame to the
            // next, which is why a drop of up to 0.25 m is allowed.
            Assert.True(rig.CameraPosition.Y >= lastHeight - 0.25f);
            lastHeight = rig.CameraPosition.Y;
        });
        Assert.True(lastHeight > rig.Jumper.Position.Y + 2f);
    }

    /// <summary>
    /// The same model is checked in a first-person state and then in a replay state, because
    /// leaving first person must undo both the hidden body and the skis drawn on top.
    /// </summary>
    [Fact]
    public void FirstPersonStatesHideTheBodyAndDrawTheSkisOnTop()
    {
        var rig = new CameraRig();
        var data = new GameObject("SkiJumperData").AddComponent<SkiJumperData>();
        data.myLinks = Aerlune.Tests.Profile.SkiJumperDataTests.Links();
        data.LoadSkiJumper((int)SkiJumperData.SkiJumperModel.GAME_SKIJUMPER);
        var model = data.GetActiveSkiJumperModel().GetComponent<JumperModel>();

        rig.Enter(CameraState.STATE_SLIDING);
        rig.Host.RunFrame();
        Assert.All(model.BodyRenderers, r => Assert.False(r.Visible));
        Assert.All(model.SkisRenderers, r => Assert.True(r.AlwaysOnTop));

        rig.Enter(CameraState.STATE_REPLAY);
        rig.Host.RunFrame();
        Assert.All(model.BodyRenderers, r => Assert.True(r.Visible));
        Assert.All(model.SkisRenderers, r => Assert.False(r.AlwaysOnTop));
        GameObject.Destroy(data.GameObject);
    }

    [Fact]
    public void SpeedStreaksBuildOnTheInrunAndFadeOutAfterwards()
    {
        var rig = new CameraRig();
        FakeRush rush = null;
        // The factory keeps hold of the effect it creates. rush is null until AttachEffects has
        // called it, so that call has to come before the first check.
        rig.Director.RushEffectTemplate = () => { var go = new GameObject("Rush"); rush = go.AddComponent<FakeRush>(); return go; };
        rig.Director.AttachEffects();
        Assert.False(rush.IsPlaying);
        rig.Jumper.Kph = 90f;
        rig.Enter(CameraState.STATE_SLIDING);
        rig.RunSeconds(0.5f);
        Assert.True(rush.IsPlaying);
        // At 90 km/h the value grows by 1.35 a second, giving 0.675 after half a second. The
        // tolerance of 0.01 is less than the 0.0225 added by one frame.
        Assert.True(MathF.Abs(0.015f * 90f * 0.5f - rig.Director.GetRushSpeed()) < 0.01f, rig.Director.GetRushSpeed().ToString());
        rig.RunSeconds(1f);
        // After 1.5 s the plain product would be 2.025, so this shows the cap at 1.
        Assert.Equal(1f, rig.Director.GetRushSpeed());
        rig.Enter(CameraState.STATE_REPLAY);
        rig.RunSeconds(1f);
        // One second after the slide the streaks are still fading and their object is active. Half
        // a second later the speed is zero and the object is switched off.
        Assert.True(rush.GameObject.ActiveSelf);
        Assert.Equal(rig.Director.GetRushSpeed(), rush.Speed, 4);
        rig.RunSeconds(0.5f);
        Assert.Equal(0f, rig.Director.GetRushSpeed());
        Assert.False(rush.GameObject.ActiveSelf);
    }

    [Fact]
    public void LandedFlightViewShakesFirstPersonAtTouchdown()
    {
        var rig = new CameraRig();
        rig.Enter(CameraState.STATE_AIR_LAUNCH);
        rig.Jumper.Landed = true;
        // The fake's state time does not advance by itself, so the jumper stays at the moment of
        // touchdown for all twenty frames.
        rig.Jumper.StateTime = 0f;
        Vector3 c = rig.Jumper.CameraPos;
        float largest = 0f;
        for (int i = 0; i < 20; i++)
        {
            rig.Host.RunFrame();
            // The frame has already been added to the state time, so one step is taken off to get
            // the time at which the picture was drawn.
            float t = rig.Director.GetStateTime() - rig.Flow.Delta;
            // Without shake the camera would rise from the jumper's camera point by 0.1 m a
            // second. The distance from that path is the shake alone, which must be present but at
            // most 0.12 m.
            largest = MathF.Max(largest, Vector3.Distance(new Vector3(c.X, c.Y + 0.1f * t, c.Z), rig.CameraPosition));
        }
        Assert.InRange(largest, 0.005f, 4f * 0.03f + 1e-4f);
    }

    [Theory]
    [InlineData(0.6f, 0f)]     // just after the cut
    [InlineData(5f, 0f)]       // fully pulled back, jumper still
    [InlineData(2f, 0.7f)]     // steep landing slope: the snow behind is higher than the jumper
    public void LandedJumperIsFramedFromBehindAboveTheSnowLookingDownTheOutrun(float aStateTime, float aSlope)
    {
        var rig = new CameraRig();
        // The height is chosen so that the snow under the jumper is at y = 10 for any slope: with
        // 0.7 it is 45 - 35.
        var ground = new SlopeGround { Height = 10f + 50f * aSlope, Slope = aSlope };
        rig.Director.Ground = ground;
        rig.Jumper.Position = new Vector3(0f, ground.HeightAt(50f), 50f);
        rig.Enter(CameraState.STATE_AIR_LAUNCH);
        rig.Jumper.Landed = true;
        // The time since landing is set directly on the fake, so a single frame shows the shot at
        // that moment.
        rig.Jumper.StateTime = aStateTime;
        rig.Host.RunFrame();
        Vector3 cam = rig.CameraPosition, p = rig.Jumper.Position;
        Assert.True(cam.Z < p.Z - 3f, "the camera should be behind the jumper, at " + cam);
        Assert.True(cam.Y >= ground.HeightAt(cam.Z) + 1.2f, "the camera is in the snow at " + cam);
        Assert.True(rig.CameraForward.Z > 0.8f, "the camera should look down the outrun, forward " + rig.CameraForward);
        // The jumper is in the picture: within the half field of view of the viewing direction.
        Vector3 toJumper = Vector3.Normalize(p + new Vector3(0f, 0.8f, 0f) - cam);
        // The angle is taken to a point 0.8 m above the jumper's position, about the middle of his
        // body.
        float angle = MathF.Acos(Vector3.Dot(toJumper, rig.CameraForward)) * 180f / MathF.PI;
        Assert.InRange(angle, 0f, rig.Camera.FieldOfView / 2f);
        // Not the first-person look at the skis any more.
        Assert.False(CameraRig.Near(rig.Jumper.CameraPos, cam, 1f));
    }

    /// <summary>
    /// The function is static and needs no rig. With the same take-off and length, the sway swings
    /// from 1.5 to about -1.49 between t = 0 and 0.25. A landing time of zero must give zero and
    /// not an undefined number.
    /// </summary>
    [Theory]
    [InlineData(1f, 4f, 0f, 1.5f)]
    [InlineData(0f, 10f, 0f, 4.5f)]
    [InlineData(1f, 4f, 0.25f, -1.4898f)]
    [InlineData(0.5f, 2f, 0f, 1.5f)]
    [InlineData(1f, 0f, 1f, 0f)]
    public void FlightSwayFollowsTakeOffQualityAndFlightLength(float aTakeOff, float aLandingTime, float t, float anExpected)
    {
        Assert.Equal(anExpected, GameCamera.FlightSwayDegrees(aTakeOff, aLandingTime, t), 3);
    }

    [Fact]
    public void IntroFliesBetweenTheHillEndpointsOverTheIntroTime()
    {
        var rig = new CameraRig();
        Quaternion a = Quaternion.Identity, b = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        rig.Director.SetIntroPositions(new Vector3(0f, 100f, -50f), new Vector3(50f, 10f, 200f), a, b);
        rig.Enter(CameraState.STATE_INTRO);
        // The fake intro lasts six seconds. The extra frame is needed because the first one draws
        // time zero, so this picture is the one at exactly three seconds.
        rig.RunSeconds(3f + 1f / 60f);
        // Half-way in time is half-way in space on the symmetric ease.
        Assert.True(CameraRig.Near(new Vector3(25f, 55f, 75f), rig.CameraPosition, 0.01f), rig.CameraPosition.ToString());
        // Seven seconds is past the end of the intro, so the camera must have stopped at the last
        // pose and not run on.
        rig.RunSeconds(4f);
        Assert.True(CameraRig.Near(new Vector3(50f, 10f, 200f), rig.CameraPosition));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(b, rig.Camera.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void WithoutAJumperTheStatesThatFrameItLeaveTheCameraAlone()
    {
        var rig = new CameraRig(aWithJumper: false);
        rig.Camera.Transform.Position = new Vector3(1f, 2f, 3f);
        foreach (CameraState s in Enum.GetValues<CameraState>())
        {
            // These five states are left out of the rule. The hill shot, for one, takes its
            // position from the hill and can move the camera without a jumper.
            if (s == CameraState.STATE_START_POS || s == CameraState.STATE_INTRO || s == CameraState.STATE_REPLAY_STATIC_HILL_RECORD
                || s == CameraState.STATE_REPLAY_STATIC_TRACK_UNIQUE || s == CameraState.STATE_VIDEO_ADVERT) continue;
            rig.Enter(s);
            rig.Host.RunFrame();
            Assert.Equal(new Vector3(1f, 2f, 3f), rig.CameraPosition);
        }
        Assert.Equal(0f, RenderSettings.ShadowDistance);
    }

    /// <summary>
    /// Compares directions, so the distance to the target does not matter. A dot product above
    /// 0.9999 allows an error of about 0.8 degrees.
    /// </summary>
    static void AssertLooksAt(CameraRig aRig, Vector3 aTarget)
    {
        Vector3 want = Vector3.Normalize(aTarget - aRig.CameraPosition);
        Assert.True(Vector3.Dot(want, aRig.CameraForward) > 0.9999f, $"looks along {aRig.CameraForward}, target direction {want}");
    }

    /// <summary>Roll of the camera about its forward axis, degrees (positive turns its up toward its -x).</summary>
    static float Roll(CameraRig aRig)
    {
        Transform t = aRig.Camera.Transform;
        // Builds a level orientation with the same forward direction, then measures the camera's
        // up against its axes. An up of 0.174 towards -x and 0.985 along the level up gives 10
        // degrees.
        Quaternion unrolled = MathsEx.LookRotation(t.Forward, Vector3.UnitY);
        Vector3 upRef = Vector3.Transform(Vector3.UnitY, unrolled);
        Vector3 rightRef = Vector3.Transform(Vector3.UnitX, unrolled);
        return MathF.Atan2(-Vector3.Dot(t.Up, rightRef), Vector3.Dot(t.Up, upRef)) * 180f / MathF.PI;
    }

    [Fact]
    public void TheJumperSetsStatesAndUndefinedValuesAreIgnored()
    {
        var rig = new CameraRig();
        IJumperCamera link = rig.Director;
        link.SetCameraState(CameraState.STATE_AIR_LAUNCH);
        Assert.Equal(CameraState.STATE_AIR_LAUNCH, rig.Director.getCameraMode());
        // C# lets any integer be cast to an enum, so a value with no name can reach the director.
        // The state set before must remain.
        link.SetCameraState((CameraState)99);
        Assert.Equal(CameraState.STATE_AIR_LAUNCH, rig.Director.getCameraMode());
    }
}
