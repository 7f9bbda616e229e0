/*
 * Records made-up jumps frame by frame and plays them back, checking poses, triggers, particles
 * and milestones. Two helpers do the recording: a short straight line with known numbers, and a 30
 * second jump at a chosen frame rate. Triggers and events are noted first and are stored with the
 * next recorded frame, so the order of calls within a frame matters. Playback starts with
 * ResetPlayback and is then driven by rising times. The frame rate tests also hold the recorder to
 * the list capacity it starts with, while one-off events must survive thinning.
 */
namespace Aerlune.Tests.Jumper;

public class ReplayRecorderTests
{
    /// <summary>
    /// Moves one unit along Z per frame, so a position read back is also a frame number; the speed
    /// rises by 0.5 per frame.
    /// </summary>
    static ReplayRecorder RecordStraightLine(int aFrames, float aDelta, int aJumpFrame, int aLandFrame)
    {
        var r = new ReplayRecorder();
        r.StartRecord();
        var particles = new List<(JumperParticle, float)>();
        for (int i = 0; i < aFrames; i++)
        {
            particles.Clear();
            if (i == 0) r.NoteTrigger(Array.IndexOf(SkiJumper.kAnimTriggers, "slide"));
            // Both notes belong to one frame and must share a single event, which is why three
            // events, not four, are expected for slide, jump and landing.
            if (i == aJumpFrame) { r.NoteTrigger(Array.IndexOf(SkiJumper.kAnimTriggers, "jump")); r.NoteEvent(SkiJumper.JumperEvent.LEFT_RAMP); }
            if (i == aLandFrame) r.NoteEvent(SkiJumper.JumperEvent.LANDED);
            particles.Add((JumperParticle.MOVE_ON, i / (float)aFrames));
            r.RecordFrame(new Vector3(0f, 0f, i), Quaternion.Identity, i * 0.5f, particles, aDelta);
        }
        r.StopRecord();
        return r;
    }

    [Fact]
    public void RecordsOneEventPerFrameWithSomethingInIt()
    {
        var r = RecordStraightLine(100, 0.1f, 40, 70);
        Assert.Equal(100, r.myPositions.Count);
        Assert.Equal(100, r.myParticles.Count);
        Assert.Equal(3, r.myEvents.Count);
        // Frames are stamped before their own delta is added: frame 0 is at 0 s and frame 40 at 40
        // x 0.1 = 4 s.
        Assert.Equal(4f, r.myEvents[1].myTimeStamp, 4);
        Assert.Equal(SkiJumper.JumperEvent.LEFT_RAMP, r.myEvents[1].myJumperEvent);
        // The landing was noted without an animation trigger, so its event must carry the marker
        // for none.
        Assert.Equal(ReplayRecorder.kNoTrigger, r.myEvents[2].myAnimTrigger);
        Assert.Equal(10f, r.myReplayRecordTime, 3);
    }

    [Fact]
    public void PlaybackInterpolatesFiresTriggersAndRaisesMilestonesInOrder()
    {
        var r = RecordStraightLine(100, 0.1f, 40, 70);
        r.ResetPlayback();
        var fired = new List<string>();
        int particlesFired = 0;
        bool leftAtTakeOff = false, landedEarly = false;
        float lastZ = -1f;
        // Steps at 60 per second through poses 0.1 s apart, so most samples fall between two
        // poses; it runs past the last pose at 9.9 s to reach the end.
        for (float t = 0f; t <= 10.2f; t += 1f / 60f)
        {
            bool moved = r.Play(t, out Vector3 pos, out _, i => fired.Add(SkiJumper.kAnimTriggers[i]), (_, _) => particlesFired++);
            if (moved)
            {
                // Ten units per second, held at the last pose: t = 4.05 gives 40.5, and t = 10
                // gives 99 rather than 100.
                Assert.Equal(Math.Min(t * 10f, 99f), pos.Z, 1);
                Assert.True(pos.Z >= lastZ);
                lastZ = pos.Z;
            }
            if (r.HasLeftRamp() && !leftAtTakeOff) { leftAtTakeOff = true; Assert.InRange(t, 4f, 4.1f); }
            if (r.HasLanded() && t < 7f) landedEarly = true;
        }
        Assert.Equal(new[] { "slide", "jump" }, fired);
        Assert.True(r.HasLanded());
        Assert.False(landedEarly);
        Assert.False(r.HasFallen());
        Assert.Equal(100, particlesFired);
        Assert.True(r.IsFinished());
        // The last frame was recorded at 99 x 0.5 = 49.5 m/s, which is 178.2 km/h.
        Assert.Equal(99f * 0.5f * 3.6f, r.CurrentVelocityKph(), 3);
    }

    [Fact]
    public void ASecondRecordingForgetsTheFirst()
    {
        var r = RecordStraightLine(50, 0.1f, 10, 20);
        r.StartRecord();
        r.NoteEvent(SkiJumper.JumperEvent.FELL);
        // A null particle list is accepted and adds no particle records.
        r.RecordFrame(Vector3.Zero, Quaternion.Identity, 0f, null, 0.1f);
        r.RecordFrame(Vector3.UnitZ, Quaternion.Identity, 0f, null, 0.1f);
        Assert.Equal(2, r.myPositions.Count);
        Assert.Single(r.myEvents);
        Assert.Empty(r.myParticles);
        r.ResetPlayback();
        r.Play(0.05f, out _, out _, null, null);
        // The second time lies past the last pose at 0.1 s, so the whole short recording has been
        // played before the milestones are read.
        r.Play(0.15f, out _, out _, null, null);
        Assert.True(r.HasFallen());
        Assert.False(r.HasLeftRamp());
    }

    [Fact]
    public void FewerThanTwoFramesDoNotMove()
    {
        var r = new ReplayRecorder();
        r.StartRecord();
        r.RecordFrame(Vector3.One, Quaternion.Identity, 1f, null, 0.1f);
        r.ResetPlayback();
        // One pose leaves nothing to interpolate towards, so Play reports no movement; the
        // callbacks may be null.
        Assert.False(r.Play(0.5f, out _, out _, null, null));
    }

    /// <summary>
    /// A 30 s jump at a steady frame rate: the inrun sets the spray every frame, the take-off
    /// switches it off with the "jump" trigger and the milestone, the touchdown bursts the
    /// landing snow and the spray runs on to the end. The jumper moves 1 m each second.
    /// </summary>
    static ReplayRecorder RecordJumpAt(int aFramesPerSecond, out int aFrames)
    {
        const float kTakeOff = 6f, kTouchdown = 11f, kLength = 30f;
        float dt = 1f / aFramesPerSecond;
        // At 60 frames per second the take-off is frame 360, the touchdown frame 660, and the
        // recording has 1800 frames.
        int takeOff = (int)(kTakeOff * aFramesPerSecond), touchdown = (int)(kTouchdown * aFramesPerSecond);
        var r = new ReplayRecorder();
        r.StartRecord();
        var particles = new List<(JumperParticle, float)>();
        aFrames = (int)(kLength * aFramesPerSecond);
        for (int i = 0; i < aFrames; i++)
        {
            particles.Clear();
            if (i == 0) r.NoteTrigger(Array.IndexOf(SkiJumper.kAnimTriggers, "slide"));
            if (i == takeOff)
            {
                r.NoteTrigger(Array.IndexOf(SkiJumper.kAnimTriggers, "jump"));
                r.NoteEvent(SkiJumper.JumperEvent.LEFT_RAMP);
                particles.Add((JumperParticle.MOVE_OFF, 0f));
            }
            else if (i == touchdown)
            {
                r.NoteEvent(SkiJumper.JumperEvent.LANDED);
                particles.Add((JumperParticle.LAND, 0.7f));
            }
            else if (i < takeOff || i > touchdown) particles.Add((JumperParticle.MOVE_ON, i / (float)aFrames));
            // On the recording's own clock, so the replayed place is the replay's time.
            r.RecordFrame(new Vector3(0f, 0f, r.myReplayRecordTime), Quaternion.Identity, 20f, particles, dt);
        }
        r.StopRecord();
        return r;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    [InlineData(600)]
    [InlineData(5000)]
    public void AJumpAtAnyFrameRateFitsTheRoomMadeUpFront(int aFramesPerSecond)
    {
        // An unused recorder shows the capacity made up front; the recorded one must still have
        // exactly that.
        var fresh = new ReplayRecorder();
        int positionRoom = fresh.myPositions.Capacity, particleRoom = fresh.myParticles.Capacity;
        var r = RecordJumpAt(aFramesPerSecond, out int frames);

        // Growing a list copies it, and that copy would come in the middle of a jump.
        Assert.Equal(positionRoom, r.myPositions.Capacity);
        Assert.Equal(particleRoom, r.myParticles.Capacity);
        // Nothing that happens once is thinned away, whatever the rate.
        Assert.Equal(3, r.myEvents.Count);
        Assert.Equal(1, r.myParticles.Count(p => p.myParticleType == (int)JumperParticle.MOVE_OFF));
        Assert.Equal(1, r.myParticles.Count(p => p.myParticleType == (int)JumperParticle.LAND));
        if (aFramesPerSecond <= 240)
        {
            // An ordinary display's frames are all kept, one pose and one spray record each.
            Assert.Equal(frames, r.myPositions.Count);
            // Only the frames strictly between take-off and touchdown have no particle. At 60 per
            // second that is 299 of 1800, leaving 1800 - 300 + 1 = 1501 records.
            Assert.Equal(frames - 5 * aFramesPerSecond + 1, r.myParticles.Count);
        }
        else
        {
            // Poses at least one spacing apart over 30 s give the upper limit, with one more for
            // the first pose; the lower limit allows gaps averaging twice the spacing.
            Assert.InRange(r.myPositions.Count, 30f / (2f * ReplayRecorder.kMinRecordSpacing), 30f / ReplayRecorder.kMinRecordSpacing + 1f);
            for (int i = 1; i < r.myPositions.Count; i++)
                Assert.True(r.myPositions[i].myTimeStamp - r.myPositions[i - 1].myTimeStamp >= ReplayRecorder.kMinRecordSpacing);
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(5000)]
    public void AThinnedRecordingReplaysTheSameJump(int aFramesPerSecond)
    {
        var r = RecordJumpAt(aFramesPerSecond, out _);
        r.ResetPlayback();
        var fired = new List<string>();
        var effects = new List<JumperParticle>();
        float leftAt = -1f, landedAt = -1f;
        for (float t = 0f; t <= 30.5f; t += 1f / 60f)
        {
            bool moved = r.Play(t, out Vector3 pos, out _, i => fired.Add(SkiJumper.kAnimTriggers[i]), (type, _) => effects.Add(type));
            // The last moments are left out because the replay stops at the final pose, which at
            // 60 per second is stamped about 29.98 s, while t runs on.
            if (moved && t < 29.9f) Assert.Equal(t, pos.Z, 2);
            if (r.HasLeftRamp() && leftAt < 0f) leftAt = t;
            if (r.HasLanded() && landedAt < 0f) landedAt = t;
        }
        Assert.Equal(new[] { "slide", "jump" }, fired);
        Assert.InRange(leftAt, 5.95f, 6.05f);
        Assert.InRange(landedAt, 10.95f, 11.05f);
        Assert.Single(effects, JumperParticle.MOVE_OFF);
        Assert.Single(effects, JumperParticle.LAND);
        // The spray is set again and again through the inrun and the outrun, never in the air.
        int off = effects.IndexOf(JumperParticle.MOVE_OFF), land = effects.IndexOf(JumperParticle.LAND);
        // Landing directly after the switch-off in the list proves that no spray record was played
        // in the air; the counts of 60 show that thinning left plenty on either side.
        Assert.True(off > 60 && land == off + 1 && effects.Count - land > 60, "spray records around the flight: " + off + ", " + land + ", " + effects.Count);
        Assert.True(r.IsFinished());
    }
}
