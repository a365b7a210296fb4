namespace Tuvik.Desktop.Tests.Support;

/// <summary>Tests that run game code share its class-wide fields (and the one raylib window), so they do not run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "game statics and the raylib window";
}
