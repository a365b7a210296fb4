using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>
/// Where a movable piece of furniture stands: its stored place, written with its default the first
/// time, and put back from the store whenever a move ends. Places are world positions; the cupboard
/// and the bed keep their scene height, only the window stores its y. Other parts (the home tour)
/// may show the piece elsewhere for a while with <see cref="ShowAt"/> and put it back with
/// <see cref="MoveToPosition"/>.
/// </summary>
public sealed class GetPosition : Behaviour
{
    public enum WichObj { Cabat = 0, Window = 1, Bed = 2 }

    public WichObj Select;
    public GameObject? OtherObject1, OtherObject2;
    public float XPosition, YPosition;

    public override void Start()
    {
        WriteDefaultOnce();
        MoveToPosition();
    }

    private void WriteDefaultOnce()
    {
        var place = FurniturePlaces.Of(Select);
        Prefs.Atomically(() =>
        {
            switch (Select)
            {
                case WichObj.Cabat when Prefs.GetInt(place.MovedKey) == 0:
                case WichObj.Window or WichObj.Bed when Prefs.GetFloat(place.XKey) == 0f && Prefs.GetInt(place.MovedKey) == 0:
                    Prefs.SetFloat(place.XKey, place.Default.X);
                    if (place.YKey != null) Prefs.SetFloat(place.YKey, place.Default.Y);
                    Prefs.SetInt(place.MovedKey, 1);
                    break;
            }
        });
    }

    /// <summary>Puts the piece at its stored place (kept within the room's bounds).</summary>
    public void MoveToPosition()
    {
        var place = FurniturePlaces.Of(Select);
        XPosition = Prefs.GetFloat(place.XKey);
        YPosition = place.YKey != null ? Prefs.GetFloat(place.YKey) : Transform.Position.Y;
        var at = place.Within(new Vector2(XPosition, YPosition), warn: true);
        (XPosition, YPosition) = (at.X, at.Y);
        Place(at);
    }

    /// <summary>Shows the piece at another place without storing it (kept within the bounds).</summary>
    public void ShowAt(Vector2 world) => Place(FurniturePlaces.Of(Select).Within(world with { Y = Select == WichObj.Window ? world.Y : Transform.Position.Y }, warn: false));

    /// <summary>Stores the piece's place as it stands now.</summary>
    public void StoreCurrent()
    {
        var place = FurniturePlaces.Of(Select);
        var p = Transform.Position;
        Prefs.Atomically(() =>
        {
            Prefs.SetFloat(place.XKey, p.X);
            if (place.YKey != null) Prefs.SetFloat(place.YKey, p.Y);
        });
    }

    private void Place(Vector2 at)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(at.X, Select == WichObj.Window ? at.Y : p.Y, p.Z);
    }
}

/// <summary>
/// The room's places for the movable furniture: the stored keys of each piece, its first place, and
/// the bounds it is dragged within (the cupboard and the bed sideways only, the window also up and down).
/// </summary>
public sealed record FurniturePlaces(GetPosition.WichObj Piece, string XKey, string? YKey, string MovedKey, Vector2 Default)
{
    public const float MinX = -1.2f, MaxX = 1.2f, MinWindowY = -1.4f, MaxWindowY = 2.2f;

    private static readonly FurniturePlaces[] s_all =
    [
        new(GetPosition.WichObj.Cabat, PrefKeys.CabatXPosition, null, PrefKeys.IsCabatMoved, new Vector2(-1.2f, 0f)),
        new(GetPosition.WichObj.Window, PrefKeys.WindowXPosition, PrefKeys.WindowYPosition, PrefKeys.IsWindowMoved, new Vector2(0.1f, -1.4f)),
        new(GetPosition.WichObj.Bed, PrefKeys.BedXPosition, null, PrefKeys.IsBedMoved, new Vector2(1.2f, 0f)),
    ];

    public static FurniturePlaces Of(GetPosition.WichObj piece) => s_all[(int)piece];

    public bool MovesUpAndDown => YKey != null;

    /// <summary>
    /// The place held within the bounds. A stored number that is not finite (a damaged or edited
    /// save) stands for the default place; one outside the bounds is held at the nearest bound.
    /// </summary>
    public Vector2 Within(Vector2 at, bool warn)
    {
        float x = Clamp(at.X, MinX, MaxX, Default.X);
        float y = MovesUpAndDown ? Clamp(at.Y, MinWindowY, MaxWindowY, Default.Y) : at.Y;
        if (warn && (x != at.X || (MovesUpAndDown && y != at.Y)))
            Debug.LogWarning($"The stored place of the {Piece} ({at.X}, {at.Y}) lies outside the room; it stands at ({x}, {y})");
        return new Vector2(x, y);
    }

    private static float Clamp(float v, float min, float max, float fallback) => float.IsNaN(v) ? fallback : Math.Clamp(v, min, max);
}
