namespace Glidepod;

/// <summary>Attaches the input providers that fit the device this build is for.</summary>
public static class DarorizudizAddAppropriateInputs
{
    /// <summary>A phone gets the on-screen stick and fire button, a television box the controller, and a
    /// desktop or web build the keyboard.</summary>
    public static void Create()
    {
        var device = configure.Instance;
        if (!device.TV && !device.PC && !device.WebGL)
        {
            InputDriveVAButtons.Create();
            InputFireTouchButton.Create();
        }
        if (device.TV) InputDriveMyInput.Create();
        if (device.hasKB) InputDriveNamedInputAxes.Create();
    }
}
