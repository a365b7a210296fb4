using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Home;

/// <summary>
/// The movable furniture and the cupboard on the keyboard (the home's keys hand over to it while a
/// piece is selected). With the wood closed the left and right keys select a piece, and step to the
/// next one; Enter or Space moves it, W opens the cupboard. While a piece moves the arrow keys nudge
/// it (its drag handler), Enter sets it and Escape cancels. In the open cupboard the arrow keys
/// point at a kind and Enter chooses it; in a listed kind left and right cycle and Enter puts the
/// cloth on or takes it off. Escape steps back: from a kind to the three kinds, then closes.
/// </summary>
public sealed class FurnitureKeys : Behaviour
{
    /// <summary>The cupboard, the window and the bed.</summary>
    public ObjClicked[] Pieces = Array.Empty<ObjClicked>();
    public ClothesButton? Wardrobe;
    /// <summary>The kind the keys point at in the open cupboard (shirt, socks, hat).</summary>
    public int KindFocus = -1;

    private static bool Pressed(KeyCode key) => Input.GetKeyDown(key);
    private static bool Confirm => Pressed(KeyCode.Return) || Pressed(KeyCode.Space);

    private static bool AnyKey() => Confirm || Pressed(KeyCode.W) || Pressed(KeyCode.LeftArrow) || Pressed(KeyCode.RightArrow)
        || Pressed(KeyCode.UpArrow) || Pressed(KeyCode.DownArrow);

    public ObjClicked? Selected
    {
        get
        {
            foreach (var p in Pieces)
                if (p.Clicked) return p;
            return null;
        }
    }

    public bool Busy => Selected != null;

    private static CancelButton? Cancel(ObjClicked piece) => piece.CancelButton?.GetComponent<CancelButton>();
    private static MoveButton? Move(ObjClicked piece) => piece.MoveButton?.GetComponent<MoveButton>();

    /// <summary>Nothing selected and the wood closed: the left or right key selects the first piece; W selects the cupboard and opens it.</summary>
    public bool TrySelect()
    {
        if (Pieces.Length == 0) return false;
        if (Pressed(KeyCode.W))
        {
            foreach (var piece in Pieces)
                if (piece.ClothesButton?.GetComponent<ClothesButton>() is { } cupboard && piece.Select())
                {
                    cupboard.Press();
                    return true;
                }
            return false;
        }
        if (!(Pressed(KeyCode.LeftArrow) || Pressed(KeyCode.RightArrow))) return false;
        return Pieces[0].Select();
    }

    /// <summary>One frame of keys while a piece is selected.</summary>
    public void Keys()
    {
        if (!AnyKey() || Selected is not { } piece) return;
        if (Wardrobe is { Clicked: true } wardrobe && piece.ClothesButton == wardrobe.GameObject)
        {
            CupboardKeys(wardrobe);
            return;
        }
        KindFocus = -1;
        if (Move(piece) is { MoveBClicked: true } move)
        {
            if (Confirm) move.SetButton?.GetComponent<SavePosition>()?.Press();
            return;
        }
        if (Confirm) Move(piece)?.Press();
        else if (Pressed(KeyCode.W) && piece.ClothesButton?.GetComponent<ClothesButton>() is { } cupboard) cupboard.Press();
        else if (Pressed(KeyCode.LeftArrow)) SelectNext(piece, -1);
        else if (Pressed(KeyCode.RightArrow)) SelectNext(piece, 1);
    }

    private void SelectNext(ObjClicked piece, int way)
    {
        int i = Array.IndexOf(Pieces, piece);
        Cancel(piece)?.UnSelectThisObj();
        Pieces[(i + way + Pieces.Length) % Pieces.Length].Select();
    }

    private void CupboardKeys(ClothesButton wardrobe)
    {
        if (wardrobe.Listed is { } listed)
        {
            KindFocus = -1;
            if (Pressed(KeyCode.LeftArrow)) listed.LArrow?.Press();
            else if (Pressed(KeyCode.RightArrow)) listed.RArrow?.Press();
            else if (Confirm) wardrobe.Shirt?.SetButton?.Press();
            return;
        }
        var kinds = wardrobe.Kinds.Where(k => k.GameObject.ActiveSelf && !k.ThisClicked).ToArray();
        if (kinds.Length == 0) return;
        int step = (Pressed(KeyCode.RightArrow) || Pressed(KeyCode.DownArrow) ? 1 : 0) - (Pressed(KeyCode.LeftArrow) || Pressed(KeyCode.UpArrow) ? 1 : 0);
        if (step != 0)
        {
            KindFocus = KindFocus < 0 ? (step > 0 ? 0 : kinds.Length - 1) : (KindFocus + step + kinds.Length) % kinds.Length;
            for (int i = 0; i < kinds.Length; i++)
            {
                if (kinds[i].ObjOver is not { } over) continue;
                if (i == KindFocus) over.SetDark();
                else over.ToNormal = true;
            }
        }
        else if (Confirm && KindFocus >= 0 && KindFocus < kinds.Length)
        {
            kinds[KindFocus].Choose();
            KindFocus = -1;
        }
    }

    /// <summary>Escape while a piece is selected: the cancel button's step (back, close, or end the selection).</summary>
    public bool Escape()
    {
        if (Selected is not { } piece) return false;
        KindFocus = -1;
        Cancel(piece)?.Press();
        return true;
    }
}
