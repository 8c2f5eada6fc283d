using Glidepod.Engine.Widgets;

namespace Glidepod.Soak;

/// <summary>
/// A headless backend that plays like a restless player, from a seed: drive and steer keys held for a fraction
/// of a second to a few seconds, bursts of fire, a stray key, now and then a pause; on touch builds a finger on
/// the stick instead, taps on the fire ring, the pause button and anywhere else; and the window is resized now
/// and then, turned on its side, or minimised to no size at all. While the menu is up it lets go of everything,
/// waits a moment and resumes, with Escape, with Return on the first entry, or by tapping "RESUME". One seed
/// gives one game.
/// </summary>
public sealed class RandomPlayer : IBackend
{
    static readonly Key[] s_Throttles = [Key.UpArrow, Key.UpArrow, Key.UpArrow, Key.DownArrow];
    static readonly Key[] s_Steers = [Key.LeftArrow, Key.RightArrow];
    static readonly Key[] s_StrayKeys = [Key.Space, Key.Return, Key.LeftShift, Key.LeftAlt, Key.A, Key.D, Key.W];
    const float PauseChancePerFrame = 1f / (60 * 40);
    const float FireChancePerFrame = 1f / 40;
    const float StrayKeyChancePerFrame = 1f / 300;
    const float StrayTapChancePerFrame = 1f / 200;
    const float ResizeChancePerFrame = 1f / (60 * 20);
    static readonly (int Width, int Height)[] s_ScreenSizes = [(1280, 720), (1280, 720), (720, 1280), (1920, 1080), (800, 600), (1280, 0), (0, 0)];

    readonly System.Random random;
    readonly bool touch;
    readonly List<Finger> fingers = new();
    int framesToNextMove;
    int framesInMenu;
    Key? throttle, steer;

    public RandomPlayer(int seed, bool touch)
    {
        random = new System.Random(seed);
        this.touch = touch;
    }

    /// <summary>The screen the taps are aimed at; the engine's display follows it.</summary>
    public int ScreenWidth { get; private set; } = 1280;
    public int ScreenHeight { get; private set; } = 720;

    public float BeginFrame(Clock clock) => HeadlessBackend.FrameTime;
    public bool CloseRequested => false;

    public void SampleDevices(InputState input)
    {
        if (Chance(ResizeChancePerFrame)) Resize(GameEngine.Current.Display);
        if (InGameMenu.IsActive)
        {
            PlayMenu(input);
            return;
        }
        framesInMenu = 0;
        if (--framesToNextMove <= 0) NextMove();
        if (touch) PlayFingers(input);
        else PlayKeys(input);
    }

    /// <summary>Half a second or more in the menu (two and a half on average), then resume; no new keys or
    /// fingers meanwhile, and the fingers already down go on until they lift.</summary>
    void PlayMenu(InputState input)
    {
        if (framesInMenu++ == 0) (throttle, steer) = (null, null);
        bool resume = framesInMenu > 30 && Chance(1f / 60);
        if (touch)
        {
            if (resume && SceneObject.Find(InGameMenu.intent_ButtonResume)?.GetComponent<ButtonWidget>() is { } entry)
                Tap(new Vector2(entry.ScreenRect.Center.X, ScreenHeight - entry.ScreenRect.Center.Y));
            PlayFingers(input, aimed: false);
        }
        else if (resume) input.Press(random.NextDouble() < 0.5 ? Key.Escape : Key.Return);
    }

    public void Present(GameEngine engine) { }
    public void Dispose() { }

    void NextMove()
    {
        framesToNextMove = random.Next(20, 180);
        throttle = random.NextDouble() < 0.8 ? Pick(s_Throttles) : null;
        steer = random.NextDouble() < 0.6 ? Pick(s_Steers) : null;
        if (touch)
        {
            // The stick's finger goes down in the bottom-left corner and drifts for the whole move.
            float side = 0.3f * ScreenHeight;
            var down = new Vector2(Between(10, side), Between(10, side));
            var drift = new Vector2(Between(-3, 3), Between(-3, 3));
            fingers.Add(new Finger(FreeFingerId(), down, drift, framesToNextMove));
        }
    }

    void Resize(Display display)
    {
        (ScreenWidth, ScreenHeight) = Pick(s_ScreenSizes);
        display.Width = ScreenWidth;
        display.Height = ScreenHeight;
    }

    void PlayKeys(InputState input)
    {
        if (throttle is { } t) input.Press(t);
        if (steer is { } s) input.Press(s);
        if (Chance(FireChancePerFrame)) input.Press(Key.LeftControl);
        if (Chance(StrayKeyChancePerFrame)) input.Press(Pick(s_StrayKeys));
        if (Chance(PauseChancePerFrame)) input.Press(Key.Escape);
    }

    void PlayFingers(InputState input, bool aimed = true)
    {
        if (aimed) AimTaps(0.25f * ScreenHeight);
        for (int i = fingers.Count - 1; i >= 0; i--)
        {
            var finger = fingers[i];
            var phase = finger.Began ? (finger.FramesLeft <= 0 ? TouchPhase.Ended : TouchPhase.Moved) : TouchPhase.Began;
            input.AddTouch(new Touch(finger.Id, finger.At, phase));
            if (phase == TouchPhase.Ended) fingers.RemoveAt(i);
            else fingers[i] = finger with { At = finger.At + finger.Drift, FramesLeft = finger.FramesLeft - 1, Began = true };
        }
    }

    /// <summary>Taps on the fire ring in the bottom-right corner, anywhere at all, and on the pause button.</summary>
    void AimTaps(float corner)
    {
        if (Chance(FireChancePerFrame))
            Tap(new Vector2(Between(ScreenWidth - corner, ScreenWidth - 1), Between(1, corner)));
        if (Chance(StrayTapChancePerFrame)) Tap(new Vector2(Between(0, ScreenWidth - 1), Between(0, ScreenHeight - 1)));
        if (Chance(PauseChancePerFrame))
        {
            var pause = Escape.ButtonRect(0).Center;
            Tap(new Vector2(pause.X, ScreenHeight - pause.Y));
        }
    }

    void Tap(Vector2 at) => fingers.Add(new Finger(FreeFingerId(), at, Vector2.Zero, random.Next(2, 20)));

    /// <summary>The lowest finger number not in use, as touch screens number them.</summary>
    int FreeFingerId()
    {
        for (int id = 0; ; id++)
            if (!fingers.Exists(f => f.Id == id)) return id;
    }

    bool Chance(float p) => random.NextDouble() < p;

    float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);

    T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];

    /// <summary>A finger from the frame it goes down to the frame it lifts, in touch pixels (origin bottom left).</summary>
    readonly record struct Finger(int Id, Vector2 At, Vector2 Drift, int FramesLeft, bool Began = false);
}
