using System.Numerics;
using Greywick.content.sounds;
using Greywick.localization;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.acoustics;

/// <summary>
/// Captions for the sounds that matter to play — her whispers and steps, a sting, a scream, a door far off, the
/// heartbeat — in the player's language, with where each comes from (left, right, behind, ahead): a line in the
/// lower middle of the screen, above the on-screen controls, clear of the crosshair and the objective line. Shown
/// while a sound is heard and a moment after; hidden while paused or dead, and unless the option is on (off by default).
/// </summary>
public sealed class SoundCaptions : Behaviour
{
    /// <summary>A caption stays this long after its sound is no longer heard.</summary>
    public const float LingerSeconds = 1.5f;

    /// <summary>Quieter than this (as heard) a sound gets no caption.</summary>
    public const float Audible = 0.03f;

    /// <summary>At most this many captions at once, the newest at the bottom.</summary>
    public const int Lines = 2;

    public Label? label;
    public GameObject? band;

    private readonly List<Caption> _shown = new();

    /// <summary>The words shown now, one caption a line.</summary>
    public string Text => label?.Text ?? "";

    public static bool IsOn(Engine engine) => engine.Settings.GetInt(SettingsKeys.SoundCaptions, 0) == 1;

    /// <summary>The dictionary key of a clip's caption, or null for a clip that gets none.</summary>
    public static string? KeyOf(string clip) => clip switch
    {
        _ when clip.StartsWith("Whisper", StringComparison.Ordinal) => "CaptionWhisper",
        _ when clip.StartsWith("Ghost Footstep", StringComparison.Ordinal) => "CaptionGhostSteps",
        SoundNames.Scare1 or SoundNames.Scare2 or SoundNames.Scare3 or SoundNames.Scare4 or SoundNames.HangedSting
            or SoundNames.TvStaticBurst or SoundNames.HitBurst => "CaptionSting",
        SoundNames.Scream1 or SoundNames.Scream2 or SoundNames.ExorcismScream1 or SoundNames.ExorcismScream2 => "CaptionScream",
        SoundNames.DistantDoor => "CaptionDistantDoor",
        SoundNames.Heartbeat => "CaptionHeartbeat",
        _ => null,
    };

    protected override void LateUpdate()
    {
        if (label == null || band == null) return;
        var show = IsOn(Engine) && !GameMenu.isPaused && !CharacterLife.isDead && LocalizationManager.instance != null;
        if (!show)
        {
            _shown.Clear();
            band.SetActive(false);
            return;
        }
        Show(label, band);
    }

    /// <summary>Its own method, so the closures over the time are made only while captions show, not every frame.</summary>
    private void Show(Label text, GameObject strip)
    {
        var now = Time.TimeSinceStart;
        foreach (var sound in Engine.Audio.Heard)
        {
            if (KeyOf(sound.Clip) is not { } key || sound.Mix.Volume < Audible) continue;
            var line = Line(key, Direction(sound));
            var index = _shown.FindIndex(c => c.Line == line);
            if (index >= 0) _shown.RemoveAt(index);
            _shown.Add(new Caption(line, now));
        }
        _shown.RemoveAll(c => now - c.Seen > LingerSeconds);
        while (_shown.Count > Lines) _shown.RemoveAt(0);
        strip.SetActive(_shown.Count > 0);
        text.Text = string.Join("\n", _shown.Select(c => c.Line));
    }

    private static string Line(string key, string? direction)
    {
        var words = LocalizationManager.instance!;
        var what = words.TryGetWord(words.GetLang(), key, out var word) ? word : key;
        return direction != null && words.TryGetWord(words.GetLang(), direction, out var where) ? $"{what} ({where})" : what;
    }

    /// <summary>Where a placed sound comes from, seen from the listener: the key of left, right, behind or ahead; null for one heard everywhere.</summary>
    private string? Direction(HeardSound sound)
    {
        if (Engine.Audio.Listener is not { } listener || sound.Source.GetComponent<AudioSource>() is not { SpatialBlend: >= 0.5f }) return null;
        var local = listener.Transform.InverseTransformDirection(sound.Source.Transform.Position - listener.Transform.Position);
        var flat = new Vector2(local.X, local.Z);
        if (flat.Length() < 1f) return null;
        flat = Vector2.Normalize(flat);
        if (flat.Y < -0.5f) return "CaptionBehind";
        if (flat.X < -0.4f) return "CaptionLeft";
        if (flat.X > 0.4f) return "CaptionRight";
        return "CaptionAhead";
    }

    private sealed record Caption(string Line, double Seen);
}
