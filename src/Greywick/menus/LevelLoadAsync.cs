using System.Collections;
using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.menus;

/// <summary>Builds a scene's content in stages: one template copied under <see cref="parent"/> at the end of each frame, in order.</summary>
public sealed class LevelLoadAsync : Behaviour
{
    public List<GameObject> loadingObjects = new();
    public Transform? parent;

    protected override void Start() => StartSequence(InitList());

    private IEnumerator InitList()
    {
        yield return Wait.EndOfFrame;
        foreach (var template in loadingObjects)
        {
            var copy = Instantiate(template, parent);
            copy.Transform.LocalPosition = Vector3.Zero;
            yield return Wait.EndOfFrame;
        }
    }
}
