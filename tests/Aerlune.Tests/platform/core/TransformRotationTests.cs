using Aerlune.Platform;
using System.Numerics;
using Xunit;

namespace Aerlune.Tests.Platform;

[Collection("Global")]
public class TransformRotationTests
{
    [Fact]
    public void ChildWorldRotationAgreesWithItsWorldMatrix()
    {
        Engine.Create();
        var parent = new GameObject("parent");
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The child's local +x, carried through both rotations by the matrix chain.
        Vector3 expected = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, child.Transform.LocalToWorld));
        Vector3 actual = child.Transform.Right;
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

        child.Transform.Rotation = Quaternion.Identity;
        Assert.True(Vector3.Distance(Vector3.UnitZ, child.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void EulerTurnsAboutZThenXThenY()
    {
        Quaternion q = MathsEx.Euler(90f, 90f, 0f);
        // Pitch first takes forward (+z) to down (-y); the yaw about the vertical leaves it there.
        Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), f) < 1e-4f, f.ToString());
        Quaternion r = MathsEx.Euler(0f, 90f, 90f);
        // Roll first leaves forward alone; the yaw then turns it to +x.
        Vector3 g = Vector3.Transform(Vector3.UnitZ, r);
        Assert.True(Vector3.Distance(Vector3.UnitX, g) < 1e-4f, g.ToString());
    }
}
