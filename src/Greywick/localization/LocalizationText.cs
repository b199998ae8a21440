using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.localization;

/// <summary>A label that shows one word of the dictionary, in the language it is asked for.</summary>
public sealed class LocalizationText : Behaviour
{
    public string key = "";
    public Label? text;

    /// <summary>Makes <paramref name="label"/> show the word <paramref name="key"/>, listed in <paramref name="texts"/> for its scene's language changes.</summary>
    public static LocalizationText Attach(Label label, string key, List<LocalizationText> texts)
    {
        var text = label.GameObject.AddComponent<LocalizationText>();
        text.key = key;
        text.text = label;
        texts.Add(text);
        return text;
    }

    /// <summary>Writes the word in <paramref name="language"/>; false (the label unchanged) when the dictionary lacks it.</summary>
    public bool UpdateText(string language)
    {
        text ??= GetComponent<Label>();
        if (text == null || LocalizationManager.instance is not { } dictionary) return false;
        if (!dictionary.TryGetWord(language, key, out var word)) return false;
        text.Text = word;
        return true;
    }
}
