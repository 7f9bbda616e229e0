namespace Aerlune.Tests.Platform;

/// <summary>Culling boxes against a camera's view: what is in front and inside stays, what is behind, beside or past the far plane goes.</summary>
[Collection("Global")]
public class ViewFrustumTests
{
    static ViewFrustum LookingAlongZ()
    {
        Engine.Create();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClip = 0.5f;
        cam.FarClip = 500f;
        cam.Transform.Position = Vector3.Zero;
        cam.Transform.LookAt(new Vector3(0f, 0f, 10f));
        return ViewFrustum.Of(cam, 16f / 9f);
    }

    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]       // straight ahead
    [InlineData(0f, 0f, -50f, 1f, false)]     // behind
    [InlineData(200f, 0f, 50f, 1f, false)]    // far to the side at 50 m
    [InlineData(-200f, 0f, 50f, 1f, false)]   // the other side
    [InlineData(0f, 100f, 50f, 1f, false)]    // high above
    [InlineData(0f, 0f, 600f, 1f, false)]     // past the far plane
    [InlineData(0f, 0f, 600f, 150f, true)]    // a big box reaching back inside
    [InlineData(45f, 0f, 50f, 5f, true)]      // just inside the wide side of the picture
    [InlineData(0f, 0f, 0.2f, 0.1f, false)]   // wholly before the near plane
    public void BoxesInsideTheViewAreKeptOthersDropped(float x, float y, float z, float aHalf, bool anExpected)
    {
        var frustum = LookingAlongZ();
        var centre = new Vector3(x, y, z);
        Assert.Equal(anExpected, frustum.Intersects(centre - new Vector3(aHalf), centre + new Vector3(aHalf)));
        Engine.Current.Shutdown();
    }

    [Fact]
    public void AnObjectsOwnBoxIsMovedAndTurnedIntoTheWorldFirst()
    {
        var frustum = LookingAlongZ();
        var localMin = new Vector3(-1f);
        var localMax = new Vector3(1f);
        // Behind the camera in its own place, moved 50 m ahead by its transform.
        Assert.True(frustum.Intersects(localMin - new Vector3(0, 0, 60), localMax - new Vector3(0, 0, 60), Matrix4x4.CreateTranslation(0, 0, 110f)));
        Assert.False(frustum.Intersects(localMin, localMax, Matrix4x4.CreateTranslation(0, 0, -50f)));
        // A long thin box lying across behind the camera; turned a quarter round it reaches into the view.
        var longBox = (new Vector3(-100f, -1f, -1f), new Vector3(100f, 1f, 1f));
        var behind = Matrix4x4.CreateTranslation(0f, 0f, -30f);
        Assert.False(frustum.Intersects(longBox.Item1, longBox.Item2, behind));
        Assert.True(frustum.Intersects(longBox.Item1, longBox.Item2, Matrix4x4.CreateRotationY(MathF.PI / 2f) * behind));
        Engine.Current.Shutdown();
    }
}
