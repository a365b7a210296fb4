using Tuvik.Game.Audio;
using Tuvik.Game.Home;
using Tuvik.Game.Services;

namespace Tuvik.Game.Scenes;

/// <summary>Objects every scene carries: the sound registry and the fitted camera.</summary>
public static class SharedObjects
{
    /// <summary>The sound registry, configured with every named sound (a copy removes itself if one lives).</summary>
    public static AudioManager AddAudioManager(GameApp app)
    {
        var go = app.CreateObject("AudioManager");
        var manager = go.AddComponent<AudioManager>();
        manager.sounds = SoundBank.All.Select(d => new Sound
        {
            name = d.Name,
            clip = SoundBank.Get(d.Name),
            volume = d.Volume,
            pitch = d.Pitch,
            loop = d.Loop,
        }).ToArray();
        return manager;
    }

    /// <summary>The unlock controller, kept across scenes (a copy removes itself if one lives).</summary>
    public static MainUnlockedController AddUnlockController(GameApp app) =>
        app.CreateObject("MainUnlockedController").AddComponent<MainUnlockedController>();

    /// <summary>The main camera, fitted to a reference sprite on its first frame.</summary>
    public static SetCamera AddCamera(GameApp app, SpriteRenderer? reference, SetCamera.WichCam kind, Color background)
    {
        var go = app.CreateObject("Main Camera");
        go.Tag = Camera.MainTag;
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.BackgroundColor = background;
        var fit = go.AddComponent<SetCamera>();
        fit.SRForSize = reference;
        fit.ThisCam = cam;
        fit.Choose = kind;
        return fit;
    }
}
