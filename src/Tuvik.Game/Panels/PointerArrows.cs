using Tuvik.Game.Services;

namespace Tuvik.Game.Panels;

/// <summary>Something that darkens as under the pointer when told to.</summary>
public interface IDarkenable
{
    void SetDark();
}

/// <summary>A nudge arrow: each press moves its target a small step its way, within the room's bounds.</summary>
public sealed class Arrow : Behaviour
{
    public enum WichDirection { Left = 0, Right = 1, Up = 2, Down = 3 }

    public WichDirection Direction;
    public GameObject? Obj;
    public float MoveWith = 0.2f;
    public IDarkenable? ObjOver;
    public bool HasObjOver => ObjOver != null;

    public override void OnPointerDown()
    {
        if (ModalLock.MessageShown || Obj == null) return;
        var p = Obj.Transform.Position;
        bool allowed = Direction switch
        {
            WichDirection.Left => p.X > -1.1f,
            WichDirection.Right => p.X < 1.1f,
            WichDirection.Down => p.Y > -1.4f,
            _ => p.Y < 2.2f,
        };
        if (!allowed) return;
        ObjOver?.SetDark();
        AudioManager.instance?.Play("ButtonClicked");
        var step = Direction switch
        {
            WichDirection.Left => new Vector2(-MoveWith, 0),
            WichDirection.Right => new Vector2(MoveWith, 0),
            WichDirection.Down => new Vector2(0, -MoveWith),
            _ => new Vector2(0, MoveWith),
        };
        Obj.Transform.Position = new Vector3(p.X + step.X, p.Y + step.Y, 0f);
    }
}

/// <summary>
/// A hint arrow that travels to and fro between two ends, a fixed step each frame, to draw the eye
/// to something new (the wood, the daily chest, the menu's home button).
/// </summary>
public sealed class BlackArrow : Behaviour
{
    public enum ArrowType { NormalArrow = 0, CollectArrow = 1, HomeBtnArrow = 2 }
    public enum Direction { ToUp = 0, ToDown = 1 }

    public float Speed = 0.015f;
    public ArrowType ChooseArwType;
    public Direction DIR;
    public PositionItByScreen? ThisPos;
    public bool PositionSet;
    public Vector3 NrmlPos, MovedPos;
    /// <summary>How far a home-button arrow travels from its place and back: away from the button it points at.</summary>
    public Vector2 HomeTravel = new(-0.328f, 0.073f);

    public override void Start()
    {
        if (ThisPos != null) return;
        NrmlPos = Transform.LocalPosition;
        MovedPos = ChooseArwType switch
        {
            ArrowType.NormalArrow => new Vector3(-1.5f, 0.46f, 0f),
            ArrowType.CollectArrow => new Vector3(1.837f, -1.898f, 0f),
            _ => new Vector3(NrmlPos.X + HomeTravel.X, NrmlPos.Y + HomeTravel.Y, 0f),
        };
        PositionSet = true;
    }

    public override void Update()
    {
        if (!PositionSet)
        {
            if (ThisPos is not { Positioned: true }) return;
            NrmlPos = Transform.LocalPosition;
            MovedPos = new Vector3(1.14f, ThisPos.DifferenceBetweenOrthoCamera + 3.81f, 0f);
            PositionSet = true;
        }
        var target = DIR == Direction.ToUp ? MovedPos : NrmlPos;
        var p = Transform.LocalPosition;
        var to = target - p;
        float d = to.Length();
        if (d <= Speed)
        {
            Transform.LocalPosition = target;
            DIR = DIR == Direction.ToUp ? Direction.ToDown : Direction.ToUp;
            return;
        }
        Transform.LocalPosition = p + to / d * Speed;
    }
}
