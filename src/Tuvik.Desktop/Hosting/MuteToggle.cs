using Tuvik.Engine;
using Tuvik.Game.Services;

namespace Tuvik.Desktop.Hosting;

/// <summary>
/// The M key: mutes or unmutes the game's sound registry and stores the choice, exactly as the
/// menu's sound button does, so the choice survives a restart.
/// </summary>
public static class MuteToggle
{
    /// <summary>After a frame: M toggles, unless something in the game took this press of it (a key being captured).</summary>
    public static void HandleKey(GameApp app)
    {
        if (app.Input.GetKeyDown(KeyCode.M) && !Toggle(app)) app.Log.Info("M: no sound registry to mute yet");
    }

    /// <summary>Toggles; false when no sound registry is alive yet.</summary>
    public static bool Toggle(GameApp app)
    {
        if (AudioManager.instance is not { IsDestroyed: false } manager) return false;
        if (manager.Muted)
        {
            manager.UnMuteAll();
            app.Prefs.SetInt(PrefKeys.Muted, 0);
        }
        else
        {
            manager.MuteAll();
            app.Prefs.SetInt(PrefKeys.Muted, 1);
        }
        app.Log.Info(manager.Muted ? "Sound muted (M)" : "Sound on (M)");
        return true;
    }
}
