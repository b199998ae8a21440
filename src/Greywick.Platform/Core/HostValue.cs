namespace Greywick.Platform.Core;

/// <summary>
/// A static value through which components talk, held once per host: <see cref="Value"/> is the current host's
/// (<see cref="HostState.Current"/>). A host starts with <c>start</c>; declare it as
/// <c>static readonly HostValue&lt;bool&gt; PausedSlot = new(); public static ref bool isPaused =&gt; ref PausedSlot.Value;</c>
/// so the game reads and writes <c>isPaused</c> like a field.
/// </summary>
public sealed class HostValue<T>(T start = default!)
{
    private readonly int _slot = HostState.NewSlot();

    public T Start { get; } = start;

    /// <summary>The current host's value.</summary>
    public ref T Value => ref HostState.Current.Box(_slot, Start).Value;

    internal sealed class Box : HostState.IBox
    {
        public T Value = default!;
        public T Start = default!;

        public object? Held => Value;

        public void Reset() => Value = Start;
    }
}
