/*
 * Creates a bare sound registry and a main camera whose SetCamera is given the reference, the
 * camera and the kind to fit by.
 */
using Tuvik.Game.Services;

namespace Tuvik.Game.Scenes;

/// <summary>The sound registry and the fitted camera, until the shared scene objects arrive.</summary>
internal static class StandIns
{
    /// <summary>
    /// No sounds are assigned, so the registry keeps its empty array and lookups by name find
    /// nothing.
    /// </summary>
    public static AudioManager AddAudioManager(GameApp app) => app.CreateObject("AudioManager").AddComponent<AudioManager>();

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
