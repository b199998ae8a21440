using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.ghost;

/// <summary>A cross on the wall that slowly turns upside down, only while the player watches it from closer than 10 units, and then stays so.</summary>
public sealed class CrossRotate : Behaviour
{
    internal const float WatchDistance = 10f;

    public Transform? character;
    public float rotationSpeed;
    public Renderer? selfRenderer;
    public float distance;

    protected override void Start()
    {
        rotationSpeed = -50f;
        selfRenderer ??= GetComponent<Renderer>();
        character ??= FindObjectOfType<player.CharacterMovement>()?.Transform;
    }

    protected override void Update()
    {
        if (character == null) return;
        distance = Vector3.Distance(Transform.Position, character.Position);
        if (selfRenderer is not { IsVisible: true } || distance >= WatchDistance) return;
        Transform.Rotate(new Vector3(0f, 0f, rotationSpeed * Time.DeltaTime));
        if (Rotation.Wrap360(Transform.EulerAngles.Z) < 180f) rotationSpeed = 0f;
    }
}
