namespace Greywick.Platform.Rendering.Procedural;

/// <summary>Which faces of a box to build, named by the side they lie on (PositiveZ is the front).</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    NegativeX = 1,
    PositiveX = 2,
    NegativeY = 4,
    PositiveY = 8,
    NegativeZ = 16,
    PositiveZ = 32,
    All = NegativeX | PositiveX | NegativeY | PositiveY | NegativeZ | PositiveZ,
}
