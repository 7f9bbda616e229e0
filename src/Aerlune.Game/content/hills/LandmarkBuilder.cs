namespace Aerlune.Content;

/// <summary>
/// The named and tagged objects the game looks for in a hill scene: "StartPos", "EndRamp",
/// "PodiumSpawn", the scene's own K marker (tag "Kpoint"), the intro camera post with its two
/// children (tag "IntroCam"), three replay camera posts (tag "ReplayCam"), the spectator spot
/// (tag "Spectator") and the advert screen (tag "Video").
/// </summary>
public static class LandmarkBuilder
{
    public const string kStartPos = "StartPos";
    public const string kEndRamp = "EndRamp";
    public const string kPodiumSpawn = "PodiumSpawn";
    public const string kTagKpoint = "Kpoint";
    public const string kTagIntroCam = "IntroCam";
    public const string kTagReplayCam = "ReplayCam";
    public const string kTagSpectator = "Spectator";
    public const string kTagVideo = "Video";
    /// <summary>How far above the inrun the start mark floats.</summary>
    public const float kStartDropHeight = 0.35f;

    public static void Build(HillLayout aLayout, Transform aRoot, Material aPlainMaterial)
    {
        var profile = aLayout.Profile;
        // The jumper is placed here and drops onto the gate, so the mark floats a little above the snow.
        Vector3 start = aLayout.InrunPoint(aLayout.StartGateDistance) + Vector3.UnitY * kStartDropHeight;
        Vector3 startAhead = aLayout.InrunPoint(aLayout.StartGateDistance - 1f) + Vector3.UnitY * kStartDropHeight;
        Make(kStartPos, null, aRoot, start, MathsEx.LookRotation(startAhead - start, Vector3.UnitY));
        float alpha = aLayout.Figures.TableAngle * MathsEx.kDegToRad;
        Make(kEndRamp, null, aRoot, Vector3.Zero, MathsEx.LookRotation(new Vector3(0, -MathF.Sin(alpha), MathF.Cos(alpha)), Vector3.UnitY));

        // The scene's own K marker: a red post on the right bank at K.
        Vector2 k = profile.KPoint;
        float bank = aLayout.LandingHalfWidth(k.X) + HillLayout.kLipWidth;
        var kMarker = Make("KpointMarker", kTagKpoint, aRoot, new Vector3(0, k.Y, k.X), Quaternion.Identity);
        var kMesh = new MeshBuilder();
        kMesh.AddBoxMinMax(new Vector3(bank + 0.2f, k.Y + HillLayout.kLipHeight - 0.2f, k.X - 0.3f), new Vector3(bank + 0.5f, k.Y + HillLayout.kLipHeight + 1.6f, k.X + 0.3f), new Color(0.9f, 0.1f, 0.1f));
        AddRenderer(kMarker, kMesh.ToMesh("kpoint"), aPlainMaterial);

        // Podium between the stands.
        var (s0, s1) = StandsBuilder.Extent(aLayout);
        float zp = (s0 + s1) * 0.5f;
        Make(kPodiumSpawn, null, aRoot, new Vector3(0, aLayout.LandingHeight(zp), zp), MathsEx.LookRotation(-Vector3.UnitZ, Vector3.UnitY));

        BuildIntroCamera(aLayout, aRoot);
        BuildReplayCameras(aLayout, aRoot);

        Vector3 spot = InrunBuilder.SpectatorSpot(aLayout);
        Make("Spectator", kTagSpectator, aRoot, spot, MathsEx.LookRotation(new Vector3(-1, 0, 0.3f), Vector3.UnitY));

        BuildVideoScreen(aLayout, aRoot, aPlainMaterial);
    }

    static void BuildIntroCamera(HillLayout aLayout, Transform aRoot)
    {
        var profile = aLayout.Profile;
        float scale = aLayout.Figures.K / 120f;
        Vector3 k = new(0, profile.KPoint.Y, profile.KPoint.X);
        Vector3 top = aLayout.InrunPoint(aLayout.StartGateDistance);
        var post = Make("IntroCamera", kTagIntroCam, aRoot, k, Quaternion.Identity);
        // From a wide view over the outrun toward the whole hill, round to the side of the gate.
        float side = aLayout.Setting.IntroSide >= 0f ? 1f : -1f;
        Vector3 from = new Vector3(side * 75f * scale, profile.OutrunStart.Y + 45f * scale, profile.OutrunEnd.X + 30f);
        // Steep valley sides would swallow the camera: step in toward the outrun until the ground
        // lies well below it, and lift it only if even the valley floor is too high.
        for (int i = 0; i < 20 && aLayout.TerrainHeight(from.X, from.Z) + 15f > from.Y && MathF.Abs(from.X) > 10f; i++) from.X *= 0.85f;
        from.Y = Math.Max(from.Y, aLayout.TerrainHeight(from.X, from.Z) + 15f);
        Vector3 lookFrom = new Vector3(0, profile.KPoint.Y * 0.5f, profile.KPoint.X * 0.3f);
        Vector3 to = top + new Vector3(side * 16f, 7f, 18f);
        Vector3 lookTo = top + new Vector3(0, -4f, 12f);
        Make("IntroStart", null, post.Transform, from, MathsEx.LookRotation(lookFrom - from, Vector3.UnitY));
        Make("IntroEnd", null, post.Transform, to, MathsEx.LookRotation(lookTo - to, Vector3.UnitY));
    }

    static void BuildReplayCameras(HillLayout aLayout, Transform aRoot)
    {
        var profile = aLayout.Profile;
        Vector3 k = new(0, profile.KPoint.Y, profile.KPoint.X);
        // Beside the landing slope before K on the right, and on the left nearer the knoll, each
        // looking at K; from the outrun's far side up the hill. Each is lifted until it sees the path.
        float za = Math.Max(10f, k.Z - 25f);
        float xa = aLayout.LandingHalfWidth(za) + HillLayout.kLipWidth + 8f;
        Vector3 a = ReplayPostPlacer.Place(aLayout, new Vector3(xa, aLayout.LandingHeight(za) + 4f, za));
        // On a flying hill the long inrun brings the hill camera's cut soon after the take-off:
        // this post stands nearer the knoll there.
        float zb = Math.Max(10f, (aLayout.Figures.IsFlyingHill ? 0.35f : 0.55f) * k.Z);
        float xb = -(aLayout.LandingHalfWidth(zb) + HillLayout.kLipWidth + 8f);
        Vector3 b = ReplayPostPlacer.Place(aLayout, new Vector3(xb, aLayout.LandingHeight(zb) + 4f, zb));
        float zc = profile.OutrunStart.X + 0.5f * (profile.OutrunEnd.X - profile.OutrunStart.X);
        Vector3 c = ReplayPostPlacer.Place(aLayout, new Vector3(0.5f * aLayout.OutrunHalfWidth, aLayout.LandingHeight(zc) + 4f, zc));
        Make("ReplayCamera0", kTagReplayCam, aRoot, a, MathsEx.LookRotation(k - a, Vector3.UnitY));
        Make("ReplayCamera1", kTagReplayCam, aRoot, b, MathsEx.LookRotation(k - b, Vector3.UnitY));
        Make("ReplayCamera2", kTagReplayCam, aRoot, c, MathsEx.LookRotation(k - c, Vector3.UnitY));
    }

    static void BuildVideoScreen(HillLayout aLayout, Transform aRoot, Material aPlainMaterial)
    {
        var profile = aLayout.Profile;
        float z = profile.OutrunEnd.X + 3f;
        float x = -aLayout.OutrunHalfWidth * 0.45f;
        float ground = StructuresBuilder.MinTerrain(aLayout, x - 5f, x + 5f, z - 1f, z + 1f);
        float bottom = profile.OutrunEnd.Y + 3f;
        Make("AdvertScreen", kTagVideo, aRoot, new Vector3(x, bottom + 2.6f, z), MathsEx.LookRotation(-Vector3.UnitZ, Vector3.UnitY));
        var m = new MeshBuilder();
        Vector3 o = new(x, bottom + 2.6f, z);
        m.AddBoxMinMax(new Vector3(x - 4.8f, bottom, z) - o, new Vector3(x + 4.8f, bottom + 5.2f, z + 0.4f) - o, HillPalette.Steel);
        m.AddQuad(new Vector3(x - 4.4f, bottom + 0.4f, z - 0.02f) - o, new Vector3(x + 4.4f, bottom + 0.4f, z - 0.02f) - o,
            new Vector3(x + 4.4f, bottom + 4.8f, z - 0.02f) - o, new Vector3(x - 4.4f, bottom + 4.8f, z - 0.02f) - o, new Color(0.08f, 0.12f, 0.2f), -Vector3.UnitZ);
        m.AddBeam(new Vector3(x - 3.5f, ground - 1.5f, z + 0.2f) - o, new Vector3(x - 3.5f, bottom, z + 0.2f) - o, 0.3f, HillPalette.Steel);
        m.AddBeam(new Vector3(x + 3.5f, ground - 1.5f, z + 0.2f) - o, new Vector3(x + 3.5f, bottom, z + 0.2f) - o, 0.3f, HillPalette.Steel);
        // The mesh is in world offsets from the object's position; the object's rotation is only
        // its facing for whoever places the video, so the mesh sits on an unrotated child.
        var body = Make("AdvertScreenBody", null, aRoot, o, Quaternion.Identity);
        AddRenderer(body, m.ToMesh("advert screen"), aPlainMaterial);
    }

    static GameObject Make(string aName, string aTag, Transform aParent, Vector3 aPosition, Quaternion aRotation)
    {
        var go = new GameObject(aName, aParent);
        if (aTag != null) go.Tag = aTag;
        go.Transform.Position = aPosition;
        go.Transform.Rotation = aRotation;
        return go;
    }

    public static MeshRenderer AddRenderer(GameObject anObject, Mesh aMesh, Material aMaterial)
    {
        var r = anObject.AddComponent<MeshRenderer>();
        r.Mesh = aMesh;
        r.Material = aMaterial;
        return r;
    }
}
