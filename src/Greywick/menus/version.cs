using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.menus;

/// <summary>Shows "v " and the game's version.</summary>
public sealed class version : Behaviour
{
    public Label? text;

    protected override void Start()
    {
        if (text != null) text.Text = "v " + Engine.App.Version;
    }
}
