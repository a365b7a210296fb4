namespace Tuvik.Game.Art.Bird;

/// <summary>
/// The bird pictures: "Bird_{palette}_{pose}". Every skin (the bundle skin too) gets idle,
/// tilt, dying, in-bed and menu-flap frames; the power looks get the run poses, and fire its upside-down frame.
/// </summary>
public sealed class BirdFamily : IPainterFamily
{
    public IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var skin in BirdPalettes.Wearable)
            foreach (var pose in RunPoses().Concat(BirdPoses.Bed()).Concat(BirdPoses.Flap()))
                yield return Recipe(skin, pose);
        foreach (var look in BirdPalettes.PowerLooks)
            foreach (var pose in RunPoses())
                yield return Recipe(look, pose);
        yield return Recipe(BirdPalettes.Fire, BirdPoses.UpsideDown);
    }

    private static IEnumerable<BirdPose> RunPoses() =>
        BirdPoses.Idle().Concat(BirdPoses.TiltLeft()).Concat(BirdPoses.TiltRight()).Concat(BirdPoses.Die());

    // Only the worn skin is shown in a session, so the skins other than the default one are painted when first asked for.
    private static SpriteRecipe Recipe(BirdPalette palette, BirdPose pose)
    {
        string name = $"Bird_{palette.Name}_{pose.Name}";
        bool onDemand = palette != BirdPalettes.Default && !BirdPalettes.PowerLooks.Contains(palette);
        return new SpriteRecipe(name, () => BirdPainter.Paint(name, palette, pose)) { OnDemand = onDemand };
    }
}
