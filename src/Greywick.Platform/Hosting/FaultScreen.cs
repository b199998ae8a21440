using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Hosting;

/// <summary>
/// The last screen of a run that met a fault it cannot go on from: a few plain lines on black, shown until the
/// player closes the window or presses a key (or the time runs out), so the game never just vanishes.
/// </summary>
public static class FaultScreen
{
    /// <summary>Shows the lines in the open window; returns at once when no window is open.</summary>
    public static void Show(IReadOnlyList<string> lines, float seconds = 120f)
    {
        if (!IsWindowReady()) return;
        EnableCursor();
        var shown = 0f;
        while (!WindowShouldClose() && shown < seconds)
        {
            if (shown > 0.5f && (GetKeyPressed() != 0 || IsMouseButtonPressed(MouseButton.Left))) break;
            BeginDrawing();
            ClearBackground(Color.Black);
            var size = Math.Max(18, GetScreenHeight() / 32);
            var y = GetScreenHeight() / 3f;
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                var fontSize = i == 0 ? size * 3 / 2 : size;
                DrawText(line, (int)(GetScreenWidth() * 0.08f), (int)y, fontSize, i == 0 ? new Color(200, 40, 30, 255) : new Color(210, 210, 205, 255));
                y += fontSize * 1.6f;
            }
            EndDrawing();
            shown += Math.Min(GetFrameTime(), 0.25f);
        }
    }
}
