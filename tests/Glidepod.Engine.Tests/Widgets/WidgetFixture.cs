namespace Glidepod.Engine.Tests;

/// <summary>A 2560 x 1440 screen with one canvas authored at 1280 x 720 (scale 2), and a pointer and keys to drive it.</summary>
sealed class WidgetFixture : IDisposable
{
    public const int ScreenWidth = 2560, ScreenHeight = 1440;

    public readonly TestDevices Devices = new();
    public readonly TestEngine Test;
    public SceneObject Root = null!;

    public WidgetFixture(Action<SceneObject> build)
    {
        Test = new TestEngine(Devices);
        Test.Engine.Display.Width = ScreenWidth;
        Test.Engine.Display.Height = ScreenHeight;
        Test.LoadScene("hud", _ =>
        {
            Root = new SceneObject("Canvas");
            Root.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
            build(Root);
        });
        Test.Frames(1);
    }

    public IReadOnlyList<GuiCommand> Commands => Test.Engine.Widgets.Commands;

    /// <summary>Moves the pointer to a GUI pixel (the mouse counts from the bottom left) and holds it or not.</summary>
    public void Pointer(float x, float y, bool held)
    {
        Devices.Mouse = new Vector2(x, ScreenHeight - y);
        if (held) Devices.Keys.Add(Key.Mouse0);
        else Devices.Keys.Remove(Key.Mouse0);
        Test.Frames(1);
    }

    public void Click(float x, float y)
    {
        Pointer(x, y, held: true);
        Pointer(x, y, held: false);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Key key)
    {
        Devices.Keys.Add(key);
        Test.Frames(1);
        Devices.Keys.Remove(key);
    }

    /// <summary>Types text in one frame.</summary>
    public void Type(string text)
    {
        Devices.Typed = text;
        Test.Frames(1);
    }

    public void Dispose() => Test.Dispose();
}
