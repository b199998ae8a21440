using Greywick.Platform.Core;

namespace Greywick.Platform.Animation;

/// <summary>
/// Moves values of transforms over time in scaled game time: a local yaw, a local coordinate. A new
/// tween of the same value of the same transform replaces the running one, starting from wherever that
/// one had got to. Tweens are stepped after every LateUpdate, reach their end value exactly when their
/// time is up and are dropped when their transform is destroyed.
/// </summary>
public sealed class Tweens : IEngineModule
{
    private readonly Engine _engine;
    private readonly Dictionary<TweenKey, Tween> _running = new();
    private readonly List<TweenKey> _finished = new();

    internal Tweens(Engine engine)
    {
        _engine = engine;
    }

    public static Tweens Of(Engine engine) => engine.Tweens;

    public int Count => _running.Count;

    /// <summary>
    /// Turns the transform about its vertical axis to the local yaw <paramref name="angle"/> (degrees) in
    /// <paramref name="seconds"/>, the short way round, keeping its local pitch and roll.
    /// </summary>
    public static Tween RotateY(Transform target, float angle, float seconds, Ease ease = Ease.InOutSine)
    {
        var euler = target.LocalEulerAngles;
        var to = euler.Y + Rotation.Wrap180(angle - euler.Y);
        return Of(target.Scene.Engine).Start(target, "rotateY", euler.Y, to, seconds, ease,
            yaw => target.LocalRotation = Rotation.Euler(euler.X, yaw, euler.Z));
    }

    /// <summary>Moves one local coordinate of the transform to <paramref name="value"/> in <paramref name="seconds"/>.</summary>
    public static Tween MoveLocal(Transform target, Axis axis, float value, float seconds, Ease ease = Ease.InOutSine)
    {
        var from = axis switch { Axis.X => target.LocalPosition.X, Axis.Y => target.LocalPosition.Y, _ => target.LocalPosition.Z };
        return Of(target.Scene.Engine).Start(target, "move" + axis, from, value, seconds, ease, v =>
        {
            var p = target.LocalPosition;
            target.LocalPosition = axis switch { Axis.X => p with { X = v }, Axis.Y => p with { Y = v }, _ => p with { Z = v } };
        });
    }

    /// <summary>The running tween of a value, if any (for tests and for code that waits on one).</summary>
    public Tween? Find(Transform target, string property) => _running.GetValueOrDefault(new TweenKey(target, property));

    private Tween Start(Transform target, string property, float from, float to, float seconds, Ease ease, Action<float> write)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        if (!float.IsFinite(to))
        {
            _engine.Log.Warn($"tween of '{target.Name}' to {to} ignored");
            to = from;
        }
        var key = new TweenKey(target, property);
        if (_running.Remove(key, out var old)) old.Cancel();
        var tween = new Tween(target, key, from, to, seconds, ease, _engine.Time.TimeSinceStart, write);
        if (!tween.Step(_engine.Time.TimeSinceStart)) _running[key] = tween;
        return tween;
    }

    void IEngineModule.AfterLateUpdate()
    {
        var now = _engine.Time.TimeSinceStart;
        _finished.Clear();
        foreach (var (key, tween) in _running)
            if (tween.Step(now)) _finished.Add(key);
        foreach (var key in _finished) _running.Remove(key);
    }

    public void Dispose() => _running.Clear();
}
