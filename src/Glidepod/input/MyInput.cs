namespace Glidepod;

/// <summary>
/// The game controller as a few logical queries: two sticks, a D-pad, four face buttons, triggers,
/// shoulders, accept and escape, each with edges against the state latched at the end of the last frame.
/// One instance for the whole run, kept across scene loads so that a level change never fakes an edge.
/// </summary>
public class MyInput : Component
{
    public const float Threshold = 0.5f;
    const float TriggerThreshold = 0.2f;

    static MyInput? _Instance;

    public bool PrevButton1, PrevButton2, PrevButton3, PrevButton4;
    public float PrevX1;
    public float PrevY1;
    public bool PrevRTrigger, PrevLTrigger, PrevRShoulder, PrevLShoulder;
    InputGameMode currentInputGameMode = InputGameMode.IN_THE_MENUS;
    /// <summary>What was held in the frame this instance was made; see <see cref="OnFirstFrame"/>.</summary>
    HeldState? heldWhenMade;
    public InputGameMode StackedSavedInputGameMode = InputGameMode.IN_THE_MENUS;

    public static MyInput Instance
    {
        get
        {
            if (_Instance == null || !_Instance.IsAlive)
            {
                var holder = new SceneObject("MyInput");
                _Instance = holder.AddComponent<MyInput>();
                holder.KeepAcrossLoads();
            }
            return _Instance;
        }
    }

    public InputGameMode CurrentInputGameMode => currentInputGameMode;

    public void SetInputGameMode(InputGameMode igm) => currentInputGameMode = igm;
    public void SetInputGameModeToMenus() => currentInputGameMode = InputGameMode.IN_THE_MENUS;

    /// <summary>Saves the current mode in the one slot (overwriting what a previous push saved) and switches.</summary>
    public void PushInputGameMode(InputGameMode igm)
    {
        StackedSavedInputGameMode = currentInputGameMode;
        currentInputGameMode = igm;
    }

    public void PopInputGameMode() => currentInputGameMode = StackedSavedInputGameMode;

    /// <summary>Stick 1 mixed with the D-pad, whichever is pushed further, so that menus and driving answer to either.</summary>
    public float AxisX1() => AbsolutelyLarger(Input.GetAxisRaw("Horizontal"), DPADX());
    public float AxisY1() => AbsolutelyLarger(Input.GetAxisRaw("Vertical"), DPADY());
    public float AxisX2() => Input.GetAxisRaw("Joy3");
    public float AxisY2() => Input.GetAxisRaw("Joy4");
    /// <summary>The D-pad's horizontal axis reads positive to the left, so it is turned round here.</summary>
    public float DPADX() => -Input.GetAxisRaw("Joy5");
    public float DPADY() => Input.GetAxisRaw("Joy6");

    public bool AxisX1Left() => AxisX1() < -Threshold;
    public bool AxisX1Right() => AxisX1() > Threshold;
    public bool AxisY1Up() => AxisY1() > Threshold;
    public bool AxisY1Down() => AxisY1() < -Threshold;
    public bool AxisX1GoLeft() => AxisX1() < -Threshold && PrevX1 >= -Threshold;
    public bool AxisX1GoRight() => AxisX1() > Threshold && PrevX1 <= Threshold;
    public bool AxisY1GoUp() => AxisY1() > Threshold && PrevY1 <= Threshold;
    public bool AxisY1GoDown() => AxisY1() < -Threshold && PrevY1 >= -Threshold;

    /// <summary>The face buttons count only on a television build; elsewhere the same names are keyboard keys.</summary>
    public bool Button1() => ControllerButton(ReadFire1Axis());
    public bool Button2() => ControllerButton(Input.GetAxisRaw("Fire2"));
    public bool Button3() => ControllerButton(Input.GetAxisRaw("Fire3"));
    public bool Button4() => ControllerButton(Input.GetAxisRaw("Jump"));

    public bool Button1Down() => Button1() && !PrevButton1;
    public bool Button2Down() => Button2() && !PrevButton2;
    public bool Button3Down() => Button3() && !PrevButton3;
    public bool Button4Down() => Button4() && !PrevButton4;
    public bool Button1Up() => !Button1() && PrevButton1;
    public bool Button2Up() => !Button2() && PrevButton2;
    public bool Button3Up() => !Button3() && PrevButton3;
    public bool Button4Up() => !Button4() && PrevButton4;

    public bool RTrigger() => Pulled(Input.GetAxisRaw("Joy8"));
    public bool LTrigger() => Pulled(Input.GetAxisRaw("Joy7"));
    public bool RShoulder() => Pulled(Input.GetAxisRaw("Fire5"));
    public bool LShoulder() => Pulled(Input.GetAxisRaw("Fire6"));
    public bool RTriggerDown() => RTrigger() && !PrevRTrigger;
    public bool LTriggerDown() => LTrigger() && !PrevLTrigger;
    public bool RShoulderDown() => RShoulder() && !PrevRShoulder;
    public bool LShoulderDown() => LShoulder() && !PrevLShoulder;

    public bool AcceptButtonDown() => Input.GetKeyDown(Key.Return) || Button1Down();
    /// <summary>Escape, or button 4 let go: a held button 4 does nothing until it is released.</summary>
    public bool EscapeButtonDown() => Input.GetKeyDown(Key.Escape) || Button4Up();

    protected override void OnCreated() => heldWhenMade = ReadHeld();

    /// <summary>An instance made during a frame gets its first late-frame hook only in the frame after: latch
    /// what was held when it was made, so that an edge it reported then is not reported again.</summary>
    protected override void OnFirstFrame()
    {
        if (heldWhenMade is { } held) Latch(held);
        heldWhenMade = null;
    }

    /// <summary>Runs after every frame hook, so every caller in a frame sees the same edges.</summary>
    protected override void OnLateFrame() => Latch(ReadHeld());

    HeldState ReadHeld() => new(Button1(), Button2(), Button3(), Button4(), AxisX1(), AxisY1(),
        LTrigger(), RTrigger(), LShoulder(), RShoulder());

    void Latch(HeldState held) =>
        (PrevButton1, PrevButton2, PrevButton3, PrevButton4, PrevX1, PrevY1, PrevLTrigger, PrevRTrigger, PrevLShoulder, PrevRShoulder) =
        (held.Button1, held.Button2, held.Button3, held.Button4, held.X1, held.Y1, held.LTrigger, held.RTrigger, held.LShoulder, held.RShoulder);

    readonly record struct HeldState(bool Button1, bool Button2, bool Button3, bool Button4, float X1, float Y1,
        bool LTrigger, bool RTrigger, bool LShoulder, bool RShoulder);

    /// <summary>"Fire1OFF" adds to "Fire1" except while a television build is playing.</summary>
    float ReadFire1Axis()
    {
        float v = Input.GetAxisRaw("Fire1");
        if (currentInputGameMode == InputGameMode.PLAYING_THE_GAME && configure.Instance.TV) return v;
        return v + Input.GetAxisRaw("Fire1OFF");
    }

    static bool ControllerButton(float axis) => MathF.Abs(axis) > Threshold && configure.Instance.TV;

    static bool Pulled(float axis) => MathF.Abs(axis) > TriggerThreshold;

    /// <summary>On equal sizes <paramref name="b"/> wins.</summary>
    static float AbsolutelyLarger(float a, float b) => MathF.Abs(a) > MathF.Abs(b) ? a : b;
}
