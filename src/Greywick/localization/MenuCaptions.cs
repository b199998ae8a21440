namespace Greywick.localization;

/// <summary>The main menu's captions in English, Portuguese, Spanish and Russian (by language index).</summary>
public static class MenuCaptions
{
    /// <summary>The captions, in the order of <see cref="LanguageManager.captions"/>.</summary>
    public enum Caption
    {
        Credits, StartGame, Options, Quit, MyGames, OptionsTitle, Graphics, DifficultyGhost, GraphicsLow, GraphicsMedium,
        GraphicsHigh, Gamepad, BackOptions, Languages, Difficulty, DifficultyEasy, DifficultyNormal, DifficultyHard,
        BackPlay, Start, Loading,
    }

    public static readonly int Count = Enum.GetValues<Caption>().Length;

    /// <summary>Rows by caption, columns by language index: 0 English, 1 Portuguese, 2 Spanish, 3 Russian.</summary>
    private static readonly string[][] Table =
    [
        ["Credits", "créditos", "Créditos", "Информация"],
        ["Start Game", "Iniciar Jogo", "Empezar Juego", "Начать игру"],
        ["Options", "Opções", "Opciones", "Настройки"],
        ["Quit", "Sair", "Salir", "Выход"],
        ["My Games", "Meus Jogos", "Mis Juegos", "My Games"],
        ["Options", "Opções", "Opciones", "Настройки"],
        ["Graphics", "Gráficos", "Graficos", "Графика"],
        ["Ghost", "Fantasma", "Fantasma", "Слабая"],
        ["Low", "Baixo", "Bajo", "Низкая"],
        ["Medium", "Médio", "Medio", "Средняя"],
        ["High", "Alto", "Alto", "Высокая"],
        ["Use Gamepad - BETA", "Usar Controle - BETA", "Usar Control - BETA", "Использовать джойстик - BETA"],
        ["Back", "Voltar", "Volver", "Назад"],
        ["Languages", "Idiomas", "Idiomas", "Языки"],
        ["Difficulty", "Dificuldade", "Dificultad", "Сложность"],
        ["Easy", "Fácil", "Fácil", "Легко"],
        ["Normal", "Normal", "Normal", "Нормально"],
        ["Hard", "Difícil", "Difícil", "Сложно"],
        ["Back", "Voltar", "Volver", "Назад"],
        ["Start", "Iniciar", "Empezar", "Старт"],
        ["Loading...", "Carregando...", "Cargando...", "Загрузка..."],
    ];

    public static string Text(Caption caption, int languageIndex) => Table[(int)caption][languageIndex];
}
