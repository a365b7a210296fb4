using Tuvik.Game.Focus;
using Tuvik.Game.Panels;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>
/// The home on the keyboard and the wheel. Escape backs out of what is open: the message, then a
/// selected piece of furniture or the cupboard, then the panel, then the wood, then the home itself
/// as the back button does. While a piece is selected the keys are the furniture's
/// (<see cref="FurnitureKeys"/>). Enter or Space open the wood and its first panel; in a panel
/// the left and right keys and the wheel step the row, down and up work the pro arrow, Enter or
/// Space press the buy button (the clothes shop's unlock button when that is shown). Tab is the
/// keyboard focus's, which reaches every category. While a tour runs the keys are the tour's: Enter
/// or Space press its next button (or the skins button it waits for), Escape leaves it. T, with the
/// wood closed, asks for the shop tour.
/// </summary>
public sealed class HomeKeys : Behaviour, IArrowKeysUser
{
    public HomeWood? Wood;
    /// <summary>The back button: its press is the way out of the home.</summary>
    public Button? Back;
    public BlackScreenSC? Cover;
    /// <summary>The movable furniture and the cupboard, which take the keys while a piece is selected.</summary>
    public FurnitureKeys? Room;
    public HomeTutBtn? Tutorial;

    // Enter pressed while the row still glides to the item just stepped to: pressed once it rests.
    private ICategoryPanel? _confirmWaitsFor;

    private static bool Pressed(KeyCode key) => Input.GetKeyDown(key);

    public override void OnEnable() => ArrowKeys.Enlist(this);
    public override void OnDisable() => ArrowKeys.Dismiss(this);

    /// <summary>The arrows select and nudge the furniture, work the cupboard and step a panel's row; the pad's directions stay the focus's.</summary>
    public bool UsesArrows(NavigationDevice device)
    {
        if (device != NavigationDevice.Keyboard || Cover is { Alpha: > 0f } || NotificationSC.DailyRIsShown || ModalLock.MessageShown) return false;
        if (HomeInstructionsSC.instance is { IsRunning: true } || Wood == null || HomeController.instance is not { } home) return false;
        return Room is { Busy: true } || home.OpenCategory() != null || Wood.IsClosed;
    }
    private static bool Confirm => Pressed(KeyCode.Return) || Pressed(KeyCode.Space);

    public override void Update()
    {
        if (Cover != null && Cover.Alpha > 0f) return;
        // The statistics board has keys of its own.
        if (NotificationSC.DailyRIsShown) return;
        if (HomeInstructionsSC.instance is { IsRunning: true } tour)
        {
            if (Pressed(KeyCode.Escape)) tour.Skip();
            else if (Confirm) tour.Confirm();
            return;
        }
        if (Pressed(KeyCode.Escape))
        {
            Escape();
            return;
        }
        if (ModalLock.MessageShown || Wood == null || HomeController.instance is not { } home) return;

        if (Room is { Busy: true } room)
        {
            room.Keys();
            return;
        }
        var open = home.OpenCategory();
        if (open == null)
        {
            if (Wood.IsClosed && Room != null && Room.TrySelect()) return;
            if (Wood.IsClosed && Pressed(KeyCode.T))
            {
                Tutorial?.WhenClicked();
                return;
            }
            if (!Confirm) return;
            if (Wood.IsClosed) Wood.WoodClicked();
            else if (Wood.IsOpen) OpenSlot(home, 0);
            return;
        }
        if (open is not ICategoryPanel panel) return;
        int step = (Pressed(KeyCode.RightArrow) ? 1 : 0) - (Pressed(KeyCode.LeftArrow) ? 1 : 0) - Math.Sign(Input.MouseScroll);
        if (step != 0) panel.Strip?.Step(step);
        if (panel.ProArrow is { IsPressable: true } arrow)
        {
            var way = arrow.GetD();
            if ((Pressed(KeyCode.DownArrow) && way == UpAndDownScrollStuff.UpOrDown.Down) || (Pressed(KeyCode.UpArrow) && way == UpAndDownScrollStuff.UpOrDown.Up))
                arrow.Press();
        }
        if (Confirm) _confirmWaitsFor = panel;
        if (_confirmWaitsFor != panel || WoodObjectSwiper.IsMoving) return;
        _confirmWaitsFor = null;
        if (panel.Buy is { IsActiveAndEnabled: true } buy) buy.Press();
        else (open as IUnlockPanel)?.PressUnlock();
    }

    private static void OpenSlot(HomeController home, int slot)
    {
        var buttons = home.CategoryButtons;
        if ((uint)slot < (uint)buttons.Length) buttons[slot]?.Open();
    }

    private void Escape()
    {
        if (ModalLock.MessageShown)
        {
            // A plain message closes as a tap on it would; a question waits for its answer.
            if (NotificationSC.instance is { FullyDown: true, OkButton.ActiveSelf: true } box) box.OnPointerDown();
            return;
        }
        if (Wood == null || HomeController.instance is not { } home) return;
        if (Room != null && Room.Escape()) return;
        if (home.OpenCategory() is { } open)
        {
            Services.AudioManager.instance?.Play("XClicked");
            open.ResetIt();
            return;
        }
        if (Wood.IsOpen)
        {
            HomeWood.XButton?.GetComponent<CloseWood>()?.OnPointerDown();
            return;
        }
        if (Wood.IsClosed) Back?.Press();
    }
}
