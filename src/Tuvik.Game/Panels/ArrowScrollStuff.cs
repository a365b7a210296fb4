using Tuvik.Game.Services;

namespace Tuvik.Game.Panels;

/// <summary>
/// A stepping arrow of a row of items: a press shifts the whole row one step left or right, unless
/// the row's end has reached its limit. Each item moves itself (<see cref="MoveThisStuff"/>).
/// </summary>
public sealed class ArrowScrollStuff : Behaviour
{
    public enum WichIT { Window = 0, Clothes = 1, Cupboard = 2, Others = 3 }
    public enum Direction { ToLeft = 0, ToRight = 1 }

    public WichIT ChooseItem = WichIT.Others;
    public Direction ChooseDirection;
    /// <summary>The row's items, left to right.</summary>
    public MoveThisStuff[] Stuff = Array.Empty<MoveThisStuff>();
    public IClothesRow? ClothesRow;
    public Collider2D? ThisCld;

    private HitAreaParking? _parking;
    private SpriteRenderer? _sprite;

    public override void Awake()
    {
        ThisCld ??= GetComponent<Collider2D>();
        _sprite = GetComponent<SpriteRenderer>();
    }

    public override void Start() => _parking = new HitAreaParking(ThisCld);

    public override void Update() => _parking?.Apply(ModalLock.MessageShown);

    public override void OnPointerDown()
    {
        if (ModalLock.MessageShown) return;
        AudioManager.instance?.Play("ButtonClicked");
        if (ChooseDirection == Direction.ToRight) ShiftRight();
        else ShiftLeft();
    }

    private static float X(GameObject? go) => go?.Transform.LocalPosition.X ?? 0f;

    /// <summary>Moves the row one step left, unless its last item is already far enough left.</summary>
    public bool ShiftLeft()
    {
        if (Stuff.Length == 0) return false;
        float last = X(Stuff[^1].GameObject);
        bool atLimit = ChooseItem switch
        {
            WichIT.Window => last <= 3f,
            WichIT.Cupboard => last <= 2.5f,
            WichIT.Clothes => ClothesRow == null || ClothesRow.Counter < 2 || X(ClothesRow.LastOBJ) <= 2.5f,
            _ => last <= 2f,
        };
        if (atLimit) return false;
        foreach (var item in Stuff)
        {
            if (item.MoveRight) break;
            if (item.GameObject.ActiveInHierarchy) item.MoveLeft = true;
        }
        return true;
    }

    /// <summary>Moves the row one step right, unless its first item is already far enough right.</summary>
    public bool ShiftRight()
    {
        if (Stuff.Length == 0) return false;
        float first = X(Stuff[0].GameObject);
        bool atLimit = ChooseItem switch
        {
            WichIT.Window => first >= 1.8f,
            WichIT.Cupboard => first >= 2f,
            WichIT.Clothes => ClothesRow == null || ClothesRow.Counter < 2 || X(ClothesRow.FirstOBJ) >= 2f,
            _ => first >= 1.5f,
        };
        if (atLimit) return false;
        foreach (var item in Stuff)
        {
            if (!item.GameObject.ActiveInHierarchy) continue;
            if (item.MoveLeft) break;
            item.MoveRight = true;
        }
        return true;
    }

    public override void OnPointerOver()
    {
        if (!ModalLock.MessageShown && _sprite != null) _sprite.Color = ModalLock.Darkened;
    }

    public override void OnPointerExit()
    {
        if (_sprite != null) _sprite.Color = Color.White;
    }
}

/// <summary>An item of a stepped row: it moves one step (3 units per second) when asked, and stops exactly a step further.</summary>
public sealed class MoveThisStuff : Behaviour
{
    public const float ClothesStep = 1.1402f, ItemStep = 1.298969f, Speed = 3f;

    public bool IsClothes;
    public bool MoveLeft, MoveRight;
    public bool PosSaved;
    public float XPos;
    public float DifferenceValue;

    public override void Start() => DifferenceValue = IsClothes ? ClothesStep : ItemStep;

    public override void Update()
    {
        if (MoveLeft && !MoveRight) Step(-1);
        else if (MoveRight && !MoveLeft) Step(1);
    }

    private void Step(int sign)
    {
        var p = Transform.LocalPosition;
        if (!PosSaved)
        {
            XPos = p.X;
            PosSaved = true;
        }
        float target = XPos + sign * DifferenceValue;
        float x = p.X + sign * Speed * Time.DeltaTime;
        if (sign < 0 ? x <= target : x >= target)
        {
            Transform.LocalPosition = p with { X = target };
            MoveLeft = MoveRight = false;
            PosSaved = false;
            return;
        }
        Transform.LocalPosition = p with { X = x };
    }
}
