using System.Runtime.InteropServices;
using System.Text;

namespace Glidepod.Engine;

/// <summary>
/// What the platform can tell about the machine, each value null where it cannot say. The system's values are
/// read once at start, but for the system's description and the hashed identifier, which are read when first
/// asked for: the two took some 10 ms of the start before the first frame. The backend adds the graphics
/// device's values when its window opens.
/// </summary>
public sealed class DeviceInfo
{
    const string s_MachineIdFile = "/etc/machine-id";
    const string s_ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";

    Func<string?>? readOperatingSystem, readUniqueIdentifier;
    string? operatingSystem, uniqueIdentifier;

    public string? Model { get; set; }

    public string? OperatingSystem
    {
        get => Read(ref operatingSystem, ref readOperatingSystem);
        set => (operatingSystem, readOperatingSystem) = (value, null);
    }

    public string? Name { get; set; }
    /// <summary>The kind of device: "Desktop", "Handheld" or "Console".</summary>
    public string? Kind { get; set; }
    public int? SystemMemoryMegabytes { get; set; }
    public int? GraphicsDeviceId { get; set; }
    public string? GraphicsDeviceName { get; set; }
    /// <summary>The graphics interface in use, such as "OpenGLCore"; "Null" with no window.</summary>
    public string? GraphicsDeviceType { get; set; } = "Null";
    public string? GraphicsDeviceVendor { get; set; }
    public int? GraphicsMemoryMegabytes { get; set; }
    /// <summary>An identifier of this machine for this game alone: never the system's own machine id, which is
    /// not to leave the machine, but a hash of it with the game's name.</summary>
    public string? UniqueIdentifier
    {
        get => Read(ref uniqueIdentifier, ref readUniqueIdentifier);
        set => (uniqueIdentifier, readUniqueIdentifier) = (value, null);
    }

    public const string s_IOS = "iOS";
    public const string s_Android = "Android";

    /// <summary>The platform the game runs on, <see cref="PlatformName"/> unless a test plays another.</summary>
    public string Platform { get; set; } = PlatformName;

    /// <summary>The name of the running platform: "Linux", "Windows", "OSX", "iOS", "Android" or "Unknown".</summary>
    public static string PlatformName =>
        System.OperatingSystem.IsAndroid() ? s_Android
        : System.OperatingSystem.IsIOS() ? s_IOS
        : System.OperatingSystem.IsLinux() ? "Linux"
        : System.OperatingSystem.IsWindows() ? "Windows"
        : System.OperatingSystem.IsMacOS() ? "OSX"
        : "Unknown";

    public static DeviceInfo ThisMachine() => new()
    {
        Model = ReadLine(s_ProductNameFile),
        readOperatingSystem = () => RuntimeInformation.OSDescription,
        Name = Environment.MachineName,
        Kind = "Desktop",
        SystemMemoryMegabytes = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        readUniqueIdentifier = () => ReadLine(s_MachineIdFile) is { Length: > 0 } machine
            ? Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes("glidepod:" + machine)))[..32]
            : null,
    };

    /// <summary>The value, read first if it is still to be read.</summary>
    static string? Read(ref string? value, ref Func<string?>? read)
    {
        if (read != null)
        {
            value = read();
            read = null;
        }
        return value;
    }

    static string? ReadLine(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadLines(path).FirstOrDefault()?.Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
