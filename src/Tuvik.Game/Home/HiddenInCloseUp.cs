namespace Tuvik.Game.Home;

/// <summary>
/// Hides a pointer of the room (the hint arrow at the wood's tab) while the camera is in the
/// cupboard's close-up, where what it points at is out of sight; it shows again in the room.
/// </summary>
public sealed class HiddenInCloseUp : Behaviour
{
    public SetHomeCamera? Camera;

    private Renderer? _own;

    public override void Awake() => _own = GetComponent<Renderer>();

    public override void LateUpdate()
    {
        if (_own == null || Camera == null) return;
        bool show = !Camera.CamSat;
        if (_own.Enabled != show) _own.Enabled = show;
    }

    public override void OnDisable()
    {
        if (_own != null) _own.Enabled = true;
    }
}
