namespace Tuvik.Game.Shell;

/// <summary>
/// The frame-rate setting, kept across scene loads (a later copy removes itself): vertical sync
/// off, and the host's target frame rate held at <see cref="Target"/>.
/// </summary>
public sealed class FPSSettings : Behaviour
{
    public static FPSSettings? instance;

    public int Target = 60;

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        App.DontDestroyOnLoad(GameObject);
    }

    public override void Start() => App.Time.VSyncCount = 0;

    public override void Update()
    {
        if (App.Time.TargetFrameRate != Target) App.Time.TargetFrameRate = Target;
    }
}
