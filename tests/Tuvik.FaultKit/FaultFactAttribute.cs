using Xunit;

namespace Tuvik.FaultKit;

/// <summary>What a fault test needs of the machine.</summary>
[Flags]
public enum Needs
{
    Nothing = 0,
    SmallDisk = 1,
    ReadOnlyPlaces = 2,
    NamedPipes = 4,
    Display = 8,
    SystemCallTrace = 16,
    KeySender = 32,
    OrdinaryUser = 64,
}

internal static class NeedsCheck
{
    public static string? WhyNot(Needs needs)
    {
        if (needs.HasFlag(Needs.SmallDisk) && Machine.CannotMount is { } mount) return mount;
        if (needs.HasFlag(Needs.ReadOnlyPlaces) && Machine.CannotMakeReadOnly is { } readOnly) return readOnly;
        if (needs.HasFlag(Needs.NamedPipes) && Machine.CannotMakePipes is { } pipes) return pipes;
        if (needs.HasFlag(Needs.KeySender) && Machine.CannotSendKeys is { } keys) return keys;
        if (needs.HasFlag(Needs.SystemCallTrace) && Machine.CannotTrace is { } trace) return trace;
        if (needs.HasFlag(Needs.OrdinaryUser) && Machine.CannotRunAsOrdinaryUser is { } user) return user;
        if (needs.HasFlag(Needs.Display) && PrivateDisplay.WhyNone is { } display) return display;
        return null;
    }
}

/// <summary>A test of a fault that needs something of the machine; skipped with the reason when it cannot be shown here.</summary>
public sealed class FaultFactAttribute : FactAttribute
{
    public FaultFactAttribute(Needs needs)
    {
        if (NeedsCheck.WhyNot(needs) is { } why) Skip = why;
    }
}

/// <summary>The <see cref="TheoryAttribute"/> form of <see cref="FaultFactAttribute"/>.</summary>
public sealed class FaultTheoryAttribute : TheoryAttribute
{
    public FaultTheoryAttribute(Needs needs)
    {
        if (NeedsCheck.WhyNot(needs) is { } why) Skip = why;
    }
}
