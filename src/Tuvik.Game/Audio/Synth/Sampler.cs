namespace Tuvik.Game.Audio.Synth;

/// <summary>
/// Renders each distinct note once and places copies of it, as a tracker plays samples;
/// music repeats its notes a lot, and this keeps it cheap to make.
/// </summary>
internal sealed class Sampler(Track target)
{
    private readonly Dictionary<string, Track> _notes = new(StringComparer.Ordinal);

    /// <param name="key">names the note; equal keys must mean equal renderings</param>
    /// <param name="seconds">length of the note including its ring</param>
    /// <param name="render">writes the note into an empty track, starting at 0</param>
    public Sampler Play(string key, double at, double seconds, Action<Track> render, double gain = 1)
    {
        if (!_notes.TryGetValue(key, out var note))
        {
            note = Track.OneShot(seconds, target.Random.NextUInt());
            render(note);
            _notes.Add(key, note);
        }
        target.Mix(note, at, gain);
        return this;
    }
}
