namespace Greywick.Platform.UI;

/// <summary>Reports the pointers of the current frame (the host's input, or a test script).</summary>
public interface IPointerSource
{
    /// <summary>Adds this frame's pointers to <paramref name="into"/>, which arrives empty.</summary>
    void ReadPointers(List<UiPointer> into);
}
