using System.Reflection;
using Xunit.Sdk;

namespace Greywick.Tests;

/// <summary>
/// A test that opens the window holds it for its whole run: a process has one window. The window collection's tests
/// take turns among themselves; a test elsewhere that opens it (the program's own window runs) waits for its turn.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class TakesTheWindowAttribute : BeforeAfterTestAttribute
{
    private static readonly SemaphoreSlim Window = new(1, 1);

    public override void Before(MethodInfo methodUnderTest) => Window.Wait();

    public override void After(MethodInfo methodUnderTest) => Window.Release();
}
