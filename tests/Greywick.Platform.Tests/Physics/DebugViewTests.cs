/*
 * Checks the physics debug view: the key that toggles it and the line lists that outline colliders
 * and the baked navigation map. The tests read the collected lines as plain data and compare their
 * end points with the geometry of known shapes, so nothing has to be drawn. The first two share a
 * scene whose three colliders lie apart along x, which lets a test tell the lines of one shape
 * from those of another.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;

namespace Greywick.Platform.Tests.Physics;

public class DebugViewTests
{
    /// <summary>
    /// Solid box at x = 0, trigger at x = 3, capsule at x = -3. The filters in the outline test
    /// depend on these places, so move them together.
    /// </summary>
    private static HeadlessHost Host(bool development) =>
        new(new HostOptions
        {
            Scenes = [new SceneDefinition("Test", s =>
            {
                s.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
                s.Trigger("zone", new Vector3(3f, 1f, 0f), new Vector3(2f));
                s.Walker("player", new Vector3(-3f, 0f, 0f));
            })],
            StartScene = "Test",
        }, EngineServices.ForScratch(isDevelopment: development));

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void F3TogglesTheDebugViewOnlyInDevelopmentMode(bool development, bool shown)
    {
        using var host = Host(development);
        host.Input.Press(Key.F3);
        host.RunFrames(2);
        Assert.Equal(shown, host.Engine.Physics.ShowDebugView);
        host.Input.Press(Key.F3);
        host.RunFrames(2);
        Assert.False(host.Engine.Physics.ShowDebugView);
    }

    /// <summary>
    /// A box has 12 edges, and each end point must be a corner, 0.5 from the centre on all three
    /// axes.
    /// </summary>
    [Fact]
    public void OutlinesTraceEveryColliderOnItsSurface()
    {
        using var host = Host(true);
        var lines = new List<DebugLine>();
        ColliderOutlines.Collect(host.Engine.Physics, lines);
        var box = lines.Where(l => l.Kind == DebugLineKind.Solid && l.From.X > -1f).ToList();
        Assert.Equal(12, box.Count);
        Assert.All(box.SelectMany(l => new[] { l.From, l.To }), corner =>
            Assert.Equal(new Vector3(0.5f), Vector3.Abs(corner - new Vector3(0f, 0.5f, 0f))));
        Assert.Equal(12, lines.Count(l => l.Kind == DebugLineKind.Trigger));
        var capsule = lines.Where(l => l.Kind == DebugLineKind.Solid && l.From.X < -1f).ToList();
        Assert.NotEmpty(capsule);
        var axis = new Vector3(-3f, 0f, 0f);
        Assert.All(capsule, l =>
        {
            var p = l.From;
            // Finds the nearest point on the capsule's inner axis, which runs from 0.4 to 1.6 for
            // radius 0.4 and height 2. A point at the very top, y = 2, clamps to 1.6 and is 0.4
            // away, as a point on the side is.
            var y = Math.Clamp(p.Y, 0.4f, 1.6f);
            Assert.Equal(0.4f, Vector3.Distance(p, axis with { Y = y }), 3);
        });
    }

    [Fact]
    public void WalkableMapIsOutlinedAlongItsBorderOnly()
    {
        using var host = new HeadlessHost(new HostOptions
        {
            Scenes = [new SceneDefinition("Test", s =>
            {
                s.Floor(4f);
                s.Navigation();
            })],
            StartScene = "Test",
        });
        host.RunFrames(2);
        var lines = new List<DebugLine>();
        NavMapOutlines.Collect(NavSurface.For(host.Scene).Bake(), lines);
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Equal(DebugLineKind.Walkable, l.Kind));
        var points = lines.SelectMany(l => new[] { l.From, l.To }).ToList();
        var min = points.Aggregate(Vector3.Min);
        var max = points.Aggregate(Vector3.Max);
        Assert.Equal(0.03f, min.Y, 3);
        Assert.Equal(0.03f, max.Y, 3);
        // The lines must add up to the perimeter of their own bounding rectangle; an edge drawn
        // between two inner cells would make the sum larger.
        var perimeter = 2f * (max.X - min.X + max.Z - min.Z);
        Assert.Equal(perimeter, lines.Sum(l => Vector3.Distance(l.From, l.To)), 3);
        // The walkable area may be up to 1 unit narrower than the 4-unit floor, but not wider.
        Assert.InRange(max.X - min.X, 3f, 4f);
    }
}
