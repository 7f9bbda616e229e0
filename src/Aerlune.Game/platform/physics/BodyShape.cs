namespace Aerlune.Platform;

/// <summary>The collision shape of a rigid body.</summary>
public enum BodyShape
{
    SPHERE = 0,
    /// <summary>A cylinder with half-sphere ends along the body's local axis.</summary>
    CAPSULE = 1,
}
