using System.Collections;

namespace Glidepod;

/// <summary>
/// A one-line message to the player that takes one of three stacked slots and goes again after its intro, rest
/// and outro. For now it only keeps what it says and its colour on its scene object; the heads-up display
/// draws it.
/// </summary>
public class SlidingMessage : Component
{
    const int numSlots = 3;
    const float introTime = 0.5f;
    const float hangTime = 1.8f;
    const float extroTime = 0.5f;

    /// <summary>The slot the next message takes.</summary>
    static int slotSequencer;

    public int slotNo;
    public string message = "";
    public Color color = Color.White;
    public float dwellTimer;

    public static SlidingMessage Create(string message, Color color)
    {
        var holder = new SceneObject(string.Format("SlidingMessage: '{0}'", message));
        var sliding = holder.AddComponent<SlidingMessage>();
        holder.KeepAcrossLoads();
        sliding.dwellTimer = hangTime;
        sliding.slotNo = slotSequencer;
        slotSequencer = (slotSequencer + 1) % numSlots;
        sliding.message = message;
        sliding.color = color;
        return sliding;
    }

    public static SlidingMessage Create(string message) => Create(message, Color.White);
    public static SlidingMessage CreateBad(string message) => Create(message, new Color(1, 0, 0, 1));
    public static SlidingMessage CreateGood(string message) => Create(message, new Color(0, 1, 0, 1));
    public static SlidingMessage CreateInfo(string message) => Create(message, new Color(0, 1, 1, 1));
    public static SlidingMessage CreateWarning(string message) => Create(message, new Color(1, 0.92156863f, 0.015686275f, 1));

    protected override void OnFirstFrame() => StartRoutine(Live());

    IEnumerator Live()
    {
        yield return Wait.Seconds(introTime + dwellTimer + extroTime);
        SceneObject.Destroy();
    }
}
