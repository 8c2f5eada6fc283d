using System.Reflection;

namespace Glidepod;

/// <summary>Registers the game's scenes and resources with a new engine.</summary>
public static class GameContent
{
    public static void Register(GameEngine engine)
    {
        engine.Resources.Register(VCM.s_AllValuecellsAsset, () => CellCatalogue.Parse(PackedText(VCM.s_AllValuecellsAsset)));
        engine.Resources.Register(configure.s_ConfigResource, () => new TextAsset(PackedText(configure.s_ConfigResource)));
        GameSounds.Register(engine.Resources);
        UiArt.Register(engine.Resources);
        Prefabs.Register(engine.Resources);
        Levels.Register(engine.Resources);
        GameScenes.Register(engine.Scenes);
    }

    /// <summary>Whether this build is for touch screens, as its packed configuration says.</summary>
    public static bool IsTouchBuild => BuildKind == "touch";

    /// <summary>The kind of device this build is for: "tv", "pc", "web" or "touch".</summary>
    public static string BuildKind => configure.ReadKind(PackedText(configure.s_ConfigResource)) switch
    {
        (true, _, _) => "tv",
        (_, true, _) => "pc",
        (_, _, true) => "web",
        _ => "touch",
    };

    /// <summary>A text packed into the game at build time.</summary>
    static string PackedText(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The build packs no resource named '{name}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
