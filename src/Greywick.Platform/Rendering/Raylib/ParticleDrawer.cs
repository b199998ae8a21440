/*
 * Turns the live particles of emitters in sight into textured quads through raylib's
 * immediate-mode calls. The constructor uploads two small white textures, which Draw tints per
 * particle and Dispose unloads, so all three need raylib's window open. Draw goes through the
 * emitters once per blend mode, works out a centre and two half-side vectors per particle, and
 * passes them to Quad. Positions and velocities are mirrored from game space before they become
 * vertices.
 */
using System.Numerics;
using Greywick.Platform.Effects;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>Draws particle emitters as quads facing the view, one batch per emitter (additive ones first).</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D _glow;
    private readonly Texture2D _fleck;
    private static readonly bool[] AdditiveFirst = [true, false];

    /// <summary>How far from its emitter a particle is taken to fly, for skipping emitters out of sight.</summary>
    public const float Reach = 3f;

    public ParticleDrawer()
    {
        // Only alpha fades towards the rim; the colour stays white, so a particle's own colour
        // tints the texture evenly.
        var glow = GenImageGradientRadial(64, 64, 0f, Color.White, new Color(255, 255, 255, 0));
        _glow = LoadTextureFromImage(glow);
        UnloadImage(glow);
        SetTextureFilter(_glow, TextureFilter.Bilinear);
        var fleck = GenImageColor(4, 4, Color.White);
        _fleck = LoadTextureFromImage(fleck);
        UnloadImage(fleck);
    }

    /// <summary>Draws inside BeginMode3D; <paramref name="viewRotation"/> is the view's game-space rotation.</summary>
    public int Draw(IReadOnlyList<ParticleEmitter> emitters, Quaternion viewRotation, ViewFrustum frustum)
    {
        var right = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitX, viewRotation));
        var up = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitY, viewRotation));
        var batches = 0;
        // A quad that wrote depth would hide later particles behind its transparent corners. Both
        // states are global, so every way out of the loops must restore them.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var additive in AdditiveFirst)
        {
            BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            for (var e = 0; e < emitters.Count; e++)
            {
                var emitter = emitters[e];
                var s = emitter.Settings;
                // Skipping empty emitters here also keeps them out of the returned batch count.
                if (s.Additive != additive || emitter.ParticleCount == 0) continue;
                var toWorld = emitter.Transform.LocalToWorld;
                if (!frustum.Sees(emitter.Transform.Position, Reach)) continue;
                Rlgl.SetTexture(s.Look == ParticleLook.Fleck ? _fleck.Id : _glow.Id);
                Rlgl.Begin((int)DrawMode.Quads);
                foreach (var p in emitter.Particles)
                {
                    var t = p.Progress;
                    var color = Vector4.Lerp(s.StartColor, s.EndColor, t);
                    // Size runs linearly to its end factor: with a factor of 3, a half-spent
                    // particle is drawn at twice its size.
                    var size = p.Size * (1f + (s.EndSizeFactor - 1f) * t);
                    var at = s.WorldSpace ? p.Position : Vector3.Transform(p.Position, toWorld);
                    var velocity = s.WorldSpace ? p.Velocity : Vector3.TransformNormal(p.Velocity, toWorld);
                    var centre = RaylibSpace.Point(at);
                    var (a, b) = (right * size, up * size);
                    // A nearly still spark has no direction to normalise, so it stays a plain
                    // square.
                    if (s.Look == ParticleLook.Spark && velocity.LengthSquared() > 1e-6f)
                    {
                        var along = RaylibSpace.Direction(velocity);
                        var axis = Vector3.Normalize(along);
                        // Perpendicular to both flight and view axis, so the streak's flat side
                        // faces the eye; it vanishes when the two align, and the view's right
                        // stands in.
                        var across = Vector3.Cross(axis, Vector3.Cross(right, up));
                        if (across.LengthSquared() < 1e-8f) across = right;
                        a = Vector3.Normalize(across) * size * 0.5f;
                        // Speed stretches the streak: size 0.1 at speed 4 gives a half-length of
                        // 0.2, so 0.4 long and 0.1 wide.
                        b = axis * (size + along.Length() * 0.025f);
                    }
                    Quad(centre, a, b, color);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
                batches++;
            }
            EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return batches;
    }

    public void Dispose()
    {
        UnloadTexture(_glow);
        UnloadTexture(_fleck);
    }

    /// <summary>
    /// Corners go round from c - a + b, so the sides measure twice a and b. Call it only between
    /// Rlgl.Begin and Rlgl.End.
    /// </summary>
    private static void Quad(Vector3 c, Vector3 a, Vector3 b, Vector4 color)
    {
        Rlgl.Color4f(color.X, color.Y, color.Z, color.W);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(c.X - a.X + b.X, c.Y - a.Y + b.Y, c.Z - a.Z + b.Z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(c.X - a.X - b.X, c.Y - a.Y - b.Y, c.Z - a.Z - b.Z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(c.X + a.X - b.X, c.Y + a.Y - b.Y, c.Z + a.Z - b.Z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(c.X + a.X + b.X, c.Y + a.Y + b.Y, c.Z + a.Z + b.Z);
    }
}
