namespace Greywick.Platform.UI;

/// <summary>The files of one face: regular, and bold when the system has it.</summary>
public readonly record struct FontFiles(string Regular, string? Bold);
