using Aerlune.Platform;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;
using JS = Aerlune.Jumper.SkiJumper.SkiJumperState;

namespace Aerlune.Tests;

/// <summary>
/// The visit after its end and between its jumps on the real game: a retry from the results
/// plays a whole second visit, and before every launch the jumper has settled on the gate.
/// </summary>
[Collection("Global")]
public class RetryAndGateTests
{
    static VisitRig Start(params string[] anArgs) => Start(null, anArgs);

    static VisitRig Start(Action<VisitRig> aBeforeBoot, params string[] anArgs)
    {
        var rig = new VisitRig();
        aBeforeBoot?.Invoke(rig);
        rig.Boot(anArgs);
        // Asked already: leaving the results goes straight on instead of asking casual or pro.
        SaveData.Instance().setHasBeenOfferedCasualOrPro();
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200), "the jumper never arrived");
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        return rig;
    }

    [Fact]
    public void RetryFromTheQuickJumpResultsPlaysASecondVisitToItsFinalResults()
    {
        using var rig = Start("--quick-jump", "20");
        Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));
        float firstVisitBest = Math.Max(rig.Manager.GetPlayerJumpDistance1(), rig.Manager.GetPlayerJumpDistance2());
        Assert.True(firstVisitBest > 0f);
        int before = rig.myStates.Count;

        rig.Click("Retry");
        Assert.True(rig.RunUntil(() => rig.myStates.Skip(before).Any(s => s.state == GS.STATE_FINAL_RESULTS), 12000),
            "the retried visit stalled: " + string.Join(",", rig.myStates.Skip(before).Select(s => s.state)));

        var after = rig.myStates.Skip(before).Select(s => s.state).Where(s => s != GS.STATE_NOTHING).ToList();
        Assert.Equal(GS.STATE_INIT, after[0]);
        Assert.DoesNotContain(GS.STATE_INTRO, after);
        Assert.Equal(2, after.Count(s => s == GS.STATE_SLIDING));
        Assert.Equal(2, after.Count(s => s == GS.STATE_LANDED));
        Assert.Equal(GS.STATE_FINAL_RESULTS, after[^1]);
        Assert.InRange(rig.Manager.GetPlayerJumpDistance1(), 40f, 110f);
        Assert.InRange(rig.Manager.GetPlayerJumpDistance2(), 40f, 110f);
        // Shown again on the gate and hidden again once the second replay is over.
        Assert.True(rig.Jumper.GameObject.ActiveSelf, "the jumper object was switched off");
        Assert.False(rig.Jumper.IsVisible());
    }

    /// <summary>
    /// For each launch wait: the jumper states since the flow's last STATE_INIT, and where the
    /// jumper was and how it lay when the wait began.
    /// </summary>
    sealed class GateWatch
    {
        public readonly List<JS> myJumperStates = new();
        public readonly List<(int jump, List<JS> states, float fromGate, float slope, float lying, float speed)> myWaits = new();

        readonly VisitRig myRig;
        SkiJumper myWatched;

        /// <summary>Made before the boot, so the first jump's gate states are seen too.</summary>
        public GateWatch(VisitRig aRig)
        {
            myRig = aRig;
            GameManager.StateChanged += OnFlow;
        }

        void OnFlow(GS aState)
        {
            if (aState != GS.STATE_INIT) return;
            myJumperStates.Clear();
            var jumper = GameManager.Instance()?.GetCurrentJumper();
            if (jumper == null || jumper == myWatched) return;
            myWatched = jumper;
            var aRig = myRig;
            jumper.StateChanged += s =>
            {
                if (s == JS.STATE_WAITING)
                {
                    var j = aRig.Jumper;
                    myWaits.Add((aRig.Manager.getJumpNumer(), new List<JS>(myJumperStates),
                        Vector3.Distance(j.GetPhysicsObject().Position, j.GetStartingPos()),
                        AngleBetween(j.getLookRotation(), Quaternion.Identity),
                        AngleBetween(j.Transform.Rotation, j.getLookRotation()),
                        j.GetVelocity().Length()));
                }
                myJumperStates.Add(s);
            };
        }

        public void Stop() => GameManager.StateChanged -= OnFlow;
    }

    static void AssertSettled((int jump, List<JS> states, float fromGate, float slope, float lying, float speed) aWait, string aCase)
    {
        string seen = $"{aCase}, jump {aWait.jump}: " + string.Join(",", aWait.states) + $" ({aWait.fromGate} m from the gate, {aWait.speed} m/s)";
        int awake = aWait.states.LastIndexOf(JS.STATE_AWAKE);
        Assert.True(awake >= 0, "never woken: " + seen);
        Assert.True(aWait.states.IndexOf(JS.STATE_SIT, awake) > awake, "never sat down on the gate: " + seen);
        // Laid along the inrun's slope, skis in the track, not as the last replay pose left it.
        Assert.True(aWait.slope > 5f, "not laid along the inrun's slope: " + seen);
        Assert.True(aWait.lying < 1f, $"the model lies {aWait.lying} degrees off the slope: " + seen);
        Assert.InRange(aWait.speed, 0f, SkiJumper.kGateSpeedLimit);
        Assert.InRange(aWait.fromGate, 0f, 1f);
    }

    static float AngleBetween(Quaternion a, Quaternion b)
    {
        float dot = Math.Min(1f, Math.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    public static TheoryData<string, string[], int> SettleCases => new()
    {
        // case, program options, launch waits to play through
        { "quick jump, both jumps", new[] { "--quick-jump", "20" }, 2 },
        { "training", new[] { "--training", "0" }, 1 },
    };

    [Theory]
    [MemberData(nameof(SettleCases))]
    public void TheJumperSitsOnTheGateBeforeEveryLaunch(string aCase, string[] anArgs, int aWaits)
    {
        GateWatch watch = null;
        using var rig = Start(r => watch = new GateWatch(r), anArgs);
        try
        {
            Assert.True(rig.RunUntil(() => watch.myWaits.Count >= aWaits, 12000), aCase + ": the launch waits never came");
            foreach (var wait in watch.myWaits) AssertSettled(wait, aCase);
        }
        finally { watch.Stop(); }
    }

    [Fact]
    public void AfterARetryFromTheResultsTheJumperSitsOnTheGateAgain()
    {
        GateWatch watch = null;
        using var rig = Start(r => watch = new GateWatch(r), "--quick-jump", "20");
        try
        {
            Assert.True(rig.RunUntilState(GS.STATE_FINAL_RESULTS, 12000));
            int waits = watch.myWaits.Count;
            rig.Click("Retry");
            Assert.True(rig.RunUntil(() => watch.myWaits.Count > waits, 3000), "no launch wait after the retry");
            Assert.Equal(1, watch.myWaits[^1].jump);
            AssertSettled(watch.myWaits[^1], "after a retry");
            Assert.True(rig.Jumper.IsVisible(), "the retried jumper is still hidden");
        }
        finally { watch.Stop(); }
    }
}
