using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.menus;

/// <summary>
/// The small services every scene of the game carries: the frame-rate limit, the periodic memory collection, the
/// player's volumes, brightness and render scale, and the frame-rate counter (drawn in development runs and when
/// the player asks for it).
/// </summary>
public static class SceneServices
{
    public const int FrameRateLimit = 60;

    public static void Add(Scene scene, Transform canvas)
    {
        var services = scene.CreateObject("Services");
        services.AddComponent<LimitFPS>().fpsLimit = FrameRateLimit;
        services.AddComponent<GarbageColletor>();
        services.AddComponent<ApplyGameOptions>();
        var counter = UiBuilder.CreateLabel(canvas, "Frame Rate", new Vector2(0f, 0f), new Vector2(90f, 20f), new Vector2(160f, 26f), "", 18f, TextAnchor.MiddleLeft);
        counter.Color = UiColor.Yellow;
        counter.RaycastTarget = false;
        counter.GameObject.AddComponent<FrameRate>();
    }
}
