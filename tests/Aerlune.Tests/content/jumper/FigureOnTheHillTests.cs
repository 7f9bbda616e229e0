using Aerlune.Platform;
using System.Numerics;
using Xunit;
using GS = Aerlune.Flow.GameManager.GameState;

namespace Aerlune.Tests.Content;

/// <summary>
/// The jumper's figure as the booted game shows it on a normal, a large and a flying hill,
/// measured from the bones every frame of an autoplayed first jump and its replay: how far the
/// body (hips to head) stands off the direction of travel in each phase, how close the body lies
/// to the skis in flight and how wide the skis open.
/// </summary>
[Collection("Global")]
public class FigureOnTheHillTests
{
    /// <summary>One frame of the figure: what the jumper was doing and how his bones stood.</summary>
    sealed record Sample(GS Flow, SkiJumper.SkiJumperState Jumper, string Clip, float StateTime,
        float TorsoToTravel, float BodyToSkis, float SkiOpening, float ThighToTravel, float FrontFootLead);

    sealed class Recording
    {
        public readonly List<Sample> Samples = new();
        public IEnumerable<Sample> Where(SkiJumper.SkiJumperState aState, float aFrom, float aTo = float.MaxValue) =>
            Samples.Where(s => s.Jumper == aState && s.StateTime >= aFrom && s.StateTime <= aTo);
    }

    /// <summary>Frames over which the direction of travel is taken (physics steps do not fall on every frame).</summary>
    const int kTravelWindow = 6;

    static Recording Record(string aHill)
    {
        var recording = new Recording();
        using var rig = new VisitRig().Boot("--quick-jump", aHill);
        Assert.True(rig.RunUntil(() => rig.Jumper != null, 200), "the jumper never arrived");
        rig.AddTapper(0.9f, 0.9f, 0.9f);
        JumperModel model = null;
        var roots = new Queue<Vector3>();
        Vector3 travel = Vector3.UnitZ;
        bool replayDone = false;
        rig.RunUntil(() =>
        {
            var jumper = rig.Jumper;
            model ??= jumper?.GameObject.GetComponentInChildren<JumperModel>(true);
            if (jumper == null || model == null) return false;
            Vector3 root = model.Transform.Position;
            roots.Enqueue(root);
            if (roots.Count > kTravelWindow)
            {
                Vector3 step = root - roots.Dequeue();
                // A teleport (the replay's start) is no travel.
                if (step.LengthSquared() > 1e-4f && step.LengthSquared() < 400f) travel = Vector3.Normalize(step);
            }
            if (rig.myStates.Any(st => st.state == GS.STATE_NEXT_JUMP)) replayDone = true;
            if (!replayDone) recording.Samples.Add(Measure(rig.State, jumper, model, travel));
            return replayDone;
        }, 12000);
        Assert.True(replayDone, "the first jump's replay never ended");
        return recording;
    }

    static Sample Measure(GS aFlow, SkiJumper aJumper, JumperModel aModel, Vector3 aTravel)
    {
        Vector3 hips = aModel.Bone(JumperRigBone.HIPS).Position;
        Vector3 head = aModel.Bone(JumperRigBone.HEAD).Position;
        Vector3 body = Vector3.Normalize(head - hips);
        Vector3 left = aModel.Bone(JumperRigBone.L_SKI).Forward, right = aModel.Bone(JumperRigBone.R_SKI).Forward;
        Vector3 skis = Vector3.Normalize(left + right);
        Vector3 thigh = Vector3.Normalize(aModel.Bone(JumperRigBone.L_SHIN).Position - aModel.Bone(JumperRigBone.L_THIGH).Position);
        Vector3 forward = aModel.Transform.Forward;
        float lead = Vector3.Dot(aModel.Bone(JumperRigBone.L_FOOT).Position - aModel.Bone(JumperRigBone.R_FOOT).Position, forward);
        var animator = aModel.GameObject.GetComponent<JumperAnimator>();
        return new Sample(aFlow, aJumper.GetState(), animator?.CurrentStateName, aJumper.GetStateTime(),
            Angle(body, aTravel), Angle(body, skis), Angle(left, right), Angle(thigh, aTravel), lead);
    }

    static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * MathsEx.kRadToDeg;

    static void MostlyWithin(IEnumerable<Sample> aSamples, Func<Sample, float> aValue, float aLow, float aHigh, string aWhat, float aShare = 0.9f)
    {
        var values = aSamples.Select(aValue).ToList();
        Assert.True(values.Count > 10, aWhat + ": too few frames (" + values.Count + ")");
        int inside = values.Count(v => v >= aLow && v <= aHigh);
        Assert.True(inside >= aShare * values.Count,
            $"{aWhat}: {inside} of {values.Count} frames within {aLow}..{aHigh}, median {values.Order().ElementAt(values.Count / 2):0.0}");
    }

    [Theory]
    [InlineData("20")]
    [InlineData("0")]
    [InlineData("11")]
    public void EachPhaseHoldsTheFigureOfTheSport(string aHill)
    {
        Recording r = Record(aHill);
        var inrun = r.Where(SkiJumper.SkiJumperState.STATE_SLIDING, 1.2f).ToList();
        // Deep crouch: the torso folded down over the knees, the thighs near level.
        MostlyWithin(inrun, s => s.TorsoToTravel, 10f, 38f, "inrun torso to travel");
        MostlyWithin(inrun, s => s.ThighToTravel, 0f, 30f, "inrun thighs to travel");

        // Take-off: knees and hips open, the body rises off the crouch toward the flight.
        var takeOff = r.Samples.Where(s => s.Jumper == SkiJumper.SkiJumperState.STATE_JUMPING && s.Clip == "TakeOff").ToList();
        Assert.NotEmpty(takeOff);
        Assert.InRange(takeOff.Max(s => s.TorsoToTravel), 38f, 65f);

        // Flight: the straight body lies on the flight path, close to the skis, the skis in a V.
        var flight = r.Where(SkiJumper.SkiJumperState.STATE_JUMPING, 0.8f).ToList();
        MostlyWithin(flight, s => s.TorsoToTravel, 20f, 40f, "flight torso to travel");
        MostlyWithin(flight, s => s.BodyToSkis, 8f, 22f, "flight body to skis");
        MostlyWithin(flight, s => s.SkiOpening, 15f, 45f, "flight V of the skis");

        // Landing: upright again over bent knees; a telemark puts one foot clearly ahead.
        var landing = r.Where(SkiJumper.SkiJumperState.STATE_LAND, 0.3f, 1.2f).ToList();
        MostlyWithin(landing, s => s.TorsoToTravel, 45f, 88f, "landing torso to travel");
        string clip = landing[0].Clip;
        float lead = landing.Average(s => Math.Abs(s.FrontFootLead));
        if (clip.StartsWith("LandTelemark")) Assert.InRange(lead, 0.35f, 1.2f);
        else Assert.InRange(lead, 0f, 0.1f);

        // The replay opens in the inrun crouch, never standing.
        var replayStart = r.Samples.Where(s => s.Jumper is SkiJumper.SkiJumperState.STATE_PRE_REPLAY
            || (s.Jumper == SkiJumper.SkiJumperState.STATE_REPLAY && s.StateTime < 1f)).ToList();
        MostlyWithin(replayStart, s => s.TorsoToTravel, 0f, 40f, "replay opening torso", 1f);
        Assert.All(replayStart, s => Assert.StartsWith("Inrun", s.Clip));
    }
}
