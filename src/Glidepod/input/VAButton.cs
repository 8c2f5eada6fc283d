namespace Glidepod;

/// <summary>
/// A floating analog stick: a finger that goes down inside <see cref="r_downable"/> places the ring there,
/// and the knob follows the finger, kept inside the ring. The deflection is read from <see cref="outputRaw"/>
/// (before the dead zone) or <see cref="output"/> (after it); right and up are positive.
/// </summary>
public class VAButton : Component
{
    public const string s_ButtonRingTexture = "Textures/uibuttons/20130926_button_ring";
    const float DefaultDeadZone = 0.2f;
    const float TapSeconds = 0.2f;

    /// <summary>Drawn for both the ring and the knob.</summary>
    public Texture2D? t2d_button_ring;
    public Rect r_button_ring;
    public Rect r_button_finger;
    public bool doClamp;
    public bool doNormalize;
    /// <summary>Shown in the touch region while no finger holds the stick.</summary>
    public string? label;
    public Color labelColor = new(0.7f, 0.7f, 0.7f, 1f);
    public int labelSize = 12;
    /// <summary>Where a finger may start the stick; set by the owner.</summary>
    public Rect r_downable;
    public Vector3 outputRaw;
    public Vector3 output;
    /// <summary>Dead zone on the length of <see cref="output"/>; 0 means the default.</summary>
    public float minMagnitude;
    /// <summary>Set when a stick touch ends soon after it began; whoever reads it clears it.</summary>
    public bool detectedTap;
    public bool fingerDown;
    public float beganTime;
    /// <summary>How far the finger moves for an output of 1.</summary>
    public float deflectionRadius;
    public bool constrainFingerCenterWithinRing = true;
    public Vector2 v2down;
    public int fingerId;

    protected override void OnFirstFrame()
    {
        if (minMagnitude == 0) minMagnitude = DefaultDeadZone;
        t2d_button_ring = Resources.Load<Texture2D>(s_ButtonRingTexture);
        SizeFromScreen();
    }

    /// <summary>The ring and knob from the screen's height; a stick made while the screen had none is sized
    /// again when a finger first takes it.</summary>
    void SizeFromScreen()
    {
        float ringSide = 0.2f * Screen.Height;
        float knobSide = 0.7f * ringSide;
        r_button_ring = new Rect(0, 0, ringSide, ringSide);
        r_button_finger = new Rect(0, 0, knobSide, knobSide);
        deflectionRadius = knobSide / 2;
    }

    protected override void OnFrame()
    {
        output = Vector3.Zero;
        bool held = false;
        foreach (var touch in MicroTouch.GatherMicroTouches())
        {
            var p = touch.GuiPosition;
            if (!fingerDown && touch.phase == TouchPhase.Began && r_downable.Contains(p))
            {
                if (deflectionRadius <= 0) SizeFromScreen();
                beganTime = Time.GameTime;
                fingerId = touch.fingerId;
                fingerDown = true;
                v2down = p;
                r_button_ring = GuiRects.Centred(p, Size(r_button_ring));
                Follow(p);
                held = true;
            }
            // Only the finger that started the stick moves it, wherever it goes.
            if (!fingerDown || touch.fingerId != fingerId) continue;
            if (!touch.HasEnded)
            {
                Follow(p);
                held = true;
            }
            else if (Time.GameTime - beganTime < TapSeconds) detectedTap = true;
        }
        fingerDown = held;
    }

    protected override void OnGui()
    {
        if (fingerDown)
        {
            Gui.Color = Color.White;
            Gui.DrawTexture(r_button_ring, t2d_button_ring);
            Gui.DrawTexture(r_button_finger, t2d_button_ring);
        }
        else if (label != null)
        {
            Gui.Color = labelColor;
            Gui.Label(r_downable, label, OurStyles.LABELCJ(labelSize));
        }
    }

    /// <summary>Deflection from where the finger went down to <paramref name="p"/>, and the knob under it.</summary>
    void Follow(Vector2 p)
    {
        UpdateDeflection(p);
        r_button_finger = GuiRects.Centred(p, Size(r_button_finger));
        if (constrainFingerCenterWithinRing) KeepKnobInRing();
    }

    void UpdateDeflection(Vector2 p)
    {
        if (deflectionRadius <= 0)
        {
            // Still no screen to size the ring from: no deflection rather than a division by zero.
            output = outputRaw = Vector3.Zero;
            return;
        }
        output = new Vector3((p.X - v2down.X) / deflectionRadius, (v2down.Y - p.Y) / deflectionRadius, 0);
        if (doNormalize && output.Length() >= 1) output = Vector3.Normalize(output);
        if (doClamp) output = Vector3.Clamp(output, -Vector3.One, Vector3.One);
        outputRaw = output;
        if (output.Length() <= minMagnitude) output = Vector3.Zero;
    }

    void KeepKnobInRing()
    {
        var centre = Vector2.Clamp(r_button_finger.Center, new Vector2(r_button_ring.X, r_button_ring.Y),
            new Vector2(r_button_ring.XMax, r_button_ring.YMax));
        r_button_finger = GuiRects.Centred(centre, Size(r_button_finger));
    }

    static Vector2 Size(Rect r) => new(r.Width, r.Height);
}
