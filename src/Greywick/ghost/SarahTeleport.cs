using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.ghost;

/// <summary>
/// Sarah's spots, zone by zone (<c>positions0</c> for zone 0 … <c>positions27</c> for zone 27): a jump puts her
/// straight on a random spot of the zone the player entered last, passing over the spots within 4 units of the
/// player while the zone has another. A zone without spots leaves her where she is.
/// </summary>
public sealed class SarahTeleport : Behaviour
{
    public const int ZoneCount = 28;

    /// <summary>A spot this close to the player is taken only when the zone has no other.</summary>
    public const float NearPlayer = 4f;

    public List<Transform> positions0 = new();
    public List<Transform> positions1 = new();
    public List<Transform> positions2 = new();
    public List<Transform> positions3 = new();
    public List<Transform> positions4 = new();
    public List<Transform> positions5 = new();
    public List<Transform> positions6 = new();
    public List<Transform> positions7 = new();
    public List<Transform> positions8 = new();
    public List<Transform> positions9 = new();
    public List<Transform> positions10 = new();
    public List<Transform> positions11 = new();
    public List<Transform> positions12 = new();
    public List<Transform> positions13 = new();
    public List<Transform> positions14 = new();
    public List<Transform> positions15 = new();
    public List<Transform> positions16 = new();
    public List<Transform> positions17 = new();
    public List<Transform> positions18 = new();
    public List<Transform> positions19 = new();
    public List<Transform> positions20 = new();
    public List<Transform> positions21 = new();
    public List<Transform> positions22 = new();
    public List<Transform> positions23 = new();
    public List<Transform> positions24 = new();
    public List<Transform> positions25 = new();
    public List<Transform> positions26 = new();
    public List<Transform> positions27 = new();

    /// <summary>Moves her to a random spot of the player's current zone.</summary>
    public void Teleport() => SetGirlPositon(null);

    /// <summary>Moves her to a random spot of the player's current zone more than 4 units from the player, if it has one.</summary>
    public void Teleport(Vector3 player) => SetGirlPositon(player);

    private readonly List<Transform> farSpots = new();

    /// <summary>The spots of zone <paramref name="zone"/>, or none for a number outside 0–27.</summary>
    internal IReadOnlyList<Transform> Positions(int zone) => zone switch
    {
        0 => positions0,
        1 => positions1,
        2 => positions2,
        3 => positions3,
        4 => positions4,
        5 => positions5,
        6 => positions6,
        7 => positions7,
        8 => positions8,
        9 => positions9,
        10 => positions10,
        11 => positions11,
        12 => positions12,
        13 => positions13,
        14 => positions14,
        15 => positions15,
        16 => positions16,
        17 => positions17,
        18 => positions18,
        19 => positions19,
        20 => positions20,
        21 => positions21,
        22 => positions22,
        23 => positions23,
        24 => positions24,
        25 => positions25,
        26 => positions26,
        27 => positions27,
        _ => [],
    };

    private void SetGirlPositon(Vector3? player)
    {
        var spots = Positions(SarahTeleportDetectCollider._spawnTeleportCount);
        if (spots.Count == 0) return;
        farSpots.Clear();
        if (player is { } at)
            foreach (var spot in spots)
                if (Vector3.Distance(spot.Position, at) > NearPlayer) farSpots.Add(spot);
        IReadOnlyList<Transform> from = farSpots.Count > 0 ? farSpots : spots;
        Transform.Position = from[Random.Range(0, from.Count)].Position;
    }
}
