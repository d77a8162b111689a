/*
 * Pins down the conventions of the maths helpers that callers rely on: rounding of halves, Euler
 * angles in degrees from 0 to 360, a left-handed space, an exclusive upper bound for random
 * integers, and turns limited by a step or made about a zero axis. Results of floating-point work
 * are mostly compared to a few decimals.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Core;

public class MathExTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both give 2, and 18.5 gives 18 where
    /// rounding up would give 19.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(18.5f, 18)]
    [InlineData(-0.5f, 0)]
    [InlineData(3.4f, 3)]
    public void Rounding_goes_to_the_even_neighbour_on_halves(float value, int expected) =>
        Assert.Equal(expected, MathEx.RoundToInt(value));

    /// <summary>
    /// A pitch of 350 must come back as 350 and not as the equal angle -10. The row with 80 comes
    /// near 90, where yaw and roll can no longer be told apart.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    [InlineData(80, 10, 5)]
    public void Euler_angles_round_trip_in_zero_to_360(float x, float y, float z)
    {
        var e = MathEx.ToEuler(MathEx.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Positive_yaw_turns_forward_toward_right_in_left_handed_space()
    {
        var f = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, 90, 0));
        Assert.Equal(1f, f.X, 4);
        var down = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(90, 0, 0));
        Assert.Equal(-1f, down.Y, 4); // positive pitch looks down
    }

    [Fact]
    public void Integer_random_range_excludes_its_maximum()
    {
        // The seed makes the draws repeatable, and 500 of them are plenty to meet each of the
        // three values.
        GameRandom.Seed(7);
        var seen = Enumerable.Range(0, 500).Select(_ => GameRandom.Range(0, 3)).Distinct().OrderBy(v => v);
        Assert.Equal(new[] { 0, 1, 2 }, seen);
    }

    [Fact]
    public void Rotate_towards_turns_by_at_most_the_step()
    {
        // The two axes are 90 degrees (about 1.57 radians) apart, so the step of 0.1 radians is
        // the limit. The angle has no sign, hence the check on X for the direction.
        var r = MathEx.RotateTowards(Vector3.UnitZ, Vector3.UnitX, 0.1f, 0f);
        Assert.Equal(0.1f, MathF.Acos(Vector3.Dot(Vector3.Normalize(r), Vector3.UnitZ)), 4);
        Assert.True(r.X > 0);
    }

    [Fact]
    public void A_turn_about_a_zero_axis_is_no_turn()
    {
        // A zero axis has no direction, and normalising it would divide by zero and spread NaN
        // into the rotation and position.
        Assert.Equal(Quaternion.Identity, MathEx.AngleAxis(30f, Vector3.Zero));
        using var host = new Platform.Hosting.HeadlessHost();
        var t = new SceneObject(host.World, "o").Transform;
        t.Position = new Vector3(0f, 0f, -10f);
        t.RotateAround(Vector3.UnitY, Vector3.Zero, 45f);
        Assert.Equal(new Vector3(0f, 0f, -10f), t.Position);
        Assert.Equal(Quaternion.Identity, t.Rotation);
    }
}
