using System.Collections;
using Greywick.content;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;

namespace Greywick.world;

/// <summary>What every interactable of the school does the same way: its on-screen button and its sounds.</summary>
public static class Interactables
{
    /// <summary>Reach of a ray cast "with no distance limit".</summary>
    public const float Unlimited = float.PositiveInfinity;

    /// <summary>Shows or hides an action button (a level without a game screen has none).</summary>
    public static void Show(GameObject? button, bool shown) => button?.SetActive(shown);

    /// <summary>Sets clip <paramref name="index"/> of <paramref name="clips"/> on the source and plays it; a missing clip plays nothing.</summary>
    public static void Play(AudioSource? source, AudioClip?[] clips, int index)
    {
        if (source == null || (uint)index >= clips.Length || clips[index] == null) return;
        source.Clip = clips[index];
        source.Play();
    }

    public static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>A timed sequence: shows a message for <paramref name="seconds"/>, then hides it.</summary>
    public static IEnumerator ShowFor(GameObject label, float seconds)
    {
        label.SetActive(true);
        yield return Wait.Seconds(seconds);
        label.SetActive(false);
    }

    /// <summary>
    /// A timed sequence: a swinging leaf, made passable, settles after <paramref name="seconds"/>. Shut, it blocks
    /// again; open, it stands aside met by the crosshair ray but by no body, so a player walking along the wall past
    /// it is never caught in the corner it makes with the wall.
    /// </summary>
    public static IEnumerator SettleLeaf(Collider collider, DoorState leaf, float seconds)
    {
        yield return Wait.Seconds(seconds);
        collider.IsTrigger = false;
        collider.GameObject.Layer = LayerOf(leaf.isOpen);
    }

    /// <summary>The layer of a door leaf: a shut one blocks bodies, an open one only rays.</summary>
    public static int LayerOf(bool open) => open ? GameLayers.RayTargets : GameLayers.Doors;
}
