namespace Greywick.scenes.description;

/// <summary>
/// Type names of the engine's own components in a scene description. Every other component type in a
/// description is one of the game's behaviours, named as the game names it (DoorState, SarahAI, …).
/// </summary>
public static class PlatformComponents
{
    public const string BoxCollider = "BoxCollider";
    public const string SphereCollider = "SphereCollider";
    public const string CapsuleCollider = "CapsuleCollider";
    public const string CharacterController = "CharacterController";
    public const string Rigidbody = "Rigidbody";
    public const string NavAgent = "NavAgent";
    public const string NavSurface = "NavSurface";
    public const string Camera = "Camera";
    public const string MeshRenderer = "MeshRenderer";
    public const string SpriteRenderer = "SpriteRenderer";
    public const string Light = "Light";
    public const string Lamp = "Lamp";
    public const string AudioSource = "AudioSource";
    public const string AudioListener = "AudioListener";
    public const string Animator = "Animator";
    public const string ParticleEmitter = "ParticleEmitter";
    public const string CameraShake = "CameraShake";

    public static readonly IReadOnlySet<string> All = new HashSet<string>
    {
        BoxCollider, SphereCollider, CapsuleCollider, CharacterController, Rigidbody, NavAgent, NavSurface, Camera,
        MeshRenderer, SpriteRenderer, Light, Lamp, AudioSource, AudioListener, Animator, ParticleEmitter, CameraShake,
    };

    public static bool IsCollider(string type) =>
        type is BoxCollider or SphereCollider or CapsuleCollider or CharacterController;
}
