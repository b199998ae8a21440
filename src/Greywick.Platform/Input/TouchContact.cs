using System.Numerics;

namespace Greywick.Platform.Input;

/// <summary>A finger on the screen as a device reports it: its id and where it is (y-up pixels).</summary>
public readonly record struct TouchContact(int FingerId, Vector2 Position);
