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
            music = d.IsMusic,
        }).ToArray();
        return manager;
    }

    /// <summary>The unlock controller, kept across scenes (a copy removes itself if one lives).</summary>
    public static MainUnlockedController AddUnlockController(GameApp app) =>
        app.CreateObject("MainUnlockedController").AddComponent<MainUnlockedController>();

    /// <summary>An invisible 9:16 frame, 10 units tall, centred on the origin: what a camera fits to the screen.</summary>
    public static SpriteRenderer AddScreenReference(GameApp app, string layer)
    {
        var sr = app.CreateObject("ScreenReference").AddComponent<SpriteRenderer>();
        sr.Sprite = s_screenReference;
        sr.Color = Color.Clear;
        sr.SortingLayerName = layer;
        return sr;
    }

    // One for every load: a frame made per load would leave a texture behind each time.
    private static readonly Sprite s_screenReference = new("ScreenReference", 9, 16, new byte[9 * 16 * 4], pixelsPerUnit: 1.6f);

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
