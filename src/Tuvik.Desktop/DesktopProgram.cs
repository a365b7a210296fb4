/*
 * Turns the command line into one action and one exit code, opening no more than that action
 * needs. Version and icons work from the parsed line, help and reminders from the loaded settings,
 * and the remaining commands run over GameServices, opened last. Each earlier step returns on its
 * own, so the final switch sees only launches that passed the checks before it. Refusals before
 * the services open go to stderr; later failures go to their log.
 */
using Tuvik.Desktop.Commands;
using Tuvik.Desktop.Hosting;
using Tuvik.Desktop.Options;

namespace Tuvik.Desktop;

/// <summary>The executable: reads the options, then plays, runs headless or runs a tool. Exit codes: 0 done, 1 failed, 2 bad options or settings.</summary>
public static class DesktopProgram
{
    public static int Main(string[] args)
    {
        Hosting.NativeHeap.KeepLargeBlocksApart();
        CommandLine line;
        DesktopSettings settings;
        try
        {
            line = CommandLineParser.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"tuvik: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }
        // Neither reads nor makes a data folder.
        if (line.Command == HostCommand.Version)
        {
            Console.WriteLine($"Tuvik {GameVersion.Text}");
            return ExitCodes.Ok;
        }
        if (line.Command == HostCommand.WriteIcons)
            return WriteIconsCommand.Run(line.CommandTarget!, Console.Out, Console.Error);
        try
        {
            settings = DesktopSettings.Load(line);
        }
        catch (OptionsException e)
        {
            // A setting or a path, not the command line's form: the usage text would only bury the line.
            Console.Error.WriteLine($"tuvik: {e.Message}");
            return ExitCodes.Usage;
        }
        // Help is answered after the settings load, so a bad setting ends with exit code 2 before
        // the usage text is printed.
        if (settings.Command == HostCommand.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Ok;
        }
        // A null scene means none was asked for and passes; an unknown name stops here, before a
        // log or the services are opened.
        if (settings.Scene != null && !GameLauncher.HasScene(settings.Scene))
        {
            Console.Error.WriteLine($"tuvik: --scene: no scene named '{settings.Scene}' (scenes: {string.Join(", ", GameLauncher.SceneNames)})");
            return ExitCodes.Usage;
        }

        if (settings.Command == HostCommand.Notify)
        {
            using var log = new HostLog(settings.LogPath);
            log.Info($"Tuvik {GameVersion.Text} showing reminder {settings.CommandTarget}");
            return Notifications.NotifyCommand.Run(settings.CommandTarget!, new Notifications.ReminderFile(settings.RemindersPath, log),
                Notifications.FreedesktopNotifier.ForSession(), log);
        }

        // Only the window command needs a display, so headless runs and tools skip this check. A
        // null answer lets the launch go on.
        if (settings.Command == HostCommand.Window && DisplayCheck.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine($"tuvik: {noDisplay}; {DisplayCheck.HowToPlayWithout}");
            return ExitCodes.Crash;
        }

        // Never fails on the data folder: a log or save that cannot be written is said, and the game plays on.
        using (var services = GameServices.Open(settings))
        {
            var log = services.Log;
            // The catch blocks below see only exceptions thrown on this thread. This handler logs
            // those from other threads but does not stop them from ending the process.
            AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Error($"Unhandled exception on a background thread: {e.ExceptionObject}");
            try
            {
                log.Info($"Tuvik {settings.Command} with data folder {settings.DataDir}");
                // The window command takes the default arm. The exit code is worked out before the
                // using block disposes the services.
                return settings.Command switch
                {
                    HostCommand.Headless => new HeadlessRunner(services).Run(),
                    HostCommand.PrintPrefs => settings.History
                        ? PrintPrefsCommand.PrintHistory(services.Prefs, Console.Out, log)
                        : PrintPrefsCommand.Run(services.Prefs, Console.Out),
                    HostCommand.ContactSheet => ContactSheetCommand.Run(settings.CommandTarget!, log, Console.Out),
                    HostCommand.ExportSounds => ExportSoundsCommand.Run(settings.CommandTarget!, log, Console.Out),
                    _ => new WindowHost(services).Run(),
                };
            }
            catch (OptionsException e)
            {
                // Tools' failed writes arrive here too: a disk that fills up during
                // --contact-sheet gives exit code 2, where other exceptions give 1.
                log.Error(e.Message);
                return ExitCodes.Usage;
            }
            catch (Exception e)
            {
                log.Error($"Unhandled exception: {e}");
                return ExitCodes.Crash;
            }
        }
    }
}
