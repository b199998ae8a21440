namespace Greywick.Platform.Core;

/// <summary>A service that an engine steps in its frame (physics, audio, visibility…).</summary>
public interface IEngineModule : IDisposable
{
    /// <summary>One fixed 50 Hz step, before the frame's updates.</summary>
    void FixedStep(float dt) { }

    /// <summary>After every LateUpdate of the frame, before drawing.</summary>
    void AfterLateUpdate() { }
}
