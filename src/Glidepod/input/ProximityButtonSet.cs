namespace Glidepod;

/// <summary>
/// Round on-screen buttons pressed by nearness: each touch presses the one button whose centre is nearest,
/// if that is closer than <see cref="diameter"/>. Buttons draw their label and texture in the GUI pass.
/// </summary>
public class ProximityButtonSet : Component
{
    public List<ProximityButton> pbses = new();
    /// <summary>When set, the owner calls <see cref="MyUpdate"/>; otherwise the set updates itself each frame.</summary>
    public bool ManualUpdating;
    /// <summary>How far from its centre a button reaches: the value acts as a radius.</summary>
    public float diameter;

    public static ProximityButtonSet Create(float diameter)
    {
        var set = new SceneObject("ProximityButtonSet.Create();").AddComponent<ProximityButtonSet>();
        set.diameter = diameter;
        return set;
    }

    public ProximityButton AddButton(string? label, Vector2 position)
    {
        var button = new ProximityButton(label, position);
        pbses.Add(button);
        return button;
    }

    public void SetDiameter(float newDiameter) => diameter = newDiameter;

    /// <summary>Presses buttons from this frame's touches. A touch reaches one button at most, and a disabled
    /// nearest button swallows it.</summary>
    public void MyUpdate()
    {
        foreach (var b in pbses)
        {
            b.prevFingerDown = b.fingerDown;
            b.fingerDown = false;
            b.fingerTouched = false;
        }
        foreach (var touch in MicroTouch.GatherMicroTouches())
        {
            if (Nearest(touch.GuiPosition) is not { enabled: true } pressed) continue;
            pressed.fingerDown = true;
            if (touch.phase == TouchPhase.Began) pressed.fingerTouched = true;
        }
    }

    /// <summary>The button nearest to <paramref name="p"/> within reach, the earlier one on a tie.</summary>
    ProximityButton? Nearest(Vector2 p)
    {
        ProximityButton? nearest = null;
        float best = diameter;
        foreach (var b in pbses)
        {
            float d = Vector2.Distance(p, b.position);
            if (d < best)
            {
                best = d;
                nearest = b;
            }
        }
        return nearest;
    }

    protected override void OnFrame()
    {
        if (!ManualUpdating) MyUpdate();
    }

    protected override void OnGui()
    {
        foreach (var b in pbses)
            if (b.enabled) b.Draw();
    }

    public sealed class ProximityButton
    {
        public string? label;
        /// <summary>Kept for layouts that size labels; drawing uses the current screen instead.</summary>
        public Vector2 labelSize;
        /// <summary>Centre, in GUI pixels.</summary>
        public Vector2 position;
        public bool fingerDown;
        /// <summary>A touch began on the button in this update.</summary>
        public bool fingerTouched;
        public bool prevFingerDown;
        /// <summary>A disabled button neither draws nor reacts.</summary>
        public bool enabled = true;
        public Color labelColor = new(0.7f, 0.7f, 0.7f, 0.7f);
        public Texture2D? texture;
        /// <summary>Degrees the texture is turned about the button's centre, clockwise on screen.</summary>
        public float textureAngle;
        public Vector2 textureSize;
        public Color textureColor = Color.White;

        public ProximityButton(string? label, Vector2 position)
        {
            this.label = label;
            this.position = position;
            labelSize = new Vector2(0.1f * Screen.Width, 0.1f * Screen.Height);
        }

        /// <summary>Down now and not in the previous update.</summary>
        public bool trigger => fingerDown && !prevFingerDown;

        public void SetPosition(Vector2 newPosition) => position = newPosition;

        internal void Draw()
        {
            if (!string.IsNullOrEmpty(label))
            {
                Gui.Color = labelColor;
                Gui.Label(GuiRects.Centred(position, new Vector2(0.1f * Screen.Width, 0.05f * Screen.Height)), label, OurStyles.LABELCJ(10));
            }
            if (texture != null)
            {
                Gui.Color = textureColor;
                Gui.Matrix = Matrix3x2.Identity;
                Gui.RotateAroundPivot(textureAngle, position);
                Gui.DrawTexture(GuiRects.Centred(position, textureSize), texture);
                Gui.Matrix = Matrix3x2.Identity;
            }
        }
    }
}
