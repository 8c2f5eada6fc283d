namespace Glidepod;

/// <summary>Breathes its object's scale between 0.9 and 1.1, about once a second, to draw the eye to a button.</summary>
public class PulseUIButton : Component
{
    protected override void OnFrame()
    {
        float s = 1f + 0.1f * MathF.Sin(6f * Time.GameTime);
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
