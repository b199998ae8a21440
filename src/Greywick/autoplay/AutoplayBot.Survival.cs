using Greywick.player;

namespace Greywick.autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>After a death: revives (never restarts, which would load "School 01" again) and takes back what fell from the hands. False when the player is alive.</summary>
    private bool Recover()
    {
        if (!CharacterLife.isDead) return false;
        game.Release(Platform.Input.Key.W).ReleaseMouse(Platform.Input.MouseButton.Right);
        WaitFor(() => Shown("Revive"), 4f, "the revive button after dying");
        game.RunSeconds(0.5f);
        Click("Revive");
        WaitFor(() => !CharacterLife.isDead && CharacterMovement.canMove, 3f, "the revive to bring the player back");
        Goal("died and revived");
        return true;
    }
}
