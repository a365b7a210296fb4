namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Uploads, when a scene loads (behind its cover), the picture of every sprite renderer the scene
/// holds, shown or not, at the density its renderer would draw it: so a cloud, a seed or a board
/// that first shows half a minute into a run is not read from disk, shrunk and uploaded in the
/// middle of play. Pictures a behaviour swaps in later are still uploaded when first drawn. A scene
/// of another kind than the one before first lets the old scene's other pictures go.
/// </summary>
public static class SceneTextures
{
    /// <param name="pixelsPerUnit">Window pixels per world unit of the scene's camera.</param>
    /// <param name="freeTheRest">Free first every texture the scene does not hold (it is of another kind than the scene before).</param>
    /// <returns>how many pictures were uploaded</returns>
    public static int Upload(GameApp app, TextureCache textures, float pixelsPerUnit, bool freeTheRest = false)
    {
        var renderers = app.Registry.FindObjectsOfType<SpriteRenderer>(includeInactive: true);
        if (freeTheRest)
        {
            var held = new List<Sprite>(renderers.Count);
            foreach (var r in renderers)
                if (r.Sprite is { } sprite) held.Add(sprite);
            textures.FreeAllBut(held);
        }
        int before = textures.Uploads;
        foreach (var r in renderers)
            if (r.Sprite is { } sprite) textures.Reserve(sprite, Density(r, sprite, pixelsPerUnit));
        textures.ShrinkReserved();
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
