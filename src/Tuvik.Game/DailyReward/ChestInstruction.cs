using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.DailyReward;

/// <summary>
/// The very first visit's introduction: once the chest can be collected it is raised above a
/// dimmed screen with an arrow pointing at it. Without a connection, a server or a ready chest
/// within 5 s it gives up, and the next launch tries again.
/// </summary>
public sealed class ChestInstruction : Behaviour
{
    public const float GiveUpAfter = 5f;

    public float Timer;
    public bool ChestIsFront;
    public GameObject? ChestArrow;
    public GameObject? CollectArrow;
    public bool Done;
    /// <summary>The chest's picture, raised above the dimming while it waits for the first tap.</summary>
    public SpriteRenderer? ChestSprite;
    /// <summary>What is raised with it and drawn just under it (its light).</summary>
    public SpriteRenderer? RaisedWith;
    public string RaisedLayer = "Overlay", FrontLayer = "UI";
    public int RaisedOrder = 30, FrontOrder = 1;

    private static NotificationSC? Box => NotificationSC.instance;

    public override void Start()
    {
        if (Prefs.GetInt(PrefKeys.IsFirstTime) != 0)
        {
            Enabled = false;
            return;
        }
        Box?.DisplayLoading();
    }

    public override void Update()
    {
        if (Done || DailyRewardController.instance is not { ConnectionDetermined: true } clock) return;
        if (clock.ConnectedToInt && !clock.ServerDown)
        {
            if (clock.TimerFinished)
            {
                Box?.HideLoading();
                Box?.DisplayEmptyLoading();
                Raise(RaisedLayer, RaisedOrder);
                ChestArrow?.SetActive(true);
                ChestIsFront = Done = true;
                return;
            }
            Timer += Time.DeltaTime;
            if (Timer < GiveUpAfter) return;
        }
        Box?.HideLoading();
        Enabled = false;
    }

    public void ChestClicked()
    {
        ChestIsFront = false;
        Raise(FrontLayer, FrontOrder);
        ChestArrow?.SetActive(false);
    }

    public void Disabl() => Enabled = false;

    private void Raise(string layer, int order)
    {
        foreach (var (sprite, below) in new[] { (ChestSprite, 0), (RaisedWith, 1) })
        {
            if (sprite == null) continue;
            sprite.SortingLayerName = layer;
            sprite.SortingOrder = order - below;
        }
    }
}
