/*
 * Pins the camera's projection and its inverse to hand-computed points, using a 90 degree field of
 * view because half of it has a tangent of 1.
 */
using System.Numerics;
using Doorstep.Engine.Rendering;
using Doorstep.Engine.Tests.Core;

namespace Doorstep.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void Viewport_points_and_rays_agree_with_the_vertical_field_of_view()
    {
        using var host = Hosts.Fixed50();       // headless screen 1920x1080
        var cam = host.World.CreateObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 90f;
        cam.Transform.Position = new Vector3(1, 2, 3);
        cam.Transform.EulerAngles = new Vector3(0, 90, 0);           // looking along +x

        var ahead = cam.WorldToViewportPoint(new Vector3(6, 2, 3));
        Assert.Equal(0.5f, ahead.X, 4);
        Assert.Equal(0.5f, ahead.Y, 4);
        // Z is the distance along the view direction in world units: 6 - 1 = 5. Points behind the
        // camera therefore come out negative.
        Assert.Equal(5f, ahead.Z, 4);
        var top = cam.WorldToViewportPoint(new Vector3(6, 7, 3));   // 45 degrees up = top edge at 90 degrees
        Assert.Equal(1f, top.Y, 4);
        Assert.True(cam.WorldToViewportPoint(new Vector3(-4, 2, 3)).Z < 0f);

        var (origin, dir) = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.Equal(cam.Transform.Position, origin);
        Assert.Equal(1f, dir.X, 4);
        var (_, corner) = cam.ViewportPointToRay(new Vector2(1f, 1f));
        // The factor 3 is free, since points along one ray share a viewport position. Using a
        // corner brings the aspect ratio into X as well.
        var back = cam.WorldToViewportPoint(origin + (corner * 3f));
        Assert.Equal(1f, back.X, 4);
        Assert.Equal(1f, back.Y, 4);
    }
}
