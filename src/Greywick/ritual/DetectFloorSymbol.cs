using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.scenes.build;

namespace Greywick.ritual;

/// <summary>
/// Marks the floor area the spray paints; the object also carries the symbol's renderer and its caption. The
/// renderer is told the looks it takes later, painted and then cracked, so their textures are ready with the
/// level's and finishing the symbol costs no frame.
/// </summary>
public sealed class DetectFloorSymbol : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Renderer>() is not { } renderer) return;
        string?[] looks = [FindObjectOfType<Spray>(true)?.symbolMat, FindObjectOfType<ExorcismSarah>(true)?.symbolCrackedMaterial];
        renderer.MaterialsToCome = looks.Where(look => !string.IsNullOrEmpty(look)).Select(look => SceneMaterials.Of(look!)).ToArray();
    }
}
