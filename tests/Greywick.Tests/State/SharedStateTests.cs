/*
 * Puts non-default values into several static game fields, resets the shared state, then reads
 * each field in SharedState.All by reflection to check that nothing survives.
 */
using Greywick.items;
using Greywick.player;
using Greywick.state;

namespace Greywick.Tests.State;

[Collection("Game state")]
public class SharedStateTests
{
    [Fact]
    public void AtApplicationStartStaminaIsFullAndEveryOtherSharedFieldIsEmpty()
    {
        CharacterStamina.staminaValue = 0.2f;
        CharacterMovement.canMove = true;
        Shotgun.ammunitionAmount = 3;
        DetectInventoryIsEmpty.itemButton01 = Platform.Core.GameObject.CreateTemplate("icon");

        SharedState.ResetToApplicationStart();

        Assert.Equal(1f, CharacterStamina.staminaValue);
        foreach (var f in SharedState.All)
        {
            if (f.Name == nameof(CharacterStamina.staminaValue)) continue;
            var value = f.GetValue(null);
            // A null passes first, so CreateInstance runs only for non-null values; for a value
            // type it gives the default, such as 0 or false.
            var empty = value == null || value.Equals(Activator.CreateInstance(f.FieldType));
            Assert.True(empty, $"{f.DeclaringType!.Name}.{f.Name} is {value} at application start");
        }
    }
}
