namespace Glidepod.Tests.Valuecells;

/// <summary>
/// A running game and a target cell whose notifications, and the steps a test marks, go into one line:
/// "add =v frame off =v = on" reads as a write of "v" on adding, then a write of "v" and a clear on disabling.
/// </summary>
sealed class WriterLife : IDisposable
{
    readonly List<string> events = [];

    /// <summary>Waits for the stand-alone scene to replace the start-up scene, which would take the writer with it.</summary>
    public WriterLife()
    {
        Game.Frames(3);
        Cell.OnChanged.Add(c => events.Add("=" + c.Value));
    }

    public GameHarness Game { get; } = GameHarness.BootStandAlone();
    public Valuecell Cell { get; } = new("target");
    public string Events => string.Join(" ", events);

    /// <summary>Adds the writer on an object of its own, steps a frame, disables it and enables it again.</summary>
    public string Run(ValuecellWriter writer, string objectName = "writer")
    {
        var holder = new SceneObject(objectName);
        events.Add("add");
        holder.AddComponent(writer);
        events.Add("frame");
        Game.Frames(1);
        events.Add("off");
        writer.Enabled = false;
        events.Add("on");
        writer.Enabled = true;
        return Events;
    }

    public void Dispose() => Game.Dispose();
}
