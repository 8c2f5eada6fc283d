namespace Glidepod;

/// <summary>A drive provider whose answers are four held directions: full demand or none.</summary>
public abstract class DigitalDriveInput : Component, IDriveInput
{
    public bool inputForward;
    public bool inputBackward;
    public bool inputLeft;
    public bool inputRight;

    public bool DriveFingerDown() => inputForward || inputBackward;
    /// <summary>Forward wins when both are held.</summary>
    public float DriveAxis() => inputForward ? 1f : inputBackward ? -1f : 0f;
    public bool DriveFingerForward() => inputForward;
    public bool DriveFingerBackward() => inputBackward;
    public bool SteerFingerDown() => inputLeft || inputRight;
    /// <summary>Left wins when both are held.</summary>
    public float SteerAxis() => inputLeft ? -1f : inputRight ? 1f : 0f;
    public bool SteerFingerLeft() => inputLeft;
    public bool SteerFingerRight() => inputRight;

    void IDriveInput.MyUpdate()
    {
        inputForward = inputBackward = inputLeft = inputRight = false;
        SampleDirections();
    }

    /// <summary>Sets the direction bools from the device; they are all clear when this is called.</summary>
    protected abstract void SampleDirections();

    /// <summary>The directions of a stick past <paramref name="threshold"/> (y up is forward).</summary>
    protected void SetFromStick(float x, float y, float threshold)
    {
        inputForward = y > threshold;
        inputBackward = y < -threshold;
        inputLeft = x < -threshold;
        inputRight = x > threshold;
    }
}
