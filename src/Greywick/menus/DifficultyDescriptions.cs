/*
 * Loads a DifficultyTextManager with fixed rich-text descriptions in one call, Fill, which
 * replaces four arrays whole and keeps nothing itself. The ghost array is ordered by language,
 * while the other three hold one language each, ordered by difficulty.
 */
namespace Greywick.menus;

/// <summary>What the game-start panel says of each difficulty, in English, Portuguese and Spanish.</summary>
internal static class DifficultyDescriptions
{
    public static void Fill(DifficultyTextManager describer)
    {
        // Indexed by language: 0 English, 1 Portuguese, 2 Spanish. Reordering these entries would
        // show the wrong language.
        describer.ghostText =
        [
            "<b>Ghost</b>\nSarah never shows herself. Walk the school, find the keys and learn its rooms.",
            "<b>Fantasma</b>\nSarah nunca aparece. Ande pela escola, ache as chaves e conheça as salas.",
            "<b>Fantasma</b>\nSarah nunca aparece. Recorre la escuela, encuentra las llaves y conoce sus salas.",
        ];
        // Indexed by difficulty without the ghost one, so 0 is Easy, 1 Normal and 2 Hard, and the
        // Portuguese and Spanish arrays below must keep this same order.
        describer.engTexts =
        [
            "<b>Easy</b>\nShe shows herself seldom and hurts little. Shells and medicine are plentiful.",
            "<b>Normal</b>\nShe hunts you as she always has. Shells are few; pick your shots.",
            "<b>Hard</b>\nShe appears often and drains your life fast. Shells are scarce and she follows you sooner.",
        ];
        describer.ptTexts =
        [
            "<b>Fácil</b>\nEla aparece pouco e machuca pouco. Há muitos cartuchos e remédios.",
            "<b>Normal</b>\nEla caça você como sempre. Há poucos cartuchos; escolha bem seus tiros.",
            "<b>Difícil</b>\nEla aparece muito e tira sua vida depressa. Os cartuchos são raros e ela segue você mais cedo.",
        ];
        describer.esTexts =
        [
            "<b>Fácil</b>\nAparece poco y hace poco daño. Hay muchos cartuchos y medicinas.",
            "<b>Normal</b>\nTe caza como siempre. Hay pocos cartuchos; elige bien tus disparos.",
            "<b>Difícil</b>\nAparece a menudo y te quita la vida deprisa. Los cartuchos escasean y te sigue antes.",
        ];
    }
}
