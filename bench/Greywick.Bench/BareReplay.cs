using Greywick.Platform.Rendering.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Bench;

/// <summary>
/// The baseline of the render figures: the draws the game recorded for a frame, drawn again straight through
/// raylib — the same meshes, textures, lamps and shader variants (each draw lit by the lamps the game gave it), at
/// the same render size, particles and the held item included — then scaled to the window plainly. No logic, no
/// culling, no depth pre-pass, no post pass, no UI.
/// </summary>
internal sealed class BareReplay : IDisposable
{
    private readonly LitShaders _lit = new();
    private readonly ParticleDrawer _particles = new();
    private Material _material = LoadMaterialDefault();
    private RenderTexture2D _target;

    public int DrawCalls { get; private set; }

    public void Draw(FrameRecording r, int width, int height)
    {
        if (r.Plan is not { } plan) return;
        BenchTargets.Ensure(ref _target, plan.TargetWidth, plan.TargetHeight);
        _lit.SetFrame(plan.Eye, plan.Ambient, LightLevels.FogDensity, plan.Lights);
        var frustum = new ViewFrustum(plan.Eye, plan.Rotation, plan.FieldOfView, (float)plan.TargetWidth / plan.TargetHeight, plan.Near, plan.Far);
        var view = RaylibSpace.Camera(plan.Eye, plan.Rotation, plan.FieldOfView);
        var (worldParticles, heldParticles) = (plan.World.Particles, plan.Held.Particles);
        DrawCalls = 0;
        BeginDrawing();
        ClearBackground(Color.Black);
        BeginTextureMode(_target);
        ClearBackground(Color.Black);
        Rlgl.SetClipPlanes(plan.Near, plan.Far);
        BeginMode3D(view);
        Pass(r, held: false);
        if (worldParticles.Count > 0) DrawCalls += _particles.Draw(worldParticles, plan.Rotation, frustum);
        EndMode3D();
        if (r.Draws.Exists(d => d.Held) || heldParticles.Count > 0)
        {
            FrameRenderer.ClearDepth();
            Rlgl.SetClipPlanes(0.01f, plan.Far);
            BeginMode3D(view);
            Pass(r, held: true);
            if (heldParticles.Count > 0) DrawCalls += _particles.Draw(heldParticles, plan.Rotation, frustum);
            EndMode3D();
        }
        EndTextureMode();
        var tex = _target.Texture;
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Color.White);
        EndDrawing();
    }

    private unsafe void Pass(FrameRecording r, bool held)
    {
        var blended = false;
        foreach (var d in r.Draws)
        {
            if (d.Held != held) continue;
            if (d.Blended != blended)
            {
                Rlgl.DrawRenderBatchActive();
                if (d.Blended) Rlgl.DisableDepthMask();
                else Rlgl.EnableDepthMask();
                blended = d.Blended;
            }
            var shader = _lit.For(cutout: d.AlphaCutoff > 0f, shiny: d.Specular > 0f, d.Squared);
            shader.UseLights(d.Lights);
            shader.SetSurface(d.Emission, d.Specular, d.AlphaCutoff, d.UvOffset);
            _material.Shader = shader.Shader;
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = d.Texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Tint;
            DrawMesh(d.Mesh, _material, d.Model);
            DrawCalls++;
        }
        if (!blended) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }


    public unsafe void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _particles.Dispose();
        _lit.Dispose();
        MemFree(_material.Maps);
    }
}
