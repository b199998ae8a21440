using Greywick.localization;

namespace Greywick.ritual;

/// <summary>The end screen's thank-you message and button captions in each language.</summary>
public static class EndMenuTexts
{
    public sealed record Row(string Message, string MainMenu, string RateGame);

    public static readonly Row English = new(
        "The game was made by one person in his spare time :) It would be very nice if you supported me with a review!",
        "Main Menu", "Rate Game");

    private static readonly Dictionary<string, Row> Rows = new(StringComparer.Ordinal)
    {
        [LanguageCodes.English] = English,
        [LanguageCodes.Portuguese] = new(
            "O jogo foi feito por uma pessoa em seu tempo livre :) Seria muito bom se você me apoiasse com uma revisão!",
            "Menu Principal", "Avaliar Jogo"),
        // the Spanish rate button keeps the English caption
        [LanguageCodes.Spanish] = new(
            "El juego fue hecho por una persona en su tiempo libre :) ¡Sería muy bueno si me apoyas con una reseña!",
            "Menú Principal", "Rate Game"),
        [LanguageCodes.Russian] = new(
            "Игру делал один человек в свободное время :) Будет очень приятно, если вы поддержите меня отзывом!",
            "Главное меню", "Оценить игру"),
        [LanguageCodes.German] = new(
            "Das Spiel wurde von einer Person in seiner Freizeit gemacht :) Es wäre sehr schön, wenn Sie mich mit einer Bewertung unterstützen würden!",
            "Hauptmenü", "Bewerte das Spiel"),
    };

    /// <summary>The row of a stored language code; none, or one the table lacks, reads English.</summary>
    public static Row Of(string? code) => code != null && Rows.TryGetValue(code, out var row) ? row : English;
}
