/*
 * Checks the written captions for sounds: when the band shows, which words it holds, and in which
 * language. WhisperFrom places a voice relative to the player's ears, and after a frame or two the
 * tests read the text through Captions and the band's visibility through Shown. The option is a
 * setting in the engine, so a test must switch it on before it expects a caption. The last test
 * leaves sound aside and goes through the dictionary for the words that captions can need.
 */
using System.Numerics;
using Greywick.acoustics;
using Greywick.content.sounds;
using Greywick.localization;
using Greywick.Platform.Audio;
using Greywick.player;
using Greywick.scenes.build;
using Greywick.state;
using Greywick.Tests.World;

namespace Greywick.Tests.Acoustics;

using Scenario = Greywick.scenario.Scenario;

/// <summary>
/// English texts are checked in the first test and the four other languages in the second.
/// </summary>
public class SoundCaptionsTests
{
    /// <summary>A whisper from a spot beside or behind the player's ears (their local left is −X, behind −Z).</summary>
    private static void WhisperFrom(Scenario game, Vector3 local)
    {
        var ears = game.Engine.Audio.Listener!.Transform;
        var voice = game.Scene.CreateObject("Test Voice");
        // The offset is turned with the ears' rotation before it is added, so "left" holds
        // whichever way the player faces. For example (−2.5, 0, 0.3) is 2.5 to the left and
        // slightly ahead.
        voice.Transform.Position = ears.Position + ears.TransformDirection(local);
        var source = voice.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        // The offsets used in these tests are about 2.5 long, so the voice stays within this
        // distance.
        source.MinDistance = 3f;
        source.PlayOneShot(GameObjectBuilder.Clip(game.Engine, SoundNames.Whisper1));
    }

    /// <summary>
    /// Inactive objects are searched too, so the captions are found even while they are hidden.
    /// </summary>
    private static SoundCaptions Captions(Scenario game) => game.Scene.FindObjectOfType<SoundCaptions>(includeInactive: true)!;

    [Fact]
    public void Captions_are_off_by_default_and_once_on_name_her_whisper_and_where_it_comes_from()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        game.RunFrames(2);
        WhisperFrom(game, new Vector3(-2.5f, 0f, 0.3f));
        game.RunFrames(2);
        // The whisper is already sounding here, so the hidden band is due to the option and not to
        // silence.
        Assert.False(SoundCaptions.IsOn(game.Engine));
        Assert.False(game.Shown("Sound Captions Band"));

        game.Engine.Settings.SetInt(SettingsKeys.SoundCaptions, 1);
        // No new whisper is started: switching the option on captions the one that is still
        // playing.
        game.RunFrames(1);
        Assert.True(game.Shown("Sound Captions Band"));
        Assert.Equal("Whispering (left)", Captions(game).Text);

        // a moment after the whisper has ended its caption goes
        game.RunSeconds(game.Engine.Sounds.Get(SoundNames.Whisper1).Length + SoundCaptions.LingerSeconds + 0.1f);
        Assert.False(game.Shown("Sound Captions Band"));

        WhisperFrom(game, new Vector3(0.2f, 0f, -2.5f));
        game.RunFrames(1);
        // The voice is 0.2 to the right but 2.5 behind, and the larger part decides the wording.
        Assert.Equal("Whispering (behind you)", Captions(game).Text);

        // never over the pause menu
        game.Scene.FindObjectOfType<GameMenu>()!.PauseGame();
        // The whisper had its caption one frame earlier, so it is the pause that hides the band
        // here.
        game.RunFrames(1);
        Assert.False(game.Shown("Sound Captions Band"));
    }

    [Theory]
    [InlineData("PT", "Sussurros (à direita)")]
    [InlineData("ES", "Susurros (a la derecha)")]
    [InlineData("RU", "Шёпот (справа)")]
    [InlineData("DE", "Flüstern (rechts)")]
    public void A_caption_is_in_the_players_language(string language, string caption)
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        game.Engine.Settings.SetInt(SettingsKeys.SoundCaptions, 1);
        // The language is set before the whisper starts, so its caption is written in that
        // language from the beginning.
        LocalizationManager.instance!.SetLang(language);
        game.RunFrames(2);
        WhisperFrom(game, new Vector3(2.5f, 0f, 0.3f));
        game.RunFrames(1);
        Assert.Equal(caption, Captions(game).Text);
    }

    [Fact]
    public void Every_captioned_sound_has_its_words_in_all_five_languages()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        var words = LocalizationManager.instance!;
        // KeyOf gives null for a sound without a caption, and OfType drops those; Distinct merges
        // sounds that share a caption. The direction words and the option's own label are added by
        // hand, as no sound name leads to them.
        var keys = SoundNames.All.Select(SoundCaptions.KeyOf).OfType<string>().Distinct()
            .Concat(["CaptionLeft", "CaptionRight", "CaptionBehind", "CaptionAhead", "OptionsSoundCaptions"]).ToList();
        foreach (var language in new[] { "EN", "PT", "ES", "RU", "DE" })
            foreach (var key in keys)
                Assert.True(words.TryGetWord(language, key, out var word) && word.Length > 0, $"no '{key}' in {language}");
    }
}
