using System.Numerics;
using Greywick.content.sounds;
using Greywick.Platform.Audio;
using Greywick.Platform.Tests;
using Greywick.scenes;
using Greywick.scenes.build;
using Greywick.state;
using Greywick.Tests.Rendering;
using Raylib_cs;

namespace Greywick.Tests.Acoustics;

/// <summary>
/// The sound captions in the real window: a whisper on the player's left writes a white line in the lower middle,
/// between the crosshair and the bottom controls, and nothing is drawn there with the captions off.
/// Pictures are kept in GREYWICK_TEST_PICTURES when that names a directory.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoundCaptionsWindowTests : IDisposable
{
    private const int Width = 1280, Height = 720;
    private readonly TestPictureFolder _pictures = new("captions");

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void AWhisperOnTheLeftIsCaptionedInTheLowerMiddleOnlyWithTheOptionOn()
    {
        using var host = LevelWindow.Open(SceneList.School01, Width, Height);
        // past the black fade the level opens with
        host.RunFrames(240);
        var off = Picture("captions-off");
        Whisper(host.Engine);
        host.RunFrames(2, off);
        host.Engine.Settings.SetInt(SettingsKeys.SoundCaptions, 1);
        var on = Picture("captions-on");
        host.RunFrames(2, on);

        // the caption's band: 640 × 64 units from 200 above the bottom (the canvas is 1:1 at 1280 × 720)
        var lit = BrightPixels(on, 320, Height - 264, 960, Height - 200);
        Assert.True(lit > 150, $"no caption was drawn in the lower middle ({lit} bright pixels)");
        Assert.Equal(0, BrightPixels(off, 320, Height - 264, 960, Height - 200));
        // the crosshair's surroundings and the top line stay as they were
        Assert.Equal(BrightPixels(off, 540, 300, 740, 420), BrightPixels(on, 540, 300, 740, 420));
    }

    private static void Whisper(Platform.Core.Engine engine)
    {
        var ears = engine.Audio.Listener!.Transform;
        var voice = engine.Scenes.Current!.CreateObject("Test Voice");
        voice.Transform.Position = ears.Position + ears.TransformDirection(new Vector3(-2.5f, 0f, 0.3f));
        var source = voice.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.PlayOneShot(GameObjectBuilder.Clip(engine, SoundNames.Whisper3));
    }

    private static unsafe int BrightPixels(string path, int left, int top, int right, int bottom)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var count = 0;
            for (var y = top; y < bottom; y++)
                for (var x = left; x < right; x++)
                {
                    var c = colors[y * image.Width + x];
                    if (c.R > 150 && c.G > 150 && c.B > 150) count++;
                }
            Raylib.UnloadImageColors(colors);
            return count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private string Picture(string name)
    {
        Directory.CreateDirectory(_pictures.Path);
        return Path.Combine(_pictures.Path, name + ".png");
    }
}
