/*
 * Starts a scenario on a named level and wraps it in a run that tests hold in a using statement,
 * so that disposing the run ends the scenario.
 */
using Greywick.ghost;
using Greywick.Platform.Core;

namespace Greywick.Tests.Ghost;

/// <summary>A real level played headless through the scenario driver, with Sarah at hand.</summary>
internal static class GhostLevel
{
    public sealed class Run(global::Greywick.scenario.Scenario game) : IDisposable
    {
        public global::Greywick.scenario.Scenario Game { get; } = game;
        public Engine Engine => Game.Engine;
        /// <summary>
        /// Asked of the scenario at each use, so it follows a level change.
        /// </summary>
        public Scene Scene => Game.Scene;
        public SarahAI Sarah => Scene.FindObjectOfType<SarahAI>()!;
        public void Dispose() => Game.Dispose();
    }

    public static Run Start(string scene, int difficulty = 2, ulong seed = 1) => new(global::Greywick.scenario.Scenario.Start(scene, difficulty, seed));
}
