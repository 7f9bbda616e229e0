/*
 * Tests the particle emitter by itself: emission rate, bursts, lifetime, pause, the particle cap
 * and the quad mesh built for a viewer. Make returns an emitter detached from the engine clock, so
 * a test decides how much time passes through Step and the counts can be worked out by hand. Only
 * the last test hands stepping back to the engine and runs frames.
 */
using Aerlune;
using Aerlune.Platform;
using System.Numerics;
using Xunit;

namespace Aerlune.Tests.Presentation;

[Collection("Global")]
public class ParticleEmitterTests
{
    /// <summary>
    /// A positive rate makes the emitter loop, while a zero rate leaves just the burst. Jitter is
    /// zero so that each particle lives exactly aLife seconds, which the timing tests rely on.
    /// </summary>
    static ParticleEmitter Make(float aRate, int aBurst, float aLife)
    {
        var e = new GameObject("Emitter").AddComponent<ParticleEmitter>();
        e.StepWithEngine = false;
        e.EmissionRate = aRate;
        e.BurstCount = aBurst;
        e.Looping = aRate > 0f;
        e.Lifetime = aLife;
        e.LifetimeJitter = 0f;
        return e;
    }

    [Theory]
    [InlineData(60f, 0.5f, 30)]
    [InlineData(10f, 1f, 10)]
    [InlineData(25f, 0.2f, 5)]
    public void ContinuousEmissionFollowsTheRate(float aRate, float aSeconds, int anExpected)
    {
        using var rig = new DressingRig();
        var e = Make(aRate, 0, 10f);
        e.Play();
        // A small step is often worth less than one particle: 60 per second over 0.005 s is 0.3,
        // so the remainder must carry over between steps. Rounding can leave the total one short,
        // hence the range. The 10 s life means none die meanwhile.
        for (int i = 0; i < 100; i++) e.Step(aSeconds / 100f);
        Assert.InRange(e.ParticleCount, anExpected - 1, anExpected);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifeAndStoppingLetsThemFinish()
    {
        using var rig = new DressingRig();
        var e = Make(100f, 0, 0.5f);
        e.Play();
        e.Step(0.1f);
        int born = e.ParticleCount;
        // 100 per second for 0.1 s is ten particles; nine allows for rounding.
        Assert.True(born >= 9);
        e.Stop();
        // After this step the oldest particle is at most 0.4 s old, under the 0.5 s life, so none
        // may be missing. The next 0.25 s takes even the youngest to 0.55 s, past its end.
        e.Step(0.3f);
        Assert.Equal(born, e.ParticleCount);
        e.Step(0.25f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void BurstFiresOnceOnPlay()
    {
        using var rig = new DressingRig();
        var e = Make(0f, 40, 1f);
        e.Play();
        // The burst is there before any Step, so Play itself fires it. Half a second later all 40
        // are still within their 1 s life, but the emitter no longer counts as playing.
        Assert.Equal(40, e.ParticleCount);
        e.Step(0.5f);
        Assert.Equal(40, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void PauseFreezesEmissionAgeingAndMotionUntilPlayedAgain()
    {
        using var rig = new DressingRig();
        var e = Make(50f, 0, 1f);
        e.Gravity = new Vector3(0f, -9.81f, 0f);
        e.Play();
        e.Step(0.2f);
        var before = e.Particles.ToArray();
        e.Pause();
        // These steps add up to 5 s, five times the particle life, so unfrozen particles would all
        // have been replaced.
        for (int i = 0; i < 10; i++) e.Step(0.5f);
        Assert.Equal(before, e.Particles.ToArray());
        e.Play();
        e.Step(0.9f);
        // About 10 particles existed at the pause; with 1.1 s of running time and a 1 s life,
        // about 50 should be alive now.
        Assert.NotEqual(before.Length, e.ParticleCount);
        Assert.True(e.IsPlaying);
    }

    [Fact]
    public void NeverMoreThanTheCap()
    {
        using var rig = new DressingRig();
        var e = Make(10000f, 0, 5f);
        e.MaxParticles = 50;
        e.Play();
        // One second asks for 10000 particles and none reach their 5 s life, so only the cap holds
        // the count at 50.
        e.Step(1f);
        Assert.Equal(50, e.ParticleCount);
    }

    [Fact]
    public void QuadsFaceTheViewer()
    {
        using var rig = new DressingRig();
        var e = Make(0f, 3, 1f);
        e.StartRadius = 0f;
        e.Play();
        e.BuildMesh(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Mesh m = e.Renderer.Mesh;
        // Each particle is a quad of two triangles, so three particles give six.
        Assert.Equal(6, DrawnTriangles(m));
        // Every corner of a particle lies in the plane across the view through its centre.
        for (int i = 0; i < 3; i++)
        {
            float z = e.Particles[i].Position.Z;
            for (int k = 0; k < 4; k++) Assert.Equal(z, m.Vertices[i * 4 + k].Z, 4);
        }
        Assert.True(e.Renderer.Visible);
    }

    [Fact]
    public void MeshFollowsTheParticlesAsTheirCountWandersAndComesBack()
    {
        using var rig = new DressingRig();
        var e = Make(0f, 1, 10f);
        e.StartRadius = 0.5f;
        // More distinct counts than the emitter keeps array sets for, then earlier counts again.
        int[] counts = { 3, 5, 4, 9, 12, 7, 2, 11, 6, 10, 3, 12, 1, 0, 4 };
        // Filled on the first pass, with three particles. The later passes demand the same arrays,
        // so these must already have room for the largest count, 12.
        Vector3[] firstVertices = null;
        int[] firstIndices = null;
        foreach (int n in counts)
        {
            e.Clear();
            if (n > 0) e.Emit(n);
            e.BuildMesh(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
            Mesh m = e.Renderer.Mesh;
            // Exactly the live particles draw; the rest of the room folds away.
            Assert.Equal(n * 2, DrawnTriangles(m));
            Assert.Equal(m.Vertices.Length, m.Colors.Length);
            // The same arrays serve every count: no new ones as the count wanders.
            firstVertices ??= m.Vertices;
            firstIndices ??= m.Indices;
            Assert.Same(firstVertices, m.Vertices);
            Assert.Same(firstIndices, m.Indices);
            Assert.Equal(n > 0, e.Renderer.Visible);
            for (int i = 0; i < n; i++)
            {
                // Each quad sits around its own particle and indexes its own corners.
                Vector3 centre = (m.Vertices[i * 4] + m.Vertices[i * 4 + 2]) * 0.5f;
                Assert.True(Vector3.Distance(e.Particles[i].Position, centre) < 1e-3f);
                // Quads use four vertices and six indices each, in particle order: for particle 2,
                // index 17 must be vertex 11.
                Assert.Equal(i * 4 + 3, m.Indices[i * 6 + 5]);
            }
        }
    }

    [Fact]
    public void EngineStepsTheEmitterWithTheFrameClock()
    {
        using var rig = new DressingRig();
        var e = Make(60f, 0, 10f);
        e.StepWithEngine = true;
        e.Play();
        rig.Host.RunFrames(30);
        // Thirty frames at 60 particles per second should give about 30, with slack for rounding
        // at either end.
        Assert.InRange(e.ParticleCount, 28, 31);
    }

    /// <summary>Triangles with three different corners: the ones that put pixels on the screen.</summary>
    static int DrawnTriangles(Mesh aMesh)
    {
        int n = 0;
        for (int i = 0; i + 2 < aMesh.Indices.Length; i += 3)
        {
            int a = aMesh.Indices[i], b = aMesh.Indices[i + 1], c = aMesh.Indices[i + 2];
            // Compares index values, not positions: a triangle that repeats an index has no area,
            // which is how unused quads drop out of the count.
            if (a != b && b != c && a != c) n++;
        }
        return n;
    }
}
