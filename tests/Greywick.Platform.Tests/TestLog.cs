using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using Greywick.Platform.App;
using Xunit.Sdk;

[assembly: Greywick.Platform.Tests.FailOnLoggedErrors]

namespace Greywick.Platform.Tests;

/// <summary>
/// A logged error fails the test that caused it. Every line of every <see cref="Log"/> of the test process
/// (<see cref="Log.AnyLineWritten"/>: the headless and window hosts, the scenario driver, <c>Program.Main</c>,
/// a component's exception the engine caught and logged) is seen here; an error-level line logged while a test
/// runs (on its thread or on a task or thread it started) fails that test, printing the line, unless the test
/// declared it with <see cref="ExpectError"/>. Warnings stay warnings. A child process's output goes through
/// <see cref="CheckChildOutput"/>. Each test assembly switches the watch on with
/// <c>[assembly: FailOnLoggedErrors]</c>.
/// </summary>
public static class TestLog
{
    private static readonly AsyncLocal<Watch?> Current = new();
    private static readonly ConcurrentQueue<string> Unclaimed = new();
    private static readonly ConcurrentDictionary<Watch, byte> Running = new();

    static TestLog() => Log.AnyLineWritten += OnLine;

    /// <summary>
    /// Declares an error this test causes on purpose: error lines containing <paramref name="fragment"/> do not fail
    /// it. The test fails if no such error was logged by its end (the declaration would be stale).
    /// </summary>
    public static void ExpectError(string fragment)
    {
        var watch = Current.Value ?? throw new InvalidOperationException(
            "TestLog.ExpectError is called from a test method (its assembly has [assembly: FailOnLoggedErrors])");
        lock (watch) watch.Expected.Add(new Expectation(fragment));
    }

    /// <summary>
    /// Checks the standard error (or output) of a child process the test ran: each <c>[ERROR]</c> line in it counts
    /// as if this process had logged it.
    /// </summary>
    public static void CheckChildOutput(string output)
    {
        foreach (var line in output.Split('\n'))
            if (line.Contains(" [ERROR] ", StringComparison.Ordinal)) OnLine(LogLevel.Error, "(child process) " + line.TrimEnd('\r'));
    }

    internal static void Begin(string test)
    {
        var watch = new Watch(test);
        Running[watch] = 0;
        Current.Value = watch;
    }

    /// <param name="withUnclaimed">also fail on the errors logged outside any running test (false: a watch inside a test of the watch)</param>
    internal static void End(bool withUnclaimed = true)
    {
        var watch = Current.Value;
        Current.Value = null;
        var failure = new StringBuilder();
        if (watch != null)
        {
            Running.TryRemove(watch, out _);
            lock (watch)
            {
                watch.Ended = true;
                if (watch.Errors.Count > 0)
                {
                    failure.AppendLine($"{watch.Errors.Count} error line(s) were logged during the test "
                        + "(declare one the test causes on purpose with TestLog.ExpectError(\"part of it\")):");
                    foreach (var e in watch.Errors) failure.AppendLine("  " + e);
                }
                foreach (var expected in watch.Expected)
                    if (!expected.Seen) failure.AppendLine($"an error containing \"{expected.Fragment}\" was expected (TestLog.ExpectError) but none was logged");
            }
        }
        var late = new List<string>();
        while (withUnclaimed && Unclaimed.TryDequeue(out var line)) late.Add(line);
        if (late.Count > 0)
        {
            failure.AppendLine($"{late.Count} error line(s) were logged outside any running test (a test class's constructor or Dispose, "
                + "a fixture, or a thread a test left running), found as this test ended:");
            foreach (var e in late) failure.AppendLine("  " + e);
        }
        if (failure.Length > 0) throw new XunitException(failure.ToString().TrimEnd());
    }

    private static void OnLine(LogLevel level, string line)
    {
        if (level != LogLevel.Error) return;
        var watch = Current.Value;
        if (watch != null)
        {
            lock (watch)
            {
                if (!watch.Ended)
                {
                    var expected = watch.Expected.FirstOrDefault(x => line.Contains(x.Fragment, StringComparison.Ordinal));
                    if (expected != null) expected.Seen = true;
                    else watch.Errors.Add(line);
                    return;
                }
            }
            Unclaimed.Enqueue($"{line}   (logged by '{watch.Test}' after it ended)");
            return;
        }
        var running = string.Join(", ", Running.Keys.Select(w => "'" + w.Test + "'"));
        Unclaimed.Enqueue($"{line}   (running then: {(running.Length > 0 ? running : "no test")})");
    }

    private sealed class Watch(string test)
    {
        public string Test { get; } = test;
        public List<string> Errors { get; } = new();
        public List<Expectation> Expected { get; } = new();
        public bool Ended { get; set; }
    }

    private sealed class Expectation(string fragment)
    {
        public string Fragment { get; } = fragment;
        public bool Seen { get; set; }
    }
}

/// <summary>Fails each test of the assembly (or class, or method) on an error logged while it ran: <see cref="TestLog"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FailOnLoggedErrorsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) =>
        TestLog.Begin(methodUnderTest.DeclaringType?.Name + "." + methodUnderTest.Name);

    public override void After(MethodInfo methodUnderTest) => TestLog.End();
}
