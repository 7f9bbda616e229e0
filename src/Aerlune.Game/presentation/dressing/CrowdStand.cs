namespace Aerlune.Presentation;

/// <summary>
/// Builds a stepped stand filled with spectator cards (each turning toward the camera, fading
/// with distance and hopping a little), with photo flashes among them.
/// </summary>
public static class CrowdStand
{
    static readonly Color[] kTints =
    {
        Color.White, new(1f, 0.92f, 0.9f), new(0.9f, 0.95f, 1f), new(0.95f, 1f, 0.92f), new(1f, 1f, 0.88f),
    };

    /// <summary>
    /// A stand of aRows steps with aPerRow spectators each, centred on anAt, its front along
    /// anAt's -z (toward the hill), rising backward along +z.
    /// </summary>
    public static GameObject Create(Transform anAt, int aRows = 4, int aPerRow = 12, float aSpacing = 0.9f)
    {
        var root = new GameObject("CrowdStand", anAt);
        aRows = Math.Clamp(aRows, 1, 20);
        aPerRow = Math.Clamp(aPerRow, 1, 60);
        float width = aPerRow * aSpacing + 1f;
        const float kStepRise = 0.6f, kStepDepth = 1.1f;
        var stepMaterial = new Material(new Color(0.55f, 0.58f, 0.64f)) { Name = "stand" };
        var cardMaterial = new Material(Color.White, SpectatorAtlas.Default())
        {
            Name = "crowd", Transparent = true, DoubleSided = true, Unlit = false,
        };
        Mesh cardMesh = DressingMeshes.Card(0.75f, 1.5f, true);
        for (int row = 0; row < aRows; row++)
        {
            float top = kStepRise * (row + 1);
            var step = DressingMeshes.AddPart(root.Transform, "Step" + row,
                DressingMeshes.Box(new Vector3(width, top, kStepDepth), new Color32(255, 255, 255), true),
                stepMaterial, new Vector3(0f, 0f, row * kStepDepth));
            step.CastShadows = true;
            for (int i = 0; i < aPerRow; i++)
            {
                float x = (i - (aPerRow - 1) * 0.5f) * aSpacing + (float)(Random.Shared.NextDouble() - 0.5) * 0.2f;
                var card = DressingMeshes.AddPart(root.Transform, "CrowdCard", cardMesh, cardMaterial,
                    new Vector3(x, top, row * kStepDepth));
                card.CastShadows = false;
                var crowd = card.GameObject.AddComponent<Crowd>();
                crowd.Tint = kTints[Random.Shared.Next(kTints.Length)];
                card.GameObject.AddComponent<Billboard>();
            }
        }
        var flashes = new GameObject("Flashes", root.Transform);
        flashes.Transform.LocalPosition = new Vector3(0f, kStepRise * aRows * 0.5f + 1f, aRows * kStepDepth * 0.5f);
        flashes.AddComponent<CameraFlashes>();
        return root;
    }
}
