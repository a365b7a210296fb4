/*
 * Checks that SingleInstance.Claim lets one live component hold a static field, removes a later
 * copy in the way asked for, and passes the field on once the holder is destroyed. Controller
 * claims in Awake and records the answer for the test to read.
 */
namespace Tuvik.Engine.Tests.Core;

[Collection("engine statics")]
public class SingleInstanceTests
{
    private sealed class Controller : Behaviour
    {
        public static Controller? instance;
        public SingleInstance.Remove Remove;
        public bool Claimed;

        public override void Awake() => Claimed = SingleInstance.Claim(ref instance, this, Remove);
    }

    [Theory]
    [InlineData(SingleInstance.Remove.GameObject, true)]
    [InlineData(SingleInstance.Remove.Component, false)]
    public void A_second_live_copy_removes_itself_and_a_copy_after_a_gone_holder_takes_over(SingleInstance.Remove remove, bool objectGoes)
    {
        // The static field outlives a test case, so a holder left from the previous row would make
        // the first claim fail.
        Controller.instance = null;
        Controller? first = null, second = null;
        var app = EngineFixture.App(a =>
        {
            first = a.CreateObject("First").AddComponent<Controller>();
            // Remove is set through the callback because Awake already reads it.
            second = a.CreateObject("Second").AddComponent<Controller>(c => c.Remove = remove);
        });
        app.Step();

        Assert.Same(first, Controller.instance);
        Assert.True(first!.Claimed);
        Assert.False(second!.Claimed);
        Assert.True(second.IsDestroyed);
        Assert.Equal(objectGoes, second.GameObject.IsDestroyed);

        app.Destroy(first.GameObject);
        app.Step();
        // The test does not clear the field after destroying its holder, so Claim itself has to
        // accept a new one.
        var third = app.CreateObject("Third").AddComponent<Controller>();
        Assert.True(third.Claimed);
        Assert.Same(third, Controller.instance);
        Controller.instance = null;
    }
}
