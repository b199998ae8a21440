using System.Numerics;
using Greywick.content.materials;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.scenes;
using Greywick.scenes.format;
using Greywick.state;
using Greywick.world;
using Scenario = Greywick.scenario.Scenario;

namespace Greywick.Tests.World;

/// <summary>
/// The "you are here" plans of School 01 as a reader sees them: titled in the player's language, and drawn from the
/// level's own floor plan turned the way the reader faces, so the way out lies on the plan the way it lies from
/// where they stand.
/// </summary>
public class EvacuationPlanTests
{
    [Theory]
    [InlineData("EN")]
    [InlineData("PT")]
    [InlineData("ES")]
    [InlineData("RU")]
    [InlineData("DE")]
    public void Each_plan_speaks_the_players_language_and_shows_the_way_out_as_it_lies_from_the_reader(string code)
    {
        var services = EngineServices.ForScratch();
        services.Settings.SetString(SettingsKeys.Lang, code);
        using var game = Scenario.Start(SceneList.School01, services: services);
        var plans = game.Scene.FindObjectsOfType<EvacuationPlan>();
        Assert.True(plans.Count >= 5, $"School 01 has {plans.Count} evacuation plans");
        var frontDoors = SceneFolders.LoadData(SceneList.School01).Plan.Doors.Values.Single(d => d.LeadsOutside);
        var doorway = FloorPlan.ToWorld(frontDoors.Centre.X, frontDoors.Centre.Y, 0f);
        foreach (var plan in plans)
        {
            Assert.Equal(GameWords.Word(game.Engine, code, EvacuationPlan.TitleWord), Strip(plan, "Plan Title").Title);
            Assert.Equal(GameWords.Word(game.Engine, code, EvacuationPlan.HereWord), Strip(plan, "Plan Here").Title);

            var picture = Assert.IsType<Sprite>(plan.Plan!.Sprite);
            var mark = Centroid(picture, EvacuationPlanPicture.Here);
            var exit = Centroid(picture, EvacuationPlanPicture.Exit);
            Assert.True(mark != null && exit != null, $"{plan.GameObject.Name}: the plan has no red mark or no green way out");
            // the reader in front of the board, facing it: ahead is up on the picture, their right is its right
            var reader = plan.Transform.Position + plan.Transform.Forward * EvacuationPlan.ReaderDistance;
            var ahead = Vector3.Normalize(-plan.Transform.Forward with { Y = 0f });
            var right = new Vector3(ahead.Z, 0f, -ahead.X);
            var toDoors = doorway - reader with { Y = 0f };
            var expected = Vector2.Normalize(new Vector2(Vector3.Dot(toDoors, right), -Vector3.Dot(toDoors, ahead)));
            var drawn = Vector2.Normalize(exit!.Value - mark!.Value);
            Assert.True(Vector2.Dot(expected, drawn) > MathF.Cos(20f * MathF.PI / 180f),
                $"{plan.GameObject.Name}: the way out is drawn towards {drawn}, but from the reader it lies towards {expected}");
        }
    }

    private static PrintedSprite Strip(EvacuationPlan plan, string name) =>
        Assert.IsType<PrintedSprite>(plan.Transform.Find(name)!.GameObject.GetComponent<SpriteRenderer>()!.Sprite);

    /// <summary>The middle of the picture's pixels of one colour, or null when it has none.</summary>
    private static Vector2? Centroid(Sprite picture, Vector3 color)
    {
        var sum = Vector2.Zero;
        var count = 0;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                var i = (y * picture.Width + x) * 4;
                var pixel = new Vector3(picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]) / 255f;
                if (Vector3.Distance(pixel, color) > 0.02f) continue;
                sum += new Vector2(x, y);
                count++;
            }
        return count > 0 ? sum / count : null;
    }
}
