using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>
/// Builds the usual controls out of objects, elements and graphics, for scene builders. Every method takes
/// the parent, a name, the anchor point in the parent (0,0 bottom-left to 1,1 top-right; also the pivot),
/// the position from that anchor and the size, in canvas units.
/// </summary>
public static class UiBuilder
{
    public static readonly UiColor ControlColor = new(0.16f, 0.16f, 0.18f, 0.85f);
    public static readonly UiColor AccentColor = new(0.78f, 0.74f, 0.66f);

    /// <summary>
    /// Both circle sprites are made on first use and then shared by the controls that need them, so
    /// changing one would show in all of those controls.
    /// </summary>
    private static readonly Lazy<Sprite> KnobSprite = new(() => Sprite.Circle("ui knob", 128, UiColor.White));
    private static readonly Lazy<Sprite> RingSprite = new(() => Sprite.Circle("ui ring", 256, UiColor.White, 6f));

    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Both anchors and the pivot are the same point, so size is the actual size and position
    /// measures from matching points. With anchor (1,1) and position (-10,-10), the top-right
    /// corner lies 10 units in from the parent's top-right corner.
    /// </summary>
    public static UiElement CreateElement(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = parent.Scene.CreateObject(name, parent).AddComponent<UiElement>();
        element.AnchorAt(anchor);
        element.Position = position;
        element.Size = size;
        return element;
    }

    /// <summary>An element that fills its parent.</summary>
    public static UiElement CreateStretched(Transform parent, string name) =>
        parent.Scene.CreateObject(name, parent).AddComponent<UiElement>().Stretch();

    public static Image CreateImage(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, UiColor color, Sprite? sprite = null)
    {
        var image = CreateElement(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Label CreateLabel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize = 24f, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Fill(CreateElement(parent, name, anchor, position, size).GameObject.AddComponent<Label>(), text, fontSize, alignment);

    public static RichLabel CreateRichLabel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize = 24f, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Fill(CreateElement(parent, name, anchor, position, size).GameObject.AddComponent<RichLabel>(), text, fontSize, alignment);

    /// <summary>A button: a picture (or a plain panel) that catches presses, with its caption as a child "Text".</summary>
    public static Button CreateButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, float fontSize = 24f, Sprite? sprite = null)
    {
        var image = CreateImage(parent, name, anchor, position, size, sprite == null ? ControlColor : UiColor.White, sprite);
        // An empty caption makes no child at all, so code that looks up "Text" must allow for its
        // absence.
        if (caption.Length > 0)
        {
            var label = Fill(CreateStretched(image.Transform, "Text").GameObject.AddComponent<Label>(), caption, fontSize, TextAnchor.MiddleCenter);
            label.Color = AccentColor;
        }
        // The button shares the image's object, so a press that hits the image, or climbs to it
        // from the caption, arrives here.
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The caption of a button made by <see cref="CreateButton"/> with words.</summary>
    public static Label CaptionOf(Button button) =>
        button.Transform.Find("Text")?.GameObject.GetComponent<Label>() ?? throw new InvalidOperationException($"the button '{button.GameObject.Name}' has no caption");

    /// <summary>A slider: a track that catches presses, a fill from the left and a round handle.</summary>
    public static Slider CreateSlider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max, float value, bool wholeNumbers = false)
    {
        var track = CreateImage(parent, name, anchor, position, size, ControlColor);
        var fill = CreateStretched(track.Transform, "Fill");
        fill.GameObject.AddComponent<Image>().Color = AccentColor.WithAlpha(0.8f);
        var handle = CreateStretched(track.Transform, "Handle");
        // Size is added to the span between the anchors, and the stretched handle already spans
        // the track's height. On a track 20 high, 0.4 adds 8 for a height of 28; the width of 1.4
        // × 20 is also 28, which makes the knob round once its horizontal anchors meet at one
        // point.
        handle.Size = new Vector2(size.Y * 1.4f, size.Y * 0.4f);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = KnobSprite.Value;
        knob.Color = UiColor.White;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        // The value comes after the range and the whole-number mode, so the slider receives it
        // with its limits already in place.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A toggle: a box with a check mark, and its caption to the right.</summary>
    public static Toggle CreateToggle(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, bool isOn, float fontSize = 24f)
    {
        // The root has no graphic of its own; presses land on the graphics of its children and
        // climb to the Toggle here.
        var root = CreateElement(parent, name, anchor, position, size);
        var box = CreateImage(root.Transform, "Background", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y, size.Y), ControlColor);
        var check = CreateImage(box.Transform, "Checkmark", new Vector2(0.5f), Vector2.Zero, new Vector2(size.Y * 0.6f, size.Y * 0.6f), AccentColor);
        // The box is a square as high as the control, and the caption starts 1.3 heights from the
        // left. For a size of 200 × 40 the box is 40 wide, the check mark 24, and the caption
        // starts at 52 with 148 left for it. The width must exceed 1.3 heights for the caption to
        // have room.
        var label = CreateLabel(root.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(size.Y * 1.3f, 0f), new Vector2(size.X - size.Y * 1.3f, size.Y), caption, fontSize, TextAnchor.MiddleLeft);
        label.Color = AccentColor;
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        // Must follow the Checkmark assignment: this call also shows or hides the mark, even when
        // isOn equals the toggle's starting state.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>An on-screen stick: a ring that catches presses and a knob that follows the finger.</summary>
    public static Joystick CreateJoystick(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter)
    {
        var ring = CreateImage(parent, name, anchor, position, new Vector2(diameter), new UiColor(1f, 1f, 1f, 0.5f), RingSprite.Value);
        var knob = CreateImage(ring.Transform, "Handle", new Vector2(0.5f), Vector2.Zero, new Vector2(diameter * 0.45f), new UiColor(1f, 1f, 1f, 0.7f), KnobSprite.Value);
        // The knob is drawn over the ring, so it would be hit first; with this off, the raycast
        // passes through it to the ring, which carries the Joystick.
        knob.RaycastTarget = false;
        var stick = ring.GameObject.AddComponent<Joystick>();
        stick.Handle = knob.GameObject.GetComponent<UiElement>();
        return stick;
    }

    /// <summary>An invisible area that reports presses (the look pad).</summary>
    public static TouchPad CreateTouchPad(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // A TouchPad is not a graphic, and presses are found only by hitting one, so this fully
        // transparent image gives the pad its touchable area.
        var area = CreateImage(parent, name, anchor, position, size, UiColor.Clear);
        return area.GameObject.AddComponent<TouchPad>();
    }

    /// <summary>
    /// Generic so that a RichLabel comes back as a RichLabel and callers need no cast.
    /// </summary>
    private static T Fill<T>(T label, string text, float fontSize, TextAnchor alignment) where T : Label
    {
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }
}
