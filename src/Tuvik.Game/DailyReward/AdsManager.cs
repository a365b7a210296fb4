using Tuvik.Game.DailyReward;
using Tuvik.Game.Shell;

namespace Tuvik.Game.DailyReward;

/// <summary>
/// The bridge to the rewarded video, kept for the whole process. It checks whether a video is
/// ready, has the message box ask the player, shows it, gives up with an error when it has not
/// started within 5 s, and when a video is watched to the end sets the daily reward's flags:
/// the reward doubled, or the chest's wait finished. Only the main menu acts on the video's end.
/// </summary>
public sealed class AdsManager : Behaviour, IAdvertisingListener, IRewardedVideoManager
{
    public const string DoubleQuestion = "Do you want to watch a video and\ndouble your reward?\n";
    public const string FinishQuestion = "Do you want to watch a video and\nFinish the timer now?\n";
    public const string ErrorText = "\t\tError displaying the ad !!!\n";
    public const int ErrorTextSize = 30;
    public const float StartTimeout = 5f;
    public const int MenuScene = 0;

    public static AdsManager? instance;

    public string myPlacementId = HouseVideoAdvertising.RewardedPlacement;
    public string store_id = "";
    public float Timer;
    /// <summary>A video is ready for the finish-now offer.</summary>
    public bool AdForFinishBtn;

    /// <summary>The 5-second start timeout is running.</summary>
    public bool StartTimer { get; set; }
    /// <summary>The last attempt timed out; the message box clears it when its error closes.</summary>
    public bool IsErrorAd { get; set; }

    /// <summary>A video was asked for and has neither ended nor timed out: only such a video can reward.</summary>
    private bool _awaitingVideo;
    private bool _listening;

    private static NotificationSC? Box => NotificationSC.instance;
    private static bool InMenu => SceneManager.ActiveScene?.BuildIndex == MenuScene;

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        App.DontDestroyOnLoad(GameObject);
    }

    public override void Start()
    {
        StartTimer = AdForFinishBtn = false;
        Timer = 0f;
        App.Ads.AddListener(this);
        _listening = true;
        App.Ads.Initialize(store_id, testMode: false);
    }

    public override void OnDestroy()
    {
        if (_listening) App.Ads.RemoveListener(this);
        if (instance == this) instance = null;
    }

    private bool Ready => App.Ads.IsReady(myPlacementId);

    /// <summary>The doubling offer, once a collection is stored: ask the player, or pay undoubled when no video is ready.</summary>
    public void CheckIfRewardedVideoIsReady()
    {
        if (Ready) Box?.DisplayVideoAsk(DoubleQuestion);
        else CollectButton.AskedForVideo = true;
    }

    /// <summary>The finish-now offer: notes whether a video is ready and, when the player asked, asks or closes the offer.</summary>
    public void CheckIfRewardedVideoIsReady_2(string _)
    {
        if (Ready)
        {
            AdForFinishBtn = true;
            if (!FinishNowSC.IsFinishNow) return;
            Box?.HideLoading();
            Box?.DisplayVideoAsk(FinishQuestion);
            return;
        }
        AdForFinishBtn = false;
        if (!FinishNowSC.IsFinishNow) return;
        Box?.HideLoading();
        FinishNowSC.IsFinishNow = false;
        DailyRewardController.instance?.FinishNowBtn?.SetActive(false);
    }

    public void ShowRewardedVideo()
    {
        SetInAd(true);
        _awaitingVideo = true;
        App.Ads.Show(myPlacementId);
    }

    public override void Update()
    {
        if (!StartTimer) return;
        if (Timer < StartTimeout)
        {
            Timer += Time.DeltaTime;
            return;
        }
        Box?.HideLoading();
        IsErrorAd = true;
        SetInAd(false);
        Box?.DisplayError_2(ErrorText, ErrorTextSize);
        Timer = 0f;
        StartTimer = false;
        _awaitingVideo = false;
    }

    public void OnAdReady(string placement) { }

    public void OnAdStarted(string placement)
    {
        if (!InMenu) return;
        SetInAd(true);
        StartTimer = false;
        Timer = 0f;
    }

    public void OnAdFinished(string placement, AdResult result)
    {
        if (!InMenu) return;
        if (!_awaitingVideo)
        {
            // It ended after the player was told it failed (or was never asked for): it rewards nothing.
            SetInAd(false);
            return;
        }
        Box?.HideLoading();
        if (result != AdResult.Finished)
        {
            SetInAd(false);
            _awaitingVideo = false;
            // Ended after it started: the box, still holding the screen for the video, lets go,
            // and a doubling turned down half-way is turned down: the single reward is paid now.
            // One that never started is left to the start watch, which tells the player.
            if (StartTimer) return;
            if (!FinishNowSC.IsFinishNow && CollectButton.SetTick) CollectButton.AskedForVideo = true;
            Box?.CheckAfterAd();
            return;
        }
        if (FinishNowSC.IsFinishNow)
        {
            DailyRewardController.FinishBtnClicked = true;
            if (DailyRewardController.instance is { } clock) clock.TimerFinished = true;
            FinishNowSC.IsFinishNow = false;
        }
        else
        {
            CollectButton.IsDoubled = true;
            CollectButton.AskedForVideo = true;
        }
        SetInAd(false);
        _awaitingVideo = false;
        Box?.CheckAfterAd();
        StartTimer = false;
        Timer = 0f;
    }

    public void OnAdError(string message)
    {
        Debug.LogWarning("Rewarded video: " + message);
        SetInAd(false);
    }

    private static void SetInAd(bool showing)
    {
        if (DailyRewardController.instance is { } clock) clock.InAd = showing;
    }
}
