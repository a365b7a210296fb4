namespace Tuvik.Game.Shell;

/// <summary>A counter any control or event can be bound to, to see that it fires.</summary>
public sealed class TestEvent : Behaviour
{
    public int X;

    public void Increase()
    {
        X++;
        Debug.Log(X.ToString());
    }
}
