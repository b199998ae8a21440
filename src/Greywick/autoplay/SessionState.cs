using System.Globalization;
using System.Numerics;
using Greywick.ghost;
using Greywick.player;
using Greywick.Platform.Core;
using Greywick.scenes.description;

namespace Greywick.autoplay;

/// <summary>The state a recording notes at its checkpoints and a replay compares: the scene, where the player and the ghost are, life.</summary>
public static class SessionState
{
    public static string Describe(Engine engine)
    {
        var scene = engine.Scenes.Current;
        if (scene == null) return "no scene";
        var text = $"{scene.Name} frame {engine.Time.FrameCount}";
        if (scene.FindWithTag(Tags.Player) is { } player)
            text += $" player {Point(player.Transform.Position)} yaw {Number(player.Transform.EulerAngles.Y)} life {Number(CharacterLife.characterLife)}";
        if (scene.FindObjectOfType<SarahAI>() is { } sarah)
            text += $" ghost {sarah.sarahStates} {Point(sarah.Transform.Position)} shown {sarah.IsShown}";
        return text;
    }

    private static string Point(Vector3 p) => $"({Number(p.X)}, {Number(p.Y)}, {Number(p.Z)})";

    private static string Number(float value) => value.ToString("F4", CultureInfo.InvariantCulture);
}
