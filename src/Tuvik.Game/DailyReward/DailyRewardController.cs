using System.Collections;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.DailyReward;

/// <summary>
/// The daily chest's clock. It probes the connection, asks the world-time service for the date
/// and time, and counts down what is left of the 24 hours since the stored collection moment;
/// when the player collects, it fetches the time again, stores it as the new moment and schedules
/// the reminder. Answers that hold no time are retried a few times, a little further apart each
/// time, and then given up, so a portal or a broken service never keeps it asking.
/// </summary>
public sealed class DailyRewardController : Behaviour, IDailyRewardClock
{
    public const string WorldTimePath = "/api/timezone/Asia/Bahrain";
    /// <summary>The countdown's text while no server time has arrived; the chest reads it so.</summary>
    public const string NoTimeMarker = "25:36:05";
    public const string FinishedByVideoMarker = "24:36:05";
    public const string NoInternetText = "No Internet !!", ConnectedText = "Connected to Internet !!";
    public const string WaitText = "     Wait until the timer is up !!!\n";
    public const int WaitTextSize = 32;
    public const string TryAgainLaterText = "Try again later !!\n";
    public const string ReminderTitle = "Collect your seeds", ReminderBody = "Your daily seeds ready, hurry up !!";
    public static readonly TimeSpan ReminderDelay = TimeSpan.FromHours(24);

    /// <summary>The wait between the probe's answer and the first time fetch.</summary>
    public const float FetchAfterProbe = 2f;
    /// <summary>Seconds before each retry of a body without a time; after the last, the fetch gives up.</summary>
    public static readonly float[] RetryDelays = [1f, 2f, 4f];
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(10), FetchTimeout = TimeSpan.FromSeconds(10);
    /// <summary>The finish-now button is offered with this many whole hours left or fewer.</summary>
    public const int FinishNowHours = 2;
    public const float FinishNowRecheck = 1.3f;
    /// <summary>The diagnostic text shows the start of an answer, in a few short lines.</summary>
    public const int WebOutPutLine = 56, WebOutPutLines = 3;

    public static DailyRewardController? instance;
    /// <summary>The player finished the current wait by watching a video (kept for the process).</summary>
    public static bool FinishBtnClicked;

    public GameObject? CollectB;
    public GameObject? TimerLoading;
    public GameObject? FinishNowBtn;
    public Text? TimerTxt;
    public Text? WebOutPut;

    public int Year, Month, Day, Hour, Minute, Second;
    public int BoughtYear, BoughtMonth, BoughtDay, BoughtHour, BoughtMinute, BoughtSecond;
    public int TimerHour, TimerMinute, TimerSecond;
    public float Timer;

    public bool ConnectedToInt, ConnectionDetermined, StartCalc, StartTimer;
    public bool HoursFinished, MinutesFinished, TimerFinished;
    public bool SaveIt, ServerDown, CollectStatusSat, IsLoading;
    /// <summary>The streak broke while an earlier collection was still unpaid: it is reset once that is paid.</summary>
    public bool StreakBreakPending;
    public string FullText = "";
    public float FinishNowTimer = 2f;
    public bool ChangeManually;
    /// <summary>A rewarded video is being shown.</summary>
    public bool InAd;

    public string WorldTimeUrl = GameOptions.DefaultWorldTimeUrl;
    public string ReachabilityUrl = GameOptions.DefaultReachabilityUrl;

    /// <summary>Counts time fetches; a fetch that is no longer the latest stops at its next step.</summary>
    private int _fetch;

    bool IDailyRewardClock.ConnectedToInt => ConnectedToInt;
    bool IDailyRewardClock.StartTimer => StartTimer;
    bool IDailyRewardClock.TimerFinished => TimerFinished;

    public string TimeUrl => WorldTimeUrl.TrimEnd('/') + WorldTimePath;
    public ServerTime ServerNow => new(Year, Month, Day, Hour, Minute, Second);
    public ServerTime Bought => new(BoughtYear, BoughtMonth, BoughtDay, BoughtHour, BoughtMinute, BoughtSecond);
    public bool HasServerTime => TimerTxt != null && TimerTxt.Value != NoTimeMarker;

    private static NotificationSC? Box => NotificationSC.instance;
    private CollectButton? Collect => CollectB?.GetComponent<CollectButton>();

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        if (!ChangeManually) return;
        Prefs.Atomically(() =>
        {
            Prefs.SetInt(PrefKeys.BoughtDay, 8);
            Prefs.SetInt(PrefKeys.BoughtMonth, 2);
            Prefs.SetInt(PrefKeys.BoughtHour, 18);
            Prefs.SetInt(PrefKeys.BoughtMinute, 30);
            Prefs.SetInt(PrefKeys.BoughtSecond, 0);
        });
    }

    public override void Start()
    {
        LoadMoment();
        StartCoroutine(checkInternetConnection());
    }

    private void LoadMoment()
    {
        BoughtYear = Prefs.GetInt(PrefKeys.BoughtYear);
        BoughtMonth = Prefs.GetInt(PrefKeys.BoughtMonth);
        BoughtDay = Prefs.GetInt(PrefKeys.BoughtDay);
        BoughtHour = Prefs.GetInt(PrefKeys.BoughtHour);
        BoughtMinute = Prefs.GetInt(PrefKeys.BoughtMinute);
        BoughtSecond = Prefs.GetInt(PrefKeys.BoughtSecond);
    }

    // ---- the two timed routines ----

    public IEnumerator checkInternetConnection()
    {
        var probe = App.Web.Probe(ReachabilityUrl, ProbeTimeout);
        yield return probe;
        probe.Dispose();
        if (ConnectionDetermined) yield break;
        ConnectedToInt = !probe.IsNetworkError;
        SetWebOutPut(ConnectedToInt ? ConnectedText : NoInternetText);
        ConnectionDetermined = true;
        if (!ConnectedToInt)
        {
            StartCalc = false;
            yield break;
        }
        yield return new WaitForSeconds(FetchAfterProbe);
        StartCoroutine(getTime());
        StartCalc = true;
        if (TimerLoading is { ActiveSelf: false }) TimerLoading.SetActive(true);
    }

    public IEnumerator getTime()
    {
        var fetch = ++_fetch;
        for (int attempt = 0; ; attempt++)
        {
            var request = App.Web.Get(TimeUrl, FetchTimeout);
            yield return request;
            var text = request.Text;
            request.Dispose();
            if (!StartCalc || fetch != _fetch) yield break;

            var answer = TimeAnswer.Read(text);
            // A body that holds no time may be a portal's page or a hiccup: asked again. A request
            // that got no answer at all has already waited out its timeout and is not.
            if (!answer.HasTime && answer.Kind != TimeAnswer.Kinds.NoDatetime && !request.IsNetworkError && attempt < RetryDelays.Length)
            {
                if (answer.Kind == TimeAnswer.Kinds.Html) Debug.Log("repeat...");
                SetWebOutPut(text);
                if (answer.Kind == TimeAnswer.Kinds.TooShort) TimerLoading?.SetActive(true);
                yield return new WaitForSeconds(RetryDelays[attempt]);
                if (!StartCalc || fetch != _fetch) yield break;
                continue;
            }
            SetWebOutPut(request.IsNetworkError ? request.Error ?? "" : text);
            if (answer.HasTime) UseTime(answer.Time);
            else GiveUp(answer.Kind, request.IsNetworkError ? request.Error : null);
            yield break;
        }
    }

    /// <summary>No time came after the retries: a page or an answer without a date means the server is down.</summary>
    private void GiveUp(TimeAnswer.Kinds kind, string? networkError)
    {
        Debug.LogWarning(networkError != null
            ? $"World time: no answer from {TimeUrl} ({networkError.TrimEnd('.')}), giving up until the menu opens again"
            : $"World time: no usable answer ({kind}) from {TimeUrl}, giving up until the menu opens again");
        if (kind is TimeAnswer.Kinds.Html or TimeAnswer.Kinds.NoDatetime) ServerDown = true;
        TimerLoading?.SetActive(false);
        if (!SaveIt) return;
        // A collection that could not read the time stores nothing; the player may try again.
        SaveIt = false;
        Box?.HideLoading();
        Box?.DisplayError(TryAgainLaterText);
    }

    private void UseTime(ServerTime now)
    {
        ServerDown = false;
        FullText = now.ToString();
        (Year, Month, Day, Hour, Minute, Second) = (now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second);
        StartCalc = false;
        AdsManager.instance?.CheckIfRewardedVideoIsReady_2("D");
        if (SaveIt) StoreCollection();
        TimerLoading?.SetActive(false);
        if (FinishBtnClicked)
        {
            if (TimerTxt != null) TimerTxt.Value = FinishedByVideoMarker;
            TimerFinished = true;
        }
        CalcTimer();
    }

    /// <summary>The new collection moment and the unpaid mark, stored as one change.</summary>
    private void StoreCollection()
    {
        Prefs.Atomically(() =>
        {
            Prefs.SetInt(PrefKeys.BoughtYear, Year);
            Prefs.SetInt(PrefKeys.BoughtMonth, Month);
            Prefs.SetInt(PrefKeys.BoughtDay, Day);
            Prefs.SetInt(PrefKeys.BoughtHour, Hour);
            Prefs.SetInt(PrefKeys.BoughtMinute, Minute);
            Prefs.SetInt(PrefKeys.BoughtSecond, Second);
            Prefs.SetInt(PrefKeys.HasRemainingBalance, 1);
        });
        SaveIt = false;
        CollectStatusSat = false;
        if (Prefs.GetInt(PrefKeys.BoughtYear) == Year && Prefs.GetInt(PrefKeys.BoughtMonth) == Month
            && Prefs.GetInt(PrefKeys.BoughtDay) == Day && Prefs.GetInt(PrefKeys.BoughtHour) == Hour)
        {
            CollectIt();
            return;
        }
        Box?.HideLoading();
        Box?.DisplayError(TryAgainLaterText);
    }

    /// <summary>A stored collection: the one reminder 24 hours ahead, then the collect button pays.</summary>
    public void CollectIt()
    {
        var reminders = App.Notifications;
        reminders.Initialize(cancelPending: true);
        reminders.Schedule(ReminderTitle, ReminderBody, ReminderDelay);
        FinishBtnClicked = false;
        TimerFinished = HoursFinished = MinutesFinished = false;
        CollectButton.SetTick = true;
    }

    public void CollectBClicked()
    {
        if (CollectStatusSat)
        {
            SaveIt = true;
            StartCalc = true;
            StartCoroutine(getTime());
            return;
        }
        Box?.HideLoading();
        Box?.DisplayError_2(WaitText, WaitTextSize);
    }

    // ---- the countdown ----

    public void CalcTimer()
    {
        LoadMoment();
        var wait = DailyCalendar.Remaining(Bought, ServerNow);
        if (wait.StreakBroken)
        {
            // An unpaid collection is paid for the day it was collected on; the streak ends after it.
            if (Prefs.GetInt(PrefKeys.HasRemainingBalance) == 1) StreakBreakPending = true;
            else Collect?.ResetDays();
        }
        (TimerHour, TimerMinute, TimerSecond) = (wait.Hours, wait.Minutes, wait.Seconds);
        if (!TimerFinished) StartTimer = true;
        SetTimer();
    }

    public override void Update()
    {
        IsLoading = TimerLoading is { ActiveSelf: true };
        // A wait finished by video shows at once, not at the countdown's next second.
        if (TimerFinished && !CollectStatusSat) SetTimer();
        if (StartTimer) PlayTimer();
        OfferFinishNow();
    }

    /// <summary>One step per second of frame time; what runs over a second is kept for the next, so the countdown keeps real time.</summary>
    private void PlayTimer()
    {
        Timer += Time.DeltaTime;
        if (Timer < 1f) return;
        while (Timer >= 1f && StartTimer)
        {
            Timer -= 1f;
            DecreaseSec();
        }
        if (!StartTimer) Timer = 0f;
        SetTimer();
    }

    public void DecreaseSec()
    {
        if (TimerSecond > 0)
        {
            TimerSecond--;
            return;
        }
        if (TimerMinute > 0)
        {
            TimerMinute--;
        }
        else if (TimerHour > 0)
        {
            TimerHour--;
            if (HoursFinished) MinutesFinished = true;
            else TimerMinute = 59;
        }
        else
        {
            HoursFinished = MinutesFinished = true;
        }
        if (MinutesFinished)
        {
            StartTimer = false;
            TimerFinished = true;
        }
        else
        {
            TimerSecond = 59;
        }
    }

    public void SetTimer()
    {
        if (TimerTxt == null) return;
        if (TimerFinished)
        {
            TimerTxt.Color = Color.White.WithAlpha(0f);
            CollectStatusSat = true;
            return;
        }
        if (TimerHour != 0 || TimerMinute != 0 || TimerSecond != 0)
        {
            TimerTxt.Color = Color.White;
            TimerLoading?.SetActive(false);
        }
        else
        {
            TimerTxt.Color = Color.White.WithAlpha(0f);
        }
        TimerTxt.Value = $"{TimerHour:00}:{TimerMinute:00}:{TimerSecond:00}";
    }

    /// <summary>With under three hours left and a video to watch, the finish-now button shows beside the countdown.</summary>
    private void OfferFinishNow()
    {
        var button = FinishNowBtn;
        if (button == null) return;
        var ads = AdsManager.instance;
        if (!TimerFinished && TimerHour <= FinishNowHours)
        {
            if (!button.ActiveSelf)
            {
                if (!StartTimer || TimerTxt is not { Color.a: >= 1f }) return;
                if (ads is { AdForFinishBtn: true })
                {
                    button.SetActive(true);
                }
                else if (FinishNowTimer >= FinishNowRecheck)
                {
                    ads?.CheckIfRewardedVideoIsReady_2("D");
                    FinishNowTimer = 0f;
                }
                else
                {
                    FinishNowTimer += Time.DeltaTime;
                }
                return;
            }
            if (ads is { AdForFinishBtn: true }) return;
        }
        if (button.ActiveSelf) button.SetActive(false);
    }

    /// <summary>Back from another window the clock may have moved: the time is read again.</summary>
    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!ConnectionDetermined || !StartTimer) return;
        CollectStatusSat = TimerFinished = HoursFinished = MinutesFinished = false;
        ConnectedToInt = ConnectionDetermined = StartCalc = StartTimer = false;
        _fetch++;
        if (TimerTxt != null)
        {
            TimerTxt.Color = Color.White.WithAlpha(0f);
            TimerTxt.Value = NoTimeMarker;
        }
        TimerLoading?.SetActive(false);
        FinishNowBtn?.SetActive(false);
        StartCoroutine(checkInternetConnection());
    }

    private void SetWebOutPut(string text)
    {
        if (WebOutPut == null) return;
        var shown = new System.Text.StringBuilder();
        for (int at = 0; at < text.Length && at < WebOutPutLine * WebOutPutLines; at += WebOutPutLine)
        {
            if (at > 0) shown.Append('\n');
            shown.Append(text.AsSpan(at, Math.Min(WebOutPutLine, text.Length - at)));
        }
        if (text.Length > WebOutPutLine * WebOutPutLines) shown.Append("...");
        WebOutPut.Value = shown.ToString();
    }
}
