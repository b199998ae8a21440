namespace Greywick.scenes.description;

/// <summary>Layers the scenes use beyond the engine's table (Greywick.Platform.Physics.Layers).</summary>
public static class SceneLayers
{
    /// <summary>Writings and marks that only the video camera shows; the group holding them is hidden until it films.</summary>
    public const int CameraOnly = 13;
}
