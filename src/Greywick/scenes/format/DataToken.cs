namespace Greywick.scenes.format;

/// <summary>One word of a data line: a bare word, a quoted text, or a key=value pair (Key set), and the 1-based column it starts at.</summary>
public readonly record struct DataToken(string? Key, string Value, bool Quoted, int Column = 1);
