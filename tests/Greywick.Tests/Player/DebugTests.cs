/*
 * Walks forward for five frames and prints position, walking flag, input axis and facing for each;
 * it asserts nothing, so only an exception fails it.
 */
using Greywick.Platform.Input;
namespace Greywick.Tests.Player;
[Collection("Game state")]
public class DebugTests
{
    [Fact]
    public void Dbg()
    {
        using var game = PlayerScene.Start();
        game.Input.Hold(Key.W);
        for (int i = 0; i < 5; i++) { game.Frames(1); Console.WriteLine($"{game.Feet} walk={Greywick.player.CharacterMovement.isWalking} v={game.Engine.Input.GetAxis("Vertical")} fwd={game.Body.Transform.Forward} cc={game.Movement.characterController}"); }
    }
}
