/*
 * Checks the projection of world points to screen pixels on a 1280 by 720 screen, where y grows
 * downwards. The camera looks along +z at a point 13 units away, which must land on the screen
 * centre; points offset to its right and above are compared with that.
 */
namespace Aerlune.Tests.Platform;

[Collection("Global")]
public class CameraProjectionTests
{
    [Fact]
    public void PointsToTheCamerasRightAndAboveLandRightAndHighOnScreen()
    {
        Engine.Create();
        Input.SetFrame(new InputFrame { ScreenWidth = 1280, ScreenHeight = 720 });
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(5, 2, -3);
        cam.Transform.LookAt(new Vector3(5, 2, 10));
        Vector3 centre = cam.WorldToScreenPoint(new Vector3(5, 2, 10));
        Vector3 right = cam.WorldToScreenPoint(new Vector3(5, 2, 10) + cam.Transform.Right * 2f);
        Vector3 up = cam.WorldToScreenPoint(new Vector3(5, 2, 10) + Vector3.UnitY * 2f);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // Z carries the depth in world units: 10 - (-3) = 13.
        Assert.Equal(13f, centre.Z, 3);
        Assert.True(right.X > 700f, "right of the camera draws right of centre");
        Assert.True(up.Y < 300f, "above draws above centre");
        Engine.Current.Shutdown();
    }
}
