/*
 * Pins down how static mesh renderers are merged into batches, and when a part leaves its batch or
 * a batch is hidden. Most tests build a scene through Place and Batch, which runs the first
 * Update, and then read the batches. Tests of later changes alter the scene and call Update again
 * with a fresh list of renderers, since the batcher works from the list it is handed. The last
 * test gives the batcher a room graph as well, which splits geometry by the room it faces.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.Platform.Rendering.Raylib;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Rendering;

public class StaticBatcherTests
{
    /// <summary>
    /// A unit cube centred on the origin, so a renderer placed at p covers p ± 0.5 on each axis.
    /// The bounds expected below follow from that.
    /// </summary>
    private static readonly MeshData Box = new MeshBuilder().Box(new Vector3(-0.5f), new Vector3(0.5f)).Build();

    /// <summary>
    /// Adds one object with a renderer and returns the renderer, so a test can later move, repaint
    /// or destroy it. Without a mesh of its own it gets the shared Box, and it is static unless
    /// told otherwise.
    /// </summary>
    private static MeshRenderer Place(Scene s, string name, Vector3 at, string material, bool isStatic = true, Transform? parent = null, MeshData? mesh = null)
    {
        var r = s.CreateObject(name, parent).AddComponent<MeshRenderer>();
        r.Transform.Position = at;
        r.Mesh = mesh ?? Box;
        r.Material = material;
        r.IsStatic = isStatic;
        return r;
    }

    /// <summary>
    /// Runs the first batching pass over the built scene. The true passed to the search brings in
    /// renderers of hidden objects too, which the tests with hidden rooms rely on. The host is
    /// handed back undisposed because the tests go on using its scene, so the caller has to dispose
    /// it.
    /// </summary>
    private static (HeadlessHost Host, StaticBatcher Batcher) Batch(Action<Scene> build)
    {
        var host = TestScenes.Host(build);
        var batcher = new StaticBatcher();
        batcher.Update(host.Scene.FindObjectsOfType<MeshRenderer>(true));
        return (host, batcher);
    }

    [Fact]
    public void StaticGeometryMergesPerMaterialAndMovableThingsStayOut()
    {
        MeshRenderer? door = null;
        var (host, batcher) = Batch(s =>
        {
            for (var i = 0; i < 5; i++) Place(s, $"Wall {i}", new Vector3(i, 1f, 0f), TestMaterials.Plaster);
            for (var i = 0; i < 3; i++) Place(s, $"Floor {i}", new Vector3(i, 0f, 0f), TestMaterials.FloorTiles);
            door = Place(s, "Door", new Vector3(2f, 1f, 1f), TestMaterials.Wood, isStatic: false);
        });
        using var _ = host;
        Assert.Equal(2, batcher.Batches.Count);
        var plaster = batcher.Batches.Single(b => b.Material == TestMaterials.Plaster);
        Assert.Equal(5, plaster.PartCount);
        Assert.Equal(5 * Box.VertexCount, plaster.Meshes.Sum(m => m.VertexCount));
        // The wall centres run from x 0 to 4 at y 1 and z 0. Half a unit on each side gives x −0.5
        // to 4.5, y 0.5 to 1.5 and z −0.5 to 0.5.
        Assert.Equal(new Vector3(-0.5f, 0.5f, -0.5f), plaster.Bounds.Min);
        Assert.Equal(new Vector3(4.5f, 1.5f, 0.5f), plaster.Bounds.Max);
        Assert.False(batcher.IsBatched(door!));
        // The door is the one wooden thing here, so a batch of wood could only come from a movable
        // part.
        Assert.DoesNotContain(batcher.Batches, b => b.Material == TestMaterials.Wood);
    }

    [Fact]
    public void LampTubesOfDifferentLightsAreBatchedApart()
    {
        var (host, batcher) = Batch(s =>
        {
            // The three tubes share material and mesh, so the group of the Lamp on their parent is
            // what has to keep them apart.
            foreach (var (group, x) in new[] { ("Ceiling Lamps", 0f), ("Ceiling Lamps", 2f), ("Emergency Lights", 4f) })
            {
                var fitting = s.CreateObject("Ceiling Lamp");
                fitting.AddComponent<Lamp>().Group = group;
                Place(s, "Tubes", new Vector3(x, 4f, 0f), TestMaterials.Lamp, parent: fitting.Transform);
            }
        });
        using var _ = host;
        Assert.Equal(["Ceiling Lamps", "Emergency Lights"], batcher.Batches.Select(b => b.LampGroup).Order().ToArray());
        var ceiling = batcher.Batches.Single(b => b.LampGroup == "Ceiling Lamps");
        // The centre of each tube outlives the merge, so the two lamps of one batch can still be
        // told apart by place.
        Assert.Equal([0f, 2f], ceiling.PartCentres.Select(c => c.X).Order().ToArray());
    }

    [Fact]
    public void MergedMeshesNeverPassTheSixteenBitIndexLimit()
    {
        var big = new MeshBuilder();
        // Eight copies of this 900-box chunk hold more vertices than two meshes may carry. The
        // batch therefore has to split its meshes while it stays one batch.
        for (var i = 0; i < 900; i++) big.Box(new Vector3(i, 0f, 0f), new Vector3(i + 0.5f, 1f, 1f));
        var chunk = big.Build();
        var (host, batcher) = Batch(s =>
        {
            for (var i = 0; i < 8; i++) Place(s, $"Chunk {i}", new Vector3(0f, 0f, i * 0.1f), TestMaterials.Concrete, mesh: chunk);
        });
        using var _ = host;
        var batch = Assert.Single(batcher.Batches);
        Assert.True(batch.Meshes.Count >= 3);
        Assert.All(batch.Meshes, m => Assert.True(m.VertexCount <= MeshData.MaxVertices));
        // The sum shows that the split neither drops a vertex nor stores one twice.
        Assert.Equal(8 * chunk.VertexCount, batch.Meshes.Sum(m => m.VertexCount));
    }

    [Fact]
    public void FarApartGeometryLandsInSeparateCellsSoItCanBeSkippedOutOfView()
    {
        var (host, batcher) = Batch(s =>
        {
            // Material and parent are the same for both boxes, so the 39 units between them along
            // z are the one reason for a second batch.
            Place(s, "Near", new Vector3(1f, 0f, 1f), TestMaterials.Concrete);
            Place(s, "Far", new Vector3(1f, 0f, 40f), TestMaterials.Concrete);
        });
        using var _ = host;
        Assert.Equal(2, batcher.Batches.Count);
    }

    [Fact]
    public void AStaticThingThatMovesOrChangesMaterialLeavesItsBatchForGood()
    {
        MeshRenderer? moved = null;
        MeshRenderer? repainted = null;
        var (host, batcher) = Batch(s =>
        {
            Place(s, "Wall", Vector3.Zero, TestMaterials.Plaster);
            moved = Place(s, "Shelf", Vector3.UnitX, TestMaterials.Plaster);
            repainted = Place(s, "Floor symbol", Vector3.UnitZ, TestMaterials.Plaster);
        });
        using var _ = host;
        var batch = Assert.Single(batcher.Batches);
        var revision = batch.Revision;
        // One part moves and another changes its material. The next Update has to notice both by
        // itself, as nothing tells the batcher about them.
        moved!.Transform.Position += Vector3.UnitY;
        repainted!.Material = TestMaterials.Paint;
        batcher.Update(host.Scene.FindObjectsOfType<MeshRenderer>(true));
        Assert.False(batcher.IsBatched(moved));
        Assert.False(batcher.IsBatched(repainted));
        // Only the wall is left, and the repainted part does not open a batch of its own for its
        // new material.
        Assert.Equal(1, Assert.Single(batcher.Batches).PartCount);
        // The batch object taken before the change is still the live one, and its higher revision
        // tells a holder that the meshes were rebuilt.
        Assert.True(batch.Revision > revision);
        // Back at its exact old position the shelf still stays out: leaving a batch is final, so a
        // thing that moves back and forth does not cause repeated rebuilds.
        moved.Transform.Position -= Vector3.UnitY;
        batcher.Update(host.Scene.FindObjectsOfType<MeshRenderer>(true));
        Assert.False(batcher.IsBatched(moved));
    }

    [Fact]
    public void AHiddenRoomGetsBatchesOfItsOwnThatShowAndHideWithItWithoutRebuilding()
    {
        GameObject? classroom = null;
        var (host, batcher) = Batch(s =>
        {
            Place(s, "Corridor wall", Vector3.Zero, TestMaterials.Plaster);
            classroom = s.CreateObject("Classroom 1");
            Place(s, "Classroom wall", Vector3.UnitX, TestMaterials.Plaster, parent: classroom.Transform);
            Place(s, "Classroom floor", Vector3.UnitX, TestMaterials.FloorTiles, parent: classroom.Transform);
        });
        using var _ = host;
        // While the classroom is shown its wall shares the plaster batch with the corridor, which
        // makes one batch for plaster and one for floor tiles.
        Assert.Equal(2, batcher.Batches.Count);

        classroom!.SetActive(false);
        batcher.Update(host.Scene.FindObjectsOfType<MeshRenderer>(true));
        // The first hiding regroups the classroom's parts under batches whose Root is the
        // classroom. Geometry that belongs to no such room has a null Root.
        var own = batcher.Batches.Where(b => ReferenceEquals(b.Root, classroom)).ToList();
        Assert.Equal(2, own.Count);
        Assert.All(own, b => Assert.False(b.IsShown));
        var corridor = batcher.Batches.Single(b => b.Root == null);
        Assert.True(corridor.IsShown);
        Assert.Equal(1, corridor.PartCount);

        // Taken after the split, because that one rebuild is allowed. From here on, showing and
        // hiding may flip IsShown but must leave the revisions alone.
        var revisions = batcher.Batches.ToDictionary(b => b.Key, b => b.Revision);
        for (var i = 0; i < 3; i++)
        {
            // Shows the room for i 0 and 2 and hides it for i 1, so both directions are covered.
            classroom.SetActive(i % 2 == 0);
            batcher.Update(host.Scene.FindObjectsOfType<MeshRenderer>(true));
            Assert.All(own, b => Assert.Equal(i % 2 == 0, b.IsShown));
            Assert.All(batcher.Batches, b => Assert.Equal(revisions[b.Key], b.Revision));
        }
    }

    [Fact]
    public void GeometryHiddenFromTheStartIsBatchedUnderItsHiddenRoomAndAHiddenSingleObjectIsLeftOut()
    {
        GameObject? library = null;
        MeshRenderer? hiddenAlone = null;
        var (host, batcher) = Batch(s =>
        {
            library = s.CreateObject("Library");
            library.SetActive(false);
            Place(s, "Shelf", Vector3.Zero, TestMaterials.Wood, parent: library.Transform);
            // This object has no parent and is hidden itself, so there is no hidden room to batch
            // it under. It shares its material with the shelf and would show up in the same count.
            hiddenAlone = Place(s, "Spare", Vector3.One, TestMaterials.Wood);
            hiddenAlone.GameObject.SetActive(false);
        });
        using var _ = host;
        var batch = Assert.Single(batcher.Batches);
        Assert.Same(library, batch.Root);
        Assert.False(batch.IsShown);
        Assert.False(batcher.IsBatched(hiddenAlone!));
    }

    [Fact]
    public void ADestroyedStaticThingIsTakenOut()
    {
        MeshRenderer? gone = null;
        var (host, batcher) = Batch(s =>
        {
            Place(s, "Wall", Vector3.Zero, TestMaterials.Plaster);
            gone = Place(s, "Collider wall", Vector3.UnitX, TestMaterials.Plaster);
        });
        using var _ = host;
        host.Scene.Destroy(gone!.GameObject);
        host.Step();
        batcher.Update(host.Scene.FindObjectsOfType<MeshRenderer>(true));
        // Both walls began in one plaster batch, so a count of 1 means that just the destroyed
        // part was taken out.
        Assert.Equal(1, Assert.Single(batcher.Batches).PartCount);
    }

    [Fact]
    public void WithRoomsEachFaceOfAWallGoesWithTheRoomItFacesAndAThingInsideARoomStaysWhole()
    {
        // Two 4 × 4 rooms, 3 high, side by side along x with a wall 1 thick between them (x 4–5).
        var wallMesh = new MeshBuilder().Box(new Vector3(-0.5f, 0f, -2f), new Vector3(0.5f, 3f, 2f)).Build();
        RoomGraph? graph = null;
        using var host = TestScenes.Host(s =>
        {
            foreach (var (name, x) in new[] { ("West", 2f), ("East", 7f) })
            {
                var room = s.CreateObject(name).AddComponent<Room>();
                // Centre and size give West x 0–4 and East x 5–9, both with y 0–3 and z 0–4. The
                // wall placed below fills the gap exactly.
                room.BoxCentres = [new Vector3(x, 1.5f, 2f)];
                room.BoxSizes = [new Vector3(4f, 3f, 4f)];
            }
            Place(s, "Wall", new Vector3(4.5f, 0f, 2f), TestMaterials.Plaster, mesh: wallMesh);
            Place(s, "Desk", new Vector3(2f, 0.5f, 2f), TestMaterials.Wood);
        });
        // Throwing from the callback turns a problem reported by the room graph into a test
        // failure instead of a graph that is quietly wrong.
        graph = RoomGraph.Of(host.Scene, message => throw new InvalidOperationException(message))!;
        var batcher = new StaticBatcher(graph);
        batcher.Update(host.Scene.FindObjectsOfType<MeshRenderer>(true));

        // A unit box in the middle of a room, here x 1.5 to 2.5, touches that room alone, so the
        // result is the set number for just that room.
        var west = graph.SetTouching(new Bounds(new Vector3(2f, 1.5f, 2f), Vector3.One));
        var east = graph.SetTouching(new Bounds(new Vector3(7f, 1.5f, 2f), Vector3.One));
        var plaster = batcher.Batches.Where(b => b.Material == TestMaterials.Plaster).ToDictionary(b => b.RoomSet);
        // −1 holds the faces that look into no room, here the top, the bottom and the two ends of
        // the wall.
        Assert.Equal([-1, west, east], plaster.Keys.Order());
        Assert.Equal(4.0f, plaster[west].Bounds.Max.X, 3);
        // Equal minimum and maximum x mean that the batch is flat: it holds the wall's west face
        // and nothing of its thickness.
        Assert.Equal(4.0f, plaster[west].Bounds.Min.X, 3);
        Assert.Equal(5.0f, plaster[east].Bounds.Min.X, 3);
        Assert.Equal(2, plaster[west].Meshes.Sum(m => m.TriangleCount));
        Assert.Equal(2, plaster[east].Meshes.Sum(m => m.TriangleCount));
        // One face of two triangles went to each room, so four are missing from the rest.
        Assert.Equal(wallMesh.TriangleCount - 4, plaster[-1].Meshes.Sum(m => m.TriangleCount));
        var desk = Assert.Single(batcher.Batches, b => b.Material == TestMaterials.Wood);
        Assert.Equal(west, desk.RoomSet);
        // The desk covers x 1.5 to 2.5 and lies wholly inside West, so its full triangle count
        // must arrive there uncut.
        Assert.Equal(Box.TriangleCount, desk.Meshes.Sum(m => m.TriangleCount));
    }
}
