namespace Aerlune.Jumper;

/// <summary>
/// The jumper's replay: poses, animation triggers, milestones and particle effects recorded
/// frame by frame from the launch, and played back on the real clock.
/// </summary>
public sealed class ReplayRecorder
{
    public const int kNoTrigger = -1;

    /// <summary>
    /// Closest two pose records may be, in recording seconds. A display of up to 240 Hz keeps
    /// its every frame; an uncapped window running faster keeps one frame in each such step,
    /// which the replay's blend between records cannot tell from all of them.
    /// </summary>
    public const float kMinRecordSpacing = 1f / 250f;

    /// <summary>Longest recording the lists have room for up front: the launch, the longest flight and 10 s after landing, with room to spare.</summary>
    public const float kRoomSeconds = 40f;

    // Room made with the jumper for a whole recording at the closest spacing, so no frame of a
    // jump (the flight least of all) ever grows the lists, whatever the frame rate: a list that
    // outgrows its room copies itself, and at a few hundred frames a second that copy came in
    // mid-flight. They still grow past the room rather than drop a frame of an odd long jump.
    const int kPositionRoom = (int)(kRoomSeconds / kMinRecordSpacing) + 1;

    public readonly List<SkiJumper.ReplayPositionData> myPositions = new(kPositionRoom);
    public readonly List<SkiJumper.ReplayEventData> myEvents = new(32);
    // Every kept inrun and landing frame carries the spray's strength, plus a few one-off effects.
    public readonly List<SkiJumper.ReplayParticleData> myParticles = new(kPositionRoom + 32);

    public bool myRecordReplayFlag;
    public float myReplayRecordTime;
    public int myReplayRecordAnimTrigger = kNoTrigger;
    public SkiJumper.JumperEvent myReplayRecordEvent;

    public float myReplayPlayTime;
    public int myReplayPosIndex;
    public int myReplayEventIndex;
    public int myReplayParticleIndex;
    public SkiJumper.JumperEvent myReplayPlayBackEventFlags;

    public void StartRecord()
    {
        myPositions.Clear();
        myEvents.Clear();
        myParticles.Clear();
        myReplayRecordAnimTrigger = kNoTrigger;
        myReplayRecordEvent = SkiJumper.JumperEvent.NONE;
        myReplayRecordTime = 0f;
        myRecordReplayFlag = true;
    }

    public void StopRecord() => myRecordReplayFlag = false;

    /// <summary>Notes this frame's animation trigger (by index) for the replay.</summary>
    public void NoteTrigger(int aTriggerIndex) => myReplayRecordAnimTrigger = aTriggerIndex;

    public void NoteEvent(SkiJumper.JumperEvent anEvent) => myReplayRecordEvent |= anEvent;

    /// <summary>
    /// Stores one frame; the recording clock runs on engine (scaled) time. A frame closer than
    /// kMinRecordSpacing to the last kept pose keeps only what cannot be told again later: its
    /// animation trigger, its milestone and its one-off effects. The spray's strength, which
    /// every inrun and landing frame sets afresh, is kept with the poses.
    /// </summary>
    public void RecordFrame(Vector3 aPosition, Quaternion aRotation, float aSpeed,
        IReadOnlyList<(JumperParticle type, float strength)> aParticleHistory, float aScaledDelta)
    {
        if (!myRecordReplayFlag) return;
        bool keepPose = myPositions.Count == 0 || myReplayRecordTime - myPositions[^1].myTimeStamp >= kMinRecordSpacing;
        if (keepPose)
        {
            myPositions.Add(new SkiJumper.ReplayPositionData
            {
                myTimeStamp = myReplayRecordTime, myPosition = aPosition, myRotation = aRotation, myVelocity = aSpeed,
            });
        }
        if (myReplayRecordAnimTrigger != kNoTrigger || myReplayRecordEvent != SkiJumper.JumperEvent.NONE)
        {
            myEvents.Add(new SkiJumper.ReplayEventData
            {
                myTriggered = false, myTimeStamp = myReplayRecordTime,
                myAnimTrigger = myReplayRecordAnimTrigger, myJumperEvent = myReplayRecordEvent,
            });
        }
        myReplayRecordAnimTrigger = kNoTrigger;
        myReplayRecordEvent = SkiJumper.JumperEvent.NONE;
        if (aParticleHistory != null)
        {
            // By index: a foreach over the interface would box an enumerator every frame.
            for (int i = 0; i < aParticleHistory.Count; i++)
            {
                var (type, strength) = aParticleHistory[i];
                if (!keepPose && type == JumperParticle.MOVE_ON) continue;
                myParticles.Add(new SkiJumper.ReplayParticleData
                {
                    myTriggered = false, myTimeStamp = myReplayRecordTime,
                    myParticleType = (int)type, myParticleFloatVariable = strength,
                });
            }
        }
        myReplayRecordTime += aScaledDelta;
    }

    public void ResetPlayback()
    {
        myReplayPlayBackEventFlags = SkiJumper.JumperEvent.NONE;
        myReplayPlayTime = 0f;
        myReplayPosIndex = 0;
        myReplayEventIndex = 0;
        myReplayParticleIndex = 0;
    }

    /// <summary>Pose at the start of the recording while the replay camera settles.</summary>
    public bool StartPose(float aStateTime, out Vector3 aPosition, out Quaternion aRotation)
    {
        aPosition = Vector3.Zero;
        aRotation = Quaternion.Identity;
        if (myPositions.Count == 0) return false;
        var a = myPositions[0];
        var b = myPositions.Count > 1 ? myPositions[1] : a;
        float span = b.myTimeStamp - a.myTimeStamp;
        float u = span > 0f ? MathsEx.Clamp01(aStateTime / span) : 0f;
        aPosition = Vector3.Lerp(a.myPosition, b.myPosition, u);
        aRotation = Quaternion.Normalize(Quaternion.Lerp(a.myRotation, b.myRotation, u));
        myReplayPosIndex = 1;
        return true;
    }

    /// <summary>
    /// One replay frame at real time t: the interpolated pose, at most one event record, and every
    /// particle due within the next 1/60 s. Returns false when there is not enough recorded to move.
    /// </summary>
    public bool Play(float t, out Vector3 aPosition, out Quaternion aRotation,
        Action<int> aFireTrigger, Action<JumperParticle, float> aFireParticle)
    {
        aPosition = Vector3.Zero;
        aRotation = Quaternion.Identity;
        bool moved = false;
        int n = myPositions.Count - 1;
        int i = n;
        if (myReplayPosIndex < n)
        {
            for (int k = Math.Max(myReplayPosIndex, 0); k <= n; k++)
                if (myPositions[k].myTimeStamp > t) { i = k; break; }
        }
        if (i > 0)
        {
            var a = myPositions[i - 1];
            var b = myPositions[i];
            float span = b.myTimeStamp - a.myTimeStamp;
            float u = span != 0f ? MathsEx.Clamp01((t - a.myTimeStamp) / span) : 0f;
            aPosition = Vector3.Lerp(a.myPosition, b.myPosition, u);
            aRotation = Quaternion.Normalize(Quaternion.Lerp(a.myRotation, b.myRotation, u));
            myReplayPosIndex = i;
            moved = true;
        }

        for (int k = myReplayEventIndex; k < myEvents.Count; k++)
        {
            var e = myEvents[k];
            if (e.myTimeStamp >= t) continue;
            if (e.myAnimTrigger != kNoTrigger)
            {
                aFireTrigger?.Invoke(e.myAnimTrigger);
                myReplayEventIndex = k + 1;
            }
            if (e.myJumperEvent != SkiJumper.JumperEvent.NONE) myReplayPlayBackEventFlags |= e.myJumperEvent;
            break;
        }

        while (myReplayParticleIndex < myParticles.Count && myParticles[myReplayParticleIndex].myTimeStamp < t + 1f / 60f)
        {
            var p = myParticles[myReplayParticleIndex];
            aFireParticle?.Invoke((JumperParticle)p.myParticleType, p.myParticleFloatVariable);
            myReplayParticleIndex++;
        }
        myReplayPlayTime = t;
        return moved;
    }

    public bool HasLeftRamp() => (myReplayPlayBackEventFlags & SkiJumper.JumperEvent.LEFT_RAMP) != 0;
    public bool HasLanded() => (myReplayPlayBackEventFlags & SkiJumper.JumperEvent.LANDED) != 0;
    public bool HasFallen() => (myReplayPlayBackEventFlags & SkiJumper.JumperEvent.FELL) != 0;
    public bool IsFinished() => myReplayRecordTime < myReplayPlayTime;

    /// <summary>Speed of the current replay frame, km/h.</summary>
    public float CurrentVelocityKph()
    {
        if (myPositions.Count == 0) return 0f;
        int i = Math.Clamp(myReplayPosIndex, 0, myPositions.Count - 1);
        return myPositions[i].myVelocity * 3.6f;
    }

    public Vector3 CurrentPosition()
    {
        if (myPositions.Count == 0) return Vector3.Zero;
        return myPositions[Math.Clamp(myReplayPosIndex, 0, myPositions.Count - 1)].myPosition;
    }
}
