/*
 * Builds the scene nodes of four kinds of placed scare. A row of the table pairs a kind's name
 * with the fields it accepts and its builder, which takes a pose from the context, hangs meshes,
 * colliders, lights and sounds on nodes, and wires them into one behaviour component. References
 * to the player or to lights found by name are set in actions deferred through the context. The
 * two trigger kinds make two separate trees, the volume that is entered and the thing that reacts,
 * and register both.
 */
using System.Numerics;
using Greywick.content.props;
using Greywick.content.sounds;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering.Procedural;
using Greywick.scenes.build;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// The placed scares: the television that bursts into static, the turning cross, the hanged girl whose
/// volume starts the hunt (<c>size=w,d figure=x,row</c>), and generic trigger scares that start an
/// animation and a sound on anything entering (<c>size=w,d target=x,row,h anim=… clip=… mesh=…</c>).
/// </summary>
internal static class ScarePrefabs
{
    /// <summary>
    /// A row's field names must cover what its builder reads; "mesh" is listed although optional,
    /// because Scare has a default for it.
    /// </summary>
    public static IEnumerable<Prefab> All => new[]
    {
        new Prefab("tv", Array.Empty<string>(), Television),
        new Prefab("cross", Array.Empty<string>(), Cross),
        new Prefab("hanged", new[] { "size", "figure" }, Hanged),
        new Prefab("scare", new[] { "size", "target", "anim", "clip", "mesh" }, Scare),
    };

    private static void Television(PlacedObject o, ExpansionContext ctx)
    {
        var pose = ctx.Place(o, 1f, 0, ctx.Volumes);
        var tv = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Television")) { Source = o.Source });
        var cart = tv.Child("TV Cart");
        Parts.Solid(cart, "tv_cart", new Vector3(1.6f, 1.3f, 1f), "metal");
        // Stands at 1.3, the cart's height, so the set rests on the cart's top; the 0.55 offset is
        // half its own height, which puts its box from 1.3 to 2.4.
        var set = tv.Child("TV Set", new Vector3(0, 1.3f, 0));
        Parts.Mesh(set, "tv_set", new Vector3(1.4f, 1.1f, 0.9f), "plastic", new Vector3(0, 0.55f, 0));
        Parts.Box(set, new Vector3(1.4f, 1.1f, 0.9f), new Vector3(0, 0.55f, 0));
        // The set is 0.9 deep, so its front is at 0.45; 0.46 keeps the picture just in front of
        // it.
        var screen = tv.Child("TV Screen", new Vector3(0, 1.85f, 0.46f));
        Parts.Mesh(screen, "quad", new Vector3(1.1f, 0.8f, 0.01f), "tv_off");
        Parts.Animator(screen, "tv_static", enabled: false);
        var burst = tv.Child("TV Static Burst", new Vector3(0, 1.85f, 0.3f));
        Parts.Audio(burst, SoundNames.TvStaticBurst);
        var hiss = tv.Child("TV Static Loop", new Vector3(0, 1.85f, 0.3f));
        // Runs from the start at volume 0, so it stays inaudible until its volume is raised.
        Parts.Audio(hiss, SoundNames.TvStaticLoop, loop: true, volume: 0f, playOnAwake: true);
        var sparks = tv.Child("TV Particles", new Vector3(0, 1.85f, 0.5f));
        Parts.Particles(sparks, "tv_snow");
        var knob = tv.Child("TV Turn Off Switch", new Vector3(0.55f, 1.5f, 0.47f));
        knob.Tag = Tags.TvTurnOff;
        Parts.Mesh(knob, "knob", new Vector3(0.12f, 0.12f, 0.05f), "plastic");
        // Wider than the visible knob, and reaching to 0.57, past the set's own box at 0.45, so a
        // ray from the front meets the knob first.
        Parts.Box(knob, new Vector3(0.35f, 0.35f, 0.2f), Vector3.Zero);
        var setup = tv.AddComponent("TVStaticJumpscare")
            .Set("tvStaticAudio", burst).Set("tvStaticLoopAudio", hiss).Set("tvStaticAnimator", screen)
            .Set("tvMaterials", new[] { "tv_off", "tv_static" }).Set("tvParticle", sparks)
            .Set("turnOffCollider", knob);
        // The player is read only when the deferred action runs, so it need not exist while the
        // set is being built.
        ctx.Later(() => setup.Set("character", ctx.Player));
        ctx.Register(tv);
    }

    private static void Cross(PlacedObject o, ExpansionContext ctx)
    {
        var pose = ctx.Place(o, 0.1f, 2.6f, ctx.Volumes);
        var cross = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Cross")) { Source = o.Source });
        Parts.Mesh(cross, "cross", new Vector3(0.7f, 1.1f, 0.08f), "dark_wood");
        var setup = cross.AddComponent("CrossRotate").Set("rotationSpeed", -50f).Set("selfRenderer", cross);
        ctx.Later(() => setup.Set("character", ctx.Player));
        ctx.Register(cross);
    }

    /// <summary>Her face above the floor: the figure's neck hangs 2.87 up (the model at its one and a half times scale).</summary>
    private const float HangedFaceHeight = 3f;

    private static void Hanged(PlacedObject o, ExpansionContext ctx)
    {
        var size = o.Fields.Point("size");
        var pose = ctx.Place(o, 0, 0, ctx.Volumes);
        var volume = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Hanged Girl Trigger")) { Source = o.Source, Layer = Layers.IgnoreRaycast });
        var ceiling = pose.Room!.Ceiling;
        // Fills the room from floor to ceiling: the centre is half the height up, so a ceiling of
        // 3 gives a box from 0 to 3.
        Parts.Box(volume, new Vector3(size.X, ceiling, size.Y), new Vector3(0, ceiling / 2, 0), trigger: true);
        var figureAt = o.Fields.Point("figure");
        // The figure may hang in another room than the volume, so its own room's ceiling counts.
        var figureRoom = ctx.RoomOf(o.Source, figureAt.X, figureAt.Y);
        // She turns her face to the volume the player walks into, and a cold light in front of her face, shown and
        // hidden with her, keeps her lit while the room strobes.
        var at = o.Fields.Point("at");
        var toward = FloorPlan.ToWorld(at.X, at.Y, 0) - FloorPlan.ToWorld(figureAt.X, figureAt.Y, 0);
        // Yaw is measured from +Z towards +X: a volume straight along +X gives 90. With both
        // points practically the same there is no direction, and she keeps yaw 0.
        var yaw = toward.LengthSquared() > 1e-6f ? MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI : 0f;
        // Moved by the difference between this ceiling and the standard height, so under a ceiling
        // 0.5 higher she hangs 0.5 higher.
        var figure = ctx.Volumes.Child("Sarah Hanged", FloorPlan.ToWorld(figureAt.X, figureAt.Y, figureRoom.Ceiling - StructureProps.CeilingHeight), yaw);
        figure.Active = false;
        Parts.Mesh(figure, "sarah_hanged", new Vector3(0.63f, 4f, 0.6f), "sarah", new Vector3(0, 2f, 0));
        // her face, which the scare turns the player's view to
        var face = figure.Child("Sarah Hanged Face", new Vector3(0, HangedFaceHeight, 0.1f));
        Parts.Animator(figure, "hanged");
        Parts.Light(figure.Child("Sarah Hanged Glow", new Vector3(0, 2.6f, 0.9f)), "point", 1.8f, Parts.Rgb(0.55f, 0.72f, 1f), 4f);
        // The order counts: the index picks the clip here and the component's field below.
        var screams = new[] { "Sarah Scream", "Sarah Scream 02", "Hanged Jumpscare" }.Select((n, i) =>
        {
            var source = figure.Child(n, new Vector3(0, 2.5f, 0));
            Parts.Audio(source, i switch { 0 => SoundNames.Scream1, 1 => SoundNames.Scream2, _ => SoundNames.HangedSting }, near: 6f);
            return source;
        }).ToArray();
        var setup = volume.AddComponent("SarahHangedTrigger")
            .Set("sarahScreamSource", screams[0]).Set("sarahScream02Source", screams[1]).Set("jumpscareSource", screams[2])
            .Set("sarahHanged", figure).Set("hangedFace", face).Set("sarahHangedAnimator", figure);
        ctx.Later(() => setup.Set("mainLight", ctx.TryNamed("Main Light")).Set("ceilingLampsLight", ctx.TryNamed("Ceiling Lamps")));
        ctx.Register(volume);
        // She is a child of the volumes' node, not of the trigger, so she is registered on her
        // own.
        ctx.Register(figure);
    }

    private static void Scare(PlacedObject o, ExpansionContext ctx)
    {
        var size = o.Fields.Point("size");
        var pose = ctx.Place(o, 0, 0, ctx.Volumes);
        var volume = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Scare Trigger")) { Source = o.Source, Layer = Layers.IgnoreRaycast });
        Parts.Box(volume, new Vector3(size.X, 3f, size.Y), new Vector3(0, 1.5f, 0), trigger: true);
        var at = o.Fields.Numbers("target", 3, 3);
        ctx.RoomOf(o.Source, at[0], at[1]);
        var target = ctx.Volumes.Child($"{volume.Name} Target", FloorPlan.ToWorld(at[0], at[1], at[2]));
        // One name serves as both mesh and material, so a "mesh" value has to exist as both.
        Parts.Mesh(target, o.Fields.Text("mesh", "books"), new Vector3(0.8f, 0.4f, 0.4f), o.Fields.Text("mesh", "books"));
        var anim = o.Fields.RequireText("anim");
        // Unknown names stop the expansion here, with an error that points at the object's own
        // line.
        if (!PropAnimations.IsKnown(anim)) throw o.Source.Error($"there is no animation named \"{anim}\"");
        var clip = o.Fields.RequireText("clip");
        if (!GameSounds.Contains(clip)) throw o.Source.Error($"there is no sound named \"{clip}\"");
        // Animator and sound both start disabled, so the target stays still and silent, even with
        // play-on-awake set, until they are enabled.
        Parts.Animator(target, anim, enabled: false);
        Parts.Audio(target, clip, playOnAwake: true, enabled: false);
        // Both fields take the same node, since it carries the animator as well as the audio
        // source.
        volume.AddComponent("jumpScareTrigger").Set("anim", target).Set("aus", target);
        ctx.Register(volume);
        ctx.Register(target);
    }
}
