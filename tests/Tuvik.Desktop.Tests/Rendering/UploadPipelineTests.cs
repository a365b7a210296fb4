/*
 * Runs UploadPipeline with worker threads and checks that the jobs taken from it carry the same
 * pixels as shrinking each picture directly. The tests describe each sprite as a job with its
 * target size, then play the main thread by calling Take and disposing what it returns. They also
 * pin down the byte budget, the null result for a picture that cannot be read or was already
 * taken, and that reading ends with Dispose.
 */
using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Rendering;

public class UploadPipelineTests
{
    /// <summary>
    /// The salt gives each picture its own bytes, so a job handed out for the wrong sprite fails
    /// the comparison. Alpha is 0 on pixels 3, 8, 13 and so on, and 255 elsewhere, which makes
    /// shrinking mix clear and solid pixels.
    /// </summary>
    private static byte[] Painted(int width, int height, int salt)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)((i * 7 + salt * 31 + i / 4 % 13) & 0xFF);
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = (byte)(i % 5 == 0 ? 0 : 255);
        return rgba;
    }

    /// <summary>A sprite as the disk cache hands it out: pixels read from their source only when wanted.</summary>
    private static Sprite Cached(string name, byte[] rgba, int width, int height, Action? read = null) =>
        Sprite.Deferred(name, width, height, into => { read?.Invoke(); rgba.CopyTo(into); }, 100f, new Vector2(0.5f, 0.5f), opaque: false);

    /// <summary>
    /// At an unchanged size the source bytes are the answer; otherwise the downsampler is run
    /// directly, without threads.
    /// </summary>
    private static byte[] Expected(byte[] rgba, int width, int height, int toWidth, int toHeight)
    {
        if (toWidth == width && toHeight == height) return rgba;
        var shrunk = new byte[toWidth * toHeight * 4];
        AreaDownsampler.Shrink(rgba, width, height, shrunk, toWidth, toHeight);
        return shrunk;
    }

    [Theory]
    [InlineData(false, 1f)]     // read from the cache, uploaded whole
    [InlineData(false, 0.5f)]   // read from the cache and shrunk
    [InlineData(true, 0.5f)]    // in memory (just painted) and shrunk
    public void Every_picture_comes_out_as_the_ordinary_upload_makes_it_and_cached_pixels_are_not_kept(bool inMemory, float step)
    {
        const int width = 64, height = 48;
        var sprites = Enumerable.Range(0, 12).Select(i =>
        {
            var rgba = Painted(width, height, i);
            return (Rgba: rgba, Sprite: inMemory ? new Sprite($"p{i}", width, height, rgba) : Cached($"p{i}", rgba, width, height));
        }).ToList();
        var scale = new Vector2(step);
        var (w, h) = AreaDownsampler.SizeAt(width, height, scale);
        var jobs = sprites.Select(s => new UploadPipeline.Job(s.Sprite, scale, w, h)).ToList();

        // Room for three unshrunk pictures (3 x 12288 bytes) against twelve jobs, so the workers
        // cannot have everything ready before the first Take.
        using var pipeline = new UploadPipeline(jobs, threads: 3, budget: 3L * width * height * 4);
        // Taken from the last: the main thread makes what no worker has begun, and nothing waits for ever.
        foreach (var (rgba, sprite) in Enumerable.Reverse(sprites))
        {
            using var job = pipeline.Take(sprite);
            Assert.NotNull(job);
            Assert.Equal((w, h), (job.Width, job.Height));
            Assert.Equal(Expected(rgba, width, height, w, h), job.Pixels!.Span.ToArray());
            // A deferred sprite must stay without pixels after its job was made, while a painted
            // one still has its own.
            Assert.Equal(inMemory, sprite.HoldsPixels);
        }
        Assert.Null(pipeline.Take(sprites[0].Sprite)); // each job is handed out once
    }

    [Fact]
    public void The_workers_never_hold_more_than_the_budget_while_the_main_thread_is_busy()
    {
        const int width = 80, height = 80;
        var sprites = Enumerable.Range(0, 20).Select(i => Cached($"p{i}", Painted(width, height, i), width, height)).ToList();
        var scale = new Vector2(0.5f);
        var (w, h) = AreaDownsampler.SizeAt(width, height, scale);
        var jobs = sprites.Select(s => new UploadPipeline.Job(s, scale, w, h)).ToList();
        // A deferred picture counts with both its source and its shrunk copy: 25600 + 6400 = 32000
        // bytes here, so the budget of three is 96000.
        long perPicture = (long)w * h * 4 + (long)width * height * 4;
        long budget = 3 * perPicture;

        using var pipeline = new UploadPipeline(jobs, threads: 4, budget);
        // The workers get going before the main thread takes anything, however busy the machine is.
        SpinWait.SpinUntil(() => pipeline.PeakHeld > 0, TimeSpan.FromSeconds(10));
        foreach (var sprite in sprites)
        {
            Thread.Sleep(5); // an upload on the main thread: the workers run ahead until the budget stops them
            pipeline.Take(sprite)?.Dispose();
        }
        // The lower bound proves that a worker really held a whole picture; without it, idle
        // workers would pass the test.
        Assert.InRange(pipeline.PeakHeld, perPicture, budget);
    }

    [Fact]
    public void A_picture_whose_source_fails_is_left_to_the_ordinary_upload_and_the_rest_still_come()
    {
        const int width = 32, height = 32;
        var good = Cached("good", Painted(width, height, 1), width, height);
        var broken = Sprite.Deferred("broken", width, height, _ => throw new InvalidDataException("damaged"), 100f, new Vector2(0.5f, 0.5f), opaque: false);
        var scale = new Vector2(0.5f);
        var (w, h) = AreaDownsampler.SizeAt(width, height, scale);

        // 1 MiB is far more than both small pictures need, so the budget plays no part in the
        // result.
        using var pipeline = new UploadPipeline([new(broken, scale, w, h), new(good, scale, w, h)], threads: 2, budget: 1 << 20);

        Assert.Null(pipeline.Take(broken));
        using var job = pipeline.Take(good);
        Assert.NotNull(job?.Pixels);
    }

    [Fact]
    public void Pictures_never_taken_are_not_read_after_the_pipeline_is_stopped()
    {
        const int width = 64, height = 64;
        int reads = 0;
        var sprites = Enumerable.Range(0, 30).Select(i => Cached($"p{i}", Painted(width, height, i), width, height, () => Interlocked.Increment(ref reads))).ToList();
        var scale = new Vector2(0.5f);
        var (w, h) = AreaDownsampler.SizeAt(width, height, scale);
        // Not in a using statement, because the moment of Dispose is what is tested. Room for two
        // pictures keeps the workers from reading all thirty before it.
        var pipeline = new UploadPipeline(sprites.Select(s => new UploadPipeline.Job(s, scale, w, h)).ToList(), threads: 2,
            budget: 2L * ((long)w * h * 4 + (long)width * height * 4));

        pipeline.Take(sprites[0])?.Dispose();
        pipeline.Dispose();
        // Counted only after Dispose has returned; a worker still reading during the sleep would
        // raise the number. Reads happen on several threads, hence Interlocked and Volatile.
        int afterStop = Volatile.Read(ref reads);
        Thread.Sleep(50);

        Assert.Equal(afterStop, Volatile.Read(ref reads));
        Assert.True(afterStop < sprites.Count, $"{afterStop} of {sprites.Count} pictures were read though one was taken");
    }
}
