using Tuvik.Desktop.Hosting;

namespace Tuvik.Desktop.Tests.Hosting;

public class CodeWarmupTests
{
    /// <summary>The menu's code is found and compiled ahead; a renamed namespace would silently leave the head start empty.</summary>
    [Fact]
    public void The_menu_start_compiles_the_engine_the_menu_and_the_renderer_without_a_fault()
    {
        var engine = CodeWarmup.Methods(typeof(Tuvik.Engine.GameApp).Assembly, "Tuvik.Engine").ToList();
        var menu = CodeWarmup.Methods(typeof(Tuvik.Game.TuvikGame).Assembly, "Tuvik.Game.Scenes.Menu").ToList();
        Assert.Contains(engine, m => m.DeclaringType == typeof(Tuvik.Engine.GameApp));
        Assert.NotEmpty(menu);
        Assert.DoesNotContain(engine.Concat(menu), m => m.IsAbstract || m.ContainsGenericParameters);

        Assert.True(CodeWarmup.PrepareMenuStart() >= engine.Count + menu.Count);
    }
}
