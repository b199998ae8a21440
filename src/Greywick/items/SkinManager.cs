using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.scenes.build;

namespace Greywick.items;

/// <summary>
/// Gives the shotgun its gold finish when the level starts: on the renderers listed, or, with none listed, on
/// the parts of the gun's model that wear the plain finish (its steel; the walnut stays walnut — the parts
/// are made when the level is built).
/// </summary>
public sealed class SkinManager : Behaviour
{
    public Renderer?[] shotgunRenderers = [];
    /// <summary>The finishes by their look names in the scene data: [0] the plain one, [1] the gold one.</summary>
    public string[] shotgunMats = [];

    protected override void Start()
    {
        if (shotgunMats.Length < 2)
        {
            Engine.Log.Warn($"{Name}: the shotgun needs two finishes, it has {shotgunMats.Length}; it keeps its own");
            return;
        }
        var finish = SceneMaterials.Of(shotgunMats[1]);
        if (shotgunRenderers.Length == 0)
        {
            var plain = SceneMaterials.Of(shotgunMats[0]);
            var parts = new List<Renderer>();
            GameObject.GetComponentsInChildren(parts, includeInactive: true);
            shotgunRenderers = parts.Where(part => part.Material == plain).ToArray();
        }
        foreach (var renderer in shotgunRenderers)
            if (renderer != null) renderer.Material = finish;
    }
}
