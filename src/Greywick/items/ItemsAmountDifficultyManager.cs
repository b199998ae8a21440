using Greywick.menus;
using Greywick.Platform.Core;

namespace Greywick.items;

/// <summary>
/// Shows the shell and medicine sets the difficulty allows: all three on easy, the medium and high sets on
/// normal, only the high set on hard; on "ghost" (and any other value) every set stays as the level has it.
/// </summary>
public sealed class ItemsAmountDifficultyManager : Behaviour
{
    public GameObject?[] easyAmmuAmount = [];
    public GameObject?[] mediumAmmuAmount = [];
    public GameObject?[] highAmmuAmount = [];
    public GameObject?[] easyMedicineAmount = [];
    public GameObject?[] mediumMedicineAmount = [];
    public GameObject?[] highMedicineAmount = [];

    protected override void Start()
    {
        SetAmmuAmount();
        SetMedicineAmount();
    }

    private void SetAmmuAmount() => SetSets(easyAmmuAmount, mediumAmmuAmount, highAmmuAmount);

    private void SetMedicineAmount() => SetSets(easyMedicineAmount, mediumMedicineAmount, highMedicineAmount);

    private static void SetSets(GameObject?[] easy, GameObject?[] medium, GameObject?[] high)
    {
        var difficulty = MainMenuManager.currentDifficulty;
        if (difficulty is < 1 or > 3) return;
        Show(easy, difficulty == 1);
        Show(medium, difficulty <= 2);
        Show(high, true);
    }

    private static void Show(GameObject?[] set, bool shown)
    {
        foreach (var item in set) item?.SetActive(shown);
    }
}
