namespace Glidepod;

/// <summary>
/// What kind of device this build is for, read once from the packed "vornconfig" text: television box,
/// desktop or web browser; none of those is a touch build. The capability properties follow from it.
/// </summary>
public class configure : Component
{
    public const string s_ConfigResource = "vornconfig";

    static configure? _Instance;

    public bool TV;
    public bool PC;
    public bool WebGL;

    public static configure Instance
    {
        get
        {
            if (_Instance == null || !_Instance.IsAlive)
            {
                var holder = new SceneObject("configure");
                _Instance = holder.AddComponent<configure>();
                holder.KeepAcrossLoads();
                // Read at once: inside a scene or template build the created hook waits for the build to end.
                _Instance.ReadConfiguration();
            }
            return _Instance;
        }
    }

    public bool CTRLR => TV;
    public bool Monitor => TV || PC || WebGL;
    public bool hasKB => PC || WebGL;
    public bool hasTouch => !TV && !PC && !WebGL;
    public bool hasMouse => PC || WebGL;
    public bool CanUseKeyboardOrJoystick => TV || hasKB;

    protected override void OnCreated() => ReadConfiguration();

    void ReadConfiguration() => (TV, PC, WebGL) = ReadKind(Resources.Load<TextAsset>(s_ConfigResource)?.Text);

    /// <summary>The kind a configuration text names: television box, desktop or web browser; none of them for touch.</summary>
    public static (bool TV, bool PC, bool WebGL) ReadKind(string? text) => text == null || text.Length < 2
        ? (false, false, false)
        : (text.StartsWith("tv", StringComparison.Ordinal), text.StartsWith("pc", StringComparison.Ordinal),
            text.StartsWith("web", StringComparison.Ordinal));
}
