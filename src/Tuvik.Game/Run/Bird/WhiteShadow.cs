/*
 * Each frame this matches the bird's current sprite by reference against its idle frames and shows
 * two of six streak objects, or none for any other sprite.
 */
namespace Tuvik.Game.Run.Bird;

/// <summary>Shows the pair of wing streaks that belongs to the bird's idle frame.</summary>
public sealed class WhiteShadow : Behaviour
{
    public GameObject?[] Shadows = new GameObject?[6];
    public SpriteRenderer? ThisSR;
    public MyBird? ThisMyB;

    public override void Update()
    {
        if (ThisSR == null || ThisMyB == null) return;
        var shown = ThisSR.Sprite;
        int pair = -1;
        var idle = ThisMyB.ThisIdle;
        for (int i = 0; i < idle.Length && i < 6; i++)
        {
            if (shown == null || !ReferenceEquals(idle[i], shown)) continue;
            // Frames 0 and 3 share pair 0; frame 2 gives pair 1, Shadows[2] and Shadows[3].
            pair = i is 0 or 3 ? 0 : i is 1 or 2 ? 1 : 2;
            break;
        }
        for (int s = 0; s < Shadows.Length; s++) Shadows[s]?.SetActive(pair >= 0 && s / 2 == pair);
    }
}
