using Greywick.Platform.Core;

namespace Greywick.player;

/// <summary>The hint button: opens the hint panel on one hint drawn at random (the same one may come twice in a row).</summary>
public sealed class HintManager : Behaviour
{
    public GameObject? hintPanel;
    public List<GameObject> hints = new();

    public void _OnButtonHintPressed()
    {
        if (hints.Count == 0) return;
        hintPanel?.SetActive(true);
        foreach (var hint in hints) hint.SetActive(false);
        hints[Random.Range(0, hints.Count)].SetActive(true);
    }
}
