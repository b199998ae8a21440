using System.Numerics;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.scenes.format;

namespace Greywick.scenes;

/// <summary>
/// What a scene shows when its data cannot be built: the scene's objects are hidden and a full-screen panel
/// lists the faults, "path:line:col: problem", so the player sees why instead of a broken level. A headless
/// run that meets this screen ends with <see cref="ExitCode"/>.
/// </summary>
public sealed class SceneFaultScreen : Behaviour
{
    /// <summary>Exit code of a run whose scene data could not be built.</summary>
    public const int ExitCode = 3;

    private const int ShownFaults = 14;

    /// <summary>The dictionary's words of the panel's heading ("{scene}" stands for the scene's name) and of the line saying how many more faults the log holds ("{count}").</summary>
    public const string TitleWord = "FaultsTitle";
    public const string MoreWord = "FaultsMore";

    public List<string> faults = new();

    /// <summary>The scene's fault screen, or null when the scene was built.</summary>
    public static SceneFaultScreen? Of(Scene scene) => scene.FindObjectOfType<SceneFaultScreen>(true);

    /// <summary>Hides what was built of the scene, logs the faults and puts the fault panel up.</summary>
    public static SceneFaultScreen Show(Scene scene, SceneDataException error)
    {
        foreach (var go in scene.Objects.Where(o => o.Transform.Parent == null).ToList()) go.SetActive(false);
        foreach (var fault in error.Faults) scene.Engine.Log.Error($"scene '{scene.Name}': {fault}");
        var canvas = UiBuilder.CreateCanvas(scene, "Scene Data Faults", 1000);
        UiBuilder.CreateImage(canvas.Transform, "Backdrop", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000f, 4000f), new UiColor(0.05f, 0.02f, 0.02f));
        var lines = error.Faults.Take(ShownFaults).Select(f => f.ToString()).ToList();
        var engine = scene.Engine;
        if (error.Faults.Count > ShownFaults)
            lines.Add(GameWords.Word(engine, MoreWord).Replace("{count}", (error.Faults.Count - ShownFaults).ToString()));
        var text = $"{GameWords.Word(engine, TitleWord).Replace("{scene}", scene.Name)}\n\n{string.Join("\n", lines)}";
        var label = UiBuilder.CreateLabel(canvas.Transform, "Faults", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200f, 660f), text, 18f, TextAnchor.UpperLeft);
        label.Color = new UiColor(1f, 0.85f, 0.8f);
        label.Font = GameWords.StoredCode(engine) == LanguageCodes.Russian ? UiFont.Russian : UiFont.Default;
        var screen = canvas.GameObject.AddComponent<SceneFaultScreen>();
        screen.faults = error.Faults.Select(f => f.ToString()).ToList();
        return screen;
    }
}
