using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Bird;

/// <summary>
/// Turns the touches on the lower screen into a steering direction: left and right zones with a
/// dead strip in the middle; with two fingers the newer one wins when it is in a zone. The zones
/// run on to the window's edges, so a hold in a bar beside the picture steers too.
/// </summary>
public sealed class TouchDetector : Behaviour
{
    public enum Direction { Disabled = 0, None = 1, Left = 2, Right = 3 }

    public const float ZoneInner = 0.5f;

    public static Direction CurrentDir = Direction.Disabled;

    public float MaxHeight;
    public bool PosTaken;

    private PositionItByScreen? _fit;

    public override void Start()
    {
        _fit = GetComponent<PositionItByScreen>();
        if (!Input.TouchSupported) Enabled = false;
    }

    public override void Update()
    {
        if (!PosTaken)
        {
            if (_fit is { Positioned: false }) return;
            MaxHeight = Transform.Position.Y - 0.2f;
            PosTaken = true;
        }
        int count = Input.TouchCount;
        if (count == 0)
        {
            CurrentDir = Direction.None;
            return;
        }
        if (count >= 2)
        {
            var newer = Judge(Input.GetTouch(1).Position);
            if (newer != Direction.None)
            {
                CurrentDir = newer;
                return;
            }
        }
        CurrentDir = Judge(Input.GetTouch(0).Position);
    }

    /// <summary>The zone of a screen point: below the limit height, left or right of the middle strip.</summary>
    public Direction Judge(Vector2 screen)
    {
        var cam = Camera.FindMain(App);
        if (cam == null) return Direction.None;
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        if (world.Y >= MaxHeight) return Direction.None;
        if (world.X < -ZoneInner) return Direction.Left;
        if (world.X > ZoneInner) return Direction.Right;
        return Direction.None;
    }
}
