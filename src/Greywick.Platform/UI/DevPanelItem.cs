namespace Greywick.Platform.UI;

/// <summary>One thing the development panel draws this frame.</summary>
public readonly record struct DevPanelItem(DevPanelItemKind Kind, UiRect Rect, string Text, Sprite? Sprite, bool IsOn);

public enum DevPanelItemKind
{
    Label,
    Button,
    Toggle,
}
