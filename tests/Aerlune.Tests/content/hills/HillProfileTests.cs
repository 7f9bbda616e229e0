namespace Aerlune.Tests;

public class HillProfileTests
{
    static readonly Track[] s_tracks = TrackCatalogue.Create();

    public static IEnumerable<object[]> AllHills() => Enumerable.Range(0, 21).Select(i => new object[] { i });

    static float SegmentAngle(Vector2 a, Vector2 b) => MathF.Atan2(-(b.Y - a.Y), b.X - a.X) * MathsEx.kRadToDeg;

    [Theory]
    [MemberData(nameof(AllHills))]
    public void InrunHasTheRealLengthAndAnglesFromGateToTable(int anIndex)
    {
        HillFigures f = s_tracks[anIndex].figures;
        var p = new HillProfile(f);
        var inrun = p.Inrun;
        float length = 0f;
        for (int i = 0; i + 1 < inrun.Count; i++) length += Vector2.Distance(inrun[i], inrun[i + 1]);
        Assert.Equal(f.InrunLength, length, 0.6f);
        Assert.Equal(Vector2.Zero, inrun[^1]);
        Assert.Equal(f.InrunAngle, SegmentAngle(inrun[0], inrun[1]), 0.5f);
        Assert.Equal(f.TableAngle, SegmentAngle(inrun[^2], inrun[^1]), 0.5f);
        // Going down the inrun the slope only ever flattens (no bumps before the table).
        for (int i = 1; i + 1 < inrun.Count; i++)
            Assert.True(SegmentAngle(inrun[i], inrun[i + 1]) <= SegmentAngle(inrun[i - 1], inrun[i]) + 0.01f);
    }

    [Theory]
    [MemberData(nameof(AllHills))]
    public void LandingPassesKAtTheLandingAngleAndFlattensToTheOutrun(int anIndex)
    {
        HillFigures f = s_tracks[anIndex].figures;
        var p = new HillProfile(f);
        var line = p.Landing;
        Assert.Equal(new Vector2(0f, -f.TableHeight), line[0]);
        for (int i = 0; i + 1 < line.Count; i++) Assert.True(line[i + 1].X > line[i].X, "z must increase at " + i);
        Assert.Equal(p.KPoint.Y, p.LandingHeightAt(p.KPoint.X), 0.01f);
        Assert.Equal(f.LandingAngleAtK, p.LandingAngleAt(p.KPoint.X + 0.2f), 0.3f);
        Assert.Equal(f.AngleAtHS, p.LandingAngleAt(p.LPoint.X - 0.2f), 0.4f);
        // The knoll steepens from its foot to P; from P the slope flattens all the way into the outrun.
        int iP = line.Select((v, i) => (v, i)).First(t => t.v.X >= p.PPoint.X - 1e-3f).i;
        for (int i = 1; i + 1 <= iP; i++)
            Assert.True(SegmentAngle(line[i], line[i + 1]) >= SegmentAngle(line[i - 1], line[i]) - 0.05f, "knoll bends back at " + i);
        for (int i = iP + 1; i + 1 < line.Count && line[i].X < p.OutrunStart.X; i++)
            Assert.True(SegmentAngle(line[i], line[i + 1]) <= SegmentAngle(line[i - 1], line[i]) + 0.05f, "landing bump at " + i);
        Assert.Equal(0f, p.LandingAngleAt(p.OutrunStart.X + 5f), 0.3f);
        Assert.True(p.OutrunEnd.X - p.OutrunStart.X >= f.OutrunLength - 1f);
        // P lies roughly 0.9 K along the hill.
        Assert.InRange(p.PPoint.Length(), 0.85f * f.K, 0.95f * f.K);
    }

    [Theory]
    [MemberData(nameof(AllHills))]
    public void AFlightFromTheTableToKStaysAboveTheSlopeAndCloseToIt(int anIndex)
    {
        // A plausible flight: leaving the table along its angle and coming down on K (a parabola).
        // It must clear the knoll everywhere and stay close to the snow (a parabola has no lift, so
        // it runs higher than a real flight: these bounds are upper bounds).
        HillFigures f = s_tracks[anIndex].figures;
        var p = new HillProfile(f);
        float slope = MathF.Tan(f.TableAngle * MathsEx.kDegToRad);
        float c = (-p.KPoint.Y - slope * p.KPoint.X) / (p.KPoint.X * p.KPoint.X);
        float highest = 0f;
        for (float z = 1f; z < p.KPoint.X - 1f; z += 0.5f)
        {
            float flight = -slope * z - c * z * z;
            float above = flight - p.LandingHeightAt(z);
            Assert.True(above > 0f, $"the slope rises into the flight at z {z}");
            highest = Math.Max(highest, above);
        }
        Assert.InRange(highest, 1f, f.IsFlyingHill ? 14f : 8f);
    }
}
