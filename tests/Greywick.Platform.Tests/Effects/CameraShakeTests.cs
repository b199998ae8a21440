/*
 * Checks that a camera shake shows up in a view offset and view angles while the camera's own
 * transform stays put. Two inputs feed it: Trauma fades by itself over time, whereas ShakeAmount
 * holds until it is set again. Strength is derived from the level and an exponent, and is tested
 * on a bare component without a scene.
 */
using System.Numerics;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Effects;

public class CameraShakeTests
{
    [Fact]
    public void TraumaDecaysByItselfWhileTheShakeAmountHoldsAndTheCameraNeverMoves()
    {
        CameraShake? shake = null;
        using var host = TestScenes.Host(s =>
        {
            var eye = s.CreateObject("camera");
            eye.Transform.Position = new Vector3(1f, 2f, 3f);
            eye.AddComponent<Camera>();
            shake = eye.AddComponent<CameraShake>();
        });
        shake!.Trauma = 1f;
        host.RunSeconds(0.3f);
        // Read mid-decay, 0.3 seconds in, while some trauma is still left to produce an offset.
        Assert.True(shake.ViewOffset != Vector3.Zero && shake.ViewAngles != Vector3.Zero);
        Assert.True(MathF.Abs(shake.ViewAngles.Z) <= shake.MaxAngles.Z);
        Assert.Equal(new Vector3(1f, 2f, 3f), shake.Transform.Position);
        Assert.Equal(Quaternion.Identity, shake.Transform.WorldRotation);

        host.RunSeconds(2f);
        Assert.Equal(0f, shake.Trauma);
        Assert.Equal(Vector3.Zero, shake.ViewOffset);

        shake.ShakeAmount = 1f;
        // Three seconds is longer than the trauma above took to fade, so a full strength here
        // shows that ShakeAmount does not decay.
        host.RunSeconds(3f);
        Assert.Equal(1f, shake.Strength);
        Assert.NotEqual(Vector3.Zero, shake.ViewAngles);
        shake.ShakeAmount = 0f;
        host.Step();
        Assert.Equal(Vector3.Zero, shake.ViewAngles);
    }

    /// <summary>
    /// The rows fit the level raised to the exponent, capped at 1: 0.5 squared is 0.25, a level of
    /// 3 gives 1, and an exponent of 0 gives 1 even at level 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 2f, 0.25f)]
    [InlineData(0.2f, 0f, 1f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(3f, 1f, 1f)]
    public void ExponentMapsTheLevelToAStrength(float level, float exponent, float strength)
    {
        var shake = new CameraShake { ShakeAmount = level, GlobalExponent = exponent };
        Assert.Equal(strength, shake.Strength, 4);
    }
}
