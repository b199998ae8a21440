namespace Greywick.Platform.Tests.Rendering;

/// <summary>Material names of the renderer tests: a game names its own; the renderer only groups and looks them up.</summary>
internal static class TestMaterials
{
    public const string Concrete = "Concrete";
    public const string FloorTiles = "Floor Tiles";
    public const string Lamp = "Lamp";
    public const string Paint = "Paint";
    public const string Plaster = "Plaster";
    public const string Wood = "Wood";
}
