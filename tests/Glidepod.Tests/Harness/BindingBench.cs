namespace Glidepod.Tests;

/// <summary>A booted game, settled in the stand-alone scene, on which a test builds widgets with bindings.</summary>
public sealed class BindingBench : IDisposable
{
    public GameHarness Game { get; } = ScreenGame.Boot(1280, 720);

    /// <summary>An object carrying a widget of type <typeparamref name="W"/>.</summary>
    public W Widget<W>(string name = "widget") where W : Component, new() => new SceneObject(name).AddComponent<W>();

    /// <summary>Adds a configured binding to <paramref name="holder"/>; its enable hook runs inside.</summary>
    public B Bind<B>(Component holder, B binding) where B : Component => holder.SceneObject.AddComponent(binding);

    /// <summary>A cell holding <paramref name="value"/> (a new cell takes its initial value only when registered).</summary>
    public static Valuecell Cell(string name, string value) => new(name) { Value = value };

    public void Dispose() => Game.Dispose();
}
