using System.Diagnostics;

namespace Greywick.scenes.format;

/// <summary>One fault of a scene's data: where it was written and what is wrong.</summary>
public readonly record struct SceneFault(SourceLine Where, string Problem)
{
    /// <summary>"path:line:col: problem", the form editors and compilers use.</summary>
    public override string ToString() => $"{Where}: {Problem}";

    /// <summary>
    /// The problem of a build that threw: what was being built, the exception, and the line of code that threw
    /// when the build has its symbols ("building its DoorInteraction threw NullReferenceException: … at DoorInteraction.cs:56").
    /// </summary>
    public static string Threw(string what, Exception e)
    {
        var frame = new StackTrace(e, true).GetFrames().FirstOrDefault(f => f.GetFileName() != null);
        var at = frame == null ? "" : $" at {Path.GetFileName(frame.GetFileName())}:{frame.GetFileLineNumber()}";
        return $"{what} threw {e.GetType().Name}: {e.Message}{at}";
    }
}
