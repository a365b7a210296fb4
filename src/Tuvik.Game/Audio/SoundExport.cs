namespace Tuvik.Game.Audio;

/// <summary>Writes every named sound as "&lt;name&gt;.wav", for listening outside the game.</summary>
public static class SoundExport
{
    /// <returns>the paths written, in the registry's order</returns>
    public static IReadOnlyList<string> ExportAll(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        Directory.CreateDirectory(directory);
        SoundBank.SynthesizeAll();
        var written = new List<string>();
        foreach (var sound in SoundBank.All)
        {
            // names become file names, so they must stay plain words
            if (!sound.Name.All(char.IsAsciiLetterOrDigit))
                throw new InvalidOperationException($"sound name '{sound.Name}' is not a safe file name");
            string path = Path.Combine(directory, sound.Name + ".wav");
            using (var file = File.Create(path)) WavWriter.Write(sound.Synthesize(), file);
            written.Add(path);
        }
        return written;
    }
}
