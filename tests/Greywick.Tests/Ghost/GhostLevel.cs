using System.Collections;
using System.Reflection;
using Greywick.ghost;
using Greywick.menus;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.player;
using Greywick.scenario;
using Greywick.scenes;
using Greywick.scenes.build;
using Greywick.scenes.description;
using Greywick.state;

namespace Greywick.Tests.Ghost;

/// <summary>
/// A real level played headless with the ghost's and the life's components on the objects its data
/// describes them on, their fields set by name from the data.
/// </summary>
internal static class GhostLevel
{
    private static readonly string[] Types =
    {
        nameof(SarahAI), nameof(SarahTeleport), nameof(SarahTeleportDetectCollider), nameof(SarahRaycast), nameof(SarahIgnoreCollision),
        nameof(SarahFootsteps), nameof(SarahVoicesManager), nameof(StaticEffect), nameof(SarahHangedTrigger), nameof(TVStaticJumpscare),
        nameof(jumpScareTrigger), nameof(LightsFlick), nameof(CrossRotate), nameof(CharacterLife),
    };

    public sealed class Run(HeadlessHost host) : IDisposable
    {
        public HeadlessHost Host { get; } = host;
        public Greywick.scenario.Scenario Game { get; } = Greywick.scenario.Scenario.Drive(host.Engine, () => host.Step());
        public Scene Scene => Host.Scene;
        public SarahAI Sarah => Scene.FindObjectOfType<SarahAI>()!;
        public void Dispose() => Host.Dispose();
    }

    public static Run Start(string scene, int difficulty = 2, ulong seed = 1)
    {
        var definitions = SceneList.All.Select(d => d.Name is SceneList.School01 or SceneList.School02
            ? new SceneDefinition(d.Name, s => { d.Build(s); Bind(s, SceneList.Level(d.Name)); ConnectLife(s); })
            : d).ToList();
        var host = new HeadlessHost(new HostOptions
        {
            Scenes = definitions,
            StartScene = scene,
            Seed = seed,
            ResetSharedState = SharedState.ResetToApplicationStart,
            Configure = _ => MainMenuManager.currentDifficulty = difficulty,
        });
        var run = new Run(host);
        run.Game.RunFrames(1);
        return run;
    }

    private static void Bind(Scene scene, SceneDescription level)
    {
        var objects = new Dictionary<SceneNode, GameObject>();
        Map(level.Root, scene.Objects.First(o => o.Transform.Parent == null && o.Name == level.Root.Name), objects);
        foreach (var (node, go) in objects)
            foreach (var spec in node.Components.Where(c => Types.Contains(c.Type)))
            {
                var type = typeof(SarahAI).Assembly.GetTypes().First(t => t.Name == spec.Type);
                var component = (Component)typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(type).Invoke(go, null)!;
                foreach (var (name, value) in spec.Values)
                {
                    var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance) ?? throw new InvalidOperationException($"{spec.Type}.{name}");
                    field.SetValue(component, Convert(value, field.FieldType, objects));
                }
            }
    }

    private static void ConnectLife(Scene scene)
    {
        var life = scene.FindObjectOfType<CharacterLife>(true)!;
        life.characterLifeSlider = scene.Find("Life Bar", true)!.GetComponent<Platform.UI.Slider>();
        life.bloodSprite = scene.Find("Blood", true)!.GetComponent<Platform.UI.Image>();
        life.revivePanelAnimator = scene.Find("Revive Panel", true)!.GetComponent<Platform.Animation.Animator>();
        life.reviveButton = scene.Find("Revive", true)!.GetComponent<Platform.UI.Button>();
        scene.Find("Restart", true)!.GetComponent<Platform.UI.Button>()!.OnClick.AddListener(life.RestartGame);
    }

    private static void Map(SceneNode node, GameObject go, Dictionary<SceneNode, GameObject> objects)
    {
        objects[node] = go;
        for (var i = 0; i < node.Children.Count; i++) Map(node.Children[i], go.Transform.GetChild(i).GameObject, objects);
    }

    private static object? Convert(object? value, Type to, Dictionary<SceneNode, GameObject> objects)
    {
        switch (value)
        {
            case null: return null;
            case SceneNode node: return Reference(objects[node], to);
            case SceneNode[] nodes: return List(to, nodes.Select(n => Reference(objects[n], to.GetGenericArguments()[0])));
            case string[] texts when to.GetGenericArguments()[0] == typeof(AudioClip): return List(to, texts.Select(GameObjectBuilder.Clip));
            case string[] texts: return List(to, texts);
            case float f when to == typeof(int): return (int)f;
            case int i when to == typeof(float): return (float)i;
            default: return value;
        }
    }

    private static object? Reference(GameObject go, Type to) =>
        to == typeof(GameObject) ? go : to == typeof(Transform) ? go.Transform
            : go.Components.ToArray().FirstOrDefault(to.IsInstanceOfType);

    private static object List(Type to, IEnumerable<object?> items)
    {
        var list = (IList)Activator.CreateInstance(to)!;
        foreach (var item in items) list.Add(item);
        return list;
    }
}
