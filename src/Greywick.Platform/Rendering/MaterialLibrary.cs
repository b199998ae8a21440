using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Rendering;

/// <summary>Draws a square, seamless texture of the given size from a seed: the same pixels for the same size and seed.</summary>
public delegate TextureCanvas TextureRecipe(int size, uint seed);

/// <summary>
/// The materials a game registers: each name with the recipe of its texture and its <see cref="SurfaceLook"/>,
/// and other names that stand for one of them (a scene's look names). The renderer draws a renderer's material
/// by looking it up here; a name nobody registered is drawn with the missing-texture checkerboard.
/// </summary>
public sealed class MaterialLibrary
{
    private readonly Dictionary<string, (TextureRecipe Texture, SurfaceLook Look)> _materials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);

    /// <summary>The registered materials' own names (not their aliases).</summary>
    public IReadOnlyCollection<string> Names => _materials.Keys;

    /// <exception cref="ArgumentException">the name is taken</exception>
    public MaterialLibrary Add(string name, TextureRecipe texture, SurfaceLook? look = null)
    {
        if (_materials.ContainsKey(name) || _aliases.ContainsKey(name)) throw new ArgumentException($"a material is already called '{name}'", nameof(name));
        _materials[name] = (texture, look ?? SurfaceLook.Matte);
        return this;
    }

    /// <summary>Makes <paramref name="alias"/> another name of the registered <paramref name="material"/>.</summary>
    /// <exception cref="ArgumentException">the alias is taken or the material is not registered</exception>
    public MaterialLibrary AddAlias(string alias, string material)
    {
        if (!_materials.ContainsKey(material)) throw new ArgumentException($"there is no material called '{material}'", nameof(material));
        if (alias == material) return this;
        if (_materials.ContainsKey(alias) || _aliases.ContainsKey(alias)) throw new ArgumentException($"a material is already called '{alias}'", nameof(alias));
        _aliases[alias] = material;
        return this;
    }

    /// <summary>The registered material a name stands for (itself, or what it is an alias of); null for an unknown name.</summary>
    public string? Resolve(string name) =>
        _materials.ContainsKey(name) ? name : _aliases.GetValueOrDefault(name);

    public bool IsKnown(string name) => Resolve(name) != null;

    /// <summary>The look of a material or alias; a plain matte look for an unknown name.</summary>
    public SurfaceLook LookOf(string name) => Resolve(name) is { } material ? _materials[material].Look : SurfaceLook.Matte;

    /// <summary>The texture recipe of a material or alias, or null for an unknown name.</summary>
    public TextureRecipe? RecipeOf(string name) => Resolve(name) is { } material ? _materials[material].Texture : null;
}
