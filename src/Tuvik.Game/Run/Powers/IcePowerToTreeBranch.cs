using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Powers;

/// <summary>A side twig during ice: the frost overlay of its current look; switched on by the twig's look switcher.</summary>
public sealed class IcePowerToTreeBranch : Behaviour
{
    /// <summary>Overlays for look 1, look 2, and look 3 or the bunch.</summary>
    public GameObject?[] Ices = new GameObject?[3];
    /// <summary>The overlay picture for look 3 and for the bunch.</summary>
    public Sprite? Look3Ice, BunchIce;

    private SwitchSpriter? _looks;

    public override void Awake() => _looks = GetComponent<SwitchSpriter>();

    public override void Update()
    {
        if (!MyGameControl.IcePwr)
        {
            foreach (var ice in Ices) ice?.SetActive(false);
            Enabled = false;
            return;
        }
        int look = _looks?.CurrentLook() ?? -1;
        float y = Transform.Position.Y;
        for (int i = 0; i < Ices.Length; i++)
        {
            var ice = Ices[i];
            if (ice == null) continue;
            bool current = i == Math.Min(look, 2) && look >= 0;
            if (!current || y >= 10f) ice.SetActive(false);
            else if (y < 8f) ice.SetActive(true);
        }
        if (look >= 2 && Ices.Length > 2 && Ices[2]?.GetComponent<SpriteRenderer>() is { } sr)
        {
            var want = look == 3 ? BunchIce : Look3Ice;
            if (want != null && sr.Sprite != want) sr.Sprite = want;
        }
    }
}
