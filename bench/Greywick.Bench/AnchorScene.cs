using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Bench;

/// <summary>
/// The independent anchor of the frame figures: our stack (raylib on this GL) drawing a plain scene of as many
/// draws, triangles and lamps as a game frame had — panels lining a 16 × 3.2 × 16 room around the eye, one
/// generated texture, per-pixel point lamps with fog and no tone curve — into a target of the game's render
/// size, then scaled to the window. Nothing of the game's renderer is used, so "game ÷ anchor" says how the game
/// compares with the simplest program that draws the same amount on this machine.
/// </summary>
internal sealed class AnchorScene : IDisposable
{
    private const int MaxLamps = 16;
    private const float RoomHalf = 8f;
    private const float RoomHeight = 3.2f;
    private const float FogDensity = 0.06f;

    private readonly Shader _shader;
    private readonly int _eye;
    private readonly int _lampCount;
    private readonly int _lampPositions;
    private readonly int _lampColors;
    private readonly int _fog;
    private readonly Texture2D _texture;
    private readonly Dictionary<int, Mesh> _panels = new();
    private readonly Vector4[] _positions = new Vector4[MaxLamps];
    private readonly Vector4[] _colors = new Vector4[MaxLamps];
    private Material _material = LoadMaterialDefault();
    private RenderTexture2D _target;

    public AnchorScene()
    {
        _shader = LoadShaderFromMemory(Vertex, Fragment);
        _eye = GetShaderLocation(_shader, "eye");
        _lampCount = GetShaderLocation(_shader, "lampCount");
        _lampPositions = GetShaderLocation(_shader, "lampPosition");
        _lampColors = GetShaderLocation(_shader, "lampColor");
        _fog = GetShaderLocation(_shader, "fogDensity");
        var image = GenImagePerlinNoise(256, 256, 0, 0, 4f);
        _texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref _texture);
        SetTextureFilter(_texture, TextureFilter.Trilinear);
        SetTextureWrap(_texture, TextureWrap.Repeat);
        _material.Shader = _shader;
        unsafe { _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _texture; }
    }

    /// <summary>Draws and presents one frame of <paramref name="draws"/> panels holding about <paramref name="triangles"/> triangles, lit by <paramref name="lamps"/> lamps.</summary>
    public void Draw(int draws, int triangles, int lamps, int targetWidth, int targetHeight, int width, int height)
    {
        draws = Math.Max(6, draws);
        lamps = Math.Clamp(lamps, 1, MaxLamps);
        BenchTargets.Ensure(ref _target, targetWidth, targetHeight);
        var side = Math.Clamp((int)MathF.Round(MathF.Sqrt(triangles / (2f * draws))), 1, 64);
        var panel = Panel(side);
        SetLamps(lamps);
        var eye = new Vector3(0f, 1.6f, 0f);
        SetShaderValue(_shader, _eye, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _fog, FogDensity, ShaderUniformDataType.Float);
        var camera = new Camera3D(eye, eye + new Vector3(1f, -0.1f, 0.3f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        BeginDrawing();
        ClearBackground(Color.Black);
        BeginTextureMode(_target);
        ClearBackground(Color.Black);
        BeginMode3D(camera);
        for (var i = 0; i < draws; i++) DrawMesh(panel, _material, PanelPlacement(i, draws));
        EndMode3D();
        EndTextureMode();
        var tex = _target.Texture;
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        EndDrawing();
    }

    /// <summary>
    /// Where panel <paramref name="i"/> of <paramref name="count"/> lies: the panels go round the room's six
    /// faces in turn, each face cut into equal strips, so any number of them lines the whole room once.
    /// </summary>
    private static Matrix4x4 PanelPlacement(int i, int count)
    {
        var face = i % 6;
        var onFace = (count - face + 5) / 6;
        var strip = i / 6;
        var from = -RoomHalf + 2f * RoomHalf * strip / onFace;
        var width = 2f * RoomHalf / onFace;
        // the plane mesh is 1 × 1 in x and z, facing +y, centred on the origin
        Matrix4x4 place = face switch
        {
            0 => Matrix4x4.CreateScale(width, 1f, 2f * RoomHalf) * Matrix4x4.CreateTranslation(from + width / 2f, 0f, 0f),
            1 => Matrix4x4.CreateScale(width, 1f, 2f * RoomHalf) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(from + width / 2f, RoomHeight, 0f),
            2 => Matrix4x4.CreateScale(width, 1f, RoomHeight) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(from + width / 2f, RoomHeight / 2f, -RoomHalf),
            3 => Matrix4x4.CreateScale(width, 1f, RoomHeight) * Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(from + width / 2f, RoomHeight / 2f, RoomHalf),
            4 => Matrix4x4.CreateScale(RoomHeight, 1f, width) * Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(-RoomHalf, RoomHeight / 2f, from + width / 2f),
            _ => Matrix4x4.CreateScale(RoomHeight, 1f, width) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(RoomHalf, RoomHeight / 2f, from + width / 2f),
        };
        return Matrix4x4.Transpose(place);
    }

    /// <summary>Lamps spread under the ceiling, each reaching 7 units.</summary>
    private void SetLamps(int lamps)
    {
        for (var i = 0; i < lamps; i++)
        {
            var angle = i * MathF.Tau / lamps;
            _positions[i] = new Vector4(MathF.Cos(angle) * RoomHalf * 0.6f, RoomHeight - 0.3f, MathF.Sin(angle) * RoomHalf * 0.6f, 7f);
            _colors[i] = new Vector4(0.9f, 0.85f, 0.7f, 1f);
        }
        SetShaderValue(_shader, _lampCount, lamps, ShaderUniformDataType.Int);
        SetShaderValueV(_shader, _lampPositions, _positions, ShaderUniformDataType.Vec4, lamps);
        SetShaderValueV(_shader, _lampColors, _colors, ShaderUniformDataType.Vec4, lamps);
    }

    /// <summary>A unit plane of side × side cells (2 side² triangles), made once per size.</summary>
    private Mesh Panel(int side)
    {
        if (_panels.TryGetValue(side, out var mesh)) return mesh;
        mesh = GenMeshPlane(1f, 1f, side, side);
        _panels[side] = mesh;
        return mesh;
    }


    public unsafe void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        foreach (var mesh in _panels.Values) UnloadMesh(mesh);
        UnloadTexture(_texture);
        UnloadShader(_shader);
        MemFree(_material.Maps);
    }

    private const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * 4.0;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec3 eye;
        uniform int lampCount;
        uniform vec4 lampPosition[16];
        uniform vec4 lampColor[16];
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec3 albedo = texture(texture0, fragTexCoord).rgb;
            vec3 n = normalize(fragNormal);
            vec3 light = vec3(0.04);
            for (int i = 0; i < lampCount; i++)
            {
                vec3 toLamp = lampPosition[i].xyz - fragPosition;
                float d = length(toLamp);
                float fall = max(1.0 - d / lampPosition[i].w, 0.0);
                light += lampColor[i].rgb * fall * fall * max(dot(n, toLamp / d), 0.0);
            }
            float fog = exp(-fogDensity * length(eye - fragPosition));
            finalColor = vec4(albedo * light * fog, 1.0);
        }
        """;
}
