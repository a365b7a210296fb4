using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Wardrobe;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Home;

/// <summary>
/// The home's guided tours. The shop tour runs the first time the wood opens after a run (and
/// whenever the tutorial button asks): six steps on a board over a dark overlay, each with a wait
/// before its next button shows; the third waits for a press on the skins button, the next two
/// point at the standard and the pro skins. The cupboard tour follows the white shirt's unlock:
/// the furniture is shown at its usual places in front of the overlay, then the cupboard alone,
/// and everything goes back exactly where it stood. While a tour runs it holds the message box's
/// lock, so only its own next button (and the skins button at its step) answer.
/// </summary>
public sealed class HomeInstructionsSC : Behaviour
{
    public static HomeInstructionsSC? instance;

    /// <summary>The tour's board (<see cref="MsgText"/> is written on it) and the next button's look on the last step.</summary>
    public GameObject? Msg;
    public Text? MsgText;
    public Sprite? FinishSp;
    public GameObject? Shadow;
    public GameObject? NxtBtn;
    public Sprite? NxtSp;
    public SkinButton? SkinBtn;
    /// <summary>The arrow at the skins button while the tour waits for its press.</summary>
    public GameObject? SkinPointer;
    public GameObject? Cupboard, Window, Bed, BirdInBed, Hat;
    /// <summary>Where the cupboard tour shows the pieces (the cupboard and the bed keep their own height).</summary>
    public Vector2 CupboardPos = new(-1.2f, -2f), WindowPos = new(0f, -1.4f), BedPos = new(1.2f, -2.78f);
    public Vector3 CupboardNrmlPos, WindowNrmlPos, BedNrmlPos;
    public bool IsSkinNotifi, IsCupboardNotifi;
    /// <summary>A wait before the next button runs.</summary>
    public bool StartShopInstructions;
    public float TimerTarget, Timer;
    public int InstNum;
    public string[] Msgs = Array.Empty<string>();
    public int[] Targets = Array.Empty<int>();
    public Vector2[] NxtPos = Array.Empty<Vector2>(), MsgPos = Array.Empty<Vector2>();
    /// <summary>The layer, and the order from which, things come in front of the overlay.</summary>
    public string SkinFrontLayer = L.Overlay;
    public int SkinFrontOrd = 2;
    public GameObject?[] NrmlSkins = new GameObject?[2], UpgSkins = new GameObject?[2];

    private readonly TourSpotlight _skinButtonLit = new(), _skinsLit = new(), _cupboardLit = new(), _roomLit = new();
    private bool _shopRunning, _piecesShown;
    /// <summary>The skins row glides to this stop once its panel is open (−1: nothing to do).</summary>
    private int _rowStop = -1;

    /// <summary>A tour holds the screen (the cupboard tour from the shirt's unlock on).</summary>
    public bool IsRunning => _shopRunning || IsCupboardNotifi;
    public bool NextShown => NxtBtn is { ActiveSelf: true };

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
    }

    public override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        ModalLock.TourHolds = false;
        // The lock is class-wide: a home left mid-tour must not hold the next scene.
        if (IsRunning) NotificationSC.NotificationIsShown = false;
    }

    public override void Start()
    {
        if (MainController.instance is { ResetHomeInst: true })
        {
            Prefs.Atomically(() =>
            {
                Prefs.SetInt(PrefKeys.ShopInstPlayed, 0);
                Prefs.SetInt(PrefKeys.AllHomeInstShowed, 0);
                Prefs.SetInt(PrefKeys.CupboardInstPlayed, 0);
                Prefs.SetInt(PrefKeys.WhiteShirt, 0);
            });
        }
        if (Prefs.GetInt(PrefKeys.AllHomeInstShowed) != 1 && Prefs.GetInt(PrefKeys.CanUnlockWhiteC) != 0) CallStartFunc();
        else GameObject.SetActive(false);
    }

    /// <summary>Readies the tour: its steps from the table, the skins it points at, and itself awake.</summary>
    public void CallStartFunc()
    {
        NxtSp ??= NextPicture?.Sprite;
        var steps = TourSteps.Shop;
        Msgs = steps.Select(s => s.Text).ToArray();
        Targets = steps.Select(s => s.Wait).ToArray();
        MsgPos = steps.Select(s => s.MsgPos).ToArray();
        NxtPos = steps.Select(s => s.NxtPos).ToArray();
        var skins = SkinBtn?.Skins ?? Array.Empty<GameObject>();
        NrmlSkins = new[] { skins.ElementAtOrDefault(1), skins.ElementAtOrDefault(2) };
        UpgSkins = new[] { skins.ElementAtOrDefault(5), skins.ElementAtOrDefault(6) };
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    private Image? NextPicture => NxtBtn?.GetComponent<Image>();

    // ---- The shop tour ----

    /// <summary>The wood opens: the shop tour starts if it is due, or asked for by the tutorial button.</summary>
    public void CheckShopInst(GameObject? xButton)
    {
        if (!GameObject.ActiveInHierarchy || IsRunning) return;
        if (Prefs.GetInt(PrefKeys.ShopInstPlayed) == 1 && !HomeTutBtn.TutBtnClicked) return;
        xButton?.SetActive(false);
        _shopRunning = true;
        NotificationSC.NotificationIsShown = true;
        Msg?.SetActive(true);
        StartNotification(InstNum);
        Shadow?.SetActive(true);
    }

    /// <summary>Shows step <paramref name="n"/> of the running tour, or ends the shop tour after its last step.</summary>
    public void StartNotification(int n)
    {
        if (IsCupboardNotifi)
        {
            NextCupboardStep();
            return;
        }
        if (n >= Msgs.Length)
        {
            ResetShopInstructions();
            return;
        }
        if (n == Msgs.Length - 1) SetNextPicture(FinishSp);
        Show(TourSteps.Shop[n] with { Text = Msgs[n], Wait = Targets[n], MsgPos = MsgPos[n], NxtPos = NxtPos[n] });
        switch (n)
        {
            case TourSteps.ProSkinsStep:
                _skinsLit.Return();
                _skinsLit.Bring(UpgSkins, SkinFrontLayer, SkinFrontOrd);
                // The pro skins wait where the preview bird flaps: it steps aside meanwhile.
                ShowPreviewBird(false);
                StartWait();
                break;
            case TourSteps.SkinStep:
                Shadow?.SetActive(true);
                _skinButtonLit.Bring(new[] { SkinBtn?.GameObject }, SkinFrontLayer, SkinFrontOrd);
                IsSkinNotifi = true;
                SkinPointer?.SetActive(SkinBtn != null);
                if (SkinPointer != null && SkinBtn != null) SkinPointer.Transform.Position = SkinBtn.Transform.Position with { Z = 0f };
                break;
            default:
                StartWait();
                break;
        }
    }

    /// <summary>Writes a step on the board (a board without words stays away) and puts its next button in its place.</summary>
    private void Show(TourStep step)
    {
        if (MsgText != null)
        {
            MsgText.Value = step.Text;
            MsgText.FontSize = step.FontSize / step.BoardScale;
        }
        if (Msg != null)
        {
            Msg.SetActive(step.Text.Length > 0);
            Msg.Transform.Position = new Vector3(step.MsgPos, 0f);
            Msg.Transform.LocalScale = new Vector3(step.BoardScale, step.BoardScale, 1f);
        }
        if (NxtBtn != null) NxtBtn.Transform.Position = new Vector3(step.NxtPos, 0f);
        TimerTarget = step.Wait;
    }

    private void StartWait()
    {
        Timer = 0f;
        StartShopInstructions = true;
    }

    public override void Update()
    {
        ModalLock.TourHolds = IsRunning;
        if (StartShopInstructions)
        {
            Timer += Time.DeltaTime;
            if (Timer >= TimerTarget)
            {
                NxtBtn?.SetActive(true);
                Timer = 0f;
                StartShopInstructions = false;
            }
        }
        if (_rowStop >= 0 && SkinBtn is { PanelsHolder: { } row } && SkinBtn.IsOpen())
        {
            row.ShowStop(_rowStop);
            _rowStop = -1;
        }
    }

    /// <summary>The next button's press (also Enter or Space while it shows).</summary>
    public void NextClicked()
    {
        if (!NextShown) return;
        if (Shadow is { ActiveSelf: true } && !IsSkinNotifi && !IsCupboardNotifi) Shadow.SetActive(false);
        AudioManager.instance?.Play("ButtonClicked");
        NxtBtn!.SetActive(false);
        InstNum++;
        StartNotification(InstNum);
    }

    /// <summary>The skins button was pressed at the skins step: the tour goes on to the standard skins, which the row then shows.</summary>
    public void SkinBtnClicked()
    {
        if (!IsSkinNotifi || InstNum != TourSteps.SkinStep) return;
        _skinButtonLit.Return();
        SkinPointer?.SetActive(false);
        _skinsLit.Bring(NrmlSkins, SkinFrontLayer, SkinFrontOrd);
        // Skin 1 in the square and skin 2 beside it: the row shows both.
        _rowStop = 1;
        InstNum++;
        StartNotification(InstNum);
    }

    /// <summary>The end of the shop tour: everything back, the wood closed, the tour marked as played.</summary>
    public void ResetShopInstructions()
    {
        IsSkinNotifi = false;
        _skinsLit.Return();
        _skinButtonLit.Return();
        ShowPreviewBird(true);
        SkinPointer?.SetActive(false);
        HideBoard();
        InstNum = 0;
        _rowStop = -1;
        HomeWood.XButton?.GetComponent<CloseWood>()?.CloseIt();
        _shopRunning = false;
        NotificationSC.NotificationIsShown = false;
        HomeTutBtn.TutBtnClicked = false;
        Prefs.SetInt(PrefKeys.ShopInstPlayed, 1);
    }

    private void ShowPreviewBird(bool show)
    {
        if (SkinBtn?.PreviewBird?.GetComponent<SpriteRenderer>() is { } bird) bird.Enabled = show;
    }

    private void HideBoard()
    {
        Shadow?.SetActive(false);
        Msg?.SetActive(false);
        NxtBtn?.SetActive(false);
        SetNextPicture(NxtSp);
        StartShopInstructions = false;
        Timer = 0f;
    }

    private void SetNextPicture(Sprite? sprite)
    {
        if (NextPicture is { } picture && sprite != null) picture.Sprite = sprite;
    }

    // ---- The cupboard tour ----

    /// <summary>The white shirt was unlocked: the cupboard tour holds the screen until the shirt reaches the cupboard.</summary>
    public void CheckCupboardInst()
    {
        if (!GameObject.ActiveInHierarchy || IsRunning) return;
        NotificationSC.NotificationIsShown = true;
        IsCupboardNotifi = true;
    }

    /// <summary>The shirt is in the cupboard: the furniture stands in front, at its shown places.</summary>
    public void StartCupNotifi()
    {
        if (!IsCupboardNotifi || _piecesShown) return;
        Shadow?.SetActive(true);
        CupboardNrmlPos = PlaceOf(Cupboard);
        BedNrmlPos = PlaceOf(Bed);
        WindowNrmlPos = PlaceOf(Window);
        ShowAt(Cupboard, CupboardPos);
        ShowAt(Bed, BedPos);
        ShowAt(Window, WindowPos);
        _piecesShown = true;
        _cupboardLit.Bring(new[] { Cupboard }, SkinFrontLayer, SkinFrontOrd);
        _roomLit.Bring(new[] { Bed, Window, BirdInBed, Hat }, SkinFrontLayer, SkinFrontOrd);
        Show(TourSteps.Cupboard[0]);
        StartWait();
    }

    private void NextCupboardStep()
    {
        if (NextPicture?.Sprite != FinishSp)
        {
            Show(TourSteps.Cupboard[1]);
            _roomLit.Return();
            SetNextPicture(FinishSp);
            StartWait();
            return;
        }
        EndCupboardTour();
    }

    private void EndCupboardTour()
    {
        if (_piecesShown)
        {
            PutBack(Cupboard, CupboardNrmlPos);
            PutBack(Bed, BedNrmlPos);
            PutBack(Window, WindowNrmlPos);
            _piecesShown = false;
        }
        _roomLit.Return();
        _cupboardLit.Return();
        HideBoard();
        InstNum = 0;
        IsCupboardNotifi = false;
        NotificationSC.NotificationIsShown = false;
        Prefs.Atomically(() =>
        {
            Prefs.SetInt(PrefKeys.CupboardInstPlayed, 1);
            Prefs.SetInt(PrefKeys.AllHomeInstShowed, 1);
        });
    }

    private static Vector3 PlaceOf(GameObject? piece) => piece?.Transform.Position ?? Vector3.Zero;

    private static void ShowAt(GameObject? piece, Vector2 at) => piece?.GetComponent<GetPosition>()?.ShowAt(at);

    private static void PutBack(GameObject? piece, Vector3 at)
    {
        if (piece != null) piece.Transform.Position = at;
    }

    // ---- Keys ----

    /// <summary>
    /// Escape leaves the running tour as its last next button would (it can be seen again through
    /// the tutorial button). The shop tour waits until the wood has come in.
    /// </summary>
    public void Skip()
    {
        if (IsCupboardNotifi) EndCupboardTour();
        else if (_shopRunning && HomeController.instance?.ShopWood is not { DisplayIt: true }) ResetShopInstructions();
    }

    /// <summary>Enter or Space: the next button when it shows, the skins button when the tour waits for it.</summary>
    public void Confirm()
    {
        if (NextShown) NextClicked();
        else if (IsSkinNotifi && InstNum == TourSteps.SkinStep) SkinBtn?.Press();
    }
}
