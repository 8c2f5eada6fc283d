namespace Glidepod;

/// <summary>What the player asks of the vehicle's drive and steering, from one kind of device.</summary>
public interface IDriveInput
{
    bool DriveFingerDown();
    /// <summary>-1 full reverse .. 1 full forward.</summary>
    float DriveAxis();
    bool DriveFingerForward();
    bool DriveFingerBackward();
    bool SteerFingerDown();
    /// <summary>-1 left .. 1 right.</summary>
    float SteerAxis();
    bool SteerFingerLeft();
    bool SteerFingerRight();
    /// <summary>Samples the device now; the queries answer from the sample.</summary>
    void MyUpdate();
}
