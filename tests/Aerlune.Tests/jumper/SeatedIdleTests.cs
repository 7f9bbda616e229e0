/*
 * Checks that each new jumper draws its own starting place among the seated idles and then steps
 * through a fixed cycle of six. NewJumper builds a seeded jumper and runs one frame, and NextIdle
 * sets the preview state and reads the trigger it fires. Expected starts come from repeating the
 * same draw on a second Random with the same seed.
 */
namespace Aerlune.Tests.Jumper;

/// <summary>Where each new jumper starts the seated idles, and that the order runs on from there.</summary>
[Collection("Global")]
public class SeatedIdleTests
{
    static readonly string[] kOrder = { "Idle5", "Idle4", "Idle2", "Idle1", "Idle3", "Idle6" };

    /// <summary>A jumper on a test hill with its own random draws, started by one frame.</summary>
    static (SkiJumper jumper, TriggerLog anim) NewJumper(HeadlessHost aHost, int aSeed)
    {
        var hill = new TestHill { KDist = 90f, HillRecord = 1000f };
        var ground = new TwoSlopeGround(hill);
        var links = new JumperLinks
        {
            Hill = hill, Flow = new TestFlow(), Hud = new TestFlow(), Raycaster = ground,
            BodyFactory = go => go.AddComponent(new TestBody { Ground = ground }),
        }.Quiet();
        var anim = new TriggerLog();
        var jumper = SkiJumper.Create(new GameObject("jumper" + aSeed), links, anim);
        // The seed must be in place before the frame below starts the jumper, or the first idle
        // could not be predicted.
        jumper.myRandom = new Random(aSeed);
        aHost.RunFrame();
        return (jumper, anim);
    }

    static string NextIdle(SkiJumper aJumper, TriggerLog anAnim)
    {
        // Earlier triggers are dropped so that Single sees only what this state change fires, and
        // fails if it fires none or several.
        anAnim.Triggers.Clear();
        aJumper.SetState(SkiJumper.SkiJumperState.STATE_PREVIEW);
        return anAnim.Triggers.Single();
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(5, 9)]
    [InlineData(11, 40)]
    public void EachNewJumperDrawsItsOwnFirstIdleAndThenCyclesFromIt(int aFirstSeed, int aSecondSeed)
    {
        var engine = Engine.Create();
        try
        {
            var host = new HeadlessHost(engine, 1f / 60f);
            var (first, firstAnim) = NewJumper(host, aFirstSeed);
            // Next excludes its upper end, so this gives 0 to 4, while the cycle itself runs over
            // all six entries.
            int firstStart = new Random(aFirstSeed).Next(0, 5);
            // Seven steps go once round and back to the start: from 4 they run Idle3, Idle6, Idle5
            // and on to Idle3 again.
            var firstSeen = Enumerable.Range(0, 7).Select(_ => NextIdle(first, firstAnim)).ToList();
            Assert.Equal(Enumerable.Range(0, 7).Select(i => kOrder[(firstStart + i) % 6]), firstSeen);
            GameObject.Destroy(first.GameObject);
            host.RunFrame();

            // The next visit's jumper: a fresh draw, not the previous jumper's place in the cycle.
            var (second, secondAnim) = NewJumper(host, aSecondSeed);
            int secondStart = new Random(aSecondSeed).Next(0, 5);
            Assert.Equal(kOrder[secondStart], NextIdle(second, secondAnim));
            Assert.Equal(kOrder[(secondStart + 1) % 6], NextIdle(second, secondAnim));
        }
        finally
        {
            engine.Shutdown();
            // The index is static, so it is set back even when an assertion fails.
            SkiJumper.SetSitIdleIndex(-1);
        }
    }

    [Fact]
    public void TheFirstIdleIsNeverTheSixth()
    {
        var engine = Engine.Create();
        try
        {
            var host = new HeadlessHost(engine, 1f / 60f);
            var firsts = new HashSet<string>();
            for (int seed = 0; seed < 60; seed++)
            {
                var (jumper, anim) = NewJumper(host, seed);
                firsts.Add(NextIdle(jumper, anim));
                GameObject.Destroy(jumper.GameObject);
            }
            // Sorting both sides compares membership only: all five possible starts must turn up
            // over the 60 seeds, and Idle6 must not.
            Assert.Equal(kOrder.Take(5).OrderBy(s => s), firsts.OrderBy(s => s));
        }
        finally
        {
            engine.Shutdown();
            SkiJumper.SetSitIdleIndex(-1);
        }
    }
}
