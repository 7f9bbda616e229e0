/*
 * Checks how RenderQualityWatcher turns frame times into a quality level, a render scale and a
 * stored preference. The watcher and PlayerPrefs.Store are static, so the constructor installs a
 * memory store and resets the watcher, and Dispose undoes both; the shared collection keeps such
 * tests from running in parallel. Most tests call Init, which takes the stored level and the
 * launch options, and then feed frame times straight to SampleFrameTime without an engine. Only
 * the last one boots a game, to see that the level survives there.
 */
using Q = Aerlune.Shell.RenderQualityWatcher.Quality;

namespace Aerlune.Tests;

/// <summary>The frame-rate watcher: levels, the 30-frame average, hitches, pinning and the stored level.</summary>
[Collection("Global")]
public class RenderQualityWatcherTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store that was in
    /// place before the test's own replaced it.
    /// </summary>
    readonly IPreferenceStore myPreviousStore = PlayerPrefs.Store;
    readonly MemoryPreferenceStore myStore = new();

    public RenderQualityWatcherTests()
    {
        PlayerPrefs.Store = myStore;
        RenderQualityWatcher.Reset();
    }

    public void Dispose()
    {
        // The reset happens while the memory store is still installed, so nothing it might touch
        // reaches the earlier store.
        RenderQualityWatcher.Reset();
        PlayerPrefs.Store = myPreviousStore;
    }

    static void Frames(int aCount, float aSeconds)
    {
        for (int i = 0; i < aCount; i++) RenderQualityWatcher.SampleFrameTime(aSeconds);
    }

    /// <summary>
    /// The stored numbers are the enum's values. A stored -1 here means that no key is written at
    /// all, and 7 stands for a number outside the enum; both must give FULL.
    /// </summary>
    [Theory]
    [InlineData(-1, Q.FULL, 1f)]
    [InlineData(0, Q.FULL, 1f)]
    [InlineData(1, Q.DECENT, 800f / 1024f)]
    [InlineData(2, Q.POOR, 640f / 1024f)]
    [InlineData(3, Q.SHOCKING, 0.5f)]
    [InlineData(7, Q.FULL, 1f)]
    public void ARunStartsAtTheStoredLevelAtOnce(int aStored, Q anExpected, float aScale)
    {
        if (aStored >= 0) myStore.SetInt(RenderQualityWatcher.QUALITY_KEY_NAME, aStored);
        RenderQualityWatcher.Init(new LaunchOptions());
        Assert.Equal(anExpected, RenderQualityWatcher.getDynamicQuality());
        Assert.Equal(aScale, RenderSettings.RenderScale);
    }

    [Fact]
    public void SlowFramesStepDownOneLevelPerFrameOnceTheRingIsFullAndNeverComeBack()
    {
        RenderQualityWatcher.Init(new LaunchOptions());
        // One frame short of the 30 that the average needs, so even steady 60 ms frames must not
        // lower the level yet.
        Frames(29, 0.06f);
        Assert.Equal(Q.FULL, RenderQualityWatcher.getDynamicQuality());
        var seen = new List<Q>();
        for (int i = 0; i < 5; i++)
        {
            // Fed one at a time to see each step: frame 30 gives DECENT, 31 POOR, 32 SHOCKING, and
            // later ones stay at that lowest level.
            Frames(1, 0.06f);
            seen.Add(RenderQualityWatcher.getDynamicQuality());
        }
        Assert.Equal(new[] { Q.DECENT, Q.POOR, Q.SHOCKING, Q.SHOCKING, Q.SHOCKING }, seen);
        Assert.Equal((int)Q.SHOCKING, myStore.GetInt(RenderQualityWatcher.QUALITY_KEY_NAME, -1));
        Assert.Equal(0.5f, RenderSettings.RenderScale);
        // Enough fast frames to replace the whole ring more than six times, so the average is
        // surely good again; the level still must not rise.
        Frames(200, 1f / 60f);
        Assert.Equal(Q.SHOCKING, RenderQualityWatcher.getDynamicQuality());
    }

    [Theory]
    // 29 frames of 45 ms average 0.05 s only if the last frame weighs 0.2 s: a hitch past 0.1 s does, 0.1 s itself does not.
    [InlineData(0.11f, Q.DECENT)]
    [InlineData(0.1f, Q.FULL)]
    [InlineData(0.001f, Q.FULL)]
    public void AHitchPastATenthWeighsAsTwoTenths(float aHitch, Q anExpected)
    {
        RenderQualityWatcher.Init(new LaunchOptions());
        Frames(29, 0.045f);
        // Weighed as 0.2 s, the hitch gives (29 × 0.045 + 0.2) / 30 = 0.0502 s. Taken at its own
        // 0.11 s it would give only 0.0472 s, and the level would stay at FULL.
        Frames(1, aHitch);
        Assert.Equal(anExpected, RenderQualityWatcher.getDynamicQuality());
    }

    [Fact]
    public void FastFramesKeepFullResolution()
    {
        RenderQualityWatcher.Init(new LaunchOptions());
        Frames(300, 1f / 30f);
        Assert.Equal(Q.FULL, RenderQualityWatcher.getDynamicQuality());
        // The level is written when it steps down, so a run that stays at FULL leaves no key
        // behind.
        Assert.False(myStore.HasKey(RenderQualityWatcher.QUALITY_KEY_NAME));
    }

    [Theory]
    [InlineData("FULL", Q.FULL, 1f)]
    [InlineData("decent", Q.DECENT, 800f / 1024f)]
    [InlineData("POOR", Q.POOR, 640f / 1024f)]
    [InlineData("Shocking", Q.SHOCKING, 0.5f)]
    public void APinnedLevelHoldsThroughSlowFramesAndLeavesTheStoredLevelAlone(string anOption, Q anExpected, float aScale)
    {
        // Stores a level other than most of the pinned ones, to show that the pin wins over it at
        // start and does not overwrite it.
        myStore.SetInt(RenderQualityWatcher.QUALITY_KEY_NAME, (int)Q.DECENT);
        RenderQualityWatcher.Init(LaunchOptions.Parse(new[] { "--render-level", anOption }));
        // Turning the dynamic watch on must not release a pinned level, even with the 0.2 s frames
        // that follow.
        RenderQualityWatcher.EnableDynamicQuality(true);
        Frames(100, 0.2f);
        Assert.Equal(anExpected, RenderQualityWatcher.getDynamicQuality());
        Assert.Equal(aScale, RenderSettings.RenderScale);
        Assert.Equal((int)Q.DECENT, myStore.GetInt(RenderQualityWatcher.QUALITY_KEY_NAME, -1));
    }

    [Theory]
    [InlineData(1024, 1080, 1920, 1080, 1920)]
    [InlineData(800, 1080, 1920, 843, 1500)]
    [InlineData(640, 1280, 720, 800, 450)]
    [InlineData(512, 1281, 721, 640, 360)]
    public void RenderSizesAreWholePixelsTruncated(int aScale, int aWidth, int aHeight, int anExpectedWidth, int anExpectedHeight)
    {
        // The scale is given in 1024ths: 1080 × 800 / 1024 = 843.75 becomes 843, and 1281 × 512 /
        // 1024 = 640.5 becomes 640, so neither is rounded up.
        RenderQualityWatcher.SetNewRenderSize(aScale);
        Assert.Equal(anExpectedWidth, RenderSettings.ScaledSize(aWidth));
        Assert.Equal(anExpectedHeight, RenderSettings.ScaledSize(aHeight));
    }

    [Fact]
    public void ThePinnedLevelHoldsInTheBootedGameAndTheAdvertBoardsSeeIt()
    {
        using var rig = new VisitRig().Boot("--quick-jump", "20", "--render-level", "POOR");
        rig.Run(60);
        // The hill scene resets the look of the scene, but not the run's resolution.
        Assert.Equal(640f / 1024f, RenderSettings.RenderScale);
        // The advert boards learn the level through a link of their own, so it is compared here
        // with their own constant as well as with the watcher below.
        Assert.Equal(InGameAdBoards.kQualityPoor, GameObject.FindObjectOfType<InGameAdBoards>().myLinks.DynamicQuality());
        Assert.Equal(Q.POOR, RenderQualityWatcher.getDynamicQuality());
    }
}
