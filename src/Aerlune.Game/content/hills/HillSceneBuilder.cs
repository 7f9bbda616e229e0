namespace Aerlune.Content;

/// <summary>
/// Builds a hill's scene from its catalogue entry: one object per mesh group under a root that
/// carries <see cref="LevelData"/>, the ramp and landing surfaces tagged for the jumper's contacts,
/// and the landmarks. The meshes of the most recent hill are kept, so a second jump or a retry
/// on the same hill does not generate them again.
/// </summary>
public static class HillSceneBuilder
{
    public const string kTagRamp = "RampCollideMesh";
    public const string kTagLanding = "LandingCollideMesh";
    public const string kTagTerrain = "Terrain";

    static int s_cachedIndex = -1;
    static HillMeshes s_cached;

    /// <summary>The meshes of hill aHillIndex of the catalogue, generated on first use.</summary>
    public static HillMeshes MeshesFor(Track aTrack, int aHillIndex)
    {
        if (s_cached != null && s_cachedIndex == aHillIndex) return s_cached;
        float multiplier = aTrack.trackKDistance > 0f ? aTrack.realReferenceKDistance / aTrack.trackKDistance : 1f;
        s_cached = HillMeshes.Generate(aTrack.figures, aHillIndex + 1, multiplier, HillSetting.For(aTrack.trackNameDisplay));
        s_cachedIndex = aHillIndex;
        return s_cached;
    }

    /// <summary>Builds the scene of aTrack into the scene being loaded; returns its root.</summary>
    public static GameObject Build(Track aTrack, int aHillIndex)
    {
        if (aTrack == null || aTrack.figures == null)
        {
            Log.Write("No hill figures for hill " + aHillIndex + ", scene left empty");
            return null;
        }
        HillMeshes meshes = MeshesFor(aTrack, aHillIndex);
        HillSky.Apply(meshes.Layout.Setting);
        var root = new GameObject("Hill " + aTrack.trackName);
        root.AddComponent<LevelData>().myTrackName = aTrack.trackNameDisplay;

        Texture2D snow = SnowTexture.Get();
        var snowMaterial = new Material(Color.White, snow) { Name = "snow", TextureScale = Vector2.One };
        var plain = new Material(Color.White) { Name = "painted" };
        var lamps = new Material(Color.White) { Name = "lamps", Unlit = true };

        var ramp = Part(root, "Inrun", kTagRamp, meshes.RampDrawn ?? meshes.Ramp, snowMaterial);
        var landing = Part(root, "LandingSlope", kTagLanding, meshes.LandingDrawn ?? meshes.Landing, snowMaterial);
        Part(root, "DistanceLines", null, meshes.Lines, plain).CastShadows = false;
        // The valley holds a jumper who drifted off the landing slope (that is a fall).
        var terrain = Part(root, "Terrain", kTagTerrain, meshes.Terrain, snowMaterial);
        HillColliders.Attach(terrain, meshes.Terrain, HillColliders.kLandingFriction, FrictionCombine.MAXIMUM);
        Part(root, "InrunStructure", null, meshes.Wood, plain);
        Part(root, "Steelwork", null, meshes.Steel, plain);
        // Every board has its own back and every post is a box, so no face needs its far side drawn.
        Part(root, "Fences", null, meshes.Fences, plain).Material = new Material(Color.White) { Name = "fences" };
        Part(root, "Stands", null, meshes.Stands, plain);
        var crowd = Part(root, "Crowd", null, meshes.Crowd, plain);
        crowd.CastShadows = false;
        if (meshes.FarCrowd != null && meshes.FarCrowd.TriangleCount > 0) AddCrowdCuts(crowd, meshes, plain);
        var trees = new GameObject("Trees", root.Transform);
        foreach (TreeCell cell in meshes.TreeCells)
        {
            // Each patch in one cut at a time, chosen by the distance of its centre.
            Band(LandmarkBuilder.AddRenderer(trees, cell.Near, plain), cell.Centre, 0f, TreeBuilder.kNearDistance).CastShadows = true;
            Band(LandmarkBuilder.AddRenderer(trees, cell.Mid, plain), cell.Centre, TreeBuilder.kNearDistance, TreeBuilder.kDetailDistance);
            Band(LandmarkBuilder.AddRenderer(trees, cell.Far, plain), cell.Centre, TreeBuilder.kDetailDistance, float.PositiveInfinity);
        }
        Part(root, "Floodlights", null, meshes.Lamps, lamps).CastShadows = false;
        HillColliders.Attach(ramp, meshes.Ramp, HillColliders.kRampFriction, FrictionCombine.MINIMUM);
        HillColliders.Attach(landing, meshes.Landing, HillColliders.kLandingFriction, FrictionCombine.MAXIMUM);

        LandmarkBuilder.Build(meshes.Layout, root.Transform, plain);
        return root;
    }

    /// <summary>
    /// The crowd's cuts share their pieces and change over by a piece's centre, so each
    /// spectator is drawn once, in the cut its block's distance and side ask for: figures near by,
    /// three cards beyond <see cref="StandsBuilder.kDetailDistance"/>, two triangles beyond
    /// <see cref="StandsBuilder.kDistantDistance"/> for eyes up the hill; the figures and
    /// cards without their downhill faces for eyes up the hill of a whole block.
    /// </summary>
    static void AddCrowdCuts(MeshRenderer aFigures, HillMeshes aMeshes, Material aMaterial)
    {
        Vector3 leftOut = CrowdCuts.kLeftOutFromUphill;
        aFigures.FarDistance = StandsBuilder.kDetailDistance;
        aFigures.PiecesByCentre = true;
        aFigures.TwinLeavesOut = leftOut;
        var figuresFromUphill = Cut(aFigures, aMeshes.CrowdFromUphill, aMaterial, 0f, StandsBuilder.kDetailDistance);
        figuresFromUphill.FacesLeftOut = leftOut;
        var cards = Cut(aFigures, aMeshes.FarCrowd, aMaterial, StandsBuilder.kDetailDistance, StandsBuilder.kDistantDistance);
        cards.TwinLeavesOut = leftOut;
        var cardsFromUphill = Cut(aFigures, aMeshes.FarCrowdFromUphill, aMaterial, StandsBuilder.kDetailDistance, StandsBuilder.kDistantDistance);
        cardsFromUphill.FacesLeftOut = leftOut;
        foreach (var r in new[] { cards, cardsFromUphill })
        {
            r.FrontOfFar = StandsBuilder.kDistantFacing;
            r.FrontSine = StandsBuilder.kDistantFrontSine;
        }
        var distant = Cut(aFigures, aMeshes.DistantCrowd, aMaterial, StandsBuilder.kDistantDistance, float.PositiveInfinity);
        distant.FrontOfNear = StandsBuilder.kDistantFacing;
        distant.FrontSine = StandsBuilder.kDistantFrontSine;
    }

    static MeshRenderer Cut(MeshRenderer aFigures, Mesh aMesh, Material aMaterial, float aNear, float aFar)
    {
        var r = LandmarkBuilder.AddRenderer(aFigures.GameObject, aMesh, aMaterial);
        r.NearDistance = aNear;
        r.FarDistance = aFar;
        r.PiecesByCentre = true;
        r.CastShadows = false;
        return r;
    }

    static MeshRenderer Band(MeshRenderer aRenderer, Vector3 aCentre, float aNear, float aFar)
    {
        aRenderer.BandByCentre = true;
        aRenderer.BandCentre = aCentre;
        aRenderer.NearDistance = aNear;
        aRenderer.FarDistance = aFar;
        aRenderer.CastShadows = false;
        return aRenderer;
    }

    static MeshRenderer Part(GameObject aRoot, string aName, string aTag, Mesh aMesh, Material aMaterial)
    {
        var go = new GameObject(aName, aRoot.Transform);
        if (aTag != null) go.Tag = aTag;
        return LandmarkBuilder.AddRenderer(go, aMesh, aMaterial);
    }

    /// <summary>Forgets the kept meshes (tests that change the catalogue).</summary>
    internal static void ClearCache()
    {
        s_cached = null;
        s_cachedIndex = -1;
    }
}
