namespace Aerlune.Presentation;

/// <summary>
/// A small CPU particle system: particles are born at the object, move in world space under
/// gravity and drag, grow or shrink and fade over their life, and are drawn as one mesh of
/// camera-facing quads. Continuous emission runs at <see cref="EmissionRate"/> per second while
/// playing; a burst emits <see cref="BurstCount"/> at once on <see cref="Play"/>. Pausing freezes
/// everything, living particles included, until played again.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
        public Color Color;
    }

    /// <summary>Particles per second while playing (continuous emitters).</summary>
    public float EmissionRate = 40f;
    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount;
    /// <summary>Keeps playing (emitting at the rate, even a rate of 0 for now) until stopped; off for one-shot bursts.</summary>
    public bool Looping = true;
    public float StartSpeed = 3f;
    public float StartSize = 0.3f;
    public Color StartColor = Color.White;
    public float Lifetime = 0.8f;
    /// <summary>Lifetime drawn from Lifetime x [1 - LifetimeJitter, 1].</summary>
    public float LifetimeJitter = 0.3f;
    /// <summary>Emission direction in the object's local space, and the cone around it (degrees).</summary>
    public Vector3 Direction = Vector3.UnitY;
    public float SpreadAngle = 25f;
    /// <summary>Particles start within this radius of the object.</summary>
    public float StartRadius = 0.1f;
    public Vector3 Gravity = new(0f, -3f, 0f);
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag = 1.5f;
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeFactor = 2f;
    /// <summary>Alpha at the end of life as a multiple of the start alpha.</summary>
    public float EndAlphaFactor = 0f;
    /// <summary>Streaks: quads stretched along the particle's screen motion instead of square.</summary>
    public float StretchWithSpeed;
    public int MaxParticles = 400;
    /// <summary>Steps with the engine's frame clock; off for tests and tools that step by hand.</summary>
    public bool StepWithEngine = true;

    readonly List<Particle> myParticles = new();
    readonly Random myRandom = new();
    float myEmitAccumulator;
    bool myPlaying;
    bool myPaused;
    MeshRenderer myRenderer;
    Mesh myMesh;

    public bool IsPlaying => myPlaying && !myPaused;
    public bool IsPaused => myPaused;
    /// <summary>Emitting or still showing living particles.</summary>
    public bool IsAlive => myPlaying || myParticles.Count > 0;
    public int ParticleCount => myParticles.Count;
    public IReadOnlyList<Particle> Particles => myParticles;
    public MeshRenderer Renderer => myRenderer;

    protected override void Awake() => EnsureRenderer();

    void EnsureRenderer()
    {
        if (myRenderer != null) return;
        myRenderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        myMesh = new Mesh { Name = "particles" };
        myRenderer.Mesh = myMesh;
        myRenderer.CastShadows = false;
        if (myRenderer.Material == null) myRenderer.Material = new Material();
        myRenderer.Material.Transparent = true;
        myRenderer.Material.DoubleSided = true;
    }

    /// <summary>Starts emitting (a burst emitter fires its burst); a paused emitter just resumes.</summary>
    public void Play()
    {
        if (myPaused) { myPaused = false; return; }
        myPlaying = true;
        myEmitAccumulator = 0f;
        if (BurstCount > 0) Emit(BurstCount);
        if (!Looping) myPlaying = false;
    }

    /// <summary>Freezes emission and every living particle.</summary>
    public void Pause()
    {
        if (IsAlive) myPaused = true;
    }

    /// <summary>Stops emitting; living particles finish their life.</summary>
    public void Stop()
    {
        myPlaying = false;
        myPaused = false;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => myParticles.Clear();

    public void Emit(int aCount)
    {
        if (Transform == null) return;
        Vector3 origin = Transform.Position;
        Vector3 dir = Transform.TransformDirection(Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Direction) : Vector3.UnitY);
        for (int i = 0; i < aCount && myParticles.Count < MaxParticles; i++)
        {
            float life = Lifetime * (1f - LifetimeJitter * (float)myRandom.NextDouble());
            myParticles.Add(new Particle
            {
                Position = origin + RandomInSphere() * StartRadius,
                Velocity = RandomInCone(dir, SpreadAngle) * StartSpeed * (0.7f + 0.3f * (float)myRandom.NextDouble()),
                Age = 0f,
                Life = MathF.Max(0.01f, life),
                Size = StartSize * (0.8f + 0.4f * (float)myRandom.NextDouble()),
                Spin = (float)myRandom.NextDouble() * MathF.PI * 2f,
                Color = StartColor,
            });
        }
    }

    /// <summary>Advances the system by aDelta seconds (nothing while paused).</summary>
    public void Step(float aDelta)
    {
        if (myPaused || aDelta <= 0f) return;
        float keep = MathF.Max(0f, 1f - Drag * aDelta);
        for (int i = myParticles.Count - 1; i >= 0; i--)
        {
            Particle p = myParticles[i];
            p.Age += aDelta;
            if (p.Age >= p.Life) { myParticles.RemoveAt(i); continue; }
            p.Velocity = p.Velocity * keep + Gravity * aDelta;
            p.Position += p.Velocity * aDelta;
            myParticles[i] = p;
        }
        if (myPlaying && EmissionRate > 0f && Looping)
        {
            myEmitAccumulator += EmissionRate * aDelta;
            int n = (int)myEmitAccumulator;
            myEmitAccumulator -= n;
            if (n > 0) Emit(n);
        }
    }

    protected internal override void Update()
    {
        if (StepWithEngine) Step(Time.DeltaTime);
    }

    protected internal override void LateUpdate()
    {
        Camera cam = Globals.GetMainCamera();
        if (cam != null) BuildMesh(cam.Transform.Right, cam.Transform.Up, cam.Transform.Forward);
    }

    /// <summary>Rebuilds the quads facing a viewer with the given axes (world space).</summary>
    public void BuildMesh(Vector3 aRight, Vector3 anUp, Vector3 aForward)
    {
        EnsureRenderer();
        int n = myParticles.Count;
        myRenderer.Visible = n > 0;
        // Nothing to draw then or now: the empty mesh stands and need not be sent again.
        if (n == 0 && myBuiltCount == 0) return;
        if (myMesh.Vertices.Length < n * 4) UseArraysFor(Math.Max(n, MaxParticles));
        // Quads no longer in use fold to a point: they draw nothing and the arrays keep their size.
        for (int x = n * 6; x < myBuiltCount * 6; x++) myMesh.Indices[x] = 0;
        myBuiltCount = n;
        Matrix4x4 toLocal = Transform.WorldToLocal;
        Vector3 normal = -aForward;
        for (int i = 0; i < n; i++)
        {
            Particle p = myParticles[i];
            float t = p.Age / p.Life;
            float size = p.Size * MathsEx.Lerp(1f, EndSizeFactor, t) * 0.5f;
            Color c = p.Color.WithAlpha(p.Color.A * MathsEx.Lerp(1f, EndAlphaFactor, t));
            Vector3 rx, uy;
            if (StretchWithSpeed > 0f && p.Velocity.LengthSquared() > 1e-6f)
            {
                // Along the motion as seen on screen, thin across it.
                Vector3 along = p.Velocity - Vector3.Dot(p.Velocity, aForward) * aForward;
                if (along.LengthSquared() < 1e-6f) along = anUp;
                along = Vector3.Normalize(along);
                Vector3 across = Vector3.Cross(aForward, along);
                uy = along * size * (1f + StretchWithSpeed * p.Velocity.Length());
                rx = across * size * 0.25f;
            }
            else
            {
                float cs = MathF.Cos(p.Spin), sn = MathF.Sin(p.Spin);
                rx = (aRight * cs + anUp * sn) * size;
                uy = (anUp * cs - aRight * sn) * size;
            }
            int v = i * 4;
            myMesh.Vertices[v] = Vector3.Transform(p.Position - rx - uy, toLocal);
            myMesh.Vertices[v + 1] = Vector3.Transform(p.Position + rx - uy, toLocal);
            myMesh.Vertices[v + 2] = Vector3.Transform(p.Position + rx + uy, toLocal);
            myMesh.Vertices[v + 3] = Vector3.Transform(p.Position - rx + uy, toLocal);
            myMesh.UVs[v] = new Vector2(0, 1); myMesh.UVs[v + 1] = new Vector2(1, 1);
            myMesh.UVs[v + 2] = new Vector2(1, 0); myMesh.UVs[v + 3] = new Vector2(0, 0);
            for (int k = 0; k < 4; k++) { myMesh.Normals[v + k] = normal; myMesh.Colors[v + k] = c; }
            int x = i * 6;
            myMesh.Indices[x] = v; myMesh.Indices[x + 1] = v + 1; myMesh.Indices[x + 2] = v + 2;
            myMesh.Indices[x + 3] = v; myMesh.Indices[x + 4] = v + 2; myMesh.Indices[x + 5] = v + 3;
        }
        myMesh.MarkChanged();
    }

    int myBuiltCount;

    /// <summary>
    /// Mesh arrays with room for aCapacity particles, made once (for the emitter's most
    /// particles) rather than per count: the count changes every frame while emitting, and new
    /// arrays each frame would be garbage each frame.
    /// </summary>
    void UseArraysFor(int aCapacity)
    {
        myMesh.Vertices = new Vector3[aCapacity * 4];
        myMesh.Normals = new Vector3[aCapacity * 4];
        myMesh.UVs = new Vector2[aCapacity * 4];
        myMesh.Colors = new Color32[aCapacity * 4];
        myMesh.Indices = new int[aCapacity * 6];
        myBuiltCount = 0;
    }

    Vector3 RandomInSphere()
    {
        Vector3 v;
        do v = new Vector3((float)myRandom.NextDouble() * 2f - 1f, (float)myRandom.NextDouble() * 2f - 1f, (float)myRandom.NextDouble() * 2f - 1f);
        while (v.LengthSquared() > 1f);
        return v;
    }

    Vector3 RandomInCone(Vector3 anAxis, float anAngle)
    {
        float cosMax = MathF.Cos(anAngle * MathF.PI / 180f);
        float z = 1f - (float)myRandom.NextDouble() * (1f - cosMax);
        float phi = (float)myRandom.NextDouble() * MathF.PI * 2f;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        Vector3 a = MathF.Abs(anAxis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(a, anAxis));
        Vector3 w = Vector3.Cross(anAxis, u);
        return anAxis * z + u * (r * MathF.Cos(phi)) + w * (r * MathF.Sin(phi));
    }
}
