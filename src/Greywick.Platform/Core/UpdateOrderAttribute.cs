namespace Greywick.Platform.Core;

/// <summary>
/// Where a behaviour's Update and LateUpdate run among the scene's others: lower first. Behaviours of the same
/// order (0 unless a class says otherwise) run in the order they joined the scene, so a game fixes the order
/// only where one component reads what another writes in the same frame.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;

    /// <summary>The order of a behaviour class (0 when it names none).</summary>
    public static int Of(Type type) => GetCustomAttribute(type, typeof(UpdateOrderAttribute), inherit: true) is UpdateOrderAttribute a ? a.Order : 0;
}
