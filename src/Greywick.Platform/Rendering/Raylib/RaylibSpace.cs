using System.Numerics;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// The one place where the game's left-handed world (+X right, +Y up, +Z forward) meets raylib's
/// right-handed one: z is negated. Mirroring the camera with the world keeps the picture as it is, so
/// triangles keep their winding (counter-clockwise front faces in both) and nothing else changes.
/// </summary>
public static class RaylibSpace
{
    /// <summary>The mirror as a matrix: diag(1, 1, −1). It is its own inverse.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>Directions and normals convert like points.</summary>
    public static Vector3 Direction(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>
    /// The model matrix raylib wants for an object whose game-space local-to-world matrix is
    /// <paramref name="localToWorld"/> (System.Numerics row-vector convention), for a mesh whose vertices
    /// were uploaded already mirrored: mirror, place, mirror back — transposed into raylib's convention.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(Mirror * localToWorld * Mirror);

    /// <summary>A raylib camera at a game-space pose: looking along the pose's forward with its up.</summary>
    public static Raylib_cs.Camera3D Camera(Vector3 position, Quaternion rotation, float fieldOfViewDegrees)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var eye = Point(position);
        return new Raylib_cs.Camera3D(eye, eye + Direction(forward), Direction(up), fieldOfViewDegrees, Raylib_cs.CameraProjection.Perspective);
    }

    /// <summary>
    /// Writes a mesh in raylib's layout (xyz, xyz, uv floats; RGBA bytes; 16-bit indices): positions and
    /// normals mirrored, indices as they are. Colours default to white.
    /// </summary>
    public static void WriteMesh(MeshData mesh, Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs, Span<byte> colors, Span<ushort> indices)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions[i] = Point(p[i]);
            normals[i] = Direction(n[i]);
        }
        mesh.Uvs.CopyTo(uvs);
        if (mesh.HasColors) mesh.Colors.CopyTo(colors);
        else colors[..(mesh.VertexCount * 4)].Fill(255);
        mesh.Indices.CopyTo(indices);
    }
}
