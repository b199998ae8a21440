namespace Greywick.Platform.UI;

/// <summary>A piece of text in one style. A null colour or size means the label's own.</summary>
public readonly record struct TextRun(string Text, bool Bold, UiColor? Color, float? Size);
