/*
 * Feeds made-up frame marks to the steady play summary and checks which frames it counts and what
 * it reports.
 */
using Tuvik.Desktop.Hosting;

namespace Tuvik.Desktop.Tests.Hosting;

public class SteadyPlayTests
{
    private static FrameMark Mark(int frame, double ms, float sceneSeconds, bool loaded = false, int jit = 0) =>
        new(frame, ms, 0.1, 0.2, ms - 0.3, ms, 0, 0, 0, 0, jit, jit * 0.1, 0, 0, loaded, sceneSeconds);

    [Fact]
    public void Only_frames_after_a_scenes_first_two_seconds_count_and_the_longest_is_named()
    {
        var marks = new List<FrameMark>
        {
            Mark(0, 400, 0f, loaded: true), // the load itself
            Mark(1, 30, 1.9f),              // still settling
        };
        // The counted frames are 98 of 2.0 ms plus 5.0 and 4.1, so 100. Sorted, the 99th is 4.1
        // and the median 2.0, and both slow frames exceed 4.0. The first frame, at exactly 2 s,
        // counts, while the one at 1.9 s does not.
        for (int i = 0; i < 98; i++) marks.Add(Mark(2 + i, 2.0, 2f + i / 60f));
        marks.Add(Mark(100, 5.0, 4f, jit: 9));
        marks.Add(Mark(101, 4.1, 4.1f));
        marks.Add(Mark(102, 900, 0f, loaded: true)); // the next scene's load

        var line = SteadyPlay.Summary(marks)!;

        Assert.StartsWith("Steady frames: 100 after each scene's first 2 s; median 2.00, 99th percentile 4.10, longest 5.00 ms; 2 over twice the median", line);
        Assert.Contains("9 methods compiled", line);
    }

    [Fact]
    public void A_session_that_never_settled_has_no_line()
    {
        Assert.Null(SteadyPlay.Summary([Mark(0, 300, 0f, loaded: true), Mark(1, 2, 0.5f)]));
    }
}
