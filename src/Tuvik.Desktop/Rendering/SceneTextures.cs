namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Uploads, when a scene loads (behind its cover), the picture of every sprite renderer and interface
/// picture the scene holds, shown or not, at the density its renderer would draw it: so a cloud, a seed or a board
/// that first shows half a minute into a run is not read from disk, shrunk and uploaded in the
/// middle of play. The pictures a behaviour swaps in later (animation frames, a badge) are uploaded
/// with them once a scene of the same name has drawn them; before that, when first drawn. A scene of
/// another kind than the one before first lets the old scene's other pictures go.
/// </summary>
public static class SceneTextures
{
    /// <param name="pixelsPerUnit">Window pixels per world unit of the scene's camera.</param>
    /// <param name="freeTheRest">Free first every texture the scene does not hold or use (it is of another kind than the scene before).</param>
    /// <param name="scene">The scene's name, for the pictures scenes of that name drew before (<see cref="TextureCache.DrawnBy"/>).</param>
    /// <param name="hiddenInterface">Also the interface pictures not shown yet; left out of the game's first frame, which they would only delay.</param>
    /// <returns>how many pictures were uploaded</returns>
    public static int Upload(GameApp app, TextureCache textures, float pixelsPerUnit, bool freeTheRest = false, string? scene = null, bool hiddenInterface = true)
    {
        // What it holds, and what scenes of its name drew before (already as dense as this window draws them).
        var pictures = Held(app, pixelsPerUnit, hiddenInterface);
        if (scene != null) pictures.AddRange(textures.DrawnBy(scene, pixelsPerUnit));
        textures.ScenePixelsPerUnit = pixelsPerUnit;
        if (freeTheRest) textures.FreeAllBut(pictures.ConvertAll(p => p.Sprite));
        int before = textures.Uploads;
        foreach (var (sprite, density) in pictures) textures.Reserve(sprite, density);
        textures.ShrinkReserved();
        foreach (var (sprite, density) in pictures) textures.Get(sprite, density);
        textures.FrameDrawn();
        return textures.Uploads - before;
    }

    /// <summary>Every picture the scene's sprite renderers and interface pictures hold, shown or not, and how dense each would be drawn.</summary>
    private static List<(Sprite Sprite, Vector2 Density)> Held(GameApp app, float pixelsPerUnit, bool hiddenInterface)
    {
        var held = new List<(Sprite, Vector2)>();
        foreach (var r in app.Registry.FindObjectsOfType<SpriteRenderer>(includeInactive: true))
            if (r.Sprite is { } sprite) held.Add((sprite, Density(new Vector2(r.Transform.LossyScale.X, r.Transform.LossyScale.Y), sprite, pixelsPerUnit)));
        // A board or a notice that first shows at the end of a run would otherwise be read and shrunk as it slides in.
        foreach (var image in app.Registry.FindObjectsOfType<Image>(includeInactive: hiddenInterface))
            if (image.Sprite is { } sprite) held.Add((sprite, Density(image.WorldSize / sprite.Size, sprite, pixelsPerUnit)));
        return held;
    }

    /// <summary>As the renderer draws it: screen pixels per painted pixel, never less than the painted size.</summary>
    private static Vector2 Density(Vector2 scale, Sprite sprite, float pixelsPerUnit) =>
        Vector2.Max(new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)), Vector2.One) * (pixelsPerUnit / sprite.PixelsPerUnit);
}
