/*
 * Feeds GameCamera with fakes for the jumper, the game flow, the hill, the ground and the speed
 * effect, inside a headless engine stepped at 60 frames a second. A test writes the public fields
 * of the fakes, and the director reads the same values back through the camera interfaces on a
 * later frame. CameraRig wires the objects together and runs one frame in its constructor. After
 * that a test enters a state, steps frames and reads the camera's transform.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;

namespace Aerlune.Tests.Presentation;

sealed class FakeJumper : ICameraSubject
{
    public Vector3 Position = new(0f, 10f, 50f);
    public Vector3 Start = new(0f, 40f, 0f);
    /// <summary>
    /// Head and LeftFoot are worked out from Position, so they follow when a test moves the jumper.
    /// CameraPos and LookAtPos are separate fields and stay where they are.
    /// </summary>
    public Vector3 Head => Position + new Vector3(0f, 1.6f, 0f);
    public Vector3 LeftFoot => Position + new Vector3(0.1f, 0.05f, 0f);
    public Vector3 CameraPos = new(0f, 11.5f, 50f);
    public Vector3 LookAtPos = new(0f, 5f, 100f);
    public float Kph;
    public bool Landed, Fallen, Exposed;
    public float StateTime, Concentration = 1f, TakeOffResult = 1f, LandingTime = 4f;

    public Vector3 getPosition() => Position;
    public Vector3 GetStartingPos() => Start;
    /// <summary>
    /// Any bone other than LEFT_FOOT answers with Head.
    /// </summary>
    public Vector3 getBonePosition(JumperBones.BodyBones aBone) => aBone == JumperBones.BodyBones.LEFT_FOOT ? LeftFoot : Head;
    public Vector3 getCameraPos() => CameraPos;
    public Vector3 getLookAtPos() => LookAtPos;
    public float GetVelocityInKph() => Kph;
    public bool HasLanded() => Landed;
    public bool HasFallen() => Fallen;
    public bool isExposedToWind() => Exposed;
    public float GetStateTime() => StateTime;
    public float getConcentrationValue() => Concentration;
    public float getConcentrationResultJump() => TakeOffResult;
    public float GetApproxLandingTime() => LandingTime;
}

sealed class FakeFlow : ICameraFlow
{
    public bool Paused;
    public float Delta = 1f / 60f;
    public ICameraSubject Jumper;
    public bool CupResultsShown;
    public float Tilt { get; set; }
    public Settings.SettingsControlSystem ControlSystem = Settings.SettingsControlSystem.TOUCH;

    public bool isGamePaused() => Paused;
    /// <summary>
    /// A pause shows up as a zero time step, while the host can go on running frames.
    /// </summary>
    public float deltaTimeUnscaled() => Paused ? 0f : Delta;
    public float GetIntroTrackTotalTime() => 6f;
    public ICameraSubject GetCameraSubject() => Jumper;
    public bool isCupResultsShown() => CupResultsShown;
    public float getTilt() => Tilt;
    public Settings.SettingsControlSystem GetControlSystem() => ControlSystem;
}

sealed class FakeHill : ICameraHill
{
    public Vector3 RampStart = new(0f, 40f, 0f), RampEnd = new(0f, 20f, 40f), KPoint = new(0f, -30f, 140f);
    public bool AdvertScreen;
    public Vector3 Advert = new(20f, 0f, 150f);
    public readonly List<Transform> ReplayPoints = new();
    public Transform Picked;
    public int PickCount;
    public bool Training { get; set; }

    public Vector3 GetRampStartPos() => RampStart;
    public Vector3 GetRampEndPos() => RampEnd;
    public Vector3 GetHillKPos() => KPoint;
    public bool HasAdvertScreen() => AdvertScreen;
    public Vector3 GetAdvertPos() => Advert;
    public bool hasReplayCameras() => ReplayPoints.Count > 0;
    /// <summary>
    /// The count goes up before it is used as an index, so with three points the first pick is
    /// number 1, then 2, then 0. Without points the count still rises and Picked becomes null.
    /// </summary>
    public void setRandomReplayCamera() { PickCount++; Picked = ReplayPoints.Count > 0 ? ReplayPoints[PickCount % ReplayPoints.Count] : null; }
    public Transform getRandomReplayCamera() => Picked;
    public bool IsTrainingHill() => Training;
}

/// <summary>A plane of snow, y = aHeight - slope * z, tagged as the landing slope (or anything else).</summary>
sealed class SlopeGround : ICameraGround
{
    public float Height;
    public float Slope;
    public string Tag = GameCamera.kLandingTag;

    /// <summary>
    /// A positive slope falls towards +z: with Height 0 and Slope 0.7, the snow at z = 120 lies at
    /// -84.
    /// </summary>
    public float HeightAt(float z) => Height - Slope * z;

    /// <summary>
    /// The hit point and tag are filled in even when the result is false, which happens when the
    /// origin is under the plane or more than aMaxDistance above it.
    /// </summary>
    public bool RaycastDown(Vector3 anOrigin, float aMaxDistance, out Vector3 aHitPoint, out string aTag)
    {
        float y = HeightAt(anOrigin.Z);
        aHitPoint = new Vector3(anOrigin.X, y, anOrigin.Z);
        aTag = Tag;
        return anOrigin.Y >= y && anOrigin.Y - y <= aMaxDistance;
    }
}

/// <summary>
/// Being a Behaviour lets it be added to a GameObject like a real effect. Stop ends playing without
/// adding to Pauses.
/// </summary>
sealed class FakeRush : Behaviour, IRushEffect
{
    public float Speed { get; set; }
    public bool IsPlaying { get; private set; }
    public int Plays, Pauses;
    public void Play() { IsPlaying = true; Plays++; }
    public void Pause() { IsPlaying = false; Pauses++; }
    public void Stop() => IsPlaying = false;
}

/// <summary>An engine with a main camera, a camera director and fakes for the jumper, flow and hill.</summary>
sealed class CameraRig
{
    public readonly Engine Engine;
    public readonly HeadlessHost Host;
    public readonly Camera Camera;
    public readonly GameCamera Director;
    public readonly FakeJumper Jumper = new();
    public readonly FakeFlow Flow = new();
    public readonly FakeHill Hill = new();

    public CameraRig(bool aWithJumper = true)
    {
        Engine = Engine.Create();
        RenderSettings.Reset();
        Host = new HeadlessHost(Engine, 1f / 60f);
        Camera = new GameObject("Main Camera").AddComponent<Camera>();
        Director = new GameObject("GameCamera").AddComponent<GameCamera>();
        Director.SetMainCamera(Camera);
        Director.Flow = Flow;
        Director.Hill = Hill;
        // This ground casts against real colliders through a shared static raycaster. Tests that
        // want a plain plane replace it with a SlopeGround.
        Director.Ground = new RaycasterCameraGround(RigidbodyJumperBody.s_raycaster);
        // Without a jumper the flow returns null as the camera subject, though the Jumper field
        // still holds an object.
        if (aWithJumper) Flow.Jumper = Jumper;
        Host.RunFrame();
    }

    public Vector3 CameraPosition => Camera.Transform.Position;
    public Vector3 CameraForward => Camera.Transform.Forward;

    public void Enter(GameCamera.CameraState aState) => Director.setState(aState);

    public void RunSeconds(float aSeconds, Action anEachFrame = null)
    {
        // Time is turned into whole frames, so 2.9 s is 174 frames. The callback comes after the
        // frame and sees the camera that frame produced.
        int frames = (int)MathF.Round(aSeconds * 60f);
        for (int i = 0; i < frames; i++) { Host.RunFrame(); anEachFrame?.Invoke(); }
    }

    public static bool Near(Vector3 a, Vector3 b, float aTolerance = 1e-3f) => Vector3.Distance(a, b) <= aTolerance;

    /// <summary>
    /// A positive angle turns +z towards +x: 90 degrees takes (0, 0, 1) to (1, 0, 0).
    /// </summary>
    public static Vector3 Yaw(float aDegrees, Vector3 v) =>
        Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, aDegrees * MathF.PI / 180f));
}
