namespace Glidepod;

/// <summary>
/// Flashes the cell's text for <see cref="FlashInterval"/> seconds after each change, blinking on for the first
/// <see cref="BlinkOnDutyCycle"/> of every <see cref="BlinkInterval"/> when <see cref="RapidBlinking"/> is set,
/// then shows "". Before the first change the widget keeps its authored text.
/// </summary>
public class VCTextDisplayStringQuickFlash : VCTextBinding
{
    public const float BlinkInterval = 0.2f;
    public const float BlinkOnDutyCycle = 0.1f;

    float timer;

    public float FlashInterval = 0.6f;
    public bool RapidBlinking = true;

    protected override VCInitial Initial => VCInitial.None;

    protected override void Apply(Valuecell cell) => timer = 0.001f;

    protected override void OnFrame()
    {
        if (timer <= 0f || valueCell == null) return;
        float phase = timer % BlinkInterval;
        timer += Time.DeltaTime;
        bool off = timer >= FlashInterval || (RapidBlinking && phase >= BlinkOnDutyCycle);
        Show(off ? "" : valueCell.Value);
    }
}
