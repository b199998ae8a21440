using Greywick.Platform.App;

namespace Greywick.Platform.Input;

/// <summary>How a recorded session started: everything besides the input that decides how it plays.</summary>
public sealed record InputRecordingHeader
{
    /// <summary>The version of the game that recorded it (a replay in another version may play differently).</summary>
    public required string GameVersion { get; init; }
    public required ulong Seed { get; init; }
    public required string StartScene { get; init; }
    public required SystemLanguage DeviceLanguage { get; init; }
    public required bool Development { get; init; }

    /// <summary>The text of settings.json as the session started.</summary>
    public required string Settings { get; init; }

    /// <summary>The text of input.json as the session started.</summary>
    public required string Bindings { get; init; }

    /// <summary>The game's own starting choices (for example a level chosen on the command line).</summary>
    public IReadOnlyDictionary<string, string> Properties { get; init; } = new Dictionary<string, string>();

    /// <summary>What a bug report adds to its recording, as one JSON object (why it was written, the log's last lines…); null in a plain recording.</summary>
    public string? Report { get; init; }
}
