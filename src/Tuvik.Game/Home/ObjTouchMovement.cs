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
        var way = new Vector2(
            (Input.GetKey(KeyCode.RightArrow) ? 1 : 0) - (Input.GetKey(KeyCode.LeftArrow) ? 1 : 0),
            IsWindow ? (Input.GetKey(KeyCode.UpArrow) ? 1 : 0) - (Input.GetKey(KeyCode.DownArrow) ? 1 : 0) : 0);
        if (way == Vector2.Zero)
        {
            _heldFor = 0f;
            return;
        }
        float step = _heldFor == 0f ? KeyStep : _heldFor >= KeyRepeatAfter ? KeySpeed * Time.DeltaTime : 0f;
        _heldFor += Time.DeltaTime;
        if (step == 0f) return;
        var p = Obj.Transform.LocalPosition;
        Obj.Transform.LocalPosition = new Vector3(p.X + way.X * step, p.Y + way.Y * step, p.Z);
        HoldWithin();
    }

    public override void OnDisable() => _heldFor = 0f;
}
