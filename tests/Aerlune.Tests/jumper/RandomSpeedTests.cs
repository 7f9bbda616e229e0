/*
 * Checks that RandomSpeed draws one playback speed and hands it to the animated components on its
 * object and below. The theory does this on bare figures with seeded draws, including reversed and
 * broken ranges. The second test loads the game's own podium figures and the player's jumper, and
 * checks that only the podium figures carry the component.
 */
namespace Aerlune.Tests.Jumper;

[Collection("Global")]
public class RandomSpeedTests
{
    /// <summary>
    /// A minimal animated component that just holds the speed it is given, starting at normal
    /// speed.
    /// </summary>
    sealed class Animated : Behaviour, IAnimationSpeed
    {
        public float PlaybackSpeed { get; set; } = 1f;
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1.5f, 0.5f, 1.5f)]
    [InlineData(2f, 0.8f, 0.8f, 2f)]            // the ends given the wrong way round
    [InlineData(float.NaN, 2f, 1f, 1f)]         // a broken range plays at normal speed
    [InlineData(-1f, 2f, 1f, 1f)]
    public void TheSpeedIsDrawnOnceWithinTheRangeForEverythingAnimatedBelow(float aFrom, float aTo, float aLow, float aHigh)
    {
        var engine = Engine.Create();
        try
        {
            var host = new HeadlessHost(engine, 1f / 60f);
            var speeds = new List<float>();
            // Each seed gets a new figure, which gives 20 independent draws for the spread check
            // after the loop.
            for (int seed = 0; seed < 20; seed++)
            {
                var root = new GameObject("Figure");
                var own = root.AddComponent<Animated>();
                var child = new GameObject("Arm", root.Transform).AddComponent<Animated>();
                var random = root.AddComponent(new RandomSpeed { RandomFrom = aFrom, RandomTo = aTo, myRandom = new Random(seed) });
                host.RunFrame();
                float chosen = random.ChosenSpeed;
                Assert.InRange(chosen, aLow, aHigh);
                Assert.Equal(chosen, own.PlaybackSpeed);
                Assert.Equal(chosen, child.PlaybackSpeed);
                // A speed set from outside must survive the next frame, which proves the draw is
                // applied once and not on every update.
                own.PlaybackSpeed = 7f;
                host.RunFrame();
                Assert.Equal(7f, own.PlaybackSpeed);
                speeds.Add(chosen);
            }
            // Rows whose low and high are equal can only give one value, so the spread is checked
            // just for real ranges.
            if (aHigh > aLow) Assert.True(speeds.Distinct().Count() > 10, "the draws do not spread over the range");
        }
        finally { engine.Shutdown(); }
    }

    [Fact]
    public void TheGamesExtraFiguresGetTheirOwnPaceAndThePlayersJumperDoesNot()
    {
        using var rig = new VisitRig();
        GameServices.Start();
        var data = SkiJumperData.Instance();
        var holder = new GameObject("Podium");
        var podium = new[] { SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_GOLD, SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_SILVER, SkiJumperData.SkiJumperModel.NPC_SKIJUMPER_PODIUM_BRONZE }
            .Select(m => data.LoadNPCSkiJumper((int)m, SaveData.Instance().getCostume(), holder.Transform)).ToList();
        var player = data.LoadSkiJumper(0);
        rig.Run(2);

        var paces = podium.Select(p => p.GetComponentInChildren<JumperAnimator>(true).Speed).ToList();
        Assert.All(paces, s => Assert.InRange(s, 0.85f, 1.15f));
        Assert.All(podium, p => Assert.NotNull(p.GetComponent<RandomSpeed>()));
        Assert.Null(player.GetComponent<RandomSpeed>());
        // An exact 1 is expected, since nothing may have scaled the player's animation.
        Assert.Equal(1f, player.GetComponentInChildren<JumperAnimator>(true).Speed);
    }
}
