namespace Tuvik.Game.Audio.Synth;

/// <summary>Note names and a one-line score notation: "C5:2 E5:1 -:1" (name or rest, length in steps).</summary>
internal static class Notes
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    public static int Midi(string name)
    {
        int semitone = LetterSemitones[char.ToUpperInvariant(name[0]) - 'A'];
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b') { semitone--; at++; }
        return 12 * (int.Parse(name[at..]) + 1) + semitone;
    }

    /// <summary>Parses a score into (step, length, midi note or null for a rest).</summary>
    public static IEnumerable<(int Step, int Length, int? Midi)> Parse(string score)
    {
        int step = 0;
        foreach (var token in score.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            int length = int.Parse(parts[1]);
            yield return (step, length, parts[0] == "-" ? null : Midi(parts[0]));
            step += length;
        }
    }
}
