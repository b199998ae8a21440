namespace Greywick.Platform.Rendering.Raylib;

/// <summary>What the last frame cost: draw calls (merged batches, single meshes, sprites, particle batches), lamps lit and the world's pixel size.</summary>
public readonly record struct FrameStats(int DrawCalls, int Batches, int Meshes, int Sprites, int ParticleBatches, int Lights, int TargetWidth, int TargetHeight);
