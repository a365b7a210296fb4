using Tuvik.Game.Services;

namespace Tuvik.Game.Shell;

/// <summary>
/// The shaking badge on the statistics button: a circle with the number of records beaten since
/// the statistics were last opened, and a mark for each of them. Opening the statistics calms it.
/// </summary>
public sealed class NewNotificationAlert : Behaviour
{
    public enum WhichDir { ToUp = 0, ToDown = 1 }

    /// <summary>Shake speed and reach, in the badge's local units.</summary>
    public const float ShakeSpeed = 23f, ShakeReach = 8f;

    public GameObject? Circle;
    public GameObject? NewSeeds, NewBranches, NewPwr, NewBugs;
    /// <summary>The circle's pictures for the counts 1 to 4.</summary>
    public Sprite?[] CirclesSP = new Sprite?[4];
    public bool Shake;
    public WhichDir Direction = WhichDir.ToUp;
    public float NrmlYPos, MaxYPos, MinYPos;

    private IStatisticsButton? _statistics;

    public override void Start()
    {
        _statistics = ShellLinks.Find<IStatisticsButton>();
        int count = 0;
        foreach (var (key, mark) in new[]
                 {
                     (PrefKeys.NewHiSeeds, NewSeeds), (PrefKeys.NewHiBranches, NewBranches),
                     (PrefKeys.NewHiPwr, NewPwr), (PrefKeys.NewHiBugs, NewBugs),
                 })
        {
            if (Prefs.GetInt(key) != 1) continue;
            mark?.SetActive(true);
            count++;
        }
        if (count == 0)
        {
            Enabled = false;
            return;
        }
        if (Circle != null)
        {
            if (Circle.GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = CirclesSP[count - 1];
            Circle.SetActive(true);
        }
        Shake = true;
        NrmlYPos = Transform.LocalPosition.Y;
        MaxYPos = NrmlYPos + ShakeReach;
        MinYPos = NrmlYPos - ShakeReach;
    }

    public override void Update()
    {
        if (_statistics is { Clicked: true })
        {
            Circle?.SetActive(false);
            SetY(NrmlYPos);
            Shake = false;
        }
        if (!Shake) return;
        var y = Transform.LocalPosition.Y;
        if (Direction == WhichDir.ToUp)
        {
            y += ShakeSpeed * Time.DeltaTime;
            if (y >= MaxYPos)
            {
                y = MaxYPos;
                Direction = WhichDir.ToDown;
            }
        }
        else
        {
            y -= ShakeSpeed * Time.DeltaTime;
            if (y <= MinYPos)
            {
                y = MinYPos;
                Direction = WhichDir.ToUp;
            }
        }
        SetY(y);
    }

    private void SetY(float y) => Transform.LocalPosition = Transform.LocalPosition with { Y = y };
}
