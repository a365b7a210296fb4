using Tuvik.Game.Art;

namespace Tuvik.Game.Tests.Art;

public class PainterFamilyListTests
{
    // The library lists its families by hand (a trimmed build cannot search for them); a new one left off the list would paint nothing.
    [Fact]
    public void EveryPainterFamilyOfTheGameIsListedOnce()
    {
        var declared = typeof(ArtLibrary).Assembly.GetTypes()
            .Where(t => typeof(IPainterFamily).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => t.FullName!).Order(StringComparer.Ordinal).ToList();
        var listed = ArtLibrary.Families().Select(f => f.GetType().FullName!).Order(StringComparer.Ordinal).ToList();

        Assert.NotEmpty(declared);
        Assert.Equal(declared, listed);
    }
}
