using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>A kind of placed object: the fields its lines may carry and how it is expanded into objects.</summary>
internal sealed record Prefab(string Kind, IReadOnlyCollection<string> Keys, Action<PlacedObject, ExpansionContext> Build);
