using Greywick.Platform.Core;

namespace Greywick.menus;

/// <summary>Every 450 seconds of play, asks for unused memory to be collected.</summary>
public sealed class GarbageColletor : Behaviour
{
    internal const float Interval = 450f;
    private float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        if (time < Interval) return;
        time = 0f;
        Engine.App.CollectMemory();
        Engine.Log.Info("GC");
    }
}
