using Aerlune.Platform;
using System.Numerics;
using Xunit;

namespace Aerlune.Tests.Presentation;

/// <summary>
/// The hill's own replay camera posts on every hill: each stands in the open above the snow,
/// away from fences, towers and stands, and sees the jumper of a real flight for most of the
/// time it films him: the recorded frames from the replay's cut to the hill camera (or the
/// take-off, when that comes later) to a little after touchdown.
/// </summary>
[Collection("Global")]
public class ReplayCameraPostsTests
{
    const string kSightTag = "Sight";
    /// <summary>Least height of a post above whatever lies under it.</summary>
    const float kClearanceAbove = 1.5f;
    /// <summary>Least room around a post, in every direction.</summary>
    const float kRoomAround = 1.5f;
    /// <summary>Share of the filmed frames in which the jumper must be in sight.</summary>
    const float kSeenShare = 0.8f;
    /// <summary>Seconds after touchdown still filmed (the landing and the start of the outrun).</summary>
    const float kAfterTouchdown = 2f;
    /// <summary>Replay second at which the flow cuts to the hill's camera.</summary>
    const float kHillCameraCut = 8f;

    public static IEnumerable<object[]> AllHills() => Enumerable.Range(0, 21).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(AllHills))]
    public void EveryPostStandsInTheOpenAndSeesTheFlight(int aHill)
    {
        bool console = Log.WriteToConsole;
        Log.WriteToConsole = false;
        try
        {
            using var rig = new HillBalanceRig();
            HillJumpOutcome outcome = rig.Fly(aHill, 60, 0.9f, false, 1);
            Assert.True(outcome.Flown, "no flight on hill " + aHill);
            var frames = FilmedFrames(rig.Jumper);
            Assert.True(frames.Count > 60, "too short a flight: " + frames.Count);
            MakeEverythingDrawnSolid(rig.HillRoot);
            var posts = GameObject.FindGameObjectsWithTag(LandmarkBuilder.kTagReplayCam);
            Assert.Equal(3, posts.Count);
            var faults = new List<string>();
            foreach (var post in posts)
            {
                Vector3 p = post.Transform.Position;
                if (!Physics.Raycast(p + new Vector3(0f, 1000f, 0f), -Vector3.UnitY, out RaycastHit ground, 3000f))
                    faults.Add(post.Name + " has nothing under it");
                else if (ground.Point.Y > p.Y - kClearanceAbove)
                    faults.Add($"{post.Name} at {p} is {p.Y - ground.Point.Y:0.0} m above {Named(ground)}");
                string crowd = Crowding(p);
                if (crowd != null) faults.Add(post.Name + " at " + p + " is close to " + crowd);
                var hidden = frames.Select(f => Blocker(p, f)).Where(b => b != null).ToList();
                if (frames.Count - hidden.Count < kSeenShare * frames.Count)
                    faults.Add($"{post.Name} at {p} sees the jumper in {frames.Count - hidden.Count} of {frames.Count} frames, hidden by "
                        + string.Join(", ", hidden.GroupBy(b => b).Select(g => g.Key + " " + g.Count())));
            }
            Assert.True(faults.Count == 0, "hill " + aHill + ": " + string.Join("; ", faults));
        }
        finally { Log.WriteToConsole = console; }
    }

    /// <summary>The jumper's body (a metre above the skis) while the hill camera films, to a little after touchdown.</summary>
    static List<Vector3> FilmedFrames(SkiJumper aJumper)
    {
        var all = aJumper.GetReplayFrames();
        Vector3 edge = Vector3.Zero;
        int start = 0;
        while (start < all.Count && all[start].myPosition.Z < edge.Z) start++;
        float touchdown = float.MaxValue;
        var list = new List<Vector3>();
        for (int i = start; i < all.Count; i++)
        {
            var f = all[i];
            if (touchdown == float.MaxValue && i > start + 10 && Physics.Raycast(f.myPosition + Vector3.UnitY, -Vector3.UnitY, out RaycastHit below, 1.3f, HillSceneBuilder.kTagLanding))
                touchdown = f.myTimeStamp;
            if (f.myTimeStamp > touchdown + kAfterTouchdown) break;
            if (f.myTimeStamp >= kHillCameraCut) list.Add(f.myPosition + Vector3.UnitY);
        }
        return list;
    }

    /// <summary>Fences, towers, stands, boards and trees block a camera's view as the snow does.</summary>
    static void MakeEverythingDrawnSolid(GameObject aRoot)
    {
        foreach (var renderer in aRoot.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.Mesh == null || renderer.GameObject.GetComponent<MeshCollider>() != null) continue;
            if (renderer.GameObject.Tag == "Untagged") renderer.GameObject.Tag = kSightTag + ":" + renderer.GameObject.Name;
            renderer.GameObject.AddComponent<MeshCollider>().Mesh = renderer.Mesh;
        }
    }

    static readonly Vector3[] kDirections = BuildDirections();

    static Vector3[] BuildDirections()
    {
        var list = new List<Vector3>();
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                    if (x != 0 || y != 0 || z != 0) list.Add(Vector3.Normalize(new Vector3(x, y, z)));
        return list.ToArray();
    }

    static string Crowding(Vector3 aPoint)
    {
        foreach (var d in kDirections)
            if (Physics.Raycast(aPoint, d, out RaycastHit hit, kRoomAround)) return Named(hit);
        return null;
    }

    static string Named(RaycastHit aHit) => aHit.Tag ?? "something";

    /// <summary>What stands between the post and the jumper, or null when he is in sight.</summary>
    static string Blocker(Vector3 aPost, Vector3 aTarget)
    {
        Vector3 to = aTarget - aPost;
        float distance = to.Length();
        // The last half metre is the jumper's own snow: touching down is still in sight.
        return Physics.Raycast(aPost, to / distance, out RaycastHit hit, distance - 0.5f) ? Named(hit) : null;
    }
}
