using Tuvik.Game.Services;
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Presentation;

/// <summary>
/// Puts the worn skin on the run's bird when it is created: its idle loop, its four tilt frames
/// and the dead pictures that replace them when the run ends. A stored skin that is none is logged
/// and the default skin worn, as in every scene.
/// </summary>
public sealed class BirdGetSkin : Behaviour
{
    public const int IdleFrames = 6, MovementFrames = 4, DieFrames = 5;

    /// <summary>One skin's pictures: idle loop; right 1, right 2, left 1, left 2; dead versions of right 1, right 2, centre, left 1, left 2.</summary>
    public readonly record struct Tables(Sprite?[] Idle, Sprite?[] Movement, Sprite?[] Die);

    public Sprite?[] B1IdleSprites = new Sprite?[IdleFrames], B1BirdMovement = new Sprite?[MovementFrames], B1BirdDie = new Sprite?[DieFrames];
    public Sprite?[] B2IdleSprites = new Sprite?[IdleFrames], B2BirdMovement = new Sprite?[MovementFrames], B2BirdDie = new Sprite?[DieFrames];
    public Sprite?[] B3IdleSprites = new Sprite?[IdleFrames], B3BirdMovement = new Sprite?[MovementFrames], B3BirdDie = new Sprite?[DieFrames];
    public Sprite?[] B4IdleSprites = new Sprite?[IdleFrames], B4BirdMovement = new Sprite?[MovementFrames], B4BirdDie = new Sprite?[DieFrames];
    public Sprite?[] B5IdleSprites = new Sprite?[IdleFrames], B5BirdMovement = new Sprite?[MovementFrames], B5BirdDie = new Sprite?[DieFrames];
    public Sprite?[] B2UIdleSprites = new Sprite?[IdleFrames], B2UBirdMovement = new Sprite?[MovementFrames], B2UBirdDie = new Sprite?[DieFrames];
    public Sprite?[] B3UIdleSprites = new Sprite?[IdleFrames], B3UBirdMovement = new Sprite?[MovementFrames], B3UBirdDie = new Sprite?[DieFrames];
    public Sprite?[] B4UIdleSprites = new Sprite?[IdleFrames], B4UBirdMovement = new Sprite?[MovementFrames], B4UBirdDie = new Sprite?[DieFrames];
    public Sprite?[] B5UIdleSprites = new Sprite?[IdleFrames], B5UBirdMovement = new Sprite?[MovementFrames], B5UBirdDie = new Sprite?[DieFrames];
    public Sprite?[] BundleB1IdleSprites = new Sprite?[IdleFrames], BundleB1BirdMovement = new Sprite?[MovementFrames], BundleB1BirdDie = new Sprite?[DieFrames];

    /// <summary>
    /// The tables of a stored skin: "CurrentSkin" 0–8 of the standard list (B1, B2–B5, then their
    /// pro versions), or the bundle skin, which is always number 0 of its own list. Null for any
    /// other combination, which leaves the bird as the scene dressed it.
    /// </summary>
    public Tables? TablesFor(int currentSkin, bool bundle)
    {
        if (bundle) return currentSkin == 0 ? new(BundleB1IdleSprites, BundleB1BirdMovement, BundleB1BirdDie) : null;
        return currentSkin switch
        {
            0 => new(B1IdleSprites, B1BirdMovement, B1BirdDie),
            1 => new(B2IdleSprites, B2BirdMovement, B2BirdDie),
            2 => new(B3IdleSprites, B3BirdMovement, B3BirdDie),
            3 => new(B4IdleSprites, B4BirdMovement, B4BirdDie),
            4 => new(B5IdleSprites, B5BirdMovement, B5BirdDie),
            5 => new(B2UIdleSprites, B2UBirdMovement, B2UBirdDie),
            6 => new(B3UIdleSprites, B3UBirdMovement, B3UBirdDie),
            7 => new(B4UIdleSprites, B4UBirdMovement, B4UBirdDie),
            8 => new(B5UIdleSprites, B5UBirdMovement, B5UBirdDie),
            _ => null,
        };
    }

    public override void Awake()
    {
        var worn = WornSkin.Stored();
        if (TablesFor(worn.Number, worn.Bundle) is not { } t) return;
        if (GetComponent<MyBird>() is { } bird)
        {
            bird.Right1 = t.Movement[0];
            bird.Right2 = t.Movement[1];
            bird.Left1 = t.Movement[2];
            bird.Left2 = t.Movement[3];
            bird.BirdIdle = t.Idle;
        }
        if (GetComponent<deadSpriter>() is { } dead) dead.SetSkinPairs(t);
    }
}
