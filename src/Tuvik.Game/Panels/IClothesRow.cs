namespace Tuvik.Game.Panels;

/// <summary>The clothes panel's row as the panels read it: how many clothes are laid out, and the first and last of them.</summary>
public interface IClothesRow
{
    int Counter { get; }
    GameObject? FirstOBJ { get; }
    GameObject? LastOBJ { get; }
}
