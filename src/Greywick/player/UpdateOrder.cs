namespace Greywick.player;

/// <summary>
/// The order of a game frame's updates where one component reads what another writes in the same frame; every
/// other component runs at 0, in the order the level lists it. Lower runs first:
/// <list type="number">
/// <item><see cref="Pause"/>: the pause menu decides whether the game is paused this frame (Escape, Start).</item>
/// <item><see cref="Inventory"/>: the hands change (1, 2, the d-pad, dropping) and the slots are read, so the
/// equipped flags (<c>hammerEquiped</c>, <c>lighterEquiped</c>, the candles) and the full-slot flags hold for
/// this frame before anything acts on them.</item>
/// <item><see cref="Interactor"/>: one crosshair cast; the interactable that offers an action on what it meets
/// shows its button and takes this frame's press.</item>
/// <item>0: everything else — the ghost, life, the gun, the interactables' own timers.</item>
/// <item><see cref="AimDisplay"/>: what shows the aim — the crosshair grows, the caption names the target.</item>
/// </list>
/// The view turns in LateUpdate, after all of these, so the cast of a frame goes along the view the player saw
/// when pressing.
/// </summary>
public static class UpdateOrder
{
    public const int Pause = -300;
    public const int Inventory = -200;
    public const int Interactor = -100;
    public const int AimDisplay = 100;
}
