namespace Tuvik.Game.Tests;

/// <summary>Game tests share the game's class-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class GameCollection
{
    public const string Name = "game statics";
}
