using System.Runtime.CompilerServices;
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.scenes;

namespace Greywick.Tests.Scenes;

/// <summary>A scene the game has left holds no memory: nothing of the game keeps its objects reachable.</summary>
public sealed class FinishedSceneTests
{
    [Theory]
    [InlineData(SceneList.School01)]
    [InlineData(SceneList.School02)]
    [InlineData(SceneList.MainMenu)]
    public void AFinishedSceneIsCollectedOnceTheNextOneHasPlayed(string played)
    {
        using var host = GameHost.Headless(SceneList.MainMenu);
        var (scene, root) = PlayAndLeave(host, played);
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(root.IsAlive, $"an object of the finished '{played}' is still reachable");
        Assert.False(scene.IsAlive, $"the finished '{played}' is still reachable");
    }

    /// <summary>
    /// Plays the scene for two seconds and the main menu after it, and gives weak references to the scene and its
    /// first root object (no stronger reference to them is left in any frame).
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Scene, WeakReference Root) PlayAndLeave(HeadlessHost host, string name)
    {
        host.RunFrames(5);
        var played = Play(host, name);
        host.Engine.Scenes.LoadImmediately(SceneList.MainMenu);
        host.RunFrames(120);
        return played;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Scene, WeakReference Root) Play(HeadlessHost host, string name)
    {
        host.Engine.Scenes.LoadImmediately(name);
        host.RunFrames(120);
        var scene = host.Scene;
        Assert.Equal(name, scene.Name);
        return (new WeakReference(scene), new WeakReference(scene.Objects.First(o => o.Transform.Parent == null)));
    }
}
