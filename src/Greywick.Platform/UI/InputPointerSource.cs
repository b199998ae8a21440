using Greywick.Platform.Input;

namespace Greywick.Platform.UI;

/// <summary>The engine's input as pointers: the mouse with its left button, and every finger by its id.</summary>
public sealed class InputPointerSource(Input.Input input) : IPointerSource
{
    public void ReadPointers(List<UiPointer> into)
    {
        into.Add(new UiPointer(UiPointer.MouseId, input.MousePosition, input.GetMouseButton(MouseButton.Left)));
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            into.Add(new UiPointer(touch.FingerId, touch.Position, touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)));
        }
    }
}
