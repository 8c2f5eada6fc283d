namespace Glidepod;

/// <summary>Whether the player holds the fire control of one kind of device.</summary>
public interface IShootInput
{
    bool ShootFingerDown();
    /// <summary>Samples the device now.</summary>
    void MyUpdate();
}
