using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;

namespace Greywick.Platform.Rendering;

/// <summary>
/// The in-view test: a renderer is in view when an enabled camera's view volume holds part of its box and a
/// sample point of that box (its centre or a corner pulled slightly inward) has a clear line to the camera.
/// Only static solid colliders hide things: trigger volumes, characters, rigid bodies and the renderer's
/// own colliders do not.
/// </summary>
internal static class Visibility
{
    private const float Inset = 0.85f;
    private const float Tolerance = 0.05f;

    public static bool IsInView(Renderer renderer)
    {
        if (!renderer.IsActiveAndEnabled) return false;
        var bounds = renderer.Bounds;
        var layer = renderer.GameObject.Layer;
        foreach (var camera in Camera.EnabledIn(renderer.Scene))
        {
            if (!Layers.Contains(camera.CullingMask, layer) || !camera.Sees(bounds)) continue;
            if (HasClearSample(renderer, camera, bounds)) return true;
        }
        return false;
    }

    private static bool HasClearSample(Renderer renderer, Camera camera, Bounds bounds)
    {
        var eye = camera.Transform.Position;
        var e = bounds.Extents * Inset;
        for (var i = -1; i < 8; i++)
        {
            var point = i < 0
                ? bounds.Center
                : bounds.Center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            var toPoint = point - eye;
            var distance = toPoint.Length();
            if (distance < 1e-4f) return true;
            var blocked = renderer.Physics.RaycastPastMovers(eye, toPoint / distance, distance - Tolerance, Layers.DefaultRaycastMask, renderer.Transform);
            if (!blocked) return true;
        }
        return false;
    }
}
