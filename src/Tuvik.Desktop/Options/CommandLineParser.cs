/*
 * Turns the argument array into an immutable CommandLine, or throws OptionsException with a
 * message naming the trouble. Parse looks each argument up in the s_options table, works out its
 * value, and lets the entry's Apply function return a changed copy of the line, so state passes
 * from one option to the next only through that record. Rules about a single value are checked as
 * the option is applied; rules about combinations wait until all arguments are read, so the order
 * of options does not matter. UsageFor is separate, hand-written text: an option added to the
 * table must be described there as well.
 */
using System.Globalization;

namespace Tuvik.Desktop.Options;

/// <summary>Reads the command line. Options take "--name value" or "--name=value"; each may be given once.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Both bounds are inclusive and apply to --width and --height alike: 64 is accepted, 63 is
    /// refused.
    /// </summary>
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    /// <summary>The usage text with the folders of this platform.</summary>
    public static string Usage => UsageFor(Platform.PlatformFolders.Current);

    /// <summary>
    /// The folders are a parameter, so the text can be made for a platform other than the running
    /// one. In this raw string single braces are interpolated, and the closing quotes' indentation
    /// is stripped from each line.
    /// </summary>
    public static string UsageFor(Platform.PlatformFolders folders) => $"""
        Usage: Tuvik.Desktop [options]

        Play:
          --data-dir DIR            where preferences, settings.json and tuvik.log live
                                    (default: {DefaultFolder(folders, folders.Data, "XDG_DATA_HOME", "~/.local/share")})
          --cache-dir DIR           where painted pictures and sounds are kept for the next start
                                    (default: {DefaultFolder(folders, folders.Cache, "XDG_CACHE_HOME", "~/.cache")})
          --width W, --height H     window size in pixels (default 540x960)
          --seed N                  random seed (default: from the clock)
          --scene NAME              open this scene instead of the first one
          --frames N                quit after N frames
          --screenshot FILE         write the last frame as a PNG on quit
          --font FILE               TrueType font for texts (default: a bold sans from the system, e.g. DejaVu Sans Bold)
          --world-time-url URL      world-time service (settings key worldTimeUrl)
          --reachability-url URL    reachability probe (settings key reachabilityUrl)
          --ad-game-id ID           advertising game id (settings key adGameId)
          --developer               developer switches, test keys and the daily chest's test
                                    panel (settings key developer; off for players)
          --headless                no window and no sound, fixed 1/60 s steps as fast as possible
          --autoplay                the autoplay bot plays (in the window or with --headless)
          --runs N                  with --autoplay: quit after N finished runs

        Tools (each runs and exits):
          --print-prefs             print every stored preference as key=value, sorted
          --print-prefs --history   print the history of finished runs instead, oldest first
          --contact-sheet FILE      write every painted picture, labelled, to one PNG
          --export-sounds DIR       write every named sound as a WAV file
          --write-icons DIR         write the game's icon as PNGs of every standard size, .ico and .icns
          --notify ID               show pending reminder ID of the data folder now and exit
                                    (what a reminder's system timer starts)
          --version                 print the game's version
          --help                    this text

        settings.json in the data folder may hold width, height, fontPath, worldTimeUrl,
        reachabilityUrl, adGameId and developer; the command line wins over it. The game
        keeps the settings panel's values and the window's size and place there too.
        """;

    /// <summary>
    /// Gets the option's name along with its value so that an error can name the option. It returns
    /// a new line and may throw OptionsException; for an option without a value, the value is the
    /// empty string.
    /// </summary>
    private delegate CommandLine Apply(CommandLine line, string option, string value);

    /// <summary>
    /// TakesValue decides whether Parse may consume the following argument, so a wrong flag here
    /// would shift how the rest of the line is read.
    /// </summary>
    private sealed record Option(string Name, bool TakesValue, Apply Set);

    /// <summary>
    /// Names are matched exactly, case included, and must be unique because the first match wins.
    /// Options that choose what the program does go through WithCommand, which allows one of them;
    /// the others set a property. Those under Settings copy the nested record too, so --width 800
    /// --height 600 keeps both, and what is not given stays null for SettingsValues.Over to fill.
    /// --notify is parsed and written back as digits, so "007" becomes "7" and a non-number is
    /// refused here.
    /// </summary>
    private static readonly Option[] s_options =
    [
        new("--help", false, (l, o, _) => WithCommand(l, o, HostCommand.Help, null)),
        new("-h", false, (l, o, _) => WithCommand(l, o, HostCommand.Help, null)),
        new("--version", false, (l, o, _) => WithCommand(l, o, HostCommand.Version, null)),
        new("--write-icons", true, (l, o, v) => WithCommand(l, o, HostCommand.WriteIcons, v)),
        new("--notify", true, (l, o, v) => WithCommand(l, o, HostCommand.Notify, ParseInt(o, v, 0, int.MaxValue).ToString(CultureInfo.InvariantCulture))),
        new("--headless", false, (l, o, _) => WithCommand(l, o, HostCommand.Headless, null)),
        new("--print-prefs", false, (l, o, _) => WithCommand(l, o, HostCommand.PrintPrefs, null)),
        new("--contact-sheet", true, (l, o, v) => WithCommand(l, o, HostCommand.ContactSheet, v)),
        new("--export-sounds", true, (l, o, v) => WithCommand(l, o, HostCommand.ExportSounds, v)),
        new("--autoplay", false, (l, _, _) => l with { Autoplay = true }),
        new("--history", false, (l, _, _) => l with { History = true }),
        new("--runs", true, (l, o, v) => l with { Runs = ParseInt(o, v, 1, int.MaxValue) }),
        new("--data-dir", true, (l, _, v) => l with { DataDir = v }),
        new("--cache-dir", true, (l, _, v) => l with { CacheDir = v }),
        new("--seed", true, (l, o, v) => l with { Seed = ParseInt(o, v, int.MinValue, int.MaxValue) }),
        new("--scene", true, (l, _, v) => l with { Scene = v }),
        new("--frames", true, (l, o, v) => l with { Frames = ParseInt(o, v, 1, int.MaxValue) }),
        new("--screenshot", true, (l, _, v) => l with { Screenshot = v }),
        new("--width", true, (l, o, v) => l with { Settings = l.Settings with { Width = ParseInt(o, v, MinWindowSide, MaxWindowSide) } }),
        new("--height", true, (l, o, v) => l with { Settings = l.Settings with { Height = ParseInt(o, v, MinWindowSide, MaxWindowSide) } }),
        new("--font", true, (l, _, v) => l with { Settings = l.Settings with { FontPath = v } }),
        new("--world-time-url", true, (l, _, v) => l with { Settings = l.Settings with { WorldTimeUrl = v } }),
        new("--reachability-url", true, (l, _, v) => l with { Settings = l.Settings with { ReachabilityUrl = v } }),
        new("--ad-game-id", true, (l, _, v) => l with { Settings = l.Settings with { AdGameId = v } }),
        new("--developer", false, (l, _, _) => l with { Settings = l.Settings with { Developer = true } }),
    ];

    /// <exception cref="OptionsException">An unknown, repeated or malformed option.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        // Holds table names, not raw arguments, so "--seed 1 --seed=2" counts as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Only the first '=' splits: "--font=a=b.ttf" gives the name --font and the value
            // "a=b.ttf". Without a leading "--" there is no split, so "-h=x" is looked up whole
            // and is unknown.
            var eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            var name = eq > 0 ? arg[..eq] : arg;
            var option = Array.Find(s_options, o => o.Name == name)
                ?? throw new OptionsException($"unknown option '{Excerpt.Of(arg, 40)}'");
            if (!seen.Add(option.Name)) throw new OptionsException($"{option.Name} is given more than once");

            string value = "";
            if (option.TakesValue)
            {
                // The inline form wins and leaves the next argument alone; otherwise the next one
                // is consumed by advancing i, so the loop does not read it as an option. A single
                // dash passes the check below, which lets "--seed -5" work.
                if (eq > 0) value = arg[(eq + 1)..];
                else if (i + 1 < args.Count) value = args[++i];
                else throw new OptionsException($"{option.Name} needs a value");
                // "--data-dir --headless" is a forgotten value, not a folder named --headless.
                if (eq < 0 && value.StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"{option.Name} needs a value, and '{Excerpt.Of(value, 40)}' is an option (write {option.Name}={Excerpt.Of(value, 40)} if you mean it)");
                // Covers both forms: "--font=" and an empty or blank next argument are refused
                // alike.
                if (string.IsNullOrWhiteSpace(value)) throw new OptionsException($"{option.Name} needs a value");
            }
            else if (eq > 0)
            {
                throw new OptionsException($"{option.Name} takes no value");
            }
            line = option.Set(line, option.Name, value);
        }
        // These checks run after the loop because either half of a pair may come first: "--runs 3
        // --autoplay" is valid, though --autoplay is not yet set when --runs is applied.
        if (line.Command == HostCommand.Headless && line.Screenshot != null)
            throw new OptionsException("--screenshot needs the window; it cannot be combined with --headless");
        if (line.Runs != null && !line.Autoplay)
            throw new OptionsException("--runs counts the autoplay bot's runs; it needs --autoplay");
        if (line.History && line.Command != HostCommand.PrintPrefs)
            throw new OptionsException("--history is a form of --print-prefs; give both");
        // Window is also the command when none was given, so plain --autoplay passes.
        if (line.Autoplay && line.Command is not (HostCommand.Window or HostCommand.Headless))
            throw new OptionsException("--autoplay plays the game; it cannot be combined with a tool");
        return line;
    }

    /// <summary>
    /// On Linux the rule follows the resolved folder, as in "PLACE; $XDG_DATA_HOME/tuvik, else
    /// ~/.local/share/tuvik"; the first dollar sign is printed literally. A null folder is
    /// explained in words instead.
    /// </summary>
    private static string DefaultFolder(Platform.PlatformFolders folders, string? folder, string xdgVariable, string xdgFallback)
    {
        var place = folder ?? "none: this user has no home folder";
        return folders.Platform == Platform.HostPlatform.Linux ? $"{place}; ${xdgVariable}/tuvik, else {xdgFallback}/tuvik" : place;
    }

    /// <summary>
    /// Window, the default, doubles as "no command chosen yet", so a second command is refused
    /// whichever comes first. This also catches "--help -h", which the repeat check misses because
    /// the names differ.
    /// </summary>
    private static CommandLine WithCommand(CommandLine line, string option, HostCommand command, string? target)
    {
        if (line.Command != HostCommand.Window)
            throw new OptionsException($"{option} cannot be combined with another of --headless, --print-prefs, --contact-sheet, --export-sounds, --write-icons, --version, --help");
        return line with { Command = command, CommandTarget = target };
    }

    /// <summary>
    /// Both bounds are inclusive. The invariant culture and the sign-only style refuse spaces,
    /// separators and decimals on every system. A number too big for int, such as 3000000000, fails
    /// the parse and so gets the "whole number" message, not the range one.
    /// </summary>
    private static int ParseInt(string option, string value, int min, int max)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new OptionsException($"{option} needs a whole number, got '{Excerpt.Of(value, 40)}'");
        if (n < min || n > max)
            throw new OptionsException($"{option} must be between {min} and {max}, got {n}");
        return n;
    }
}
