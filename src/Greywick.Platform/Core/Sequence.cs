/*
 * Steps an iterator from one wait to the next. Advance runs the body and records what it yielded,
 * the frame and any deadline; IsReadyInFrame and WaitsForEndOfFrame read that record to tell when
 * the next Advance is due. Stop, the end of the body or an exception ends the sequence for good.
 */
using System.Collections;

namespace Greywick.Platform.Core;

/// <summary>A running timed sequence: an iterator owned by a behaviour, advanced by its scene.</summary>
public sealed class Sequence
{
    private readonly IEnumerator _routine;
    private Wait? _wait;
    private double _deadline;
    private long _reachedFrame;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _routine = routine;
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
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception e)
        {
            Owner.Engine.Log.Error($"sequence of {Owner.GetType().Name} on '{Owner.Name}' failed: {e}");
            more = false;
        }
        // The body may have called Stop on its own sequence during MoveNext; whatever it yielded
        // is then dropped.
        if (!IsRunning) return;
        if (!more)
        {
            Stop();
            return;
        }
        _wait = _routine.Current as Wait;
        _reachedFrame = time.FrameCount;
        if (_wait == null) return;
        // Seconds(2) reached at scaled time 10 gives a deadline of 12.
        _deadline = _wait.WaitKind switch
        {
            Wait.Kind.Seconds => time.TimeSinceStart + _wait.Duration,
            Wait.Kind.RealSeconds => time.UnscaledTimeSinceStart + _wait.Duration,
            _ => 0d,
        };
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
