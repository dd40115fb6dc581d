/*
 * Pins down one step of the camera glide as plain vector arithmetic, without a scene or a camera.
 */
using System.Numerics;
using Game.Board.Camera;

namespace Game.Tests.Board.Camera;

public sealed class CameraGlideStepTests
{
    /// <summary>
    /// The points (0,0) and (3,4) lie 5 apart, so a step of 2.5 ends halfway, at (1.5, 2), and a
    /// step of 6 is cut to the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 4f, 5f, 3f, 4f)]
    [InlineData(0f, 0f, 3f, 4f, 6f, 3f, 4f)]
    [InlineData(0f, 0f, 3f, 4f, 2.5f, 1.5f, 2f)]
    [InlineData(1f, 1f, 1f, 1f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 3f, 4f, 0f, 0f, 0f)]
    public void A_step_moves_at_most_its_length_toward_the_target_and_lands_exactly_on_it_within_reach(
        float fromX, float fromY, float toX, float toY, float step, float expectedX, float expectedY)
    {
        var target = new Vector3(toX, toY, -10f);

        var next = CameraGlide.Step(new Vector3(fromX, fromY, -10f), target, step);

        Assert.Equal(expectedX, next.X, 5);
        Assert.Equal(expectedY, next.Y, 5);
        Assert.Equal(-10f, next.Z);
        // No tolerance here: a landing must equal the target exactly.
        if (expectedX == toX && expectedY == toY)
            Assert.Equal(target, next);
    }
}
