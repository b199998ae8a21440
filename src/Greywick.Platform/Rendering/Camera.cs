using System.Numerics;
using System.Runtime.CompilerServices;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;

namespace Greywick.Platform.Rendering;

/// <summary>
/// A view into the scene from its object's position along its forward axis. <see cref="PixelWidth"/> and
/// <see cref="PixelHeight"/> are the size of the screen the input is about — the window's while playing, the
/// recorded one in a replay whatever the window's size, 1280 × 720 when the input says none — so aiming and what
/// the camera sees give the same answers headless, in the window and in a replay at another window size. The
/// window is drawn at its own size.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private static readonly ConditionalWeakTable<Scene, List<Camera>> EnabledCameras = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 500f;

    /// <summary>Layers whose renderers this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    /// <summary>Cameras draw in rising order of depth; a later one draws over an earlier one.</summary>
    public int Depth { get; set; }

    private int? _pixelWidth;
    private int? _pixelHeight;

    /// <summary>The screen's width the camera's aim and view are about (set by hand only where no input gives one).</summary>
    public int PixelWidth
    {
        get => _pixelWidth ?? (Engine.Input.ScreenWidth is > 0 and var width && Engine.Input.ScreenHeight > 0 ? width : DefaultPixelWidth);
        set => _pixelWidth = value;
    }

    public int PixelHeight
    {
        get => _pixelHeight ?? (Engine.Input.ScreenHeight is > 0 and var height && Engine.Input.ScreenWidth > 0 ? height : DefaultPixelHeight);
        set => _pixelHeight = value;
    }

    public const int DefaultPixelWidth = 1280;
    public const int DefaultPixelHeight = 720;

    public float Aspect => PixelHeight > 0 && PixelWidth > 0 ? (float)PixelWidth / PixelHeight : 16f / 9f;

    /// <summary>
    /// The camera the view is drawn from: the enabled one with the highest <see cref="Depth"/>. Between cameras of
    /// equal depth the one tagged "MainCamera" wins, then the one enabled first.
    /// </summary>
    public static Camera? FindMain(Scene scene)
    {
        Camera? best = null;
        foreach (var camera in EnabledIn(scene))
        {
            if (best == null || camera.Depth > best.Depth ||
                (camera.Depth == best.Depth && camera.CompareTag(MainCameraTag) && !best.CompareTag(MainCameraTag))) best = camera;
        }
        return best;
    }

    /// <summary>The scene's enabled cameras on active objects, in the order they were enabled (kept as they come and go).</summary>
    internal static List<Camera> EnabledIn(Scene scene) => EnabledCameras.GetOrCreateValue(scene);

    protected internal override void OnEnable() => EnabledIn(Scene).Add(this);

    protected internal override void OnDisable() => EnabledIn(Scene).Remove(this);

    /// <summary>The ray from the camera through a screen point in pixels (origin at the bottom left, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var viewport = new Vector2(screenPoint.X / Math.Max(PixelWidth, 1), screenPoint.Y / Math.Max(PixelHeight, 1));
        return ViewportPointToRay(viewport);
    }

    /// <summary>The ray through a viewport point: (0, 0) bottom left, (1, 1) top right, (0.5, 0.5) the centre.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var tan = MathF.Tan(FieldOfViewRadians * 0.5f);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (viewport.Y * 2f - 1f) * tan, 1f);
        return new Ray(Transform.Position, Transform.TransformDirection(local));
    }

    /// <summary>Whether any part of the world box lies inside the view volume (a conservative test).</summary>
    public bool Sees(Bounds bounds)
    {
        var inverse = Quaternion.Inverse(Transform.WorldRotation);
        var eye = Transform.Position;
        var tanY = MathF.Tan(FieldOfViewRadians * 0.5f);
        var tanX = tanY * Aspect;
        Span<Vector3> corners = stackalloc Vector3[8];
        var e = bounds.Extents;
        for (var i = 0; i < 8; i++)
        {
            var corner = bounds.Center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            corners[i] = Vector3.Transform(corner - eye, inverse);
        }
        for (var plane = 0; plane < 6; plane++)
            if (AllOutside(corners, plane, tanX, tanY)) return false;
        return true;
    }

    private float FieldOfViewRadians => Math.Clamp(float.IsFinite(FieldOfView) ? FieldOfView : 60f, 1f, 179f) * MathF.PI / 180f;

    /// <summary>Whether every corner (in view space) lies outside one side of the view volume: near, far, left, right, bottom, top.</summary>
    private bool AllOutside(Span<Vector3> corners, int plane, float tanX, float tanY)
    {
        foreach (var p in corners)
        {
            var inside = plane switch
            {
                0 => p.Z - NearClip,
                1 => FarClip - p.Z,
                2 => p.X + p.Z * tanX,
                3 => p.Z * tanX - p.X,
                4 => p.Y + p.Z * tanY,
                _ => p.Z * tanY - p.Y,
            };
            if (inside >= 0f) return false;
        }
        return true;
    }
}
