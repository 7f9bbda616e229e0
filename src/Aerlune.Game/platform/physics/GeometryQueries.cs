/*
 * Works out where shapes meet triangles, as stateless functions on plain vectors. The
 * segment-triangle test builds on the other two closest-point routines: it tries the segment's
 * ends, then a piercing point, then the three triangle edges, and keeps the nearest pair.
 * PhysicsWorld calls it for each candidate triangle and turns the result into push-out and contact
 * points. The ray test stands apart, and the finite checks let bodies and worlds refuse bad input
 * before storing it.
 */
namespace Aerlune.Platform;

/// <summary>Closest-point and ray tests between the body shapes and triangles.</summary>
internal static class GeometryQueries
{
    /// <summary>The point of triangle abc closest to p (Voronoi-region walk).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        // Each corner's pair of dot products tells where p projects along ab and ac. Both at or
        // below zero means p lies behind a on both edges.
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;

        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;

        // At or below zero when p lies outside edge ab. As d1 - d3 equals the squared length of
        // ab, the quotient is the fraction along it: a=(0,0,0), b=(4,0,0), c=(0,4,0), p=(1,-1,0)
        // gives 4 / 16 = 0.25, so (1,0,0).
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));

        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));

        // Only the interior is left, where va, vb and vc are unscaled corner weights; dividing by
        // their sum makes them add up to 1.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Closest points of segments p1q1 and p2q2.</summary>
    public static void ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 aOnFirst, out Vector3 aOnSecond)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        const float kEpsilon = 1e-12f;
        // Near-zero lengths are handled apart because a and e are divisors below.
        if (a <= kEpsilon && e <= kEpsilon) { aOnFirst = p1; aOnSecond = p2; return; }
        if (a <= kEpsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= kEpsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Near-parallel segments have no unique answer, so s starts at 0 and t follows
                // from it.
                s = denom > kEpsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s must be solved again for
                // that end.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        aOnFirst = p1 + d1 * s;
        aOnSecond = p2 + d2 * t;
    }

    /// <summary>
    /// Closest points between segment p0p1 and triangle abc. A sphere is a segment of zero length.
    /// Returns the squared distance.
    /// </summary>
    public static float ClosestPointsSegmentTriangle(Vector3 p0, Vector3 p1, Vector3 a, Vector3 b, Vector3 c,
        Vector3 aFaceNormal, out Vector3 anOnSegment, out Vector3 anOnTriangle)
    {
        Vector3 t0 = ClosestPointOnTriangle(p0, a, b, c);
        anOnSegment = p0;
        anOnTriangle = t0;
        float best = Vector3.DistanceSquared(p0, t0);
        if (p0 == p1) return best;

        // A segment piercing the triangle touches it at the piercing point.
        float s0 = Vector3.Dot(p0 - a, aFaceNormal), s1 = Vector3.Dot(p1 - a, aFaceNormal);
        // Strictly opposite signs mean the ends lie on either side of the plane. Signed distances
        // 3 and -1 cross at 3 / 4 of the way; the crossing may still miss the triangle, hence the
        // next check.
        if ((s0 > 0f && s1 < 0f) || (s0 < 0f && s1 > 0f))
        {
            Vector3 hit = p0 + (p1 - p0) * (s0 / (s0 - s1));
            if (Vector3.DistanceSquared(ClosestPointOnTriangle(hit, a, b, c), hit) < 1e-12f)
            {
                anOnSegment = hit; anOnTriangle = hit;
                return 0f;
            }
        }

        Vector3 t1 = ClosestPointOnTriangle(p1, a, b, c);
        float d = Vector3.DistanceSquared(p1, t1);
        if (d < best) { best = d; anOnSegment = p1; anOnTriangle = t1; }

        // Without piercing, the closest pair involves a segment end or a triangle edge, so these
        // three calls complete the search.
        Consider(p0, p1, a, b, ref best, ref anOnSegment, ref anOnTriangle);
        Consider(p0, p1, b, c, ref best, ref anOnSegment, ref anOnTriangle);
        Consider(p0, p1, c, a, ref best, ref anOnSegment, ref anOnTriangle);
        return best;
    }

    static void Consider(Vector3 p0, Vector3 p1, Vector3 e0, Vector3 e1, ref float aBest, ref Vector3 anOnSegment, ref Vector3 anOnTriangle)
    {
        ClosestPointsOfSegments(p0, p1, e0, e1, out var s, out var t);
        float d = Vector3.DistanceSquared(s, t);
        // On a tie the earlier candidate stays.
        if (d < aBest) { aBest = d; anOnSegment = s; anOnTriangle = t; }
    }

    /// <summary>Double-sided ray/triangle test; returns the distance along the unit direction or -1.</summary>
    public static float RayTriangle(Vector3 anOrigin, Vector3 aDirection, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 p = Vector3.Cross(aDirection, e2);
        float det = Vector3.Dot(e1, p);
        // Near zero, the ray runs parallel to the plane or the triangle has no area. Ignoring the
        // sign of det is what makes the test double-sided.
        if (MathF.Abs(det) < 1e-12f) return -1f;
        float inv = 1f / det;
        Vector3 s = anOrigin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return -1f;
        Vector3 q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(aDirection, q) * inv;
        // u and v are the weights of b and c; a sum above 1 lies beyond edge bc.
        if (v < 0f || u + v > 1f) return -1f;
        float t = Vector3.Dot(e2, q) * inv;
        return t >= 0f ? t : -1f;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
