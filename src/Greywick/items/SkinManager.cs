using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.items;

/// <summary>
/// Gives the shotgun its gold finish when the level starts: on the renderers listed, or, with none listed, on
/// every renderer of the gun's model (its parts are made when the level is built).
/// </summary>
public sealed class SkinManager : Behaviour
{
    public Renderer?[] shotgunRenderers = [];
    public string[] shotgunMats = [];

    protected override void Start()
    {
        if (shotgunMats.Length < 2)
        {
            Engine.Log.Warn($"{Name}: the shotgun needs two finishes, it has {shotgunMats.Length}; it keeps its own");
            return;
        }
        if (shotgunRenderers.Length == 0)
        {
            var parts = new List<Renderer>();
            GameObject.GetComponentsInChildren(parts, includeInactive: true);
            shotgunRenderers = parts.ToArray();
        }
        foreach (var renderer in shotgunRenderers)
            if (renderer != null) renderer.Material = shotgunMats[1];
    }
}
