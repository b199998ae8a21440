using Greywick.content;
using Greywick.Platform.Core;

namespace Greywick.Tests;

/// <summary>The game's content for the tests' hosts: one set shared by all, so each clip is synthesized once per test run.</summary>
public static class TestContent
{
    public static GameContent Shared { get; } = GreywickContent.Create();
}
