using Tuvik.Desktop.Options;
using Tuvik.Game.Services;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// Keeps the player's settings in settings.json: gives the game the values the file holds at
/// start (saying once any it could not use), and writes the file whole when they change (once
/// the player has stopped moving a slider for a moment) and when the game ends.
/// </summary>
public sealed class SettingsKeeper
{
    /// <summary>A change is written this long after the last one, so a slider's drag is one write.</summary>
    public const double QuietSeconds = 0.5;

    private readonly DesktopSettings _settings;
    private readonly PlayerSettings _player;
    private readonly ILog _log;
    private WindowPlace? _window;
    private bool _dirty, _failed;
    private double _changedAt;

    public SettingsKeeper(DesktopSettings settings, PlayerSettings player, ILog log)
    {
        _settings = settings;
        _player = player;
        _log = log;
        var file = settings.FileValues;
        foreach (var problem in file.Problems) log.Warning(problem);
        player.Load(file.MusicVolume ?? PlayerSettings.DefaultVolume, file.EffectsVolume ?? PlayerSettings.DefaultVolume, file.FullScreen ?? false,
            file.SteerLeftKey ?? PlayerSettings.DefaultSteerLeft, file.SteerRightKey ?? PlayerSettings.DefaultSteerRight);
        _window = file.Window;
        // What the file could not give is written back as the default used.
        _dirty = file.Problems.Count > 0;
        player.Changed += () => Touch(Now);
    }

    /// <summary>The file as it is to be written: the player's own keys as read, with the game's values.</summary>
    public SettingsValues Values => _settings.FileValues with
    {
        MusicVolume = _player.MusicVolume,
        EffectsVolume = _player.EffectsVolume,
        FullScreen = _player.FullScreen,
        SteerLeftKey = _player.SteerLeft,
        SteerRightKey = _player.SteerRight,
        Window = _window,
        Problems = [],
    };

    /// <summary>Where the window is now (windowed); kept with the next write.</summary>
    public void Remember(int x, int y, int width, int height)
    {
        // Asked every frame: a new place is made only when the window has moved or been resized.
        if (_window is { } w && (w.X, w.Y, w.Width, w.Height) == (x, y, width, height)) return;
        _window = new WindowPlace(x, y, width, height);
        Touch(Now);
    }

    /// <summary>Writes a change once it has rested; call every frame.</summary>
    public void Tick()
    {
        if (_dirty && Now - _changedAt >= QuietSeconds) Write();
    }

    /// <summary>Writes what has not been written yet (the game is ending).</summary>
    public void Flush()
    {
        if (_dirty) Write();
    }

    private static double Now => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    private void Touch(double now)
    {
        _dirty = true;
        _changedAt = now;
    }

    private void Write()
    {
        _dirty = false;
        try
        {
            SettingsWriter.Write(_settings.SettingsPath, Values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: a folder that cannot be written stays so, and the game plays on.
            if (!_failed) _log.Warning($"Settings: {_settings.SettingsPath} could not be written ({e.Message.TrimEnd('.')}); changes last until the game ends");
            _failed = true;
        }
    }
}
