using System.Numerics;

namespace Greywick.scenes.prefabs;

/// <summary>The geometry recipes the kinds files name, by name.</summary>
internal static class Recipes
{
    public static readonly IReadOnlyDictionary<string, Recipe> All = new Dictionary<string, Recipe>(StringComparer.Ordinal)
    {
        ["open_front"] = new(Finish: (k, _) => Stand(k, (node, size, top, high, middle) =>
            Parts.Tray(node, size with { Y = high }, open: Vector3.UnitZ, new Vector3(0, top, 0)))),
        ["screen"] = new(Finish: (k, _) => Stand(k, (node, size, _, high, middle) =>
            Parts.Box(node, new Vector3(size.X * 0.4f, high, size.Z * 0.3f), new Vector3(0, middle, -size.Z * 0.15f)))),
        ["backrest"] = new(Finish: (k, _) => Stand(k, (node, size, _, high, middle) =>
            Parts.Box(node, new Vector3(size.X, high, size.Z * 0.25f), new Vector3(0, middle, -size.Z * 0.375f)))),
    };

    /// <summary>
    /// The colliders of a piece whose things rest below its top (a shelf, the computer desk under its screen, a sofa's
    /// seat): solid up to where they rest (<c>top</c>), and above it only what stands there, so the crosshair meets
    /// what lies on it. <paramref name="above"/> gets the size, the resting height, the height above it and its middle.
    /// </summary>
    private static void Stand(KindInstance k, Action<description.SceneNode, Vector3, float, float, float> above)
    {
        var size = k.Size(Vector3.One);
        var top = k.Fields.Float("top", 0);
        Parts.Box(k.Node, size with { Y = top }, new Vector3(0, top / 2, 0));
        var high = size.Y - top;
        above(k.Node, size, top, high, top + high / 2);
    }
}
