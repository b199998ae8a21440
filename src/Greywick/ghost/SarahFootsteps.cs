using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.ghost;

/// <summary>Sarah's footsteps, on concrete or carpet as the floor under her was last found; heard only while she is shown.</summary>
public sealed class SarahFootsteps : Behaviour
{
    internal const float ProbeLength = 2f;

    public AudioSource? footstepsSource;
    public List<AudioClip> concreteClips = new();
    public List<AudioClip> carpetClips = new();
    public Transform? footRay;
    public Renderer? sarahRenderer;
    public int footGroundNumber;

    protected override void Update()
    {
        if (footRay == null || !Physics.Raycast(footRay.Position, footRay.TransformDirection(-Vector3.UnitY), out var hit, ProbeLength)) return;
        if (hit.GameObject.CompareTag("Concrete")) footGroundNumber = 0;
        else if (hit.GameObject.CompareTag("Carpet")) footGroundNumber = 1;
    }

    /// <summary>One footfall of her walk (an animation event).</summary>
    public void PlayFootsteps()
    {
        if (sarahRenderer is not { Enabled: true } || footstepsSource == null) return;
        var clips = footGroundNumber == 1 ? carpetClips : concreteClips;
        if (clips.Count == 0) return;
        footstepsSource.Clip = clips[Random.Range(0, clips.Count)];
        footstepsSource.Play();
    }
}
