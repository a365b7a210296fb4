/*
 * Checks how routines are started, resumed and ended, using a Runner whose script writes a word to
 * its log after each kind of wait. The tests step the app a known number of frames and read the
 * log to see how far the script got. Scaled time, a condition and a nested routine each hold it up
 * in turn.
 */
using System.Collections;

namespace Tuvik.Engine.Tests.Core;

[Collection("engine statics")]
public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public bool Flag;

        public IEnumerator Script()
        {
            Log.Add("start");
            yield return null;
            Log.Add("frame");
            yield return new WaitForSeconds(0.5f);
            Log.Add("seconds");
            yield return new WaitUntil(() => Flag);
            Log.Add("condition");
            // The nested routine has to finish before this one goes on, so "nested" comes before
            // "end".
            yield return Nested();
            Log.Add("end");
        }

        private IEnumerator Nested()
        {
            Log.Add("nested");
            yield return null;
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_then_resumes_frame_by_frame_on_scaled_time()
    {
        var app = EngineFixture.App();
        var runner = app.CreateObject("R").AddComponent<Runner>();
        runner.StartCoroutine(runner.Script());
        // StartCoroutine itself runs the script up to its first yield; no frame has passed yet.
        Assert.Equal(new[] { "start" }, runner.Log);
        app.Step();
        Assert.Equal("frame", runner.Log[^1]);

        app.Time.TimeScale = 0;
        // One real second, twice the wait, yet none of it counts at scale 0.
        app.Step(60);
        Assert.Equal("frame", runner.Log[^1]); // seconds are scaled: paused time does not count
        app.Time.TimeScale = 1;
        // 31 frames are about 0.517 s, just past the 0.5 s wait; 30 would land on the limit, where
        // rounding decides.
        app.Step(31);
        Assert.Equal("seconds", runner.Log[^1]);
        app.Step(5);
        Assert.Equal("seconds", runner.Log[^1]);
        runner.Flag = true;
        app.Step(3);
        Assert.Equal(new[] { "start", "frame", "seconds", "condition", "nested", "end" }, runner.Log);
    }

    [Fact]
    public void Stopping_a_routine_or_deactivating_its_object_ends_it()
    {
        var app = EngineFixture.App();
        var a = app.CreateObject("A").AddComponent<Runner>();
        var b = app.CreateObject("B").AddComponent<Runner>();
        var ra = a.StartCoroutine(a.Script());
        b.StartCoroutine(b.Script());
        a.StopCoroutine(ra);
        b.GameObject.SetActive(false);
        app.Step(5);
        Assert.Equal(new[] { "start" }, a.Log);
        Assert.Equal(new[] { "start" }, b.Log);
        // Both ways of ending a routine also take it off the app's list.
        Assert.Equal(0, app.Routines.Count);
    }
}
