namespace Tuvik.Game.Panels;

/// <summary>
/// A control that stays visible under the message box moves its hit area 10 units aside while the
/// box is shown, so nothing touches it, and back when the box is gone.
/// </summary>
public sealed class HitAreaParking
{
    public const float AwayX = 10f;

    public HitAreaParking(Collider2D? collider)
    {
        ThisCld = collider;
        CollNrmlPos = collider?.Offset ?? Vector2.Zero;
        CollAwayPos = new Vector2(AwayX, CollNrmlPos.Y);
    }

    public Collider2D? ThisCld { get; }
    public Vector2 CollNrmlPos { get; }
    public Vector2 CollAwayPos { get; }
    public bool IsParked => ThisCld is { } c && c.Offset == CollAwayPos;

    public void Apply(bool messageShown)
    {
        if (ThisCld is not { } c) return;
        float x = c.Offset.X;
        if (messageShown && x < AwayX) c.Offset = CollAwayPos;
        else if (!messageShown && x > AwayX - 1f) c.Offset = CollNrmlPos;
    }
}
