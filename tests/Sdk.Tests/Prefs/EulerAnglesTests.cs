/*
 * Checks the conversion between Euler angles in degrees and quaternions, in both directions.
 * ToQuaternion is compared with three single-axis turns, which fixes the order of the axes.
 * FromQuaternion is then tested through round trips: by angle where the angles are expected back,
 * and by rotation elsewhere.
 */
using System.Numerics;
using ZelkorGames.Utility;

namespace Sdk.Tests.Prefs;

public class EulerAnglesTests
{
    private const float Deg = MathF.PI / 180f;

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 300f)]
    [InlineData(0f, 0f, 90f)]
    public void The_rotation_turns_about_z_then_x_then_y(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var v = new Vector3(0.3f, -1.2f, 2f);

        // The innermost call acts first, so the vector turns about Z, then X, then Y. Another
        // nesting gives a different result for mixed angles.
        var stepwise = Vector3.Transform(
            Vector3.Transform(Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg)), Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg));

        Assert.True(Vector3.Distance(stepwise, Vector3.Transform(v, q)) < 1e-4f);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(300f, 359f, 1f)]
    [InlineData(45f, 0f, 180f)]
    public void Angles_in_range_come_back_as_they_went_in(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));

        Assert.True(Vector3.Distance(new Vector3(x, y, z), back) < 1e-2f, $"came back as {back}");
    }

    /// <summary>
    /// Inputs outside the range, or with X at 90 or 270 where Y and Z turn about the same axis, can
    /// come back as different angles for the same rotation, so rotations are compared.
    /// </summary>
    [Theory]
    [InlineData(-30f, 400f, -90f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(270f, 10f, 0f)]
    [InlineData(100f, 0f, 0f)]
    public void Any_rotation_survives_the_round_trip_with_angles_in_0_to_360(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var angles = EulerAngles.FromQuaternion(q);

        Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        Assert.True(MathF.Abs(Quaternion.Dot(q, EulerAngles.ToQuaternion(angles))) > 0.99999f, $"{q} via {angles}");
    }
}
