/*
 * Checks that FrameProfile charges allocated bytes to the right phase and type, and that stepping
 * idle behaviours allocates nothing. Small behaviours, a sequence and a frame-end handler allocate
 * one known chunk per frame in their own phase. After each frame the test either commits or
 * discards the measurements, then reads the kept totals back. The profile is static, so it is
 * switched off and reset in a finally block.
 */
using System.Collections;

namespace Aerlune.Tests.Platform;

/// <summary>The frame accounting the jump bench reads: allocations land on the phase and the class that made them.</summary>
[Collection("Global")]
public class FrameProfileTests
{
    /// <summary>
    /// Payload bytes of one allocation. The array object is slightly larger because of its header,
    /// so the assertions allow up to 64 bytes more per frame.
    /// </summary>
    const int kChunk = 1000;

    sealed class UpdateAllocator : Behaviour
    {
        /// <summary>
        /// Storing the array in a field makes it outlive the call, so the allocation cannot be
        /// optimised away.
        /// </summary>
        public object myKeep;
        protected internal override void Update() => myKeep = new byte[kChunk];
    }

    sealed class LateAllocator : Behaviour
    {
        public object myKeep;
        protected internal override void LateUpdate() => myKeep = new byte[kChunk];
    }

    sealed class Quiet : Behaviour
    {
        public int myCount;
        protected internal override void Update() => myCount++;
    }

    sealed class SequenceOwner : Behaviour
    {
        public object myKeep;
        public IEnumerator Allocate()
        {
            while (true)
            {
                myKeep = new byte[kChunk];
                yield return null;
            }
        }
    }

    /// <summary>
    /// The handler is static and has no instance to charge, so its bytes are expected under the
    /// class that declares it.
    /// </summary>
    static object s_handlerKeep;
    static void AllocateAtFrameEnd() => s_handlerKeep = new byte[kChunk];

    /// <summary>
    /// Gives 0 when the type has no entry in that phase, which is what the checks for uncharged
    /// types rely on.
    /// </summary>
    static long BytesOf(FrameProfile.Phase aPhase, Type anItem) =>
        FrameProfile.KeptItems().Where(i => i.phase == aPhase && i.item == anItem).Sum(i => i.totals.Bytes);

    [Fact]
    public void AllocationsAreChargedToTheirPhaseAndClassAndOnlyKeptFramesCount()
    {
        var engine = Engine.Create();
        var host = new HeadlessHost(engine);
        try
        {
            var go = new GameObject("probe");
            go.AddComponent<UpdateAllocator>();
            go.AddComponent<LateAllocator>();
            go.AddComponent<Quiet>();
            go.AddComponent<SequenceOwner>().StartSequence(go.GetComponent<SequenceOwner>().Allocate());
            engine.FrameEnded += AllocateAtFrameEnd;
            // Warm-up frames get first-frame work such as Start out of the way before measuring
            // begins.
            host.RunFrames(3);

            FrameProfile.Reset();
            FrameProfile.Enabled = true;
            const int kFrames = 5;
            for (int i = 0; i < kFrames; i++) { host.RunFrame(); FrameProfile.CommitFrame(); }
            // A sixth frame allocates as well but is discarded. Had it been kept, each total would
            // be at least 6000 bytes, above the limit of 5 * 1064 = 5320.
            host.RunFrame();
            FrameProfile.DiscardFrame();
            FrameProfile.Enabled = false;

            Assert.Equal(kFrames, FrameProfile.KeptFrames);
            Assert.InRange(BytesOf(FrameProfile.Phase.UPDATE_BEHAVIOURS, typeof(UpdateAllocator)), kFrames * kChunk, kFrames * (kChunk + 64));
            Assert.InRange(BytesOf(FrameProfile.Phase.LATE_BEHAVIOURS, typeof(LateAllocator)), kFrames * kChunk, kFrames * (kChunk + 64));
            Assert.InRange(BytesOf(FrameProfile.Phase.SEQUENCES, typeof(SequenceOwner)), kFrames * kChunk, kFrames * (kChunk + 64));
            Assert.InRange(BytesOf(FrameProfile.Phase.FRAME_END, typeof(FrameProfileTests)), kFrames * kChunk, kFrames * (kChunk + 64));
            Assert.Equal(0, BytesOf(FrameProfile.Phase.UPDATE_BEHAVIOURS, typeof(Quiet)));
            Assert.Equal(0, BytesOf(FrameProfile.Phase.LATE_BEHAVIOURS, typeof(UpdateAllocator)));
            // A phase holds at least what its items made.
            Assert.True(FrameProfile.KeptPhase(FrameProfile.Phase.UPDATE_BEHAVIOURS).Bytes >= kFrames * kChunk);
            // Audio is stepped once per frame, so its call count equals the number of kept frames.
            Assert.Equal(kFrames, FrameProfile.KeptPhase(FrameProfile.Phase.AUDIO).Calls);
        }
        finally
        {
            FrameProfile.Enabled = false;
            FrameProfile.Reset();
            engine.Shutdown();
        }
    }

    [Fact]
    public void SteppingBehavioursCostsNothingWhenTheyAllocateNothing()
    {
        var engine = Engine.Create();
        var host = new HeadlessHost(engine);
        try
        {
            for (int i = 0; i < 50; i++) new GameObject("quiet " + i).AddComponent<Quiet>();
            host.RunFrames(3);
            // The counter covers the current thread alone. The measured loop calls engine.Frame
            // directly, which keeps the host's own work out of the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) engine.Frame(1f / 60f);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // 3 warm-up frames and 20 measured ones make 23, proving the updates really ran while
            // nothing was allocated.
            Assert.All(engine.Objects, go => Assert.Equal(23, go.GetComponent<Quiet>().myCount));
        }
        finally
        {
            engine.Shutdown();
        }
    }
}
