namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Uploads, when a scene loads (behind its cover), the picture of every sprite renderer the scene
/// holds, shown or not, at the density its renderer would draw it: so a cloud, a seed or a board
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
    /// <returns>how many pictures were uploaded</returns>
    public static int Upload(GameApp app, TextureCache textures, float pixelsPerUnit, bool freeTheRest = false, string? scene = null)
    {
        var renderers = app.Registry.FindObjectsOfType<SpriteRenderer>(includeInactive: true);
        var drawnBefore = scene != null ? textures.DrawnBy(scene).ToList() : [];
        if (freeTheRest)
        {
            var held = new List<Sprite>(renderers.Count + drawnBefore.Count);
            foreach (var r in renderers)
                if (r.Sprite is { } sprite) held.Add(sprite);
            foreach (var (sprite, _) in drawnBefore) held.Add(sprite);
            textures.FreeAllBut(held);
        }
        int before = textures.Uploads;
        foreach (var (sprite, scale) in drawnBefore) textures.Reserve(sprite, scale);
        foreach (var r in renderers)
            if (r.Sprite is { } sprite) textures.Reserve(sprite, Density(r, sprite, pixelsPerUnit));
        textures.ShrinkReserved();
        foreach (var (sprite, scale) in drawnBefore) textures.Get(sprite, scale);
        foreach (var r in renderers)
            if (r.Sprite is { } sprite) textures.Get(sprite, Density(r, sprite, pixelsPerUnit));
        textures.FrameDrawn();
        return textures.Uploads - before;
    }

    /// <summary>As the renderer draws it: screen pixels per painted pixel, never less than the painted size.</summary>
    private static Vector2 Density(SpriteRenderer r, Sprite sprite, float pixelsPerUnit)
    {
        var scale = r.Transform.LossyScale;
        return Vector2.Max(new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)), Vector2.One) * (pixelsPerUnit / sprite.PixelsPerUnit);
    }
}
