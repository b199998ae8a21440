namespace Greywick.scenario;

/// <summary>A scenario step that could not be done: what was wanted, and what the game showed instead.</summary>
public sealed class ScenarioFailure(string message) : Exception(message);
