using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Paths;

/// <summary>
/// The stored flight paths, checked against the way the levels fly them: a looped path that is
/// open makes its ships jump, a run-once path that ends off screen leaves a ship nobody can shoot
/// (and a wave that never ends), and a turret path through the centre rams the turret.
/// </summary>
public class PatronesTests
{
    private const float HalfWidth = 14.4f;
    private const float HalfHeight = 8f;

    /// <summary>Every path name a level, the tutorial or an endless director loads.</summary>
    public static readonly string[] Named =
    [
        "Patron", "Patron22",
        .. Enumerable.Range(1, 83).Where(n => n is not (40 or 79)).Select(n => $"Patron {n}"),
    ];

    /// <summary>Paths some wave loops (movement "follow in a loop"), in a level or in the endless pool.</summary>
    private static readonly int[] Looped =
    [
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27,
        37, 38, 39, 41, 45, 47, 48, 49, 53, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 64, 71, 72, 73, 78, 83,
    ];

    /// <summary>Paths flown once by ships (or formation leaders) that then stay where the path ends.</summary>
    private static readonly int[] FlownOnceToAStop =
    [
        29, 30, 31, 32, 33, 34, 35, 36, 50, 51, 52, 53, 65, 66, 67, 68, 69, 70, 74, 75, 76, 77,
    ];

    /// <summary>Paths whose ships are placed at the path's first point, so it must be at or beyond an edge.</summary>
    private static readonly string[] PlacedAtTheirStart =
    [
        "Patron",
        .. new[]
        {
            15, 16, 20, 24, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 41, 42, 43, 44, 45, 46, 47, 49,
            50, 51, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61, 63, 65, 66, 67, 68, 69, 70, 74, 75, 76, 77, 81, 82, 83,
        }.Select(n => $"Patron {n}"),
    ];

    /// <summary>Paths flown in the turret levels and the turret endless rounds.</summary>
    private static readonly int[] AroundTheTurret =
    [
        1, 2, 3, 4, 5, 6, 7, 8, 10, 11, 12, 13, 14, 15, 23, 24, 25, 26, 27, 29, 30, 31, 32, 33, 34, 35, 36,
        37, 47, 48, 49, 50, 51, 52, 53, 63, 64, 67, 68, 69, 70, 74, 75, 76, 77, 78,
    ];

    private static string FileOf(string name) => Path.Combine(AppContext.BaseDirectory, "assets", "Patrones", name + ".json");

    private static BezierPath Load(string name)
    {
        Assert.True(File.Exists(FileOf(name)), $"no file for \"Patrones/{name}\"");
        Log.ClearRecent();
        var path = BezierPath.Parse(File.ReadAllText(FileOf(name)), "Patrones/" + name);
        Assert.False(Log.Contains(LogLevel.Error, name), $"\"{name}\" logged an error");
        Assert.NotNull(path);
        return path;
    }

    private static BezierPath Load(int number) => Load($"Patron {number}");

    [Fact]
    public void Every_named_path_is_shipped_and_parses_and_nothing_else_is_there()
    {
        foreach (var name in Named)
        {
            var path = Load(name);
            Assert.True(path.Length > 10f, $"\"{name}\" is only {path.Length} units long");
        }

        var shipped = Directory.GetFiles(Path.GetDirectoryName(FileOf("Patron"))!, "*.json").Select(Path.GetFileNameWithoutExtension);
        Assert.Equal(Named.Order(StringComparer.Ordinal), shipped.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void No_path_strays_more_than_two_units_beyond_the_play_area()
    {
        foreach (var name in Named)
        {
            foreach (var v in Load(name).Vertices)
            {
                Assert.True(MathF.Abs(v.X) <= HalfWidth + 2f && MathF.Abs(v.Y) <= HalfHeight + 2f && v.Z == 0f, $"\"{name}\" reaches {v}");
            }
        }
    }

    [Fact]
    public void Looped_paths_are_closed()
    {
        foreach (var number in Looped)
        {
            var path = Load(number);
            Assert.True(path.IsClosed, $"Patron {number} is looped but open");
            Assert.True(Vector3.Distance(path.StartPoint, path.EndPoint) < 1e-3f, $"Patron {number} does not come back to its start");
        }
    }

    [Fact]
    public void Paths_flown_once_end_on_screen()
    {
        foreach (var number in FlownOnceToAStop)
        {
            var end = Load(number).EndPoint;
            Assert.True(MathF.Abs(end.X) <= HalfWidth - 0.5f && MathF.Abs(end.Y) <= HalfHeight - 0.5f, $"Patron {number} ends at {end}, off screen");
        }
    }

    [Fact]
    public void Paths_whose_ships_appear_at_the_start_begin_at_an_edge()
    {
        foreach (var name in PlacedAtTheirStart)
        {
            var start = Load(name).StartPoint;
            Assert.True(MathF.Abs(start.X) >= HalfWidth - 0.7f || MathF.Abs(start.Y) >= HalfHeight - 0.7f, $"\"{name}\" starts at {start}, in the open");
        }
    }

    [Fact]
    public void Turret_paths_keep_clear_of_the_turret()
    {
        foreach (var number in AroundTheTurret)
        {
            var nearest = Load(number).Vertices.Min(v => new Vector2(v.X, v.Y).Length());
            Assert.True(nearest >= 2.5f, $"Patron {number} passes {nearest} units from the turret");
        }
    }
}
