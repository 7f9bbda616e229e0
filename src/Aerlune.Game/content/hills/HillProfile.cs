namespace Aerlune.Content;

/// <summary>
/// The centre line of a hill in the (z, y) plane: z along the hill, y up, take-off edge at the
/// origin. The inrun runs from the highest gate down to the edge: straight at the inrun angle, a
/// circular transition whose radius follows the take-off speed, and the table. The landing runs
/// from the knoll foot below the edge over the knoll to P, along a circular landing arc through
/// K (slope beta at K, flattening to the angle at L = HS), through the transition into the outrun.
/// </summary>
public sealed class HillProfile
{
    const float kStep = 0.5f;

    readonly List<Vector2> myInrun = new();
    readonly List<Vector2> myLanding = new();

    public HillFigures Figures { get; }
    /// <summary>Inrun centre line from the highest gate (first) to the take-off edge (last, the origin).</summary>
    public IReadOnlyList<Vector2> Inrun => myInrun;
    /// <summary>Landing centre line from the knoll foot (first) to the end of the outrun (last); z increases strictly.</summary>
    public IReadOnlyList<Vector2> Landing => myLanding;
    public Vector2 KPoint { get; }
    public Vector2 PPoint { get; private set; }
    public Vector2 LPoint { get; private set; }
    /// <summary>Where the outrun transition has turned the slope flat.</summary>
    public Vector2 OutrunStart { get; private set; }
    public Vector2 OutrunEnd => myLanding[^1];
    public Vector2 InrunTop => myInrun[0];
    public float InrunTransitionRadius { get; }
    public float LandingRadius { get; }

    public HillProfile(HillFigures aFigures)
    {
        Figures = aFigures;
        float theta = MathF.Atan(aFigures.HeightToLength);
        KPoint = new Vector2(aFigures.K * MathF.Cos(theta), -aFigures.K * MathF.Sin(theta));
        float v0 = aFigures.TakeOffSpeedKmh / 3.6f;
        InrunTransitionRadius = 0.14f * v0 * v0;
        float betaK = aFigures.LandingAngleAtK * MathsEx.kDegToRad;
        float betaL = Math.Min(aFigures.AngleAtHS, aFigures.LandingAngleAtK - 1f) * MathsEx.kDegToRad;
        LandingRadius = Math.Max(1f, aFigures.HS - aFigures.K) / (betaK - betaL);
        BuildInrun();
        BuildLanding(betaK, betaL);
    }

    void BuildInrun()
    {
        var f = Figures;
        float alpha = f.TableAngle * MathsEx.kDegToRad;
        float gamma = Math.Max(f.InrunAngle, f.TableAngle + 1f) * MathsEx.kDegToRad;
        float arc = InrunTransitionRadius * (gamma - alpha);
        float straight = f.InrunLength - f.TableLength - arc;
        float radius = InrunTransitionRadius;
        if (straight < 10f)
        {
            // A short inrun keeps a straight part: the transition gives way.
            straight = Math.Min(10f, f.InrunLength * 0.3f);
            arc = f.InrunLength - f.TableLength - straight;
            radius = arc / (gamma - alpha);
        }
        // Walk up the hill from the edge: the slope angle (descent) grows from alpha to gamma.
        var up = new List<Vector2> { Vector2.Zero };
        Vector2 p = Vector2.Zero;
        float length = f.InrunLength;
        for (float u = kStep; u <= length + 1e-3f; u += kStep)
        {
            float mid = u - kStep * 0.5f;
            float angle = mid <= f.TableLength ? alpha
                : mid <= f.TableLength + arc ? alpha + (mid - f.TableLength) / radius
                : gamma;
            p += new Vector2(-MathF.Cos(angle), MathF.Sin(angle)) * kStep;
            up.Add(p);
        }
        up.Reverse();
        myInrun.AddRange(up);
    }

    void BuildLanding(float aBetaK, float aBetaL)
    {
        var f = Figures;
        float dPK = 0.1f * f.K;
        // Back from K along the landing arc to P: the slope steepens going back.
        Vector2 p = KPoint;
        var back = new List<Vector2>();
        for (float u = kStep; u <= dPK + 1e-3f; u += kStep)
        {
            float angle = aBetaK + (u - kStep * 0.5f) / LandingRadius;
            p -= new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * kStep;
            back.Add(p);
        }
        PPoint = back.Count > 0 ? back[^1] : KPoint;
        float angleP = aBetaK + dPK / LandingRadius;

        // Knoll: a cubic from the foot below the edge to P, meeting P's slope, starting flatter
        // so that its mean slope matches the chord.
        var foot = new Vector2(0f, -f.TableHeight);
        Vector2 chord = PPoint - foot;
        float chordAngle = MathF.Atan2(-chord.Y, chord.X);
        float startAngle = Math.Clamp(2f * chordAngle - angleP, 0f, chordAngle);
        float len = chord.Length();
        Vector2 t0 = new Vector2(MathF.Cos(startAngle), -MathF.Sin(startAngle)) * len;
        Vector2 t1 = new Vector2(MathF.Cos(angleP), -MathF.Sin(angleP)) * len;
        int knollSteps = Math.Max(8, (int)(len / kStep));
        for (int i = 0; i < knollSteps; i++)
        {
            float s = i / (float)knollSteps;
            float s2 = s * s, s3 = s2 * s;
            Vector2 q = foot * (2 * s3 - 3 * s2 + 1) + t0 * (s3 - 2 * s2 + s) + PPoint * (-2 * s3 + 3 * s2) + t1 * (s3 - s2);
            myLanding.Add(q);
        }
        back.Reverse();
        myLanding.AddRange(back);
        myLanding.Add(KPoint);

        // Forward from K: the arc to L, the transition into the outrun, the flat and rising outrun.
        float transitionRadius = f.IsFlyingHill ? 130f : f.IsNormalHill ? 75f : 100f;
        float toL = f.HS - f.K;
        float transition = transitionRadius * aBetaL;
        float flat = f.OutrunLength * 0.75f;
        const float kRiseAngle = -4f * MathsEx.kDegToRad;
        p = KPoint;
        float total = toL + transition + f.OutrunLength;
        bool lSet = false, outrunSet = false;
        for (float u = kStep; u <= total + 1e-3f; u += kStep)
        {
            float mid = u - kStep * 0.5f;
            float angle;
            if (mid <= toL) angle = aBetaK - mid / LandingRadius;
            else if (mid <= toL + transition) angle = aBetaL - (mid - toL) / transitionRadius;
            else if (mid <= toL + transition + flat) angle = 0f;
            else angle = Math.Max(kRiseAngle, -(mid - toL - transition - flat) / transitionRadius);
            p += new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * kStep;
            myLanding.Add(p);
            if (!lSet && u >= toL - 1e-3f) { LPoint = p; lSet = true; }
            if (!outrunSet && u >= toL + transition - 1e-3f) { OutrunStart = p; outrunSet = true; }
        }
    }

    /// <summary>Height of the landing centre line at z (clamped to its ends).</summary>
    public float LandingHeightAt(float aZ) => HeightOn(myLanding, aZ);

    /// <summary>Height of the inrun centre line at z (clamped to its ends).</summary>
    public float InrunHeightAt(float aZ) => HeightOn(myInrun, aZ);

    /// <summary>Descent angle of the landing centre line at z, in degrees (positive going down).</summary>
    public float LandingAngleAt(float aZ)
    {
        int i = SegmentIndex(myLanding, aZ);
        Vector2 d = myLanding[i + 1] - myLanding[i];
        return MathF.Atan2(-d.Y, d.X) * MathsEx.kRadToDeg;
    }

    /// <summary>The point of the inrun centre line aDistance metres up the inrun from the edge.</summary>
    public Vector2 InrunPointAtDistance(float aDistance)
    {
        float left = Math.Max(0f, aDistance);
        for (int i = myInrun.Count - 1; i > 0; i--)
        {
            Vector2 a = myInrun[i], b = myInrun[i - 1];
            float seg = Vector2.Distance(a, b);
            if (left <= seg) return Vector2.Lerp(a, b, seg > 0 ? left / seg : 0f);
            left -= seg;
        }
        return myInrun[0];
    }

    /// <summary>The inrun's descent angle in degrees at aDistance up the inrun from the edge.</summary>
    public float InrunAngleAtDistance(float aDistance)
    {
        Vector2 a = InrunPointAtDistance(aDistance + 0.25f), b = InrunPointAtDistance(Math.Max(0f, aDistance - 0.25f));
        Vector2 d = b - a;
        return MathF.Atan2(-d.Y, d.X) * MathsEx.kRadToDeg;
    }

    static int SegmentIndex(List<Vector2> aLine, float aZ)
    {
        int lo = 0, hi = aLine.Count - 2;
        if (aZ <= aLine[0].X) return 0;
        if (aZ >= aLine[^1].X) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (aLine[mid].X <= aZ) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    static float HeightOn(List<Vector2> aLine, float aZ)
    {
        if (aZ <= aLine[0].X) return aLine[0].Y;
        if (aZ >= aLine[^1].X) return aLine[^1].Y;
        int i = SegmentIndex(aLine, aZ);
        Vector2 a = aLine[i], b = aLine[i + 1];
        float t = b.X > a.X ? (aZ - a.X) / (b.X - a.X) : 0f;
        return a.Y + (b.Y - a.Y) * t;
    }
}
