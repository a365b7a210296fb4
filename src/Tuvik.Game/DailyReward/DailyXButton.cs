using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.DailyReward;

/// <summary>A board that its close button sends back up (the statistics board of the home).</summary>
public interface IClosableBoard
{
    void SlideUp();
}

/// <summary>
/// The close button of the daily board (and of the statistics board). While the board is open it
/// moves the chest's hit area aside, once per opening, so the chest cannot be tapped through it.
/// </summary>
public sealed class DailyXButton : Behaviour
{
    public const string UnknownPrize = "X  ???";
    public static readonly Color OverClr = new(0.3921569f, 0.3921569f, 0.3921569f, 1f);

    /// <summary>On the statistics board.</summary>
    public bool IsTotalConter;
    public IClosableBoard? StatisticsBoard;
    public Text? RandText;
    public Text? GoldenRandText;
    public GameObject? RedLine;
    public Collider2D? ChestCol;
    public Color NrmlClr = Color.White;
    public Vector2 NormalColPos, MovedColPos;
    public bool Moved;

    private SpriteRenderer? _sprite;

    public override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        if (IsTotalConter) RandText = null;
        if (_sprite != null) NrmlClr = _sprite.Color;
    }

    public override void Start()
    {
        // The statistics board lives in the home, where the menu's chest (and its hit area) is gone.
        if (!IsTotalConter) ChestCol ??= DailyRewardButton.ChestCol;
        NormalColPos = ChestCol?.Offset ?? Vector2.Zero;
        MovedColPos = new Vector2(1f, NormalColPos.Y);
    }

    public override void Update()
    {
        if (Moved || ChestCol == null) return;
        ChestCol.Offset = MovedColPos;
        Moved = true;
    }

    public override void OnPointerEnter() => OnPointerOver();

    public override void OnPointerOver()
    {
        if (_sprite != null) _sprite.Color = NotificationSC.NotificationIsShown ? NrmlClr : OverClr;
    }

    public override void OnPointerExit()
    {
        if (_sprite != null) _sprite.Color = NrmlClr;
    }

    public override void OnPointerDown() => Press();

    /// <summary>A tap on the button, or its key; ignored while a message is up.</summary>
    public void Press()
    {
        if (NotificationSC.NotificationIsShown || !IsActiveAndEnabled) return;
        AudioManager.instance?.Play("XClicked");
        CloseIt();
    }

    public void CloseIt()
    {
        ResestColPos();
        if (_sprite != null) _sprite.Color = NrmlClr;
        Moved = false;
        if (IsTotalConter)
        {
            StatisticsBoard?.SlideUp();
        }
        else
        {
            DailyRewardButton.MoveUp = true;
            if (RandText != null) RandText.Value = UnknownPrize;
            if (RedLine is { ActiveSelf: true })
            {
                if (GoldenRandText != null) GoldenRandText.Value = "";
                RedLine.SetActive(false);
            }
        }
        GameObject.SetActive(false);
    }

    public void ResestColPos()
    {
        if (ChestCol != null) ChestCol.Offset = NormalColPos;
    }
}
