/*
 * Tests recording and playback of a jump without a jumper, using made-up frames. Triggers and
 * events are noted first and become one event together with the next RecordFrame call; StopRecord
 * ends the take and ResetPlayback must come before Play. Play is then called with rising times and
 * reports position, triggers, particles and milestones.
 */
namespace Aerlune.Tests.Jumper;

public class ReplayRecorderTests
{
    /// <summary>
    /// Frame i lies at z = i with speed i / 2, so the expected position and speed at a given time
    /// can be worked out by hand.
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
        // Frame 0 has the slide trigger, frame 40 has trigger and event merged into one entry, and
        // frame 70 has an event without a trigger. Frame 40 at 0.1 s per frame gives the time
        // stamp 4.
        Assert.Equal(3, r.myEvents.Count);
        Assert.Equal(4f, r.myEvents[1].myTimeStamp, 4);
        Assert.Equal(SkiJumper.JumperEvent.LEFT_RAMP, r.myEvents[1].myJumperEvent);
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
        // Playback runs at 60 steps per second over frames 0.1 s apart, so most positions lie
        // between two frames. It goes on past the last frame at 9.9 s to check that z holds at 99.
        for (float t = 0f; t <= 10.2f; t += 1f / 60f)
        {
            bool moved = r.Play(t, out Vector3 pos, out _, i => fired.Add(SkiJumper.kAnimTriggers[i]), (_, _) => particlesFired++);
            if (moved)
            {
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
        // The last frame's speed is 49.5 m/s, or 178.2 km/h.
        Assert.Equal(99f * 0.5f * 3.6f, r.CurrentVelocityKph(), 3);
    }

    [Fact]
    public void ASecondRecordingForgetsTheFirst()
    {
        var r = RecordStraightLine(50, 0.1f, 10, 20);
        r.StartRecord();
        r.NoteEvent(SkiJumper.JumperEvent.FELL);
        // A null particle list is allowed and records nothing, so leftovers from the first take
        // would show up in myParticles.
        r.RecordFrame(Vector3.Zero, Quaternion.Identity, 0f, null, 0.1f);
        r.RecordFrame(Vector3.UnitZ, Quaternion.Identity, 0f, null, 0.1f);
        Assert.Equal(2, r.myPositions.Count);
        Assert.Single(r.myEvents);
        Assert.Empty(r.myParticles);
        r.ResetPlayback();
        r.Play(0.05f, out _, out _, null, null);
        r.Play(0.15f, out _, out _, null, null);
        Assert.True(r.HasFallen());
        Assert.False(r.HasLeftRamp());
    }

    [Fact]
    public void FewerThanTwoFramesDoNotMove()
    {
        var r = new ReplayRecorder();
        r.StartRecord();
        // One frame leaves nothing to interpolate towards, so Play must return false.
        r.RecordFrame(Vector3.One, Quaternion.Identity, 1f, null, 0.1f);
        r.ResetPlayback();
        Assert.False(r.Play(0.5f, out _, out _, null, null));
    }
}
