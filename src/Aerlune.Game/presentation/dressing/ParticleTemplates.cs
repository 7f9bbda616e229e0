namespace Aerlune.Presentation;

/// <summary>
/// The particle effects of a jump, built in code: the spray behind the skis, the landing
/// burst, the speed streaks in front of the camera and the photo flashes in the stands.
/// Each returns a root object carrying the effect's controller and its emitter.
/// </summary>
public static class ParticleTemplates
{
    static readonly Color kSnow = new(0.95f, 0.97f, 1f, 0.85f);

    static ParticleEmitter AddEmitter(GameObject aRoot)
    {
        var e = aRoot.AddComponent<ParticleEmitter>();
        e.Renderer.Material = new Material(Color.White, ParticleTextures.SoftDot())
        {
            Name = aRoot.Name, Unlit = true, Transparent = true, DoubleSided = true, AffectedByFog = false,
        };
        return e;
    }

    /// <summary>Fine snow thrown up and back from the skis; strength comes through its EffectRush.</summary>
    public static GameObject CreateSpray()
    {
        var go = new GameObject("SnowSpray");
        var e = AddEmitter(go);
        e.EmissionRate = 90f;
        e.StartSpeed = 2.5f;
        e.StartSize = 0.18f;
        e.StartColor = kSnow;
        e.Lifetime = 0.6f;
        e.Direction = new Vector3(0f, 0.8f, -1f);
        e.SpreadAngle = 30f;
        e.StartRadius = 0.25f;
        e.Gravity = new Vector3(0f, -4f, 0f);
        e.Drag = 2.5f;
        e.EndSizeFactor = 3f;
        e.MaxParticles = 300;
        go.AddComponent<EffectRush>();
        return go;
    }

    /// <summary>A ring of snow kicked outward and up at touchdown; scaled by EffectLanding.Force.</summary>
    public static GameObject CreateLanding()
    {
        var go = new GameObject("LandingBurst");
        var e = AddEmitter(go);
        e.EmissionRate = 0f;
        e.Looping = false;
        e.BurstCount = 80;
        e.StartSpeed = 5f;
        e.StartSize = 0.35f;
        e.StartColor = kSnow;
        e.Lifetime = 1.2f;
        e.Direction = Vector3.UnitY;
        e.SpreadAngle = 75f;
        e.StartRadius = 0.4f;
        e.Gravity = new Vector3(0f, -5f, 0f);
        e.Drag = 1.8f;
        e.EndSizeFactor = 3.5f;
        e.MaxParticles = 200;
        go.AddComponent<EffectLanding>();
        return go;
    }

    /// <summary>Thin white streaks rushing past the lens; the camera drives its EffectRush.</summary>
    public static GameObject CreateSpeedStreaks()
    {
        var go = new GameObject("SpeedStreaks");
        var emitterObject = new GameObject("Streaks", go.Transform);
        // Born ahead of the lens and thrown back past it.
        emitterObject.Transform.LocalPosition = new Vector3(0f, 0f, 6f);
        var e = AddEmitter(emitterObject);
        e.Renderer.Material.Texture = ParticleTextures.Streak();
        e.EmissionRate = 60f;
        e.StartSpeed = 14f;
        e.StartSize = 0.05f;
        e.StartColor = new Color(1f, 1f, 1f, 0.55f);
        e.Lifetime = 0.45f;
        e.LifetimeJitter = 0.2f;
        e.Direction = -Vector3.UnitZ;
        e.SpreadAngle = 8f;
        e.StartRadius = 2.5f;
        e.Gravity = Vector3.Zero;
        e.Drag = 0f;
        e.EndSizeFactor = 1f;
        e.EndAlphaFactor = 0.2f;
        e.StretchWithSpeed = 0.4f;
        e.MaxParticles = 120;
        go.AddComponent<EffectRush>();
        return go;
    }

    /// <summary>Short bright specks, as of cameras going off in a stand.</summary>
    public static GameObject CreateFlashes()
    {
        var go = new GameObject("PhotoFlashes");
        var e = AddEmitter(go);
        e.Renderer.Material.Texture = ParticleTextures.Streak();
        e.EmissionRate = 0f;
        e.Looping = false;
        e.BurstCount = 12;
        e.StartSpeed = 0f;
        e.StartSize = 0.6f;
        e.StartColor = new Color(1f, 1f, 0.95f, 1f);
        e.Lifetime = 0.15f;
        e.LifetimeJitter = 0.5f;
        e.StartRadius = 6f;
        e.Gravity = Vector3.Zero;
        e.Drag = 0f;
        e.EndSizeFactor = 0.4f;
        e.MaxParticles = 60;
        return go;
    }
}
