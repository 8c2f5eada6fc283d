namespace Glidepod;

/// <summary>
/// The one manager of all value cells: the map from full names to cells, the catalogue accessors, and the
/// persistence of saved cells in the settings store (at most one store write a frame, and one at shutdown).
/// </summary>
public class VCM : Component
{
    public const string s_AllValuecellsAsset = "AllValuecells";
    public const string s_ReminderToCodegen = "(Perhaps you need to select a Valuecell and do 'CODEGEN' from its inspector panel?)";
    public const string s_UserIntent = "UserIntent";
    public const string s_StoreKeyPrefix = "DataBag_";
    const string s_ObjectName = "ValuecellManager(VCM.I)";

    static VCM? _I;
    static bool dirty;

    /// <summary>Every registered cell by full name, in registration order.</summary>
    public OrderedDictionary<string, Valuecell>? AllSacks;

    /// <summary>The cells that stand in for catalogue names missing from the catalogue, one per name.</summary>
    readonly Dictionary<string, Valuecell> standIns = new();

    /// <summary>Set once the manager is disabled, as the game quits.</summary>
    public static bool shuttingDown { get; private set; }

    public static bool IsDirty => dirty;

    public static VCM I
    {
        get
        {
            if (_I == null || !_I.IsAlive) Create();
            return _I!;
        }
    }

    /// <summary>Runs once after the first scene is built, so that every cell exists before any first frame.</summary>
    public static void StartVCM() => _ = I;

    public static void SetDirty() => dirty = true;

    internal static void ClearDirty() => dirty = false;

    public static void ResetDictionaryIfRunning()
    {
        if (_I != null && _I.IsAlive) _I.AllSacks = new();
    }

    /// <summary>The settings-store text under <paramref name="key"/>, or <paramref name="defaultText"/> when the store has none.</summary>
    internal static string ReadStoredText(string key, string defaultText) =>
        GameEngine.Current.Settings.GetString(key, defaultText);

    public static Valuecell UserIntent => I.Get(s_UserIntent, Add: true)!;
    public static Valuecell Debug => Catalogue("Debug");

    public static class Counters
    {
        public static Valuecell GamesPlayed => Catalogue("Counters/GamesPlayed");
        public static Valuecell TimesToMarket => Catalogue("Counters/TimesToMarket");
    }

    public static class GameState
    {
        public static Valuecell ChosenVehicleName => Catalogue("GameState/ChosenVehicleName");
        public static Valuecell HumanLevelName => Catalogue("GameState/HumanLevelName");
        public const string s_PersistentSceneName = "GameState/PersistentSceneName";
        public static Valuecell PersistentSceneName => Catalogue(s_PersistentSceneName);
    }

    public static class HighScores
    {
        public static Valuecell CollectionGame1 => Catalogue("HighScores/CollectionGame1");
        public static Valuecell KillStuff1 => Catalogue("HighScores/KillStuff1");
    }

    public static class Messages
    {
        public static Valuecell FirebomberKilled => Catalogue("Messages/FirebomberKilled");
    }

    public static class Settings
    {
        public static Valuecell AudioSFX => Catalogue("Settings/AudioSFX");
    }

    public static class Statistics
    {
        public static Valuecell AppLaunchCounter => Catalogue("Statistics/AppLaunchCounter");
        public static Valuecell CompletedCollectionGames => Catalogue("Statistics/CompletedCollectionGames");
        public static Valuecell CompletedKillingSpreeGames => Catalogue("Statistics/CompletedKillingSpreeGames");
    }

    public static class GlidepodUI
    {
        public static Valuecell GameModeID => Catalogue("GlidepodUI/GameModeID");
        public static Valuecell TextClue => Catalogue("GlidepodUI/TextClue");
        public static Valuecell TextLastGameMode => Catalogue("GlidepodUI/TextLastGameMode");
        public static Valuecell TextResults => Catalogue("GlidepodUI/TextResults");
        public static Valuecell TextScore => Catalogue("GlidepodUI/TextScore");
        public static Valuecell TextTime => Catalogue("GlidepodUI/TextTime");
        public static Valuecell UIDisplayMode => Catalogue("GlidepodUI/UIDisplayMode");
    }

    /// <summary>A catalogue cell. A missing one is logged by <see cref="Get"/> the first time; the callers then
    /// share one stand-in cell of that name, so that what is written stays and a poke reaches its subscribers.</summary>
    static Valuecell Catalogue(string fullName) => I.CatalogueCell(fullName);

    Valuecell CatalogueCell(string fullName)
    {
        if (AllSacks != null && AllSacks.TryGetValue(fullName, out var cell)) return cell;
        if (standIns.TryGetValue(fullName, out var standIn)) return standIn;
        return Get(fullName, Add: false) ?? (standIns[fullName] = new Valuecell(fullName) { FullName = fullName });
    }

    /// <summary>The registered cell of that name; with <paramref name="Add"/> a new one is registered at run time.
    /// Without it, a missing name is logged and nothing is returned.</summary>
    public Valuecell? Get(string name, bool Add)
    {
        AllSacks ??= new();
        if (AllSacks.TryGetValue(name, out var cell)) return cell;
        if (Add)
        {
            cell = new Valuecell(name) { FullName = name };
            cell.LoadPersistent();
            AllSacks[name] = cell;
            return cell;
        }
        Log.Error("VCM" + ".Get(): Valuecell '" + name + "' does not exist. Set Add = true to add at runtime.");
        Log.Warning(s_ReminderToCodegen);
        return null;
    }

    /// <summary>Puts every cell back to its initial value; subscribers hear of it only when asked to,
    /// and every subscriber list is as it was afterwards.</summary>
    public void ClearAllToInitialValue(bool CallOnChanged)
    {
        if (AllSacks == null) return;
        // A subscriber may register a cell as it hears of the change: go over the cells as they were.
        foreach (var cell in AllSacks.Values.ToArray())
        {
            var onChanged = cell.OnChanged;
            var onceOnly = cell.OnChangedOnceOnly;
            if (!CallOnChanged)
            {
                cell.OnChanged = new();
                cell.OnChangedOnceOnly = new();
            }
            cell.Value = cell.InitialValue;
            cell.OnChanged = onChanged;
            cell.OnChangedOnceOnly = onceOnly;
        }
    }

    static void Create()
    {
        var holder = new SceneObject(s_ObjectName);
        var manager = holder.AddComponent<VCM>();
        _I = manager;
        holder.KeepAcrossLoads();
        ResetDictionaryIfRunning();
        manager.RegisterCatalogue();
    }

    void RegisterCatalogue()
    {
        var catalogue = Resources.Load<ValuecellCollection>(s_AllValuecellsAsset);
        if (catalogue == null) return;
        foreach (var mapping in catalogue.Mappings)
        {
            if (mapping.Valuecell == null) continue;
            AllSacks![mapping.Fullname] = mapping.Valuecell;
            mapping.Valuecell.FullName = mapping.Fullname;
            mapping.Valuecell.LoadPersistent();
        }
    }

    protected override void OnCreated()
    {
        if (_I != null && _I != this && _I.IsAlive) Destroy();
    }

    protected override void OnFrame()
    {
        if (!dirty) return;
        dirty = false;
        WriteToSettingsStore();
    }

    protected override void OnDisabled()
    {
        shuttingDown = true;
        WriteToSettingsStore();
    }

    /// <summary>The manager's own disable hook runs before most others, and any of those may still write a saved
    /// cell (a value setter that writes on disable, a mission that ends as it goes): the engine calls this after
    /// the last hook, and saves the store itself right after.</summary>
    public static void PutSavedCellsInStoreAtShutdown() => _I?.PutSavedCellsInStore();

    void WriteToSettingsStore()
    {
        PutSavedCellsInStore();
        GameEngine.Current.Settings.Save();
    }

    void PutSavedCellsInStore()
    {
        if (AllSacks == null) return;
        var store = GameEngine.Current.Settings;
        foreach (var (name, cell) in AllSacks)
            if (cell.Save) store.SetString(s_StoreKeyPrefix + name, cell.Value);
    }
}
