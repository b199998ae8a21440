/*
 * Tests whether a renderer counts as visible to a camera, and which rays a camera casts for points
 * on the screen. The visibility tests build a scene, step the host and then read IsVisible,
 * stepping again after each change. The main theory keeps one base scene and alters a single thing
 * per case, so a failing case points to the rule that broke. The ray test needs no step, as it
 * asks the camera directly.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Tests.Core;
using Greywick.Platform.Tests.Physics;

namespace Greywick.Platform.Tests.Rendering;

public class VisibilityTests
{
    /// <summary>
    /// Each value stands for one departure from the base scene, in which the ghost stands 8 units
    /// ahead of the camera with nothing between them.
    /// </summary>
    public enum Setup
    {
        InFront,
        BehindTheCamera,
        BehindAWall,
        BehindATriggerVolume,
        OffToTheSide,
        PeekingPastAWallCorner,
        RendererDisabled,
        ObjectHidden,
        CameraDisabled,
        LayerNotDrawnByTheCamera,
        InsideItsOwnCapsule,
    }

    [Theory]
    [InlineData(Setup.InFront, true)]
    [InlineData(Setup.BehindTheCamera, false)]
    [InlineData(Setup.BehindAWall, false)]
    [InlineData(Setup.BehindATriggerVolume, true)]
    [InlineData(Setup.OffToTheSide, false)]
    [InlineData(Setup.PeekingPastAWallCorner, true)]
    [InlineData(Setup.RendererDisabled, false)]
    [InlineData(Setup.ObjectHidden, false)]
    [InlineData(Setup.CameraDisabled, false)]
    [InlineData(Setup.LayerNotDrawnByTheCamera, false)]
    [InlineData(Setup.InsideItsOwnCapsule, true)]
    public void RendererIsInViewOnlyWhenEnabledInsideTheViewAndNotHiddenByLevelGeometry(Setup setup, bool expected)
    {
        MeshRenderer? ghost = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor();
            var eye = s.CreateObject("camera");
            eye.Tag = Camera.MainCameraTag;
            eye.Transform.Position = new Vector3(0f, 1.6f, 0f);
            var camera = eye.AddComponent<Camera>();
            // The player stands on the spot the camera looks from and must not count as hiding the
            // ghost.
            s.Walker("player", Vector3.Zero);

            var body = s.CreateObject("ghost");
            body.Layer = TestLayers.Ghost;
            // OffToTheSide lies 8 across and 1 ahead, about 83° from the view direction, so it is
            // out of view without being behind the camera.
            body.Transform.Position = setup switch
            {
                Setup.BehindTheCamera => new Vector3(0f, 1f, -6f),
                Setup.OffToTheSide => new Vector3(8f, 1f, 1f),
                Setup.PeekingPastAWallCorner => new Vector3(3.1f, 1f, 8f),
                _ => new Vector3(0f, 1f, 8f),
            };
            ghost = body.AddComponent<MeshRenderer>();
            // Gives the ghost a box 0.6 wide and 0.4 deep, since it has no mesh here to take
            // bounds from.
            ghost.LocalBounds = new Bounds(new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 1.6f, 0.4f));

            switch (setup)
            {
                // The wall ends at x 2 with its near face at z 4.9, so from the eye it hides x up
                // to about 3.27 at z 8. The peeking ghost has its centre at 3.1, which is hidden,
                // but its right side at 3.4 is not. Testing the centre alone would get this case
                // wrong.
                case Setup.BehindAWall or Setup.PeekingPastAWallCorner:
                    s.Box("wall", new Vector3(0f, 2f, 5f), new Vector3(4f, 4f, 0.2f));
                    break;
                // Stands where the wall would and is even thicker, but a trigger volume must not
                // block the view.
                case Setup.BehindATriggerVolume:
                    s.Trigger("zone", new Vector3(0f, 2f, 5f), new Vector3(4f, 4f, 2f));
                    break;
                case Setup.RendererDisabled:
                    ghost.Enabled = false;
                    break;
                case Setup.ObjectHidden:
                    body.SetActive(false);
                    break;
                case Setup.CameraDisabled:
                    camera.Enabled = false;
                    break;
                case Setup.LayerNotDrawnByTheCamera:
                    // Takes just the ghost's layer out of the mask, so the camera still draws the
                    // other layers in it.
                    camera.CullingMask = Layers.DefaultRaycastMask & ~(1 << TestLayers.Ghost);
                    break;
                case Setup.InsideItsOwnCapsule:
                    // The capsule surrounds the ghost, so a line of sight meets it before the
                    // middle of the body. A collider on the object itself must not count as cover.
                    var capsule = body.AddComponent<CapsuleCollider>();
                    capsule.Center = new Vector3(0f, 1f, 0f);
                    break;
            }
        });
        host.Step();
        Assert.Equal(expected, ghost!.IsVisible);
    }

    [Fact]
    public void VisibilityFollowsTheCameraAsItTurns()
    {
        MeshRenderer? cross = null;
        Camera? camera = null;
        using var host = TestScenes.Host(s =>
        {
            // This camera has no main camera tag, so visibility must not depend on one.
            camera = s.CreateObject("camera").AddComponent<Camera>();
            cross = s.CreateObject("cross").AddComponent<MeshRenderer>();
            cross.Transform.Position = new Vector3(0f, 0f, 5f);
        });
        host.Step();
        Assert.True(cross!.IsVisible);
        camera!.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        host.Step();
        Assert.False(cross.IsVisible);
        // A yaw of 90° turns the view from +Z to +X. Moving the cross there also checks the
        // direction of the turn, as a turn the other way would leave it behind the camera.
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        cross.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        Assert.True(cross.IsVisible);
    }

    [Fact]
    public void ScreenCentreRayRunsAlongTheCameraForwardAndCornersSpanTheFieldOfView()
    {
        Camera? camera = null;
        using var host = TestScenes.Host(s =>
        {
            camera = s.CreateObject("camera").AddComponent<Camera>();
            camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            camera.FieldOfView = 90f;
            // With a square image the 90° field of view is the same across and up, so each edge
            // lies 45° from the centre.
            camera.PixelWidth = 800;
            camera.PixelHeight = 800;
        });
        var centre = camera!.ScreenPointToRay(new Vector2(400f, 400f));
        Assert.True(Vector3.Distance(Vector3.UnitX, centre.Direction) < 1e-4f, $"{centre.Direction}");
        // Screen y grows upwards: 800 is the top edge, which the positive Y of the ray confirms
        // below.
        var top = camera.ScreenPointToRay(new Vector2(400f, 800f));
        Assert.Equal(45f, MathF.Acos(Vector3.Dot(top.Direction, Vector3.UnitX)) * 180f / MathF.PI, 2);
        Assert.True(top.Direction.Y > 0f);
        // Viewport points run from 0 to 1, so this is the middle of the right edge whatever the
        // pixel size.
        var right = camera.ViewportPointToRay(new Vector2(1f, 0.5f));
        Assert.True(right.Direction.Z < 0f, "right of a camera facing +X is −Z in a left-handed world");
    }
}
