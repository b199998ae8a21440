/*
 * Feeds mouse movement to a headless player scene and measures how far the items holder leaves its
 * rest position, once with the shotgun equipped and once with the rig as it starts.
 */
using System.Numerics;
using Greywick.items;
using Greywick.player;

namespace Greywick.Tests.Player;

public class SwayItemsTests
{
    [Fact]
    public void FastMouseMovementOffsetsTheHeldItemByAtMostHalfAUnitAndItComesBack()
    {
        using var game = PlayerScene.Start();
        InventoryManager.shotgunEquiped = true;
        var holder = game.Scene.Find("Items Holder")!.Transform;
        var sway = holder.GameObject.GetComponent<SwayItems>()!;
        var rest = sway.InitialPosition;

        // At 60 frames a second this is two seconds of steady movement, after which the offset
        // must stand at its limit of 0.5 on both axes.
        for (var i = 0; i < 120; i++)
        {
            game.Input.MoveMouse(400f, -400f);
            game.Frames(1);
        }
        var offset = holder.LocalPosition - rest;
        Assert.Equal(0.5f, offset.X, 0.01f);
        Assert.Equal(-0.5f, offset.Y, 0.01f);
        Assert.Equal(0f, offset.Z, 0.0001f);

        // No further movement is fed, so the holder has three seconds to return.
        game.Run(3f);
        Assert.Equal(rest.X, holder.LocalPosition.X, 0.01f);
        Assert.Equal(rest.Y, holder.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void WithNothingHeldTheHolderStaysWhereItIs()
    {
        using var game = PlayerScene.Start();
        var holder = game.Scene.Find("Items Holder")!.Transform;
        var before = holder.LocalPosition;
        game.Input.MoveMouse(400f, 400f);
        game.Frames(5);
        Assert.Equal(before, holder.LocalPosition);
    }
}
