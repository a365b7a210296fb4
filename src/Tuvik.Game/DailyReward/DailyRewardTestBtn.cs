using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.DailyReward;

/// <summary>
/// A button of the developer panel: it moves the stored collection moment (taking effect at the
/// next time fetch), toggles the statistics-free test runs, or changes a few stored values.
/// </summary>
public sealed class DailyRewardTestBtn : Behaviour
{
    public enum WhichBtn { Finish = 0, OneHour = 1, TestingMode = 2, AddSeeds = 3, LockSkin = 4, ResetHomeInstruction = 5 }

    public const int AddedSeeds = 1000;

    public WhichBtn ChooseBtn;
    public Sprite? OkSP;
    public Sprite? NoSP;

    private Image? _image;

    public override void Awake()
    {
        _image = GetComponent<Image>();
        if (ChooseBtn == WhichBtn.TestingMode && _image != null && NoSP != null) _image.Sprite = NoSP;
    }

    public void WhenClicked()
    {
        var clock = DailyRewardController.instance;
        switch (ChooseBtn)
        {
            case WhichBtn.Finish when clock != null:
                Prefs.SetInt(PrefKeys.IsFirstTime, 0);
                Debug.Log("Reseted to 0");
                StoreMoment(clock, clock.Hour);
                break;
            case WhichBtn.OneHour when clock != null:
                StoreMoment(clock, clock.Hour + 1);
                break;
            case WhichBtn.TestingMode when MainController.instance is { } main:
                main.TestingPlay = !main.TestingPlay;
                if (_image != null) _image.Sprite = main.TestingPlay ? OkSP : NoSP;
                break;
            case WhichBtn.AddSeeds:
                SeedsController.AddToStoredWallet(AddedSeeds);
                break;
            case WhichBtn.LockSkin:
                Prefs.Atomically(() =>
                {
                    Prefs.SetInt(PrefKeys.SkinProCodes[3], 0);
                    Prefs.SetInt(PrefKeys.SkinCodes[3], 0);
                });
                break;
            case WhichBtn.ResetHomeInstruction when MainController.instance is { } main:
                main.ResetHomeInst = true;
                break;
        }
    }

    /// <summary>A collection a day before the server's last time, at the given hour; the year stays.</summary>
    private static void StoreMoment(DailyRewardController clock, int hour) => Prefs.Atomically(() =>
    {
        Prefs.SetInt(PrefKeys.BoughtDay, clock.Day - 1);
        Prefs.SetInt(PrefKeys.BoughtMonth, clock.Month);
        Prefs.SetInt(PrefKeys.BoughtHour, hour);
        Prefs.SetInt(PrefKeys.BoughtMinute, clock.Minute);
        Prefs.SetInt(PrefKeys.BoughtSecond, clock.Second);
    });
}
