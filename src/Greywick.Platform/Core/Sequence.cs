using System.Collections;

namespace Greywick.Platform.Core;

/// <summary>
/// A running timed sequence: an iterator owned by a behaviour, advanced by its scene. Besides a
/// <see cref="Wait"/> (or null for the next frame) the body may yield another <see cref="Sequence"/>, which it
/// waits for until that one ends, or a nested iterator, whose body runs to its end inside this sequence
/// before the outer body goes on. Any other yielded value is reported once and waits a frame.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _routines = new();
    private List<Sequence>? _waiters;
    private Sequence? _waitingOn;
    private bool _reportedStrayValue;
    private Wait? _wait;
    private double _deadline;
    private long _reachedFrame;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _routines.Push(routine);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal bool WaitsForEndOfFrame => IsRunning && _wait?.WaitKind == Wait.Kind.EndOfFrame;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.ForgetSequence(this);
    }

    /// <summary>Runs the body until its next wait or its end.</summary>
    internal void Advance()
    {
        if (!IsRunning) return;
        var time = Owner.Engine.Time;
        object? yielded;
        while (true)
        {
            var routine = _routines.Peek();
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception e)
            {
                Owner.Engine.Log.Error($"sequence of {Owner.GetType().Name} on '{Owner.Name}' failed: {e}");
                Stop();
                return;
            }
            if (!IsRunning) return;
            if (!more)
            {
                _routines.Pop();
                if (_routines.Count == 0)
                {
                    Stop();
                    ResumeWaiters();
                    return;
                }
                continue;
            }
            yielded = routine.Current;
            if (yielded is IEnumerator nested)
            {
                _routines.Push(nested);
                continue;
            }
            break;
        }
        _wait = yielded switch
        {
            null => null,
            Wait w => w,
            Sequence other => WaitFor(other),
            _ => StrayValue(yielded),
        };
        _reachedFrame = time.FrameCount;
        if (_wait == null) return;
        _deadline = _wait.WaitKind switch
        {
            Wait.Kind.Seconds => time.TimeSinceStart + _wait.Duration,
            Wait.Kind.RealSeconds => time.UnscaledTimeSinceStart + _wait.Duration,
            _ => 0d,
        };
    }

    /// <summary>Waits for another sequence; when it ends by itself this one goes on at once, in the same frame.</summary>
    private Wait? WaitFor(Sequence other)
    {
        _waitingOn = null;
        if (other == this || !other.IsRunning) return null;
        _waitingOn = other;
        (other._waiters ??= new List<Sequence>()).Add(this);
        return Wait.For(other);
    }

    private void ResumeWaiters()
    {
        if (_waiters == null) return;
        foreach (var waiter in _waiters.ToArray())
            if (waiter._waitingOn == this && waiter.IsRunning)
            {
                waiter._waitingOn = null;
                waiter.Advance();
            }
        _waiters = null;
    }

    private Wait? StrayValue(object value)
    {
        if (_reportedStrayValue) return null;
        _reportedStrayValue = true;
        Owner.Engine.Log.Warn($"sequence of {Owner.GetType().Name} on '{Owner.Name}' yielded {value.GetType().Name} '{value}', " +
                              "which is no wait: it resumes next frame (yield a Wait, a Sequence or null)");
        return null;
    }

    /// <summary>True when the wait reached earlier is over in this frame's sequence phase.</summary>
    internal bool IsReadyInFrame(GameTime time)
    {
        // The frame check makes even Seconds(0) last until a later frame.
        if (!IsRunning || time.FrameCount <= _reachedFrame) return false;
        if (_wait == null) return true;
        // EndOfFrame falls to the default and stays false here; WaitsForEndOfFrame reports it
        // instead.
        return _wait.WaitKind switch
        {
            Wait.Kind.Seconds => time.TimeSinceStart >= _deadline - 1e-9,
            Wait.Kind.RealSeconds => time.UnscaledTimeSinceStart >= _deadline - 1e-9,
            Wait.Kind.NextFrame => true,
            Wait.Kind.Until => _wait.Condition!(),
            _ => false,
        };
    }
}
