using Tuvik.Game.Panels;

namespace Tuvik.Game.Home;

/// <summary>
/// Moves a piece of furniture while its move is on (the component is enabled only then): a drag
/// puts it under the pointer, within the room's bounds (the cupboard and the bed sideways only,
/// the window also up and down); the arrow keys nudge it.
/// </summary>
public sealed class ObjTouchMovement : Behaviour
{
    /// <summary>A press of an arrow key moves it this far; held, it goes on at <see cref="KeySpeed"/> units a second.</summary>
    public const float KeyStep = 0.1f, KeySpeed = 1.5f, KeyRepeatAfter = 0.3f;

    public GameObject? Obj;
    public bool IsMouse;
    public Vector2 TchPos;
    public bool IsWindow;

    private float _heldFor;

    public override void Awake()
    {
        Obj ??= GameObject;
        IsWindow = Obj.Name == "window";
    }

    public override void Start() => IsMouse = !Input.TouchSupported;

    public override void OnDrag(PointerDrag drag)
    {
        if (ModalLock.MessageShown || Obj == null || Camera.FindMain(App) is not { } cam) return;
        var world = cam.ScreenToWorldPoint(new Vector3(drag.Position, 0f));
        TchPos = new Vector2(world.X, world.Y);
        var p = Obj.Transform.LocalPosition;
        Obj.Transform.LocalPosition = new Vector3(ClampX(TchPos.X), IsWindow ? ClampY(TchPos.Y) : p.Y, p.Z);
    }

    public override void OnEndDrag(PointerDrag drag) => HoldWithin();

    private static float ClampX(float x) => Math.Clamp(x, FurniturePlaces.MinX, FurniturePlaces.MaxX);
    private static float ClampY(float y) => Math.Clamp(y, FurniturePlaces.MinWindowY, FurniturePlaces.MaxWindowY);

    private void HoldWithin()
    {
        if (Obj == null) return;
        var p = Obj.Transform.LocalPosition;
        Obj.Transform.LocalPosition = new Vector3(ClampX(p.X), IsWindow ? ClampY(p.Y) : p.Y, p.Z);
    }

    public override void Update()
    {
        if (Obj == null || ModalLock.MessageShown) return;
        var pressed = Way(Input.GetKeyDown);
        var held = Way(Input.GetKey);
        Vector2 step;
        if (pressed != Vector2.Zero)
        {
            step = pressed * KeyStep;
            _heldFor = 0f;
        }
        else if (held != Vector2.Zero)
        {
            _heldFor += Time.DeltaTime;
            if (_heldFor < KeyRepeatAfter) return;
            step = held * (KeySpeed * Time.DeltaTime);
        }
        else
        {
            _heldFor = 0f;
            return;
        }
        var p = Obj.Transform.LocalPosition;
        Obj.Transform.LocalPosition = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
        HoldWithin();
    }

    /// <summary>The way the arrow keys point (up and down only for the window).</summary>
    private Vector2 Way(Func<KeyCode, bool> key) => new(
        (key(KeyCode.RightArrow) ? 1 : 0) - (key(KeyCode.LeftArrow) ? 1 : 0),
        IsWindow ? (key(KeyCode.UpArrow) ? 1 : 0) - (key(KeyCode.DownArrow) ? 1 : 0) : 0);

    public override void OnDisable() => _heldFor = 0f;
}
