namespace Greywick.Platform.Core;

/// <summary>A scene of the game's ordered list: its name and how it is built.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
