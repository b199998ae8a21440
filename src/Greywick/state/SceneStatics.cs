using Greywick.Platform.Core;

namespace Greywick.state;

/// <summary>In every scene of the game: when the scene is finished, the shared statics let go of its objects.</summary>
public sealed class SceneStatics : Behaviour
{
    public const string ObjectName = "Scene Statics";

    public static void Add(Scene scene) => scene.CreateObject(ObjectName).AddComponent<SceneStatics>();

    protected override void OnDestroy() => SharedState.ReleaseScene(Scene);
}
