namespace Greywick.scenario;

/// <summary>
/// The game quit (the Quit button, a signal, the window closed) while a scenario or the bot was playing it: no more
/// frames run, so every wait ends here instead of waiting for a game time that no longer passes.
/// </summary>
public sealed class GameQuit(string reason) : Exception(reason);
