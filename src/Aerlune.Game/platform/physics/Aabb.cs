namespace Aerlune.Platform;

/// <summary>An axis-aligned box, the bounding volume of the triangle tree and of body sweeps.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 aMin, Vector3 aMax) { Min = aMin; Max = aMax; }

    public static Aabb Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public static Aabb Around(Vector3 aCentre, float aHalfExtent) =>
        new(aCentre - new Vector3(aHalfExtent), aCentre + new Vector3(aHalfExtent));

    public void Encapsulate(Vector3 aPoint)
    {
        Min = Vector3.Min(Min, aPoint);
        Max = Vector3.Max(Max, aPoint);
    }

    public void Encapsulate(Aabb aBox)
    {
        Min = Vector3.Min(Min, aBox.Min);
        Max = Vector3.Max(Max, aBox.Max);
    }

    public bool Overlaps(in Aabb anOther) =>
        Min.X <= anOther.Max.X && Max.X >= anOther.Min.X &&
        Min.Y <= anOther.Max.Y && Max.Y >= anOther.Min.Y &&
        Min.Z <= anOther.Max.Z && Max.Z >= anOther.Min.Z;

    /// <summary>Slab test: does the ray enter the box before aMaxDistance? anInverseDirection is 1/direction.</summary>
    public bool RayHits(Vector3 anOrigin, Vector3 anInverseDirection, float aMaxDistance)
    {
        Vector3 t1 = (Min - anOrigin) * anInverseDirection;
        Vector3 t2 = (Max - anOrigin) * anInverseDirection;
        Vector3 tMin = Vector3.Min(t1, t2);
        Vector3 tMax = Vector3.Max(t1, t2);
        // NaN appears when the origin lies on a slab plane of a zero direction axis; treat as inside.
        float enter = MaxIgnoringNaN(MaxIgnoringNaN(tMin.X, tMin.Y), MaxIgnoringNaN(tMin.Z, 0f));
        float exit = MinIgnoringNaN(MinIgnoringNaN(tMax.X, tMax.Y), MinIgnoringNaN(tMax.Z, aMaxDistance));
        return enter <= exit;
    }

    static float MaxIgnoringNaN(float a, float b) => float.IsNaN(a) ? b : float.IsNaN(b) ? a : MathF.Max(a, b);
    static float MinIgnoringNaN(float a, float b) => float.IsNaN(a) ? b : float.IsNaN(b) ? a : MathF.Min(a, b);
}
