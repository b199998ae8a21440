/*
 * Turns scene-building callbacks into a headless host that starts in a scene named "Test", and
 * supplies a component that logs its lifecycle calls as "label.method". A test can hand one list
 * to several such components to see the order of calls across objects.
 */
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;

namespace Greywick.Platform.Tests.Core;

/// <summary>Small hosts over scenes built by the test itself.</summary>
internal static class TestScenes
{
    /// <summary>
    /// The build callback becomes the start scene; the scenes in more are registered under their
    /// own names and not started, so they must not reuse "Test".
    /// </summary>
    public static HeadlessHost Host(Action<Scene> build, params (string name, Action<Scene> build)[] more)
    {
        var scenes = new List<SceneDefinition> { new("Test", build) };
        scenes.AddRange(more.Select(m => new SceneDefinition(m.name, m.build)));
        return new HeadlessHost(new HostOptions { Scenes = scenes, StartScene = "Test" });
    }
}

/// <summary>Writes every lifecycle call into a shared journal.</summary>
internal sealed class Journal : Behaviour
{
    public List<string> Lines = new();
    public string Label = "";

    protected internal override void Awake() => Lines.Add(Label + ".Awake");
    protected internal override void OnEnable() => Lines.Add(Label + ".OnEnable");
    protected internal override void Start() => Lines.Add(Label + ".Start");
    protected internal override void Update() => Lines.Add(Label + ".Update");
    protected internal override void LateUpdate() => Lines.Add(Label + ".LateUpdate");
    protected internal override void OnDisable() => Lines.Add(Label + ".OnDisable");
    protected internal override void OnDestroy() => Lines.Add(Label + ".OnDestroy");
}
