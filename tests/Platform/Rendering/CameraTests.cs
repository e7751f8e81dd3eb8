/*
 * Checks that a camera's screen points, rays and clip matrix describe one projection, and which
 * camera counts as the main one.
 */
using Tolvane.Platform.Rendering;

namespace Tolvane.Tests.Platform.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData("fieldOfView: 90", 640 + 36, 360 + 72)]
    [InlineData("orthographic: true, orthographicSize: 4", 640 + 90, 360 + 180)]
    [InlineData("fieldOfView: 90, viewport: [0.5, 0.5, 0.5, 0.5]", 960 + 18, 540 + 36)]
    public void PixelsRaysAndTheDrawingMatrixAgree(string fields, float x, float y)
    {
        // Turned 90 degrees, the camera looks along +X, so the point lies 10 ahead, 1 right and 2
        // up. At 90 degrees, half the height (360 pixels) spans 10 units there, or 36 a unit: x
        // 640 + 36, y 360 + 72.
        using var game = new TestGame($"- {{ position: [5, 0, 0], rotation: [0, 90, 0], Camera: {{ {fields} }} }}");
        var camera = Camera.Main!;
        var point = new Vector3(15, 2, -1);
        Near.Equal(new Vector3(x, y, 10), camera.WorldToScreenPoint(point), 0.01f);

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        Near.Equal(point, ray.At(Vector3.Distance(ray.Origin, point)));

        var clip = Vector4.Transform(point, camera.Viewpoint.WorldToClip);
        Near.Equal(new Vector2(x, y), camera.PixelRect.Center + clip.AsVector2() / clip.W * camera.PixelRect.Size / 2, 0.01f);
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneWhileItIsActive()
    {
        using var game = new TestGame("[ { name: Other, Camera: }, { name: Tagged, tag: MainCamera, Camera: } ]");
        Assert.Equal("Tagged", Camera.Main!.Owner.Name);
        game["Tagged"].Active = false;
        Assert.Equal("Other", Camera.Main!.Owner.Name);
        // Takes effect without a step.
        game["Other"].DestroyNow();
        Assert.Null(Camera.Main);
    }
}
