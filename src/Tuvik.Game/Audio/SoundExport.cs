namespace Tuvik.Game.Audio;

/// <summary>Writes every named sound as "&lt;name&gt;.wav", for listening outside the game.</summary>
public static class SoundExport
{
    /// <summary>
    /// Writes each sound as a new file renamed into place: a link in the folder is replaced, never
    /// written through, and a named pipe or folder standing at a sound's name is left alone and
    /// given to <paramref name="inTheWay"/> (every other sound is still written).
    /// </summary>
    /// <returns>the paths written, in the registry's order</returns>
    public static IReadOnlyList<string> ExportAll(string directory, Action<FileInTheWayException>? inTheWay = null)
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
            try
            {
                // A link where the sound goes is the player's to keep: replaced by the sound, its target untouched.
                if (PathKinds.OfEntry(path) == PathKind.Link) File.Delete(path);
                OwnFiles.Replace(path, file => WavWriter.Write(sound.Synthesize(), file));
            }
            catch (FileInTheWayException e) when (inTheWay != null)
            {
                inTheWay(e);
                continue;
            }
            written.Add(path);
        }
        return written;
    }
}
