using Greywick.content;
using System.Numerics;
using Greywick.items;
using Greywick.Platform.Audio;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.UI;
using Greywick.scenes;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.Inventory;

/// <summary>The items in the real levels, played through the input layer.</summary>
[Collection("Game state")]
public class LevelItemsTests
{
    [Theory]
    [InlineData(SceneList.School01)]
    [InlineData(SceneList.School02)]
    public void EachLevelStartsWithTheShotgunInHandAndSpreadsItsSpareItems(string level)
    {
        using var game = Game.Start(level, difficulty: 2);
        game.RunFrames(5);
        Assert.True(InventoryManager.shotgunEquiped);
        Assert.Equal("Shotgun Icon", DetectInventoryIsEmpty.itemButton01?.Name, ignoreCase: true);
        Assert.False(DetectInventoryIsEmpty.inventory02IsFull);
        Assert.Equal("5/0", game.Find("Shells Label").GetComponent<RichLabel>()!.Text);
        Assert.False(game.Find("Camera Button").ActiveSelf);
        Assert.Equal(2, CameraUI.batteryAmount);
        Assert.True(game.Find("Shotgun").ActiveInHierarchy);
        foreach (var (spawner, count) in new[] { ("Battery", 2), ("Shell", 3) })
        {
            var copies = game.Scene.Objects.Where(o => o.Name == $"{spawner} Template" && o.Transform.Parent != null).ToList();
            Assert.Equal(count, copies.Count);
            Assert.Equal(count, copies.Select(c => c.Transform.Parent).Distinct().Count());
        }
    }

    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(2, false, true, true)]
    [InlineData(3, false, false, true)]
    public void TheShellAndMedicineSetsOfBothLevelsFollowTheDifficulty(int difficulty, bool easy, bool medium, bool high)
    {
        foreach (var level in new[] { SceneList.School01, SceneList.School02 })
        {
            using var game = Game.Start(level, difficulty);
            var sets = game.Scene.FindObjectOfType<ItemsAmountDifficultyManager>()!;
            foreach (var (set, shown) in new[]
                     {
                         (sets.easyAmmuAmount, easy), (sets.mediumAmmuAmount, medium), (sets.highAmmuAmount, high),
                         (sets.easyMedicineAmount, easy), (sets.mediumMedicineAmount, medium), (sets.highMedicineAmount, high),
                     })
            {
                Assert.NotEmpty(set);
                Assert.All(set, item => Assert.Equal(shown, item!.ActiveSelf));
            }
        }
    }

    [Fact]
    public void APlayerTakesTheHallsShellShootsAWallAndDropsAndTakesBackTheShotgun()
    {
        using var game = Game.Start(SceneList.School01, difficulty: 2);
        game.WalkTo("Info Desk").AimAt("Shell E1").Press(Key.E);
        Assert.Equal(1, Shotgun.ammunitionComb);
        Assert.Contains(game.Engine.Audio.Played, p => p.Clip == "Pickup Shells" || p.Clip == "Pickup Candle");
        game.RunFrames(1);
        Assert.Equal("5/1", game.Find("Shells Label").GetComponent<RichLabel>()!.Text);

        game.AimAt("Hall Pillar 2", reach: 14f).Click(MouseButton.Left);
        Assert.Equal(4, Shotgun.ammunitionAmount);
        Assert.True(Shotgun.isShooting);
        var impact = game.Find("Shot Impact");
        Assert.True(impact.GetComponent<ParticleEmitter>()!.IsPlaying);
        Assert.True(Vector3.Distance(impact.Transform.Position, game.LastAim.Point) < 0.05f, "the impact plays where the shot met the wall");
        Assert.Contains(game.Engine.Audio.Played, p => p.Clip == "Shotgun Shot");
        game.RunUntil(() => !Shotgun.isShooting, 1.5f);

        game.Press(Key.G).RunSeconds(2f);
        var shotgun = game.Find("Shotgun");
        Assert.False(PickupItems.getShotgun);
        Assert.Null(shotgun.Transform.Parent);
        Assert.InRange(shotgun.Transform.Position.Y, -0.1f, 1.5f);
        Assert.True(shotgun.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f, "the dropped shotgun has come to rest");
        Assert.Equal(GameLayers.Items, shotgun.Layer);
        Assert.False(DetectInventoryIsEmpty.inventory01IsFull);

        game.AimAt("Shotgun", layerMask: 1 << GameLayers.Items).Press(Key.E).RunFrames(2);
        Assert.True(PickupItems.getShotgun);
        Assert.True(InventoryManager.shotgunEquiped);
        Assert.Equal("Items Holder", shotgun.Transform.Parent?.Name);
    }
}
