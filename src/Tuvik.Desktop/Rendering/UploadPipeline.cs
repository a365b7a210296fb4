namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The pixels of the pictures a frame is about to upload, made ready on a few threads in the order
/// they were reserved (read from the disk cache when not in memory, shrunk to their step) while the
/// main thread uploads the ones ready before. Only a budget of bytes waits at once, so a scene's
/// first frame holds the pixels of a few pictures outside the GPU, never of all of them. A picture
/// the main thread asks for before a worker has begun it is made on the main thread.
/// </summary>
internal sealed class UploadPipeline : IDisposable
{
    private const int Pending = 0, Claimed = 1;

    /// <summary>One picture's pixels at the step it is uploaded at.</summary>
    public sealed class Job : IDisposable
    {
        private int _state;
        private readonly ManualResetEventSlim _done = new();

        public Job(Sprite sprite, Vector2 scale, int width, int height)
        {
            Sprite = sprite;
            Scale = scale;
            Width = width;
            Height = height;
            Cost = (long)width * height * 4 + (Whole || sprite.HoldsPixels ? 0 : (long)sprite.Width * sprite.Height * 4);
        }

        public Sprite Sprite { get; }
        public Vector2 Scale { get; }
        public int Width { get; }
        public int Height { get; }
        /// <summary>The ready pixels; null until made, or when making them failed.</summary>
        public NativeBuffer? Pixels { get; private set; }

        /// <summary>What the job holds outside the GPU while it is made: its pixels, and the picture at full size when it is read to be shrunk.</summary>
        internal long Cost { get; }

        private bool Whole => Width == Sprite.Width && Height == Sprite.Height;

        internal bool Claim() => Interlocked.CompareExchange(ref _state, Claimed, Pending) == Pending;

        internal void Make()
        {
            try
            {
                var pixels = new NativeBuffer(Width * Height * 4);
                try
                {
                    Fill(pixels.Span);
                    Pixels = pixels;
                }
                catch
                {
                    pixels.Dispose();
                    throw;
                }
            }
            catch (Exception) when (Pixels == null)
            {
                // The main thread uploads the picture the ordinary way, where the fault shows as it would without the pipeline.
            }
            finally
            {
                _done.Set();
            }
        }

        private void Fill(Span<byte> into)
        {
            if (Whole)
            {
                Sprite.CopyPixelsTo(into);
                return;
            }
            if (Sprite.HoldsPixels)
            {
                AreaDownsampler.Shrink(Sprite.Pixels, Sprite.Width, Sprite.Height, into, Width, Height);
                return;
            }
            // Read at full size into a buffer given back at once, not a managed array left for the collector.
            using var full = new NativeBuffer(Sprite.Width * Sprite.Height * 4);
            Sprite.CopyPixelsTo(full.Span);
            AreaDownsampler.Shrink(full.Span, Sprite.Width, Sprite.Height, into, Width, Height);
        }

        internal void WaitMade() => _done.Wait();

        public void Dispose()
        {
            Pixels?.Dispose();
            Pixels = null;
            _done.Dispose();
        }
    }

    private readonly Job[] _jobs;
    private readonly Dictionary<int, Job> _untaken = new();
    private readonly object _gate = new();
    private readonly long _budget;
    private readonly Task[] _workers;
    private long _held, _peakHeld;
    private int _next = -1;
    private bool _stopped;

    /// <param name="budget">Bytes the workers may hold in made and half-made pixels before they wait for the main thread to upload some.</param>
    public UploadPipeline(IReadOnlyList<Job> jobs, int threads, long budget)
    {
        _jobs = jobs.ToArray();
        foreach (var job in _jobs) _untaken[job.Sprite.Id] = job;
        _budget = budget;
        _workers = new Task[Math.Clamp(threads, 1, Math.Max(1, _jobs.Length))];
        for (int i = 0; i < _workers.Length; i++) _workers[i] = Task.Run(Work);
    }

    /// <summary>The most bytes the workers held at once so far.</summary>
    public long PeakHeld
    {
        get { lock (_gate) return _peakHeld; }
    }

    /// <summary>
    /// The ready pixels of the sprite's job (made here when no worker has begun it), or null when it
    /// has none or making them failed. The caller disposes the job.
    /// </summary>
    public Job? Take(Sprite sprite)
    {
        if (!_untaken.Remove(sprite.Id, out var job)) return null;
        if (job.Claim()) job.Make();
        else
        {
            job.WaitMade();
            lock (_gate)
            {
                _held -= job.Cost;
                Monitor.PulseAll(_gate);
            }
        }
        if (job.Pixels != null) return job;
        job.Dispose();
        return null;
    }

    private void Work()
    {
        while (true)
        {
            int i = Interlocked.Increment(ref _next);
            if (i >= _jobs.Length) return;
            var job = _jobs[i];
            long cost = job.Cost;
            lock (_gate)
            {
                // Always room for one, so a picture larger than the budget is made too.
                while (!_stopped && _held > 0 && _held + cost > _budget) Monitor.Wait(_gate);
                if (_stopped) return;
                if (!job.Claim()) continue; // the main thread took it meanwhile
                _held += cost;
                _peakHeld = Math.Max(_peakHeld, _held);
            }
            job.Make();
        }
    }

    /// <summary>Stops the workers after the pictures they are making and lets every untaken picture's pixels go.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopped = true;
            Monitor.PulseAll(_gate);
        }
        Task.WaitAll(_workers);
        foreach (var job in _untaken.Values) job.Dispose();
        _untaken.Clear();
    }
}
