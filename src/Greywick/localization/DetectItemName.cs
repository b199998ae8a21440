using Greywick.Platform.Core;

namespace Greywick.localization;

/// <summary>The name the aiming caption shows for this object, chosen once at start from the stored language code.</summary>
public sealed class DetectItemName : Behaviour
{
    public string _itemName = "";
    public string itemNameENG = "";
    public string itemNamePT = "";
    public string itemNameES = "";
    public string itemNameRU = "";
    public string itemNameDE = "";

    protected override void Start() =>
        _itemName = LanguageCode.StoredIndex(Engine) switch
        {
            1 => itemNamePT,
            2 => itemNameES,
            3 => itemNameRU,
            4 => itemNameDE,
            _ => itemNameENG,
        };
}
