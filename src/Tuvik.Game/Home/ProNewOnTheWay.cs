using Tuvik.Game.Panels;

namespace Tuvik.Game.Home;

/// <summary>
/// A standard item whose pro version is new carries a stamp of its own in the row, since the pro
/// row above it is out of sight until the item is lowered; once lowered, the pro item's own stamp
/// shows instead.
/// </summary>
public sealed class ProNewOnTheWay : Behaviour
{
    public NewItemStamp? Pro;
    public GameObject? Stamp;

    private float _restY;

    /// <summary>The pro item above this one is new (its stamp is up).</summary>
    public bool ProIsNew => Pro?.NewStamp is { ActiveSelf: true };

    public override void Start() => _restY = Transform.LocalPosition.Y;

    public override void LateUpdate()
    {
        bool lowered = Transform.LocalPosition.Y < _restY - 1e-4f;
        Show(Stamp, ProIsNew && !lowered);
    }

    internal static void Show(GameObject? stamp, bool show)
    {
        if (stamp != null && stamp.ActiveSelf != show) stamp.SetActive(show);
    }
}

/// <summary>The panel's up/down arrow carries the stamp while it would lower an item whose pro version is new.</summary>
public sealed class ArrowNewStamp : Behaviour
{
    public UpAndDownScrollStuff? Arrow;
    public GameObject? Stamp;

    public override void LateUpdate()
    {
        bool show = Arrow is { IsPressable: true } a && a.GetD() == UpAndDownScrollStuff.UpOrDown.Down
            && a.CurrentObj?.GetComponent<ProNewOnTheWay>() is { ProIsNew: true };
        ProNewOnTheWay.Show(Stamp, show);
    }
}
