namespace Greywick.state;

/// <summary>
/// Marks a static field through which components talk. It outlives scene loads and is put back to its
/// application-start value (the field type's default, or <see cref="StartValue"/>) when a host starts.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedStateAttribute(object? startValue = null) : Attribute
{
    public object? StartValue { get; } = startValue;
}
