/*
 * Checks that a logged error fails the test that caused it, by running small bodies as inner tests
 * and inspecting the failure each would get. RunWatched begins a watch, runs the body with a log,
 * ends the watch and hands back the exception End threw, or null. The tests then search that
 * exception's message for the lines that should, or should not, count.
 */
using Greywick.Platform.App;
using Xunit.Sdk;

namespace Greywick.Platform.Tests;

/// <summary>The watch that fails a test on a logged error (<see cref="TestLog"/>), run on a test of its own inside these tests.</summary>
public sealed class TestLogTests
{
    [Fact]
    public void AnErrorFailsTheTestPrintingItAndAWarningDoesNot()
    {
        var failure = RunWatched(log =>
        {
            log.Warn("a warning stays a warning");
            log.Error("the door's update failed: NullReferenceException");
        });
        Assert.NotNull(failure);
        Assert.Contains("the door's update failed: NullReferenceException", failure.Message);
        Assert.DoesNotContain("a warning stays a warning", failure.Message);

        Assert.Null(RunWatched(log => log.Warn("only a warning")));
    }

    [Fact]
    public void AnErrorOnAThreadOrTaskTheTestStartedIsTheTests()
    {
        var failure = RunWatched(log =>
        {
            // The thread and the task both inherit the caller's execution context, so the
            // AsyncLocal watch follows them. Join and Wait matter: a line logged after End would
            // be queued as unclaimed and be missing from this failure.
            var thread = new Thread(() => log.Error("from a thread"));
            thread.Start();
            thread.Join();
            Task.Run(() => log.Error("from a task")).Wait();
        });
        Assert.NotNull(failure);
        Assert.Contains("from a thread", failure.Message);
        Assert.Contains("from a task", failure.Message);
    }

    [Fact]
    public void AnExpectedErrorPassesAndAnExpectationNeverMetFails()
    {
        Assert.Null(RunWatched(log =>
        {
            // One declaration covers both lines below, since a match marks the expectation as seen
            // without using it up.
            TestLog.ExpectError("no sound device");
            log.Error("no sound device opened");
            log.Error("no sound device opened, again");
        }));

        var stale = RunWatched(_ => TestLog.ExpectError("no sound device"));
        Assert.NotNull(stale);
        Assert.Contains("an error containing \"no sound device\" was expected", stale.Message);

        var other = RunWatched(log =>
        {
            TestLog.ExpectError("no sound device");
            log.Error("no sound device opened");
            log.Error("the settings could not be saved");
        });
        Assert.NotNull(other);
        Assert.Contains("the settings could not be saved", other.Message);
        Assert.DoesNotContain("no sound device opened", other.Message);
    }

    [Fact]
    public void AChildProcesssErrorLinesCount()
    {
        var failure = RunWatched(_ => TestLog.CheckChildOutput(
            "2027-01-01 10:00:00.000 [INFO] starting\n2027-01-01 10:00:00.001 [WARN] slow\n2027-01-01 10:00:00.002 [ERROR] a component failed\n"));
        Assert.NotNull(failure);
        Assert.Contains("(child process) 2027-01-01 10:00:00.002 [ERROR] a component failed", failure.Message);
        Assert.DoesNotContain("slow", failure.Message);
    }

    /// <summary>Runs the body as a test of its own (its own watch, in a flow apart from this test's) and gives what would fail it.</summary>
    private static XunitException? RunWatched(Action<Log> body)
    {
        XunitException? failure = null;
        var log = new Log(null, TextWriter.Null);
        Task inner;
        using (ExecutionContext.SuppressFlow())
        {
            // The watch belongs to the flow, so Begin and End in this task leave the enclosing
            // test's watch alone; called directly, End would clear it.
            inner = Task.Run(() =>
            {
                TestLog.Begin("inner test");
                body(log);
                try
                {
                    // Leaves the queue of unclaimed errors to the enclosing test's End, so stray
                    // lines from elsewhere cannot change this result.
                    TestLog.End(withUnclaimed: false);
                }
                catch (XunitException e)
                {
                    failure = e;
                }
            });
        }
        inner.Wait();
        return failure;
    }
}
