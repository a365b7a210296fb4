using Tuvik.Game.Panels;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>
/// The tint of a movable piece of furniture, or of one of its buttons (<see cref="IsButton"/>):
/// highlighted under the pointer and while selected, see-through while being moved, red while it
/// may not be set down where it stands. The flags are set by the selection and its buttons and
/// applied here each frame.
/// </summary>
public sealed class ObjMouseOver : Behaviour, IDarkenable
{
    public const float CoverLimit = 0.1f;

    public BlackScreenSC? BlackScreen;
    public Color WhenMouseOver = new(0.8f, 0.9f, 1f, 1f);
    public Color RedColor = new(1f, 0.42f, 0.42f, 1f);
    public bool IsButton;
    public bool IsClicked, ToNormal, HideHalf, SetRed, DoneOnce;
    public Color NormalColor = Color.White;
    public GetPosition? ThisPosition;
    public bool RedButton;
    public Color HalfColor;
    public SpriteRenderer? ThisS;
    /// <summary>The wood, whose hit area is off while a piece is selected.</summary>
    public Collider2D? WoodHitArea;

    public override void Awake() => ThisS ??= GetComponent<SpriteRenderer>();

    public override void Start()
    {
        if (ThisS != null) NormalColor = ThisS.Color;
        HalfColor = WhenMouseOver.WithAlpha(0.8f);
        if (IsButton) return;
        RedColor = RedColor.WithAlpha(0.8f);
        ThisPosition ??= GetComponent<GetPosition>();
    }

    public bool IsSelectedOrMoving => IsClicked || HideHalf;

    public override void Update()
    {
        if (IsClicked)
        {
            Tint(WhenMouseOver);
            if (!DoneOnce)
            {
                DoneOnce = true;
                SetOthersHitAreas(false);
            }
        }
        if (ToNormal)
        {
            HideHalf = false;
            IsClicked = false;
            Tint(NormalColor);
            ToNormal = false;
        }
        if (HideHalf)
        {
            IsClicked = false;
            Tint(SetRed ? RedColor : HalfColor);
        }
        if (IsButton)
        {
            if (SetRed)
            {
                Tint(RedColor);
                RedButton = true;
            }
            else if (RedButton)
            {
                Tint(NormalColor);
                RedButton = false;
            }
        }
    }

    /// <summary>The other two pieces and the wood take no pointer while this one is selected; true gives it back.</summary>
    public void SetOthersHitAreas(bool on)
    {
        foreach (var other in new[] { ThisPosition?.OtherObject1, ThisPosition?.OtherObject2 })
            if (other?.GetComponent<Collider2D>() is { } c) c.Enabled = on;
        if (WoodHitArea != null) WoodHitArea.Enabled = on;
    }

    public void SetDark() => Tint(WhenMouseOver);

    private void Tint(Color c)
    {
        if (ThisS != null && ThisS.Color != c) ThisS.Color = c;
    }

    private bool CoverDown => BlackScreen == null || BlackScreen.Alpha <= CoverLimit;

    public override void OnPointerOver()
    {
        if (ModalLock.MessageShown)
        {
            Tint(NormalColor);
            return;
        }
        if (!Input.MousePresent || !CoverDown) return;
        bool allowed = IsSelectedOrMoving ? IsButton && !RedButton : !(IsButton && RedButton);
        if (allowed) Tint(WhenMouseOver);
    }

    public override void OnPointerExit()
    {
        if (IsButton && RedButton) return;
        // A button goes back to its own tint (the scene painted them in full colour).
        if (IsButton || !IsSelectedOrMoving) Tint(NormalColor);
    }
}
