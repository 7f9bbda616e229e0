using Aerlune.Platform;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>
/// The crowd is drawn in cuts (figures, three cards, two distant triangles; the first two also without their
/// downhill faces) that change over with the distance and the side the eye is on: each spectator
/// must be drawn exactly once from any eye, a cut must face every camera that gets it, and the
/// view from the gate must cost the cheapest cut.
/// </summary>
[Collection("Global")]
public class CrowdCutsTests
{
    sealed class Cuts
    {
        public MeshRenderer[] Renderers;
        /// <summary>Triangles one spectator has in each cut.</summary>
        public int[] Per;
        public MeshRenderer Distant => Renderers.Single(r => r.FrontOfNear != Vector3.Zero);
        public Matrix4x4 World;
        /// <summary>Per cut: piece key to (bounds) of the uploaded piece.</summary>
        public Dictionary<int, (Vector3 Min, Vector3 Max)>[] Pieces;
        public int Spectators;
    }

    static Cuts CutsOfTheScene(TriangleCensus aCensus)
    {
        var crowd = GameObject.Find("Crowd");
        Assert.NotNull(crowd);
        // The figures come first: a box without a bottom, ten triangles.
        var renderers = crowd.Behaviours.OfType<MeshRenderer>().ToArray();
        Assert.Equal(5, renderers.Length);
        int n = renderers.Length;
        var cuts = new Cuts { Renderers = renderers, World = crowd.Transform.LocalToWorld, Pieces = new Dictionary<int, (Vector3, Vector3)>[n], Per = new int[n] };
        cuts.Spectators = renderers[0].Mesh.TriangleCount / 10;
        Assert.True(cuts.Spectators > 100, cuts.Spectators + " spectators");
        for (int c = 0; c < n; c++)
        {
            Mesh mesh = renderers[c].Mesh;
            cuts.Per[c] = mesh.TriangleCount / cuts.Spectators;
            Assert.Equal(cuts.Spectators * cuts.Per[c], mesh.TriangleCount);
            var (min, max, _, keys) = aCensus.PiecesOf(mesh);
            cuts.Pieces[c] = new Dictionary<int, (Vector3, Vector3)>();
            for (int i = 0; i < keys.Length; i++) cuts.Pieces[c].Add(keys[i], (min[i], max[i]));
        }
        return cuts;
    }

    static int KeyOf(Cuts aCuts, int aCut, int aSpectator)
    {
        int per = aCuts.Per[aCut];
        int key = aCuts.Renderers[aCut].Mesh.PieceKeys[aSpectator * per];
        for (int t = 1; t < per; t++) Assert.Equal(key, aCuts.Renderers[aCut].Mesh.PieceKeys[aSpectator * per + t]);
        return key;
    }

    static bool Shown(Cuts aCuts, int aCut, int aKey, Vector3 anEye)
    {
        var (min, max) = aCuts.Pieces[aCut][aKey];
        return PieceView.InBand(aCuts.Renderers[aCut], min, max, aCuts.World, anEye, !DetailBand.Unbounded(aCuts.Renderers[aCut]), out _);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(20)]
    public void EachSpectatorIsDrawnInExactlyOneCutFromAnyEye(int aHill)
    {
        using var rig = new HillRig();
        rig.myData.LoadTrack(aHill);
        rig.myData.FindData();
        var cuts = CutsOfTheScene(new TriangleCensus());
        int[] keyOf = new int[cuts.Spectators];
        for (int s = 0; s < cuts.Spectators; s++)
        {
            keyOf[s] = KeyOf(cuts, 0, s);
            for (int c = 1; c < cuts.Renderers.Length; c++) Assert.Equal(keyOf[s], KeyOf(cuts, c, s));
        }
        // Eyes all over the valley and above it, and at the change-over distances of each piece
        // (a hair either side), where a piece of one cut and its twin in the next could both show or neither.
        var eyes = new List<Vector3>();
        Vector3 start = rig.myData.GetRampStartPos();
        for (float x = -200f; x <= 200f; x += 40f)
            for (float z = start.Z - 50f; z <= start.Z + 700f; z += 25f)
                foreach (float y in new[] { -30f, 10f, 80f }) eyes.Add(new Vector3(x, start.Y + y - (z - start.Z) * 0.5f, z));
        Vector3 centreOf((Vector3 Min, Vector3 Max) aPiece) => Vector3.Transform((aPiece.Min + aPiece.Max) * 0.5f, cuts.World);
        foreach (var piece in cuts.Pieces[0].Values)
            foreach (float d in new[] { StandsBuilder.kDetailDistance, StandsBuilder.kDistantDistance })
                foreach (float nudge in new[] { -0.01f, 0f, 0.01f })
                    eyes.Add(centreOf(piece) + Vector3.Normalize(new Vector3(0.3f, 0.4f, -1f)) * (d + nudge));
        // Beyond the last change-over the distant cut serves only eyes well in front of its
        // cards: eyes on the edge of that, from the side and from below.
        Vector3 n = StandsBuilder.kDistantFacing, across = Vector3.Normalize(Vector3.Cross(n, Vector3.UnitX));
        foreach (var piece in cuts.Pieces[0].Values)
            foreach (float sine in new[] { StandsBuilder.kDistantFrontSine - 1e-4f, StandsBuilder.kDistantFrontSine, StandsBuilder.kDistantFrontSine + 1e-4f, -0.5f })
                foreach (float sign in new[] { -1f, 1f })
                    eyes.Add(centreOf(piece) + (n * sine + sign * across * MathF.Sqrt(1f - sine * sine)) * 240f);

        // Eyes level with the ends of each block, where the cuts without downhill faces change
        // over: there the faces those cuts leave out must all turn their backs on the eye.
        var endEyes = new List<Vector3>();
        foreach (var piece in cuts.Pieces[0].Values)
            foreach (float end in new[] { piece.Min.Z, piece.Max.Z })
                foreach (float nudge in new[] { -0.01f, 0f, 0.01f, 0.6f, 2f })
                    foreach (float lift in new[] { 5f, 40f })
                        endEyes.Add(Vector3.Transform(new Vector3(0f, piece.Max.Y + lift, end + nudge), cuts.World));
        eyes.AddRange(endEyes);
        foreach (Vector3 eye in endEyes) CheckLeftOutFaces(cuts, eye, "hill " + aHill);

        foreach (Vector3 eye in eyes)
            for (int s = 0; s < cuts.Spectators; s++)
            {
                int shown = 0;
                for (int c = 0; c < cuts.Renderers.Length; c++) if (Shown(cuts, c, keyOf[s], eye)) shown++;
                if (shown != 1) Assert.Fail($"hill {aHill}: spectator {s} is drawn {shown} times from {eye}");
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(20)]
    public void EveryCameraOfAVisitSeesTheDistantCardsFromTheFrontAndTheGateSendsTheCheapestCut(int aHill)
    {
        using var rig = new VisitRig().Boot("--quick-jump", aHill.ToString(), "--autoplay", "0.9");
        var eyes = new List<Vector3>();
        var what = new List<string>();
        rig.myScript = (_, _) => { if (Camera.Main != null) { eyes.Add(Camera.Main.Transform.Position); what.Add(rig.State + " " + GameCamera.Instance()?.getCameraMode()); } };
        var census = new TriangleCensus();
        Assert.True(rig.RunUntilState(GS.STATE_WAIT_START), "never at the gate");
        rig.Run(60);
        Cuts cuts = CutsOfTheScene(census);
        var gate = census.Count(rig.myEngine.Objects, Camera.Main, 16f / 9f);
        Vector3 gateEye = Camera.Main.Transform.Position;
        Assert.True(rig.RunToEnd(), "the visit did not end");

        // At the gate the stands are far down the hill: only the distant cut of them is sent,
        // two triangles for each spectator of a piece in view, and some are in view.
        int sent = gate.Where(l => l.Name.StartsWith("Crowd:")).Sum(l => l.Triangles);
        int distant = gate.Where(l => l.Name == "Crowd:" + cuts.Distant.Mesh.Name).Sum(l => l.Triangles);
        bool standsAllFar = cuts.Pieces[0].Values.All(p => Vector3.Distance(gateEye, Vector3.Transform((p.Min + p.Max) * 0.5f, cuts.World)) >= StandsBuilder.kDistantDistance);
        if (aHill != 20) Assert.True(standsAllFar, "hill " + aHill + ": the stands are nearer the gate than expected");
        if (standsAllFar)
        {
            Assert.True(distant > 0, "no spectator in view from the gate");
            Assert.Equal(distant, sent);
        }

        // Every eye the visit used (gate, inrun, flight, landing, replay, results): the distant triangles
        // face it wherever that cut is drawn, or the crowd would vanish from its
        // picture; and where a cut without downhill faces is drawn, every downhill face of its
        // twin turns its back on the eye, so nothing it could see is missing.
        int checkedCards = 0, checkedLeftOut = 0;
        for (int e = 0; e < eyes.Count; e += 3)
        {
            Vector3 eye = eyes[e];
            checkedCards += FacingOnlyFront(cuts, Array.IndexOf(cuts.Renderers, cuts.Distant), eye, v => true, $"hill {aHill}: a distant card turns its back on the camera at {eye} {what[e]}");
            checkedLeftOut += CheckLeftOutFaces(cuts, eye, $"hill {aHill}, {what[e]}");
        }
        Assert.True(checkedCards > 0, "no camera of the visit was far enough for the distant cards");
        Assert.True(checkedLeftOut > 0, "no camera of the visit got a cut without downhill faces");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(20)]
    public void TheDistantCardsFaceEveryEyeTheyAreDrawnFor(int aHill)
    {
        using var rig = new HillRig();
        rig.myData.LoadTrack(aHill);
        rig.myData.FindData();
        var cuts = CutsOfTheScene(new TriangleCensus());
        int distant = Array.IndexOf(cuts.Renderers, cuts.Distant);
        // Eyes on the rim of the directions the distant cut serves, all the way round and
        // from the change-over distance out: the cards of both sides of the outrun must face them.
        Vector3 n = Vector3.TransformNormal(StandsBuilder.kDistantFacing, cuts.World);
        Vector3 u = Vector3.Normalize(Vector3.Cross(n, Vector3.UnitX)), w = Vector3.Cross(n, u);
        float sine = StandsBuilder.kDistantFrontSine + 1e-3f, rim = MathF.Sqrt(1f - sine * sine);
        int checkedFaces = 0;
        foreach (var piece in cuts.Pieces[distant].Values)
        {
            Vector3 centre = Vector3.Transform((piece.Min + piece.Max) * 0.5f, cuts.World);
            foreach (float distance in new[] { StandsBuilder.kDistantDistance + 0.5f, 260f, 500f })
                for (int a = 0; a < 24; a++)
                {
                    float angle = a * MathF.Tau / 24f;
                    Vector3 eye = centre + (n * sine + (u * MathF.Cos(angle) + w * MathF.Sin(angle)) * rim) * distance;
                    checkedFaces += FacingOnlyFront(cuts, distant, eye, _ => true, $"hill {aHill}: a distant card turns its back on the eye at {eye}");
                }
        }
        Assert.True(checkedFaces > 0);
    }

    /// <summary>Where a cut without downhill faces is drawn, each downhill face of its twin must turn its back on the eye.</summary>
    static int CheckLeftOutFaces(Cuts aCuts, Vector3 anEye, string aWhere)
    {
        int checkedFaces = 0;
        for (int c = 0; c < aCuts.Renderers.Length; c++)
        {
            MeshRenderer cut = aCuts.Renderers[c];
            if (cut.FacesLeftOut == Vector3.Zero) continue;
            int twin = Array.FindIndex(aCuts.Renderers, r => r.TwinLeavesOut == cut.FacesLeftOut && r.NearDistance == cut.NearDistance);
            Assert.True(twin >= 0, "no twin for " + cut.Mesh.Name);
            Assert.Equal(aCuts.Per[twin] - 2, aCuts.Per[c]);
            checkedFaces += FacingOnlyFront(aCuts, twin, anEye, face => Vector3.Dot(face, cut.FacesLeftOut) > 0.9f,
                $"{aWhere}: {cut.Mesh.Name} is drawn for the camera at {anEye}, which sees a face it leaves out", c, false);
        }
        return checkedFaces;
    }

    /// <summary>
    /// Checks the triangles of cut aCut (those whose face direction aPicks) in every piece that
    /// cut aShownCut draws for anEye: with aFront each must face the eye, without it each must
    /// turn its back. Returns how many were checked.
    /// </summary>
    static int FacingOnlyFront(Cuts aCuts, int aCut, Vector3 anEye, Func<Vector3, bool> aPicks, string aFailure, int aShownCut = -1, bool aFront = true)
    {
        Mesh mesh = aCuts.Renderers[aCut].Mesh;
        int shownCut = aShownCut < 0 ? aCut : aShownCut;
        int checkedFaces = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            if (!Shown(aCuts, shownCut, mesh.PieceKeys[t], anEye)) continue;
            Vector3 a = Vector3.Transform(mesh.Vertices[mesh.Indices[t * 3]], aCuts.World);
            Vector3 b = Vector3.Transform(mesh.Vertices[mesh.Indices[t * 3 + 1]], aCuts.World);
            Vector3 c = Vector3.Transform(mesh.Vertices[mesh.Indices[t * 3 + 2]], aCuts.World);
            Vector3 face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            if (!aPicks(face)) continue;
            bool front = Vector3.Dot(face, anEye - a) > 0f;
            if (front != aFront) Assert.Fail(aFailure + " (triangle at " + a + ")");
            checkedFaces++;
        }
        return checkedFaces;
    }
}
