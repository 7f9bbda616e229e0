using Aerlune.Platform;

namespace Aerlune.Tests.Platform;

/// <summary>Small meshes and helpers shared by the physics tests.</summary>
static class PhysicsFixtures
{
    public const string kRamp = "RampCollideMesh";
    public const string kLanding = "LandingCollideMesh";

    /// <summary>
    /// A flat plane descending along +z at aDegrees: from z = 0 (y = 0) to z = aLength·cos, width
    /// aWidth centred on x = 0, cut into an aCells × aCells grid of triangles.
    /// </summary>
    public static (Vector3[] Vertices, int[] Indices) Slope(float aDegrees, float aLength, float aWidth, int aCells = 4)
    {
        float rad = aDegrees * MathF.PI / 180f;
        var down = new Vector3(0f, -MathF.Sin(rad), MathF.Cos(rad));
        var vertices = new List<Vector3>();
        for (int j = 0; j <= aCells; j++)
            for (int i = 0; i <= aCells; i++)
                vertices.Add(new Vector3(-aWidth / 2 + aWidth * i / aCells, 0f, 0f) + down * (aLength * j / aCells));
        var indices = new List<int>();
        int row = aCells + 1;
        for (int j = 0; j < aCells; j++)
            for (int i = 0; i < aCells; i++)
            {
                int v = j * row + i;
                indices.AddRange(new[] { v, v + row, v + 1, v + 1, v + row, v + row + 1 });
            }
        return (vertices.ToArray(), indices.ToArray());
    }

    /// <summary>The upward unit normal of a slope descending along +z at aDegrees.</summary>
    public static Vector3 SlopeNormal(float aDegrees)
    {
        float rad = aDegrees * MathF.PI / 180f;
        return new Vector3(0f, MathF.Cos(rad), MathF.Sin(rad));
    }

    /// <summary>Height of the slope surface at z.</summary>
    public static float SlopeHeight(float aDegrees, float z) => -MathF.Tan(aDegrees * MathF.PI / 180f) * z;

    public static StaticMeshCollider SlopeCollider(float aDegrees, float aLength, float aWidth, string aTag, float aFriction = 0f, int aCells = 4)
    {
        var (v, i) = Slope(aDegrees, aLength, aWidth, aCells);
        return new StaticMeshCollider(v, i, Matrix4x4.Identity, aTag) { Friction = aFriction };
    }

    /// <summary>A large hill-like surface of about 2·aCells² triangles: a gentle wave on a 35° descent.</summary>
    public static StaticMeshCollider BigHill(int aCells, string aTag)
    {
        const float kSize = 400f;
        var vertices = new Vector3[(aCells + 1) * (aCells + 1)];
        for (int j = 0; j <= aCells; j++)
            for (int i = 0; i <= aCells; i++)
            {
                float x = -20f + 40f * i / aCells;
                float z = kSize * j / aCells;
                float y = -0.7f * z + 2f * MathF.Sin(z * 0.05f) + 0.3f * MathF.Cos(x * 0.4f);
                vertices[j * (aCells + 1) + i] = new Vector3(x, y, z);
            }
        var indices = new int[aCells * aCells * 6];
        int k = 0, row = aCells + 1;
        for (int j = 0; j < aCells; j++)
            for (int i = 0; i < aCells; i++)
            {
                int v = j * row + i;
                indices[k++] = v; indices[k++] = v + row; indices[k++] = v + 1;
                indices[k++] = v + 1; indices[k++] = v + row; indices[k++] = v + row + 1;
            }
        return new StaticMeshCollider(vertices, indices, Matrix4x4.Identity, aTag) { Friction = 0f };
    }

    /// <summary>Records every contact notice with the step it came in.</summary>
    public sealed class ContactLog : IContactListener
    {
        public int Step;
        public readonly List<(int Step, string Kind, PhysicsContact Contact)> Entries = new();
        public Action<string, PhysicsContact> OnNotice;

        public void OnContactBegin(PhysicsContact aContact) => Add("begin", aContact);
        public void OnContactStay(PhysicsContact aContact) => Add("stay", aContact);
        public void OnContactEnd(PhysicsContact aContact) => Add("end", aContact);

        void Add(string aKind, PhysicsContact aContact)
        {
            Entries.Add((Step, aKind, aContact));
            OnNotice?.Invoke(aKind, aContact);
        }
    }

    /// <summary>Steps the world aSteps times, telling the log the step number.</summary>
    public static void Run(PhysicsWorld aWorld, int aSteps, ContactLog aLog = null, Action<int> anAfterStep = null)
    {
        for (int s = 0; s < aSteps; s++)
        {
            if (aLog != null) aLog.Step = s;
            aWorld.Step();
            anAfterStep?.Invoke(s);
        }
    }

    public static void AssertNear(Vector3 anExpected, Vector3 anActual, float aTolerance)
    {
        float d = Vector3.Distance(anExpected, anActual);
        Xunit.Assert.True(d <= aTolerance, $"expected {anExpected}, got {anActual} (off by {d})");
    }
}
