using Greywick.Platform.Core;

namespace Greywick.Tests;

/// <summary>The game's content for the tests' own hosts: the set the scenarios share, so each clip is synthesized once per test run.</summary>
public static class TestContent
{
    public static GameContent Shared => Greywick.scenario.Scenario.SharedContent;
}
