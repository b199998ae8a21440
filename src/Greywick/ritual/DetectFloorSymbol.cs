using Greywick.Platform.Core;

namespace Greywick.ritual;

/// <summary>Marks the floor area the spray paints; the object also carries the symbol's renderer and its caption.</summary>
public sealed class DetectFloorSymbol : Behaviour
{
}
