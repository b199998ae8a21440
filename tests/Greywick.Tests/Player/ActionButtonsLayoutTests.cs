using Greywick.items;
using Greywick.Platform.UI;
using Greywick.Tests.World;

namespace Greywick.Tests.Player;

using Scenario = Greywick.scenario.Scenario;

/// <summary>The action buttons of the "School 01" game screen: two or more shown at once never overlap.</summary>
public class ActionButtonsLayoutTests
{
    public static TheoryData<string[]> ShownTogether() => new()
    {
        new[] { "Drawer Action", "Pickup Button" },
        new[] { "Door Action", "Pickup Button", "Reload Button" },
        new[] { "Pickup Button", "Reload Button" },
        new[] { "Lights Door Action", "Lights Action", "Pickup Button" },
    };

    [Theory]
    [MemberData(nameof(ShownTogether))]
    public void ButtonsShownAtOnceNeverOverlapAndStayOnTheScreen(string[] names)
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        var home = names.ToDictionary(n => n, n => game.Get<UiElement>(n).ScreenRect);
        // the gun shows its reload button once it is fired empty with spare shells picked up
        Shotgun.ammunitionAmount = 0;
        Shotgun.ammunitionComb = 2;
        foreach (var name in names) game.Find(name).SetActive(true);
        game.RunFrames(2);
        var rects = names.Select(n => (Name: n, Rect: game.Get<UiElement>(n).ScreenRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(game.Shown(name), name);
            Assert.True(rect.Min.Y >= 0f && rect.Max.Y <= game.Engine.Input.ScreenHeight, $"{name} at {rect} leaves the screen");
        }
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), $"{rects[i].Name} {rects[i].Rect} covers {rects[j].Name} {rects[j].Rect}");
        // the first of them keeps its own place
        Assert.Equal(home[names[0]], rects[0].Rect);

        foreach (var name in names.Skip(1)) game.Find(name).SetActive(false);
        game.RunFrames(2);
        Assert.Equal(home[names[0]], game.Get<UiElement>(names[0]).ScreenRect);
    }
}
