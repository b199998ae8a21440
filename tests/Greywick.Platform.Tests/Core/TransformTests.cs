/*
 * Pins down the rotation and hierarchy conventions of Transform and Rotation: a left-handed frame
 * with Z forward and Y up, angles in degrees, and roll applied before pitch before yaw. The tests
 * work on template objects without a host and compare vectors by distance through Near, because
 * float trigonometry rarely gives exact values. Expected numbers are worked out by hand from those
 * conventions, so a changed sign or order shows up as a different axis.
 */
using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pairs Euler angles with the resulting forward vector. A pitch of 30 gives y = -sin 30 = -0.5
    /// and z = cos 30 = √3/2.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Directions => new()
    {
        { new Vector3(0, 90, 0), Vector3.UnitX },       // positive yaw turns right
        { new Vector3(0, -90, 0), -Vector3.UnitX },
        { new Vector3(30, 0, 0), new Vector3(0, -0.5f, MathF.Sqrt(3) / 2) }, // positive pitch looks down
        { new Vector3(0, 180, 0), -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void EulerAnglesFollowTheLeftHandedConvention(Vector3 euler, Vector3 forward)
    {
        var t = GameObject.CreateTemplate("t").Transform;
        t.EulerAngles = euler;
        Near(forward, t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 86, 2)]
    [InlineData(0, 86, 2)]
    [InlineData(45, 300, 200)]
    public void EulerAnglesRoundTripInsideZeroTo360(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var e = Rotation.ToEuler(q);
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
        // Compares the rotations and not the three angles, since different Euler triples can
        // describe the same rotation.
        Assert.True(Rotation.Angle(q, Rotation.Euler(e)) < 0.05f);
    }

    [Fact]
    public void ZRollIsAppliedFirstThenPitchThenYaw()
    {
        // With the order swapped, yaw would turn forward to +X and the pitch about X would leave
        // it there, so this case tells the two orders apart.
        var q = Rotation.Euler(90, 90, 0);
        // pitch down 90 then yaw right 90: forward points straight down
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        // Roll takes +X to +Y, which yaw leaves alone. Yaw first would give -Z, which roll leaves
        // alone.
        var roll = Rotation.Euler(0, 90, 90);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotation.Euler(0, 0, 90)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, roll));
    }

    [Fact]
    public void ChildrenFollowParentsAndDetachKeepsTheWorldPose()
    {
        var parent = GameObject.CreateTemplate("p").Transform;
        var child = GameObject.CreateTemplate("c").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(1, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The local offset (0, 0, 2) is scaled to (0, 0, 4), turned by the yaw to (4, 0, 0) and
        // moved by the parent's position to (5, 0, 0).
        Near(new Vector3(5, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        child.DetachFromParent();
        Assert.Null(child.Parent);
        Near(new Vector3(5, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        // With no parent left to supply it, the inherited scale of 2 has to move into the child's
        // local scale.
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void SettingWorldPositionUnderARotatedParent()
    {
        var parent = GameObject.CreateTemplate("p").Transform;
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = GameObject.CreateTemplate("c").Transform;
        child.SetParent(parent, false);
        child.Position = new Vector3(3, 1, 0);
        // The parent's yaw maps local +Z to world +X, so world x = 3 becomes local z = 3 while y
        // is unchanged.
        Near(new Vector3(0, 1, 3), child.LocalPosition);
    }

    [Fact]
    public void LookAtRotateTowardsAndFromTo()
    {
        var t = GameObject.CreateTemplate("t").Transform;
        t.Position = new Vector3(1, 0, 1);
        // The target lies at (0, 0, -5) from the object, straight behind its initial forward
        // direction.
        t.LookAt(new Vector3(1, 0, -4));
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitY, t.Up);

        var from = Quaternion.Identity;
        var to = Rotation.Euler(0, 90, 0);
        var step = Rotation.RotateTowards(from, to, 30f);
        Assert.Equal(30f, Rotation.Angle(from, step), 2);
        // The limit of 120 degrees exceeds the 90 between the two, so the result must stop at the
        // target and not overshoot.
        Assert.True(Rotation.Angle(to, Rotation.RotateTowards(from, to, 120f)) < 1e-3f);

        var ft = Rotation.FromToRotation(Vector3.UnitZ, Vector3.UnitX);
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, ft));
        // Opposite vectors have a zero cross product and so give no unique turning axis; only the
        // resulting direction is checked.
        var back = Rotation.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ);
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, back));
    }

    [Fact]
    public void AParentCannotBecomeItsOwnDescendant()
    {
        var a = GameObject.CreateTemplate("a").Transform;
        var b = GameObject.CreateTemplate("b").Transform;
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
