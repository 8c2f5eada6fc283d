namespace Glidepod;

/// <summary>
/// The in-game menu over play, in its own scene on top of the driving scene: resume, the audio level, the maker's
/// other games and quit (with a confirmation list). Every entry is a button; the keyboard, and on builds with a
/// cursor the controller, move a cursor over the entries. While it is open the menu has the user-intent cell to
/// itself, and the pause button hides and the drive, the weapon and the on-screen controls ignore input; play
/// itself goes on at its own speed, so the craft hovers where it is.
/// </summary>
public class InGameMenu : Component
{
    public const string s_SceneName = "InGameMenu";
    public const string intent_ButtonResume = "ButtonResume";
    public const string intent_ButtonAudio = "ButtonAudio";
    public const string intent_ButtonMarket = "ButtonMarket";
    public const string intent_ButtonQuit = "ButtonQuit";
    public const string intent_ButtonYesQuit = "ButtonYesQuit";
    public const string intent_ButtonNoStay = "ButtonNoQuit";
    public const string intent_ButtonReload = "ButtonReload";
    public const int ModeInvalid = -1, ModeTop = 0, ModeConfirmQuit = 1;
    static readonly Color s_Red = new(1, 0, 0, 1);
    static readonly Color s_Green = new(0, 1, 0, 1);

    /// <summary>Set by <see cref="Activate"/>; the menu counts as open only while its scene is loaded or on its way.</summary>
    static bool s_Requested;
    static SceneOperation? s_Loading;
    static int? s_DismissedInFrame;

    readonly OnValueChangedDelegate intentHandler;
    bool pushed;
    /// <summary>Starts held, so that a cancel button still down from opening the menu does not close it.</summary>
    bool cancelHeld = true;

    public int CurrentMode = ModeInvalid;
    public int cursor;
    public int cursorResume;
    public int cursorNoStay = 1;
    public Canvas? MainCanvasScaler;
    public TextWidget? TitleText;
    public InGameMenuEntry? ExemplarEntry;
    public readonly List<InGameMenuEntry> ItemsTop = new();
    public readonly List<InGameMenuEntry> ItemsConfirmQuit = new();
    public List<InGameMenuEntry> ActiveItems = new();
    public InGameMenuEntry? ItemAudio;
    /// <summary>This copy is built under the loading screen only to be laid out and drawn once, then to go: it takes
    /// no intents, acts on no key and plays no sound (see <see cref="InGameMenuScene.BuildWarmUp"/>).</summary>
    public bool WarmUpOnly;

    public InGameMenu() => intentHandler = OnIntent;

    /// <summary>True from <see cref="Activate"/> until <see cref="Dismiss"/>, and only while the menu's scene is
    /// loaded or loading: a reload that drops the scene closes the menu with it.</summary>
    public static bool IsActive
    {
        get
        {
            if (!s_Requested) return false;
            if (s_Loading is { IsDone: false } || GameEngine.Current.Scenes.GetScene(s_SceneName) != null) return true;
            s_Requested = false;
            return false;
        }
    }

    /// <summary>Opens the menu in its own scene on top of play.</summary>
    public static void Activate()
    {
        s_Requested = true;
        s_Loading = GameEngine.Current.Scenes.Load(s_SceneName, additive: true);
    }

    /// <summary>Closes the menu and puts the game back to normal speed.</summary>
    public static void Dismiss()
    {
        s_Requested = false;
        s_Loading = null;
        s_DismissedInFrame = Time.FrameCount;
        Time.TimeScale = 1f;
        SceneHelper.UnloadScene(s_SceneName);
    }

    /// <summary>The menu was closed during this frame.</summary>
    public static bool ClosedThisFrame => s_DismissedInFrame == Time.FrameCount;

    /// <summary>A visible cursor only where a keyboard or a controller is the main input.</summary>
    public static bool AllowCursor()
    {
        var c = configure.Instance;
        return c.TV || c.PC || c.WebGL;
    }

    protected override void OnEnabled()
    {
        if (WarmUpOnly) return;
        VCM.UserIntent.PushOnChanged(intentHandler);
        pushed = true;
    }

    protected override void OnDisabled()
    {
        if (!pushed) return;
        pushed = false;
        VCM.UserIntent.PopOnChanged();
    }

    protected override void OnFirstFrame()
    {
        if (configure.Instance.hasTouch && MainCanvasScaler is { ReferenceResolution: { } reference })
            MainCanvasScaler.ReferenceResolution = reference with { Y = 400 };
        if (ExemplarEntry?.Template is not { } template)
        {
            Log.Error($"{Name}.InGameMenu.Start(): no exemplar entry to make the entries from.");
            return;
        }
        var parent = ExemplarEntry.Transform.Parent;
        InGameMenuEntry Make(List<InGameMenuEntry> list, string intent, string text, bool small, Color? color, Action action)
        {
            var entry = template.Instantiate(parent).GetComponent<InGameMenuEntry>()!;
            if (small) entry.SetSmallText(text);
            else entry.SetLargeText(text);
            if (color is { } c) entry.SetColor(c);
            entry.SetIntent(intent);
            entry.Action = action;
            list.Add(entry);
            return entry;
        }

        Make(ItemsTop, intent_ButtonResume, "RESUME", false, null, DoResume);
        ItemAudio = Make(ItemsTop, intent_ButtonAudio, "", false, null, ToggleAudio);
        ShowAudioLevel();
        Make(ItemsTop, intent_ButtonMarket, "CHECK OUT MY\nOTHER GAMES!", true, null, CheckOutMyOtherGames);
        if (!OperatingSystem.IsIOS()) Make(ItemsTop, intent_ButtonQuit, "QUIT APP", false, s_Red, () => SelectMode(ModeConfirmQuit));
        Make(ItemsConfirmQuit, intent_ButtonYesQuit, "YES-QUIT", false, s_Red, DoQuitApp);
        Make(ItemsConfirmQuit, intent_ButtonNoStay, "NO! STAY!", false, s_Green, () => SelectMode(ModeTop));
        ExemplarEntry.SceneObject.Destroy();
        ExemplarEntry = null;

        SelectMode(ModeTop);
        cursor = 0;
        if (WarmUpOnly) AUDIO.Prepare(SoundNames.s_Accept);
        else AUDIO.PlayAccept();
    }

    public void SelectMode(int mode)
    {
        CurrentMode = mode;
        if (mode == ModeConfirmQuit)
        {
            SetTitle("CONFIRM");
            ActiveItems = ItemsConfirmQuit;
            cursor = cursorNoStay;
        }
        else
        {
            SetTitle("SELECT");
            ActiveItems = ItemsTop;
            cursor = cursorResume;
        }
        foreach (var entry in ItemsTop) entry.SceneObject.SetActive(false);
        foreach (var entry in ItemsConfirmQuit) entry.SceneObject.SetActive(false);
        foreach (var entry in ActiveItems) entry.SceneObject.SetActive(true);
        ConstrainCursor();
    }

    void SetTitle(string title)
    {
        if (TitleText != null) TitleText.Text = title;
    }

    void ConstrainCursor()
    {
        if (cursor >= ActiveItems.Count) cursor = ActiveItems.Count - 1;
        if (cursor < 0) cursor = 0;
    }

    protected override void OnFrame()
    {
        if (WarmUpOnly)
        {
            // Read, so that this code is compiled too, and left alone.
            ReadInput();
            UpdateFocus();
            return;
        }
        if (CurrentMode == ModeInvalid) return;
        UpdateInput();
        UpdateFocus();
        bool cancel = Input.GetButton("Cancel");
        if (Input.GetKeyDown(Key.Escape) || (cancel && !cancelHeld)) VCM.UserIntent.Value = intent_ButtonResume;
        cancelHeld = cancel;
    }

    /// <summary>The warm-up's widgets have been laid out for drawing in this frame: it goes at the frame's end.</summary>
    protected override void OnGui()
    {
        if (WarmUpOnly) SceneObject.Destroy();
    }

    void UpdateInput()
    {
        var (move, accept, back) = ReadInput();
        if (move != 0)
        {
            AUDIO.PlayAccept();
            cursor += move;
            ConstrainCursor();
        }
        if (back)
        {
            if (CurrentMode == ModeConfirmQuit) SelectMode(ModeTop);
            else DoResume();
        }
        if (accept && IsAlive && cursor < ActiveItems.Count)
        {
            ActiveItems[cursor].Action?.Invoke();
            AUDIO.PlayAccept();
        }
    }

    /// <summary>What the keys, and on builds with a cursor the controller, ask of the menu in this frame.</summary>
    static (int Move, bool Accept, bool Back) ReadInput()
    {
        var input = MyInput.Instance;
        int move = 0;
        bool accept = false;
        if (AllowCursor())
        {
            if (input.AxisY1GoUp()) move = -1;
            if (input.AxisY1GoDown()) move = 1;
            accept = input.AcceptButtonDown();
        }
        if (Input.GetKeyDown(Key.UpArrow)) move = -1;
        if (Input.GetKeyDown(Key.DownArrow)) move = 1;
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.LeftControl)) accept = true;
        return (move, accept, input.EscapeButtonDown());
    }

    void UpdateFocus()
    {
        for (int i = 0; i < ActiveItems.Count; i++) ActiveItems[i].SetFocus(i == cursor);
    }

    void DoResume()
    {
        Dismiss();
        Destroy();
    }

    void ToggleAudio()
    {
        SETTINGS.AudioLevel = SETTINGS.AudioLevel + 1;
        ShowAudioLevel();
    }

    void ShowAudioLevel() => ItemAudio?.SetLargeText("AUDIO:" + SETTINGS.AudioLevelDescription);

    void CheckOutMyOtherGames()
    {
        ButtonOpenURL.CountMarketVisit();
        var c = configure.Instance;
        if (c.PC || c.WebGL) SceneHelper.LoadScene(mainmenu.s_MobileUpsell);
        else App.OpenURL(ButtonOpenURL.GetPlatformURL());
    }

    void DoQuitApp()
    {
        Dismiss();
        App.Quit();
    }

    void OnIntent(Valuecell cell)
    {
        switch (cell.Value)
        {
            case intent_ButtonResume:
                DoResume();
                break;
            case intent_ButtonQuit:
            case intent_ButtonYesQuit:
                App.Quit();
                break;
            case intent_ButtonAudio:
                ToggleAudio();
                break;
            case intent_ButtonReload:
                ReloaderRestarter.StartMetaReload();
                Dismiss();
                Destroy();
                break;
            case intent_ButtonNoStay:
                SelectMode(ModeTop);
                break;
        }
    }
}
