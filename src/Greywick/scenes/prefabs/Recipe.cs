using Greywick.scenes.expand;

namespace Greywick.scenes.prefabs;

/// <summary>
/// A geometry recipe a kind names (<c>recipe=</c>): the code that works out what the data cannot say plainly —
/// where the object goes (<see cref="Place"/>; the usual placement when null), values computed from its fields
/// that the kind's lines use as <c>$name</c> (<see cref="Prepare"/>), and colliders or parts shaped from its
/// fields, added after the kind's own components (<see cref="Finish"/>).
/// </summary>
internal sealed record Recipe(
    Func<KindInstance, ExpansionContext, Pose>? Place = null,
    Action<KindInstance, ExpansionContext>? Prepare = null,
    Action<KindInstance, ExpansionContext>? Finish = null);
