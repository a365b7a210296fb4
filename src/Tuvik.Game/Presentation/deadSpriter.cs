using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Presentation;

/// <summary>
/// Shows the dead bird when the run ends: the pictures come in pairs, a picture the bird can show
/// while alive and the one that replaces it. Pictures without a pair fall back to the dead centre
/// (the gold one during the gold power).
/// </summary>
public sealed class deadSpriter : Behaviour
{
    public const int Entries = 30, DeadCentre = 1, GoldDeadCentre = 21;

    public Sprite?[] AllSprites = new Sprite?[Entries];
    public bool Done;

    private SpriteRenderer? _sr;

    public override void Awake() => _sr = GetComponent<SpriteRenderer>();

    /// <summary>The skin's own pairs: centre, left 1, left 2, right 1, right 2 and their dead versions.</summary>
    public void SetSkinPairs(BirdGetSkin.Tables skin)
    {
        AllSprites[0] = skin.Idle[0];
        AllSprites[1] = skin.Die[2];
        AllSprites[12] = skin.Movement[2];
        AllSprites[13] = skin.Die[3];
        AllSprites[14] = skin.Movement[3];
        AllSprites[15] = skin.Die[4];
        AllSprites[16] = skin.Movement[0];
        AllSprites[17] = skin.Die[0];
        AllSprites[18] = skin.Movement[1];
        AllSprites[19] = skin.Die[1];
    }

    public override void Update()
    {
        if (Done || !MyGameControl.gameOver || _sr == null) return;
        Done = true;
        var shown = _sr.Sprite;
        if (shown != null)
            for (int i = 0; i + 1 < AllSprites.Length; i++)
                if (AllSprites[i] == shown)
                {
                    _sr.Sprite = AllSprites[i + 1];
                    return;
                }
        _sr.Sprite = AllSprites[MyGameControl.GoldPwr ? GoldDeadCentre : DeadCentre];
    }
}
