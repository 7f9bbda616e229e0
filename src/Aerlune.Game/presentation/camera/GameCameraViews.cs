namespace Aerlune.Presentation;

/// <summary>The framing of each camera state (positions in world metres, angles in degrees).</summary>
public sealed partial class GameCamera
{
    /// <summary>
    /// Calls itself once for STATE_JUMP_SUMMARY; the ending states it switches to never switch
    /// again, so the nesting stops there.
    /// </summary>
    void UpdateView(ICameraSubject aJumper, float aDeltaUnscaled)
    {
        Transform cam = myMainCamera.Transform;
        float t = myStateTime;
        switch (myState)
        {
            case CameraState.STATE_PREVIEW: if (aJumper != null) ViewPreview(cam, aJumper, t); break;
            case CameraState.STATE_INTRO: ViewIntro(cam, t); break;
            case CameraState.STATE_WAIT_TO_LAUNCH:
                if (aJumper == null) break;
                cam.Position = aJumper.getBonePosition(JumperBones.BodyBones.HEAD) + new Vector3(0f, -0.4f, 0.2f);
                // The target moves with the camera, so the direction is fixed: 35 down for 50
                // forward, about 35 degrees below level.
                LookAt(cam, cam.Position + new Vector3(0f, -35f, 50f));
                // Full concentration (1) gives the default angle; 0.4 widens it by 9 degrees.
                myMainCamera.FieldOfView = myDefaultFOV + 15f * (1f - aJumper.getConcentrationValue());
                break;
            case CameraState.STATE_SLIDING:
                if (aJumper == null) break;
                myMainCamera.FieldOfView = myDefaultFOV;
                cam.Position = aJumper.getCameraPos();
                LookAt(cam, aJumper.getLookAtPos());
                // Grows with speed and is full at 100 km/h. It comes after LookAt, so it shifts
                // the camera without turning it.
                Shake(Math.Clamp(0.01f * aJumper.GetVelocityInKph(), 0f, 1f));
                break;
            case CameraState.STATE_JUMPER1: ViewStartBench(cam, aJumper, new Vector3(2f, 2f, 4f)); break;
            case CameraState.STATE_JUMPER2: ViewStartBench(cam, aJumper, new Vector3(-1f, 1f, 4f)); break;
            case CameraState.STATE_JUMPER3: ViewStartBench(cam, aJumper, new Vector3(0f, 1f, 4f)); break;
            case CameraState.STATE_AIR_LAUNCH: if (aJumper != null) ViewFlight(cam, aJumper, t); break;
            case CameraState.STATE_FALL:
                if (aJumper == null) break;
                // Zeroed every frame, so ViewFallOrbit adds a single step to it (about 1.3 degrees
                // at 80 a second and 60 frames) and the camera stays almost straight behind.
                myCameraOrbitAngle = 0f;
                ViewFallOrbit(cam, aJumper, t, aDeltaUnscaled);
                // Fades from 4 to nothing over two seconds; after one second it is 2.
                Shake(4f * Math.Clamp(1f - 0.5f * t, 0f, 1f));
                break;
            case CameraState.STATE_START_POS:
                if (Hill == null) break;
                myMainCamera.FieldOfView = myDefaultFOV;
                cam.Position = Hill.GetRampStartPos() + new Vector3(0f, 0.5f, 0f);
                LookAt(cam, cam.Position + new Vector3(0f, -50f, 50f));
                break;
            case CameraState.STATE_REPLAY:
                if (aJumper == null) break;
                cam.Position = aJumper.getPosition() + new Vector3(6f, 4f, 4f);
                LookAt(cam, aJumper.getPosition());
                break;
            case CameraState.STATE_JUMP_SUMMARY:
                // The summary only picks the ending; that shot is drawn this very frame from time 0.
                setState(Hill != null && Hill.HasAdvertScreen() ? CameraState.STATE_JUMP_END_2 : CameraState.STATE_JUMP_END_1);
                // Must follow setState: the local t still holds the summary's time, and only a new
                // call reads the clock that was just reset.
                UpdateView(aJumper, aDeltaUnscaled);
                break;
            case CameraState.STATE_JUMP_END_1: if (aJumper != null) ViewJumpEnd1(cam, aJumper, t); break;
            case CameraState.STATE_JUMP_END_2:
                // Checked again because this state can also be set directly, without passing
                // through the summary.
                if (aJumper != null && Hill != null && Hill.HasAdvertScreen()) ViewAdvertEnding(cam, aJumper, t, aDeltaUnscaled);
                break;
            case CameraState.STATE_REPLAY_SIDE_LEFT:
            case CameraState.STATE_REPLAY_SIDE_RIGHT:
            {
                if (aJumper == null) break;
                // Progress is complete after 2.5 seconds; the camera closes from 1 behind the
                // jumper to 0.5 behind.
                float m = MathF.Min(0.4f * t, 1f);
                float side = myState == CameraState.STATE_REPLAY_SIDE_LEFT ? -1f : 1f;
                Vector3 p = aJumper.getPosition();
                cam.Position = p + new Vector3(side, 2f, 0.5f * m - 1f);
                LookAt(cam, p);
                break;
            }
            case CameraState.STATE_REPLAY_BEHIND:
            {
                if (aJumper == null) break;
                float m = MathF.Min(0.4f * t, 1f);
                Vector3 p = aJumper.getPosition();
                // Over 2.5 seconds the camera rises from 3 to 3.5 and drops back from 3 to 5
                // behind.
                cam.Position = p + new Vector3(0f, 3f + 0.5f * m, -3f - 2f * m);
                LookAt(cam, p);
                break;
            }
            case CameraState.STATE_REPLAY_END_OF_RAMP:
            {
                if (aJumper == null || Hill == null) break;
                // Stands half a metre over the ramp edge until the head is within 2 along Z. With
                // the edge at 100 and the head at 99 the camera moves to 101, and it then stays 2
                // ahead until the jumper is 2 past the edge.
                Vector3 e = Hill.GetRampEndPos() + new Vector3(0f, 0.5f, 0f);
                Vector3 h = aJumper.getBonePosition(JumperBones.BodyBones.HEAD);
                // Never stand right in the jumper's path at the edge.
                if (MathF.Abs(e.Z - h.Z) < 2f) e.Z = h.Z + 2f;
                cam.Position = e;
                LookAt(cam, h);
                break;
            }
            case CameraState.STATE_REPLAY_STATIC1:
            {
                if (aJumper == null) break;
                // The position is not set here, so the camera stays where it was last put and only
                // turns and zooms.
                LookAt(cam, aJumper.getPosition() + new Vector3(0f, 0.3f, 0.2f));
                float d = Vector3.Distance(cam.Position, aJumper.getPosition());
                // Narrows by 1.6 degrees per metre: 39 degrees at 10 metres, and no less than 6
                // from about 31 metres on.
                myMainCamera.FieldOfView = myDefaultFOV + MathF.Max(-1.6f * d, -49f);
                break;
            }
            case CameraState.STATE_REPLAY_STATIC3:
                if (aJumper == null) break;
                // Like the first static shot this keeps the existing position, but zooms by the
                // gentler rule of ZoomByDistance.
                LookAt(cam, aJumper.getPosition());
                ZoomByDistance(cam, aJumper);
                break;
            case CameraState.STATE_REPLAY_STATIC_HILL_RECORD: ViewHillRecord(cam, aJumper); break;
            case CameraState.STATE_REPLAY_STATIC_TRACK_UNIQUE:
            {
                Transform point = Hill != null && Hill.hasReplayCameras() ? Hill.getRandomReplayCamera() : null;
                // A hill without replay points falls back to the view from its K point.
                if (point == null) { ViewHillRecord(cam, aJumper); break; }
                cam.Position = point.Position;
                cam.Rotation = point.Rotation;
                // Replaces the rotation of the point whenever there is a jumper; that rotation
                // shows only when there is none.
                if (aJumper != null) LookAt(cam, aJumper.getBonePosition(JumperBones.BodyBones.HEAD));
                // Zooms in with time, not distance: from 55 to 15 degrees in two seconds, then
                // holds.
                myMainCamera.FieldOfView = myDefaultFOV - MathF.Min(20f * t, 40f);
                break;
            }
            case CameraState.STATE_REPLAY_LAND:
            {
                if (aJumper == null) break;
                // Sweeps 20 degrees a second and stops after 5 seconds at -100.
                myCameraOrbitAngle = MathF.Max(myCameraOrbitAngle - 20f * aDeltaUnscaled, -100f);
                Vector3 p = aJumper.getPosition();
                // The height comes from the slope under the camera, not under the jumper, so the
                // sweep cannot sink into the hill. Where the probe finds nothing, the camera stays
                // level with the jumper.
                cam.Position = GroundLift(p + Yaw(myCameraOrbitAngle, new Vector3(4f, 0f, 4f)), 1f);
                // Aims at the jumper for 3 seconds, then lets the aim climb slowly: 0.24 above at
                // 5 seconds, 2.5 at most.
                float h = t <= 3f ? 0f : Math.Clamp(0.12f * (t - 3f), 0f, 2.5f);
                LookAt(cam, p + new Vector3(0f, h, 0f));
                break;
            }
            case CameraState.STATE_VIDEO_ADVERT:
                if (Hill != null) LookAt(cam, Hill.GetAdvertPos());
                break;
            case CameraState.STATE_PODIUM_FULL:
            {
                if (myPodiumCamera == null) break;
                Vector3 r = myPodiumCamera.Right, fw = myPodiumCamera.Forward;
                cam.Rotation = myPodiumCamera.Rotation;
                Vector3 b = myPodiumCamera.Position - 1.5f * r;
                // Starts 2.5 further back, 0.5 higher and 0.5 to the right of the end point, which
                // itself lies 1.5 left of the marker. The move takes 10 seconds.
                Vector3 start = b - 2.5f * fw + new Vector3(0f, 0.5f, 0f) + 0.5f * r;
                cam.Position = MathsEx.Lerp(start, b, Maths.Quadratic(Maths.Sine(MathF.Min(0.1f * t, 1f))));
                break;
            }
            case CameraState.STATE_PODIUM_JUMP:
            {
                if (myPodiumCamera == null) break;
                // Hold at the start point while the cup results are read.
                if (Flow != null && Flow.isCupResultsShown()) { myStateTime = 0f; t = 0f; }
                cam.Rotation = myPodiumCamera.Rotation;
                Vector3 start = myPodiumCamera.Position + 10f * myPodiumCamera.Right + 5f * myPodiumCamera.Up;
                // Takes about 6.7 seconds, counted from the moment the cup results close, since
                // the clock is held at 0 until then.
                cam.Position = MathsEx.Lerp(start, myPodiumCamera.Position, Maths.QuadraticOut(MathF.Min(0.15f * t, 1f)));
                break;
            }
        }
    }

    /// <summary>Radius of a sphere round the seated jumper that holds his helmet and both skis' tips and tails.</summary>
    const float kPreviewFigureRadius = 1.6f;
    /// <summary>Room left round that sphere in the picture.</summary>
    const float kPreviewMargin = 1.08f;

    /// <summary>
    /// The three jumper previews, each framing the whole seated figure from in front: straight on
    /// from a little above, tilting up from his skis; from his left, dollying in; from his right,
    /// pulling back. Distances follow from the field of view so the helmet and the ski tips stay in.
    /// </summary>
    void ViewPreview(Transform aCam, ICameraSubject aJumper, float t)
    {
        float k = Maths.Quadratic(MathF.Min(t, myPreviewLerpTime) / myPreviewLerpTime);
        Vector3 p = aJumper.getPosition();
        Vector3 h = aJumper.getBonePosition(JumperBones.BodyBones.HEAD);
        Vector3 downhill = Hill != null ? Hill.GetRampEndPos() - p : Vector3.UnitZ;
        downhill.Y = 0f;
        downhill = downhill.LengthSquared() > 1e-6f ? Vector3.Normalize(downhill) : Vector3.UnitZ;
        Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, downhill));
        // The seated figure reaches from the skis under him to his helmet, the ski tips ahead.
        Vector3 centre = 0.5f * (p + h) + 0.25f * downhill;
        float halfFov = 0.5f * myMainCamera.FieldOfView * MathsEx.kDegToRad;
        float fit = kPreviewMargin * kPreviewFigureRadius / MathF.Sin(Math.Clamp(halfFov, 0.1f, 1.4f));
        Vector3 direction;
        float distance;
        Vector3 look = centre;
        switch (myPreviewCameraIndex)
        {
            case 1:
                direction = downhill - 0.5f * side + 0.4f * Vector3.UnitY;
                distance = fit * (1.25f - 0.25f * k);
                break;
            case 2:
                direction = downhill + 0.55f * side + 0.35f * Vector3.UnitY;
                distance = fit * (1f + 0.2f * k);
                break;
            default:
                direction = downhill + 0.45f * Vector3.UnitY;
                distance = fit * 1.1f;
                look = centre - (1f - k) * 0.3f * Vector3.UnitY;
                break;
        }
        aCam.Position = centre + distance * Vector3.Normalize(direction);
        LookAt(aCam, look);
    }

    void ViewIntro(Transform aCam, float t)
    {
        float total = Flow != null ? Flow.GetIntroTrackTotalTime() : 6f;
        // A length of 0 or less would break the division below, so the 6 seconds used without a
        // flow apply here too.
        if (total <= 0f) total = 6f;
        // Limiting the time first keeps the camera at the end position if the state outlasts the
        // flight.
        float k = Maths.Quadratic(MathF.Min(t, total) / total);
        aCam.Position = MathsEx.Lerp(myIntroCameraStartPos, myIntroCameraEndPos, k);
        // A hill without fly-over orientations leaves the camera's turn alone.
        if (myIntroCameraStartRotation.LengthSquared() > 1e-6f && myIntroCameraEndRotation.LengthSquared() > 1e-6f)
            aCam.Rotation = Nlerp(myIntroCameraStartRotation, myIntroCameraEndRotation, k);
    }

    void ViewStartBench(Transform aCam, ICameraSubject aJumper, Vector3 anOffset)
    {
        if (aJumper == null) return;
        // Uses the starting position, not the current one, so the framing holds still when the
        // jumper moves.
        Vector3 s = aJumper.GetStartingPos();
        aCam.Position = s + anOffset;
        LookAt(aCam, s - new Vector3(0f, 0.5f, 0f));
    }

    /// <summary>
    /// Covers three phases: in the air with a sway, the first 0.4 seconds after touchdown with a
    /// strong shake, then the chase shot. In the first two the camera sits at the jumper's own
    /// camera point, raised a little more as time passes.
    /// </summary>
    void ViewFlight(Transform aCam, ICameraSubject aJumper, float t)
    {
        myMainCamera.FieldOfView = myDefaultFOV;
        Vector3 c = aJumper.getCameraPos();
        float rise = 0.1f * t;
        bool landed = aJumper.HasLanded();
        if (landed && IsLandedChase(aJumper))
        {
            // Subtracts the start so that the chase shot begins its pull-back at 0.
            ViewLandedChase(aCam, aJumper, aJumper.GetStateTime() - kLandedChaseStart);
            return;
        }
        // In the air the camera also slips back along Z by the same amount it rises, 0.5 each
        // after 5 seconds; the slip stops at 2, and after touchdown it is dropped.
        aCam.Position = landed ? new Vector3(c.X, c.Y + rise, c.Z) : new Vector3(c.X, c.Y + rise, c.Z - Math.Clamp(rise, 0f, 2f));
        LookAt(aCam, aJumper.getLookAtPos());
        if (landed)
        {
            float s = aJumper.GetStateTime();
            // The fade is spread over 4.5 seconds, but the chase shot takes over at 0.4, so only
            // its strong opening is seen here.
            if (s < 4.5f) Shake(4f * Maths.QuadraticOut((4.5f - s) / 4.5f));
            return;
        }
        // Has to come after LookAt, which would otherwise wipe out the sway.
        aCam.Rotation = WithFlightSway(aCam.Rotation, FlightSwayDegrees(aJumper.getConcentrationResultJump(), aJumper.GetApproxLandingTime(), t));
    }

    /// <summary>Seconds of first-person impact after touchdown before the camera cuts to the chase shot.</summary>
    public const float kLandedChaseStart = 0.4f;
    /// <summary>Seconds the chase shot takes to pull back to its wide framing.</summary>
    const float kLandedChasePullBack = 3f;
    /// <summary>Least height of the chase camera above the snow under it.</summary>
    const float kLandedChaseClearance = 1.3f;

    /// <summary>
    /// Whether the landed jumper is framed from outside. After touchdown the first-person look
    /// drops onto the skis, so once the impact has been felt the camera leaves the head.
    /// </summary>
    internal static bool IsLandedChase(ICameraSubject aJumper) =>
        aJumper != null && aJumper.HasLanded() && aJumper.GetStateTime() >= kLandedChaseStart;

    /// <summary>
    /// Behind and to the side of the jumper, looking ahead down the outrun, so the braking
    /// jumper, the outrun and the stands at its end are all in the picture; it pulls back and
    /// widens as the jumper slows. Kept above the landing slope, which rises behind the jumper.
    /// </summary>
    void ViewLandedChase(Transform aCam, ICameraSubject aJumper, float aTime)
    {
        float m = Maths.QuadraticOut(MathF.Min(aTime / kLandedChasePullBack, 1f));
        Vector3 p = aJumper.getPosition();
        // In three seconds the camera goes from 2.2 to 4 beside, 1.8 to 2.6 above and 4.5 to 7
        // behind the jumper.
        Vector3 position = p + new Vector3(2.2f + 1.8f * m, 1.8f + 0.8f * m, -4.5f - 2.5f * m);
        // Only ever raises the camera: with snow at 10 under it, a height of 10.5 becomes 11.3 and
        // a height of 12 stays.
        if (ProbeGround(position, out Vector3 hit)) position.Y = MathF.Max(position.Y, hit.Y + kLandedChaseClearance);
        aCam.Position = position;
        myMainCamera.FieldOfView = myDefaultFOV + 5f * m;
        // Aims 5 and later 12 ahead of the jumper, which keeps the outrun in the picture as the
        // camera backs away.
        LookAt(aCam, p + new Vector3(0f, 0.8f, 5f + 7f * m));
        // A softer echo of the touchdown shake, gone by the time the jumper has slowed.
        float s = aJumper.GetStateTime();
        if (s < 2f) Shake(Maths.QuadraticOut((2f - s) / 2f));
    }

    /// <summary>Sway of the flight view: wider for a poor take-off and a long flight, slower as the flight goes on.</summary>
    internal static float FlightSwayDegrees(float aTakeOffResult, float anApproxLandingTime, float t)
    {
        float lt = Math.Clamp(anApproxLandingTime, 0f, 4f);
        // A result of 1 starts at 2 and slows to the floor of 0.5 after about 4.5 seconds.
        float freq = Math.Clamp(3f - aTakeOffResult - 0.33f * t, 0.5f, 3f);
        float x = freq * t;
        // The inner part is a triangle wave: 1 at whole values of x, 0 halfway between them.
        // Quadratic then reshapes it.
        float q = Maths.Quadratic(2f * MathF.Abs(x - MathF.Floor(x) - 0.5f));
        // In degrees: with a landing time of 4 or more, a result of 1 sways by 1.5 and a result of
        // 0 by 4.5. A landing time of 0 means no sway at all.
        float amp = 0.25f * lt * (1.5f + 3f * (1f - aTakeOffResult));
        // Stretches the wave from 0..1 to the range from minus to plus the amplitude.
        return 2f * amp * q - amp;
    }

    /// <summary>Lays a roll on an orientation by replacing its z component with that of a pure roll.</summary>
    internal static Quaternion WithFlightSway(Quaternion anOrientation, float aDegrees)
    {
        // The z of the given orientation is discarded, not added to, so a sway of 0 still sets it
        // to 0. The swap changes the quaternion's length, hence the normalising.
        var q = new Quaternion(anOrientation.X, anOrientation.Y, MathF.Sin(aDegrees * MathsEx.kDegToRad * 0.5f), anOrientation.W);
        return Quaternion.Normalize(q);
    }

    void ViewFallOrbit(Transform aCam, ICameraSubject aJumper, float t, float aDeltaUnscaled)
    {
        Vector3 target, offset;
        float yawSpeed;
        if (aJumper.HasFallen())
        {
            target = aJumper.getPosition();
            yawSpeed = 80f;
            // Once the jumper is down, the centre of the shot drifts forward by 1 a second instead
            // of staying on the body.
            offset = new Vector3(0f, 1f, t + 1f);
        }
        else
        {
            target = aJumper.getBonePosition(JumperBones.BodyBones.HEAD);
            yawSpeed = 40f;
            offset = new Vector3(0f, 0f, 1f);
        }
        Vector3 b = target + offset;
        myCameraOrbitAngle += yawSpeed * aDeltaUnscaled;
        // Climbs 0.2 a second from the 1 set on entry, reaching the limit of 6 after 25 seconds.
        myCameraOrbitHeight = MathF.Min(myCameraOrbitHeight + 0.2f * aDeltaUnscaled, 6f);
        float h = myCameraOrbitHeight;
        // Distance grows with height: at height 1 the camera is 4 away, at height 6 it is 9 away.
        aCam.Position = b + new Vector3(0f, h, 0f) + Yaw(myCameraOrbitAngle, new Vector3(0f, 0f, -3f - h));
        LookAt(aCam, b + new Vector3(0f, 0.6f * h, 0f));
    }

    void ViewJumpEnd1(Transform aCam, ICameraSubject aJumper, float t)
    {
        float k = MathF.Min(0.25f * t, 1f);
        Vector3 p = aJumper.getPosition();
        // Within four seconds the camera passes from 4 in front of the jumper to a place beside
        // and behind.
        aCam.Position = MathsEx.Lerp(p + new Vector3(0f, 0.8f, 4f), p + new Vector3(-3.6f, 1.5f, -2f), k);
        // On a training hill the aim ends 2 to the side, so the jumper does not finish in the
        // middle.
        float side = Hill != null && Hill.IsTrainingHill() ? -2f : 0f;
        LookAt(aCam, MathsEx.Lerp(p + new Vector3(0f, 0.9f, 0f), p + new Vector3(side, 0.75f, 0f), k));
    }

    void ViewAdvertEnding(Transform aCam, ICameraSubject aJumper, float t, float aDeltaUnscaled)
    {
        float w = Maths.QuadraticOut(MathF.Min(0.25f * t, 1f));
        Vector3 a = Hill.GetAdvertPos() + new Vector3(0f, 1f, 0f);
        Vector3 p = aJumper.getPosition();
        Vector3 toJumper = p - a;
        // A jumper standing exactly on the advert point gives no direction, and normalising a zero
        // vector yields NaN, so a fixed axis stands in.
        Vector3 d = toJumper.LengthSquared() > 1e-12f ? Vector3.Normalize(toJumper) : Vector3.UnitZ;
        Vector3 c0 = a + 2f * d + new Vector3(0f, 0.8f, 4f);
        // Ends 3 from the jumper on the side of the advert; the blend travels there from a place
        // near the screen in four seconds.
        Vector3 c1 = p - 3f * d;
        Vector3 position = MathsEx.Lerp(c0, c1, w);
        Vector3 l = p + new Vector3(0f, 0.9f, 0f);
        aCam.Position = position;
        LookAt(aCam, l);
        mySwitchCameraPosition = position;
        mySwitchCameraLookAt = l;
        mySwitchCameraPlayerPos = p;
        // Squaring the blend holds the orbit back until the approach is well under way: halfway
        // along, only a quarter of it applies. Orbit has the last word on the pose.
        Orbit(aCam, position, l, w * w, aDeltaUnscaled);
    }

    void Orbit(Transform aCam, Vector3 aPosition, Vector3 aLookAt, float aBlend, float aDeltaUnscaled)
    {
        // Lets the turning speed build over the first half second of orbit time instead of
        // starting at full rate.
        float a = Maths.QuadraticIn(MathF.Min(2f * myOrbitTime, 1f));
        // The blend scales the turning speed here and the mix below, so at 0 the angle stands
        // still and the plain approach shows unchanged.
        myCameraOrbitAngle += 60f * aBlend * a * aDeltaUnscaled;
        Vector3 v = MathsEx.Lerp(aPosition, aLookAt + Yaw(myCameraOrbitAngle, aPosition - aLookAt), aBlend);
        // Keeps the camera at least 1 above the slope, and does so before LookAt so that the aim
        // is taken from the final height.
        if (ProbeGround(v, out Vector3 hit)) v.Y = MathF.Max(v.Y, hit.Y + 1f);
        aCam.Position = v;
        LookAt(aCam, aLookAt);
        myOrbitTime += Time.DeltaTime;
    }

    void ViewHillRecord(Transform aCam, ICameraSubject aJumper)
    {
        if (Hill == null) return;
        aCam.Position = Hill.GetHillKPos() + new Vector3(0f, 0.5f, 0f);
        // Without a jumper the camera is still placed at the K point, but keeps its turn and zoom.
        if (aJumper == null) return;
        LookAt(aCam, aJumper.getPosition());
        ZoomByDistance(aCam, aJumper);
    }

    void ZoomByDistance(Transform aCam, ICameraSubject aJumper)
    {
        float d = Vector3.Distance(aCam.Position, aJumper.getPosition());
        // Takes off 0.8 degrees per metre: at 30 metres the angle is 31. Under 12.5 metres it
        // stays at 45, and from about 61 metres at 6.
        myMainCamera.FieldOfView = myDefaultFOV - Math.Clamp(0.8f * d, 10f, 49f);
    }

    /// <summary>Lifts a point to aHeight above the ramp or landing slope under it (unchanged when nothing is hit).</summary>
    Vector3 GroundLift(Vector3 aPoint, float aHeight) =>
        ProbeGround(aPoint, out Vector3 hit) ? hit + new Vector3(0f, aHeight, 0f) : aPoint;

    /// <summary>
    /// Starting well above the point also finds a slope that the point has sunk under. Only a ramp
    /// or landing tag counts; any other hit reports false, as does a missing probe, and the out
    /// value is then just the default.
    /// </summary>
    bool ProbeGround(Vector3 aPoint, out Vector3 aHit)
    {
        aHit = default;
        if (Ground == null) return false;
        if (!Ground.RaycastDown(aPoint + new Vector3(0f, kRayLift, 0f), kRayLength, out Vector3 hit, out string tag)) return false;
        if (tag != kRampTag && tag != kLandingTag) return false;
        aHit = hit;
        return true;
    }

    /// <summary>
    /// World up is used as the up direction, so aiming leaves the camera level; roll and sway
    /// therefore have to be laid on afterwards.
    /// </summary>
    static void LookAt(Transform aCam, Vector3 aTarget) => aCam.LookAt(aTarget, Vector3.UnitY);

    /// <summary>Turns a vector by aDegrees about the world vertical.</summary>
    internal static Vector3 Yaw(float aDegrees, Vector3 aVector) =>
        Vector3.Transform(aVector, Quaternion.CreateFromAxisAngle(Vector3.UnitY, aDegrees * MathsEx.kDegToRad));

    /// <summary>Normalised linear blend of two rotations along the shorter way.</summary>
    internal static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        t = MathsEx.Clamp01(t);
        // A quaternion and its negative are the same rotation, but blending towards the one with a
        // negative dot product would go the long way round.
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        // A straight blend shortens the quaternion: halfway between two rotations 90 degrees apart
        // its length is about 0.92, so it must be normalised to remain a pure rotation.
        return Quaternion.Normalize(new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
    }
}
