using System.Numerics;
using Nailsmith.Engine.Input;
using Nailsmith.Gameplay;

namespace Nailsmith.Tests.Gameplay;

public class KeyPullTests
{
    const float PixelsPerUnit = 100, Dt = 0.1f, Rest = 0.8f;

    /// <summary>
    /// One frame of pull after a press, as the hammer position it asks for: a finger moved up by d screen pixels
    /// raises the hammer by d / pixels-per-unit x 0.1, as a drag does.
    /// </summary>
    [Theory]
    // the keys: the whole swing, 0 to 1, in 1.2 s
    [InlineData("Up", 0f, 0f, -1f / 12)]
    [InlineData("W", 0f, 0f, -1f / 12)]
    [InlineData("Down", 0f, 0f, 1f / 12)]
    [InlineData("S", 0f, 0f, 1f / 12)]
    [InlineData("Up Down", 0f, 0f, 0f)]
    // two notches away from the player raise it by two steps
    [InlineData("", 2f, 0f, -0.1f)]
    // the stick, half up: half the keys' rate; inside the dead zone nothing
    [InlineData("", 0f, -0.5f, -1f / 24)]
    [InlineData("", 0f, 0.2f, 0f)]
    public void TheKeysTheWheelAndTheStickPullAtTheirRates(string keys, float wheel, float stickY, float expected)
    {
        var input = new InputState();
        var finger = new KeyFinger();
        input.BeginFrame();
        input.SetKey(Key.Space, true);
        Assert.True(finger.TryPress(input, new Vector3(500, 1000, 0)));
        input.BeginFrame();
        input.SetKey(Key.Space, true);
        foreach (var k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) input.SetKey(Enum.Parse<Key>(k), true);
        input.WheelSteps = wheel;
        input.SetAxis(PadAxis.LeftY, stickY);
        finger.Pull(input, Dt, PixelsPerUnit, Rest, Rest);
        float moved = (finger.Position.Y - 1000) / PixelsPerUnit * 0.1f;
        Assert.Equal(expected, moved, 5);
    }

    [Theory]
    [InlineData(0.5f, 0.4f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, Rest)]
    public void TheTriggersDepthSetsThePullBetweenTheRestAndFullyRaised(float depth, float position)
    {
        var input = new InputState();
        var finger = new KeyFinger();
        input.BeginFrame();
        input.SetAxis(PadAxis.RightTrigger, 0.3f);
        input.SetButton(PadButton.South, true);
        Assert.True(finger.TryPress(input, new Vector3(500, 1000, 0)));
        Assert.Equal(InputDevice.Gamepad, finger.Device);
        input.BeginFrame();
        input.SetButton(PadButton.South, true);
        input.SetAxis(PadAxis.RightTrigger, depth);
        // the hammer is at 0.6 when the trigger moves: the pull takes it to where the depth says
        finger.Pull(input, Dt, PixelsPerUnit, 0.6f, Rest);
        Assert.Equal(position, 0.6f + (finger.Position.Y - 1000) / PixelsPerUnit * 0.1f, 5);
        Assert.True(finger.Held(input));
    }
}
