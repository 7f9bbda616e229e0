namespace Aerlune;

/// <summary>Gives the drawn ramp and landing meshes their physics colliders.</summary>
public static class HillColliders
{
    /// <summary>
    /// Adds a collider made from the same mesh that is drawn on aRenderer's object, so the jumper
    /// touches exactly what the player sees.
    /// </summary>
    public static MeshCollider Attach(MeshRenderer aRenderer, Mesh aMesh)
    {
        if (aRenderer == null || aMesh == null) return null;
        var collider = aRenderer.GameObject.AddComponent<MeshCollider>();
        collider.Mesh = aMesh;
        return collider;
    }
}
