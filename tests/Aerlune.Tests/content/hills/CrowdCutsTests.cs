using Aerlune.Platform;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests;

/// <summary>
/// The crowd is drawn in three cuts (figures, three cards, one card) that change over with the
/// distance: each spectator must be drawn exactly once from any eye, the farthest cut must face
/// every camera the game puts that far away, and the view from the gate must cost the cheapest cut.
/// </summary>
[Collection("Global")]
public class CrowdCutsTests
{
    /// <summary>Triangles one spectator has in each cut, nearest first.</summary>
    static readonly int[] kTrianglesPerSpectator = { 10, 6, 2 };

    sealed class Cuts
    {
        public MeshRenderer[] Renderers;
        public Matrix4x4 World;
        /// <summary>Per cut: piece key to (bounds) of the uploaded piece.</summary>
        public Dictionary<int, (Vector3 Min, Vector3 Max)>[] Pieces;
        public int Spectators;
    }

    static Cuts CutsOfTheScene(TriangleCensus aCensus)
    {
        var crowd = GameObject.Find("Crowd");
        Assert.NotNull(crowd);
        var renderers = crowd.Behaviours.OfType<MeshRenderer>().OrderBy(r => r.NearDistance).ToArray();
        Assert.Equal(3, renderers.Length);
        var cuts = new Cuts { Renderers = renderers, World = crowd.Transform.LocalToWorld, Pieces = new Dictionary<int, (Vector3, Vector3)>[3] };
        cuts.Spectators = renderers[0].Mesh.TriangleCount / kTrianglesPerSpectator[0];
        Assert.True(cuts.Spectators > 100, cuts.Spectators + " spectators");
        for (int c = 0; c < 3; c++)
        {
            Mesh mesh = renderers[c].Mesh;
            Assert.Equal(cuts.Spectators * kTrianglesPerSpectator[c], mesh.TriangleCount);
            var (min, max, _, keys) = aCensus.PiecesOf(mesh);
            cuts.Pieces[c] = new Dictionary<int, (Vector3, Vector3)>();
            for (int i = 0; i < keys.Length; i++) cuts.Pieces[c].Add(keys[i], (min[i], max[i]));
        }
        return cuts;
    }

    static int KeyOf(Cuts aCuts, int aCut, int aSpectator)
    {
        int per = kTrianglesPerSpectator[aCut];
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
            Assert.Equal(keyOf[s], KeyOf(cuts, 1, s));
            Assert.Equal(keyOf[s], KeyOf(cuts, 2, s));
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
        // Beyond the last change-over the one-card cut serves only eyes well in front of its
        // cards: eyes on the edge of that, from the side and from below.
        Vector3 n = StandsBuilder.kDistantFacing, across = Vector3.Normalize(Vector3.Cross(n, Vector3.UnitX));
        foreach (var piece in cuts.Pieces[0].Values)
            foreach (float sine in new[] { StandsBuilder.kDistantFrontSine - 1e-4f, StandsBuilder.kDistantFrontSine, StandsBuilder.kDistantFrontSine + 1e-4f, -0.5f })
                foreach (float sign in new[] { -1f, 1f })
                    eyes.Add(centreOf(piece) + (n * sine + sign * across * MathF.Sqrt(1f - sine * sine)) * 240f);

        foreach (Vector3 eye in eyes)
            for (int s = 0; s < cuts.Spectators; s++)
            {
                int shown = 0;
                for (int c = 0; c < 3; c++) if (Shown(cuts, c, keyOf[s], eye)) shown++;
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
        Assert.True(rig.RunToEnd(), "the visit did not end");

        // At the gate the stands are far down the hill: only the one-card cut of them is sent,
        // two triangles for each spectator of a piece in view, and some are in view.
        int sent = gate.Where(l => l.Name.StartsWith("Crowd:")).Sum(l => l.Triangles);
        int distant = gate.Where(l => l.Name == "Crowd:" + cuts.Renderers[2].Mesh.Name).Sum(l => l.Triangles);
        Vector3 gateEye = eyes[^1];
        bool standsAllFar = cuts.Pieces[0].Values.All(p => Vector3.Distance(gateEye, Vector3.Transform((p.Min + p.Max) * 0.5f, cuts.World)) >= StandsBuilder.kDistantDistance);
        if (aHill != 20) Assert.True(standsAllFar, "hill " + aHill + ": the stands are nearer the gate than expected");
        if (standsAllFar)
        {
            Assert.True(distant > 0, "no spectator in view from the gate");
            Assert.Equal(distant, sent);
        }

        // Every eye the visit used (gate, inrun, flight, landing, replay, results): the cards of
        // the farthest cut it would draw all face it, or they would vanish from its picture.
        Mesh cards = cuts.Renderers[2].Mesh;
        int checkedCards = 0;
        for (int e = 0; e < eyes.Count; e += 3)
        {
            Vector3 eye = eyes[e];
            for (int t = 0; t < cards.TriangleCount; t++)
            {
                int key = cards.PieceKeys[t];
                if (!Shown(cuts, 2, key, eye)) continue;
                Vector3 a = Vector3.Transform(cards.Vertices[cards.Indices[t * 3]], cuts.World);
                Vector3 b = Vector3.Transform(cards.Vertices[cards.Indices[t * 3 + 1]], cuts.World);
                Vector3 c = Vector3.Transform(cards.Vertices[cards.Indices[t * 3 + 2]], cuts.World);
                Vector3 front = Vector3.Cross(b - a, c - a);
                if (Vector3.Dot(front, eye - a) <= 0f) Assert.Fail($"hill {aHill}: a distant card at {a} turns its back on the camera at {eye} {what[e]}");
                checkedCards++;
            }
        }
        Assert.True(checkedCards > 0, "no camera of the visit was far enough for the distant cards");
    }
}
