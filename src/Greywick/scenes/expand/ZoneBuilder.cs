using System.Numerics;
using Greywick.Platform.Physics;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// The ghost zones: "Zone NN" objects, each with its trigger volumes (SarahTeleportDetectCollider with the
/// zone's number, floor to ceiling, on the ray-ignoring layer) and its ghost spots ("Spot 1", …).
/// </summary>
internal static class ZoneBuilder
{
    public const int ZoneCount = 28;

    public static void Build(ExpansionContext ctx)
    {
        foreach (var zone in ctx.Data.Zones.OrderBy(z => z.Number))
        {
            var node = ctx.Zones.Child($"Zone {zone.Number:00}");
            node.Source = zone.Source;
            ctx.Register(node);
            var i = 0;
            foreach (var box in zone.Boxes)
            {
                var ceiling = box.Cells().Where(c => ctx.Plan.IsFloor(c.X, c.Row)).Select(c => ctx.Plan.CeilingAt(c.X, c.Row)).DefaultIfEmpty(ctx.Plan.Ceiling).Max();
                var volume = node.Child($"Volume {++i}", FloorPlan.ToWorld(box.Centre.X, box.Centre.Y, 0));
                volume.Source = zone.Source;
                KindBuilder.Make(ctx, "zone_volume", volume, zone.Source,
                    ("box", new Vector3(box.Width, ceiling, box.Depth)), ("boxCentre", new Vector3(0, ceiling / 2, 0)), ("zone", zone.Number));
            }
            var s = 0;
            foreach (var spot in zone.Spots) node.Child($"Spot {++s}", FloorPlan.ToWorld(spot.X, spot.Y, 0)).Source = zone.Source;
        }
    }
}
