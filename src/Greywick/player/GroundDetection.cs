using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;

namespace Greywick.player;

/// <summary>
/// Plays a footstep for each footfall of the walk and run animations, on concrete or on carpet as each
/// foot's probe last found the floor: a floor tagged neither way keeps the kind the foot saw before.
/// </summary>
public sealed class GroundDetection : Behaviour
{
    internal const float ProbeLength = 2f;
    internal const int Concrete = 0;
    internal const int Carpet = 1;

    public AudioSource? rightFootAudio;
    public AudioSource? leftFootAudio;
    public List<AudioClip> concreteClips = new();
    public List<AudioClip> carpetClips = new();
    public Transform? rightFootRay;
    public Transform? leftFootRay;
    private int rightGroundNumber;
    private int leftGroundNumber;
    private bool reportedNoClips;

    internal int RightGround => rightGroundNumber;
    internal int LeftGround => leftGroundNumber;

    protected override void Update()
    {
        rightGroundNumber = Probe(rightFootRay, rightGroundNumber);
        leftGroundNumber = Probe(leftFootRay, leftGroundNumber);
    }

    /// <summary>A footfall of the right foot (an animation event).</summary>
    public void RightFootstep() => Step(rightFootAudio, rightGroundNumber);

    /// <summary>A footfall of the left foot (an animation event).</summary>
    public void LeftFootstep() => Step(leftFootAudio, leftGroundNumber);

    /// <summary>The floor kind under a foot: its probe runs along the marker's left axis.</summary>
    private int Probe(Transform? foot, int current)
    {
        if (foot == null || !Physics.Raycast(foot.Position, foot.TransformDirection(-Vector3.UnitX), out var hit, ProbeLength)) return current;
        if (hit.GameObject.CompareTag("Concrete")) return Concrete;
        if (hit.GameObject.CompareTag("Carpet")) return Carpet;
        return current;
    }

    private void Step(AudioSource? source, int ground)
    {
        if (source == null) return;
        var clips = ground == Carpet ? carpetClips : concreteClips;
        if (clips.Count == 0)
        {
            if (!reportedNoClips) Engine.Log.Warn($"footsteps on '{Name}' have no {(ground == Carpet ? "carpet" : "concrete")} clips");
            reportedNoClips = true;
            return;
        }
        source.Clip = clips[Random.Range(0, clips.Count)];
        source.Volume = CharacterMovement.isCrouching ? 0.3f : 0.5f;
        if (CharacterMovement.isWalking || CharacterMovement.isCrouching) source.Pitch = 1f;
        if (CharacterMovement.isRunning) source.Pitch = 1.1f;
        source.Play();
    }
}
