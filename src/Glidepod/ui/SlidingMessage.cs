using System.Collections;

namespace Glidepod;

/// <summary>
/// A one-line message that slides in from the right, rests, and slides out to the left, in one of three stacked
/// slots handed out in turn (a fourth message shares the first one's slot). It survives scene loads, so a message
/// raised just before a level reload finishes over the new level.
/// </summary>
public class SlidingMessage : Component
{
    public const int numSlots = 3;
    public const float introTime = 0.5f;
    public const float hangTime = 1.8f;
    public const float extroTime = 0.5f;

    static readonly Color s_Warning = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The slot the next message takes.</summary>
    static int slotSequencer;

    public int slotNo;
    public string message = "";
    public Color color = Color.White;
    public float dwellTimer;
    public bool overrideYposition;
    public float yPosition;
    /// <summary>Across the screen as a fraction of its width: 0 at rest, positive to the right, negative to the left.</summary>
    public float x;

    public static SlidingMessage Create(string message, Color color)
    {
        var holder = new SceneObject(string.Format("SlidingMessage: '{0}'", message));
        var slide = holder.AddComponent<SlidingMessage>();
        holder.KeepAcrossLoads();
        slide.dwellTimer = hangTime;
        slide.slotNo = slotSequencer;
        slotSequencer = (slide.slotNo + 1) % numSlots;
        slide.message = message;
        slide.color = color;
        return slide;
    }

    public static SlidingMessage Create(string message) => Create(message, Color.White);

    public static SlidingMessage CreateBad(string message) => Create(message, new Color(1f, 0f, 0f, 1f));

    public static SlidingMessage CreateGood(string message) => Create(message, new Color(0f, 1f, 0f, 1f));

    public static SlidingMessage CreateInfo(string message) => Create(message, new Color(0f, 1f, 1f, 1f));

    public static SlidingMessage CreateWarning(string message) => Create(message, s_Warning);

    /// <summary>A routine for the caller to run: it waits <paramref name="delay"/> seconds, then raises the message.</summary>
    public static IEnumerator CreateDelayed(float delay, string message, Color color)
    {
        yield return Wait.Seconds(delay);
        Create(message, color);
    }

    /// <summary>Ends every message at once and starts the slots again at the first.</summary>
    public static void ClearAll()
    {
        slotSequencer = 0;
        foreach (var slide in SceneObject.FindObjectsOfType<SlidingMessage>(includeInactive: true))
            slide.SceneObject.Destroy();
    }

    /// <summary>Centres the message's band on <paramref name="yPos"/> pixels, whatever its slot.</summary>
    public void SetYPosition(float yPos)
    {
        yPosition = yPos;
        overrideYposition = true;
    }

    /// <summary>How long it rests; a message already resting compares against the new time from its next frame.</summary>
    public void SetDwellTime(float seconds) => dwellTimer = seconds;

    protected override void OnFirstFrame() => StartRoutine(Slide());

    IEnumerator Slide()
    {
        float age = 0f;
        do
        {
            age += Time.DeltaTime;
            float left = MathF.Max(0f, introTime - age);
            x = 4f * left * left;
            yield return null;
        } while (age < introTime);

        age = 0f;
        while (age < dwellTimer)
        {
            x = 0f;
            age += Time.DeltaTime;
            yield return null;
        }

        age = 0f;
        do
        {
            age += Time.DeltaTime;
            x = -4f * age * age;
            yield return null;
        } while (age < extroTime);

        SceneObject.Destroy();
    }

    protected override void OnGui()
    {
        // The menu lies over play, and this pass is drawn over the menu: the message slides on unseen behind it.
        if (InGameMenu.IsActive) return;
        var band = MR.SR(x, 0.17f + 0.05f * slotNo, 1f, 0.05f);
        if (overrideYposition) band = band with { Y = yPosition - band.Height / 2f };
        Gui.Color = color;
        GUIHelpers.LabelOutline(band, message, OurStyles.LABELCJ(14));
    }
}
