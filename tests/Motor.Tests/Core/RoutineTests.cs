/*
 * Tests how coroutines are started, resumed, nested, stopped and ended, using a HeadlessHost that
 * advances frames on demand. Each test loads a scene with one Runner, starts local iterator
 * functions on it, and steps the host while the iterators write to captured variables. The
 * assertions depend on exact frame counts, so adding or removing a Step changes what a test
 * proves.
 */
using System.Collections;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Needs no code of its own: it only gives the coroutines an owner, whose deactivation or
    /// destruction ends them.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    private static Runner NewRunner(HeadlessHost host)
    {
        Runner? r = null;
        // Load runs the builder before it returns, so r is set by the time it is handed back.
        host.Load("s", _ => r = new GameObject("runner").AddComponent<Runner>());
        return r!;
    }

    [Fact]
    public void Starting_runs_the_first_segment_before_the_call_returns_and_then_one_step_per_frame()
    {
        using var host = new HeadlessHost();
        var r = NewRunner(host);
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("one");
            yield return null;
            log.Add("two");
            yield return null;
            log.Add("three");
        }

        r.StartCoroutine(Body());
        Assert.Equal(new[] { "one" }, log);
        host.Step();
        Assert.Equal(new[] { "one", "two" }, log);
        // The first of these steps logs "three" and ends the routine. The second shows that a
        // finished routine adds nothing more.
        host.Step();
        host.Step();
        Assert.Equal(new[] { "one", "two", "three" }, log);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_waits_end_on_time()
    {
        using var host = new HeadlessHost();
        var r = NewRunner(host);
        var scaledDone = false;
        var realDone = -1.0;
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(1f);
            scaledDone = true;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.6f);
            realDone = host.RealSeconds;
        }

        Time.TimeScale = 0f;
        r.StartCoroutine(Scaled());
        r.StartCoroutine(Real());
        // A hundred real seconds pass without the one-second scaled wait moving, while the real
        // wait ends 0.6 s in.
        host.RunFor(100);
        Assert.False(scaledDone);
        Assert.Equal(0.6, realDone, 3);
    }

    /// <summary>
    /// At scale 0.2 a wait of 0.6 s takes 0.6 / 0.2 = 3.0 real seconds. A wait of zero still costs
    /// one frame, 1/60 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.6f, 0.6)]
    [InlineData(0.2f, 0.6f, 3.0)]
    [InlineData(1f, 0f, 1.0 / 60)]
    public void A_scaled_wait_lasts_its_seconds_divided_by_the_time_scale(float scale, float seconds, double expectedReal)
    {
        using var host = new HeadlessHost();
        var r = NewRunner(host);
        double? endedAt = null;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            endedAt = host.RealSeconds;
        }

        Time.TimeScale = scale;
        r.StartCoroutine(Body());
        host.RunUntil(() => endedAt is not null, 10);
        Assert.Equal(expectedReal, endedAt!.Value, 3);
    }

    [Fact]
    public void Nested_routines_resume_the_caller_in_the_step_they_end()
    {
        using var host = new HeadlessHost();
        var r = NewRunner(host);
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add($"inner {Time.FrameCount}");
            yield return null;
            log.Add($"inner end {Time.FrameCount}");
        }

        IEnumerator Outer()
        {
            // Nesting is tried both ways: here the iterator itself is yielded, below the handle of
            // a routine already started.
            yield return Inner();
            log.Add($"outer {Time.FrameCount}");
            var h = r.StartCoroutine(Inner());
            yield return h;
            log.Add($"outer again {Time.FrameCount}");
        }

        // Outer and Inner both begin inside this call, giving "inner 0". In frame 1 Inner ends,
        // Outer resumes and the second Inner starts, all in one step. Frame 2 ends both, and the
        // third step must add nothing.
        r.StartCoroutine(Outer());
        host.Step(3);
        Assert.Equal(new[] { "inner 0", "inner end 1", "outer 1", "inner 1", "inner end 2", "outer again 2" }, log);
    }

    [Fact]
    public void While_and_until_are_tested_once_per_frame()
    {
        using var host = new HeadlessHost();
        var r = NewRunner(host);
        var tests = 0;
        var flag = false;
        var done = false;
        IEnumerator Body()
        {
            yield return new WaitUntil(() =>
            {
                tests++;
                return flag;
            });
            yield return new WaitWhile(() => flag);
            done = true;
        }

        r.StartCoroutine(Body());
        // Five steps give five tests, so starting the routine does not evaluate the predicate;
        // otherwise the count would be six.
        host.Step(5);
        Assert.Equal(5, tests);
        // This step ends the WaitUntil and moves on to the WaitWhile, which holds while flag is
        // true. Only clearing flag lets the next step finish the body.
        flag = true;
        host.Step();
        Assert.False(done);
        flag = false;
        host.Step();
        Assert.True(done);
    }

    [Fact]
    public void Stopping_a_stale_handle_never_stops_the_routine_that_reused_its_slot()
    {
        using var host = new HeadlessHost();
        var r = NewRunner(host);
        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }

        var first = r.StartCoroutine(Forever());
        r.StopCoroutine(first);
        host.Step();
        var second = r.StartCoroutine(Forever());
        // Equal slots are the premise of the test: without reuse, the stale handle could not reach
        // the second routine at all.
        Assert.Equal(first.Slot, second.Slot);
        r.StopCoroutine(first);
        Assert.True(second.IsRunning);
        r.StopCoroutine(second);
        // Stopping a routine that has already stopped must do nothing.
        r.StopCoroutine(second);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void Routines_end_with_their_object_and_run_their_finally_blocks()
    {
        using var host = new HeadlessHost();
        var r = NewRunner(host);
        var finallyRan = 0;
        var steps = 0;
        IEnumerator Body()
        {
            try
            {
                while (true)
                {
                    steps++;
                    yield return null;
                }
            }
            finally
            {
                finallyRan++;
            }
        }

        r.StartCoroutine(Body());
        host.Step(2);
        // Deactivation ends the routine within the call, so its finally block is checked without a
        // step.
        r.GameObject.SetActive(false);
        Assert.Equal(1, finallyRan);
        r.GameObject.SetActive(true);
        var h = r.StartCoroutine(Body());
        // Destruction is checked only after a step, unlike the deactivation above. The second
        // routine raises finallyRan from 1 to 2.
        GameObject.Destroy(r.GameObject);
        host.Step();
        Assert.False(h.IsRunning);
        Assert.Equal(2, finallyRan);
    }

    [Fact]
    public void An_unknown_yield_value_ends_the_routine_with_a_logged_error()
    {
        using var host = new HeadlessHost();
        var r = NewRunner(host);
        IEnumerator Body()
        {
            yield return 42;
        }

        // The first segment runs inside StartCoroutine, so the bad value is met there and the
        // returned handle is already dead. The log names the type of the boxed 42.
        var h = r.StartCoroutine(Body());
        Assert.False(h.IsRunning);
        Assert.True(Log.Contains(LogLevel.Error, "Int32"));
    }

    [Fact]
    public void A_thousand_routines_run_side_by_side()
    {
        using var host = new HeadlessHost();
        var r = NewRunner(host);
        var finished = 0;
        IEnumerator Body(int n)
        {
            // Yields n % 7 times, so 0 to 6. Body(7) finishes inside StartCoroutine and Body(6) on
            // the sixth step, which leaves one of the seven steps to spare.
            for (var i = 0; i < n % 7; i++)
            {
                yield return null;
            }

            finished++;
        }

        for (var i = 0; i < 1000; i++)
        {
            r.StartCoroutine(Body(i));
        }

        host.Step(7);
        Assert.Equal(1000, finished);
    }
}
