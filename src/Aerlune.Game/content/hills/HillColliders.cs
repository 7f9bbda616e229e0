namespace Aerlune.Content;

/// <summary>Gives the drawn ramp and landing meshes their physics colliders.</summary>
public static class HillColliders
{
    /// <summary>The inrun track is iced: the jumper's speed comes from the slope and the inrun rules.</summary>
    public const float kRampFriction = 0f;
    /// <summary>Snow grips the skis enough that a landed jumper stops on the outrun.</summary>
    public const float kLandingFriction = 0.5f;

    /// <summary>
    /// Adds a collider made from the same mesh that is drawn on aRenderer's object, so the jumper
    /// touches exactly what the player sees.
    /// </summary>
    public static MeshCollider Attach(MeshRenderer aRenderer, Mesh aMesh, float aFriction, FrictionCombine aCombine)
    {
        if (aRenderer == null || aMesh == null) return null;
        var collider = aRenderer.GameObject.AddComponent<MeshCollider>();
        collider.Mesh = aMesh;
        collider.Friction = aFriction;
        collider.FrictionCombine = aCombine;
        return collider;
    }
}
