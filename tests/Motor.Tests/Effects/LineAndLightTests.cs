/*
 * Tests the geometry of LineRenderer and the falloff of Light2D by asking the components for
 * computed values, without drawing anything. The line tests share one placed and turned object
 * built by Line, and the expected numbers follow from that placement. Each test gets its own host,
 * disposed afterwards.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Effects;

public sealed class LineAndLightTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object sits at (1, 2) and is turned 90° about z, so a mix-up of local and world points
    /// shows in both coordinates.
    /// </summary>
    private LineRenderer Line()
    {
        LineRenderer line = null!;
        _host.Load("s", _ =>
        {
            var o = new GameObject("beam");
            o.Transform.Position = new Vector3(1f, 2f, 0f);
            o.Transform.Rotation = EulerMath.FromEuler(0f, 0f, 90f);
            line = o.AddComponent<LineRenderer>();
        });
        return line;
    }

    /// <summary>
    /// In world space (3, 0) stays as given. In local space the 90° turn makes it (0, 3), and the
    /// object's position moves it to (1, 5).
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 0f)]
    [InlineData(false, 1f, 5f)]
    public void Points_are_world_positions_or_follow_the_object(bool worldSpace, float x, float y)
    {
        var line = Line();
        line.UseWorldSpace = worldSpace;
        line.SetPosition(1, new Vector3(3f, 0f, 0f));

        var end = line.GetWorldPosition(1);
        Assert.Equal(x, end.X, 4);
        Assert.Equal(y, end.Y, 4);
    }

    [Fact]
    public void A_local_beam_stretched_along_its_forward_axis_reaches_a_target_it_looks_at()
    {
        var line = Line();
        line.UseWorldSpace = false;
        var target = new Vector3(4f, 6f, 0f);
        // From (1, 2) to (4, 6) is 3 across and 4 up, so d is 5. The rotation carries the z axis
        // onto that direction, which puts the local point (0, 0, 5) on the target.
        var d = Vector3.Distance(line.Transform.Position, target);
        line.Transform.Rotation = EulerMath.FromToRotation(Vector3.UnitZ, target - line.Transform.Position);
        line.SetPosition(1, new Vector3(0f, 0f, d));

        var end = line.GetWorldPosition(1);
        Assert.Equal(target.X, end.X, 3);
        Assert.Equal(target.Y, end.Y, 3);
        Assert.Equal(d, line.WorldLength, 3);
    }

    [Fact]
    public void Bounds_hold_every_point_plus_half_the_width_and_bad_indices_are_logged()
    {
        var line = Line();
        line.SetPositions([new Vector3(-2f, 0f, 0f), new Vector3(2f, 1f, 0f), new Vector3(0f, 3f, 0f)]);
        line.StartWidth = 0.5f;
        line.EndWidth = 1f;

        // The points span -2 to 2 in x and 0 to 3 in y. Half of the larger width, 0.5, is added on
        // each side, but not in z.
        var b = line.Bounds;
        Assert.Equal(new Vector3(-2.5f, -0.5f, 0f), b.Min);
        Assert.Equal(new Vector3(2.5f, 3.5f, 0f), b.Max);
        Assert.Equal(0.75f, line.WidthAt(0.5f), 5);

        // With three points the last valid index is 2. Setting point 3 logs a warning and must not
        // lengthen the line.
        line.SetPosition(3, Vector3.One);
        Assert.True(Log.Contains(LogLevel.Warning, "point 3"));
        Assert.Equal(3, line.PositionCount);
    }

    [Fact]
    public void A_light_fades_from_its_inner_to_its_outer_radius_and_is_drawn_only_while_enabled()
    {
        Light2D light = null!;
        _host.Load("s", _ =>
        {
            light = new GameObject("glow").AddComponent<Light2D>();
            light.InnerRadius = 1f;
            light.OuterRadius = 3f;
            light.Intensity = 2f;
        });

        Assert.Equal(2f, light.BrightnessAt(0.5f));
        // Halfway between the radii: (3 - 2) / (3 - 1) = 0.5 of the intensity 2 gives 1. Inside
        // the inner radius it is the full 2, and at the outer radius 0.
        Assert.Equal(1f, light.BrightnessAt(2f), 5);
        Assert.Equal(0f, light.BrightnessAt(3f));
        Assert.Equal(1, RenderRegistry.EnabledLights().Length);
        // Disabling takes the light out of the registry's list at once, with no step in between.
        light.Enabled = false;
        Assert.Equal(0, RenderRegistry.EnabledLights().Length);
    }
}
