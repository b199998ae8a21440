/*
 * Checks that geometry converted from game space, where +z is ahead, +x right and +y up, keeps its
 * directions and its winding in raylib's view space. Points go through RaylibSpace.Point and then
 * through a look-at matrix built from the converted camera, so an error in either half shows up as
 * a wrong coordinate. No projection is applied, which lets the tests compare plain distances in
 * units. The poses are yaw and pitch pairs shared by the camera test and the winding test.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering.Raylib;
using Raylib_cs;

namespace Greywick.Platform.Tests.Rendering;

public class RaylibSpaceTests
{
    /// <summary>Where a game-space point lands in raylib's view space (x right, y up, looking down −z), as BeginMode3D would put it.</summary>
    private static Vector3 InView(Camera3D camera, Vector3 gamePoint) =>
        Raymath.Vector3Transform(RaylibSpace.Point(gamePoint), Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up));

    public static TheoryData<float, float> Poses => new() { { 0f, 0f }, { 30f, 0f }, { -120f, 20f }, { 200f, -45f } };

    [Theory]
    [MemberData(nameof(Poses))]
    public void WhatIsAheadRightAndAboveInTheGameIsAheadRightAndAboveOnScreen(float yaw, float pitch)
    {
        var position = new Vector3(1f, 2f, 3f);
        var rotation = Rotation.Euler(pitch, yaw, 0f);
        var camera = RaylibSpace.Camera(position, rotation, 60f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);

        // The view looks down −z, so a point 5 units ahead must land at (0, 0, −5). A step of 1
        // unit right or up must then read as exactly 1, whatever the 60 degree field of view.
        var ahead = InView(camera, position + forward * 5f);
        Assert.Equal(0f, ahead.X, 3);
        Assert.Equal(0f, ahead.Y, 3);
        Assert.Equal(-5f, ahead.Z, 3);
        var toTheRight = InView(camera, position + forward * 5f + right);
        Assert.Equal(1f, toTheRight.X, 3);
        var above = InView(camera, position + forward * 5f + up);
        Assert.Equal(1f, above.Y, 3);
    }

    [Fact]
    public void TheModelMatrixPlacesUploadedVerticesWhereTheGamePutsThem()
    {
        var localToWorld = Matrix4x4.CreateScale(0.5f, 2f, 3f)
                           * Matrix4x4.CreateFromQuaternion(Rotation.Euler(10f, 40f, -25f))
                           * Matrix4x4.CreateTranslation(4f, -1f, 7f);
        var model = RaylibSpace.ModelMatrix(localToWorld);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.3f, -2f, 1.5f) })
        {
            var uploaded = RaylibSpace.Point(local);
            // Both routes must agree: transform in the game and then convert, or convert and then
            // apply the model matrix. The uneven scale, the turn and the shift make a mix-up in
            // their order visible.
            var expected = RaylibSpace.Point(Vector3.Transform(local, localToWorld));
            var actual = Raymath.Vector3Transform(uploaded, model);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: {actual} instead of {expected}");
        }
    }

    /// <summary>
    /// A triangle wound the game's way (outward normal Cross(c − a, b − a)), seen from outside, must come out
    /// counter-clockwise on screen: raylib culls clockwise triangles.
    /// </summary>
    [Theory]
    [MemberData(nameof(Poses))]
    public void AFaceSeenFromOutsideStaysCounterClockwiseOnScreen(float yaw, float pitch)
    {
        var rotation = Rotation.Euler(pitch, yaw, 0f);
        var eye = new Vector3(0f, 1f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var centre = eye + forward * 4f;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var (a, b, c) = (centre, centre + up, centre + right);
        var outward = Vector3.Cross(c - a, b - a);
        // Unrotated, c − a is +x and b − a is +y, so the cross product is +z while the eye lies at
        // −4 z from the centre. The dot product is −4, and swapping b and c turns the face towards
        // the eye.
        if (Vector3.Dot(outward, eye - centre) < 0f) (b, c) = (c, b);
        Assert.True(Vector3.Dot(Vector3.Cross(c - a, b - a), eye - centre) > 0f);

        var camera = RaylibSpace.Camera(eye, rotation, 60f);
        var (sa, sb, sc) = (InView(camera, a), InView(camera, b), InView(camera, c));
        // Twice the signed area with y up, so positive means counter-clockwise. With sa at the
        // origin, sb at (1, 0) and sc at (0, 1) it is 1·1 − 0·0 = 1.
        var signedArea = (sb.X - sa.X) * (sc.Y - sa.Y) - (sc.X - sa.X) * (sb.Y - sa.Y);
        Assert.True(signedArea > 0f, "the face turned clockwise on screen and would be culled");
    }
}
