using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.DailyReward;

/// <summary>The button beside the countdown that offers a video to end the wait at once.</summary>
public sealed class FinishNowSC : Behaviour, IFinishNowOffer
{
    /// <summary>The player asked to finish the wait by video.</summary>
    public static bool IsFinishNow;

    /// <summary>The words under the button: a fast-forward sign alone does not say it ends the wait.</summary>
    public const string Label = "Finish now";

    public Button? BTN;

    bool IFinishNowOffer.IsFinishNow { get => IsFinishNow; set => IsFinishNow = value; }

    public override void Awake() => BTN ??= GetComponent<Button>();

    public override void Start() => IsFinishNow = false;

    public override void Update()
    {
        if (BTN != null) BTN.Interactable = !Unable();
    }

    public bool Unable() =>
        NotificationSC.NotificationIsShown || NotificationSC.DailyRIsShown || NotificationSC.instance?.BlackScIsShown() == true;

    public void WhenClicked()
    {
        // Checked again because Interactable is only as fresh as the last Update.
        if (Unable()) return;
        NotificationSC.instance?.DisplayLoading();
        // Raised before the ads call, so it is already set if that call reads it.
        IsFinishNow = true;
        AudioManager.instance?.Play("ButtonClicked");
        if (AdsManager.instance is { } ads)
        {
            ads.CheckIfRewardedVideoIsReady_2("D");
            return;
        }
        // Without an ads manager the request is undone and the button hides itself.
        NotificationSC.instance?.HideLoading();
        IsFinishNow = false;
        GameObject.SetActive(false);
    }
}
