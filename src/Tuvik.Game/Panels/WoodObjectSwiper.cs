namespace Tuvik.Game.Panels;

/// <summary>
/// The moving strip of a category panel. While dragged it stays under the pointer; released, it
/// glides to the nearest of its stops, so that one item rests in the selection square. The
/// class-wide <see cref="IsMoving"/> holds from the first drag event until the strip has rested
/// at its stop for just over 0.3 s. The wheel and the arrow keys step it one stop.
/// </summary>
public sealed class WoodObjectSwiper : Behaviour
{
    public const float NoStop = 1000f, SettleSeconds = 0.3f;

    /// <summary>A strip is being dragged or has not yet settled.</summary>
    public static bool IsMoving;

    public Vector3 panelLocation;
    public float easing = 0.5f;
    public bool DragEnded;
    public float PanelClosestXPos = NoStop;
    public float StoppedFor;
    public bool IsDefault;
    public bool ForClothes;
    /// <summary>The stops: local x positions of the strip, one per item.</summary>
    public float[] XPositions = Array.Empty<float>();
    /// <summary>The clothes panel, whose laid-out count limits the stops of a clothes strip.</summary>
    public IClothesRow? ClothesRow;

    // The glide to a stop, advanced each frame.
    private bool _gliding;
    private Vector3 _glideFrom, _glideTo;
    private float _glideT, _glideSeconds;

    public bool IsGliding => _gliding;

    public override void Start()
    {
        IsMoving = false;
        panelLocation = Transform.LocalPosition;
    }

    public override void OnDrag(PointerDrag drag)
    {
        if (UpAndDownScrollStuff.DisableScrolling || ModalLock.MessageShown) return;
        if (!IsDefault)
        {
            DragEnded = false;
            PanelClosestXPos = NoStop;
            StoppedFor = 0f;
            IsMoving = true;
            IsDefault = true;
            // A new drag takes the strip over from a glide still on its way.
            _gliding = false;
        }
        float d = LocalDistance(drag.PressPosition, drag.Position);
        Transform.LocalPosition = panelLocation - new Vector3(d, 0f, 0f);
    }

    /// <summary>
    /// How far the pointer moved from the press, in the strip's own units, so the strip stays under
    /// it at any window size (a fixed 100 pixels per unit would only fit the designed screen).
    /// </summary>
    private float LocalDistance(Vector2 pressScreen, Vector2 currentScreen)
    {
        var cam = Camera.FindMain(App);
        if (cam == null) return (pressScreen.X - currentScreen.X) / 100f;
        float worldDx = cam.ScreenToWorldPoint(new Vector3(pressScreen, 0)).X - cam.ScreenToWorldPoint(new Vector3(currentScreen, 0)).X;
        float parentScale = Transform.Parent?.LossyScale.X ?? 1f;
        return parentScale == 0 ? worldDx : worldDx / parentScale;
    }

    public override void OnEndDrag(PointerDrag drag)
    {
        if (UpAndDownScrollStuff.DisableScrolling) return;
        GlideToStop(GetClosestXPos(Transform.LocalPosition.X));
        IsDefault = false;
    }

    private void GlideToStop(float stop)
    {
        PanelClosestXPos = stop;
        var target = new Vector3(stop, panelLocation.Y, panelLocation.Z);
        SmoothMove(Transform.LocalPosition, target, easing);
        panelLocation = target;
        DragEnded = true;
    }

    /// <summary>Steps to the next (+1) or previous (−1) stop, as a swipe of one item would; false when there is none.</summary>
    public bool Step(int direction)
    {
        if (UpAndDownScrollStuff.DisableScrolling || ModalLock.MessageShown || IsDefault) return false;
        int count = StopCount;
        if (count == 0) return false;
        int from = ClosestIndex(panelLocation.X, count);
        int to = Math.Clamp(from + Math.Sign(direction), 0, count - 1);
        if (to == from) return false;
        StoppedFor = 0f;
        IsMoving = true;
        GlideToStop(XPositions[to]);
        return true;
    }

    /// <summary>Glides to a stop whatever holds the screen: the home tour showing the player the row.</summary>
    public void ShowStop(int stop)
    {
        if ((uint)stop >= (uint)XPositions.Length) return;
        StoppedFor = 0f;
        IsMoving = true;
        GlideToStop(XPositions[stop]);
    }

    /// <summary>The stops a drag may end at: all of them, or for clothes only as many as are laid out.</summary>
    private int StopCount => ForClothes ? Math.Min(ClothesRow?.Counter ?? 0, XPositions.Length) : XPositions.Length;

    public float GetClosestXPos(float x)
    {
        if (XPositions.Length == 0) return x;
        return XPositions[ClosestIndex(x, StopCount)];
    }

    /// <summary>Stop 0, or a later one only when strictly nearer: a tie goes to the lower index.</summary>
    private int ClosestIndex(float x, int count)
    {
        int best = 0;
        for (int i = 1; i < count; i++)
            if (MathF.Abs(XPositions[i] - x) < MathF.Abs(XPositions[best] - x)) best = i;
        return best;
    }

    public void SmoothMove(Vector3 start, Vector3 end, float seconds)
    {
        _glideFrom = start;
        _glideTo = end;
        _glideSeconds = seconds;
        _glideT = 0f;
        _gliding = true;
    }

    /// <summary>The index of the stop the strip rests at exactly, or −1 between stops.</summary>
    public int GetCurrentObjIND()
    {
        float x = Transform.LocalPosition.X;
        for (int i = 0; i < XPositions.Length; i++)
            if (XPositions[i] == x) return i;
        return -1;
    }

    /// <summary>Puts the strip at stop <paramref name="ind"/> at once and at rest.</summary>
    public void ResetIt(int ind)
    {
        _gliding = false;
        var p = Transform.LocalPosition;
        if ((uint)ind < (uint)XPositions.Length) p = p with { X = XPositions[ind] };
        Transform.LocalPosition = p;
        panelLocation = p;
        IsDefault = false;
        DragEnded = false;
        StoppedFor = 0f;
        PanelClosestXPos = NoStop;
        IsMoving = false;
    }

    public override void Update()
    {
        if (_gliding) Glide();
        if (IsMoving && DragEnded && Approximately(Transform.LocalPosition.X, PanelClosestXPos))
        {
            if (StoppedFor <= SettleSeconds)
            {
                StoppedFor += Time.DeltaTime;
            }
            else
            {
                StoppedFor = 0f;
                DragEnded = false;
                IsMoving = false;
            }
        }
    }

    private void Glide()
    {
        _glideT += _glideSeconds > 0 ? Time.DeltaTime / _glideSeconds : 2f;
        float c = Math.Clamp(_glideT, 0f, 1f);
        float s = c * c * (3f - 2f * c);
        Transform.LocalPosition = Vector3.Lerp(_glideFrom, _glideTo, s);
        if (_glideT > 1f)
        {
            Transform.LocalPosition = _glideTo;
            _gliding = false;
        }
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
