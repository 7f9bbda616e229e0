/*
 * Builds one cone and one post with MeshBuilder and checks the triangles that come out. Both tests
 * take each triangle's direction from its winding through Face and compare it with a direction
 * pointing away from the shape, so a flipped triangle fails even when its corners are right.
 */
namespace Aerlune.Tests;

/// <summary>The cone and post shapes trees are made of: closed where they can be seen, facing outward, no spare triangles.</summary>
public class MeshBuilderTests
{
    /// <summary>
    /// The cross product's direction follows the order of the corners, and its length is twice the
    /// triangle's area, hence the halving where areas are summed.
    /// </summary>
    static Vector3 Face(Mesh m, int t)
    {
        Vector3 a = m.Vertices[m.Indices[t * 3]], b = m.Vertices[m.Indices[t * 3 + 1]], c = m.Vertices[m.Indices[t * 3 + 2]];
        return Vector3.Cross(b - a, c - a);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    public void AConeIsClosedUnderneathByAFanThatCoversItsBase(int aSides)
    {
        var b = new MeshBuilder();
        var foot = new Vector3(4f, 2f, -3f);
        const float kRadius = 1.5f, kHeight = 3f;
        b.AddCone(foot, kRadius, kHeight, aSides, Color.White);
        Mesh m = b.ToMesh("cone");

        // One triangle for each side plus a base fan of two fewer: 5 sides give 5 + 3 = 8.
        Assert.Equal(aSides + aSides - 2, m.TriangleCount);
        float downArea = 0f;
        for (int t = 0; t < m.TriangleCount; t++)
        {
            Vector3 face = Face(m, t);
            Vector3 centre = (m.Vertices[m.Indices[t * 3]] + m.Vertices[m.Indices[t * 3 + 1]] + m.Vertices[m.Indices[t * 3 + 2]]) / 3f;
            // A base triangle's centre lies at foot height, while a side triangle with two corners
            // on the base and one at the tip has its centre a third of the way up, here 1 m.
            bool onBase = MathF.Abs(centre.Y - foot.Y) < 1e-4f;
            if (onBase)
            {
                Assert.True(face.Y < 0f, $"base triangle {t} faces up");
                downArea += face.Length() * 0.5f;
            }
            else
            {
                Vector3 outward = new(centre.X - foot.X, 0f, centre.Z - foot.Z);
                Assert.True(Vector3.Dot(face, outward) > 0f, $"side triangle {t} faces inward");
            }
        }
        // The regular polygon's area: nothing left open, nothing covered twice.
        float polygon = 0.5f * aSides * kRadius * kRadius * MathF.Sin(MathF.Tau / aSides);
        Assert.Equal(polygon, downArea, 3);
    }

    [Fact]
    public void APostHasFourOutwardSidesAndNoEnds()
    {
        var b = new MeshBuilder();
        var min = new Vector3(-0.2f, -1f, 3f);
        var max = new Vector3(0.3f, 2f, 3.4f);
        b.AddPostSides(min, max, Color.White);
        Mesh m = b.ToMesh("post");

        Assert.Equal(8, m.TriangleCount);
        Vector3 middle = (min + max) * 0.5f;
        var seen = new HashSet<(int, int)>();
        for (int t = 0; t < m.TriangleCount; t++)
        {
            Vector3 face = Vector3.Normalize(Face(m, t));
            Assert.Equal(0f, face.Y, 4);
            // One corner is enough: on the side at x 0.3 every corner is 0.25 beyond the middle's
            // x of 0.05, measured along the outward direction.
            Vector3 corner = m.Vertices[m.Indices[t * 3]];
            Assert.True(Vector3.Dot(face, corner - middle) > 0f, $"triangle {t} faces inward");
            Assert.True(Vector3.Dot(face, m.Normals[m.Indices[t * 3]]) > 0.99f, $"triangle {t}'s normal disagrees with its winding");
            // The two triangles of a side round to the same pair, so the set ends with four
            // entries only if all four directions occur.
            seen.Add(((int)MathF.Round(face.X), (int)MathF.Round(face.Z)));
        }
        Assert.Equal(new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }.ToHashSet(), seen);
    }
}
