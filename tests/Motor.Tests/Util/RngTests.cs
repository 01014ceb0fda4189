/*
 * Checks the static random generator Rng: replay from a seed, whole and float ranges, and points
 * in and on the unit circle. Draws all advance the same generator state, so tests that rely on
 * particular numbers call InitState first, and an added draw shifts those after it. The
 * statistical tests are seeded as well, which makes their counts repeat from run to run.
 */
using Motor;
using Xunit;

namespace Motor.Tests.Util;

public class RngTests
{
    /// <summary>
    /// Moves the generator on by count steps, so a call made only for its side effect skips
    /// numbers.
    /// </summary>
    private static uint[] Draw(int count)
    {
        var values = new uint[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = Rng.NextUInt();
        }

        return values;
    }

    [Fact]
    public void A_seed_replays_the_same_numbers_and_a_saved_state_resumes_them()
    {
        Rng.InitState(154);
        var first = Draw(8);
        Rng.InitState(155);
        Assert.NotEqual(first, Draw(8));

        Rng.InitState(154);
        Assert.Equal(first, Draw(8));

        Rng.InitState(154);
        Draw(3);
        // Taken after three of the eight draws, so the next five must equal the tail of the first
        // run, both now and after restoring.
        var saved = Rng.State;
        var rest = Draw(5);
        Rng.State = saved;
        Assert.Equal(rest, Draw(5));
        Assert.Equal(first[3..], rest);
    }

    [Fact]
    public void The_generator_is_the_same_on_every_machine()
    {
        // Pinned outputs (checked against an independent xoshiro128** + SplitMix64 reference): a change of algorithm or seeding would silently change every seeded replay.
        Rng.InitState(0);
        Assert.Equal(new uint[] { 3737715805, 2584255861, 2876756834 }, Draw(3));
    }

    [Fact]
    public void An_all_zero_state_is_refused()
    {
        // Emptied first so that the warning found below can only come from the assignment that
        // follows.
        Log.ClearRecent();
        // An all-zero state is a fixed point of xoshiro: it would return 0 forever.
        Rng.State = new RngState(0, 0, 0, 0);
        Assert.True(Log.Contains(LogLevel.Warning, "all-zero"));
        Assert.NotEqual(Draw(4), new uint[4]);
    }

    /// <summary>
    /// For 0 and 3 the exclusive set is 0 to 2 and the inclusive one 0 to 3. With at most five
    /// possible values, 2000 draws leave practically no chance of missing one.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(10, 11)]
    public void Whole_number_ranges_include_the_ends_their_names_say(int min, int max)
    {
        Rng.InitState(7);
        var exclusive = new HashSet<int>();
        var inclusive = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            exclusive.Add(Rng.RangeMaxExclusive(min, max));
            inclusive.Add(Rng.RangeInclusive(min, max));
            Assert.InRange(Rng.Range(min, max), min, max - 1);
        }

        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), exclusive);
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), inclusive);
    }

    /// <summary>
    /// An empty or reversed range returns min without throwing; 5 to 5 inclusive really does hold
    /// one value.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5, 5)]
    [InlineData(5, 3, 5, 5)]
    public void Empty_or_reversed_whole_ranges_give_the_minimum(int min, int max, int exclusive, int inclusive)
    {
        Assert.Equal(exclusive, Rng.Range(min, max));
        Assert.Equal(exclusive, Rng.RangeMaxExclusive(min, max));
        Assert.Equal(inclusive, Rng.RangeInclusive(min, max));
    }

    [Fact]
    public void The_widest_ranges_do_not_overflow()
    {
        for (var i = 0; i < 100; i++)
        {
            // The width is 4294967295, too large for an int. The inclusive range has one value
            // more, which overflows a uint too; every int is valid there, so the call only has to
            // complete.
            Assert.InRange(Rng.RangeMaxExclusive(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            _ = Rng.RangeInclusive(int.MinValue, int.MaxValue);
        }
    }

    [Fact]
    public void Whole_numbers_are_drawn_evenly()
    {
        Rng.InitState(3);
        var counts = new int[10];
        for (var i = 0; i < 100_000; i++)
        {
            counts[Rng.RangeMaxExclusive(0, 10)]++;
        }

        // Each bucket expects 10,000 hits with a standard deviation near 95, so the band of 500 is
        // wide for chance but catches a real bias.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void Floats_stay_within_both_bounds_in_either_order()
    {
        Rng.InitState(11);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(Rng.Value, 0f, 1f);
            Assert.InRange(Rng.Range(-3f, 2.5f), -3f, 2.5f);
            // Reversed float bounds cover the same interval, unlike whole ranges, which collapse
            // to min.
            Assert.InRange(Rng.Range(2.5f, -3f), -3f, 2.5f);
        }

        Assert.Equal(4f, Rng.Range(4f, 4f));
    }

    [Fact]
    public void Circle_points_are_spread_evenly_over_the_disk_and_on_the_rim()
    {
        Rng.InitState(5);
        var innerQuarter = 0;
        const int n = 40_000;
        for (var i = 0; i < n; i++)
        {
            var p = Rng.InsideUnitCircle;
            Assert.True(p.Length() <= 1.0001f);
            // A radius drawn evenly from 0 to 1 would put half the points in here instead of a
            // quarter, crowding the centre.
            if (p.Length() < 0.5f)
            {
                innerQuarter++;
            }

            Assert.Equal(1f, Rng.OnUnitCircle.Length(), 4);
        }

        // The disk of radius 0.5 is a quarter of the area.
        Assert.InRange(innerQuarter / (double)n, 0.24, 0.26);
    }
}
