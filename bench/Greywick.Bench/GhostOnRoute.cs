using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;

namespace Greywick.Bench;

/// <summary>
/// Keeps the level's ghost on screen along the camera route: her own body and hit burst, a few units ahead of
/// the camera and facing it, bursting once a second. Her behaviours are switched off, so she neither hunts the
/// resting player nor hides; what she costs to draw is what the game pays when she is in view.
/// </summary>
internal sealed class GhostOnRoute : Behaviour
{
    private const float Ahead = 4f;
    private const float EyeHeight = 2.25f;
    private const int BurstEvery = 60;

    public CameraRoute? Route;
    public CameraRouteDriver? Driver;
    private GameObject? _ghost;
    private ParticleEmitter? _hit;
    private readonly List<MeshRenderer> _body = new();
    private int _frames;

    /// <summary>Finds the ghost (tagged <paramref name="tag"/>) and stops her own behaviours; false when the level has none.</summary>
    public bool Take(Scene scene, string tag)
    {
        _ghost = scene.FindWithTag(tag);
        if (_ghost == null) return false;
        var behaviours = new List<Behaviour>();
        _ghost.GetComponentsInChildren(behaviours, includeInactive: true);
        foreach (var b in behaviours)
            if (b is not (Renderer or ParticleEmitter or Animator)) b.Enabled = false;
        _ghost.GetComponentsInChildren(_body, includeInactive: true);
        _hit = _ghost.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        return true;
    }

    protected internal override void LateUpdate()
    {
        if (_ghost == null || Route == null || Driver == null) return;
        var (eye, _) = Route.At(Driver.Distance);
        var (ahead, _) = Route.At(Driver.Distance + Ahead);
        var feet = ahead - Vector3.UnitY * EyeHeight;
        var toEye = new Vector3(eye.X - feet.X, 0f, eye.Z - feet.Z);
        var facing = toEye.LengthSquared() < 1e-6f ? Quaternion.Identity : Rotation.LookRotation(toEye);
        _ghost.Transform.SetPositionAndRotation(feet, facing);
        foreach (var r in _body) r.Enabled = true;
        if (_hit != null && _frames++ % BurstEvery == 0) _hit.Emit(_hit.Settings.Burst);
    }
}
