using System.Collections;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.DailyReward;

/// <summary>
/// The daily board's collect button. A press probes the connection and asks the clock to store
/// the collection; once stored, it offers the doubling video, pays the day's seeds with a shower of
/// falling seeds and ticks the day. The seventh day spins its prize first. A collection stored and
/// never paid is paid when the button next starts. Every payment is one change in the store.
/// </summary>
public sealed class CollectButton : Behaviour, ICollectOffer
{
    public const string BalanceText = "    You have remainig balance from\n  \t\t\t   the daily reward chest\n";
    /// <summary>Seeds for days 1 to 6; day 7 is the spun prize.</summary>
    public static readonly int[] DayAmounts = [15, 30, 45, 60, 75, 90];
    public const int PrizeDay = 7, PrizeMin = 80, PrizeMax = 225, SpinShownMax = 300;
    public const float SpinSeconds = 3f, SeedsVanishAt = 3.4f, SeedsEndAt = 3.5f;
    public const int DoubledFontSize = 33;
    public static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(10);

    /// <summary>A collection has been stored: offer the video and pay.</summary>
    public static bool SetTick;
    /// <summary>The video question is settled: pay now.</summary>
    public static bool AskedForVideo;
    /// <summary>The video was watched to the end: pay twice.</summary>
    public static bool IsDoubled;
    /// <summary>The remaining-balance message is up.</summary>
    public static bool IsHasBalance;
    /// <summary>The remaining-balance message was closed: pay the balance.</summary>
    public static bool OkForBalanceClicked;
    /// <summary>Tells the falling seeds to vanish.</summary>
    public static bool HideAllSeeds;

    public GameObject?[] Ticks = new GameObject?[6];
    public Text?[] DaysTexts = new Text?[7];
    public GameObject? MainSeedHanger;
    public DailyXButton? XButton;
    public GameObject? RedLine;
    public GameObject? CollectArrow;
    public Text? RandomText;
    public ChestInstruction? ChestInst;
    public Button? BTN;
    public string ReachabilityUrl = GameOptions.DefaultReachabilityUrl;

    public bool ThisClicked, PlayRan, SeedsSpawned, LoadingHidden;
    public float Timer, SeedsTimer;

    bool ICollectOffer.AskedForVideo { get => AskedForVideo; set => AskedForVideo = value; }
    bool ICollectOffer.IsHasBalance => IsHasBalance;
    bool ICollectOffer.OkForBalanceClicked { get => OkForBalanceClicked; set => OkForBalanceClicked = value; }

    private static NotificationSC? Box => NotificationSC.instance;
    private static int WhichDay => Prefs.GetInt(PrefKeys.WhichDay);

    /// <summary>Each day slot's text as the board was built, to go back to when the streak starts again.</summary>
    private (string Value, Color Color, float FontSize)[] _plainDays = [];

    public override void Awake()
    {
        BTN ??= GetComponent<Button>();
        _plainDays = DaysTexts.Take(Ticks.Length).Select(t => t is null ? default : (t.Value, t.Color, t.FontSize)).ToArray();
    }

    public override void Start()
    {
        IsHasBalance = OkForBalanceClicked = SetTick = AskedForVideo = IsDoubled = false;
        if (Prefs.GetInt(PrefKeys.HasRemainingBalance) == 1)
        {
            IsHasBalance = true;
            Box?.DisplayError(BalanceText);
        }
        ShowTicks(WhichDay);
        ShowDoubledDays();
    }

    /// <summary>While a message is up or the board still slides down, the button does not answer.</summary>
    public bool Unable() => NotificationSC.NotificationIsShown || DailyRewardButton.MoveDown;

    public void WhenClicked()
    {
        ThisClicked = true;
        if (CollectArrow is { ActiveSelf: true })
        {
            XButton?.GameObject.SetActive(true);
            CollectArrow.SetActive(false);
            DailyRewardButton.InInstruction = false;
            ChestInst?.Disabl();
        }
        AudioManager.instance?.Play("ButtonClicked");
        Box?.DisplayLoading();
        StartCoroutine(checkInternetConnection());
    }

    public IEnumerator checkInternetConnection()
    {
        var probe = App.Web.Probe(ReachabilityUrl, ProbeTimeout);
        yield return probe;
        probe.Dispose();
        if (!ThisClicked) yield break;
        ThisClicked = false;
        if (probe.IsNetworkError)
        {
            Box?.HideLoading();
            XButton?.CloseIt();
        }
        else
        {
            DailyRewardController.instance?.CollectBClicked();
        }
    }

    public override void Update()
    {
        if (BTN != null) BTN.Interactable = !Unable();
        if (SetTick) OfferAndPay();
        if (PlayRan) Spin();
        if (SeedsSpawned) FallSeeds();
        if (OkForBalanceClicked) PayBalance();
    }

    private void OfferAndPay()
    {
        if (!LoadingHidden)
        {
            LoadingHidden = true;
            Box?.HideLoading();
            if (AdsManager.instance is { } ads) ads.CheckIfRewardedVideoIsReady();
            else AskedForVideo = true;
        }
        if (!AskedForVideo) return;
        var day = WhichDay;
        if (day <= 5 && !SeedsSpawned) SpawnSeeds();
        Prefs.Atomically(() =>
        {
            if (day < 6)
            {
                ShowTick(day);
                Prefs.SetInt(PrefKeys.WhichDay, day + 1);
            }
            else
            {
                Prefs.SetInt(PrefKeys.WhichDay, PrizeDay);
            }
            AddSeeds(WhichDay);
        });
        SetTick = AskedForVideo = LoadingHidden = false;
    }

    /// <summary>Pays the collected day: its amount (twice when doubled), or on day 7 starts the spin.</summary>
    public void AddSeeds(int day)
    {
        if (day == PrizeDay)
        {
            PlayRan = true;
            AudioManager.instance?.Play("Scrolling");
            NotificationSC.NotificationIsShown = true;
            return;
        }
        var amount = day is >= 2 and <= 6 ? DayAmounts[day - 1] : DayAmounts[0];
        if (IsDoubled)
        {
            amount *= 2;
            ShowDoubled(day, amount);
            Prefs.Atomically(() =>
            {
                Prefs.SetInt(PrefKeys.DoubledDays, Prefs.GetInt(PrefKeys.DoubledDays) | 1 << (day - 1));
                Pay(amount);
            });
        }
        else
        {
            Pay(amount);
        }
        IsDoubled = false;
    }

    private static void Pay(int seeds) => Prefs.Atomically(() =>
    {
        SeedsController.AddToStoredWallet(seeds);
        Prefs.SetInt(PrefKeys.HasRemainingBalance, 0);
    });

    private static int DrawPrize() => Rand.Range(PrizeMin, PrizeMax + 1);

    private void Spin()
    {
        if (Timer < SpinSeconds)
        {
            Timer += Time.DeltaTime;
            if (RandomText != null) RandomText.Value = "X  " + Rand.Range(PrizeMin, SpinShownMax + 1);
            return;
        }
        AudioManager.instance?.Stop("Scrolling");
        AudioManager.instance?.Play("Bing");
        PlayRan = false;
        Timer = 0f;
        var prize = DrawPrize();
        if (RandomText != null) RandomText.Value = "X  " + prize;
        if (IsDoubled)
        {
            prize *= 2;
            RedLine?.SetActive(true);
            if (DaysTexts[6] is { } golden) golden.Value = prize.ToString();
        }
        Prefs.Atomically(() =>
        {
            Pay(prize);
            ResetDays();
        });
        IsDoubled = false;
        SpawnSeeds();
        NotificationSC.NotificationIsShown = false;
    }

    /// <summary>A collection stored in an earlier visit and never paid, paid now without a spin.</summary>
    private void PayBalance()
    {
        SpawnSeeds();
        Prefs.Atomically(() =>
        {
            var day = WhichDay;
            if (day < 6)
            {
                ShowTick(day);
                Prefs.SetInt(PrefKeys.WhichDay, day + 1);
                AddSeeds(day + 1);
            }
            else
            {
                Prefs.SetInt(PrefKeys.WhichDay, PrizeDay);
                var prize = DrawPrize();
                Pay(prize);
                if (RandomText != null) RandomText.Value = "X  " + prize;
                ResetDays();
            }
            Prefs.SetInt(PrefKeys.HasRemainingBalance, 0);
            if (DailyRewardController.instance is { StreakBreakPending: true } clock)
            {
                clock.StreakBreakPending = false;
                ResetDays();
            }
        });
        ShowTicks(WhichDay);
        IsHasBalance = OkForBalanceClicked = false;
    }

    public void SpawnSeeds()
    {
        AudioManager.instance?.Play("SeedsFalling");
        MainSeedHanger?.SetActive(true);
        SeedsSpawned = true;
    }

    private void FallSeeds()
    {
        SeedsTimer += Time.DeltaTime;
        if (SeedsTimer >= SeedsVanishAt) HideAllSeeds = true;
        if (SeedsTimer > SeedsEndAt) HideSeeds();
    }

    public void HideSeeds()
    {
        MainSeedHanger?.SetActive(false);
        SeedsSpawned = HideAllSeeds = false;
        SeedsTimer = 0f;
    }

    /// <summary>The streak starts again: no day collected, no tick shown.</summary>
    public void ResetDays()
    {
        Prefs.Atomically(() =>
        {
            Prefs.SetInt(PrefKeys.WhichDay, 0);
            Prefs.SetInt(PrefKeys.DoubledDays, 0);
        });
        ShowTicks(0);
        ShowDoubledDays();
    }

    /// <summary>A day slot reads what the day paid: doubled in gold, else as the board was built.</summary>
    private void ShowDoubledDays()
    {
        var doubled = Prefs.GetInt(PrefKeys.DoubledDays);
        for (int day = 1; day <= _plainDays.Length; day++)
        {
            if ((doubled & 1 << (day - 1)) != 0) ShowDoubled(day, 2 * DayAmounts[day - 1]);
            else if (DaysTexts[day - 1] is { } text) (text.Value, text.Color, text.FontSize) = _plainDays[day - 1];
        }
    }

    private void ShowDoubled(int day, int amount)
    {
        if (day < 1 || day > DaysTexts.Length || DaysTexts[day - 1] is not { } text) return;
        text.Color = Color.Gold;
        text.Value = "X " + amount;
        text.FontSize = DoubledFontSize;
    }

    private void ShowTick(int index)
    {
        if ((uint)index < (uint)Ticks.Length) Ticks[index]?.SetActive(true);
    }

    /// <summary>Ticks on the first <paramref name="days"/> days; a 7 left by an interrupted spin ticks all six.</summary>
    private void ShowTicks(int days)
    {
        for (int i = 0; i < Ticks.Length; i++) Ticks[i]?.SetActive(i < days);
    }
}
