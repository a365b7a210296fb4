/*
 * Shared helpers for the engine tests: an app that runs without a window, a component that logs
 * its hooks, and input set by hand. App builds and starts the scenes, and Step then drives frames
 * by calling GameApp.Frame directly, so time moves by exact amounts and never by the real clock. A
 * test passes a TestInput to App, changes its fields between steps, and reads the outcome from
 * Recorder.Calls.
 */
using Tuvik.Engine;

namespace Tuvik.Engine.Tests;

/// <summary>A small app with one empty scene (or the given builder), stepped at 1/60 s.</summary>
internal static class EngineFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The builder becomes scene 0 and runs during Start, so its objects exist when App returns.
    /// Further scenes bring their own index, counted from 1.
    /// </summary>
    public static GameApp App(Action<GameApp>? build = null, IInputSource? input = null, params SceneDefinition[] more)
    {
        var scenes = new List<SceneDefinition> { new(0, "First", build ?? (_ => { })) };
        scenes.AddRange(more);
        // The fixed seed is the same for every app, so that runs do not differ by chance.
        var app = new GameApp(scenes, new AppServices { Seed = 1, Input = input });
        app.Start(0);
        return app;
    }

    public static void Step(this GameApp app, int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) app.Frame(dt);
    }
}

/// <summary>Records every hook it gets, with its object's name.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// One list for all recorders, which keeps the order between objects. It outlives the app, so a
    /// test clears it before building its own.
    /// </summary>
    public static readonly List<string> Calls = new();
    /// <summary>
    /// Read in Awake, so it has to be set earlier, through the callback of AddComponent.
    /// </summary>
    public bool DestroySelfInAwake;

    private void Note(string hook) => Calls.Add($"{GameObject.Name}.{hook}");

    public override void Awake()
    {
        Note("Awake");
        if (DestroySelfInAwake) App.Destroy(GameObject);
    }

    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
    public override void OnTriggerEnter2D(Collider2D other) => Note("TriggerEnter:" + other.Name);
    public override void OnTriggerExit2D(Collider2D other) => Note("TriggerExit:" + other.Name);
    public override void OnCollisionEnter2D(Collision2D c) => Note("CollisionEnter:" + c.GameObject.Name);
    public override void OnCollisionExit2D(Collision2D c) => Note("CollisionExit:" + c.GameObject.Name);
    public override void OnPointerDown() => Note("PointerDown");
    public override void OnPointerUp() => Note("PointerUp");
    public override void OnPointerClick() => Note("PointerClick");
    public override void OnPointerEnter() => Note("PointerEnter");
    public override void OnPointerExit() => Note("PointerExit");
    /// <summary>
    /// Logs the sideways movement rounded to whole pixels; the vertical part is not recorded.
    /// </summary>
    public override void OnDrag(PointerDrag drag) => Note($"Drag:{drag.Delta.X:0}");
    public override void OnEndDrag(PointerDrag drag) => Note("EndDrag");
}

/// <summary>Input a test sets directly.</summary>
internal sealed class TestInput : IInputSource
{
    /// <summary>
    /// Position in screen pixels; null means that no finger is down.
    /// </summary>
    public Vector2? Finger;
    public readonly HashSet<KeyCode> Keys = new();
    public bool TouchSupported => true;

    public void Poll(InputSnapshot s)
    {
        // The finger keeps id 0 from poll to poll, so successive frames see one touch that moves.
        if (Finger is { } f) s.Fingers.Add((0, f));
        s.KeysHeld.UnionWith(Keys);
    }
}
