/*
 * Presses the home's round buttons with a simulated finger and compares their local scale with the
 * one read before the press. Both tests enter through HomeKit and step the host after changing the
 * input, then read the scale from the button's transform.
 */
using Tuvik.Game.Home;

namespace Tuvik.Game.Tests.Home;

/// <summary>The home's round buttons grow under a pressing finger and settle back when it lets go.</summary>
[Collection(GameCollection.Name)]
public class ClickItTests
{
    [Theory]
    [InlineData("InfoButton")]
    [InlineData("TutorialButton")]
    [InlineData("BackButton")]
    public void A_pressed_button_takes_its_pressed_size_and_its_own_again_on_release(string name)
    {
        var kit = HomeKit.Enter();
        var button = kit.Host.Find(name);
        var rest = button.Transform.LocalScale;
        var click = button.GetComponent<ClickIt>();
        Assert.NotNull(click);
        Assert.True(click.Size.X > rest.X && click.Size.Y > rest.Y);

        kit.Host.Input.Press(0, kit.Host.WorldToScreen(kit.Host.CentreOf(button)));
        kit.Host.Step();
        // Width and height come from ClickIt's Size, while the depth must stay at its resting
        // value.
        Assert.Equal(new Vector3(click.Size.X, click.Size.Y, rest.Z), button.Transform.LocalScale);

        kit.Host.Input.Release(0);
        kit.Host.Step();
        Assert.Equal(rest, button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_that_does_not_answer_does_not_grow()
    {
        var kit = HomeKit.Enter();
        var info = kit.Host.Find("InfoButton");
        var rest = info.Transform.LocalScale;
        // ClickIt itself is left alone, so an unchanged scale shows that it heeds the Button's
        // Interactable flag.
        info.GetComponent<Button>()!.Interactable = false;
        kit.Host.Input.Press(0, kit.Host.WorldToScreen(kit.Host.CentreOf(info)));
        kit.Host.Step();
        Assert.Equal(rest, info.Transform.LocalScale);
    }
}
