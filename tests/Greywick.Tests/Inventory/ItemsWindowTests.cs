using Greywick.items;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.Platform.Tests;
using Greywick.scenes;
using Game = Greywick.scenario.Scenario;

using Greywick.Tests.Rendering;

namespace Greywick.Tests.Inventory;

/// <summary>
/// School 01 in a hidden window with the real renderer, played through the input layer where the player
/// starts: the held shotgun fires at a pillar, is dropped and taken back. Each step is saved
/// as a picture (kept in GREYWICK_TEST_PICTURES when that names a directory). Taking shells, two hands,
/// emptying and reloading are played headless; here every frame costs a drawn picture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ItemsWindowTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private readonly TestPictureFolder _pictures = new("items");

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void APlayerShootsAPillarAndDropsAndTakesBackTheShotgunInTheWindow()
    {
        using var host = LevelWindow.Open(SceneList.School01, Width, Height, difficulty: 2);
        Directory.CreateDirectory(_pictures.Path);
        var game = Game.Drive(host.Engine, () => host.RunFrames(1));
        game.Input.SetScreenSize(Width, Height);
        game.RunFrames(40);
        Picture(host, "1 start, shotgun in hand");

        game.AimAt("Hall Pillar 2", reach: 14f).Click(MouseButton.Left).RunFrames(2);
        Assert.Equal("4/0", game.Find("Shells Label").GetComponent<RichLabel>()!.Text);
        Assert.True(game.Find("Shot Impact").GetComponent<ParticleEmitter>()!.IsPlaying);
        Picture(host, "2 shot at the pillar");
        game.RunUntil(() => !Shotgun.isShooting, 1.5f);

        game.Press(Key.G).RunSeconds(1f);
        Assert.False(PickupItems.getShotgun);
        Picture(host, "3 shotgun dropped");

        game.AimAt("Shotgun", layerMask: 1 << GameLayers.Items).Press(Key.E).RunFrames(2);
        Assert.True(InventoryManager.shotgunEquiped);
        Picture(host, "4 shotgun taken back");
        foreach (var file in Directory.GetFiles(_pictures.Path))
            Assert.True(new FileInfo(file).Length > 1000, $"the picture '{file}' was not saved");
    }

    private void Picture(WindowHost host, string name) => host.SaveScreenshot(Path.Combine(_pictures.Path, name + ".png"));
}
