using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.world;

/// <summary>
/// The short messages of the doors (and the lockers), "Locked" and "A key was used": the dictionary's words in
/// the player's language, in that language's font.
/// </summary>
public static class DoorMessages
{
    public const string LockedKey = "DoorLocked";
    public const string KeyUsedKey = "DoorKeyUsed";

    /// <summary>Writes the locked or the key-used message into the label in the font of its language.</summary>
    public static void Write(Label? label, Engine engine, bool keyUsed, UiFont? russianFont, UiFont? defaultFont)
    {
        if (label == null) return;
        var code = GameWords.StoredCode(engine);
        label.Text = GameWords.Word(engine, code, keyUsed ? KeyUsedKey : LockedKey);
        label.Font = code == LanguageCodes.Russian ? russianFont : defaultFont;
    }
}
