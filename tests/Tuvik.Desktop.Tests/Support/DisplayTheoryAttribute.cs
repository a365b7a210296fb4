namespace Tuvik.Desktop.Tests.Support;

/// <summary>A <see cref="TheoryAttribute"/> that needs an X display, skipped without one (see <see cref="DisplayFactAttribute"/>).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        Skip = DisplayFactAttribute.NoDisplay;
    }
}
