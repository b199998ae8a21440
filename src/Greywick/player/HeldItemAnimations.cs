using System.Numerics;
using Greywick.items;
using Greywick.Platform.Animation;

using Greywick.state;

namespace Greywick.player;

/// <summary>
/// The animation controllers of the items held in the player's hand, about the pose the item is held in.
/// Each time an item comes into hand it plays "Equip", rising from below the view into its pose; then it
/// breathes in "Idle", bobs with the steps in "Walk" and "Run" ("isWalking", "isRunning"), and shows it is
/// being used in "Use" while "isUsing" holds (the spray raised into view, pushed forward and shaking as it hisses, the lighter
/// raised with a trembling hand while its flame burns). The hammer swings on "isAttacking"; the shotgun kicks
/// on "Shot" and tilts to take shells from "Reload 01" to "Finish". A candle leaves the hand in the frame it
/// is put on the pentagram, so its use is the candle appearing on the spot.
/// </summary>
public static class HeldItemAnimations
{
    public const float EquipSeconds = 0.3f;
    private const float BreathSeconds = 3.2f;

    /// <summary>Where an item starts its rise into the hand, from its held pose: lower, nearer and tipped forward.</summary>
    private static readonly Vector3 EquipDrop = new(0f, -0.22f, -0.08f);
    private const float EquipTilt = 30f;

    public static AnimatorController For(string name)
    {
        var item = name switch
        {
            "shotgun" => OrganizeInventoryIcons.Item.shotgun,
            "spray" => OrganizeInventoryIcons.Item.spray,
            "lighter" => OrganizeInventoryIcons.Item.lighter,
            "candle" => OrganizeInventoryIcons.Item.candle1,
            _ => OrganizeInventoryIcons.Item.hammer,
        };
        var (rest, euler) = InventoryManager.HeldPose(item);
        var c = new AnimatorController(name).Bool("isWalking").Bool("isRunning");
        var walking = AnimatorCondition.If("isWalking");
        var standing = AnimatorCondition.IfNot("isWalking");
        var running = AnimatorCondition.If("isRunning");
        var notRunning = AnimatorCondition.IfNot("isRunning");

        c.State("Equip", EquipSeconds).With(Rise(rest, euler)).ToAfter("Idle");
        c.State("Idle", BreathSeconds, loop: true).With(Breathe(rest)).To("Run", running).To("Walk", walking);
        c.State("Walk", PlayerRigBuilder.StrideSeconds, loop: true).With(Bob(rest)).To("Run", running).To("Idle", standing);
        c.State("Run", PlayerRigBuilder.StrideSeconds * 0.7f, loop: true).With(Bob(rest))
            .To("Walk", notRunning, walking).To("Idle", notRunning, standing);

        return item switch
        {
            OrganizeInventoryIcons.Item.hammer => Hammer(c),
            OrganizeInventoryIcons.Item.shotgun => Shotgun(c, euler),
            OrganizeInventoryIcons.Item.spray => Use(c, Tremble(rest + new Vector3(0f, 0.14f, 0.08f), 0.004f, 9f)),
            OrganizeInventoryIcons.Item.lighter => Use(c, Tremble(rest + new Vector3(0f, 0.05f, 0.04f), 0.002f, 5f)),
            _ => c,
        };
    }

    /// <summary>"Use" is held while "isUsing" holds, whatever the feet do, and ends back in "Idle".</summary>
    private static AnimatorController Use(AnimatorController c, Motion motion)
    {
        c.Bool("isUsing");
        c.State("Use", 0.5f, loop: true).With(motion).To("Idle", AnimatorCondition.IfNot("isUsing"));
        c.FromAny("Use", AnimatorCondition.If("isUsing"));
        return c;
    }

    /// <summary>Up from below the view into the held pose, easing out, tipped forward at first.</summary>
    private static Motion Rise(Vector3 rest, Vector3 euler) => new CustomMotion((a, _, progress) =>
    {
        var left = 1f - Easing.Apply(Ease.OutCubic, progress);
        a.Transform.LocalPosition = rest + EquipDrop * left;
        a.Transform.LocalEulerAngles = euler + new Vector3(EquipTilt * left, 0f, 0f);
    });

    /// <summary>A slow rise and fall with the breath, drifting a little sideways.</summary>
    private static Motion Breathe(Vector3 rest) => new CustomMotion((a, _, progress) =>
    {
        var phase = progress * MathF.PI * 2f;
        a.Transform.LocalPosition = rest + new Vector3(0.002f * MathF.Sin(phase * 0.5f), 0.005f * MathF.Sin(phase), 0f);
    });

    /// <summary>Two dips a stride, the height of a step (a quarter of it for a player who asked for less camera motion).</summary>
    private static Motion Bob(Vector3 rest) => new CustomMotion((a, _, progress) =>
        a.Transform.LocalPosition = rest + new Vector3(0f, -0.012f * GameOptions.MotionScale(a.Engine) * MathF.Abs(MathF.Sin(progress * MathF.PI * 2f)), 0f));

    /// <summary>Held at a point with a quick shake of the hand, as strong as <paramref name="amount"/>.</summary>
    private static Motion Tremble(Vector3 at, float amount, float beats) => new CustomMotion((a, _, progress) =>
    {
        var phase = progress * MathF.PI * 2f * beats;
        a.Transform.LocalPosition = at + new Vector3(amount * MathF.Sin(phase * 1.3f), amount * MathF.Sin(phase), 0f);
    });

    private static AnimatorController Hammer(AnimatorController c)
    {
        c.Trigger("isAttacking");
        c.State("Attack", 0.35f).With(new ShakeMotion("", new Vector3(30f, 6f, 0f), 3f)).ToAfter("Idle");
        c.FromAny("Attack", AnimatorCondition.If("isAttacking"));
        return c;
    }

    private static AnimatorController Shotgun(AnimatorController c, Vector3 held)
    {
        var tilted = held + new Vector3(0f, -20f, 28f);
        c.Trigger("Shot").Trigger("Reload 01").Trigger("Reload 02").Trigger("Reload 03").Trigger("Reload 04").Trigger("Finish");
        c.State("Shot", 0.35f).With(new ShakeMotion("", new Vector3(4f, 2f, 10f), 3f)).ToAfter("Idle");
        c.State("Reload 01", 0.3f).With(new TurnMotion("", tilted)).ToAfter("Reloading");
        c.State("Reloading", 1f, loop: true);
        foreach (var insert in new[] { "Reload 02", "Reload 03", "Reload 04" })
        {
            c.State(insert, 0.25f).With(new ShakeMotion("", new Vector3(5f, 0f, 3f), 4f)).ToAfter("Reloading");
            c.FromAny(insert, AnimatorCondition.If(insert));
        }
        c.State("Finish", 0.3f).With(new TurnMotion("", held)).ToAfter("Idle");
        c.FromAny("Shot", AnimatorCondition.If("Shot"));
        c.FromAny("Reload 01", AnimatorCondition.If("Reload 01"));
        c.FromAny("Finish", AnimatorCondition.If("Finish"));
        return c;
    }
}
