using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.items;

/// <summary>Gives the shotgun its gold finish when the level starts.</summary>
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
        foreach (var renderer in shotgunRenderers)
            if (renderer != null) renderer.Material = shotgunMats[1];
    }
}
