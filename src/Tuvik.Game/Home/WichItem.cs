namespace Tuvik.Game.Home;

/// <summary>The home's item categories, numbered as the wood's slots hold their buttons.</summary>
public enum WichItem { Wall = 0, Light = 1, Window = 2, Cupboard = 3, Clothes = 4, Skin = 5, Bed = 6 }
